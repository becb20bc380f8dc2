using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Base of the collider components. A collider follows its object's transform (scale included).
/// A collider without a <see cref="Rigidbody"/> on itself or a parent is static scenery (and nav-mesh geometry).
/// Colliders join the physics world when enabled and leave it when disabled or destroyed; their Jitter body and
/// shapes are kept while disabled (pooled objects come back without allocating) and freed when destroyed.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports enter, stay and leave instead of blocking.</summary>
    public bool isTrigger;

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 center;

    private static int nextId;

    internal readonly int PhysicsId = Interlocked.Increment(ref nextId);
    /// <summary>The world the collider is registered in (enabled); null while disabled.</summary>
    internal PhysicsWorld? World;

    /// <summary>The world holding the collider's Jitter objects, kept while disabled until destroyed.</summary>
    internal PhysicsWorld? Keeper;

    /// <summary>The collider's own body while it uses one (static or kinematic); null when parked or hosted.</summary>
    internal Jitter2.Dynamics.RigidBody? OwnBody;

    /// <summary>The own body, created on first need and reused for the collider's lifetime.</summary>
    internal Jitter2.Dynamics.RigidBody? KeptBody;

    internal Rigidbody? Host;

    /// <summary>The Jitter body the shapes are added to right now (own, host's, or none).</summary>
    internal Jitter2.Dynamics.RigidBody? ShapesOn;

    internal readonly List<RigidBodyShape> Shapes = new();

    /// <summary>The body frame the shapes were last placed for (collider-local to body).</summary>
    internal Matrix4x4 ShapeFrame;

    internal int SyncedVersion = -1;
    internal Vector4 SyncedParams;
    internal Vector3 SyncedCenter;
    internal Vector3 SyncedScale;
    internal bool SyncedTrigger;

    /// <summary>The nearest enabled rigid body on this object or a parent, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var rb = t.SceneObject.GetComponent<Rigidbody>();
                if (rb is { IsActiveAndEnabled: true }) return rb;
            }
            return null;
        }
    }

    /// <summary>Static scenery: solid, not moved by physics, no rigid body on itself or a parent, not a character.</summary>
    public virtual bool IsStatic => !isTrigger && AttachedRigidbody == null;

    /// <summary>The shape in world space, for debug drawing and nav-mesh building.</summary>
    public abstract ColliderWorldShape WorldShape { get; }

    /// <summary>World-space bounding box of the shape (recomputed per call).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var s = WorldShape;
            if (s.Kind == ColliderShapeKind.Mesh) return s.Mesh == null ? (s.World.Translation, s.World.Translation) : TransformedBounds(s.World, s.Mesh.Bounds());
            var half = s.Kind switch
            {
                ColliderShapeKind.Box => s.Size * 0.5f,
                ColliderShapeKind.Sphere => new Vector3(s.Size.X),
                _ => new Vector3(s.Size.X, MathF.Max(s.Size.Y * 0.5f, s.Size.X), s.Size.X),
            };
            return TransformedBounds(s.World, (-half, half));
        }
    }

    internal bool IsRegistered => World != null;

    /// <summary>Shape parameters other than the centre; a change rebuilds the Jitter shapes.</summary>
    internal abstract Vector4 ShapeParams { get; }

    /// <summary>Adds the Jitter shapes for this collider; <paramref name="toBody"/> maps collider-local points into the body's frame.</summary>
    internal abstract void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into);

    /// <summary>Places the existing shapes for another body frame; false when they must be built again.</summary>
    internal virtual bool Reframe(in Matrix4x4 toBody)
    {
        for (var i = 0; i < Shapes.Count; i++) ((ColliderShape)Shapes[i]).SetFrame(toBody);
        return true;
    }

    /// <summary>Pose of the collider's own Jitter body (when it has one).</summary>
    internal virtual void GetBodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
    }

    protected internal override void OnEnable() => Runtime.Physics.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    protected internal override void OnDestroy()
    {
        World?.Unregister(this);
        Keeper?.Release(this);
    }

    private static (Vector3, Vector3) TransformedBounds(in Matrix4x4 m, (Vector3 Min, Vector3 Max) local)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y,
                (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            p = Vector3.Transform(p, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
