using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Covers the walkable cells with rectangles (greedy: grow along x, then row by row along z while every cell of the
/// row is free, in the same area and linked to the row below), then records the portals between rectangles and the
/// connected components, so that unreachable destinations are known before any search.
/// </summary>
internal static class NavPolygonizer
{
    private const int Unassigned = -2;

    public static void Build(NavMeshData data, int maxCells)
    {
        var poly = data.Polygon;
        for (var i = 0; i < data.CellCount; i++)
            if (poly[i] >= 0) poly[i] = Unassigned;

        for (var i = 0; i < data.CellCount; i++)
            if (poly[i] == Unassigned) AddRectangle(data, i, maxCells);

        foreach (var p in data.Polygons) AddPortals(data, p);
        LabelComponents(data);
    }

    private static bool Free(NavMeshData data, int cell, int area) => cell >= 0 && data.Polygon[cell] == Unassigned && data.CellArea[cell] == area;

    private static void AddRectangle(NavMeshData data, int first, int maxCells)
    {
        var area = data.CellArea[first];
        var w = 1;
        for (var last = first; w < maxCells; w++)
        {
            last = data.Link(last, 2);
            if (!Free(data, last, area)) break;
        }
        var h = 1;
        for (var rowStart = first; h < maxCells; h++)
        {
            var up = data.Link(rowStart, 1);
            if (!Free(data, up, area) || !RowFits(data, rowStart, up, w, area)) break;
            rowStart = up;
        }

        var id = data.Polygons.Count;
        var min = data.CellMin(first);
        var p = new NavPolygon
        {
            FirstCell = first,
            W = w,
            H = h,
            Area = area,
            MinX = min.X,
            MinZ = min.Y,
            MaxX = min.X + w * data.CellSize,
            MaxZ = min.Y + h * data.CellSize,
            MinY = float.MaxValue,
            MaxY = float.MinValue,
        };
        for (int r = 0, row = first; r < h; r++, row = data.Link(row, 1))
            for (int k = 0, c = row; k < w; k++, c = data.Link(c, 2))
            {
                data.Polygon[c] = id;
                p.MinY = MathF.Min(p.MinY, data.Floor[c]);
                p.MaxY = MathF.Max(p.MaxY, data.Floor[c]);
            }
        data.Polygons.Add(p);
    }

    private static bool RowFits(NavMeshData data, int below, int row, int w, int area)
    {
        for (var k = 1; k < w; k++)
        {
            below = data.Link(below, 2);
            row = data.Link(row, 2);
            if (!Free(data, row, area) || data.Link(below, 1) != row) return false;
        }
        return true;
    }

    private static void AddPortals(NavMeshData data, NavPolygon p)
    {
        p.FirstPortal = data.Portals.Count;
        var bottomRight = p.FirstCell;
        for (var k = 1; k < p.W; k++) bottomRight = data.Link(bottomRight, 2);
        var topLeft = p.FirstCell;
        for (var k = 1; k < p.H; k++) topLeft = data.Link(topLeft, 1);
        AddSide(data, p, p.FirstCell, 1, p.H, 0);   // -x side, walking +z
        AddSide(data, p, bottomRight, 1, p.H, 2);   // +x side
        AddSide(data, p, p.FirstCell, 2, p.W, 3);   // -z side, walking +x
        AddSide(data, p, topLeft, 2, p.W, 1);       // +z side
        p.PortalCount = data.Portals.Count - p.FirstPortal;
    }

    /// <summary>Walks <paramref name="length"/> boundary cells along <paramref name="along"/>; each run of cells leading into the same neighbour becomes a portal.</summary>
    private static void AddSide(NavMeshData data, NavPolygon p, int start, int along, int length, int outward)
    {
        var self = data.Polygon[start];
        int runTo = -1, runStart = 0, runFirstCell = -1, runFirstNeighbour = -1, prevCell = -1, prevNeighbour = -1;
        var cell = start;
        for (var k = 0; k <= length; k++)
        {
            var n = k < length ? data.Link(cell, outward) : -1;
            var to = n >= 0 ? data.Polygon[n] : -1;
            if (to == self) to = -1;
            if (to != runTo)
            {
                if (runTo >= 0) Emit(data, p, outward, runTo, runStart, k, runFirstCell, runFirstNeighbour, prevCell, prevNeighbour);
                runTo = to;
                runStart = k;
                runFirstCell = cell;
                runFirstNeighbour = n;
            }
            prevCell = cell;
            prevNeighbour = n;
            if (k + 1 < length) cell = data.Link(cell, along);
        }
    }

    private static void Emit(NavMeshData data, NavPolygon p, int outward, int to, int from, int until,
        int firstCell, int firstNeighbour, int lastCell, int lastNeighbour)
    {
        var cs = data.CellSize;
        var y0 = (data.Floor[firstCell] + data.Floor[firstNeighbour]) * 0.5f;
        var y1 = (data.Floor[lastCell] + data.Floor[lastNeighbour]) * 0.5f;
        Vector3 a, b; // a at the run's start, b at its end, in the walking direction of the side
        switch (outward)
        {
            case 0: a = new(p.MinX, y0, p.MinZ + from * cs); b = new(p.MinX, y1, p.MinZ + until * cs); break;
            case 2: a = new(p.MaxX, y0, p.MinZ + from * cs); b = new(p.MaxX, y1, p.MinZ + until * cs); break;
            case 3: a = new(p.MinX + from * cs, y0, p.MinZ); b = new(p.MinX + until * cs, y1, p.MinZ); break;
            default: a = new(p.MinX + from * cs, y0, p.MaxZ); b = new(p.MinX + until * cs, y1, p.MaxZ); break;
        }
        // Crossing +x, +z is on the left; crossing -x it is on the right; crossing ±z, -x is on the left when going +z.
        var aIsLeft = outward is 0 or 1;
        data.Portals.Add(new NavPortal { To = to, Left = aIsLeft ? a : b, Right = aIsLeft ? b : a });
    }

    private static void LabelComponents(NavMeshData data)
    {
        var polys = data.Polygons;
        foreach (var p in polys) p.Component = -1;
        var stack = new Stack<int>();
        var label = 0;
        for (var s = 0; s < polys.Count; s++)
        {
            if (polys[s].Component >= 0) continue;
            polys[s].Component = label;
            stack.Push(s);
            while (stack.Count > 0)
            {
                var p = polys[stack.Pop()];
                for (var e = p.FirstPortal; e < p.FirstPortal + p.PortalCount; e++)
                {
                    var q = polys[data.Portals[e].To];
                    if (q.Component >= 0) continue;
                    q.Component = label;
                    stack.Push(data.Portals[e].To);
                }
            }
            label++;
        }
    }
}
