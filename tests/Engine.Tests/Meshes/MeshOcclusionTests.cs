using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Meshes;

public class MeshOcclusionTests
{
    /// <summary>
    /// What the bake promises every shape: faces looking up stay open, sides are darkest at the bottom and open at the
    /// top, faces looking down are shaded, and nothing goes black.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Cone)]
    public void Sides_darken_towards_the_bottom_and_faces_looking_down_are_shaded(PrimitiveType type)
    {
        var mesh = PrimitiveGeometry.Get(type);
        var normals = mesh.Normals!;
        var shade = MeshOcclusion.Bake(mesh, normals);
        var (min, max) = mesh.Bounds();
        Assert.Equal(mesh.Vertices.Length, shade.Length);
        for (var i = 0; i < shade.Length; i++)
        {
            var up = Vector3.Normalize(normals[i]).Y;
            var v = mesh.Vertices[i];
            Assert.InRange(shade[i], 1f - MeshOcclusion.LowSide - MeshOcclusion.Underside - 1e-4f, 1f);
            if (up > 0.999f || (v.Y >= max.Y - 1e-4f && up >= 0f)) Assert.Equal(1f, shade[i], 3);
            if (up < -0.999f) Assert.True(shade[i] <= 1f - MeshOcclusion.Underside + 1e-4f, $"{type} underside vertex {i}: {shade[i]}");
            if (MathF.Abs(up) < 0.01f && v.Y <= min.Y + 1e-4f) Assert.Equal(1f - MeshOcclusion.LowSide, shade[i], 3);
        }
    }

    [Fact]
    public void A_flat_mesh_is_open_on_top()
    {
        var mesh = PrimitiveGeometry.Get(PrimitiveType.Plane);
        Assert.All(MeshOcclusion.Bake(mesh, mesh.Normals!), s => Assert.Equal(1f, s, 3));
    }
}
