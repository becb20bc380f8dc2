/*
 * Checks how the soak judges its storms, without starting the game: readings are built by hand or
 * parsed from log text and handed to the code that looks for problems. Marks tie the pieces
 * together: a storm's script holds one per cycle, the log line carries it, and a reading without
 * one is not counted as a cycle.
 */
using Soak;

namespace Desktop.Tests;

/// <summary>The soak's storm pieces: the memory check per cycle, the log's marks, what a storm's script holds.</summary>
public class StormChecks
{
    private static MemorySample Cycle(int n, double workingSet, double heap, string scene = "Game") =>
        new(n, n * 100, scene, 1000, heap, workingSet, $"storm {n}");

    /// <summary>
    /// Growth from first to last decides: 300 → 320 is under 7 % and 40 → 43 under 8 %, so both
    /// pass, while 300 → 420 is 40 % and 40 → 64 is 60 %. The last row grows far more and still
    /// gives null, as two cycles are too few to judge.
    /// </summary>
    public static TheoryData<double[], double[], string?> Readings() => new()
    {
        // working sets after each cycle, heaps after each cycle, what the check says
        { [300, 310, 305, 320], [40, 41, 40, 43], null },
        { [300, 340, 380, 420], [40, 40, 40, 40], "working set 300 → 420 MB" },
        { [300, 300, 300, 300], [40, 48, 56, 64], "heap 40.0 → 64.0 MB" },
        { [300, 900], [40, 400], null },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void The_last_cycle_is_held_to_the_first_within_a_tenth_once_enough_cycles_ran(double[] workingSets, double[] heaps, string? problem)
    {
        var cycles = workingSets.Select((ws, i) => Cycle(i + 1, ws, heaps[i])).ToArray();
        var found = CycleMemory.Problem(cycles);
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void A_mark_in_the_log_is_a_reading_of_its_cycle_and_a_plain_heartbeat_is_not()
    {
        Assert.True(GameLog.TryHeartbeat("heartbeat: frame 4435, scene Main, objects 920, heap 20.6 MB, working set 321.7 MB, mark scenes 3", 12, out var marked));
        Assert.Equal(("Main", 20.6, 321.7, "scenes 3"), (marked.Scene, marked.HeapMb, marked.WorkingSetMb, marked.Mark));
        Assert.True(GameLog.TryHeartbeat("heartbeat: frame 5, scene Game, objects 3611, heap 100.0 MB, working set 276.0 MB", 1, out var plain));
        Assert.Null(plain.Mark);
        Assert.Single(CycleMemory.Cycles([plain, marked]));
    }

    [Fact]
    public void A_storm_whose_cycles_stop_showing_what_they_do_or_end_elsewhere_fails()
    {
        var storm = Storm.Named("vehicles")!;
        var result = new SegmentResult { Job = "storm vehicles", Scene = storm.Scene, Storm = storm, Seed = 1, ScriptPath = "x" };
        for (var i = 1; i <= 3; i++) result.Memory.Add(Cycle(i, 300, 40));
        // Logs each text three times, once per cycle, behind a prefix because it has to be found
        // inside a longer line.
        foreach (var text in storm.EachCycle) for (var i = 0; i < 3; i++) result.See("… " + text, storm.EachCycle);
        Assert.Null(result.StormProblem);

        // A fourth cycle without its texts leaves 3 logged for 4 cycles.
        result.Memory.Add(Cycle(4, 300, 40));
        Assert.Contains("\"Vehicle: ship boarded\" logged 3 times", result.StormProblem);
        // The texts are still short here, yet the wrong scene must be named all the same.
        result.Memory.Add(Cycle(5, 300, 40, scene: "Main"));
        Assert.Contains("ended in scene Main", result.StormProblem);
    }

    [Fact]
    public void Every_storm_script_ends_each_cycle_with_its_mark_and_parses_as_a_script()
    {
        foreach (var storm in Storm.All)
        {
            var parsed = Engine.Desktop.Scripting.InputScript.Parse(storm.Script(cycles: 4), out var error);
            Assert.True(parsed != null, $"{storm.Name}: {error}");
            // A cycle without its mark would give no memory reading, so four cycles need four
            // marks.
            Assert.Equal(4, parsed!.Commands.Count(c => c.Verb == Engine.Desktop.Scripting.ScriptVerb.Mark));
            Assert.NotEmpty(storm.EachCycle);
        }
    }
}
