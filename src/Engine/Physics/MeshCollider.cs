/*
 * Turns a render mesh into one Jitter triangle shape per usable triangle, with the vertices
 * already transformed into the body's frame. Since that placement cannot be redone in place,
 * Reframe accepts only a nearly unchanged frame, and otherwise the shapes must be built again.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A triangle-mesh collider; solid on both faces of each triangle. Meant for static scenery.</summary>
public sealed class MeshCollider : Collider
{
    public Rendering.Mesh? mesh;

    public override ColliderWorldShape WorldShape =>
        new(this, ColliderShapeKind.Mesh, Matrix4x4.CreateTranslation(center) * Transform.LocalToWorld, Vector3.Zero);

    /// <summary>
    /// Swapping the mesh, or a new Version or array length, alters this vector and so triggers a
    /// rebuild.
    /// </summary>
    internal override Vector4 ShapeParams => mesh == null ? Vector4.Zero : new(mesh.Version, mesh.Vertices.Length, mesh.Triangles.Length, mesh.GetHashCode());

    internal override void CreateShapes(in Matrix4x4 toBody, List<RigidBodyShape> into)
    {
        if (mesh == null || mesh.Triangles.Length == 0) return;
        var m = Matrix4x4.CreateTranslation(center) * toBody;
        var vertices = new Vector3[mesh.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = Vector3.Transform(mesh.Vertices[i], m);
        var triangles = TriangleMesh.Create<Vector3>(vertices, mesh.Triangles, ignoreDegenerated: true);
        // Degenerate triangles were left out, so the count comes from the built mesh and not from
        // mesh.Triangles.
        for (var i = 0; i < triangles.Indices.Length; i++) into.Add(new ColliderTriangle(this, triangles, i));
    }

    /// <summary>Triangles are baked into the body's frame: only the same frame (within rounding) keeps them.</summary>
    internal override bool Reframe(in Matrix4x4 toBody) => NearlyEqual(toBody, ShapeFrame);

    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        // The tolerance grows with the entry of b: 0.0001 up to magnitude 1, but 0.005 for a
        // translation of 50.
        for (var r = 0; r < 4; r++)
        for (var c = 0; c < 4; c++)
            if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f * MathF.Max(1f, MathF.Abs(b[r, c]))) return false;
        return true;
    }
}
