using System.Globalization;

namespace Game.Core;

/// <summary>
/// Texts of whole numbers and minute:second clocks, each made once: read-outs that change every few frames (a
/// battle's unit counts and clock, a course clock) allocate nothing after they first showed a value. A clock
/// reaches a new value every second, so its first 100 minutes are made together the first time one is shown.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 10000;
    private const int ClockTable = 100 * 60;
    private static readonly string?[] Numbers = new string?[Cached];
    private static readonly Lazy<string[]> Clocks = new(MakeClocks);

    public static string Of(int n) =>
        (uint)n < Cached ? Numbers[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"m:ss", e.g. "1:05"; negative seconds show as "0:00".</summary>
    public static string Clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return seconds < ClockTable ? Clocks.Value[seconds] : MakeClock(seconds);
    }

    private static string[] MakeClocks()
    {
        var table = new string[ClockTable];
        for (var s = 0; s < ClockTable; s++) table[s] = MakeClock(s);
        return table;
    }

    private static string MakeClock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
