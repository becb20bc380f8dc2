using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;

    /// <summary>Total height including the caps.</summary>
    public float height = 2f;

    /// <summary>Axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction = 1;

    public override ColliderWorldShape WorldShape =>
        new(this, ColliderShapeKind.Capsule, AxisFrame() * Transform.LocalToWorld, new Vector3(radius, height, 0f));

    internal override Vector4 ShapeParams => new(radius, height, direction, 0f);

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        var r = MathF.Max(radius, 1e-4f);
        var capsule = new CapsuleShape(r, MathF.Max(height - 2f * r, 0f));
        into.Add(new ColliderShape(this, capsule, AxisFrame(), toBody));
    }

    /// <summary>Maps the Y-axis capsule onto the chosen axis and moves it to the centre.</summary>
    private Matrix4x4 AxisFrame()
    {
        var axis = direction switch
        {
            0 => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
            2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
            _ => Matrix4x4.Identity,
        };
        return axis * Matrix4x4.CreateTranslation(center);
    }
}
