using System.Diagnostics;
using Soak;

namespace Desktop.Tests;

/// <summary>Starts the built game (under Xvfb when there is no display) and collects its log and exit code.</summary>
public static class GameApp
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string arguments, int timeoutSeconds = 60) => Run(App, arguments, timeoutSeconds);

    /// <summary>Runs the game at <paramref name="app"/> (a copy with changed assets, say).</summary>
    public static Result Run(string app, string arguments, int timeoutSeconds)
    {
        using var p = Process.Start(GameProcess.StartInfo(app, arguments))!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s: {arguments}");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The game built beside the tests by the project reference.</summary>
    public static string App => GameProcess.FindApp(AppContext.BaseDirectory);
}
