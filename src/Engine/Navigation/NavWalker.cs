using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Moves a point over the walkable cells from one cell to the next through their links, so a mover can never
/// leave the mesh, cross a wall or drop down a ledge: a missing link stops (or, when sliding, clamps) that axis.
/// </summary>
internal static class NavWalker
{
    private const float Inset = 1e-3f;

    /// <summary>Moves towards <paramref name="target"/> (horizontally); returns true when an edge blocked the way.</summary>
    public static bool Move(NavMeshData d, ref int cell, ref Vector3 pos, Vector3 target, int areaMask, bool slide)
    {
        var delta = new Vector2(target.X - pos.X, target.Z - pos.Z);
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(delta.X), MathF.Abs(delta.Y)) / (d.CellSize * 0.5f)));
        var step = delta / steps;
        var blocked = false;
        for (var i = 0; i < steps; i++)
        {
            blocked |= Axis(d, ref cell, ref pos.X, step.X, 0, areaMask, slide);
            if (blocked && !slide) break;
            blocked |= Axis(d, ref cell, ref pos.Z, step.Y, 1, areaMask, slide);
            if (blocked && !slide) break;
        }
        pos.Y = d.HeightAt(cell, pos.X, pos.Z);
        return blocked;
    }

    private static bool Axis(NavMeshData d, ref int cell, ref float coord, float delta, int axis, int areaMask, bool slide)
    {
        if (delta == 0f) return false;
        var min = d.CellMin(cell);
        var lo = axis == 0 ? min.X : min.Y;
        var hi = lo + d.CellSize;
        var next = coord + delta;
        if (next >= lo && next < hi) { coord = next; return false; }
        var dir = axis == 0 ? (delta > 0 ? 2 : 0) : (delta > 0 ? 1 : 3);
        var n = d.Link(cell, dir);
        if (n >= 0 && NavMeshData.InMask(d.CellArea[n], areaMask))
        {
            cell = n;
            // A sub-step never exceeds half a cell, so one link is enough.
            coord = next;
            return false;
        }
        coord = delta > 0 ? hi - Inset : lo + Inset;
        return true;
    }
}
