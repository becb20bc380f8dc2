/*
 * Checks how scenes are registered, loaded and replaced. A scene is a name with a builder
 * delegate: loading runs the builder, then wakes what it made, and the objects of the scene before
 * are destroyed unless marked as kept. Called from outside a frame, Load is complete when it
 * returns; called from a hook, it takes effect by the end of that frame. LoadAsync returns an
 * operation whose activation the caller can hold back.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Kept_object_survives_a_scene_load_while_the_rest_is_destroyed()
    {
        using var f = new EngineFixture();
        var scenes = f.Runtime.Scenes;
        var journal = new List<string>();
        scenes.Register("A", () =>
        {
            var keep = new SceneObject("Keeper");
            keep.AddComponent<Recorder>(r => r.journal = journal);
            Objects.DontDestroyOnLoad(keep);
            new SceneObject("Local").AddComponent<Recorder>(r => r.journal = journal);
        });
        scenes.Register("B", () => new SceneObject("Fresh"));

        scenes.Load("A");
        var keeper = Objects.Find("Keeper")!;
        var local = Objects.Find("Local")!;
        scenes.Load("B");

        Assert.Equal("B", scenes.ActiveSceneName);
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, Objects.Find("Keeper"));
        Assert.True(local.IsDestroyed);
        Assert.NotNull(Objects.Find("Fresh"));
        Assert.Contains("Local:OnDestroy", journal);
        // The kept object is not switched off and on during the change, so its components notice
        // nothing.
        Assert.DoesNotContain("Keeper:OnDisable", journal);
    }

    [Fact]
    public void Builder_fills_scene_data_before_creation_hooks_run()
    {
        using var f = new EngineFixture();
        Probe? probe = null;
        f.Runtime.Scenes.Register("S", () =>
        {
            probe = new SceneObject("P").AddComponent<Probe>();
            // Set after AddComponent has returned and still seen by Awake, because creation hooks
            // are held until the builder is done. Outside a builder, Awake runs within
            // AddComponent and only its callback is early enough.
            probe.speed = 7;
        });
        f.Runtime.Scenes.Load("S");
        Assert.Equal(7, probe!.speedSeenInAwake);
    }

    [Fact]
    public void Load_inside_a_frame_happens_at_the_end_of_that_frame()
    {
        using var f = new EngineFixture();
        f.Runtime.Scenes.Register("Next", static () => { });
        new SceneObject("Switcher").AddComponent<Switcher>();
        f.Runner.Step();
        Assert.Equal("Next", f.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Async_load_waits_for_activation_and_reports_progress()
    {
        using var f = new EngineFixture();
        var built = 0;
        f.Runtime.Scenes.Register("Big", () => built++);
        var op = f.Runtime.Scenes.LoadAsync("Big");
        // Must be set before the first step, or the scene could activate by itself.
        op.AllowActivation = false;

        f.Runner.Step(10);
        Assert.Equal(0, built);
        // Progress stops at 0.9 while activation is held back and reaches 1 only once the scene is
        // active.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Test", f.Runtime.Scenes.ActiveSceneName);

        op.AllowActivation = true;
        f.Runner.Step();
        Assert.Equal(1, built);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Big", f.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Startup_hook_runs_once_after_the_first_load()
    {
        // EngineFixture is not used because its constructor already loads a scene, which would use
        // up the first load before the hook is added.
        var runner = new Engine.Headless.HeadlessRunner(new RuntimeOptions { DataDirectory = Path.GetTempPath() + "/startup-" + Guid.NewGuid() });
        var scenes = runner.Runtime.Scenes;
        var loaded = new List<string>();
        scenes.Register("first", static () => { });
        scenes.Register("health", static () => { });
        // The hook loads another scene itself. That nested load and the later one of "first" must
        // not run it again, so the list keeps a single entry.
        scenes.AddStartupHook(() => { loaded.Add(scenes.ActiveSceneName); scenes.Load("health"); });
        scenes.Load("first");
        scenes.Load("first");
        Assert.Equal(new[] { "first" }, loaded);
        Assert.Equal("first", scenes.ActiveSceneName);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_an_argument_error()
    {
        using var f = new EngineFixture();
        Assert.Throws<ArgumentException>(() => f.Runtime.Scenes.Load("Nowhere"));
    }

    private sealed class Probe : Behaviour
    {
        public int speed;
        /// <summary>
        /// Starting at -1 tells an Awake that never ran from one that ran too early and saw 0.
        /// </summary>
        public int speedSeenInAwake = -1;
        protected internal override void Awake() => speedSeenInAwake = speed;
    }

    private sealed class Switcher : Behaviour
    {
        protected internal override void Update() => Runtime.Scenes.Load("Next");
    }
}
