/*
 * Rasterises boxes and triangles into a grid of vertical columns, each a linked list of height
 * spans ordered from lowest to highest. Input reaches the lists through AddSpan, which merges
 * whatever the new span touches. Boxes and open triangles call it directly for each column, while
 * a closed shape first gathers one height range per column in scratch arrays and then passes each
 * range on once. The scratch arrays, clip buffers and solid flag are shared by the whole instance,
 * so calls must not overlap. Fetch the span arrays after the last add, because growth replaces
 * them.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Solid spans per voxel column, the first stage of mesh generation. Each span remembers whether its top is a
/// walkable surface and in which area (-1 = not walkable). Overlapping spans merge; the higher top decides the area.
/// </summary>
internal sealed class Heightfield
{
    private const float MergeTolerance = 0.05f;

    public readonly float OriginX, OriginZ, CellSize;
    public readonly int Width, Depth;
    /// <summary>
    /// Index of the lowest span in column z * Width + x, or -1 when the column is empty.
    /// </summary>
    public readonly int[] Head;
    /// <summary>
    /// Parallel arrays forming one pool: Next[s] is the span above s in its column, or -1. Slots of
    /// merged spans stay behind unlinked, so walk from Head rather than slot by slot.
    /// </summary>
    public float[] Min, Max;
    public int[] Area, Next;
    private int count;

    // Solid mode: a convex shape's triangles only widen one span per column, so its inside is never open floor.
    private bool solid;
    /// <summary>
    /// Grid rectangle under the current solid; cell (x, z) sits at (z - solidZ0) * solidW + (x -
    /// solidX0) in the scratch arrays.
    /// </summary>
    private int solidX0, solidZ0, solidW, solidH;
    private float[] solidMin = new float[256], solidMax = new float[256];
    private int[] solidArea = new int[256];

    /// <summary>
    /// Each cut of a convex polygon adds at most one corner, so a triangle cut by a cell's four
    /// sides has at most 3 + 4 = 7 points.
    /// </summary>
    private readonly Vector3[] clipA = new Vector3[12], clipB = new Vector3[12], clipC = new Vector3[12];

    public Heightfield(float originX, float originZ, int width, int depth, float cellSize)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Head = new int[width * depth];
        Array.Fill(Head, -1);
        // Room for one span per column (the floor) and some obstacles, so a big map rarely regrows the pool.
        var capacity = width * depth + width * depth / 4 + 1024;
        Min = new float[capacity];
        Max = new float[capacity];
        Area = new int[capacity];
        Next = new int[capacity];
    }

    /// <summary>
    /// Expects ymin &lt;= ymax. Walks up the column, skips spans wholly below, absorbs those that
    /// touch or overlap, and stops at the first one wholly above. Absorbing widens the range, so
    /// later spans are tested against the grown one.
    /// </summary>
    public void AddSpan(int column, float ymin, float ymax, int area)
    {
        int prev = -1, cur = Head[column];
        while (cur != -1)
        {
            if (Min[cur] > ymax) break;
            if (Max[cur] < ymin) { prev = cur; cur = Next[cur]; continue; }
            // A clearly higher top brings its own area; tops within the tolerance take the larger
            // area, so walkable beats -1. Adding 0.5..1.03 with area -1 to 0..1 with area 0 gives
            // 0..1.03 with area 0. This must run before ymax is raised below.
            if (Max[cur] > ymax + MergeTolerance) area = Area[cur];
            else if (MathF.Abs(Max[cur] - ymax) <= MergeTolerance) area = Math.Max(area, Area[cur]);
            ymin = MathF.Min(ymin, Min[cur]);
            ymax = MathF.Max(ymax, Max[cur]);
            cur = Next[cur];
            if (prev == -1) Head[column] = cur; else Next[prev] = cur;
        }
        if (count == Min.Length)
        {
            var n = count * 2;
            Array.Resize(ref Min, n);
            Array.Resize(ref Max, n);
            Array.Resize(ref Area, n);
            Array.Resize(ref Next, n);
        }
        // Links the result between prev and cur, which keeps the column sorted and free of
        // overlaps.
        var s = count++;
        Min[s] = ymin;
        Max[s] = ymax;
        Area[s] = area;
        Next[s] = cur;
        if (prev == -1) Head[column] = s; else Next[prev] = s;
    }

    /// <summary>Fills every column the box overlaps from bottom to top; its top is flat.</summary>
    public void AddBox(Vector3 min, Vector3 max, int area)
    {
        CellRange(min.X, max.X, OriginX, Width, out var x0, out var x1);
        CellRange(min.Z, max.Z, OriginZ, Depth, out var z0, out var z1);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                AddSpan(z * Width + x, min.Y, max.Y, area);
    }

    /// <summary>Conservative rasterisation: every column the triangle overlaps gets the triangle's height range there.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, int area)
    {
        var tmin = Vector3.Min(a, Vector3.Min(b, c));
        var tmax = Vector3.Max(a, Vector3.Max(b, c));
        CellRange(tmin.Z, tmax.Z, OriginZ, Depth, out var z0, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            // Refilled for each row because the cell loop below reuses clipA as a work buffer;
            // clipC keeps the row's strip for all its cells.
            clipA[0] = a; clipA[1] = b; clipA[2] = c;
            var cz = OriginZ + z * CellSize;
            var n = Clip(clipA, 3, clipB, 2, cz, true);
            n = Clip(clipB, n, clipC, 2, cz + CellSize, false);
            if (n < 3) continue;
            float rowMin = float.MaxValue, rowMax = float.MinValue;
            for (var i = 0; i < n; i++)
            {
                rowMin = MathF.Min(rowMin, clipC[i].X);
                rowMax = MathF.Max(rowMax, clipC[i].X);
            }
            // Taking the x range from the clipped strip, not the whole triangle, skips cells a
            // slanted triangle misses in this row.
            CellRange(rowMin, rowMax, OriginX, Width, out var x0, out var x1);
            for (var x = x0; x <= x1; x++)
            {
                var cx = OriginX + x * CellSize;
                var m = Clip(clipC, n, clipA, 0, cx, true);
                m = Clip(clipA, m, clipB, 0, cx + CellSize, false);
                if (m < 3) continue;
                float ymin = float.MaxValue, ymax = float.MinValue;
                for (var i = 0; i < m; i++)
                {
                    ymin = MathF.Min(ymin, clipB[i].Y);
                    ymax = MathF.Max(ymax, clipB[i].Y);
                }
                if (solid) Widen(x, z, ymin, ymax, area);
                else AddSpan(z * Width + x, ymin, ymax, area);
            }
        }
    }

    /// <summary>Rasterises triangles of one closed convex shape as filled columns; the top decides walkability.</summary>
    public void AddSolid(List<Vector3> vertices, List<int> areas, int firstTriangle, int count)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // Three vertices per triangle but one area; count is the parameter here, not the pool's
        // field.
        for (var i = firstTriangle * 3; i < (firstTriangle + count) * 3; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        CellRange(min.X, max.X, OriginX, Width, out solidX0, out var x1);
        CellRange(min.Z, max.Z, OriginZ, Depth, out solidZ0, out var z1);
        solidW = x1 - solidX0 + 1;
        solidH = z1 - solidZ0 + 1;
        if (solidW <= 0 || solidH <= 0) return;
        var n = solidW * solidH;
        if (solidMin.Length < n)
        {
            solidMin = new float[n];
            solidMax = new float[n];
            solidArea = new int[n];
        }
        // Inverted limits mark a cell as untouched, and the first range written replaces them. The
        // arrays may be longer than n, so only the part in use is reset.
        Array.Fill(solidMin, float.MaxValue, 0, n);
        Array.Fill(solidMax, float.MinValue, 0, n);
        Array.Fill(solidArea, -1, 0, n);
        // Routes AddTriangle into Widen until all faces are in; left on, later open triangles
        // would land in the scratch arrays instead of the columns.
        solid = true;
        for (var t = firstTriangle; t < firstTriangle + count; t++)
            AddTriangle(vertices[t * 3], vertices[t * 3 + 1], vertices[t * 3 + 2], areas[t]);
        solid = false;
        // Cells that no triangle reached still have min above max and are skipped. Dividing i by
        // solidW gives the row, and the remainder gives the x offset.
        for (var i = 0; i < n; i++)
            if (solidMin[i] <= solidMax[i])
                AddSpan((solidZ0 + i / solidW) * Width + solidX0 + i % solidW, solidMin[i], solidMax[i], solidArea[i]);
    }

    private void Widen(int x, int z, float ymin, float ymax, int area)
    {
        var i = (z - solidZ0) * solidW + (x - solidX0);
        // Without the x test, a column just outside the rectangle would alias into a neighbouring
        // row.
        if ((uint)(x - solidX0) >= (uint)solidW || (uint)i >= (uint)solidMin.Length) return;
        solidMin[i] = MathF.Min(solidMin[i], ymin);
        // Same rule as in AddSpan: side and bottom faces set the area only where nothing reaches
        // higher. It compares with the old maximum, so that is updated last.
        if (ymax > solidMax[i] + MergeTolerance) solidArea[i] = area;
        else if (ymax >= solidMax[i] - MergeTolerance) solidArea[i] = Math.Max(solidArea[i], area);
        solidMax[i] = MathF.Max(solidMax[i], ymax);
    }

    /// <summary>
    /// Gives inclusive cell indices, clamped to the grid. A high end exactly on a border leaves out
    /// the next cell: with origin 0 and cell size 0.5, 1..2 gives cells 2 to 3.
    /// </summary>
    private void CellRange(float lo, float hi, float origin, int cells, out int first, out int last)
    {
        first = Math.Max(0, (int)MathF.Floor((lo - origin) / CellSize));
        last = Math.Min(cells - 1, (int)MathF.Ceiling((hi - origin) / CellSize) - 1);
        // A flat extent on a border, such as 1..1 above, yields first 2 and last 1; raising last
        // to 2 keeps a wall there from vanishing.
        if (last < first && first < cells && hi >= lo) last = first;
    }

    /// <summary>Keeps the part of the polygon on one side of the plane axis = value (Sutherland–Hodgman).</summary>
    private static int Clip(Vector3[] input, int n, Vector3[] output, int axis, float value, bool keepGreater)
    {
        var m = 0;
        // Walks the edges from j to i, starting with the closing edge. Points on the plane count
        // as inside for either side, and an empty input returns 0.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var di = Component(input[i], axis) - value;
            var dj = Component(input[j], axis) - value;
            if (!keepGreater) { di = -di; dj = -dj; }
            var inI = di >= 0f;
            var inJ = dj >= 0f;
            if (inI != inJ)
            {
                // One distance is negative and the other is not, so the divisor cannot be zero.
                // With dj = 1 and di = -3, t is 0.25, a quarter of the way from j to i.
                var t = dj / (dj - di);
                output[m++] = input[j] + (input[i] - input[j]) * t;
            }
            if (inI) output[m++] = input[i];
        }
        return m;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : v.Z;
}
