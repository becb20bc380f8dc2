using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Sandbox.Landmarks;

/// <summary>
/// A hollow sphere with a round opening around local +Y: the outer face seen from outside, the inner face seen from
/// inside, and a rim joining them, so one mesh serves the planet's look from both sides and its collider.
/// </summary>
internal static class ShellMesh
{
    public static Mesh Build(string name, float radius, float thickness, float openingDegrees, int stacks = 14, int slices = 32)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var opening = openingDegrees * MathF.PI / 180f;
        var inner = radius - thickness;
        // Outer and inner faces: rings from the rim (polar angle = opening) to the far pole.
        var outerStart = Lathe(vertices, normals, radius, opening, stacks, slices, outward: true);
        var innerStart = Lathe(vertices, normals, inner, opening, stacks, slices, outward: false);
        Faces(triangles, vertices, outerStart, stacks, slices, outward: true);
        Faces(triangles, vertices, innerStart, stacks, slices, outward: false);
        Rim(vertices, normals, triangles, radius, inner, opening, slices);
        return new Mesh(name, vertices.ToArray(), triangles.ToArray(), normals.ToArray());
    }

    private static int Lathe(List<Vector3> vertices, List<Vector3> normals, float r, float opening, int stacks, int slices, bool outward)
    {
        var start = vertices.Count;
        for (var i = 0; i <= stacks; i++)
        {
            var polar = opening + (MathF.PI - opening) * i / stacks;
            for (var j = 0; j <= slices; j++)
            {
                var dir = Direction(polar, MathF.Tau * j / slices);
                vertices.Add(dir * r);
                normals.Add(outward ? dir : -dir);
            }
        }
        return start;
    }

    private static void Faces(List<int> triangles, List<Vector3> vertices, int start, int stacks, int slices, bool outward)
    {
        var row = slices + 1;
        for (var i = 0; i < stacks; i++)
            for (var j = 0; j < slices; j++)
            {
                var a = start + i * row + j;
                var b = a + 1;
                var c = a + row + 1;
                var d = a + row;
                var facing = outward ? vertices[a] : -vertices[a];
                Tri(triangles, vertices, a, b, c, facing);
                Tri(triangles, vertices, a, c, d, facing);
            }
    }

    /// <summary>The band round the opening, facing up and out of it.</summary>
    private static void Rim(List<Vector3> vertices, List<Vector3> normals, List<int> triangles, float outer, float inner, float opening, int slices)
    {
        var start = vertices.Count;
        for (var j = 0; j <= slices; j++)
        {
            var dir = Direction(opening, MathF.Tau * j / slices);
            var up = Direction(opening - MathF.PI / 2f, MathF.Tau * j / slices);
            vertices.Add(dir * outer);
            normals.Add(up);
            vertices.Add(dir * inner);
            normals.Add(up);
        }
        for (var j = 0; j < slices; j++)
        {
            var a = start + j * 2;
            var facing = Direction(opening - MathF.PI / 2f, MathF.Tau * (j + 0.5f) / slices);
            Tri(triangles, vertices, a, a + 1, a + 3, facing);
            Tri(triangles, vertices, a, a + 3, a + 2, facing);
        }
    }

    /// <summary>Winds a triangle to face along <paramref name="facing"/> (the engine's rule: the cross product points in).</summary>
    private static void Tri(List<int> triangles, List<Vector3> vertices, int a, int b, int c, Vector3 facing)
    {
        var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(cross, facing) > 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    private static Vector3 Direction(float polar, float azimuth)
    {
        var (s, c) = MathF.SinCos(polar);
        return new Vector3(s * MathF.Cos(azimuth), c, s * MathF.Sin(azimuth));
    }
}
