using System.Globalization;

namespace Soak;

/// <summary>
/// The memory check of a storm: after its last cycle the working set and the heap (read after a full collection)
/// must be within <see cref="AllowedGrowth"/> of what they were after the first, the cycle that warms the pools and
/// caches up. Judged once there are <see cref="FewestCycles"/> cycles to compare.
/// </summary>
public static class CycleMemory
{
    public const double AllowedGrowth = 0.10;
    public const int FewestCycles = 3;

    // A heap of a few tens of MB moves by a few MB with what a cycle happens to hold when it ends.
    private const double HeapSlackMb = 4;

    /// <summary>The readings taken at the ends of cycles, in order.</summary>
    public static IReadOnlyList<MemorySample> Cycles(IEnumerable<MemorySample> samples) => samples.Where(m => m.Mark != null).ToArray();

    /// <summary>Why the last cycle's memory is out of bounds, or null when it is within (or too few cycles ran).</summary>
    public static string? Problem(IReadOnlyList<MemorySample> cycles)
    {
        if (cycles.Count < FewestCycles) return null;
        var (first, last) = (cycles[0], cycles[^1]);
        var problems = new List<string>();
        if (last.WorkingSetMb > first.WorkingSetMb * (1 + AllowedGrowth))
            problems.Add(Invariant($"working set {first.WorkingSetMb:F0} → {last.WorkingSetMb:F0} MB"));
        if (last.HeapMb > first.HeapMb * (1 + AllowedGrowth) + HeapSlackMb)
            problems.Add(Invariant($"heap {first.HeapMb:F1} → {last.HeapMb:F1} MB"));
        return problems.Count == 0 ? null : $"memory grew from the first cycle to cycle {cycles.Count}: {string.Join(", ", problems)}";
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
