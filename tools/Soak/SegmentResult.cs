namespace Soak;

/// <summary>One reading of a running game, <see cref="Seconds"/> after its start: its scene, live scene objects and memory.</summary>
public readonly record struct MemorySample(double Seconds, int Frame, string Scene, int Objects, double HeapMb, double WorkingSetMb);

/// <summary>What one game run of a soak saw.</summary>
public sealed class SegmentResult
{
    public required string Scene { get; init; }
    public required int Seed { get; init; }
    public required string ScriptPath { get; init; }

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
            var first = Memory.FindIndex(m => m.Scene is not ("health" or "Loading"));
            return first < 0 ? Memory : Memory.GetRange(first, Memory.Count - first);
        }
    }

    /// <summary>Set when the game stopped drawing frames for the hang limit (or never started).</summary>
    public string? Hang { get; set; }

    /// <summary>Set when the game ended by itself with a failure (exit code, signal).</summary>
    public string? Crash { get; set; }

    public double Seconds { get; set; }

    public bool Failed => Exceptions.Count > 0 || Errors.Count > 0 || Hang != null || Crash != null;
}
