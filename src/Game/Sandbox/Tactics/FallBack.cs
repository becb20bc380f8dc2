using System.Numerics;

namespace Game.Sandbox.Tactics;

/// <summary>
/// A unit below a quarter of its health falls back toward the middle of its side's living units, unless it is
/// there already or cornered (no enemy-free way back: an enemy stands nearer the middle, in the way).
/// </summary>
public sealed class FallBack
{
    public const float HealthShare = 0.25f;
    private const float Home = 3f;

    public bool Goal(SandboxItem self, SandboxMgr field, out Vector3 walkTo)
    {
        walkTo = default;
        if (self.currHealth >= self.health * HealthShare) return false;
        if (!field.SideCentre(self.EnemySide, out var centre)) return false;
        var at = self.Transform.Position;
        var back = Flat(centre - at);
        var distance = back.Length();
        if (distance <= Home || Cornered(self, field, at, back / distance, distance)) return false;
        walkTo = centre;
        return true;
    }

    /// <summary>An enemy stands on the way back, nearer than the middle and within a few steps of the line.</summary>
    private static bool Cornered(SandboxItem self, SandboxMgr field, Vector3 at, Vector3 way, float distance)
    {
        var enemies = self.EnemySide ? field.allieItems : field.enemyItems;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.Dead) continue;
            var to = Flat(e.Transform.Position - at);
            var along = Vector3.Dot(to, way);
            if (along > 0f && along < distance && (to - way * along).LengthSquared() < 1.5f * 1.5f) return true;
        }
        return false;
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
