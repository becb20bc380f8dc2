/*
 * Drives the game through its scenes and checks where each start or button leads: the Health
 * splash comes first, then Loading, then the scene named by DataMgr.NextScene. RunUntilScene steps
 * the world until a scene is active and gives the time that took, which the timing tests compare
 * with ranges a few frames wide. Choices such as the map index and the menu view to open travel
 * between scenes in static DataMgr fields, so tests set these to other values before a click to
 * see that the click wrote them. A GameWorld is created and booted before scene objects are looked
 * up.
 */
using Engine;
using Game.Arena;
using Game.Content.Scenes;
using Game.Core;
using Game.Frontend;
using Game.Sandbox;
using Game.Host;
using Game.Run;

namespace Game.Tests.Core;

public class SceneFlowTests
{
    /// <summary>
    /// Scene changes are only seen at frame ends, so the time limits below are widened by multiples
    /// of this step.
    /// </summary>
    private const float Frame = GameWorld.FrameTime;

    [Fact]
    public void A_new_player_sees_the_advice_for_3_s_then_the_bar_for_about_2_1_s_then_the_menu()
    {
        using var world = new GameWorld();
        world.Boot(host: new LocalHost { Channel = "xiaomi" });
        Assert.Equal(SceneFlow.Health, world.ActiveScene);
        Assert.True(Objects.Find("health")!.ActiveSelf);

        var splash = world.RunUntilScene(SceneFlow.Loading);
        var loading = world.RunUntilScene(SceneFlow.Main);

        Assert.InRange(splash, 3f - Frame, 3f + 2 * Frame);
        // The 2.1 s are the bar's 2 s run plus its 0.1 s wait at the end.
        Assert.InRange(loading, 2.1f, 2.1f + 3 * Frame);
        Assert.Equal("zh", world.Runtime.Prefs.GetString("lang"));
    }

    [Theory]
    [InlineData("none", false, "zh")]
    [InlineData("overseas", false, "en")]
    [InlineData("hwedu", false, "zh")]
    [InlineData("xiaomi", true, "zh")]
    [InlineData("oppo", true, "zh")]
    public void The_splash_follows_its_channel_and_rewrites_the_language(string channel, bool advice, string lang)
    {
        using var world = new GameWorld();
        // The store starts with the opposite language, so the final check can pass only if the
        // splash overwrote it.
        world.Runtime.Prefs.SetString("lang", lang == "en" ? "zh" : "en");
        world.Boot(host: new LocalHost { Channel = channel });
        world.Runner.Step();
        // The health object exists just on the channels that show the advice. On the others the
        // splash is over within a frame, hence the range from 0 to Frame below.
        Assert.Equal(advice, Objects.Find("health") != null);
        var splash = world.RunUntilScene(SceneFlow.Loading);
        Assert.InRange(splash, advice ? 3f - Frame : 0f, advice ? 3f + 2 * Frame : Frame);
        Assert.Equal(lang, world.Runtime.Prefs.GetString("lang"));
        Assert.Equal(lang, LocalizationManager.GetInstance.language);
    }

    [Fact]
    public void The_pause_flag_does_not_hold_up_the_splash_or_the_bar()
    {
        using var world = new GameWorld();
        // Both waits have to run on time that ignores this flag. The expected 5.1 s are the 3 s
        // advice plus the 2.1 s loading screen, the same as without a pause.
        DataMgr.Paused = true;
        world.Boot(host: new LocalHost { Channel = "xiaomi" });
        Assert.InRange(world.RunUntilScene(SceneFlow.Main), 5.1f, 5.1f + 4 * Frame);
    }

    [Fact]
    public void Starting_from_another_scene_still_shows_the_splash_first()
    {
        using var world = new GameWorld();
        SceneCatalog.RegisterAll(world.Runtime.Scenes, null);
        // The hook is what turns the load of Main into a visit to the splash, so it must be added
        // before that first Load.
        world.Runtime.Scenes.AddStartupHook(Health.Initialize);
        world.Runtime.Scenes.Load(SceneFlow.Main);
        Assert.Equal(SceneFlow.Health, world.ActiveScene);
        world.RunUntilScene(SceneFlow.Main);
    }

    /// <summary>
    /// Loading cannot be its own target and Nowhere is not a registered scene, so both end in Main.
    /// Star and Run are reached as named.
    /// </summary>
    [Theory]
    [InlineData("Star", "Star")]
    [InlineData("Run", "Run")]
    [InlineData("Loading", "Main")]
    [InlineData("Nowhere", "Main")]
    public void A_target_scene_is_reached_through_the_splash_and_the_loading_screen(string target, string reached)
    {
        using var world = new GameWorld();
        world.Boot(target);
        Assert.Equal(SceneFlow.Health, world.ActiveScene);
        world.RunUntilScene(SceneFlow.Loading);
        world.RunUntilScene(reached);
    }

