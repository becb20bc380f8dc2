/*
 * Checks the meshes of the built-in shapes across their detail levels. Where a coarser level has
 * its own mesh, it must have fewer vertices and triangles, stay inside the shape's bounds and keep
 * its winding. Where there is nothing left to simplify, both levels must return the very same mesh
 * object.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Meshes;

public class PrimitiveGeometryTests
{
    [Theory]
    [InlineData(PrimitiveType.Sphere, ShapeDetail.Coarse)]
    [InlineData(PrimitiveType.Sphere, ShapeDetail.Far)]
    [InlineData(PrimitiveType.Capsule, ShapeDetail.Coarse)]
    [InlineData(PrimitiveType.Capsule, ShapeDetail.Far)]
    [InlineData(PrimitiveType.Cylinder, ShapeDetail.Coarse)]
    [InlineData(PrimitiveType.Cone, ShapeDetail.Coarse)]
    public void A_coarser_round_shape_stays_within_the_culling_bounds_with_fewer_vertices_facing_outwards(PrimitiveType type, ShapeDetail detail)
    {
        // Detail levels are ordered from fine to coarse, so subtracting one gives the next finer
        // level. A row therefore cannot use the finest level.
        var finer = PrimitiveGeometry.Get(type, detail - 1);
        var coarse = PrimitiveGeometry.Get(type, detail);
        Assert.True(coarse.Vertices.Length < finer.Vertices.Length);
        Assert.True(coarse.Triangles.Length < finer.Triangles.Length);
        var (min, max) = coarse.Bounds();
        var expected = PrimitiveGeometry.LocalBounds(type);
        // Culling uses the shape's bounds, so the coarse mesh must not poke out of them; it still spans their height.
        Assert.True(Vector3.Max(max, expected.Max) == expected.Max && Vector3.Min(min, expected.Min) == expected.Min, $"{min} {max}");
        Assert.Equal(expected.Max.Y, max.Y, 4);
        var t = coarse.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = coarse.Vertices[t[i]];
            // With this winding the cross product points into the solid. The shapes surround their
            // origin, so the triangle's centre serves as the outward direction and the dot product
            // must not be positive. A triangle with no area gives 0 and passes, and the small
            // tolerance absorbs rounding.
            var inward = Vector3.Cross(coarse.Vertices[t[i + 1]] - a, coarse.Vertices[t[i + 2]] - a);
            var centre = (a + coarse.Vertices[t[i + 1]] + coarse.Vertices[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(inward, centre) <= 1e-5f, $"triangle {i / 3} faces inwards");
        }
    }

    /// <summary>Levels that would repeat a mesh share it, so parts at either level batch into one draw.</summary>
    [Theory]
    [InlineData(PrimitiveType.Box, ShapeDetail.Coarse)]
    [InlineData(PrimitiveType.Box, ShapeDetail.Far)]
    [InlineData(PrimitiveType.Plane, ShapeDetail.Far)]
    [InlineData(PrimitiveType.Quad, ShapeDetail.Far)]
    [InlineData(PrimitiveType.Cylinder, ShapeDetail.Far)]
    [InlineData(PrimitiveType.Cone, ShapeDetail.Far)]
    public void Shapes_with_nothing_left_to_simplify_share_the_finer_level_mesh(PrimitiveType type, ShapeDetail detail) =>
        Assert.Same(PrimitiveGeometry.Get(type, detail - 1), PrimitiveGeometry.Get(type, detail));
}
