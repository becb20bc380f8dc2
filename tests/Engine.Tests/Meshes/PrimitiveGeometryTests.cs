using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Meshes;

public class PrimitiveGeometryTests
{
    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Cone)]
    public void A_coarse_round_shape_stays_within_the_culling_bounds_with_fewer_vertices_facing_outwards(PrimitiveType type)
    {
        var full = PrimitiveGeometry.Get(type);
        var coarse = PrimitiveGeometry.GetCoarse(type);
        Assert.True(coarse.Vertices.Length < full.Vertices.Length);
        var (min, max) = coarse.Bounds();
        var expected = PrimitiveGeometry.LocalBounds(type);
        // Culling uses the shape's bounds, so the coarse mesh must not poke out of them; it still spans their height.
        Assert.True(Vector3.Max(max, expected.Max) == expected.Max && Vector3.Min(min, expected.Min) == expected.Min, $"{min} {max}");
        Assert.Equal(expected.Max.Y, max.Y, 4);
        var t = coarse.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = coarse.Vertices[t[i]];
            var inward = Vector3.Cross(coarse.Vertices[t[i + 1]] - a, coarse.Vertices[t[i + 2]] - a);
            var centre = (a + coarse.Vertices[t[i + 1]] + coarse.Vertices[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(inward, centre) <= 1e-5f, $"triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void Flat_sided_shapes_have_no_coarser_form(PrimitiveType type) =>
        Assert.Same(PrimitiveGeometry.Get(type), PrimitiveGeometry.GetCoarse(type));
}
