using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Meshes;

public class TrianglePlanesTests
{
    /// <summary>
    /// Against the plain rule in the world: a triangle faces the eye when the eye lies outside its plane, on the side
    /// away from the solid's centre. Rotated, stretched and mirrored parts, eyes all around.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Box, 1f, 1f, 1f, 0f)]
    [InlineData(PrimitiveType.Box, 0.2f, 3f, 1.5f, 40f)]
    [InlineData(PrimitiveType.Box, -1f, 2f, 1f, 75f)]
    [InlineData(PrimitiveType.Sphere, 1f, 0.5f, 2f, 20f)]
    [InlineData(PrimitiveType.Capsule, 0.3f, 1f, -0.3f, 130f)]
    public void The_triangles_that_face_an_eye_are_those_whose_outer_side_it_is_on(PrimitiveType type, float sx, float sy, float sz, float degrees)
    {
        var mesh = PrimitiveGeometry.Get(type);
        var planes = new TrianglePlanes(mesh);
        var centre = new Vector3(4f, -1f, 2f);
        var world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromYawPitchRoll(degrees * MathF.PI / 180f, 0.3f, -0.2f)
            * Matrix4x4.CreateTranslation(centre);
        var random = new Random(7);
        for (var e = 0; e < 40; e++)
        {
            var eye = centre + Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)) * 12f;
            Assert.True(TrianglePlanes.TryLocalEye(world, eye, out var localEye));
            var facing = 0;
            for (var t = 0; t < planes.Count; t++)
            {
                var a = Vector3.Transform(mesh.Vertices[mesh.Triangles[t * 3]], world);
                var b = Vector3.Transform(mesh.Vertices[mesh.Triangles[t * 3 + 1]], world);
                var c = Vector3.Transform(mesh.Vertices[mesh.Triangles[t * 3 + 2]], world);
                var normal = Vector3.Cross(b - a, c - a);
                if (normal.LengthSquared() < 1e-10f) continue;
                if (Vector3.Dot(normal, (a + b + c) / 3f - centre) < 0f) normal = -normal;
                var expected = Vector3.Dot(normal, eye - a) > 0f;
                Assert.Equal(expected, planes.Faces(t, localEye));
                if (expected) facing++;
            }
            // Seen from outside, a closed convex shape shows some of its triangles and hides others.
            Assert.InRange(facing, 1, planes.Count - 1);
        }
    }

    [Fact]
    public void A_part_squashed_flat_has_no_eye_in_its_space() =>
        Assert.False(TrianglePlanes.TryLocalEye(Matrix4x4.CreateScale(1f, 0f, 1f), new Vector3(0f, 5f, 0f), out _));
}
