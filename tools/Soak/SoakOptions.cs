using System.Globalization;

namespace Soak;

/// <summary>How long and over which scenes a soak runs, from the command line.</summary>
public sealed record SoakOptions
{
    public const string Usage = "usage: Soak [--minutes M] [--seed N] [--scenes A,B,...|none] [--storms all|A,B,...] [--parallel P] [--quality Low|Medium|High] [--size WxH] [--fps-cap N] [--draw-every N] [--out DIR] [--app PATH]";

    /// <summary>Every scene a player or a check reaches by --scene; the start-up scenes come before each of them.</summary>
    public static readonly string[] EveryScene =
    {
        "Main", "Game", "Run", "Star", "RenderCheck", "UiCheck", "PlayTest", "WeaponRange",
        "SandboxBattle1", "SandboxBattle2", "SandboxBattle3",
    };

    public double Minutes { get; init; } = 20;
    public int Seed { get; init; } = 1;
    public IReadOnlyList<string> Scenes { get; init; } = EveryScene;

    /// <summary>The structured storms played beside the random scenes (none unless asked for).</summary>
    public IReadOnlyList<Storm> Storms { get; init; } = [];

    /// <summary>What the soak's games play: random input over each scene, then each storm.</summary>
    public IReadOnlyList<SoakJob> Jobs => [.. Scenes.Select(SoakJob.Random), .. Storms.Select(SoakJob.Of)];
    public int Parallel { get; init; } = 1;
    public string? Out { get; init; }
    public string? App { get; init; }

    /// <summary>The graphics quality every game is started with; the game's own setting when none is given.</summary>
    public string? Quality { get; init; }

    /// <summary>The games' window; the random input covers all of it.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Caps each game's frame rate (60: play goes at a player's pace and no faster); none when null.</summary>
    public int? FpsCap { get; init; }

    /// <summary>Draws only every Nth frame (the game's --draw-every): more storm cycles a minute on a slow machine.</summary>
    public int? DrawEvery { get; init; }

    /// <summary>The options every game of the soak is started with, beyond its scene, script, data folder and window.</summary>
    public string GameArguments => (Quality != null ? $" --quality {Quality}" : "") + (FpsCap is { } cap ? $" --fps-cap {cap}" : "") +
        (DrawEvery is { } every ? $" --draw-every {every}" : "");

    /// <summary>Play time per job: the minutes shared out, at least 10 s so each scene is reached and played.</summary>
    public double SecondsPerJob => Math.Max(10, Minutes * 60 * Parallel / Jobs.Count);

    public static SoakOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new SoakOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            if (string.IsNullOrWhiteSpace(value)) { error = $"{args[i]} needs a value"; return null; }
            i++;
            switch (args[i - 1])
            {
                case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 && m <= 24 * 60:
                    o = o with { Minutes = m }; break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed):
                    o = o with { Seed = seed }; break;
                case "--parallel" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is >= 1 and <= 16:
                    o = o with { Parallel = p }; break;
                case "--scenes":
                    o = o with { Scenes = value == "none" ? [] : value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) }; break;
                case "--storms":
                    var storms = value == "all" ? Storm.All : value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Storm.Named).ToArray();
                    if (storms.Any(s => s == null)) { error = $"--storms: the storms are {string.Join(", ", Storm.All.Select(s => s.Name))}"; return null; }
                    o = o with { Storms = storms! }; break;
                case "--quality" when value is "Low" or "Medium" or "High":
                    o = o with { Quality = value }; break;
                case "--size" when Size(value, out var w, out var h):
                    o = o with { Width = w, Height = h }; break;
                case "--fps-cap" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var cap) && cap is >= 1 and <= 1000:
                    o = o with { FpsCap = cap }; break;
                case "--draw-every" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var every) && every is >= 1 and <= 60:
                    o = o with { DrawEvery = every }; break;
                case "--out": o = o with { Out = value }; break;
                case "--app": o = o with { App = value }; break;
                default:
                    error = $"bad option '{args[i - 1]} {value}'";
                    return null;
            }
        }
        if (o.Jobs.Count == 0) { error = "nothing to soak: no scene and no storm"; return null; }
        return o;
    }

    private static bool Size(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) && width is >= 320 and <= 7680 && height is >= 200 and <= 4320;
    }
}
