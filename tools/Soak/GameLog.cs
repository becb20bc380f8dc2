using System.Globalization;
using System.Text.RegularExpressions;

namespace Soak;

/// <summary>What a line of the game's log says: an exception, an error, a heartbeat with memory, or nothing of note.</summary>
public static partial class GameLog
{
    public static bool IsException(string line) =>
        line.StartsWith("Exception in ", StringComparison.Ordinal) || line.StartsWith("Unhandled exception", StringComparison.Ordinal);

    /// <summary>
    /// A line that reports trouble; script echoes, heartbeats and toasts (what the player was told, "cannot change
    /// during a battle") never do, nor a machine without a sound device (the game then plays silently, as it should).
    /// </summary>
    public static bool IsError(string line) =>
        !line.StartsWith("script:", StringComparison.Ordinal) && !line.StartsWith("heartbeat:", StringComparison.Ordinal) &&
        !line.StartsWith("Toast: ", StringComparison.Ordinal) &&
        !line.StartsWith("WARNING: AUDIO: Failed to initialize playback device", StringComparison.Ordinal) && Trouble().IsMatch(line);

    /// <summary>Frame count, live objects and memory of a "heartbeat:" line, <paramref name="seconds"/> into the run.</summary>
    public static bool TryHeartbeat(string line, double seconds, out MemorySample sample)
    {
        var m = Beat().Match(line);
        sample = default;
        if (!m.Success) return false;
        sample = new MemorySample(seconds, Int(m.Groups[1].Value), m.Groups[2].Value, Int(m.Groups[3].Value),
            double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture),
            m.Groups[6].Success ? m.Groups[6].Value : null);
        return true;
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"\b(error|errors|failed|fails|cannot|could not|not found|corrupt|no scene)\b", RegexOptions.IgnoreCase)]
    private static partial Regex Trouble();

    [GeneratedRegex(@"^heartbeat: frame (\d+), scene (.*?), objects (\d+), heap ([\d.]+) MB, working set ([\d.]+) MB(?:, mark (.+))?")]
    private static partial Regex Beat();
}
