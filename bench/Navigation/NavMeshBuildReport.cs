using System.Diagnostics;

namespace Bench.Navigation;

/// <summary>
/// Generating the navigation mesh of the 400 × 400 map with obstacles: best of five builds after the scene-load
/// build, with the bytes one build allocates (the mesh itself and its scratch heightfield).
/// </summary>
public static class NavMeshBuildReport
{
    private const int Builds = 5;

    public static void Run()
    {
        var runner = NavMap.Create();
        var nav = runner.Runtime.Navigation;
        var best = double.MaxValue;
        long bytes = 0;
        for (var i = 0; i < Builds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            nav.Build();
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine($"nav mesh build 400x400, 800 obstacles: {best:F0} ms (best of {Builds}), {bytes / (1024 * 1024)} MB allocated per build, " +
            $"{nav.DebugPolygonCount} polygons, {nav.DebugCellCount} cells");
    }
}
