/*
 * Checks the order and timing of component hooks by stepping the fixture's runner and comparing
 * journals. Recorder writes entries as "object:hook", while the small components at the end
 * activate, destroy, count or throw from inside their own hooks. FixedUpdate follows accumulated
 * game time in steps of 0.02, so the frame time a test picks decides how many physics steps a
 * frame holds.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_frame_model_order_with_start_before_the_first_frame_hook()
    {
        // A frame as long as one physics step gives exactly one FixedUpdate in the first frame.
        using var f = new EngineFixture(frameTime: 0.02f);
        var journal = new List<string>();
        new SceneObject("A").AddComponent<Recorder>(r => r.journal = journal);

        Assert.Equal(new[] { "A:Awake", "A:OnEnable" }, journal);
        f.Runner.Step();
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "A:Start", "A:FixedUpdate", "A:Update", "A:LateUpdate" }, journal);
    }

    [Fact]
    public void Object_activated_mid_frame_starts_before_its_first_update_on_the_next_frame()
    {
        // Half a physics step per frame: the first frame gathers 0.01 and runs no FixedUpdate, the
        // second reaches 0.02 and runs one.
        using var f = new EngineFixture(frameTime: 0.01f);
        var journal = new List<string>();
        var late = new SceneObject("Late");
        late.SetActive(false);
        late.AddComponent<Recorder>(r => r.journal = journal);
        new SceneObject("Trigger").AddComponent<Activator>(a => a.target = late);

        f.Runner.Step();
        // The object wakes during the Update phase, so it gets Start and LateUpdate in this frame
        // but has to wait for the next one for its first Update.
        Assert.Equal(new[] { "Late:Awake", "Late:OnEnable", "Late:Start", "Late:LateUpdate" }, journal);
        journal.Clear();
        f.Runner.Step();
        Assert.Equal(new[] { "Late:FixedUpdate", "Late:Update", "Late:LateUpdate" }, journal);
    }

    [Fact]
    public void Children_of_an_inactive_parent_wake_only_when_the_parent_is_activated()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        var child = new SceneObject("Child", parent.Transform);
        child.AddComponent<Recorder>(r => r.journal = journal);

        f.Runner.Step();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "Child:Awake", "Child:OnEnable" }, journal);

        parent.SetActive(false);
        Assert.Equal("Child:OnDisable", journal[^1]);
        f.Runner.Step();
        // The child was active only between two steps, so no frame hook could reach it.
        Assert.DoesNotContain("Child:Update", journal);
    }

    [Fact]
    public void Disabled_component_wakes_but_runs_no_frame_hooks_until_enabled()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        // Awake depends on the object being active, not on Enabled; OnEnable and Start wait until
        // the component is enabled.
        var r = new SceneObject("A").AddComponent<Recorder>(c => { c.journal = journal; c.Enabled = false; });
        f.Runner.Step();
        Assert.Equal(new[] { "A:Awake" }, journal);

        r.Enabled = true;
        f.Runner.Step();
        // FixedUpdate is filtered out because at 1/60 s its arrival depends on the time gathered
        // over both frames, which is not the point here.
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "A:Start", "A:Update", "A:LateUpdate" }, journal.Where(s => !s.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_runs_disable_then_destroy()
    {
        using var f = new EngineFixture();
        var journal = new List<string>();
        var victim = new SceneObject("V");
        victim.AddComponent<Recorder>(r => r.journal = journal);
        new SceneObject("Killer").AddComponent<Killer>(k => k.target = victim);

        f.Runner.Step();
        Assert.True(victim.IsDestroyed);
        Assert.Equal(new[] { "V:OnDisable", "V:OnDestroy" }, journal.TakeLast(2));
        // Destroy was called in Update, yet the victim still gets its LateUpdate of that frame
        // before the disable and destroy hooks run.
        Assert.Contains("V:LateUpdate", journal);
        Assert.Null(Objects.Find("V"));
    }

    [Fact]
    public void Physics_steps_follow_the_accumulated_game_time()
    {
        using var f = new EngineFixture(frameTime: 0.05f);
        var counter = new SceneObject("C").AddComponent<StepCounter>();
        f.Runner.Step(4);
        // Four frames of 0.05 make 0.2 s, which is ten steps of 0.02. A single frame is worth 2.5
        // steps, so the remainder must carry over.
        Assert.Equal(10, counter.steps);
        // Inside FixedUpdate, DeltaTime reads the physics step and not the frame time of 0.05.
        Assert.All(counter.deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void Hook_failure_is_logged_and_the_frame_goes_on()
    {
        using var f = new EngineFixture();
        // The fixture turns rethrowing on, which would end the step at the first throw.
        f.Runtime.RethrowHookExceptions = false;
        var lines = new List<string>();
        f.Runtime.Log.LineWritten += lines.Add;
        new SceneObject("Bad").AddComponent<Thrower>();
        var good = new SceneObject("Good").AddComponent<StepCounter>();

        f.Runner.Step(2);
        // One failure per frame: the throwing component stays in use, and the object created after
        // it still gets both its updates.
        Assert.Equal(2, f.Runtime.HookFailures);
        Assert.Contains(lines, l => l.Contains("Thrower.Update") && l.Contains("'Bad'"));
        Assert.Equal(2, good.updates);
    }

    private sealed class Activator : Behaviour
    {
        public SceneObject? target;
        /// <summary>
        /// Runs again each frame; activating an already active object adds no second OnEnable to
        /// the journal.
        /// </summary>
        protected internal override void Update() => target!.SetActive(true);
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject? target;
        protected internal override void Update() => Objects.Destroy(target);
    }

    private sealed class StepCounter : Behaviour
    {
        public int steps, updates;
        public readonly List<float> deltas = new();

        protected internal override void FixedUpdate() { steps++; deltas.Add(Time.DeltaTime); }
        protected internal override void Update() => updates++;
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
