using System.Diagnostics;

namespace Soak;

/// <summary>
/// Plays one job's script (random input, or a storm) into one game started towards its scene, for at most a given
/// time, watching its log: exceptions, error lines, heartbeats (memory, and a hang when none comes for
/// <see cref="HangSeconds"/>), and a storm's readings at the ends of its cycles.
/// </summary>
public static class SceneSoak
{
    public const double HangSeconds = 10;

    // Start-up (a fresh process, the splash, the loading bar) may take longer than a frame on a busy machine.
    private const double StartSeconds = 90;

    /// <summary>Plays <paramref name="seconds"/> of random input from the first frame on; the result says how it went.</summary>
    public static SegmentResult Run(SoakOptions options, string app, SoakJob job, int seed, double seconds, string folder, string? display)
    {
        var file = job.Name.Replace(' ', '-');
        var script = Path.Combine(folder, $"{file}-{seed}.txt");
        var data = DataFolder(script);
        Directory.CreateDirectory(data);
        if (job.Prefs != null) File.WriteAllText(Path.Combine(data, "prefs.json"), job.Prefs);
        // The script runs longer than the time given, so the run ends by the clock, not by running out of input.
        File.WriteAllText(script, job.Script(seed, seconds, options));
        var arguments = options.GameArguments + job.Arguments(options);
        var result = new SegmentResult { Job = job.Name, Scene = job.Scene, Storm = job.Storm, Seed = seed, ScriptPath = script, Prefs = job.Prefs, GameArguments = arguments };

        var psi = GameProcess.StartInfo(app, $"--scene {job.Scene} --script \"{script}\" --data-dir \"{data}\" --heartbeat 1{arguments}", display);
        using var game = Process.Start(psi) ?? throw new InvalidOperationException("The game could not be started.");
        var clock = Stopwatch.StartNew();
        double firstBeat = -1, lastBeat = -1;
        var startingUp = true;
        var sync = new object();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (sync)
            {
                if (GameLog.TryHeartbeat(e.Data, clock.Elapsed.TotalSeconds, out var sample))
                {
                    lastBeat = sample.Seconds;
                    startingUp = SegmentResult.IsStartUp(sample.Scene);
                    if (firstBeat < 0) firstBeat = lastBeat;
                    result.Memory.Add(sample);
                    return;
                }
                if (job.Storm != null) result.See(e.Data, job.Storm.EachCycle);
                if (GameLog.IsException(e.Data)) result.Exceptions.Add(e.Data);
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
            bool starting;
            lock (sync) (beat, first, starting) = (lastBeat, firstBeat, startingUp);
            // The splash and the loading bar load the first scene: on a busy machine one frame there may take long.
            var limit = starting ? StartSeconds : HangSeconds;
            if (beat < 0 ? now > StartSeconds : now - beat > limit)
            {
                result.Hang = beat < 0 ? $"no frame within {StartSeconds:F0} s of the start" : $"no frame for {limit:F0} s after {beat:F0} s";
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

    /// <summary>The data folder of the run whose script is <paramref name="script"/>.</summary>
    public static string DataFolder(string script) => Path.ChangeExtension(script, null) + "-data";

    private static void WriteMemory(string path, List<MemorySample> samples)
    {
        var lines = new List<string> { "seconds,frame,scene,objects,heap_mb,working_set_mb,mark" };
        lines.AddRange(samples.Select(m => FormattableString.Invariant($"{m.Seconds:F1},{m.Frame},{m.Scene},{m.Objects},{m.HeapMb:F1},{m.WorkingSetMb:F1},{m.Mark}")));
        File.WriteAllLines(path, lines);
    }
}
