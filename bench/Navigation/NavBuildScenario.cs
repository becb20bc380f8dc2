using System.Diagnostics;

namespace Bench.Navigation;

/// <summary>
/// Generating the navigation mesh of the 400 × 400 map: timed at set-up (best of five builds after a warm-up, since
/// one build costs far more than a frame); the frames then run the map with its mesh and no agents.
/// </summary>
public sealed class NavBuildScenario : IScenario
{
    private const int Builds = 5;

    private Engine.Headless.HeadlessRunner runner = null!;

    public string Name => "nav 400x400 map, no agents";

    public void Setup()
    {
        runner = NavMap.Create();
        var nav = runner.Runtime.Navigation;
        var best = double.MaxValue;
        for (var i = 0; i < Builds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            nav.Build();
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine($"  nav mesh build 400x400 with 800 obstacles: {best:F0} ms (best of {Builds}), {nav.DebugPolygonCount} polygons, {nav.DebugCellCount} cells");
    }

    public void Frame() => runner.Step();
}