    /// <summary>
    /// The bar's step count depends on delayTime and not on the frame rate: 2 s make 100 steps at
    /// 30 and at 144 frames a second alike. A zero delay makes no steps and leaves the fill at 0.1,
    /// but the 0.1 s wait still applies.
    /// </summary>
    [Theory]
    [InlineData(Frame, 2f)]
    [InlineData(1f / 30f, 2f)]
    [InlineData(1f / 144f, 2f)]
    [InlineData(Frame, 0f)]
    public void The_bar_runs_for_delayTime_in_0_02_s_steps_then_waits_0_1_s(float frameTime, float delay)
    {
        using var world = new GameWorld();
        world.Runner.FrameTime = frameTime;
        world.Runtime.Scenes.Register("Target", static () => { });
        world.Runtime.Scenes.Register("Bar", () => new SceneObject("LoadScene").AddComponent<LoadScene>(l => l.delayTime = delay));
        // LoadScene reads its destination from here, so it is set before the scene with the bar
        // loads.
        DataMgr.NextScene = "Target";
        world.Runtime.Scenes.Load("Bar");
        var bar = world.Find<LoadScene>();
        var handle = new SceneObject("Handle");
        bar.handle = handle.Transform;

        var fills = new List<float>();
        var start = world.Runtime.Time.RealTime;
        var shownAt = 0f;
        while (world.ActiveScene != "Target")
        {
            world.Runner.Step();
            // The step that enters Target takes the bar's scene away, so the fill is sampled only
            // while Bar is still active. The last sample is thus the final state the player sees.
            if (world.ActiveScene == "Bar") fills.Add(bar.Fill);
            shownAt = world.Runtime.Time.RealTime - start;
        }

        // Rounding is needed because 2 / 0.02 in floats may fall just under 100, and a plain cast
        // would then give 99.
        Assert.Equal((int)MathF.Round(delay / 0.02f), bar.Steps);
        Assert.InRange(shownAt, delay + 0.1f - 1e-3f, delay + 0.1f + 2 * frameTime);
        Assert.Equal(delay > 0f ? 1f : 0.1f, fills[^1], 3);
        // The handle follows the fill at 1000 units for a full bar: a fill of 0.1 puts it at X =
        // 100.
        Assert.Equal(fills[^1] * 1000f, handle.Transform.LocalPosition.X, 1);
        Assert.True(fills.Zip(fills.Skip(1)).All(p => p.Second >= p.First));
        // The index is the number of frames in one second, so this sample lies about halfway
        // through the 2 s run. It catches a bar that jumps to its end early.
        if (delay > 0f) Assert.InRange(fills[(int)(1f / frameTime)], 0.5f, 0.6f);
    }

    /// <summary>
    /// The first text is a list of buttons clicked in order, split at the spaces. "Star Star1
    /// Selected" takes three clicks, while "Star Star2" leaves the menu after two.
    /// </summary>
    public static TheoryData<string, string, string> MenuButtons => new()
    {
        { "Sandbox Map1", "Game", "GameMapIndex=0" },
        { "Sandbox Map2", "Game", "GameMapIndex=1" },
        { "Sandbox Map3", "Game", "GameMapIndex=2" },
        { "Run Run1", "Run", "RunMapIndex=0" },
        { "Run Run2", "Run", "RunMapIndex=1" },
        { "Run Run3", "Run", "RunMapIndex=2" },
        { "Star Star1 Selected", "Star", "StarMapIndex=0" },
        { "Star Star2", "Star", "StarMapIndex=1" },
        { "Star Star3 Selected", "Star", "StarMapIndex=2" },
    };

    [Theory]
    [MemberData(nameof(MenuButtons))]
    public void Every_menu_choice_reaches_its_scene_through_loading_and_home_returns(string clicks, string scene, string handOff)
    {
        using var world = new GameWorld();
        world.Boot();
        world.RunUntilScene(SceneFlow.Main);
        world.Runner.Step();
        // The first entry of the day opens the daily calendar over the menu.
        world.Click("DailyClose");
        // No menu choice stores -1, so a matching value afterwards must come from the clicks.
        // Without this, index 0 could pass as a leftover default.
        DataMgr.GameMapIndex = DataMgr.RunMapIndex = DataMgr.StarMapIndex = DataMgr.WeaponIndex = -1;

        foreach (var button in clicks.Split(' ')) world.Click(button);
        Assert.Equal(SceneFlow.Loading, world.ActiveScene);
        Assert.Equal(scene, DataMgr.NextScene);
        world.RunUntilScene(scene);
        // Single throws when no entry matches, so a wrong index already fails inside this
        // expression.
        Assert.Equal(handOff, HandOffs().Single(h => h == handOff));
        if (scene == "Star") Assert.Equal(0, DataMgr.WeaponIndex);

        if (scene == SceneFlow.Star)
        {
            // The arena's way home during play is in its settings, once the start tip is closed.
            world.Runner.Step(2);
            world.Click("Continue");
            world.Click("Setting");
            world.Click("Home");
        }
        else HudButton(world, "Home");
        Assert.Equal(SceneFlow.Loading, world.ActiveScene);
        world.RunUntilScene(SceneFlow.Main);
    }

