using System.Diagnostics;

namespace Bench.Render;

/// <summary>
/// Rendered frames per second: runs the game's `--bench-render N` mode (a field of N mixed primitives under a
/// turning camera, vsync off) at 1280×720, under Xvfb when there is no display, and prints its report line.
/// `dotnet run --project bench -c Release -- --render`.
/// </summary>
public static class RenderFrameRate
{
    private static readonly int[] Counts = { 200, 2000 };

    public static int Run()
    {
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
        foreach (var n in Counts)
        {
            var run = Start("dotnet", $"\"{app}\" --bench-render {n} --frames 600 --size 1280x720", root, useDisplay: true);
            var line = run.Output.Split('\n').LastOrDefault(l => l.StartsWith("render:", StringComparison.Ordinal)) ?? "no report";
            Console.WriteLine($"{$"render {n} primitives",-40} {line}");
        }
        return 0;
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
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    private static string? FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SandboxSkirmish.slnx"))) return dir.FullName;
        return null;
    }
}
