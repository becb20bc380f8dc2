using Engine;
using Engine.Headless;
using Game.Checks;

namespace Bench.Sandbox;

/// <summary>
/// A sandbox battle of <c>perSide</c> units a side on the plain map, built by the staged-battle check scene:
/// chasing on the nav mesh, contact hits, unit projectiles, animation, health bars. Units have their normal health,
/// so they die, go back to the pool and come out again as the director tops each side up, and the survivors pick
/// new targets: the measured frames include all of that. The battle runs 20 seconds before the runner's own
/// warm-up so the pools have reached their steady size. With <c>playersCopies</c> both sides are players' units
/// that copy the built-in ones, read from unit files: their cost against the built-in battle is the figure.
/// <c>tactics</c> false fights the same battle with the units' tactics off, for the cost of the tactics.
/// </summary>
public sealed class SandboxBattleScenario(int perSide, bool playersCopies = false, bool tactics = true) : IScenario
{
    private HeadlessRunner runner = null!;

    public string Name => $"sandbox battle {perSide * 2} {(playersCopies ? "custom " : "")}units{(tactics ? "" : ", no tactics")}";

    public void Setup()
    {
        runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "bench-prefs") });
        runner.Runtime.Scenes.Register("Battle", () =>
        {
            var director = SandboxBattleScene.Build(0, perSide, playersCopies: playersCopies);
            director.fightAfter = 0.5f;
            director.refill = true;
        });
        runner.Runtime.Scenes.Load("Battle");
        if (Game.Sandbox.SandboxMgr.Instance is { } field) field.tactics = tactics;
        runner.Step(1200);
    }

    public void Frame() => runner.Step();
}
