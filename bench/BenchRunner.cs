using System.Diagnostics;

namespace Bench;

/// <summary>
/// Runs scenarios with a warm-up, then reports milliseconds per frame, bytes allocated per 1000 frames and the
/// ratio against the empty scene. `dotnet run --project bench -c Release [-- name-filter] [--frames N]`.
/// </summary>
public static class BenchRunner
{
    public static int Run(string[] args)
    {
        var frames = 1000;
        string? filter = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0) { frames = n; i++; }
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Console.Error.WriteLine("usage: Bench [name-filter] [--frames N]");
                return 2;
            }
            else filter = args[i];
        }

        Console.WriteLine($"{"scenario",-40} {"ms/frame",10} {"B/1000 frames",14} {"x empty",8}");
        double? empty = null;
        foreach (var s in Scenarios.All())
        {
            if (filter != null && !s.Name.Contains(filter, StringComparison.OrdinalIgnoreCase) && empty != null) continue;
            var (ms, bytes) = Measure(s, frames);
            empty ??= ms;
            if (filter != null && !s.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
            var ratio = empty > 0 ? ms / empty.Value : 0;
            Console.WriteLine($"{s.Name,-40} {ms,10:F4} {bytes * 1000 / frames,14} {ratio,8:F1}");
        }
        foreach (var (name, run) in Scenarios.Reports())
            if (filter == null || name.Contains(filter, StringComparison.OrdinalIgnoreCase)) run();
        return 0;
    }

    private static (double ms, long bytes) Measure(IScenario s, int frames)
    {
        s.Setup();
        try
        {
            for (var i = 0; i < Math.Max(100, frames / 5); i++) s.Frame();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++) s.Frame();
            var elapsed = Stopwatch.GetElapsedTime(start);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            return (elapsed.TotalMilliseconds / frames, bytes);
        }
        finally
        {
            s.Teardown();
        }
    }
}
