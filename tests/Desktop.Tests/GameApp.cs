using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Starts the built game (under Xvfb when there is no display) and collects its log and exit code.</summary>
public static class GameApp
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string arguments, int timeoutSeconds = 60)
    {
        var app = FindApp();
        var wrap = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = new ProcessStartInfo(wrap ? "xvfb-run" : "dotnet",
            wrap ? $"-a -s \"-screen 0 1280x720x24\" dotnet \"{app}\" {arguments}" : $"\"{app}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s: {arguments}");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A fresh folder for one check's files.</summary>
    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "desktop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    // The app is built beside the tests by the project reference: src/Game.Desktop/bin/<config>/<tfm>/.
    private static string FindApp()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = testDir.Name;
        var config = testDir.Parent!.Name;
        for (var dir = testDir; dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Game.Desktop", "bin", config, tfm, "SandboxSkirmish.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("SandboxSkirmish.dll was not built next to the tests.");
    }
}
