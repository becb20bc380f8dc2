using System.Diagnostics;

namespace Bench;

/// <summary>
/// Runs scenarios with a warm-up, then reports milliseconds per frame (the median of several passes), bytes
/// allocated per 1000 frames (over every pass) and the ratio against the empty scene.
/// `dotnet run --project bench -c Release [-- name-filter] [--frames N]`.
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

    private const int Passes = 5;

    /// <summary>Milliseconds per frame as the median pass, bytes over all passes (the whole <paramref name="frames"/>).</summary>
    private static (double ms, long bytes) Measure(IScenario s, int frames)
    {
        s.Setup();
        try
        {
            for (var i = 0; i < Math.Max(100, frames / 5); i++) s.Frame();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var perPass = Math.Max(1, frames / Passes);
            var ms = new double[Passes];
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var p = 0; p < Passes; p++)
            {
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < perPass; i++) s.Frame();
                ms[p] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / perPass;
            }
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) * frames / (perPass * Passes);
            Array.Sort(ms);
            return (ms[Passes / 2], bytes);
        }
        finally
        {
            s.Teardown();
        }
    }
}
