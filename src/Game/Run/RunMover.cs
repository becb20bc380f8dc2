using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Run;

/// <summary>
/// A moving or turning course piece on a kinematic body: slides to <see cref="travel"/> and back with an eased
/// swing, and/or spins at <see cref="spin"/> degrees per second about the world up axis. A player standing in
/// its deck trigger rides along. Frozen while the game is paused, like the player.
/// </summary>
public class RunMover : Behaviour
{

    /// <summary>Offset of the far end of the swing from the starting position.</summary>
    public Vector3 travel;

    /// <summary>Seconds for a swing there and back.</summary>
    public float period = 4f;

    /// <summary>Fraction of a period the swing starts at.</summary>
    public float phase;

    /// <summary>Degrees per second about the world up axis.</summary>
    public float spin;

    private Vector3 origin;
    private float time;
    private CharacterController? rider;

    /// <summary>Movement of the last physics step.</summary>
    public Vector3 StepDelta { get; private set; }

    /// <summary>Turn of the last physics step, about <see cref="Transform.Position"/>.</summary>
    public Quaternion StepTurn { get; private set; } = Quaternion.Identity;

    protected override void Awake()
    {
        origin = Transform.Position;
        time = phase * period;
        Transform.Position = origin + travel * Swing(time);
    }

    protected override void FixedUpdate()
    {
        StepDelta = Vector3.Zero;
        StepTurn = Quaternion.Identity;
        if (DataMgr.Paused) return;
        var dt = Time.FixedDeltaTime;
        time += dt;
        var before = Transform.Position;
        var after = origin + travel * Swing(time);
        StepDelta = after - before;
        if (spin != 0f) StepTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * dt * MathF.PI / 180f);

        // Lift the rider before a rising deck and lower it after a sinking one, so the deck never runs into it.
        var carryFirst = StepDelta.Y > 0f;
        if (carryFirst) Carry(before);
        Transform.Position = after;
        if (spin != 0f) Transform.Rotation = StepTurn * Transform.Rotation;
        if (!carryFirst) Carry(before);
    }

    /// <summary>How fast the piece's point at <paramref name="point"/> moved in the last step, in units per second.</summary>
    public Vector3 PointVelocity(Vector3 point)
    {
        var dt = Time.FixedDeltaTime;
        var pivot = Transform.Position - StepDelta;
        var arm = point - pivot;
        return (StepDelta + Vector3.Transform(arm, StepTurn) - arm) / dt;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.Player) && other is CharacterController controller) rider = controller;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == rider) rider = null;
    }

    private void Carry(Vector3 pivot)
    {
        if (rider is not { IsActiveAndEnabled: true }) return;
        var arm = rider.Transform.Position - pivot;
        rider.Move(StepDelta + Vector3.Transform(arm, StepTurn) - arm);
    }

    private float Swing(float t) => period > 0f ? (1f - MathF.Cos(2f * MathF.PI * t / period)) * 0.5f : 0f;
}
