/*
 * Loads a scene of count objects whose Update does a single addition, so nearly all the time of a
 * stepped frame beyond the bare loop goes into calling the hooks.
 */
using Engine;
using Engine.Headless;

namespace Bench.Core;

/// <summary>Many behaviours with a frame hook: the cost of dispatch itself.</summary>
public sealed class FrameHooksScenario(int count) : IScenario
{
    private HeadlessRunner runner = null!;

    public string Name => $"{count} behaviours with a frame hook";

    public void Setup()
    {
        runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "bench-prefs") });
        // The objects are made inside the scene's delegate, so registering must come before the
        // load.
        runner.Runtime.Scenes.Register("Hooks", () =>
        {
            for (var i = 0; i < count; i++) new SceneObject("Spinner").AddComponent<Spinner>();
        });
        runner.Runtime.Scenes.Load("Hooks");
    }

    public void Frame() => runner.Step();

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void Update() => angle += Time.DeltaTime;
    }
}
