using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Core;

namespace Game.Sandbox.Tools;

/// <summary>
/// Copies one side's army onto the other, flipped across a line through the player: the side with more units
/// (the enemies on a tie) is the pattern, the other side's units go, and each unit comes back on the far side of
/// the line, facing the mirrored way, as the other side's palette unit nearest it in points, with its size and
/// invincibility. Spots with no walkable ground near them are left out.
/// </summary>
public static class ArmyMirror
{
    private const float GroundReach = 2f;
    private static readonly ITEM_TYPE[] EnemyKinds = { ITEM_TYPE.ENEMIES, ITEM_TYPE.PAPER };
    private static readonly ITEM_TYPE[] AllyKinds = { ITEM_TYPE.ALLIES };

    /// <summary>How many units were placed, and how many found no ground; (0, 0) when no side has a unit.</summary>
    public static (int Placed, int Skipped) Mirror(SandboxMgr mgr, Vector3 pivot)
    {
        var enemiesLead = mgr.enemyItems.Count >= mgr.allieItems.Count;
        var source = enemiesLead ? mgr.enemyItems : mgr.allieItems;
        if (source.Count == 0) return (0, 0);
        var pattern = new List<(ITEM_TYPE Kind, int Index, Vector3 Position, float Yaw, float Scale, bool Invincible)>(source.Count);
        var centre = Vector3.Zero;
        foreach (var unit in source)
        {
            if (unit.Dead) continue;
            var (kind, index) = Counterpart(mgr, unit, enemiesLead ? AllyKinds : EnemyKinds);
            if (index < 0) continue;
            pattern.Add((kind, index, unit.Transform.Position, unit.Transform.EulerAngles.Y, unit.ScaleRate, unit.invincible));
            centre += unit.Transform.Position;
        }
        if (pattern.Count == 0) return (0, 0);
        centre /= pattern.Count;
        var across = new Vector3(centre.X - pivot.X, 0f, centre.Z - pivot.Z);
        // An army around the player itself mirrors front to back along the player's own line of sight.
        var normal = across.LengthSquared() > 1e-4f ? Vector3.Normalize(across) : Vector3.UnitZ;

        var target = enemiesLead ? mgr.allieItems : mgr.enemyItems;
        for (var i = target.Count - 1; i >= 0; i--) mgr.Remove(target[i].SceneObject);
        var placed = 0;
        foreach (var u in pattern)
        {
            var spot = u.Position - 2f * Vector3.Dot(u.Position - pivot, normal) * normal;
            if (!NavMesh.SamplePosition(spot, out _, GroundReach, NavMesh.AllAreas)) continue;
            var facing = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0f, u.Yaw, 0f));
            var flipped = facing - 2f * Vector3.Dot(facing, normal) * normal;
            var rotation = MathUtil.LookRotation(Vector3.Normalize(flipped), Vector3.UnitY);
            if (mgr.Place(u.Kind, u.Index, spot, rotation)?.GetComponent<SandboxItem>() is not { } copy) continue;
            copy.RestoreState(u.Scale, u.Invincible, copy.health);
            placed++;
        }
        return (placed, pattern.Count - placed);
    }

    /// <summary>The palette unit of the other side whose points are nearest the unit's; (kind, -1) when that side has none.</summary>
    private static (ITEM_TYPE Kind, int Index) Counterpart(SandboxMgr mgr, SandboxItem unit, ITEM_TYPE[] kinds)
    {
        var worth = ArmyPoints.Of(unit);
        var best = (Kind: kinds[0], Index: -1);
        var bestGap = float.MaxValue;
        foreach (var kind in kinds)
        {
            var templates = mgr.TemplatesOf(kind);
            if (templates == null) continue;
            for (var i = 0; i < templates.Length; i++)
            {
                if (templates[i]?.GetComponent<SandboxItem>() is not { movable: true } candidate) continue;
                var gap = MathF.Abs(ArmyPoints.Of(candidate) - worth);
                if (gap >= bestGap) continue;
                best = (kind, i);
                bestGap = gap;
            }
        }
        return best;
    }
}
