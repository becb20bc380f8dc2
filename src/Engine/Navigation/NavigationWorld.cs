using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The navigation of the loaded scenes: the mesh (generated from the static colliders when a scene loads, or on
/// demand with <see cref="Build"/>), path and position queries, and the agents, moved once per frame after the
/// frame hooks.
/// </summary>
public sealed class NavigationWorld
{
    private readonly Runtime runtime;
    private readonly List<NavMeshAgent> agents = new();
    private readonly NavPathfinder pathfinder = new();
    private readonly AgentSeparation separation = new();

    internal NavigationWorld(Runtime runtime) => this.runtime = runtime;

    /// <summary>Settings of the next generation at scene load; scene builders may change them.</summary>
    public NavMeshBuildSettings Settings { get; set; } = new();

    public bool HasMesh => !Data.IsEmpty;

    /// <summary>Changes every time the mesh is rebuilt.</summary>
    public int Version { get; private set; }

    /// <summary>The enabled agents, in the order they move.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => agents;

    internal NavMeshData Data { get; private set; } = new();

    /// <summary>Regenerates the mesh from the static colliders of the loaded scenes; agents are placed again on the new mesh.</summary>
    public void Build(NavMeshBuildSettings? settings = null)
    {
        if (settings != null) Settings = settings;
        Data = NavMeshBuilder.Build(runtime, Settings);
        Version++;
        foreach (var a in agents) a.Relocate();
    }

    internal void OnSceneLoaded() => Build();

    internal void UpdateAgents(float dt)
    {
        if (agents.Count == 0 || dt <= 0f) return;
        separation.Prepare(agents);
        for (var i = 0; i < agents.Count; i++) agents[i].Step(dt, separation.Push(agents, i));
    }

    internal void Register(NavMeshAgent agent)
    {
        agent.Slot = agents.Count;
        agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        var i = agent.Slot;
        if (i < 0 || i >= agents.Count || agents[i] != agent) return;
        var last = agents[^1];
        agents[i] = last;
        last.Slot = i;
        agents.RemoveAt(agents.Count - 1);
        agent.Slot = -1;
    }

    /// <summary>Nearest point of the mesh within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/> (in 3D), in the masked areas.</summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        if (float.IsNaN(maxDistance) || maxDistance < 0f) throw new ArgumentException("Search distance must not be negative.", nameof(maxDistance));
        hit = default;
        if (!Data.Sample(sourcePosition, maxDistance, areaMask, out var cell, out var point))
        {
            hit.position = new Vector3(float.PositiveInfinity);
            hit.distance = float.PositiveInfinity;
            return false;
        }
        hit = HitAt(cell, point, Vector3.Distance(sourcePosition, point));
        return true;
    }

    /// <summary>
    /// Computes a path into <paramref name="path"/>: complete to the target, partial to the reachable point nearest
    /// it, or invalid (no corners) when the source is not on the mesh. Returns false only when invalid.
    /// </summary>
    public bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Locate(sourcePosition, areaMask, out var startCell, out var start))
        {
            path.ClearCorners();
            return false;
        }
        FindPath(startCell, start, targetPosition, areaMask, path);
        return true;
    }

    /// <summary>Traces the straight line over the mesh; true (with the stopping point) when an edge blocks it.</summary>
    public bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        if (!Locate(sourcePosition, areaMask, out var cell, out var pos))
        {
            hit.position = sourcePosition;
            return true;
        }
        var blocked = NavWalker.Move(Data, ref cell, ref pos, targetPosition, areaMask, slide: false);
        hit = HitAt(cell, pos, Vector2.Distance(new(sourcePosition.X, sourcePosition.Z), new(pos.X, pos.Z)));
        hit.hit = blocked;
        return blocked;
    }

    /// <summary>Number of mesh polygons, for debug drawing.</summary>
    public int DebugPolygonCount => Data.Polygons.Count;

    /// <summary>A mesh polygon as a rectangle with its floor height range and area, for debug drawing.</summary>
    public NavDebugPolygon GetDebugPolygon(int index)
    {
        var p = Data.Polygons[index];
        return new NavDebugPolygon(new Vector3(p.MinX, p.MinY, p.MinZ), new Vector3(p.MaxX, p.MaxY, p.MaxZ), p.Area);
    }

    /// <summary>Number of voxel cells (removed ones included), for debug drawing of the exact walkable floor.</summary>
    public int DebugCellCount => Data.CellCount;

    /// <summary>The walkable square of a cell (corner, size, floor, area); false for a cell eroded away.</summary>
    public bool TryGetDebugCell(int index, out NavDebugCell cell)
    {
        cell = default;
        if ((uint)index >= (uint)Data.CellCount || Data.Polygon[index] < 0) return false;
        var min = Data.CellMin(index);
        cell = new NavDebugCell(new Vector3(min.X, Data.Floor[index], min.Y), Data.CellSize, Data.CellArea[index]);
        return true;
    }

    /// <summary>Finds the cell under a point: the floor in its column within reach, else the nearest cell close by.</summary>
    internal bool Locate(Vector3 p, int areaMask, out int cell, out Vector3 point)
    {
        var s = Data.Settings;
        cell = Data.CellInColumn(Data.ColumnAt(p.X, p.Z), p.Y, s.agentHeight, s.stepHeight + 0.05f, areaMask);
        if (cell >= 0)
        {
            point = new Vector3(p.X, Data.HeightAt(cell, p.X, p.Z), p.Z);
            return true;
        }
        return Data.Sample(p, MathF.Max(s.agentRadius, 2f * Data.CellSize), areaMask, out cell, out point);
    }

    /// <summary>
    /// Path for an agent that keeps its corridor: when the destination stays close to where it was searched for
    /// and the agent still in the corridor, only the string-pulling runs again.
    /// </summary>
    internal void FindPath(int startCell, Vector3 start, Vector3 target, int areaMask, NavMeshPath path, PathCorridor corridor)
    {
        var d = Data;
        if (corridor.Reusable && corridor.MeshVersion == Version && corridor.Track(d, d.Polygon[startCell])
            && Locate(target, areaMask, out var goalCell, out var goal) && d.Polygon[goalCell] == corridor.GoalPolygon
            && Vector3.Distance(target, corridor.SearchedGoal) <= corridor.GoalTolerance)
        {
            pathfinder.Funnel(d, corridor.Portals, corridor.Cursor, start, goal, path);
            Shortcut(startCell, areaMask, path);
            path.status = NavMeshPathStatus.PathComplete;
            return;
        }
        FindPath(startCell, start, target, areaMask, path);
        var end = d.Polygon[startCell];
        foreach (var e in pathfinder.Corridor) end = d.Portals[e].To;
        corridor.Set(pathfinder.Corridor, d.Polygon[startCell], end, path.status == NavMeshPathStatus.PathComplete, Version, target, path.Length());
    }

    /// <summary>Path from a located start; the corridor found stays in the pathfinder until the next search.</summary>
    internal void FindPath(int startCell, Vector3 start, Vector3 target, int areaMask, NavMeshPath path)
    {
        var d = Data;
        var startPoly = d.Polygon[startCell];
        var component = d.Polygons[startPoly].Component;
        var partial = false;
        int goalPoly;
        Vector3 goal;
        if (Locate(target, areaMask, out var goalCell, out goal) && d.Polygons[d.Polygon[goalCell]].Component == component)
        {
            goalPoly = d.Polygon[goalCell];
        }
        else
        {
            goalPoly = NearestPolygon(component, target, areaMask);
            goal = SnapToPolygon(goalPoly, target);
            partial = true;
        }
        var reached = pathfinder.Search(d, startPoly, start, goalPoly, goal, areaMask);
        if (reached != goalPoly)
        {
            goal = SnapToPolygon(reached, target);
            partial = true;
        }
        pathfinder.Funnel(d, pathfinder.Corridor, 0, start, goal, path);
        Shortcut(startCell, areaMask, path);
        path.status = partial ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete;
    }

    /// <summary>
    /// Drops the corners a straight walk can skip: rectangles make corridors with needless bends, and the funnel
    /// can only straighten inside the corridor it is given.
    /// </summary>
    private void Shortcut(int startCell, int areaMask, NavMeshPath path)
    {
        var n = path.cornerCount;
        if (n <= 2) return;
        var kept = 1;
        var cur = 0;
        var curCell = startCell;
        var curPos = path.GetCorner(0);
        while (cur < n - 1)
        {
            var next = cur + 1;
            int nextCell = -1;
            for (var j = n - 1; j > cur + 1; j--)
            {
                var c = curCell;
                var p = curPos;
                var target = path.GetCorner(j);
                if (NavWalker.Move(Data, ref c, ref p, target, areaMask, slide: false)) continue;
                next = j;
                nextCell = c;
                break;
            }
            if (nextCell < 0)
            {
                nextCell = curCell;
                var p = curPos;
                NavWalker.Move(Data, ref nextCell, ref p, path.GetCorner(next), areaMask, slide: true);
            }
            path.SetCorner(kept++, path.GetCorner(next));
            cur = next;
            curCell = nextCell;
            curPos = path.GetCorner(next);
        }
        path.Truncate(kept);
    }

    private int NearestPolygon(int component, Vector3 target, int areaMask)
    {
        var polys = Data.Polygons;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < polys.Count; i++)
        {
            var p = polys[i];
            if (p.Component != component || !NavMeshData.InMask(p.Area, areaMask)) continue;
            var dist = Vector3.DistanceSquared(Data.ClosestOnPolygon(i, target), target);
            if (dist < bestDistance) { bestDistance = dist; best = i; }
        }
        return best;
    }

    /// <summary>The point of the polygon nearest to <paramref name="target"/>, on the floor of its cell there.</summary>
    private Vector3 SnapToPolygon(int polygon, Vector3 target)
    {
        var p = Data.Polygons[polygon];
        var inset = Data.CellSize * 0.01f;
        var x = Math.Clamp(target.X, p.MinX + inset, p.MaxX - inset);
        var z = Math.Clamp(target.Z, p.MinZ + inset, p.MaxZ - inset);
        var col = Data.ColumnAt(x, z);
        for (var i = Data.ColumnStart[col]; i < Data.ColumnStart[col + 1]; i++)
            if (Data.Polygon[i] == polygon) return new Vector3(x, Data.HeightAt(i, x, z), z);
        return new Vector3(x, p.MinY, z);
    }

    private NavMeshHit HitAt(int cell, Vector3 point, float distance) => new()
    {
        position = point,
        normal = Vector3.UnitY,
        distance = distance,
        mask = 1 << Data.CellArea[cell],
        hit = true,
    };
}

/// <summary>A mesh polygon for debug drawing: corners at its lowest and highest floor, and its area.</summary>
public readonly record struct NavDebugPolygon(Vector3 Min, Vector3 Max, int Area);

/// <summary>A walkable voxel cell for debug drawing: its −x, −z floor corner, side length and area.</summary>
public readonly record struct NavDebugCell(Vector3 Corner, float Size, int Area);
