/*
 * Drives the key-binding screen inside a running course, as a player would. Open reaches it
 * through the settings popup; clicking a cell such as Bind_Jetpack_Key2 makes the screen wait, and
 * the next key or click binds, is refused or cancels. Results are read from ControlBindings, the
 * status text and cellTexts, where an action's Key1 cell sits at (int)action * 3 and its Key2 cell
 * one further on.
 */
using Engine;
using Engine.Input;
using Game.Content.Scenes;
using Game.Core;
using Game.Core.Controls;
using Game.Frontend;
using Game.Run;
using Game.Tests.Run;

namespace Game.Tests.Controls;

public class ControlsScreenTests
{
    /// <summary>
    /// The settings popup gets one frame before its Controls button is clicked. The screen is
    /// assumed to be found: had it not opened, the caller would fail on a null.
    /// </summary>
    private static ControlsScreen Open(RunWorld run)
    {
        run.Canvas.Button_Click("Setting");
        run.Step();
        run.World.Click("Controls");
        return Objects.FindObjectOfType<ControlsScreen>()!;
    }

    /// <summary>
    /// The tap is over within one frame, so it cannot hold a modifier; tests use SetKey for that.
    /// </summary>
    private static void Press(RunWorld run, Key key)
    {
        run.Runtime.Input.Tap(key);
        run.Step();
    }

    /// <summary>A hand-edited file gave Shoot the jetpack's Space: the screen names what went back to its default.</summary>
    [Fact]
    public void Saved_bindings_that_clashed_are_named_on_the_screen_with_the_default_they_went_back_to()
    {
        // Read at the start: written, then the game started again on them.
        using var world = new GameWorld();
        world.Services();
        world.Runtime.Prefs.SetString(ControlBindings.KeyPrefix + nameof(ControlAction.Jetpack), "Space||PadSouth");
        world.Runtime.Prefs.SetString(ControlBindings.KeyPrefix + nameof(ControlAction.Shoot), "Space||PadRightTrigger");
        world.Restart();
        world.Services();
        world.Runtime.Prefs.SetInt(DataMgr.KeyRunGuide, 1);
        // The scenes must be registered before Load can find the course by name.
        SceneCatalog.RegisterAll(world.Runtime.Scenes, null);
        world.Runtime.Scenes.Load(SceneFlow.Run);
        world.Runner.Step();
        RunCanvas.Instance!.Button_Click("Continue");
        // Switched before the screen opens, because the sentence expected below is English; the
        // tests without this call look for Chinese text.
        LocalizationManager.GetInstance.setLang("en");
        RunCanvas.Instance.Button_Click("Setting");
        world.Runner.Step();
        world.Click("Controls");
        var screen = Objects.FindObjectOfType<ControlsScreen>()!;

        var shoot = LocalizationManager.GetInstance.GetValue(ControlActions.Info(ControlAction.Shoot).TextKey);
        Assert.Equal($"These saved keys clashed with other actions and went back to their defaults: {shoot}", screen.text_Status!.text);
        Assert.Equal(Key.MouseLeft, ControlBindings.Get(ControlAction.Shoot, BindingSlot.Key1).Key);
        // Shoot's first cell must show its default again, while Jetpack's keeps the disputed
        // Space.
        Assert.NotEqual("Space", screen.cellTexts[(int)ControlAction.Shoot * 3].text);
        Assert.Equal("Space", screen.cellTexts[(int)ControlAction.Jetpack * 3].text);
    }

    [Fact]
    public void Clicking_a_binding_and_pressing_a_key_rebinds_it_and_a_key_in_use_is_swapped_as_the_screen_says()
    {
        using var run = new RunWorld();
        var screen = Open(run);
        Assert.True(screen.SceneObject.ActiveInHierarchy);

        run.World.Click("Bind_Jetpack_Key2");
        Assert.True(screen.Capturing);
        Press(run, Key.J);
        Assert.False(screen.Capturing);
        Assert.Equal(new KeyChord(Key.J), ControlBindings.Get(ControlAction.Jetpack, BindingSlot.Key2));
        Assert.Equal("J", screen.cellTexts[(int)ControlAction.Jetpack * 3 + 1].text);

        run.World.Click("Bind_Jetpack_Key1");
        Press(run, Key.Backspace);
        // Backspace was RestartCourse's key, so the swap hands that action Jetpack's Space, and
        // the status has to name it.
        Assert.Equal(new KeyChord(Key.Space), ControlBindings.Get(ControlAction.RestartCourse, BindingSlot.Key1));
        Assert.Contains("跑酷重新开始", screen.text_Status!.text);

        run.World.Click("Bind_Undo_Key1");
        // Ctrl is held through a frame of its own and must not bind yet; the U that follows makes
        // the chord Ctrl+U.
        run.Runtime.Input.SetKey(Key.LeftControl, true);
        run.Step();
        Press(run, Key.U);
        run.Runtime.Input.SetKey(Key.LeftControl, false);
        run.Step();
        Assert.Equal(new KeyChord(Key.U, Key.LeftControl), ControlBindings.Get(ControlAction.Undo, BindingSlot.Key1));

        // A modifier let go on its own binds itself.
        run.World.Click("Bind_Nitro_Key1");
        Press(run, Key.RightAlt);
        Assert.Equal(new KeyChord(Key.RightAlt), ControlBindings.Get(ControlAction.Nitro, BindingSlot.Key1));
    }

