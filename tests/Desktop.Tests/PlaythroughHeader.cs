namespace Desktop.Tests;

/// <summary>
/// What a playthrough in docs/scripts must show, from the comment lines at its head:
/// <c># scene: NAME</c> (where it starts), <c># options: ...</c> (more command-line options), <c># prefs: {json}</c>
/// (the saved data it starts from), and what it must show: <c># shows-log: TEXT</c> (a log line containing TEXT),
/// <c># never-log: TEXT</c>, <c># shows-file: PATH</c> (a file afterwards, from the run's folder, where its screenshots
/// land; the data folder is "data/") and
/// <c># ends-in: SCENE</c> (the scene on screen when it ends).
/// </summary>
public sealed record PlaythroughHeader(string Scene, string Options, string? Prefs, IReadOnlyList<string> Logs,
    IReadOnlyList<string> NeverLogs, IReadOnlyList<string> Files, string EndsIn)
{
    /// <summary>Null and the reason when the head lacks the scene or the end, which every playthrough states.</summary>
    public static PlaythroughHeader? Parse(string text, out string? error)
    {
        string? scene = null, endsIn = null, prefs = null;
        var options = "";
        var logs = new List<string>();
        var never = new List<string>();
        var files = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith('#')) continue;
            var colon = line.IndexOf(':');
            if (colon < 0) continue;
            var key = line[1..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            switch (key)
            {
                case "scene": scene = value; break;
                case "options": options = value; break;
                case "prefs": prefs = value; break;
                case "shows-log": logs.Add(value); break;
                case "never-log": never.Add(value); break;
                case "shows-file": files.Add(value); break;
                case "ends-in": endsIn = value; break;
            }
        }
        error = scene == null ? "no '# scene:' line" : endsIn == null ? "no '# ends-in:' line" : logs.Count + files.Count == 0 ? "nothing it shows ('# shows-log:' or '# shows-file:')" : null;
        return error == null ? new PlaythroughHeader(scene!, options, prefs, logs, never, files, endsIn!) : null;
    }
}
