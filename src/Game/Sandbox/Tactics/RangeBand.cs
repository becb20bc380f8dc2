using System.Numerics;
using Engine.Navigation;
using Game.Core;

namespace Game.Sandbox.Tactics;

/// <summary>
/// A ranged unit keeps melee units at arm's length: when one closes inside the band (half its shooting range) it
/// backs off, straight away from it, while there is walkable ground behind and it stays within a leash of where it
/// was placed (so a last survivor cannot run from a faster foe for ever); then it shoots again.
/// </summary>
public sealed class RangeBand
{
    /// <summary>The band's inner edge as a share of the unit's shooting range.</summary>
    public const float BandShare = 0.5f;
    public const float Step = 3f;
    private const float GroundReach = 1f;
    private const float MinRoom = 0.75f;

    /// <summary>How far from where it was placed a unit backs off at most.</summary>
    public const float Leash = 12f;

    public bool Goal(SandboxItem self, SandboxMgr field, Vector3 home, out Vector3 walkTo)
    {
        walkTo = default;
        var band = self.Chase.Reach * BandShare;
        if (band <= 0f) return false;
        var at = self.Transform.Position;
        var enemies = self.EnemySide ? field.allieItems : field.enemyItems;
        var nearest = float.MaxValue;
        var from = Vector3.Zero;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.Dead || e.attack == ATTACK_TYPE.RANGE || !e.movable) continue;
            var d = Vector3.DistanceSquared(e.Transform.Position, at);
            if (d >= nearest) continue;
            nearest = d;
            from = e.Transform.Position;
        }
        if (nearest > band * band) return false;
        var away = FallBack.Flat(at - from);
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -self.Transform.Forward;
        // No walkable ground behind (an edge, a wall): it stands and shoots.
        if (!NavMesh.SamplePosition(at + away * Step, out var hit, GroundReach, NavMesh.AllAreas)
            || FallBack.Flat(hit.position - at).LengthSquared() < MinRoom * MinRoom
            || FallBack.Flat(hit.position - home).LengthSquared() > Leash * Leash) return false;
        walkTo = hit.position;
        return true;
    }
}
