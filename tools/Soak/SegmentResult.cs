namespace Soak;

/// <summary>
/// One reading of a running game, <see cref="Seconds"/> after its start: its scene, live scene objects and memory.
/// <see cref="Mark"/> names the script's mark it was taken at (the end of a storm's cycle), with the heap read after a full collection.
/// </summary>
public readonly record struct MemorySample(double Seconds, int Frame, string Scene, int Objects, double HeapMb, double WorkingSetMb, string? Mark = null);

/// <summary>What one game run of a soak saw.</summary>
public sealed class SegmentResult
{
    /// <summary>The scene soaked at random, or "storm NAME".</summary>
    public required string Job { get; init; }
    public required string Scene { get; init; }

    /// <summary>The storm played, or null for random input.</summary>
    public Storm? Storm { get; init; }
    public required int Seed { get; init; }
    public required string ScriptPath { get; init; }

    /// <summary>The saved data the game started from, or null for a fresh folder.</summary>
    public string? Prefs { get; init; }

    /// <summary>The options the game was started with beyond scene, script and data folder (quality, size, cap).</summary>
    public string GameArguments { get; init; } = "";
    public List<string> Exceptions { get; } = new();
    public List<string> Errors { get; } = new();
    public List<MemorySample> Memory { get; } = new();

    /// <summary>The readings from the first one past the start-up scenes (splash and loading bar) on: the play.</summary>
    public IReadOnlyList<MemorySample> Play
    {
        get
        {
            var first = Memory.FindIndex(m => !IsStartUp(m.Scene));
            return first < 0 ? Memory : Memory.GetRange(first, Memory.Count - first);
        }
    }

    /// <summary>The start-up scenes every start goes through (the splash and the loading bar).</summary>
    public static bool IsStartUp(string scene) => scene is "health" or "Loading";

    /// <summary>Set when the game stopped drawing frames for the hang limit (or never started).</summary>
    public string? Hang { get; set; }

    /// <summary>Set when the game ended by itself with a failure (exit code, signal).</summary>
    public string? Crash { get; set; }

    public double Seconds { get; set; }

    /// <summary>A storm's memory out of bounds after its cycles (<see cref="CycleMemory"/>).</summary>
    public string? MemoryGrowth => CycleMemory.Problem(CycleMemory.Cycles(Memory));

    private readonly Dictionary<string, int> sightings = new();

    /// <summary>Counts the storm's per-cycle texts in a log line.</summary>
    public void See(string line, IReadOnlyList<string> texts)
    {
        foreach (var text in texts)
            if (line.Contains(text, StringComparison.Ordinal)) sightings[text] = sightings.GetValueOrDefault(text) + 1;
    }

    /// <summary>
    /// Where a storm's cycles stopped doing what they do: a per-cycle text logged fewer times than cycles ended, or
    /// a cycle that ended in another scene than the storm's.
    /// </summary>
    public string? StormProblem
    {
        get
        {
            if (Storm == null) return null;
            var cycles = CycleMemory.Cycles(Memory);
            if (cycles.FirstOrDefault(c => c.Scene != Storm.Scene) is { Mark: not null } astray) return $"cycle '{astray.Mark}' ended in scene {astray.Scene}, not {Storm.Scene}";
            var missing = Storm.EachCycle.Where(t => sightings.GetValueOrDefault(t) < cycles.Count).ToArray();
            return missing.Length == 0 ? null
                : $"in {cycles.Count} cycles: " + string.Join(", ", missing.Select(t => $"\"{t}\" logged {sightings.GetValueOrDefault(t)} times"));
        }
    }

    public bool Failed => Exceptions.Count > 0 || Errors.Count > 0 || Hang != null || Crash != null || MemoryGrowth != null || StormProblem != null;
}
