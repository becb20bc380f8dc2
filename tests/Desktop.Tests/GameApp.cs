using System.Diagnostics;
using Soak;

namespace Desktop.Tests;

/// <summary>
/// Starts the built game and collects its log and exit code. Every game of the test run shares one display: the
/// environment's, or one Xvfb started with the first game and ended with the test run.
/// </summary>
public static class GameApp
{
    private static readonly Lazy<VirtualDisplay> Shared = new(() =>
    {
        var screen = VirtualDisplay.Open();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => screen.Dispose();
        return screen;
    });

    /// <summary>The display every game of the run is started on.</summary>
    public static VirtualDisplay Screen => Shared.Value;

    /// <summary>Start settings for <paramref name="app"/> on the run's display, output redirected.</summary>
    public static ProcessStartInfo StartInfo(string app, string arguments) => GameProcess.StartInfo(app, arguments, Screen.Display);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// The limit only catches a hung game: software rendering of several checks at once on a shared machine can take
    /// minutes, and a slow frame is no failure here.
    /// </summary>
    public const int HangSeconds = 240;

    /// <summary>
    /// For checks that read the log, the files or the last picture: the frames between are simulated as ever but
    /// only every fourth is drawn (and every one with a screenshot), a fraction of the software renderer's time.
    /// Checks of drawing itself (drawing ahead, allocations, the frame overlay) draw every frame.
    /// </summary>
    public const string DrawFewer = "--draw-every 4";

    public static Result Run(string arguments, int timeoutSeconds = HangSeconds) => Run(App, arguments, timeoutSeconds);

    /// <summary>Runs the game at <paramref name="app"/> (a copy with changed assets, say), with extra environment variables.</summary>
    public static Result Run(string app, string arguments, int timeoutSeconds, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = StartInfo(app, arguments);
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
