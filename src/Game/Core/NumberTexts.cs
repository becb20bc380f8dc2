using System.Globalization;

namespace Game.Core;

/// <summary>
/// Texts of whole numbers and minute:second clocks, each made once: read-outs that change every few frames (a
/// battle's unit counts and clock, a course clock, a health read-out) allocate nothing after they first showed a
/// value. Read-outs keep reaching values they never showed (a clock every second, a health bar after each blow),
/// so the clocks of the first 100 minutes and the numbers below 1000 are made together the first time one is shown.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 10000;
    private const int NumberTable = 1000;
    private const int ClockTable = 100 * 60;
    private static readonly string?[] Numbers = new string?[Cached];
    private static readonly Lazy<string[]> SmallNumbers = new(static () => Table(NumberTable, Write));
    private static readonly Lazy<string[]> Clocks = new(static () => Table(ClockTable, MakeClock));

    public static string Of(int n) =>
        (uint)n < NumberTable ? SmallNumbers.Value[n] : (uint)n < Cached ? Numbers[n] ??= Write(n) : Write(n);

    /// <summary>"m:ss", e.g. "1:05"; negative seconds show as "0:00".</summary>
    public static string Clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return seconds < ClockTable ? Clocks.Value[seconds] : MakeClock(seconds);
    }

    private static string[] Table(int count, Func<int, string> make)
    {
        var table = new string[count];
        for (var i = 0; i < count; i++) table[i] = make(i);
        return table;
    }

    private static string Write(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string MakeClock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
