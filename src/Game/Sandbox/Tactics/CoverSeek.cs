using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Sandbox.Tactics;

/// <summary>
/// A ranged unit steps into cover when there is some within a few steps: a spot where something solid that is not
/// a unit (a placed building, a landmark, the ground's rise) blocks its target's line to the spot's waist while the
/// line from the spot's head to the target stays clear, so it can still shoot, within its shooting range. Looked for once a second, only once
/// the target is nearly within range (the rays cost most in a crowded fight); a spot found is kept while it still
/// covers.
/// </summary>
public sealed class CoverSeek
{
    private const int Directions = 8;
    private const float Steps = 2.5f;
    private const float Waist = 0.6f;
    private const float Head = 1.7f;
    private const float Chest = 1.2f;
    private const float SearchPeriod = 1f;
    private const float Arrived = 0.6f;
    /// <summary>Cover is looked for once the target is within this share of the unit's range.</summary>
    private const float NearShare = 1.5f;
    private const int SolidLayers = (1 << Layers.Default) | (1 << Layers.GravyGunObject) | (1 << Layers.IgnoreNav);

    // Filled and read within one check: one buffer serves every unit.
    private static readonly RuntimeSlot<RaycastHit[]> HitsSlot = new(() => new RaycastHit[16]);

    private float nextSearch;
    private bool hasSpot;
    private Vector3 spot;

    public void Reset()
    {
        nextSearch = 0f;
        hasSpot = false;
    }

    public bool Goal(SandboxItem self, Transform target, float now, out Vector3 walkTo)
    {
        walkTo = spot;
        var at = self.Transform.Position;
        var near = self.Chase.Reach * NearShare;
        if (FallBack.Flat(target.Position - at).LengthSquared() > near * near)
        {
            hasSpot = false;
            return false;
        }
        var foe = target.SceneObject.GetComponent<SandboxItem>();
        if (hasSpot && !Covers(spot, target.Position, foe)) hasSpot = false;
        if (!hasSpot && now >= nextSearch)
        {
            nextSearch = now + SearchPeriod;
            hasSpot = Search(at, target.Position, foe, self.Chase.Reach, out spot);
            walkTo = spot;
        }
        return hasSpot && FallBack.Flat(spot - at).LengthSquared() > Arrived * Arrived;
    }

    /// <summary>A spot round <paramref name="at"/>, within shooting range of the target, that covers; false when the unit is covered already or none does.</summary>
    private static bool Search(Vector3 at, Vector3 target, SandboxItem? foe, float reach, out Vector3 found)
    {
        found = default;
        if (Covers(at, target, foe)) return false;
        for (var i = 0; i < Directions; i++)
        {
            var angle = i * (MathF.PI * 2f / Directions);
            var candidate = at + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * Steps;
            if (FallBack.Flat(target - candidate).LengthSquared() > reach * reach || !Covers(candidate, target, foe)) continue;
            found = candidate;
            return true;
        }
        return false;
    }

    /// <summary>From the spot the target's chest is in sight over the cover, and the spot's waist is hidden from it.</summary>
    private static bool Covers(Vector3 spot, Vector3 target, SandboxItem? foe)
    {
        var chest = target + Vector3.UnitY * Chest;
        return Blocked(chest, spot + Vector3.UnitY * Waist, foe) && !Blocked(spot + Vector3.UnitY * Head, chest, foe);
    }

    /// <summary>Something solid lies on the line that is neither a walking unit (the shooter among them) nor the target itself.</summary>
    private static bool Blocked(Vector3 from, Vector3 to, SandboxItem? foe)
    {
        var line = to - from;
        var length = line.Length();
        if (length < 1e-3f) return false;
        var hits = HitsSlot.Value;
        var count = Physics.RaycastAll(from, line / length, hits, length, SolidLayers, QueryTriggers.Ignore);
        var blocked = false;
        for (var i = 0; i < count; i++)
        {
            var unit = hits[i].Collider?.SceneObject.GetComponentInParent<SandboxItem>();
            if (unit == null || !unit.movable && unit != foe) blocked = true;
            hits[i] = default;
        }
        return blocked;
    }
}
