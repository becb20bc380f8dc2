using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A body moved by physics, or, when kinematic, by its transform. Colliders on this object and its children
/// (down to the next rigid body) make up its shape. A dynamic body writes its pose to the transform after each
/// physics step; setting the transform or <see cref="velocity"/> between steps is picked up by the next step.
/// </summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public bool useGravity = true;
    public bool isKinematic;

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 velocity;

    /// <summary>Angular velocity in radians per second (world axes).</summary>
    public Vector3 angularVelocity;

    /// <summary>Speed lost per second to air resistance, as a fraction (0 = none).</summary>
    public float drag;

    internal PhysicsWorld? World;

    /// <summary>The world holding the Jitter body, kept while disabled until destroyed.</summary>
    internal PhysicsWorld? Keeper;

    /// <summary>The Jitter body while registered and not kinematic (parked while <see cref="Traced"/>).</summary>
    internal Jitter2.Dynamics.RigidBody? Body;

    /// <summary>The Jitter body, created on first need and reused (parked while unused) until destroyed.</summary>
    internal Jitter2.Dynamics.RigidBody? KeptBody;

    /// <summary>Colliders whose shapes belong to this body.</summary>
    internal readonly List<Collider> Hosted = new();

    /// <summary>A lone small centred sphere: traced by the engine while fast (see PhysicsWorld.FastBodies).</summary>
    internal bool ProjectileShape;

    /// <summary>Traced by the engine this step: <see cref="KeptBody"/> is parked and the transform is the truth.</summary>
    internal bool Traced;

    /// <summary>World radius of the projectile sphere, used while traced.</summary>
    internal float TraceRadius;

    internal bool BuiltKinematic;
    internal float BuiltMass;
    internal int WrittenVersion = -1;
    internal Vector3 PendingAcceleration;
    internal Collider? PrimaryCollider;

    /// <summary>Radius of the sphere swept along the body's motion each step so it cannot tunnel (0: not yet known).</summary>
    internal float SweepRadius;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var m = MathF.Max(mass, 1e-6f);
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / m; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / m; break;
            case ForceMode.VelocityChange: velocity += force; break;
            default: throw new ArgumentException("Unknown force mode.", nameof(mode));
        }
    }

    /// <summary>Moves the body at once (transform included), keeping its velocity.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected internal override void OnEnable() => Runtime.Physics.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    protected internal override void OnDestroy()
    {
        World?.Unregister(this);
        Keeper?.Release(this);
    }
}
