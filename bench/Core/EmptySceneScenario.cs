using Engine;
using Engine.Headless;

namespace Bench.Core;

/// <summary>The bare frame loop: the baseline every other scenario is compared with.</summary>
public sealed class EmptySceneScenario : IScenario
{
    private HeadlessRunner runner = null!;

    public string Name => "empty scene";

    public void Setup()
    {
        runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "bench-prefs") });
        runner.Runtime.Scenes.Register("Empty", static () => { });
        runner.Runtime.Scenes.Load("Empty");
    }

    public void Frame() => runner.Step();
}
