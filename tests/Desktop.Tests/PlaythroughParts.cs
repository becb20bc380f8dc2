namespace Desktop.Tests;

/// <summary>
/// A playthrough may quit the game and start it again: a line <c># restart: same data</c> ends one run and starts
/// the next from the data folder the last one left, <c># restart: fresh data with layouts</c> from a new data folder
/// that holds only the header's prefs and the saved layouts (a layout handed to another player). Every run plays
/// its own stretch of the script with the same scene and options.
/// </summary>
public sealed record PlaythroughPart(string Script, bool FreshData)
{
    public const string Marker = "# restart:";

    public static List<PlaythroughPart> Split(string text)
    {
        var parts = new List<PlaythroughPart>();
        var lines = new List<string>();
        var fresh = false;
        foreach (var line in text.Split('\n'))
        {
            var trimmed = line.Trim();
            if (!trimmed.StartsWith(Marker, StringComparison.Ordinal))
            {
                lines.Add(line);
                continue;
            }
            parts.Add(new PlaythroughPart(string.Join('\n', lines), fresh));
            lines.Clear();
            fresh = trimmed[Marker.Length..].Contains("fresh", StringComparison.Ordinal);
        }
        parts.Add(new PlaythroughPart(string.Join('\n', lines), fresh));
        return parts;
    }
}
