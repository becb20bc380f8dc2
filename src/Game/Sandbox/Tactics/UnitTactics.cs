using System.Numerics;
using Engine;
using Game.Core;

namespace Game.Sandbox.Tactics;

/// <summary>
/// What a placed sandbox unit does beyond walking at its target, worked out a few times a second (each unit at its
/// own moment, so the work spreads over frames): below a quarter of its health it falls back; a ranged unit keeps
/// its range band against melee units closing in and takes cover near it; a melee unit goes round a ranged target
/// from the side its own allies are not on. The place it should walk to instead of at the target, if any.
/// </summary>
public sealed class UnitTactics
{
    /// <summary>Seconds between two decisions of one unit.</summary>
    public const float DecisionPeriod = 0.3f;

    private readonly FallBack fallBack = new();
    private readonly RangeBand rangeBand = new();
    private readonly CoverSeek cover = new();
    private readonly Flanking flanking = new();
    private float nextDecision = -1f;
    private bool hasGoal;
    private Vector3 goal;
    private Vector3 home;

    /// <summary>Forgets every decision: the unit came onto the field (again) at <paramref name="placedAt"/>.</summary>
    public void Reset(int slot, Vector3 placedAt)
    {
        home = placedAt;
        // Units placed together decide at different moments.
        nextDecision = slot % 10 * (DecisionPeriod / 10f);
        hasGoal = false;
        cover.Reset();
    }

    /// <summary>Where <paramref name="self"/> should walk instead of at <paramref name="target"/>; false to go at it.</summary>
    public bool Goal(SandboxItem self, Transform target, SandboxMgr field, float now, out Vector3 walkTo)
    {
        if (now >= nextDecision)
        {
            nextDecision = now + DecisionPeriod;
            hasGoal = Decide(self, target, field, now, out goal);
        }
        walkTo = goal;
        return hasGoal;
    }

    private bool Decide(SandboxItem self, Transform target, SandboxMgr field, float now, out Vector3 walkTo)
    {
        if (fallBack.Goal(self, field, out walkTo)) return true;
        if (self.attack == ATTACK_TYPE.RANGE)
            return rangeBand.Goal(self, field, home, out walkTo) || cover.Goal(self, target, now, out walkTo);
        return flanking.Goal(self, target, field, out walkTo);
    }
}
