using System.Diagnostics;

namespace Soak;

/// <summary>
/// Plays one random script into one game started towards one scene, for at most a given time, watching its log:
/// exceptions, error lines, heartbeats (memory, and a hang when none comes for <see cref="HangSeconds"/>).
/// </summary>
public static class SceneSoak
{
    public const double HangSeconds = 10;

    // Start-up (a fresh process, the splash, the loading bar) may take longer than a frame on a busy machine.
    private const double StartSeconds = 90;

    /// <summary>Plays <paramref name="seconds"/> of random input from the first frame on; the result says how it went.</summary>
    public static SegmentResult Run(SoakOptions options, string app, string scene, int seed, double seconds, string folder, string? display)
    {
        var script = Path.Combine(folder, $"{scene}-{seed}.txt");
        var data = Path.Combine(folder, $"data-{scene}-{seed}");
        Directory.CreateDirectory(data);
        // The script runs longer than the time given, so the run ends by the clock, not by running out of input.
        File.WriteAllText(script, RandomScript.Generate(seed, seconds * 4 + 30, options.Width, options.Height));
        var result = new SegmentResult { Scene = scene, Seed = seed, ScriptPath = script, GameArguments = options.GameArguments };

        var psi = GameProcess.StartInfo(app, $"--scene {scene} --script \"{script}\" --data-dir \"{data}\" --heartbeat 1{options.GameArguments}", display);
        using var game = Process.Start(psi) ?? throw new InvalidOperationException("The game could not be started.");
        var clock = Stopwatch.StartNew();
        double firstBeat = -1, lastBeat = -1;
        var sync = new object();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (sync)
            {
                if (GameLog.TryHeartbeat(e.Data, clock.Elapsed.TotalSeconds, out var sample))
                {
                    lastBeat = sample.Seconds;
                    if (firstBeat < 0) firstBeat = lastBeat;
                    result.Memory.Add(sample);
                }
                else if (GameLog.IsException(e.Data)) result.Exceptions.Add(e.Data);
                else if (GameLog.IsError(e.Data)) result.Errors.Add(e.Data);
            }
        };
        var errors = new List<string>();
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (sync) errors.Add(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        var stopped = false;
        while (!game.WaitForExit(200))
        {
            double now = clock.Elapsed.TotalSeconds, beat, first;
            lock (sync) (beat, first) = (lastBeat, firstBeat);
            if (beat < 0 ? now > StartSeconds : now - beat > HangSeconds)
            {
                result.Hang = beat < 0 ? $"no frame within {StartSeconds:F0} s of the start" : $"no frame for {HangSeconds:F0} s after {beat:F0} s";
                stopped = true;
                break;
            }
            // The time given is play time: it counts from the first frame.
            if (first >= 0 && now - first >= seconds)
            {
                stopped = true;
                break;
            }
        }
        if (stopped) game.Kill(entireProcessTree: true);
        game.WaitForExit();
        result.Seconds = clock.Elapsed.TotalSeconds;
        WriteMemory(Path.ChangeExtension(script, ".memory.csv"), result.Memory);
        lock (sync)
        {
            foreach (var line in errors)
                if (GameLog.IsException(line)) result.Exceptions.Add(line);
            if (!stopped && game.ExitCode != 0)
                result.Crash = $"exit code {game.ExitCode}" + (errors.Count > 0 ? ": " + string.Join(" | ", errors.TakeLast(5)) : "");
        }
        return result;
    }

    private static void WriteMemory(string path, List<MemorySample> samples)
    {
        var lines = new List<string> { "seconds,frame,scene,objects,heap_mb,working_set_mb" };
        lines.AddRange(samples.Select(m => FormattableString.Invariant($"{m.Seconds:F1},{m.Frame},{m.Scene},{m.Objects},{m.HeapMb:F1},{m.WorkingSetMb:F1}")));
        File.WriteAllLines(path, lines);
    }
}
