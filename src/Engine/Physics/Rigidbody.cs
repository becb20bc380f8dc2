using System.Numerics;

namespace Engine.Physics;

/// <summary>A body moved by physics (or, when kinematic, by its transform). Filled in by the physics module.</summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public bool useGravity = true;
    public bool isKinematic;

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 velocity;
}
