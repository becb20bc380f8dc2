namespace Soak;

/// <summary>
/// Runs a soak: every job (random input over a scene, a storm) in turn, or a few at once, for its share of the time,
/// each from its own seed, on one display. A game that quits by itself (its menu has an exit) is started again for the rest of its time. Scripts
/// and data folders of clean runs are removed; a failing run keeps both, for a replay with --script. Every run
/// leaves its readings over time in a .memory.csv beside.
/// </summary>
public static class SoakRunner
{
    /// <summary>Plays the soak on <paramref name="screen"/> when given (the caller's display), else on one of its own.</summary>
    public static SoakReport Run(SoakOptions options, Action<string> progress, VirtualDisplay? screen = null)
    {
        var app = options.App ?? GameProcess.FindApp(AppContext.BaseDirectory);
        var folder = options.Out ?? Path.Combine(Path.GetTempPath(), $"soak-{options.Seed}-{DateTime.UtcNow:yyyyMMddHHmmss}");
        Directory.CreateDirectory(folder);
        using var own = screen == null ? VirtualDisplay.Open() : null;
        var display = (screen ?? own)!.Display;
        var report = new SoakReport(folder);
        var jobs = options.Jobs.Select((job, index) => (job, index)).ToArray();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, item =>
        {
            var left = options.SecondsPerJob;
            for (var round = 0; left > 5; round++)
            {
                var seed = options.Seed * 1000 + item.index * 37 + round;
                var result = SceneSoak.Run(options, app, item.job, seed, left, folder, display);
                left -= Math.Max(1, result.Memory.Count > 0 ? result.Memory[^1].Seconds - result.Memory[0].Seconds : result.Seconds);
                report.Add(result);
                progress(SoakReport.Describe(result));
                if (result.Failed) break;
                Tidy(result);
            }
        });
        return report;
    }

    private static void Tidy(SegmentResult result)
    {
        File.Delete(result.ScriptPath);
        var data = SceneSoak.DataFolder(result.ScriptPath);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
