using System.Diagnostics;
using Soak;

namespace Desktop.Tests;

/// <summary>Starts the built game (under Xvfb when there is no display) and collects its log and exit code.</summary>
public static class GameApp
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// The limit only catches a hung game: software rendering of several checks at once on a shared machine can take
    /// minutes, and a slow frame is no failure here.
    /// </summary>
    public const int HangSeconds = 240;

    public static Result Run(string arguments, int timeoutSeconds = HangSeconds) => Run(App, arguments, timeoutSeconds);

    /// <summary>Runs the game at <paramref name="app"/> (a copy with changed assets, say), with extra environment variables.</summary>
    public static Result Run(string app, string arguments, int timeoutSeconds, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = GameProcess.StartInfo(app, arguments);
        if (environment != null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s: {arguments}");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// The game built beside the tests by the project reference, or the executable that SANDBOX_SKIRMISH_APP names
    /// (a published release, which CI checks with the tests marked <see cref="ReleaseBuild"/>); give it as an absolute path,
    /// since the test host runs in its own folder.
    /// </summary>
    public static string App => Environment.GetEnvironmentVariable(AppVariable) is { Length: > 0 } published
        ? published
        : GameProcess.FindApp(AppContext.BaseDirectory);

    public const string AppVariable = "SANDBOX_SKIRMISH_APP";

    /// <summary>The trait of the checks CI also runs on the published release: <c>--filter Build=Release</c>.</summary>
    public const string ReleaseBuild = "Release";
}
