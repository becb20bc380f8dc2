/*
 * Turns the text of an input script into an ordered list of commands for ScriptPlayer to run. Load
 * reads the file under a size cap and passes the decoded text to Parse, which strips comments,
 * splits each line into words and has ParseLine build one ScriptCommand from them. ParseLine picks
 * a case by verb and word count, and small helpers convert the operands. Parsing is all or
 * nothing: the first bad line ends it with a null script and a message.
 */
using System.Globalization;
using System.Numerics;
using Engine.Desktop.Input;
using Engine.Input;

namespace Engine.Desktop.Scripting;

/// <summary>
/// A parsed input script: one command per line, '#' starts a comment. Format in docs/checks.md.
/// </summary>
public sealed class InputScript
{
    public const int FramesPerSecond = 60;

    private InputScript(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Parses a script; on failure returns null and the first problem as "line N: ...".</summary>
    public static InputScript? Parse(string text, out string? error)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            // A null separator splits on whitespace, so the '\r' of a Windows line ending
            // disappears here as well.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            // Blank and comment lines are skipped but still counted, so i + 1 matches the line an
            // editor shows.
            var command = ParseLine(words, i + 1, out error);
            if (command == null)
            {
                error = $"line {i + 1}: {error}";
                return null;
            }
            commands.Add(command);
        }
        error = null;
        return new InputScript(commands);
    }

    /// <summary>The largest script read: a playthrough is a few kilobytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>
    /// Returns null with a message when the file is too large, cannot be read or does not parse;
    /// only a parse error carries a line number.
    /// </summary>
    public static InputScript? Load(string path, out string? error)
    {
        try
        {
            var bytes = Storage.CappedFile.Read(path, MaxBytes, out _);
            // GetString keeps a byte order mark, which would otherwise stick to the first word and
            // make its verb unknown.
            if (bytes != null) return Parse(System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), out error);
            error = $"larger than {Storage.CappedFile.Size(MaxBytes)}, too large for a script";
        }
        catch (IOException e) { error = $"cannot read '{path}': {e.Message}"; }
        catch (UnauthorizedAccessException e) { error = $"cannot read '{path}': {e.Message}"; }
        return null;
    }

    /// <summary>
    /// A case whose guard fails is passed over, so a wrong word count or bad number ends at the
    /// general message at the bottom. Only the verb ignores case here.
    /// </summary>
    private static ScriptCommand? ParseLine(string[] w, int line, out string? error)
    {
        error = null;
        var verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait" when w.Length == 2 && Seconds(w[1], out var frames):
                return new ScriptCommand(ScriptVerb.Wait, line) { Frames = frames };
            case "frames" when w.Length == 2 && int.TryParse(w[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n):
                return new ScriptCommand(ScriptVerb.Wait, line) { Frames = n };
            case "move" or "down" or "up" or "click" when w.Length == 3 && Point(w, 1, out var p):
                var kind = verb switch { "move" => ScriptVerb.Move, "down" => ScriptVerb.Down, "up" => ScriptVerb.Up, _ => ScriptVerb.Click };
                // One frame of hold makes a plain click press in one frame and release in the
                // next.
                return new ScriptCommand(kind, line) { From = p, To = p, Frames = 1 };
            case "click" when w.Length == 4 && Point(w, 1, out var at) && Count(w[3], out var held):
                return new ScriptCommand(ScriptVerb.Click, line) { From = at, To = at, Frames = held };
            case "tap" when w.Length is 2 or 3:
                if (!Chord(w[1], out var tapKey, out var modifier)) { error = $"unknown key '{w[1]}'"; return null; }
                // Leaves the switch for the general message, since the key was fine and the count
                // was not.
                if (w.Length == 3 && !Count(w[2], out _)) break;
                return new ScriptCommand(ScriptVerb.Tap, line) { Key = tapKey, Modifier = modifier, Frames = w.Length == 3 ? int.Parse(w[2], CultureInfo.InvariantCulture) : 0 };
            case "drag" when w.Length == 6 && Point(w, 1, out var a) && Point(w, 3, out var b) && Seconds(w[5], out var dragFrames):
                // At least one frame, because ScriptPlayer divides by Frames to place the pointer
                // along the drag.
                return new ScriptCommand(ScriptVerb.Drag, line) { From = a, To = b, Frames = Math.Max(1, dragFrames) };
            case "key" or "keydown" or "keyup" when w.Length == 2:
                if (!KeyBindings.TryParse(w[1], out var key)) { error = $"unknown key '{w[1]}'"; return null; }
                var keyVerb = verb switch { "key" => ScriptVerb.Key, "keydown" => ScriptVerb.KeyDown, _ => ScriptVerb.KeyUp };
                return new ScriptCommand(keyVerb, line) { Key = key };
            case "screenshot" when w.Length == 2:
                return new ScriptCommand(ScriptVerb.Screenshot, line) { Path = w[1] };
            case "type" when w.Length >= 2:
                // Words are rejoined with single spaces, so a run of spaces in the script becomes
                // one.
                return new ScriptCommand(ScriptVerb.Type, line) { Text = string.Join(' ', w[1..]) };
            case "stick" when w.Length == 4 && w[1] is "left" or "right" && Point(w, 2, out var deflection):
                // Each axis is clamped by itself: "stick left 2 -0.5" gives (1, -0.5).
                return new ScriptCommand(w[1] == "left" ? ScriptVerb.StickLeft : ScriptVerb.StickRight, line)
                {
                    From = Vector2.Clamp(deflection, -Vector2.One, Vector2.One),
                };
            case "mark" when w.Length >= 2:
                return new ScriptCommand(ScriptVerb.Mark, line) { Text = string.Join(' ', w[1..]) };
            case "quit" when w.Length == 1:
                return new ScriptCommand(ScriptVerb.Quit, line);
            case "crash" when w.Length == 1:
                return new ScriptCommand(ScriptVerb.Crash, line);
        }
        error = $"cannot read '{string.Join(' ', w)}'";
        return null;
    }

    /// <summary>
    /// Digits only, with no sign or spaces, from 0 to 3600 frames, which is one minute.
    /// </summary>
    private static bool Count(string s, out int frames) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames <= 3600;

    /// <summary>"Z" or "LeftControl+Z".</summary>
    private static bool Chord(string s, out Key key, out Key modifier)
    {
        modifier = Key.None;
        var plus = s.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0) return KeyBindings.TryParse(s, out key);
        key = Key.None;
        // Splits at the first '+', and both halves must name a key.
        return KeyBindings.TryParse(s[..plus], out modifier) && KeyBindings.TryParse(s[(plus + 1)..], out key);
    }

    private static bool Seconds(string s, out int frames)
    {
        frames = 0;
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0f || seconds > 3600f) return false;
        // Rounds to the nearest frame: 0.51 s is 30.6, so 31 frames, while 0.005 s is 0.3 and
        // becomes 0.
        frames = (int)MathF.Round(seconds * FramesPerSecond);
        return true;
    }

    /// <summary>
    /// Reads w[at] and w[at + 1], so callers test the word count first.
    /// </summary>
    private static bool Point(string[] w, int at, out Vector2 p)
    {
        p = default;
        if (!float.TryParse(w[at], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) ||
            !float.TryParse(w[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)) return false;
        p = new Vector2(x, y);
        return true;
    }
}
