/*
 * Builds each built-in shape at three levels of detail while the class initialises, then serves
 * those same Mesh objects from a table indexed by level and shape. The round shapes are described
 * as a profile of radius and height points, which Lathe sweeps around the Y axis, with Cap closing
 * the flat ends; the box, plane and quad place their corners directly. All of them go through a
 * Builder, which fixes the winding of triangles from an outward direction. Because callers share
 * the meshes, writing to a mesh's arrays would change that shape for every user.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The shared, read-only meshes of the built-in shapes: low-poly, with normals and texture coordinates.
/// Triangles wind counter-clockwise seen from outside in our left-handed frame, i.e. cross(b − a, c − a)
/// points inwards.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>Segments around and from pole to pole of the round shapes.</summary>
    private readonly record struct Detail(int Slices, int Stacks);

    /// <summary>
    /// One entry per level, finest first; the index is the ShapeDetail value that Get casts. Stacks
    /// must be even and at least 2, since BuildCapsule gives half of them to each end.
    /// </summary>
    private static readonly Detail[] Details = { new(10, 6), new(6, 4), new(6, 2) };
    private static readonly string[] Suffixes = { "", " (coarse)", " (far)" };

    /// <summary>
    /// Must stay below Details and Suffixes: static fields initialise in textual order, and
    /// BuildLevels reads both.
    /// </summary>
    private static readonly Mesh[][] Meshes = BuildLevels();

    /// <summary>
    /// Flat-sided shapes have one form, and shapes without stacks (cylinder, cone) one per slice count: levels
    /// that would repeat a mesh share it, so their parts batch together. A far capsule (a limb a few pixels wide) is
    /// a block of its bounds: half the triangles, and no difference at that size.
    /// </summary>
    private static Mesh[][] BuildLevels()
    {
        Mesh box = BuildBox("Box", Vector3.One), plane = BuildPlane(), quad = BuildQuad();
        var levels = new Mesh[Details.Length][];
        for (var i = 0; i < levels.Length; i++)
        {
            var d = Details[i];
            var suffix = Suffixes[i];
            // Level 1 has 6 slices against 10, so it builds its own cylinder and cone; level 2 has
            // 6 again and reuses those of level 1, which keep their "(coarse)" names.
            var sameSlices = i > 0 && Details[i - 1].Slices == d.Slices;
            // The order of entries must match the values of PrimitiveType, because Get uses the
            // enum value as the index.
            levels[i] =
            [
                box, BuildSphere(d, suffix), i == Details.Length - 1 ? BuildBox("Capsule" + suffix, new Vector3(1f, 2f, 1f)) : BuildCapsule(d, suffix),
                sameSlices ? levels[i - 1][(int)PrimitiveType.Cylinder] : BuildCylinder(d, suffix),
                sameSlices ? levels[i - 1][(int)PrimitiveType.Cone] : BuildCone(d, suffix),
                plane, quad,
            ];
        }
        return levels;
    }

    public static Mesh Get(PrimitiveType type) => Get(type, ShapeDetail.Full);

    /// <summary>
    /// The shape at a level of detail: coarser round shapes have fewer segments (same bounds, drawn with fewer
    /// vertices, for parts small on screen). Flat shapes have no coarser form and come back as they are.
    /// </summary>
    public static Mesh Get(PrimitiveType type, ShapeDetail detail) =>
        (uint)type < (uint)Meshes[0].Length && (uint)detail < (uint)Meshes.Length
            ? Meshes[(int)detail][(int)type]
            : throw new ArgumentException($"Unknown primitive {type} or detail {detail}.", nameof(type));

    /// <summary>Local bounds of a shape (the plane and quad are flat).</summary>
    public static Bounds LocalBounds(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => new Bounds(Vector3.Zero, new Vector3(0.5f)),
        PrimitiveType.Sphere => new Bounds(Vector3.Zero, new Vector3(0.5f)),
        PrimitiveType.Capsule or PrimitiveType.Cylinder => new Bounds(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveType.Cone => new Bounds(Vector3.Zero, new Vector3(0.5f)),
        PrimitiveType.Plane => new Bounds(Vector3.Zero, new Vector3(5f, 0f, 5f)),
        PrimitiveType.Quad => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0f)),
        _ => throw new ArgumentException($"Unknown primitive {type}.", nameof(type)),
    };

    /// <summary>
    /// Collects one mesh. V, N and U grow together in Add, so one index names a vertex's position,
    /// normal and texture coordinate; T holds such indices in threes.
    /// </summary>
    private sealed class Builder
    {
        public readonly List<Vector3> V = new();
        public readonly List<Vector3> N = new();
        public readonly List<Vector2> U = new();
        public readonly List<int> T = new();

        public int Add(Vector3 v, Vector3 n, Vector2 uv)
        {
            V.Add(v);
            // Callers may pass a normal of any length except zero, which would normalise to NaN.
            N.Add(Vector3.Normalize(n));
            U.Add(uv);
            return V.Count - 1;
        }

        /// <summary>Adds a triangle, ordering it so that it faces along <paramref name="outward"/>.</summary>
        public void Tri(int a, int b, int c, Vector3 outward)
        {
            var cross = Vector3.Cross(V[b] - V[a], V[c] - V[a]);
            // A cross product along outward means the wrong winding, so two corners swap. In
            // BuildQuad the first triangle gives cross (0, 0, 1) against outward (0, 0, −1): the
            // dot product is −1 and the order stays.
            if (Vector3.Dot(cross, outward) > 0f) (b, c) = (c, b);
            T.Add(a); T.Add(b); T.Add(c);
        }

        /// <summary>
        /// Corners must follow the outline in either direction, since the split runs along the
        /// diagonal from a to c.
        /// </summary>
        public void Quad(int a, int b, int c, int d, Vector3 outward)
        {
            Tri(a, b, c, outward);
            Tri(a, c, d, outward);
        }

        public Mesh Build(string name) => new(name, V.ToArray(), T.ToArray(), N.ToArray(), U.ToArray());
    }

    /// <summary>
    /// Gives each face its own four vertices, 24 in all, so normals stay flat at the edges. Size
    /// scales the corners of a unit cube: (1, 2, 1) reaches from −1 to 1 in Y, as the far capsule
    /// needs.
    /// </summary>
    private static Mesh BuildBox(string name, Vector3 size)
    {
        var b = new Builder();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var i0 = b.Add((c - u * 0.5f - v * 0.5f) * size, n, new Vector2(0, 0));
            var i1 = b.Add((c + u * 0.5f - v * 0.5f) * size, n, new Vector2(1, 0));
            var i2 = b.Add((c + u * 0.5f + v * 0.5f) * size, n, new Vector2(1, 1));
            var i3 = b.Add((c - u * 0.5f + v * 0.5f) * size, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3, n);
        }
        return b.Build(name);
    }

    /// <summary>
    /// A point on a circle around the Y axis, starting at +X and turning towards +Z. Slice number
    /// slices comes back to the start, up to rounding.
    /// </summary>
    private static Vector3 Ring(int slice, int slices, float radius, float y)
    {
        var a = slice * MathF.Tau / slices;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    /// <summary>A surface of revolution through the given profile (radius, height) points, top to bottom.</summary>
    private static void Lathe(Builder b, int slices, ReadOnlySpan<Vector2> profile, ReadOnlySpan<Vector2> profileNormals)
    {
        var start = b.V.Count;
        for (var p = 0; p < profile.Length; p++)
            for (var s = 0; s <= slices; s++)
            {
                // Each row has slices + 1 vertices: the last repeats the first position so that
                // the texture can end at 1 where it began at 0. Tiny radii, such as the cosine of
                // a rounded π/2, become exactly 0 so that the pole tests below can compare
                // positions for equality.
                var pos = Ring(s, slices, profile[p].X < 1e-5f ? 0f : profile[p].X, profile[p].Y);
                var dir = Ring(s, slices, 1f, 0f);
                var n = dir * profileNormals[p].X + Vector3.UnitY * profileNormals[p].Y;
                b.Add(pos, n, new Vector2(s / (float)slices, 1f - p / (float)(profile.Length - 1)));
            }
        var row = slices + 1;
        for (var p = 0; p < profile.Length - 1; p++)
            for (var s = 0; s < slices; s++)
            {
                var a = start + p * row + s;
                // The middle of the patch gives the direction away from the axis, and the two
                // rows' normals add the upward or downward lean; Tri needs only the rough side.
                var mid = (b.V[a] + b.V[a + 1] + b.V[a + row] + b.V[a + row + 1]) * 0.25f;
                var outward = new Vector3(mid.X, 0f, mid.Z) + Vector3.UnitY * (profileNormals[p].Y + profileNormals[p + 1].Y);
                // At a pole a whole row falls on one point, so a quad would contain a triangle
                // without area. One triangle is added instead: the full sphere gets 10 + 4 × 20 +
                // 10 = 100.
                if (b.V[a] == b.V[a + 1]) b.Tri(a, a + row + 1, a + row, outward);
                else if (b.V[a + row] == b.V[a + row + 1]) b.Tri(a, a + 1, a + row, outward);
                else b.Quad(a, a + 1, a + row + 1, a + row, outward);
            }
    }

    /// <summary>
    /// A fan around a centre vertex. The rim has its own vertices because its normals point up or
    /// down, unlike the wall's, and it closes by wrapping the index instead of repeating a vertex.
    /// Tri turns the bottom fan over.
    /// </summary>
    private static void Cap(Builder b, int slices, float radius, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.V.Count;
        for (var s = 0; s < slices; s++)
        {
            var d = Ring(s, slices, 1f, 0f);
            b.Add(new Vector3(d.X * radius, y, d.Z * radius), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (var s = 0; s < slices; s++) b.Tri(centre, first + s, first + (s + 1) % slices, n);
    }

    /// <summary>
    /// Writes steps + 1 profile points from offset on, top to bottom: the upper half runs from the
    /// pole to the equator, the lower from the equator to the pole. Steps must be above 0.
    /// </summary>
    private static void Hemisphere(Span<Vector2> pts, Span<Vector2> nrm, int offset, float radius, float centreY, bool top, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps * MathF.PI / 2f;
            var ang = top ? MathF.PI / 2f - t : -t;
            var (sin, cos) = MathF.SinCos(ang);
            pts[offset + i] = new Vector2(cos * radius, centreY + sin * radius);
            nrm[offset + i] = new Vector2(cos, sin);
        }
    }

    private static Mesh BuildSphere(Detail d, string suffix)
    {
        var b = new Builder();
        Span<Vector2> pts = stackalloc Vector2[d.Stacks + 1];
        Span<Vector2> nrm = stackalloc Vector2[d.Stacks + 1];
        for (var i = 0; i <= d.Stacks; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f - i * MathF.PI / d.Stacks);
            pts[i] = new Vector2(cos * 0.5f, sin * 0.5f);
            nrm[i] = new Vector2(cos, sin);
        }
        Lathe(b, d.Slices, pts, nrm);
        return b.Build("Sphere" + suffix);
    }

    /// <summary>
    /// Joins two half circles centred at heights 0.5 and −0.5. With 6 stacks each has 4 points; the
    /// band Lathe draws between points 3 and 4 is the straight wall.
    /// </summary>
    private static Mesh BuildCapsule(Detail d, string suffix)
    {
        var b = new Builder();
        var half = d.Stacks / 2;
        Span<Vector2> pts = stackalloc Vector2[(half + 1) * 2];
        Span<Vector2> nrm = stackalloc Vector2[(half + 1) * 2];
        Hemisphere(pts, nrm, 0, 0.5f, 0.5f, top: true, half);
        Hemisphere(pts, nrm, half + 1, 0.5f, -0.5f, top: false, half);
        Lathe(b, d.Slices, pts, nrm);
        return b.Build("Capsule" + suffix);
    }

    private static Mesh BuildCylinder(Detail d, string suffix)
    {
        var b = new Builder();
        Span<Vector2> pts = stackalloc Vector2[] { new(0.5f, 1f), new(0.5f, -1f) };
        Span<Vector2> nrm = stackalloc Vector2[] { new(1f, 0f), new(1f, 0f) };
        Lathe(b, d.Slices, pts, nrm);
        Cap(b, d.Slices, 0.5f, 1f, up: true);
        Cap(b, d.Slices, 0.5f, -1f, up: false);
        return b.Build("Cylinder" + suffix);
    }

    private static Mesh BuildCone(Detail d, string suffix)
    {
        var b = new Builder();
        // Perpendicular to the side, which moves 0.5 outwards while falling 1: (1, 0.5) · (0.5,
        // −1) = 0.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        Span<Vector2> pts = stackalloc Vector2[] { new(0f, 0.5f), new(0.5f, -0.5f) };
        Span<Vector2> nrm = stackalloc Vector2[] { slope, slope };
        Lathe(b, d.Slices, pts, nrm);
        Cap(b, d.Slices, 0.5f, -0.5f, up: false);
        return b.Build("Cone" + suffix);
    }

    /// <summary>
    /// A grid of 11 × 11 vertices sharing one 0 to 1 texture span. The cell at x = 3, z = 2 starts
    /// at vertex 25 and uses 26, 37 and 36.
    /// </summary>
    private static Mesh BuildPlane()
    {
        var b = new Builder();
        const int cells = 10;
        for (var z = 0; z <= cells; z++)
            for (var x = 0; x <= cells; x++)
                b.Add(new Vector3(x - 5f, 0f, z - 5f), Vector3.UnitY, new Vector2(x / (float)cells, z / (float)cells));
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                var a = z * (cells + 1) + x;
                b.Quad(a, a + 1, a + cells + 2, a + cells + 1, Vector3.UnitY);
            }
        return b.Build("Plane");
    }

    /// <summary>
    /// Texture u follows +X and v follows +Y, so the picture is upright for a viewer looking along
    /// +Z.
    /// </summary>
    private static Mesh BuildQuad()
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        var i0 = b.Add(new Vector3(-0.5f, -0.5f, 0f), n, new Vector2(0, 0));
        var i1 = b.Add(new Vector3(0.5f, -0.5f, 0f), n, new Vector2(1, 0));
        var i2 = b.Add(new Vector3(0.5f, 0.5f, 0f), n, new Vector2(1, 1));
        var i3 = b.Add(new Vector3(-0.5f, 0.5f, 0f), n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3, n);
        return b.Build("Quad");
    }
}
