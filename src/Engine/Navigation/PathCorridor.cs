using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The chain of polygons an agent's path runs through (as the portals between them), kept so that a destination
/// that moves a little within the end polygon only needs the path straightened again, not searched again.
/// </summary>
internal sealed class PathCorridor
{
    private const int Capacity = 256;
    private const float MinGoalTolerance = 0.25f;
    private const float GoalToleranceShare = 0.01f;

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

    /// <summary>
    /// Where the goal was at the last search, and how far it may wander before searching again: the kept route is
    /// then at most twice that much longer than a new one.
    /// </summary>
    public Vector3 SearchedGoal;
    public float GoalTolerance;

    public void Set(List<int> portals, int start, int goal, bool complete, int meshVersion, Vector3 searchedGoal, float pathLength)
    {
        SearchedGoal = searchedGoal;
        GoalTolerance = MathF.Max(MinGoalTolerance, pathLength * GoalToleranceShare);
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
}
