/*
 * Collects the results of game runs and turns them into printed text and a verdict. Add and
 * Results share one list under its lock, and the totals work on the copy Results hands out.
 * Describe builds one run's text from its result alone; Summary joins those texts and appends the
 * totals. Call Summary and Clean after the last Add, since they read the list more than once.
 */
using System.Globalization;
using System.Text;

namespace Soak;

/// <summary>The runs of a soak and what they add up to: failures with their replay, and memory start, peak and end.</summary>
public sealed class SoakReport
{
    private readonly List<SegmentResult> results = new();

    public SoakReport(string folder) => Folder = folder;

    public string Folder { get; }

    public IReadOnlyList<SegmentResult> Results
    {
        // Copied under the lock, so a caller can enumerate the result while another thread adds
        // runs.
        get { lock (results) return results.ToArray(); }
    }

    /// <summary>
    /// Also true when no run was added.
    /// </summary>
    public bool Clean => Results.All(r => !r.Failed);

    public int ExceptionCount => Results.Sum(r => r.Exceptions.Count);

    public void Add(SegmentResult result)
    {
        lock (results) results.Add(result);
    }

    /// <summary>One line for a run: scene, time, frames, memory, and what went wrong with its replay.</summary>
    public static string Describe(SegmentResult r)
    {
        var text = new StringBuilder(Invariant($"{r.Job,-16} seed {r.Seed,6}: {r.Seconds,6:F0} s"));
        // Falls back to all readings when the run never got past the start-up scenes.
        var play = r.Play;
        if (play.Count > 0)
        {
            var (start, end) = (play[0], play[^1]);
            text.Append(Invariant($", {end.Frame,6} frames; from the first frame of play, objects {start.Objects}/{play.Max(m => m.Objects)}/{end.Objects}"));
            text.Append(Invariant($", working set {start.WorkingSetMb:F0}/{play.Max(m => m.WorkingSetMb):F0}/{end.WorkingSetMb:F0} MB"));
            text.Append(Invariant($", heap {start.HeapMb:F0}/{play.Max(m => m.HeapMb):F0}/{end.HeapMb:F0} MB (start/peak/end)"));
        }
        var cycles = CycleMemory.Cycles(r.Memory);
        if (r.Storm != null && cycles.Count == 0) text.Append("; no cycle ended in its time");
        if (cycles.Count > 0)
            text.Append(Invariant($"; {cycles.Count} cycles, after the first and the last: working set {cycles[0].WorkingSetMb:F0}/{cycles[^1].WorkingSetMb:F0} MB, heap {cycles[0].HeapMb:F1}/{cycles[^1].HeapMb:F1} MB"));
        if (!r.Failed) return text.Append(", clean").ToString();
        text.Append(Invariant($", {r.Exceptions.Count} exceptions, {r.Errors.Count} error lines"));
        if (r.Hang != null) text.Append(", hang: ").Append(r.Hang);
        if (r.Crash != null) text.Append(", crash: ").Append(r.Crash);
        if (r.MemoryGrowth != null) text.Append(", ").Append(r.MemoryGrowth);
        if (r.StormProblem != null) text.Append(", the storm went astray: ").Append(r.StormProblem);
        // Exceptions come first, so errors only fill what is left of the five: 3 exceptions and 4
        // errors print 3 and 2.
        foreach (var line in r.Exceptions.Concat(r.Errors).Take(5)) text.Append("\n    ").Append(line);
        // A shell expression: the replay gets a fresh temporary data folder, seeded with the same
        // prefs.json when the run had one.
        var data = r.Prefs != null ? $"$(d=$(mktemp -d); echo '{r.Prefs}' > $d/prefs.json; echo $d)" : "$(mktemp -d)";
        // GameArguments brings its own leading space.
        text.Append($"\n    replay: dotnet run --project src/Game.Desktop -- --scene {r.Scene} --script \"{r.ScriptPath}\" --data-dir \"{data}\"{r.GameArguments}");
        return text.ToString();
    }

    public string Summary()
    {
        var all = Results;
        var text = new StringBuilder();
        // Sorted by job and seed, so the order in which runs were added does not show.
        foreach (var r in all.OrderBy(r => r.Job, StringComparer.Ordinal).ThenBy(r => r.Seed)) text.AppendLine(Describe(r));
        var samples = all.SelectMany(r => r.Play).ToArray();
        // Sums each run's own clock, start-up included: two 60 s runs side by side count as 2.0
        // min.
        text.Append(Invariant($"soak: {all.Count} runs, {all.Sum(r => r.Seconds) / 60:F1} min played, {ExceptionCount} exceptions, "));
        text.Append(Invariant($"{all.Sum(r => r.Errors.Count)} error lines, {all.Count(r => r.Hang != null)} hangs, {all.Count(r => r.Crash != null)} crashes, {all.Count(r => r.MemoryGrowth != null)} storms whose memory grew"));
        if (samples.Length > 0)
        {
            var firsts = all.Where(r => r.Play.Count > 0).Select(r => r.Play[0].WorkingSetMb).ToArray();
            var lasts = all.Where(r => r.Play.Count > 0).Select(r => r.Play[^1].WorkingSetMb).ToArray();
            text.Append(Invariant($"; working set over all runs: start {Median(firsts):F0} MB, peak {samples.Max(s => s.WorkingSetMb):F0} MB, end {Median(lasts):F0} MB (medians of start and end)"));
        }
        text.AppendLine().Append(Clean ? "soak: clean" : $"soak: FAILED; scripts and data of the failing runs are kept in {Folder}");
        return text.ToString();
    }

    private static double Median(double[] values)
    {
        // Sorts the caller's array in place; for an even count the middle two are averaged, so
        // 100, 120, 140, 200 gives 130.
        Array.Sort(values);
        return values.Length == 0 ? 0 : values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
