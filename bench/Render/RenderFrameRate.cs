/*
 * Builds the desktop game once in Release, then starts it as a fresh process for each pass of each
 * selected scene, so no state in memory carries over between passes. Run drives this: Start
 * launches a process and captures its standard output, and FpsOf reads the rate out of the
 * reported line so that passes can be sorted. The build has to succeed first, because the passes
 * run the built DLL directly.
 */
using System.Diagnostics;
using System.Globalization;

namespace Bench.Render;

/// <summary>
/// Rendered frames per second: runs the game's `--bench-render NAME` mode (vsync off, 1280×720, under Xvfb when
/// there is no display) several times per scene and prints the pass with the median frame rate as one line,
/// `render: NAME: F fps, M meshes drawn, T triangles (...)`. The game decides each scene's frames (simulated only,
/// warm-up, measured). `dotnet run --project bench -c Release -- --render [name-filter] [--quality Low|Medium|High]
/// [--passes N]`.
/// </summary>
public static class RenderFrameRate
{
    private static readonly string[] Scenes =
    {
        "battle-200", "battle-200-custom", "battle-500", "battle-1000", "arena-30", "sandbox-idle", "sandbox-plain", "sandbox-canyon", "sandbox-station",
        "primitives-2000", "primitives-2000-overhead",
    };

    public static int Run(string[] args)
    {
        string? filter = null, quality = null;
        var passes = 3;
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing --quality or --passes with no value falls through to the usage error, as
            // does a pass count below one.
            if (args[i] == "--quality" && i + 1 < args.Length) quality = args[++i];
            else if (args[i] == "--passes" && i + 1 < args.Length && int.TryParse(args[i + 1], out var p) && p > 0) { passes = p; i++; }
            else if (!args[i].StartsWith("--", StringComparison.Ordinal)) filter = args[i];
            else
            {
                Console.Error.WriteLine("usage: Bench --render [name-filter] [--quality Low|Medium|High] [--passes N]");
                return 2;
            }
        }
        var root = FindRoot();
        if (root == null)
        {
            Console.Error.WriteLine("render bench: cannot find SandboxSkirmish.slnx above the benchmark.");
            return 1;
        }
        var project = Path.Combine(root, "src", "Game.Desktop");
        var build = Start("dotnet", $"build \"{project}\" -c Release -v q -nologo", root, useDisplay: false);
        if (build.ExitCode != 0) return build.ExitCode;
        var app = Path.Combine(project, "bin", "Release", "net10.0", "SandboxSkirmish.dll");
        // The process id keeps simultaneous benchmark runs apart, while all passes of this run
        // share the folder.
        var data = Path.Combine(Path.GetTempPath(), $"bench-render-{Environment.ProcessId}");
        var qualityArg = quality != null ? $" --quality {quality}" : "";
        foreach (var scene in Scenes)
        {
            if (filter != null && !scene.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
            var lines = new List<(double Fps, string Line)>();
            for (var pass = 0; pass < passes; pass++)
            {
                var run = Start("dotnet", $"\"{app}\" --bench-render {scene} --size 1280x720 --data-dir \"{data}\"{qualityArg}", root, useDisplay: true);
                // The last matching line counts; a pass that prints none is left out, so the
                // median may cover fewer passes than requested.
                var line = run.Output.Split('\n').LastOrDefault(l => l.StartsWith("render:", StringComparison.Ordinal))?.Trim();
                if (line != null) lines.Add((FpsOf(line), line));
            }
            lines.Sort((a, b) => a.Fps.CompareTo(b.Fps));
            // With an even count this takes the upper middle: of four sorted passes, the third.
            Console.WriteLine(lines.Count > 0 ? $"{lines[lines.Count / 2].Line} [median of {lines.Count}]" : $"render: {scene}: no report");
        }
        return 0;
    }

    private static double FpsOf(string line)
    {
        var end = line.IndexOf(" fps", StringComparison.Ordinal);
        // For "render: a: 60 fps", end is 13 and the space before the number is at 10, so the
        // slice 11..13 gives "60". Without " fps", end is -1 and the result is 0, which sorts
        // first.
        var start = line.LastIndexOf(' ', Math.Max(0, end - 1)) + 1;
        return end > start && double.TryParse(line[start..end], NumberStyles.Float, CultureInfo.InvariantCulture, out var fps) ? fps : 0;
    }

    private static (int ExitCode, string Output) Start(string file, string arguments, string workDir, bool useDisplay)
    {
        var wrap = useDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(wrap ? "xvfb-run" : file, wrap ? $"-a -s \"-screen 0 1280x720x24\" {file} {arguments}" : arguments)
        {
            WorkingDirectory = workDir,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(psi)!;
        // Reading to the end comes before waiting, since a child blocked on a full output pipe
        // would never exit. Standard error is not redirected, so it still reaches the console.
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    private static string? FindRoot()
    {
        // Climbs from the binary's own folder, so the caller's working directory doesn't matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SandboxSkirmish.slnx"))) return dir.FullName;
        return null;
    }
}
