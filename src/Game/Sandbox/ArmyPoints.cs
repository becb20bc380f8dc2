using Game.Core;

namespace Game.Sandbox;

/// <summary>
/// What a unit is worth when armies are balanced: its full health × damage ÷ attack interval, as built (a shrunk or
/// grown unit counts as its kind). Buildings and vehicles are worth nothing.
/// </summary>
public static class ArmyPoints
{
    public static float Of(SandboxItem unit) =>
        !unit.movable || unit.type is not (ITEM_TYPE.PAPER or ITEM_TYPE.ENEMIES or ITEM_TYPE.ALLIES) || unit.interval <= 0f
            ? 0f : unit.health * unit.damage / unit.interval;

    /// <summary>The living units' points of one side.</summary>
    public static float Of(List<SandboxItem> side)
    {
        var sum = 0f;
        for (var i = 0; i < side.Count; i++)
            if (!side[i].Dead) sum += Of(side[i]);
        return sum;
    }
}
