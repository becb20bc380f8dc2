namespace Game.Sandbox.Tools;

/// <summary>How a battle is won.</summary>
public enum WIN_CONDITION
{
    /// <summary>The battle lasts until one side has no unit left.</summary>
    LAST_STANDING = 0,

    /// <summary>After the time limit the side with the most health left wins (or one side falls first).</summary>
    TIME_LIMIT = 1,

    /// <summary>Each side's leader (its strongest unit when the battle begins) must live: the first to fall loses.</summary>
    PROTECT = 2,
}

/// <summary>
/// The rules the next battle is fought by: how it is won, its time limit, and the points cap on each side's army
/// (0 for none). The choices step through fixed lists, so every battle's rules can be written down in a few numbers.
/// </summary>
public sealed class BattleRules
{
    public static readonly int[] TimeLimits = { 30, 60, 120, 180 };
    public static readonly int[] PointCaps = { 0, 2_000, 5_000, 10_000, 20_000, 50_000 };

    public WIN_CONDITION Win { get; private set; } = WIN_CONDITION.LAST_STANDING;
    public int TimeLimitIndex { get; private set; } = 1;
    public int CapIndex { get; private set; }

    public int TimeLimit => TimeLimits[TimeLimitIndex];
    public int PointsCap => PointCaps[CapIndex];

    /// <summary>Last side standing → each time limit in turn → protect the leaders → last side standing.</summary>
    public void NextWin()
    {
        if (Win == WIN_CONDITION.LAST_STANDING) (Win, TimeLimitIndex) = (WIN_CONDITION.TIME_LIMIT, 0);
        else if (Win == WIN_CONDITION.TIME_LIMIT && TimeLimitIndex < TimeLimits.Length - 1) TimeLimitIndex++;
        else Win = Win == WIN_CONDITION.TIME_LIMIT ? WIN_CONDITION.PROTECT : WIN_CONDITION.LAST_STANDING;
    }

    public void NextCap() => CapIndex = (CapIndex + 1) % PointCaps.Length;

    /// <summary>Sets the rules from their numbers (a replay's); out-of-range numbers fall back to the defaults.</summary>
    public void Set(WIN_CONDITION win, int timeLimitIndex, int capIndex)
    {
        Win = Enum.IsDefined(win) ? win : WIN_CONDITION.LAST_STANDING;
        TimeLimitIndex = timeLimitIndex >= 0 && timeLimitIndex < TimeLimits.Length ? timeLimitIndex : 1;
        CapIndex = capIndex >= 0 && capIndex < PointCaps.Length ? capIndex : 0;
    }
}
