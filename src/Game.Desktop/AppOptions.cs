/*
 * Turns the argument list into one immutable record of settings, which the program then hands to
 * the runtime, the window and the benchmark. Parse walks the arguments once, copying the record
 * with each accepted value and stopping at the first bad one. Flags are handled before a value is
 * read; other options take the next argument and pass it through a guard that checks its range.
 * Options not given stay null or keep their default, so the caller can tell "not set" from a
 * chosen value.
 */
using Game.Host;
using Game.Core;
using System.Globalization;

namespace Game.Desktop;

/// <summary>The executable's command line, parsed. <see cref="Parse"/> returns null and an error for bad input.</summary>
public sealed record AppOptions
{
    public const string Usage =
        "usage: SandboxSkirmish [--scene NAME] [--frames N] [--screenshot PATH] [--screenshot-at K] [--script FILE] " +
        "[--size WxH] [--data-dir DIR] [--seed N] [--channel NAME] [--age N] [--no-videos] [--dev] [--quality Low|Medium|High] [--bench-render NAME] [--heartbeat S] [--fps-cap N] [--draw-every N]";

    public string? Scene { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int? ScreenshotAt { get; init; }
    public string? Script { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>--size was given: it wins over the window size the last run saved.</summary>
    public bool SizeGiven { get; init; }
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Null lets the program choose: 1 when a frame count or a script is given, so such runs
    /// repeat, otherwise the tick count.
    /// </summary>
    public int? Seed { get; init; }
    public string? BenchRender { get; init; }
    public int? Heartbeat { get; init; }
    public int? FpsCap { get; init; }
    public int DrawEvery { get; init; } = 1;
    public LaunchOptions Game { get; init; } = new();

    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        var game = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? Value()
            {
                // A following argument that starts with "--" is the next option, not a value; a
                // single dash passes, so "--seed -5" works. Advancing i here keeps the loop from
                // reading the value as an option.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            // Flags must continue before Value() runs, or "--dev" would swallow the word after it.
            switch (name)
            {
                case "--no-videos": game = game with { NoVideos = true }; continue;
                case "--dev": game = game with { Dev = true }; continue;
            }
            var value = Value();
            // An empty or blank value names no folder, file or scene: "" would be the working folder, " " a folder called " ".
            if (string.IsNullOrWhiteSpace(value))
            {
                error = name.StartsWith("--", StringComparison.Ordinal) && IsKnown(name) ? $"{name} needs a value" : $"unknown option '{name}'";
                return null;
            }
            // A guard that fails falls through to default, where a known name gives "bad value"
            // and another name "unknown option".
            switch (name)
            {
                case "--scene": o = o with { Scene = value }; break;
                case "--screenshot": o = o with { Screenshot = value }; break;
                case "--script": o = o with { Script = value }; break;
                case "--data-dir": o = o with { DataDirectory = value }; break;
                case "--channel": game = game with { Channel = value }; break;
                // Enum.TryParse also accepts numbers, so IsDefined is needed to refuse one that
                // matches no member.
                case "--quality" when Enum.TryParse<Engine.Rendering.GraphicsQuality>(value, true, out var q) && Enum.IsDefined(q):
                    game = game with { Quality = q }; break;
                case "--frames" when Positive(value, out var n): o = o with { Frames = n }; break;
                case "--screenshot-at" when Positive(value, out var k): o = o with { ScreenshotAt = k }; break;
                case "--bench-render" when Bench.RenderBench.IsKnown(value): o = o with { BenchRender = value }; break;
                case "--fps-cap" when Positive(value, out var cap) && cap <= 1000: o = o with { FpsCap = cap }; break;
                case "--draw-every" when Positive(value, out var every) && every <= 60: o = o with { DrawEvery = every }; break;
                case "--heartbeat" when Positive(value, out var beat) && beat <= 3600: o = o with { Heartbeat = beat }; break;
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed): o = o with { Seed = seed }; break;
                // NumberStyles.None refuses a sign, which leaves 0 to 150; zero is accepted here,
                // unlike in Positive.
                case "--age" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var age) && age <= 150: game = game with { Age = age }; break;
                case "--size" when Size(value, out var w, out var h): o = o with { Width = w, Height = h, SizeGiven = true }; break;
                default:
                    error = IsKnown(name) ? $"bad value '{value}' for {name}" : $"unknown option '{name}'";
                    return null;
            }
        }
        // Checked after the loop, so the two options may come in either order.
        if (o.ScreenshotAt != null && o.Screenshot == null)
        {
            error = "--screenshot-at needs --screenshot";
            return null;
        }
        return o with { Game = game };
    }

    /// <summary>
    /// Must name each option the switches handle: one missing here would still parse, but its bad
    /// values would be reported as an unknown option.
    /// </summary>
    private static readonly string[] Known =
    {
        "--scene", "--frames", "--screenshot", "--screenshot-at", "--script", "--size", "--data-dir", "--seed",
        "--channel", "--age", "--no-videos", "--dev", "--quality", "--bench-render", "--heartbeat", "--fps-cap",
        "--draw-every",
    };

    private static bool IsKnown(string name) => Array.IndexOf(Known, name) >= 0;

    /// <summary>
    /// Digits only: signs, spaces, separators and numbers too large for an int fail.
    /// </summary>
    private static bool Positive(string s, out int n) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;

    private static bool Size(string s, out int w, out int h)
    {
        w = h = 0;
        var x = s.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        // For "1280x720" x is 4, giving "1280" and "720". A missing or leading x fails the first
        // test, and "1280x" leaves an empty height that Positive refuses. Both sides must lie
        // within 64 to 16384.
        return x > 0 && Positive(s[..x], out w) && Positive(s[(x + 1)..], out h) && w <= 16384 && h <= 16384 && w >= 64 && h >= 64;
    }
}
