using Engine;
using Engine.Headless;
using Game.Checks;
using Game.Player;

namespace Bench.Player;

/// <summary>
/// The play test ground with the soldier walking in a circle and holding the trigger: character, animation,
/// look pad, HUD, weapon, bullets and effects together.
/// </summary>
public sealed class PlayTestScenario : IScenario
{
    private HeadlessRunner runner = null!;
    private int frame;

    public string Name => "play test: walking and firing";

    public void Setup()
    {
        runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "bench-playtest-" + Environment.ProcessId) });
        CheckScenes.RegisterAll(runner.Runtime.Scenes);
        Game.Boot.Start(runner.Runtime, PlayTestScene.Name);
        runner.RunUntil(() => runner.Runtime.Scenes.ActiveSceneName == PlayTestScene.Name && Character.Instance != null, 2000);
        runner.RunSeconds(1f);
        Character.Instance!.ShootState(true);
    }

    public void Frame()
    {
        var input = runner.Runtime.Input;
        var t = frame++ * 0.01f;
        input.SetAxis("Vertical", MathF.Cos(t));
        input.SetAxis("Horizontal", MathF.Sin(t));
        runner.Step();
    }

    public void Teardown() => Character.Instance?.ShootState(false);
}
