using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape in the world, for debug drawing and nav-mesh building. The shape sits at the origin of its own
/// frame with the dimensions in <see cref="Size"/> (box: full size; sphere: radius in X; capsule along Y: radius in X,
/// total height in Y; mesh: unused, vertices as stored); <see cref="World"/> maps that frame to the world
/// (centre, the capsule's axis, the transform and its scale).
/// </summary>
public readonly struct ColliderWorldShape
{
    public ColliderWorldShape(Collider collider, ColliderShapeKind kind, Matrix4x4 world, Vector3 size)
    {
        Collider = collider;
        Kind = kind;
        World = world;
        Size = size;
    }

    public Collider Collider { get; }
    public ColliderShapeKind Kind { get; }
    public Matrix4x4 World { get; }
    public Vector3 Size { get; }
    public Rendering.Mesh? Mesh => (Collider as MeshCollider)?.mesh;
}
