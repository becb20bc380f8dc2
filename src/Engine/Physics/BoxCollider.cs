/*
 * Describes a box twice: WorldShape carries the whole transform, while CreateShapes gives Jitter a
 * box offset by center and leaves the rest to toBody.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full size in local units, before the transform's scale.</summary>
    public Vector3 size = Vector3.One;

    public override ColliderWorldShape WorldShape =>
        new(this, ColliderShapeKind.Box, Matrix4x4.CreateTranslation(center) * Transform.LocalToWorld, size);

    internal override Vector4 ShapeParams => new(size, 0f);

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        // Jitter gets positive edges only: a size of (-2, 0, 1) becomes (2, 0.0001, 1).
        var box = new BoxShape(MathF.Max(MathF.Abs(size.X), 1e-4f), MathF.Max(MathF.Abs(size.Y), 1e-4f), MathF.Max(MathF.Abs(size.Z), 1e-4f));
        into.Add(new ColliderShape(this, box, Matrix4x4.CreateTranslation(center), toBody));
    }
}
