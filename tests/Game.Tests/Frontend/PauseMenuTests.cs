/*
 * Taps keys and clicks buttons in headless play scenes, then reads the pause menu, the time scale
 * and the shown popup. Two tests use a run course, where the world must freeze and resume; the
 * other two use the sandbox, where popups and the tutorial also react to Esc and U.
 */
using System.Numerics;
using Engine.Input;
using Game.Core;
using Game.Frontend.Pause;
using Game.Run;
using Game.Sandbox;
using Game.Tests.Run;

namespace Game.Tests.Frontend;

/// <summary>Esc in a play scene: the pause menu stops the world and its clocks, and Esc walks back out.</summary>
public class PauseMenuTests
{
    /// <summary>
    /// A tap takes effect only when a frame runs, so each call is one key press followed by one
    /// frame.
    /// </summary>
    private static void Esc(GameWorld world)
    {
        world.Runtime.Input.Tap(Key.Escape);
        world.Runner.Step();
    }

    [Fact]
    public void Esc_in_a_course_holds_the_runner_in_mid_air_and_the_clock_until_resumed()
    {
        using var run = new RunWorld();
        var start = run.Mgr.currentPoints![0].Position;
        // Starting 6 units above the checkpoint puts the runner in a fall; on the ground, an
        // unchanged position would prove nothing about the pause.
        run.Teleport(start + new Vector3(0.5f, 6f, 0.5f));
        run.Step(5);
        var timer = RunTimer.Instance!;
        Assert.True(timer.Running);

        Esc(run.World);
        var pause = PauseMenu.Instance!;
        Assert.True(pause.IsPaused);
        Assert.True(pause.menu!.ActiveSelf);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        // Position and clock are read after the pausing frame, so they can be compared exactly,
        // without tolerance, 3 seconds later.
        var at = run.Player.Transform.Position;
        var clock = timer.Elapsed;
        run.Seconds(3f);
        Assert.Equal(at, run.Player.Transform.Position);
        Assert.Equal(clock, timer.Elapsed);
        Assert.Equal(RUN_POPUPS.NONE, run.Canvas.Shown);

        Esc(run.World);
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        run.Seconds(0.5f);
        // The 0.2 is a loose bound that shows the fall has resumed, not how fast it is.
        Assert.True(run.Player.Transform.Position.Y < at.Y - 0.2f, "the runner falls again");
        Assert.True(timer.Elapsed > clock);
    }

    [Fact]
    public void Esc_walks_back_from_the_settings_page_to_the_menu_to_play_and_restart_reloads_unpaused()
    {
        using var run = new RunWorld();
        Esc(run.World);
        var pause = PauseMenu.Instance!;
        run.World.Click(ButtonNames.PauseSettings);
        Assert.True(pause.settingsPage!.ActiveSelf);
        Assert.False(pause.menu!.ActiveSelf);
        // Esc goes back one level at a time: from the settings page it returns to the menu, and
        // the game stays paused.
        Esc(run.World);
        Assert.True(pause.menu.ActiveSelf);
        Assert.True(pause.IsPaused);
        run.World.Click(ButtonNames.PauseRestart);
        // Restart has to restore the time scale and the paused flag itself, or the reloaded course
        // would start frozen.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(DataMgr.Paused);
        run.World.RunUntilScene(SceneFlow.Run);
    }

    [Fact]
    public void In_the_sandbox_Esc_closes_an_open_popup_first_and_pauses_only_from_play_and_U_opens_the_palette()
    {
        using var world = new GameWorld();
        world.Runtime.Prefs.SetInt(DataMgr.KeyGuide, 0);
        world.LoadSandbox();
        world.Runner.Step(2);
        var canvas = GameCanvas.Instance!;
        canvas.Open_Popup(GAME_POPUPS.SETTING);
        // One press does one thing: it closes the open popup without pausing, and only the next
        // press, made from play, pauses.
        Esc(world);
        Assert.Equal(GAME_POPUPS.NONE, canvas.ShownPopup);
        Assert.False(PauseMenu.Instance!.IsPaused);
        Esc(world);
        Assert.True(PauseMenu.Instance.IsPaused);
        Assert.Equal(GAME_POPUPS.NONE, canvas.ShownPopup);
        world.Click(ButtonNames.PauseResume);
        Assert.False(PauseMenu.Instance.IsPaused);

        world.Runtime.Input.Tap(Key.U);
        world.Runner.Step();
        Assert.Equal(GAME_POPUPS.SANDBOX, canvas.ShownPopup);
        Esc(world);
        Assert.Equal(GAME_POPUPS.NONE, canvas.ShownPopup);
        Assert.False(PauseMenu.Instance.IsPaused);
    }

    [Fact]
    public void Esc_pauses_the_first_tutorial_step_and_the_palette_key_waits_behind_the_menu()
    {
        using var hud = new SandboxHud.HudWorld(guide: true);
        var world = hud.World;
        Assert.Equal(GuideSteps.OpenPalette, GuideMgr.tip_Index);
        Esc(world);
        var pause = PauseMenu.Instance!;
        Assert.True(pause.IsPaused);

        // The tutorial is waiting for the palette, so a key that got past the menu would show
        // twice: as an open popup and as a changed tip_Index.
        world.Runtime.Input.Tap(Key.U);
        world.Runner.Step(2);
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
        Assert.Equal(GuideSteps.OpenPalette, GuideMgr.tip_Index);

        Esc(world);
        Assert.False(pause.IsPaused);
        world.Runtime.Input.Tap(Key.U);
        world.Runner.Step(2);
        Assert.Equal(GAME_POPUPS.SANDBOX, hud.Canvas.ShownPopup);
        Assert.Equal(GuideSteps.PaletteOverview, GuideMgr.tip_Index);
    }
}
