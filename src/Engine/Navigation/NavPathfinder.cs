using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over the mesh polygons, then a funnel pass through the portals of
/// the corridor so the corners hug the inside of turns. Buffers are reused between searches.
/// </summary>
internal sealed class NavPathfinder
{
    private float[] g = Array.Empty<float>();
    private int[] parentPortal = Array.Empty<int>();
    private int[] parentPolygon = Array.Empty<int>();
    private Vector3[] entry = Array.Empty<Vector3>();
    private int[] stamp = Array.Empty<int>();
    private int[] closedStamp = Array.Empty<int>();
    private int search;
    private readonly PolygonHeap open = new();
    private readonly List<int> corridorPortals = new();
    private readonly List<Vector3> lefts = new(), rights = new();

    /// <summary>Portal indices of the last found corridor, start to end.</summary>
    public List<int> Corridor => corridorPortals;

    /// <summary>
    /// Finds the corridor from <paramref name="startPoly"/> to <paramref name="goalPoly"/> through polygons in the mask.
    /// Returns the polygon reached: the goal, or the explored polygon nearest to <paramref name="goal"/> when it is cut off.
    /// </summary>
    public int Search(NavMeshData d, int startPoly, Vector3 start, int goalPoly, Vector3 goal, int areaMask)
    {
        Prepare(d.Polygons.Count);
        search++;
        open.Clear();
        Visit(startPoly, 0f, -1, -1, start);
        open.Push(startPoly, Vector3.Distance(start, goal));
        var best = startPoly;
        var bestDistance = float.MaxValue;
        while (open.Count > 0)
        {
            var p = open.Pop();
            if (closedStamp[p] == search) continue;
            closedStamp[p] = search;
            if (p == goalPoly) { best = p; break; }
            var near = Vector3.DistanceSquared(d.ClosestOnPolygon(p, goal), goal);
            if (near < bestDistance) { bestDistance = near; best = p; }
            var poly = d.Polygons[p];
            for (var e = poly.FirstPortal; e < poly.FirstPortal + poly.PortalCount; e++)
            {
                var portal = d.Portals[e];
                var q = portal.To;
                if (closedStamp[q] == search || !NavMeshData.InMask(d.Polygons[q].Area, areaMask)) continue;
                var mid = CrossingPoint(portal, entry[p], goal);
                var cost = g[p] + Vector3.Distance(entry[p], mid);
                if (q == goalPoly) cost += Vector3.Distance(mid, goal);
                if (stamp[q] == search && cost >= g[q]) continue;
                Visit(q, cost, e, p, mid);
                open.Push(q, cost + (q == goalPoly ? 0f : Vector3.Distance(mid, goal)));
            }
        }

        corridorPortals.Clear();
        for (var p = best; parentPortal[p] >= 0; p = parentPolygon[p]) corridorPortals.Add(parentPortal[p]);
        corridorPortals.Reverse();
        return best;
    }

    /// <summary>String-pulls from <paramref name="start"/> to <paramref name="end"/> through the portals of the corridor.</summary>
    public void Funnel(NavMeshData d, List<int> portals, int firstPortal, Vector3 start, Vector3 end, NavMeshPath path)
    {
        lefts.Clear();
        rights.Clear();
        lefts.Add(start);
        rights.Add(start);
        for (var i = firstPortal; i < portals.Count; i++)
        {
            var portal = d.Portals[portals[i]];
            lefts.Add(portal.Left);
            rights.Add(portal.Right);
        }
        lefts.Add(end);
        rights.Add(end);

        path.ClearCorners();
        path.AddCorner(start);
        Vector3 apex = start, left = start, right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < lefts.Count; i++)
        {
            var l = lefts[i];
            var r = rights[i];
            if (Cross(apex, right, r) >= 0f)
            {
                if (Same(apex, right) || Cross(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    path.AddCorner(left);
                    apex = left;
                    apexIndex = leftIndex;
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Cross(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || Cross(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    path.AddCorner(right);
                    apex = right;
                    apexIndex = rightIndex;
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        path.AddCorner(end);
    }

    /// <summary>
    /// Where the straight line from <paramref name="from"/> towards <paramref name="goal"/> crosses the portal, clamped
    /// to it: costs then follow the way a string-pulled path would take, not the portal midpoints.
    /// </summary>
    private static Vector3 CrossingPoint(NavPortal portal, Vector3 from, Vector3 goal)
    {
        var e = portal.Right - portal.Left;
        var dx = goal.X - from.X;
        var dz = goal.Z - from.Z;
        var denom = dx * e.Z - dz * e.X;
        float t;
        if (MathF.Abs(denom) > 1e-9f) t = -(dx * (portal.Left.Z - from.Z) - dz * (portal.Left.X - from.X)) / denom;
        else
        {
            var len2 = e.X * e.X + e.Z * e.Z;
            t = len2 > 1e-12f ? ((from.X - portal.Left.X) * e.X + (from.Z - portal.Left.Z) * e.Z) / len2 : 0f;
        }
        return portal.Left + e * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>Positive when <paramref name="b"/> lies to the left of the ray from <paramref name="o"/> through <paramref name="a"/> (seen from above).</summary>
    private static float Cross(Vector3 o, Vector3 a, Vector3 b) => (a.X - o.X) * (b.Z - o.Z) - (a.Z - o.Z) * (b.X - o.X);

    private static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;

    private void Visit(int p, float cost, int viaPortal, int from, Vector3 at)
    {
        g[p] = cost;
        parentPortal[p] = viaPortal;
        parentPolygon[p] = from;
        entry[p] = at;
        stamp[p] = search;
    }

    private void Prepare(int count)
    {
        if (g.Length >= count) return;
        g = new float[count];
        parentPortal = new int[count];
        parentPolygon = new int[count];
        entry = new Vector3[count];
        stamp = new int[count];
        closedStamp = new int[count];
        search = 0;
    }
}