    [Fact]
    public void Escape_cancels_a_rebinding_and_keys_pressed_on_the_screen_do_not_reach_the_course()
    {
        using var run = new RunWorld();
        var screen = Open(run);
        run.World.Click("Bind_RestartCourse_Key1");
        // Escape ends the wait without being bound, so RestartCourse keeps Backspace and the next
        // press meets the screen with no cell waiting.
        Press(run, Key.Escape);
        Assert.False(screen.Capturing);
        Assert.Equal(new KeyChord(Key.Backspace), ControlBindings.Get(ControlAction.RestartCourse, BindingSlot.Key1));

        // The restart key would reload the course; on the screen it is only a key.
        Press(run, Key.Backspace);
        Assert.Equal(Game.Core.SceneFlow.Run, run.World.ActiveScene);
        Assert.Equal(RUN_POPUPS.SETTING, run.Canvas.Shown);

        // Closing the settings takes the controls screen with it, and the bindings must not stay
        // suspended once the player is back on the course.
        run.Canvas.Button_Click("SettingClose");
        run.Step();
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.False(ControlBindings.Suspended);
    }

    [Fact]
    public void Only_a_deliberate_press_of_the_cells_device_binds_and_the_last_change_can_be_undone()
    {
        using var run = new RunWorld();
        var screen = Open(run);
        var status = screen.text_Status!;

        // A stray click elsewhere cancels: it never binds the left button (nor takes it from Shoot).
        run.World.Click("Bind_Jetpack_Key2");
        // Presses the left mouse button itself, which the waiting cell could take as its key; the
        // plain Click used further down does not.
        run.World.QuickMouseClick("Bind_Nitro_Key1");
        Assert.False(screen.Capturing);
        Assert.Equal(KeyChord.None, ControlBindings.Get(ControlAction.Jetpack, BindingSlot.Key2));
        Assert.Equal(new KeyChord(Key.MouseLeft), ControlBindings.Get(ControlAction.Shoot, BindingSlot.Key1));

        // On the waiting cell it is meant, but a swap that leaves Shoot with no button is refused, and said.
        run.World.Click("Bind_Jetpack_Key2");
        // Jetpack's Key2 is empty, so a swap would give Shoot nothing in exchange for its button.
        run.World.QuickMouseClick("Bind_Jetpack_Key2");
        Assert.Equal(KeyChord.None, ControlBindings.Get(ControlAction.Jetpack, BindingSlot.Key2));
        Assert.Equal(new KeyChord(Key.MouseLeft), ControlBindings.Get(ControlAction.Shoot, BindingSlot.Key1));
        Assert.Contains("射击", status.text);

        // A key on the pad cell is the wrong device: said on screen, and the cell keeps waiting.
        run.World.Click("Bind_Jetpack_Pad");
        Press(run, Key.J);
        Assert.True(screen.Capturing);
        Assert.Equal("此格只接受手柄按键", status.text);
        // The cell is still waiting, so this Escape cancels only the wait and the screen stays
        // open.
        Press(run, Key.Escape);
        Assert.False(screen.Capturing);
        Assert.True(screen.SceneObject.ActiveSelf);

        // A swap that leaves both actions bound goes through, and Undo puts both back.
        run.World.Click("Bind_Jetpack_Key1");
        // Unlike Key2 before, Key1 holds Space, so Shoot has a key to receive and the swap is
        // accepted.
        run.World.QuickMouseClick("Bind_Jetpack_Key1");
        Assert.Equal(new KeyChord(Key.MouseLeft), ControlBindings.Get(ControlAction.Jetpack, BindingSlot.Key1));
        Assert.Equal(new KeyChord(Key.Space), ControlBindings.Get(ControlAction.Shoot, BindingSlot.Key1));
        // One undo must restore both halves of the swap, not just the cell that was clicked.
        run.World.Click("ControlsUndo");
        Assert.Equal(new KeyChord(Key.Space), ControlBindings.Get(ControlAction.Jetpack, BindingSlot.Key1));
        Assert.Equal(new KeyChord(Key.MouseLeft), ControlBindings.Get(ControlAction.Shoot, BindingSlot.Key1));

        // A finger alone (a touch, a scripted click) elsewhere cancels too.
        run.World.Click("Bind_Jetpack_Key2");
        Assert.True(screen.Capturing);
        run.World.Click("Bind_Nitro_Key1");
        Assert.False(screen.Capturing);
        Assert.Equal(KeyChord.None, ControlBindings.Get(ControlAction.Jetpack, BindingSlot.Key2));
    }

    [Fact]
    public void Esc_cancels_the_waiting_binding_then_closes_the_screen_then_the_settings_and_only_then_pauses()
    {
        using var run = new RunWorld();
        var screen = Open(run);
        run.World.Click("Bind_Jetpack_Key2");
        // First of four presses of the same key, each allowed to act on one layer only: the wait,
        // the controls screen, the settings and last the pause menu.
        Press(run, Key.Escape);
        Assert.False(screen.Capturing);
        Assert.True(screen.SceneObject.ActiveSelf);
        Press(run, Key.Escape);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(RUN_POPUPS.SETTING, run.Canvas.Shown);
        Press(run, Key.Escape);
        Assert.Equal(RUN_POPUPS.NONE, run.Canvas.Shown);
        // The press that closed the settings must not also reach the pause menu; opening it takes
        // a press of its own.
        Assert.False(Game.Frontend.Pause.PauseMenu.Instance!.IsPaused);
        Press(run, Key.Escape);
        Assert.Equal(RUN_POPUPS.NONE, run.Canvas.Shown);
        Assert.True(Game.Frontend.Pause.PauseMenu.Instance.IsPaused);
    }
}
