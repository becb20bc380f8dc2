/*
 * Checks when routines and delayed calls resume, by running small iterators on a Host component
 * with frames of known length. The iterators add a mark after each wait, so the length of the list
 * tells how far a routine has come. WaitSeconds follows game time and WaitRealSeconds the real
 * clock; stepping the runner moves both, while Runtime.Tick takes the two amounts separately.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_resumes_after_game_seconds()
    {
        using var f = new EngineFixture(frameTime: 0.1f);
        var b = new SceneObject("R").AddComponent<Host>();
        var marks = new List<string>();
        b.StartRoutine(Sequence(marks, new WaitSeconds(0.35f)));
        Assert.Equal(new[] { "begin" }, marks);

        f.Runner.Step(3);
        // Three frames make 0.3 s, short of 0.35; the fourth reaches 0.4 and resumes the routine.
        Assert.Single(marks);
        f.Runner.Step(1);
        Assert.Equal(new[] { "begin", "end" }, marks);
    }

    [Fact]
    public void Real_time_wait_follows_the_real_clock_not_game_time()
    {
        using var f = new EngineFixture();
        var b = new SceneObject("R").AddComponent<Host>();
        var marks = new List<string>();
        b.StartRoutine(Sequence(marks, new WaitRealSeconds(0.5f)));

        // Game time barely moves while real time runs on, as during a hitch clamped by the frame loop.
        for (var i = 0; i < 5; i++) f.Runtime.Tick(0.001f, 0.09f);
        // Real time stands at 0.45 after five ticks and passes 0.5 with the sixth, at 0.54, when
        // game time is only 0.006.
        Assert.Single(marks);
        f.Runtime.Tick(0.001f, 0.09f);
        Assert.Equal(2, marks.Count);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_do_not_resume_on_reactivation()
    {
        using var f = new EngineFixture();
        var obj = new SceneObject("R");
        var b = obj.AddComponent<Host>();
        var marks = new List<string>();
        // Yielding null waits for just the next frame, so a routine that outlived the deactivation
        // would add "end" in the steps below.
        var routine = b.StartRoutine(Sequence(marks, null));

        obj.SetActive(false);
        Assert.True(routine.IsDone);
        obj.SetActive(true);
        f.Runner.Step(3);
        Assert.Single(marks);

        var second = b.StartRoutine(Sequence(marks, new WaitSeconds(10f)));
        Objects.DestroyImmediate(obj);
        // The wait of 10 s is far from over, so only the destruction can have finished this
        // routine.
        Assert.True(second.IsDone);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine()
    {
        using var f = new EngineFixture(frameTime: 0.1f);
        var b = new SceneObject("R").AddComponent<Host>();
        var marks = new List<string>();
        var inner = b.StartRoutine(Sequence(marks, new WaitSeconds(0.2f)));
        // The outer routine yields the Routine object itself and goes on only once the inner one
        // has ended, which fixes the order of the marks.
        b.StartRoutine(WaitFor(inner, marks));

        f.Runner.Step(4);
        Assert.Equal(new[] { "begin", "end", "after inner" }, marks);
    }

    [Fact]
    public void Delayed_call_by_name_fires_once_and_can_be_cancelled()
    {
        using var f = new EngineFixture(frameTime: 0.1f);
        var b = new SceneObject("R").AddComponent<Host>();
        b.Invoke(nameof(Host.Ping), 0.25f);
        Assert.True(b.IsInvoking(nameof(Host.Ping)));
        // Two frames reach 0.2 s, before the delay of 0.25; the third reaches 0.3 and fires. The
        // five after that show that the call does not repeat.
        f.Runner.Step(2);
        Assert.Equal(0, b.pings);
        f.Runner.Step(1);
        Assert.Equal(1, b.pings);
        f.Runner.Step(5);
        Assert.Equal(1, b.pings);

        b.Invoke(nameof(Host.Ping), 0.1f);
        b.CancelInvoke(nameof(Host.Ping));
        f.Runner.Step(3);
        Assert.Equal(1, b.pings);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 24f)]
    [InlineData(0.07f)]
    public void Real_time_waits_in_a_row_keep_a_fixed_grid_whatever_the_frame_length(float frame)
    {
        using var f = new EngineFixture(frameTime: frame);
        var b = new SceneObject("R").AddComponent<Host>();
        var ticks = new List<float>();
        b.StartRoutine(Ticks(ticks, new WaitRealSeconds(0.1f), f.Runtime));

        // The extra 0.001 s keeps rounding from cutting off the twentieth tick, due at 2.0.
        f.Runner.RunSeconds(2.001f);
        // A wait counted from the frame that resumed it would lose up to a frame per tick.
        Assert.Equal(20, ticks.Count);
        // Tick i is due at (i + 1) * 0.1 and may come up to one frame late, but lateness must not
        // add up. With frames of 0.07 the first comes at 0.14 and the second, due at 0.2, at 0.21.
        for (var i = 0; i < ticks.Count; i++) Assert.InRange(ticks[i] - (i + 1) * 0.1f, -1e-3f, frame + 1e-3f);
    }

    [Fact]
    public void A_real_time_wait_after_a_frame_wait_counts_from_that_frame()
    {
        using var f = new EngineFixture(frameTime: 0.07f);
        var b = new SceneObject("R").AddComponent<Host>();
        var marks = new List<string>();
        b.StartRoutine(FrameThenWait(marks));

        // "first" at 0.14 (due 0.1); the null resumes at 0.21, so the next wait is due at 0.31, not at 0.2.
        f.Runner.Step(4);
        // Four frames end at 0.28, before 0.31; the fifth ends at 0.35.
        Assert.Single(marks);
        f.Runner.Step(1);
        Assert.Equal(2, marks.Count);
    }

    private static IEnumerator FrameThenWait(List<string> marks)
    {
        yield return new WaitRealSeconds(0.1f);
        marks.Add("first");
        yield return null;
        yield return new WaitRealSeconds(0.1f);
        marks.Add("second");
    }

    private static IEnumerator Ticks(List<float> ticks, WaitRealSeconds wait, Runtime runtime)
    {
        while (true)
        {
            // The same wait object is yielded on each pass, so it has to work for repeated use.
            yield return wait;
            ticks.Add(runtime.Time.RealTime);
        }
    }

    private static IEnumerator Sequence(List<string> marks, object? wait)
    {
        marks.Add("begin");
        yield return wait;
        marks.Add("end");
    }

    private static IEnumerator WaitFor(Routine other, List<string> marks)
    {
        yield return other;
        marks.Add("after inner");
    }

    private sealed class Host : Behaviour
    {
        public int pings;
        public void Ping() => pings++;
    }
}
