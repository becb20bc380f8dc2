namespace Engine.Navigation;

/// <summary>
/// The chain of polygons an agent's path runs through (as the portals between them), kept so that a destination
/// that moves within or next to the end polygon only needs the path straightened again, not searched again.
/// </summary>
internal sealed class PathCorridor
{
    private const int Capacity = 256;

    public readonly List<int> Portals = new(Capacity);
    public int StartPolygon = -1;
    public int GoalPolygon = -1;

    /// <summary>Portals before this index have been crossed by the agent.</summary>
    public int Cursor;

    /// <summary>Set for a complete path on the mesh it was built on.</summary>
    public bool Reusable;
    public int MeshVersion = -1;

    public void Clear()
    {
        Portals.Clear();
        Reusable = false;
        Cursor = 0;
    }

    public void Set(List<int> portals, int start, int goal, bool complete, int meshVersion)
    {
        Portals.Clear();
        // Long corridors are not kept: copying them would grow the buffer, and far goals seldom stay in one polygon.
        if (portals.Count > Portals.Capacity) complete = false;
        else Portals.AddRange(portals);
        StartPolygon = start;
        GoalPolygon = goal;
        Cursor = 0;
        Reusable = complete;
        MeshVersion = meshVersion;
    }

    /// <summary>Moves the cursor to the polygon the agent stands in; false when it has left the corridor.</summary>
    public bool Track(NavMeshData d, int polygon)
    {
        for (var i = Cursor; i <= Portals.Count; i++)
        {
            var p = i == 0 ? StartPolygon : d.Portals[Portals[i - 1]].To;
            if (p != polygon) continue;
            Cursor = i;
            return true;
        }
        return false;
    }

    /// <summary>Follows a goal that moved to <paramref name="polygon"/>: same end, one polygon on, or one back.</summary>
    public bool RetargetTo(NavMeshData d, int polygon)
    {
        if (polygon == GoalPolygon) return true;
        var n = Portals.Count;
        if (n > Cursor)
        {
            var previous = n == 1 ? StartPolygon : d.Portals[Portals[n - 2]].To;
            if (previous == polygon)
            {
                Portals.RemoveAt(n - 1);
                GoalPolygon = polygon;
                return true;
            }
        }
        var goal = d.Polygons[GoalPolygon];
        for (var e = goal.FirstPortal; e < goal.FirstPortal + goal.PortalCount; e++)
        {
            if (d.Portals[e].To != polygon || Portals.Count == Portals.Capacity) continue;
            Portals.Add(e);
            GoalPolygon = polygon;
            return true;
        }
        return false;
    }
}
