using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A built navigation mesh. Walkable cells (one per floor in a voxel column, linked to the cells they can step to)
/// are grouped into rectangular polygons joined by portals; paths search the polygons and string-pull through the
/// portals, agents move over the cells.
/// </summary>
internal sealed class NavMeshData
{
    public static readonly int[] DirX = { -1, 0, 1, 0 };
    public static readonly int[] DirZ = { 0, 1, 0, -1 };

    public NavMeshBuildSettings Settings = new();
    public float OriginX, OriginZ, CellSize = 1f;
    public int Width, Depth;

    // Columns: cells of column c are ColumnStart[c] .. ColumnStart[c + 1] - 1, lowest floor first.
    public int[] ColumnStart = new int[1];

    // Cells. A removed cell (eroded) has Polygon -1 and no links.
    public int CellCount;
    public float[] Floor = Array.Empty<float>();
    public float[] Ceiling = Array.Empty<float>(); // only while building
    public int[] CellArea = Array.Empty<int>();
    public int[] CellColumn = Array.Empty<int>();
    public int[] Links = Array.Empty<int>();
    public int[] Polygon = Array.Empty<int>();

    public readonly List<NavPolygon> Polygons = new();
    public readonly List<NavPortal> Portals = new();

    public bool IsEmpty => Polygons.Count == 0;

    public int Link(int cell, int dir) => Links[cell * 4 + dir];

    public int ColumnAt(float x, float z)
    {
        var cx = (int)MathF.Floor((x - OriginX) / CellSize);
        var cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return (uint)cx < (uint)Width && (uint)cz < (uint)Depth ? cz * Width + cx : -1;
    }

    public static bool InMask(int area, int areaMask) => area is >= 0 and < 32 && (areaMask & (1 << area)) != 0;

    public Vector2 CellMin(int cell)
    {
        var c = CellColumn[cell];
        return new Vector2(OriginX + c % Width * CellSize, OriginZ + c / Width * CellSize);
    }

    /// <summary>The walkable cell of the column whose floor is nearest to <paramref name="y"/> within the vertical reach.</summary>
    public int CellInColumn(int column, float y, float below, float above, int areaMask)
    {
        if (column < 0) return -1;
        int best = -1;
        var bestDy = float.MaxValue;
        for (var i = ColumnStart[column]; i < ColumnStart[column + 1]; i++)
        {
            if (Polygon[i] < 0 || !InMask(CellArea[i], areaMask)) continue;
            var dy = y - Floor[i];
            if (dy > below || -dy > above) continue;
            var ady = MathF.Abs(dy);
            if (ady < bestDy) { bestDy = ady; best = i; }
        }
        return best;
    }

    /// <summary>Nearest point of the mesh to <paramref name="p"/> in 3D within <paramref name="maxDistance"/>.</summary>
    public bool Sample(Vector3 p, float maxDistance, int areaMask, out int cell, out Vector3 point)
    {
        cell = -1;
        point = p;
        if (IsEmpty || !(maxDistance >= 0f)) return false;
        var cx = (int)MathF.Floor((p.X - OriginX) / CellSize);
        var cz = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        var best = maxDistance * maxDistance;
        var found = false;
        var maxRing = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Cells of this ring are at least (ring - 1) cells away horizontally.
            var near = MathF.Max(0, ring - 1) * CellSize;
            if (near * near > best) break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                var edgeRow = z == cz - ring || z == cz + ring;
                var step = edgeRow ? 1 : 2 * ring;
                for (var x = cx - ring; x <= cx + ring; x += Math.Max(1, step))
                {
                    if ((uint)x >= (uint)Width) continue;
                    var col = z * Width + x;
                    for (var i = ColumnStart[col]; i < ColumnStart[col + 1]; i++)
                    {
                        if (Polygon[i] < 0 || !InMask(CellArea[i], areaMask)) continue;
                        var min = new Vector2(OriginX + x * CellSize, OriginZ + z * CellSize);
                        var q = new Vector3(Math.Clamp(p.X, min.X, min.X + CellSize), Floor[i], Math.Clamp(p.Z, min.Y, min.Y + CellSize));
                        var d = Vector3.DistanceSquared(p, q);
                        if (d <= best) { best = d; cell = i; point = q; found = true; }
                    }
                }
            }
        }
        return found;
    }

    /// <summary>Nearest point of a polygon to <paramref name="p"/>, using the polygon's floor range.</summary>
    public Vector3 ClosestOnPolygon(int polygon, Vector3 p)
    {
        var r = Polygons[polygon];
        var x = Math.Clamp(p.X, r.MinX, r.MaxX);
        var z = Math.Clamp(p.Z, r.MinZ, r.MaxZ);
        return new Vector3(x, Math.Clamp(p.Y, r.MinY, r.MaxY), z);
    }

    /// <summary>Height of the walkable floor under a point inside <paramref name="cell"/>, blended with its neighbours so slopes read smooth.</summary>
    public float HeightAt(int cell, float x, float z)
    {
        var min = CellMin(cell);
        var fx = (x - min.X) / CellSize - 0.5f;
        var fz = (z - min.Y) / CellSize - 0.5f;
        var h = Floor[cell];
        var nx = Link(cell, fx < 0 ? 0 : 2);
        var nz = Link(cell, fz < 0 ? 3 : 1);
        var hx = nx >= 0 ? Floor[nx] : h;
        var hz = nz >= 0 ? Floor[nz] : h;
        return h + (hx - h) * MathF.Min(0.5f, MathF.Abs(fx)) + (hz - h) * MathF.Min(0.5f, MathF.Abs(fz));
    }
}

/// <summary>A rectangle of W × H walkable cells on one floor, in one area, starting at FirstCell (its −x, −z corner).</summary>
internal sealed class NavPolygon
{
    public int FirstCell, W, H, Area, Component;
    public float MinX, MinZ, MaxX, MaxZ, MinY, MaxY;

    /// <summary>Portals leaving this polygon: indices FirstPortal .. FirstPortal + PortalCount - 1.</summary>
    public int FirstPortal, PortalCount;
}

/// <summary>A shared edge segment from one polygon to a neighbour; Left/Right as seen when crossing it.</summary>
internal struct NavPortal
{
    public int To;
    public Vector3 Left, Right;
}
