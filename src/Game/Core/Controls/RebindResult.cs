namespace Game.Core.Controls;

/// <summary>What a rebinding did: bound, bound after swapping with <c>Other</c>'s slot, or refused.</summary>
public enum RebindOutcome
{
    Bound = 0,
    Swapped = 1,
    RefusedReserved = 2,
    RefusedWrongDevice = 3,
    RefusedFixed = 4,

    /// <summary>The swap would leave <c>Other</c> with no keyboard-and-mouse binding at all (Shoot without a button).</summary>
    RefusedWouldUnbind = 5,
}

public readonly record struct RebindResult(RebindOutcome Outcome, ControlAction Other = default)
{
    public bool Accepted => Outcome is RebindOutcome.Bound or RebindOutcome.Swapped;
}
