/*
 * Drives a headless engine fixture frame by frame to check how the time scale affects game time,
 * real time, physics steps and coroutine waits. A StepCounter component records the physics steps
 * and the last frame delta, while Mark turns a finished wait into an entry in a list, so order can
 * be compared. The frame time is fixed by each timing test, which makes the expected totals plain
 * arithmetic.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class TimeScaleTests
{
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0.25f, 12)]
    [InlineData(0f, 0)]
    public void Game_time_and_physics_steps_follow_the_scale_while_real_time_runs_on(float scale, int physicsSteps)
    {
        using var f = new EngineFixture(frameTime: 0.02f);
        var counter = new SceneObject("Counter").AddComponent<StepCounter>();
        // One frame runs before the baselines are read, so the differences below cover exactly the
        // 50 scaled frames.
        f.Runner.Step();
        var (gameBefore, realBefore, stepsBefore) = (f.Runtime.Time.Time, f.Runtime.Time.RealTime, counter.steps);

        f.Runtime.Time.TimeScale = scale;
        f.Runner.Step(50);

        Assert.Equal(scale, f.Runtime.Time.TimeScale);
        Assert.Equal(scale * 1f, f.Runtime.Time.Time - gameBefore, 3);
        Assert.Equal(1f, f.Runtime.Time.RealTime - realBefore, 3);
        Assert.Equal(0.02f, f.Runtime.Time.UnscaledDeltaTime, 5);
        Assert.Equal(scale * 0.02f, counter.lastDelta, 5);
        // 50 frames of 0.02 s are 1 s of real time. At scale 0.25 that is 0.25 s of game time, or
        // 12.5 steps of 0.02 s, hence 12 with one step of slack either way.
        Assert.InRange(counter.steps - stepsBefore, physicsSteps - 1, physicsSteps + 1);
    }

    [Fact]
    public void In_slow_motion_a_game_time_wait_lasts_longer_and_a_real_time_wait_does_not()
    {
        using var f = new EngineFixture(frameTime: 0.1f);
        var host = new SceneObject("Host").AddComponent<StepCounter>();
        var marks = new List<string>();
        host.StartRoutine(Mark(marks, "game", new WaitSeconds(1f)));
        host.StartRoutine(Mark(marks, "real", new WaitRealSeconds(1f)));
        f.Runtime.Time.TimeScale = 0.25f;

        // 11 frames are 1.1 s of real time but only 0.275 s of game time. The 30 frames after them
        // bring game time to 1.025 s, just past the wait.
        f.Runner.Step(11);
        Assert.Equal(new[] { "real" }, marks);
        f.Runner.Step(30);
        Assert.Equal(new[] { "real", "game" }, marks);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_negative_or_undefined_scale_is_refused_and_the_old_one_kept(float scale)
    {
        using var f = new EngineFixture();
        f.Runtime.Time.TimeScale = 0.5f;
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Runtime.Time.TimeScale = scale);
        Assert.Equal(0.5f, f.Runtime.Time.TimeScale);
    }

    private static IEnumerator Mark(List<string> marks, string name, object wait)
    {
        yield return wait;
        marks.Add(name);
    }

    private sealed class StepCounter : Behaviour
    {
        public int steps;
        public float lastDelta;

        protected internal override void FixedUpdate() => steps++;
        protected internal override void Update() => lastDelta = Time.DeltaTime;
    }
}
