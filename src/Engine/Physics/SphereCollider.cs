/*
 * Describes a sphere by its radius and centre, and wraps it as a Jitter shape for the given body.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    public override ColliderWorldShape WorldShape =>
        new(this, ColliderShapeKind.Sphere, Matrix4x4.CreateTranslation(center) * Transform.LocalToWorld, new Vector3(radius));

    /// <summary>
    /// PhysicsWorld compares this with the last synced value, so an edited radius rebuilds the
    /// shapes.
    /// </summary>
    internal override Vector4 ShapeParams => new(radius, 0f, 0f, 0f);

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        var sphere = new SphereShape(MathF.Max(radius, 1e-4f));
        into.Add(new ColliderShape(this, sphere, Matrix4x4.CreateTranslation(center), toBody));
    }
}
