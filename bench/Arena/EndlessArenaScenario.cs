using Engine;
using Engine.Headless;
using Game.Arena;
using Game.Core;

namespace Bench.Arena;

/// <summary>
/// The endless arena at level 10, booted as a player reaches it: a batch of 10 to 13 enemies, two bosses and
/// twelve allies fighting on the space deck around a player who stands its ground (kept alive, not shooting, so the
/// fight never pauses for a level-up). New batches keep coming as the allies clear them; the bosses come on their
/// timer during the warm-up, as in play.
/// </summary>
public sealed class EndlessArenaScenario : IScenario
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 2700;
    private const float SteadyHealth = 900f;
    private HeadlessRunner runner = null!;

    public string Name => "endless arena level 10";

    public void Setup()
    {
        runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "bench-arena") }, FrameTime);
        DataMgr.StarMapIndex = (int)STAR_MODES.ENDLESS;
        Game.Boot.Start(runner.Runtime, SceneFlow.Star, null);
        runner.RunUntil(() => runner.Runtime.Scenes.ActiveSceneName == SceneFlow.Star && StarCanvas.Instance != null, 3000);
        runner.Step(2);
        StarCanvas.Instance!.Button_Click("Continue");
        // Level 10 starts as a level-up leads to it: its score target and its copies made ahead.
        StarMgr.EnemyWave = 10;
        StarMgr.Instance!.SetTotalScores();
        StarMgr.Instance.ReserveWave();
        StarMgr.Instance.CreateAllies(true, 10, null);
        // Forty-five seconds of fighting first, past the first bosses (the timer brings them at 40 s), so lists
        // have grown: what is measured is steady play.
        for (var i = 0; i < WarmUpFrames; i++) Frame();
        Console.WriteLine($"[arena] after warm-up: paused {DataMgr.Paused}, enemies {StarMgr.Instance.enemyItems.Count}, bosses {StarMgr.Instance.bossItems.Count}, allies {StarMgr.Instance.allieItems.Count}");
    }

    public void Frame()
    {
        // Above any frame's worth of blows, and a whole number the health read-out keeps ready.
        if (IStarPlayer.Current is { } player) player.health = SteadyHealth;
        runner.Step();
    }
}
