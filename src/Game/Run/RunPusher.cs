using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Run;

/// <summary>
/// The striking face of a moving obstacle (a sweeper arm, a ram): a trigger a little larger than the solid part
/// that shoves a player it touches along the obstacle's own motion, harder than it moves, so the player is knocked
/// aside instead of being caught inside it.
/// </summary>
public class RunPusher : Behaviour
{

    public RunMover? mover;

    /// <summary>Push speed as a multiple of the obstacle's speed at the player.</summary>
    public float strength = 1.6f;

    protected override void OnTriggerStay(Collider other)
    {
        if (mover == null || DataMgr.Paused || !other.SceneObject.CompareTag(Tags.Player) || other is not CharacterController controller) return;
        var push = mover.PointVelocity(controller.Transform.Position);
        push.Y = 0f;
        if (push.LengthSquared() < 1e-6f) return;
        controller.Move(push * (strength * Time.FixedDeltaTime));
    }
}
