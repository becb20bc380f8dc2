using System.Text;

namespace Engine.Desktop.Input;

/// <summary>
/// The community database of gamepad mappings (assets/gamepads, one SDL-format mapping a line: GUID, name,
/// assignments, platform). <see cref="Select"/> keeps the well-formed lines meant for this platform (or for none);
/// the window hands them to GLFW through raylib's <c>SetGamepadMappings</c>, so pads the library does not know
/// get their buttons right.
/// </summary>
public static class GamepadMappings
{
    public const string File = "gamepads/gamecontrollerdb.txt";

    /// <summary>The database's name for the platform the game runs on.</summary>
    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "Mac OS X" : "Linux";

    /// <summary>
    /// The lines of <paramref name="database"/> that apply on <paramref name="platform"/>, newline-separated;
    /// comments, blank lines, other platforms' lines and malformed lines are left out (the last counted in
    /// <paramref name="malformed"/>).
    /// </summary>
    public static string Select(string database, string platform, out int count, out int malformed)
    {
        var kept = new StringBuilder();
        count = malformed = 0;
        foreach (var raw in database.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var lineFor = PlatformOf(line);
            if (lineFor != null && lineFor != platform) continue;
            // SDL's shorthand for any XInput pad: GLFW knows those pads by their own GUIDs and refuses the line.
            if (line.StartsWith("xinput,", StringComparison.Ordinal)) continue;
            if (!WellFormed(line))
            {
                malformed++;
                continue;
            }
            kept.Append(line).Append('\n');
            count++;
        }
        return kept.ToString();
    }

    /// <summary>A 32-digit hex GUID, a name, and at least one "field:value" assignment.</summary>
    public static bool WellFormed(string line)
    {
        var parts = line.Split(',');
        if (parts.Length < 3 || parts[0].Length != 32 || parts[1].Trim().Length == 0) return false;
        foreach (var c in parts[0])
            if (!char.IsAsciiHexDigit(c)) return false;
        var assignments = 0;
        for (var i = 2; i < parts.Length; i++)
        {
            if (parts[i].Length == 0) continue;
            var colon = parts[i].IndexOf(':');
            if (colon <= 0 || colon == parts[i].Length - 1) return false;
            if (!parts[i].StartsWith("platform:", StringComparison.Ordinal)) assignments++;
        }
        return assignments > 0;
    }

    private static string? PlatformOf(string line)
    {
        const string tag = "platform:";
        var at = line.IndexOf(tag, StringComparison.Ordinal);
        if (at < 0) return null;
        var end = line.IndexOf(',', at);
        return line[(at + tag.Length)..(end < 0 ? line.Length : end)];
    }
}
