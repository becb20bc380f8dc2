using System.Diagnostics;

namespace Soak;

/// <summary>Finds the built game and starts it on a display (a <see cref="VirtualDisplay"/> when there is none).</summary>
public static class GameProcess
{
    public const string Screen = "-screen 0 1280x720x24";

    /// <summary>
    /// Start settings for the game with <paramref name="arguments"/>, output redirected: on <paramref name="display"/>
    /// when given, else on the environment's display.
    /// </summary>
    public static ProcessStartInfo StartInfo(string app, string arguments, string? display)
    {
        // A built assembly runs through dotnet; a published build (single file or NativeAOT) is its own executable.
        var viaDotnet = app.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var psi = new ProcessStartInfo(viaDotnet ? "dotnet" : app, viaDotnet ? $"\"{app}\" {arguments}" : arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        if (display != null) psi.Environment["DISPLAY"] = display;
        return psi;
    }

    /// <summary>
    /// The game built beside <paramref name="from"/> (a tool's or a test's output folder, bin/&lt;config&gt;/&lt;tfm&gt;):
    /// src/Game.Desktop/bin/&lt;config&gt;/&lt;tfm&gt;/SandboxSkirmish.dll of the same checkout.
    /// </summary>
    public static string FindApp(string from)
    {
        var start = new DirectoryInfo(from.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = start.Name;
        var config = start.Parent!.Name;
        for (var dir = start; dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Game.Desktop", "bin", config, tfm, "SandboxSkirmish.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"SandboxSkirmish.dll was not built in this checkout ({config}, {tfm}).");
    }
}
