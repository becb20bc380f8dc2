using Game.Host;
using Engine;
using Game.Arena;
using Game.Checks;
using Game.Core;
using Game.Player;

namespace Game.Desktop.Bench;

/// <summary>
/// The scenes of the rendered benchmark (`--bench-render NAME`): each starts as a player would reach it and then
/// keeps its load steady, so the frames after the warm-up measure one situation.
/// </summary>
internal static class RenderBench
{
    public static readonly string[] Names =
    {
        "primitives-200", "primitives-2000", "primitives-2000-overhead", "battle-200", "battle-200-custom", "battle-500", "battle-1000", "arena-30",
        "sandbox-idle", "sandbox-plain", "sandbox-canyon", "sandbox-station",
    };

    /// <summary>Drawn frames before the measured ones: the renderer's buffers and the pools settle.</summary>
    public const int WarmUpFrames = 300;

    /// <summary>Frames measured after the warm-up, unless the command line says how many frames to run.</summary>
    public const int MeasuredFrames = 480;

    /// <summary>
    /// Frames simulated but not drawn before the warm-up. The battles reach their steady middle (units falling and
    /// replaced on both sides, ~20 s in) and the arena's level-30 crowd walks in from where it spawns.
    /// </summary>
    public static int SimulateOnlyFrames(string name) => name.StartsWith("battle-", StringComparison.Ordinal) || name == "arena-30" ? 1200 : 0;

    /// <summary>Every frame of a run: simulated only, warm-up, measured.</summary>
    public static int FramesFor(string name) => SimulateOnlyFrames(name) + WarmUpFrames + MeasuredFrames;

    /// <summary>The battles count the units that fell and were replaced, so a report shows the measured frames had deaths.</summary>
    public static Func<int>? Counter(string name) =>
        name.StartsWith("battle-", StringComparison.Ordinal) ? () => Objects.FindObjectOfType<BattleDirector>()?.Replacements ?? 0 : null;

    private const string BattleScene = "BenchBattle";

    public static bool IsKnown(string name) => Array.IndexOf(Names, name) >= 0;

    public static void Start(Runtime runtime, string name)
    {
        runtime.Rendering.Quality = LaunchOptions.Current.Quality ?? Engine.Rendering.GraphicsQuality.High;
        switch (name)
        {
            case "primitives-200": PrimitivesBenchScene.Load(runtime, 200, overhead: false); break;
            case "primitives-2000": PrimitivesBenchScene.Load(runtime, 2000, overhead: false); break;
            case "primitives-2000-overhead": PrimitivesBenchScene.Load(runtime, 2000, overhead: true); break;
            case "battle-200": Battle(runtime, 100); break;
            case "battle-200-custom": Battle(runtime, 100, playersCopies: true); break;
            case "battle-500": Battle(runtime, 250); break;
            case "battle-1000": Battle(runtime, 500); break;
            case "arena-30": Arena(runtime); break;
            case "sandbox-plain": SandboxMap(runtime, 0); break;
            case "sandbox-canyon": SandboxMap(runtime, 1); break;
            case "sandbox-station": SandboxMap(runtime, 2); break;
            default: Boot.Start(runtime, SceneFlow.Game); break;
        }
    }

    /// <summary>
    /// The staged battle at normal health, topped up as units fall so the count stays near full, seen whole from
    /// behind the allies' flank as a player surveying the field would; the tutorial done, so nothing dims it.
    /// </summary>
    /// <param name="playersCopies">both sides are players' units copying the built-in ones (see <see cref="SandboxBattleScene.Build"/>)</param>
    private static void Battle(Runtime runtime, int perSide, bool playersCopies = false)
    {
        runtime.Prefs.SetInt(DataMgr.KeyGuide, 0);
        runtime.Scenes.Register(BattleScene, () =>
        {
            var director = SandboxBattleScene.Build(0, perSide, wholeField: true, playersCopies);
            director.fightAfter = 0.5f;
            director.refill = true;
        });
        Boot.Start(runtime, BattleScene);
    }

    /// <summary>A sandbox map from its spawn point, the tutorial done, the camera held on the carrier and the planet.</summary>
    private static void SandboxMap(Runtime runtime, int map)
    {
        DataMgr.GameMapIndex = map;
        runtime.Prefs.SetInt(DataMgr.KeyGuide, 0);
        var driver = new SceneObject("BenchLandmarkView");
        Objects.DontDestroyOnLoad(driver);
        driver.AddComponent<LandmarkView>();
        Boot.Start(runtime, SceneFlow.Game);
    }

    /// <summary>Holds the player's camera on the sky between the carrier (ahead right) and the planet (up left), with the field below.</summary>
    private sealed class LandmarkView : Behaviour
    {
        private const float Pitch = -12f;
        private const float Yaw = -12f;

        protected override void LateUpdate()
        {
            if (Runtime.Scenes.ActiveSceneName == SceneFlow.Game) Objects.FindObjectOfType<Camera_Rotation>()?.SetGuideAngle(Pitch, Yaw);
        }
    }

    private static void Arena(Runtime runtime)
    {
        DataMgr.StarMapIndex = (int)STAR_MODES.ENDLESS;
        var driver = new SceneObject("BenchArenaDriver");
        Objects.DontDestroyOnLoad(driver);
        driver.AddComponent<ArenaDriver>();
        Boot.Start(runtime, SceneFlow.Star);
    }

    /// <summary>
    /// Starts endless level 30 once the arena is up (batches, bosses and allies as the level brings) and keeps the
    /// player standing, so the fight never pauses for a level-up or a defeat.
    /// </summary>
    private sealed class ArenaDriver : Behaviour
    {
        private const int Level = 30;
        private const float SteadyHealth = 900f;
        private bool started;

        protected override void Update()
        {
            if (Runtime.Scenes.ActiveSceneName != SceneFlow.Star || StarCanvas.Instance == null || StarMgr.Instance == null) return;
            if (!started)
            {
                started = true;
                StarCanvas.Instance.Button_Click("Continue");
                // As the level-up before level 30 would: the counter, target and copies of level 30.
                StarMgr.EnemyWave = Level - 1;
                StarMgr.Instance.Game_Continue();
                StarMgr.Instance.CreateAllies(true, 10, null);
                StarMgr.Instance.CreateBoss();
            }
            if (IStarPlayer.Current is { } player) player.health = SteadyHealth;
        }
    }
}
