using Engine;
using Engine.Headless;
using Game.Checks;
using Game.Sandbox;

namespace Bench.Sandbox;

/// <summary>
/// A sandbox battle of <c>perSide</c> units a side on the plain map, built by the staged-battle check scene:
/// chasing on the nav mesh, contact hits, unit projectiles, animation, health bars. The units get enough health
/// that the battle is still raging while it is measured, and the battle runs 20 seconds before the runner's own
/// warm-up so the projectile pool has reached its steady size.
/// </summary>
public sealed class SandboxBattleScenario(int perSide) : IScenario
{
    private HeadlessRunner runner = null!;

    public string Name => $"sandbox battle {perSide * 2} units";

    public void Setup()
    {
        runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "bench-prefs") });
        runner.Runtime.Scenes.Register("Battle", () => SandboxBattleScene.Build(0, perSide).fightAfter = 0.5f);
        runner.Runtime.Scenes.Load("Battle");
        runner.Step();
        foreach (var unit in SandboxMgr.Instance!.movableItems) unit.currHealth *= 40f;
        runner.Step(1200);
    }

    public void Frame() => runner.Step();
}