    /// <summary>Each play scene's HUD dispatches its own buttons.</summary>
    private static void HudButton(GameWorld world, string name)
    {
        if (world.ActiveScene == SceneFlow.Game) world.Find<GameCanvas>().Button_Click(name);
        else if (world.ActiveScene == SceneFlow.Run) world.Find<RunCanvas>().Button_Click(name);
        else world.Find<Game.Arena.StarCanvas>().Button_Click(name);
    }

    /// <summary>
    /// The mode is stored as StarMapIndex and has to survive the retry. Endless goes straight back
    /// into Star; rank and challenge go to Main with the weapon view open, so the player passes the
    /// weapon choice again.
    /// </summary>
    [Theory]
    [InlineData(STAR_MODES.ENDLESS, "Star", MAIN_VIEW.MAIN)]
    [InlineData(STAR_MODES.RANK, "Main", MAIN_VIEW.WEAPON)]
    [InlineData(STAR_MODES.CHALLENGE, "Main", MAIN_VIEW.WEAPON)]
    public void Arena_retry_reloads_endless_and_returns_to_the_weapon_view_otherwise(STAR_MODES mode, string target, MAIN_VIEW view)
    {
        using var world = new GameWorld();
        world.Boot("Star");
        world.RunUntilScene(SceneFlow.Star);
        DataMgr.StarMapIndex = (int)mode;
        Assert.True(SceneFlow.StarButton("Retry"));
        // NextScene is read after one frame, before the loading screen has had time to reach the
        // target.
        world.Runner.Step();
        Assert.Equal(target, DataMgr.NextScene);
        Assert.Equal(view, DataMgr.MainView);
        Assert.Equal((int)mode, DataMgr.StarMapIndex);
    }

    /// <summary>
    /// Going from the sandbox to the run mode enters Run directly, whereas the other mode changes
    /// listed go through a view of the main menu.
    /// </summary>
    [Theory]
    [InlineData("Game", "ModeStar", "Main", MAIN_VIEW.STAR)]
    [InlineData("Game", "ModeRun", "Run", MAIN_VIEW.MAIN)]
    [InlineData("Run", "ModeGame", "Main", MAIN_VIEW.MAP)]
    [InlineData("Run", "Next", "Main", MAIN_VIEW.MAIN)]
    [InlineData("Star", "Rank", "Main", MAIN_VIEW.WEAPON)]
    [InlineData("Star", "Endless", "Star", MAIN_VIEW.MAIN)]
    public void Hud_buttons_follow_the_scene_graph(string from, string button, string target, MAIN_VIEW view)
    {
        using var world = new GameWorld();
        world.Boot(from);
        world.RunUntilScene(from);
        // A non-zero map index makes the reset visible: entering Run from another mode must start
        // at map 0.
        DataMgr.RunMapIndex = 2;
        HudButton(world, button);
        world.RunUntilScene(target);
        Assert.Equal(view, DataMgr.MainView);
        if (target == "Run") Assert.Equal(0, DataMgr.RunMapIndex);
    }

    /// <summary>
    /// The unknown name is tried on the flow and on the menu that calls it. The five frames give a
    /// load that was wrongly queued time to show.
    /// </summary>
    [Fact]
    public void Unknown_button_names_change_nothing()
    {
        using var world = new GameWorld();
        world.Boot();
        world.RunUntilScene(SceneFlow.Main);
        Assert.False(SceneFlow.MainButton("Nope"));
        world.Find<MainMgr>().Button_Click("Nope");
        world.Runner.Step(5);
        Assert.Equal(SceneFlow.Main, world.ActiveScene);
    }

    /// <summary>
    /// The texts have the same form as the last column of MenuButtons, so a mismatch prints the
    /// name along with the value.
    /// </summary>
    private static string[] HandOffs() =>
    [
        "GameMapIndex=" + DataMgr.GameMapIndex,
        "RunMapIndex=" + DataMgr.RunMapIndex,
        "StarMapIndex=" + DataMgr.StarMapIndex,
    ];
}
