using System.Numerics;

namespace Engine.Physics;

/// <summary>Where things lie down: the still scenery straight below a point.</summary>
public sealed partial class PhysicsWorld
{
    private readonly RaycastHit[] groundHits = new RaycastHit[8];

    /// <summary>
    /// The first still collider (no rigid body, not a character, not under <paramref name="ignore"/>) on a ray straight
    /// down from <paramref name="from"/>, within <paramref name="reach"/>, on the layers of <paramref name="layerMask"/>.
    /// Triggers never count.
    /// </summary>
    public bool GroundBelow(Vector3 from, float reach, Transform? ignore, out RaycastHit ground, int layerMask = DefaultRaycastLayers)
    {
        ground = default;
        var count = RaycastAll(from, -Vector3.UnitY, groundHits, reach, layerMask, QueryTriggers.Ignore);
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var c = groundHits[i].Collider;
            if (!found && c != null && c.AttachedRigidbody == null && c is not CharacterController
                && (ignore == null || !c.Transform.IsChildOf(ignore)))
            {
                ground = groundHits[i];
                found = true;
            }
            // The buffer keeps no colliders alive.
            groundHits[i] = default;
        }
        return found;
    }
}
