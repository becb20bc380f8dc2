/*
 * Turns colliders into a NavMeshData through passes that each rely on the one before. Build
 * gathers boxes, solids and triangles, settles the cell size and rasterises into a Heightfield;
 * BuildCells turns its spans into cells, LinkCells connects them, Erode marks those near edges
 * with Polygon -1, and NavPolygonizer runs last. The order matters: linking needs the ceilings
 * that are dropped right after it, and erosion recognises edges by missing links.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Generates the navigation mesh of the loaded scenes from their static colliders, voxel-heightfield style:
/// rasterise into columns, keep floors with a walkable slope and room for the agent, link floors that are within a
/// step of each other, erode by the agent radius (walls and ledges alike), then cover the cells with rectangles.
/// </summary>
internal static class NavMeshBuilder
{
    private const int MaxColumns = 16_000_000;

    public static NavMeshData Build(Runtime runtime, NavMeshBuildSettings settings)
    {
        settings.Validate();
        var geometry = new NavGeometry();
        // The Y of a unit normal on a surface at the slope limit: 45 degrees gives about 0.707,
        // and steeper surfaces give less.
        var minNormalY = MathF.Cos(settings.maxSlope * MathUtil.Deg2Rad);
        var colliders = new List<Collider>();
        CollectColliders(runtime.Scenes.ActiveScene, colliders);
        CollectColliders(runtime.Scenes.Persistent, colliders);
        foreach (var c in colliders) geometry.Add(c, WalkArea(c), minNormalY);

        var data = new NavMeshData { Settings = settings };
        if (geometry.IsEmpty) return data;

        var (min, max) = geometry.Bounds();
        var cs = settings.cellSize;
        var sizeX = max.X - min.X;
        var sizeZ = max.Z - min.Z;
        // The product is taken in double, so a huge map does not overflow before the comparison.
        // The coarser size aims at 90% of the limit: 2000 x 2000 units at 0.25 would need about 64
        // million columns, so cells grow to about 0.53.
        if ((double)(sizeX / cs + 2) * (sizeZ / cs + 2) > MaxColumns)
        {
            var coarser = MathF.Sqrt(sizeX * sizeZ / (MaxColumns * 0.9f));
            runtime.Log.Line($"Navigation: a {sizeX:F0} x {sizeZ:F0} map at cell size {cs} is too fine; using {coarser:F2}.");
            cs = coarser;
        }
        data.CellSize = cs;
        // Snaps the origin down to a multiple of the cell size: a minimum of 1.3 with cells of
        // 0.25 starts at 1.25.
        data.OriginX = MathF.Floor(min.X / cs) * cs;
        data.OriginZ = MathF.Floor(min.Z / cs) * cs;
        data.Width = Math.Max(1, (int)MathF.Ceiling((max.X - data.OriginX) / cs));
        data.Depth = Math.Max(1, (int)MathF.Ceiling((max.Z - data.OriginZ) / cs));

        var hf = new Heightfield(data.OriginX, data.OriginZ, data.Width, data.Depth, cs);
        foreach (var b in geometry.Boxes) hf.AddBox(b.Min, b.Max, b.Area);
        var v = geometry.Vertices;
        var nextSolid = 0;
        for (var t = 0; t < geometry.TriangleAreas.Count; t++)
        {
            // A solid's triangles are rasterised together as one run. This relies on Solids being
            // ordered by First; t then skips to the run's last triangle, and the loop's own
            // increment moves past it.
            if (nextSolid < geometry.Solids.Count && geometry.Solids[nextSolid].First == t)
            {
                var (first, count) = geometry.Solids[nextSolid++];
                hf.AddSolid(v, geometry.TriangleAreas, first, count);
                t += count - 1;
                continue;
            }
            hf.AddTriangle(v[t * 3], v[t * 3 + 1], v[t * 3 + 2], geometry.TriangleAreas[t]);
        }

        BuildCells(hf, data, settings);
        LinkCells(data, settings);
        data.Ceiling = Array.Empty<float>(); // only linking needs it; a large map saves megabytes
        // Uses the cell size actually chosen, not the requested one. A radius of 0.5 with cells of
        // 0.25 gives 2 rings; the small subtraction keeps a quotient just above 2 from rounding up
        // to 3.
        Erode(data, (int)MathF.Ceiling(settings.agentRadius / cs - 1e-3f));
        NavPolygonizer.Build(data, settings.maxPolygonCells);
        return data;
    }

    private static void CollectColliders(Scene scene, List<Collider> into)
    {
        foreach (var root in scene.Roots) root.GetComponentsInChildren(into);
        // Runs backwards so that RemoveAt does not shift entries still to be checked.
        for (var i = into.Count - 1; i >= 0; i--)
        {
            var c = into[i];
            var o = c.SceneObject;
            // Colliders under a Rigidbody or an agent can move, so they are left out rather than
            // baked into the mesh as fixed obstacles or floors.
            var keep = c.Enabled && o.ActiveInHierarchy && !c.isTrigger && o.Layer != Layers.IgnoreNav
                && c.GetComponentInParent<Rigidbody>() == null && c.GetComponentInParent<NavMeshAgent>() == null;
            if (!keep) into.RemoveAt(i);
        }
    }

    private static int WalkArea(Collider c)
    {
        var area = c.GetComponentInParent<NavArea>()?.area ?? NavMesh.WalkableArea;
        // Areas must fit a bit of the 32-bit area mask. The rest, such as 40, become -1 like the
        // not walkable area, and BuildCells makes no cells from spans with a negative area.
        return area is >= 0 and < 32 && area != NavMesh.NotWalkableArea ? area : -1;
    }

    /// <summary>One cell per walkable span top with room for the agent below the next span.</summary>
    private static void BuildCells(Heightfield hf, NavMeshData data, NavMeshBuildSettings settings)
    {
        var columns = hf.Width * hf.Depth;
        // An upper bound for the array sizes: spans without headroom are counted here but skipped
        // below, so CellCount may be smaller than the arrays.
        var count = 0;
        for (var c = 0; c < columns; c++)
            for (var s = hf.Head[c]; s != -1; s = hf.Next[s])
                if (hf.Area[s] >= 0) count++;

        data.ColumnStart = new int[columns + 1];
        data.Floor = new float[count];
        data.Ceiling = new float[count];
        data.CellArea = new int[count];
        data.CellColumn = new int[count];
        var n = 0;
        for (var c = 0; c < columns; c++)
        {
            data.ColumnStart[c] = n;
            for (var s = hf.Head[c]; s != -1; s = hf.Next[s])
            {
                if (hf.Area[s] < 0) continue;
                // The underside of the next span is the ceiling, which relies on spans being
                // linked from low to high. A floor at 0 under a span starting at 1.8 is dropped
                // for an agent height of 2.
                var ceiling = hf.Next[s] == -1 ? float.PositiveInfinity : hf.Min[hf.Next[s]];
                if (ceiling - hf.Max[s] < settings.agentHeight) continue;
                data.Floor[n] = hf.Max[s];
                data.Ceiling[n] = ceiling;
                data.CellArea[n] = hf.Area[s];
                data.CellColumn[n] = c;
                n++;
            }
        }
        // The extra entry closes the last column, so the range ColumnStart[c] to ColumnStart[c +
        // 1] works for it too.
        data.ColumnStart[columns] = n;
        data.CellCount = n;
        data.Links = new int[n * 4];
        // The initial 0 only means "not removed" until polygons are built; Erode writes -1 into
        // the cells it removes.
        data.Polygon = new int[n];
    }

    private static void LinkCells(NavMeshData data, NavMeshBuildSettings settings)
    {
        Array.Fill(data.Links, -1);
        for (var i = 0; i < data.CellCount; i++)
        {
            var col = data.CellColumn[i];
            int x = col % data.Width, z = col / data.Width;
            for (var d = 0; d < 4; d++)
            {
                int nx = x + NavMeshData.DirX[d], nz = z + NavMeshData.DirZ[d];
                // The unsigned casts turn negative coordinates into large values, so one
                // comparison rejects both sides of the grid.
                if ((uint)nx >= (uint)data.Width || (uint)nz >= (uint)data.Depth) continue;
                var ncol = nz * data.Width + nx;
                var best = -1;
                var bestDy = float.MaxValue;
                for (var j = data.ColumnStart[ncol]; j < data.ColumnStart[ncol + 1]; j++)
                {
                    var dy = MathF.Abs(data.Floor[j] - data.Floor[i]);
                    if (dy > settings.stepHeight) continue;
                    // The opening shared by both cells must fit the agent: floors at 0 and 0.3
                    // with ceilings at 2.2 and 5 leave 1.9, too little for a height of 2.
                    var gap = MathF.Min(data.Ceiling[i], data.Ceiling[j]) - MathF.Max(data.Floor[i], data.Floor[j]);
                    if (gap < settings.agentHeight || dy >= bestDy) continue;
                    best = j;
                    bestDy = dy;
                }
                data.Links[i * 4 + d] = best;
            }
        }
    }

    /// <summary>
    /// Removes the cells closer than <paramref name="rings"/> cells to an edge (a wall, a drop, a missing link),
    /// using a chamfer distance (2 per straight step, 3 per diagonal) so corners round off evenly.
    /// </summary>
    private static void Erode(NavMeshData data, int rings)
    {
        var n = data.CellCount;
        if (rings <= 0) return;
        var dist = new int[n];
        for (var i = 0; i < n; i++)
        {
            var edge = false;
            for (var d = 0; d < 4; d++) edge |= data.Link(i, d) < 0;
            // Half of the maximum leaves room for Relax to add 2 or 3 without overflow.
            dist[i] = edge ? 0 : int.MaxValue / 2;
        }
        // Cells are stored column by column, row-major in (z, x): forward order is a raster scan.
        for (var i = 0; i < n; i++)
        {
            // The forward scan draws on the -x and -z neighbours and their diagonals, which it has
            // already visited; the backward scan covers +x and +z. Together they carry distances
            // from edges on all sides.
            Relax(data, dist, i, 0, 3);
            Relax(data, dist, i, 3, 2);
        }
        for (var i = n - 1; i >= 0; i--)
        {
            Relax(data, dist, i, 2, 1);
            Relax(data, dist, i, 1, 0);
        }
        // Straight steps cost 2, so for 2 rings the threshold is 4: cells at distance 0 and 2 go,
        // and the one at 4 stays.
        var threshold = rings * 2;
        for (var i = 0; i < n; i++)
            if (dist[i] < threshold) data.Polygon[i] = -1;
        // Needs a separate pass, as the removal marks must be complete before links into removed
        // cells can be cut.
        for (var i = 0; i < n; i++)
        {
            if (data.Polygon[i] < 0) { for (var d = 0; d < 4; d++) data.Links[i * 4 + d] = -1; continue; }
            for (var d = 0; d < 4; d++)
            {
                var j = data.Links[i * 4 + d];
                if (j >= 0 && data.Polygon[j] < 0) data.Links[i * 4 + d] = -1;
            }
        }
    }

    /// <summary>Takes the distance through the neighbour in <paramref name="dir"/> and the diagonal beyond it.</summary>
    private static void Relax(NavMeshData data, int[] dist, int i, int dir, int diagonalDir)
    {
        var a = data.Link(i, dir);
        if (a < 0) return;
        if (dist[a] + 2 < dist[i]) dist[i] = dist[a] + 2;
        // The diagonal is reached through the neighbour's own link, so distance does not pass
        // between cells that are not connected.
        var b = data.Link(a, diagonalDir);
        if (b >= 0 && dist[b] + 3 < dist[i]) dist[i] = dist[b] + 3;
    }
}
