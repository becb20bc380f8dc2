using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved kinematically by <see cref="Move"/>: it slides along walls, climbs steps up to
/// <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>, and never sinks into the ground. Rigid bodies,
/// triggers and queries see it as a body. While disabled it ignores moves and leaves the world, so setting the
/// transform teleports it; enabling it again resumes from there.
/// </summary>
public sealed class CharacterController : Collider
{
    public float radius = 0.5f;

    /// <summary>Total height including the caps.</summary>
    public float height = 2f;

    public float stepOffset = 0.3f;

    /// <summary>Steepest walkable slope, degrees.</summary>
    public float slopeLimit = 45f;

    /// <summary>How far below the capsule the ground still counts as touched (grounded).</summary>
    public float skinWidth = 0.08f;

    /// <summary>Actual displacement of the last move divided by the time step.</summary>
    public Vector3 velocity { get; internal set; }

    public bool isGrounded { get; internal set; }

    public CollisionFlags collisionFlags { get; internal set; }

    public override bool IsStatic => false;

    public override ColliderWorldShape WorldShape
    {
        get
        {
            GetWorldSize(out var r, out var h);
            return new ColliderWorldShape(this, ColliderShapeKind.Capsule, Matrix4x4.CreateTranslation(WorldCenter), new Vector3(r, h, 0f));
        }
    }

    /// <summary>The capsule's centre in the world.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>Moves by <paramref name="motion"/> with collisions; returns where it touched. Ignored while disabled.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (World == null || !IsActiveAndEnabled) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            throw new ArgumentException("Motion must be finite.", nameof(motion));
        return World.MoveCharacter(this, motion);
    }

    /// <summary>Moves horizontally by <paramref name="speed"/> (units per second) this frame and applies gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Runtime.Time.DeltaTime;
        var fall = isGrounded ? -0.1f : velocity.Y - 9.81f * dt;
        Move(new Vector3(speed.X, fall, speed.Z) * dt);
        return isGrounded;
    }

    internal void GetWorldSize(out float r, out float h)
    {
        var s = Transform.LossyScale;
        r = MathF.Max(radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)), 1e-3f);
        h = MathF.Max(height * MathF.Abs(s.Y), 2f * r);
    }

    internal override Vector4 ShapeParams => new(radius, height, 0f, 0f);

    internal override void GetBodyPose(out Vector3 position, out Quaternion rotation)
    {
        position = WorldCenter;
        rotation = Quaternion.Identity;
    }

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        GetWorldSize(out var r, out var h);
        var capsule = new CapsuleShape(r, h - 2f * r);
        // The body sits at the capsule's centre, upright: the shape never moves within it.
        into.Add(new ColliderShape(this, capsule, null, toBody));
    }

    protected internal override void OnEnable()
    {
        isGrounded = false;
        velocity = Vector3.Zero;
        base.OnEnable();
    }
}
