using System.Numerics;
using Engine;

namespace Game.Sandbox.Tactics;

/// <summary>
/// Ranged units spread their fire: each takes one of the (up to) three enemies nearest it that stand within half
/// again the nearest one's distance, the one its own placing number points to, so a volley does not all go into
/// one target.
/// </summary>
public static class FireSpread
{
    private const int Choices = 3;
    private const float Reach = 1.5f;

    public static Transform? Choose(SandboxItem self, List<SandboxItem> enemies)
    {
        var at = self.Transform.Position;
        // The three nearest, kept in order without a list.
        SandboxItem? a = null, b = null, c = null;
        float da = float.MaxValue, db = float.MaxValue, dc = float.MaxValue;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            var d = Vector3.DistanceSquared(at, e.Transform.Position);
            if (d < da) (c, dc, b, db, a, da) = (b, db, a, da, e, d);
            else if (d < db) (c, dc, b, db) = (b, db, e, d);
            else if (d < dc) (c, dc) = (e, d);
        }
        if (a == null) return null;
        var limit = da * Reach * Reach;
        var count = b != null && db <= limit ? c != null && dc <= limit ? Choices : 2 : 1;
        return (self.SpreadSlot % count) switch
        {
            1 => b!.Transform,
            2 => c!.Transform,
            _ => a.Transform,
        };
    }
}
