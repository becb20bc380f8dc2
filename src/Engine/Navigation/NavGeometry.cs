/*
 * Turns colliders into world-space boxes and triangles, with an area for each piece. Add picks the
 * conversion by collider type: boxes that stay aligned to the axes are stored whole, while turned
 * boxes, spheres and capsules become closed convex triangle shells recorded as runs in Solids.
 * Mesh triangles are stored as open surfaces with the winding they come with. Generated faces pass
 * through AddOutward, which fixes their winding, and then AddTriangle, which drops slivers and
 * decides walkability from the slope. Spheres and capsules share one routine and its scratch ring
 * list, so Add calls must not overlap.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// World-space geometry of the static colliders: axis-aligned boxes kept whole (the common, fast case) and
/// everything else as triangles. Each piece carries the area its walkable tops get (-1 = never walkable).
/// Triangles face outwards with the mesh convention: normal = (c − a) × (b − a).
/// </summary>
internal sealed class NavGeometry
{
    /// <summary>
    /// Points around each ring, so neighbours are 30 degrees apart.
    /// </summary>
    private const int RingSegments = 12;
    /// <summary>
    /// Latitude steps from equator to pole, 90 / 3 = 30 degrees each.
    /// </summary>
    private const int CapRings = 3;

    public readonly List<(Vector3 Min, Vector3 Max, int Area)> Boxes = new();
    /// <summary>
    /// Three entries per triangle, in step with TriangleAreas: triangle t owns vertices 3t to 3t +
    /// 2.
    /// </summary>
    public readonly List<Vector3> Vertices = new();
    public readonly List<int> TriangleAreas = new();

    /// <summary>Runs of triangles (first, count) that close a convex solid; the other triangles are open surfaces.</summary>
    public readonly List<(int First, int Count)> Solids = new();
    private readonly List<Vector3> ring = new();

    public bool IsEmpty => Boxes.Count == 0 && TriangleAreas.Count == 0;

    /// <summary>
    /// With no geometry the result is inverted (min above max), so check IsEmpty first.
    /// </summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var b in Boxes) { min = Vector3.Min(min, b.Min); max = Vector3.Max(max, b.Max); }
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return (min, max);
    }

    /// <summary>
    /// minWalkableNormalY is the smallest upward part of a unit normal that still counts as floor.
    /// A collider type without a case, or a mesh collider with no mesh, adds nothing.
    /// </summary>
    public void Add(Collider collider, int area, float minWalkableNormalY)
    {
        var m = collider.Transform.LocalToWorld;
        var first = TriangleAreas.Count;
        switch (collider)
        {
            case BoxCollider box: AddBox(box, m, area, minWalkableNormalY); break;
            case SphereCollider sphere:
                {
                    var s = Abs(collider.Transform.LossyScale);
                    // The largest axis scale is used, so the shape stays a sphere under uneven
                    // scaling; Abs makes mirrored scales count by size.
                    var r = sphere.radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                    var c = Vector3.Transform(sphere.center, m);
                    // A sphere is a sweep of zero length, so any unit axis would do.
                    AddSweptSphere(c, c, Vector3.UnitY, r, area, minWalkableNormalY);
                    break;
                }
            case CapsuleCollider capsule: AddCapsule(capsule, m, area, minWalkableNormalY); break;
            case MeshCollider { mesh: { } mesh }:
                {
                    var v = mesh.Vertices;
                    var t = mesh.Triangles;
                    for (var i = 0; i + 2 < t.Length; i += 3)
                        AddTriangle(Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m), area, minWalkableNormalY);
                    // Leaves before the Solids step, because a mesh need not be closed or convex
                    // and filling it could bury open floor.
                    return;
                }
        }
        // Counted after the fact because slivers are dropped on the way in. Whole boxes add no
        // triangles and so get no run.
        if (TriangleAreas.Count > first) Solids.Add((first, TriangleAreas.Count - first));
    }

    private void AddBox(BoxCollider box, Matrix4x4 m, int area, float minWalkableNormalY)
    {
        var half = box.size * 0.5f;
        if (IsAxisAligned(m))
        {
            var a = Vector3.Transform(box.center - half, m);
            var b = Vector3.Transform(box.center + half, m);
            // Quarter turns and negative scales can swap the corners, so they are sorted again.
            // The area needs no slope test, as the top is level.
            Boxes.Add((Vector3.Min(a, b), Vector3.Max(a, b), area));
            return;
        }
        Span<Vector3> p = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = box.center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            p[i] = Vector3.Transform(local, m);
        }
        var centre = Vector3.Transform(box.center, m);
        // Faces as corner quads (bit 0 = x, bit 1 = y, bit 2 = z).
        ReadOnlySpan<int> faces = [0, 2, 6, 4, 1, 3, 7, 5, 0, 1, 5, 4, 2, 3, 7, 6, 0, 1, 3, 2, 4, 5, 7, 6];
        for (var f = 0; f < faces.Length; f += 4)
        {
            // Each quad is split along the diagonal from its first corner: 0, 2, 6, 4 becomes 0,
            // 2, 6 and 0, 6, 4. The corners must run around the face, but either direction works
            // because AddOutward sorts out the winding.
            AddOutward(p[faces[f]], p[faces[f + 1]], p[faces[f + 2]], centre, area, minWalkableNormalY);
            AddOutward(p[faces[f]], p[faces[f + 2]], p[faces[f + 3]], centre, area, minWalkableNormalY);
        }
    }

    private void AddCapsule(CapsuleCollider capsule, Matrix4x4 m, int area, float minWalkableNormalY)
    {
        var s = Abs(capsule.Transform.LossyScale);
        var dir = Math.Clamp(capsule.direction, 0, 2);
        var localAxis = dir == 0 ? Vector3.UnitX : dir == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var axisScale = dir == 0 ? s.X : dir == 1 ? s.Y : s.Z;
        // Thickness follows the larger scale of the two axes across the capsule, while its length
        // follows the scale along it.
        var radiusScale = dir == 0 ? MathF.Max(s.Y, s.Z) : dir == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        var r = capsule.radius * radiusScale;
        // Height includes both caps: height 2 and radius 0.5 leave 0.5 either side of the centre.
        // A capsule shorter than its own diameter clamps to 0 and becomes a sphere.
        var halfSegment = MathF.Max(0f, capsule.height * axisScale * 0.5f - r);
        var c = Vector3.Transform(capsule.center, m);
        var u = Vector3.TransformNormal(localAxis, m);
        // The matrix also scales the axis, so it is brought back to unit length; an axis squashed
        // to nearly nothing falls back to up, as normalising it would give no usable direction.
        u = u.LengthSquared() > 1e-12f ? Vector3.Normalize(u) : Vector3.UnitY;
        AddSweptSphere(c - u * halfSegment, c + u * halfSegment, u, r, area, minWalkableNormalY);
    }

    /// <summary>A sphere swept from <paramref name="p0"/> to <paramref name="p1"/> along unit axis <paramref name="u"/>.</summary>
    private void AddSweptSphere(Vector3 p0, Vector3 p1, Vector3 u, float r, int area, float minWalkableNormalY)
    {
        // Written as a negation so that NaN is rejected along with zero and negative radii.
        if (!(r > 0f)) return;
        // v and w span the plane across u. The helper axis switches to X when u is close to
        // vertical, since a cross product of near-parallel vectors has almost no length.
        var v = Vector3.Normalize(Vector3.Cross(u, MathF.Abs(u.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var w = Vector3.Cross(u, v);
        var centre = (p0 + p1) * 0.5f;
        ring.Clear();
        // Rings from the bottom pole to the top pole; the equator ring appears at both ends of the segment.
        for (var k = -CapRings + 1; k <= CapRings - 1; k++)
        {
            // k runs from -2 to 2, giving -60, -30, 0, 30 and 60 degrees. With the doubled equator
            // that makes 6 rings of 12 points; the poles are added separately below.
            var phi = k * MathF.PI * 0.5f / CapRings;
            var basePoint = k < 0 ? p0 : k > 0 ? p1 : p0;
            AddRing(basePoint + u * (r * MathF.Sin(phi)), v, w, r * MathF.Cos(phi));
            if (k == 0) AddRing(p1, v, w, r);
        }
        var rings = ring.Count / RingSegments;
        var bottom = p0 - u * r;
        var top = p1 + u * r;
        for (var i = 0; i < RingSegments; i++)
        {
            var j = (i + 1) % RingSegments;
            AddOutward(bottom, ring[i], ring[j], centre, area, minWalkableNormalY);
            var last = (rings - 1) * RingSegments;
            AddOutward(top, ring[last + i], ring[last + j], centre, area, minWalkableNormalY);
            // Joins each ring to the next one up, so rings must be stored in order along u. For a
            // sphere the two equator rings coincide, and AddTriangle discards the empty band
            // between them.
            for (var k = 0; k + 1 < rings; k++)
            {
                int a = k * RingSegments + i, b = k * RingSegments + j, c = a + RingSegments, d = b + RingSegments;
                AddOutward(ring[a], ring[b], ring[d], centre, area, minWalkableNormalY);
                AddOutward(ring[a], ring[d], ring[c], centre, area, minWalkableNormalY);
            }
        }
    }

    private void AddRing(Vector3 centre, Vector3 v, Vector3 w, float radius)
    {
        for (var i = 0; i < RingSegments; i++)
        {
            var t = i * 2f * MathF.PI / RingSegments;
            ring.Add(centre + (v * MathF.Cos(t) + w * MathF.Sin(t)) * radius);
        }
    }

    /// <summary>
    /// Flips the triangle when its normal points towards the inside point. This relies on a convex
    /// shape with that point in its interior.
    /// </summary>
    private void AddOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, int area, float minWalkableNormalY)
    {
        var n = Vector3.Cross(c - a, b - a);
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f) AddTriangle(a, c, b, area, minWalkableNormalY);
        else AddTriangle(a, b, c, area, minWalkableNormalY);
    }

    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c, int area, float minWalkableNormalY)
    {
        var n = Vector3.Cross(c - a, b - a);
        var len = n.Length();
        // The cross product's length is twice the area, so this drops collapsed triangles, whose
        // normal has no meaningful direction.
        if (len < 1e-12f) return;
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
        // Compares the slope without dividing by the length: a normal of (0, 2, 1) has length
        // 2.24, so a limit of 0.7 asks for 1.57 and the face passes. Faces that fail are kept as
        // -1, because they still take up space.
        TriangleAreas.Add(area >= 0 && n.Y >= minWalkableNormalY * len ? area : -1);
    }

    /// <summary>
    /// True when each local axis lands on a single world axis, so quarter turns pass too.
    /// </summary>
    private static bool IsAxisAligned(Matrix4x4 m)
    {
        return OneAxis(m.M11, m.M12, m.M13) && OneAxis(m.M21, m.M22, m.M23) && OneAxis(m.M31, m.M32, m.M33);

        static bool OneAxis(float x, float y, float z)
        {
            var big = MathF.Max(MathF.Abs(x), MathF.Max(MathF.Abs(y), MathF.Abs(z)));
            // The tolerance scales with the row, so rounding left by a quarter turn is ignored at
            // any size. A row of zeros counts no axis and fails, sending a flattened box down the
            // triangle path.
            var eps = big * 1e-4f;
            var n = (MathF.Abs(x) > eps ? 1 : 0) + (MathF.Abs(y) > eps ? 1 : 0) + (MathF.Abs(z) > eps ? 1 : 0);
            return n == 1;
        }
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
