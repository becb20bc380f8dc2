using System.Globalization;

namespace Game.Core;

/// <summary>
/// Texts of whole numbers and minute:second clocks, each made once: read-outs that change every few frames (a
/// battle's unit counts and clock) allocate nothing after they first showed a value.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 10000;
    private static readonly string?[] Numbers = new string?[Cached];
    private static readonly string?[] Clocks = new string?[Cached];

    public static string Of(int n) =>
        (uint)n < Cached ? Numbers[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"m:ss", e.g. "1:05".</summary>
    public static string Clock(int seconds) =>
        (uint)seconds < Cached ? Clocks[seconds] ??= MakeClock(seconds) : MakeClock(seconds);

    private static string MakeClock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
