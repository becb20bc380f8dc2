/*
 * Stores a box as centre and half-size and derives its corners on demand; merging goes through the
 * corners and back, while transforming works on centre and half-size directly.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point)
    {
        // Points exactly on a face count as inside.
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box around this one after an affine transform (local bounds to world bounds).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute matrix entries give the farthest reach of any corner along each world axis.
        // Extents (1, 2, 3) turned 90 degrees about Y become (3, 2, 1); a slanted turn gives a box
        // larger than the contents need.
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents);
    }

    /// <summary>Distance along a ray to where it enters the box, or null when it misses.</summary>
    public float? IntersectRay(Vector3 origin, Vector3 direction)
    {
        var min = Min;
        var max = Max;
        // Starting at zero makes a ray from inside the box return 0 and rejects boxes behind the
        // origin.
        var tMin = 0f;
        var tMax = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            // A ray parallel to this pair of faces can only hit if it starts between them;
            // skipping also avoids dividing by almost zero.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[i] || o > max[i]) return null;
                continue;
            }
            // Distances are in multiples of the direction's length, so pass a unit vector to get
            // world units.
            var t1 = (min[i] - o) / d;
            var t2 = (max[i] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        return tMin;
    }
}
