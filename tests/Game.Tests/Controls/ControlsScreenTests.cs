/*
 * Rebinds keys on the controls screen of a running course through simulated clicks and key
 * presses, then reads the result from ControlBindings and the screen's own texts. Each test builds
 * its own RunWorld, reaches the screen through Open and sends single keys through Press. A click
 * on a Bind_ button starts a capture, and the key input that follows either ends it with a chord
 * or cancels it. Input takes effect only when a frame is stepped, so the order of set, step and
 * check matters.
 */
using Engine;
using Engine.Input;
using Game.Core.Controls;
using Game.Frontend;
using Game.Run;
using Game.Tests.Run;

namespace Game.Tests.Controls;

public class ControlsScreenTests
{
    /// <summary>
    /// Takes the player's route: the Setting popup first, one frame, then its Controls button. The
    /// search by type comes last because it returns the screen that this route has opened.
    /// </summary>
    private static ControlsScreen Open(RunWorld run)
    {
        run.Canvas.Button_Click("Setting");
        run.Step();
        run.World.Click("Controls");
        return Objects.FindObjectOfType<ControlsScreen>()!;
    }

    /// <summary>
    /// The tap is only queued input; the step after it runs the frame in which the game reads it.
    /// </summary>
    private static void Press(RunWorld run, Key key)
    {
        run.Runtime.Input.Tap(key);
        run.Step();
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
        // Cells lie in rows of three per action, so the row starts at action * 3 and the 1 picks
        // the Key2 cell.
        Assert.Equal("J", screen.cellTexts[(int)ControlAction.Jetpack * 3 + 1].text);

        run.World.Click("Bind_Jetpack_Key1");
        Press(run, Key.Backspace);
        // Backspace belonged to RestartCourse, so giving it to Jetpack hands Jetpack's former
        // Space back in exchange. No action loses its key.
        Assert.Equal(new KeyChord(Key.Space), ControlBindings.Get(ControlAction.RestartCourse, BindingSlot.Key1));
        Assert.Contains("跑酷重新开始", screen.text_Status!.text);

        run.World.Click("Bind_Undo_Key1");
        // SetKey holds the modifier down across frames, where Tap would let it go. The frame with
        // only LeftControl down must not end the capture, or U could not complete the chord.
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
        Press(run, Key.Escape);
        Assert.False(screen.Capturing);
        Assert.Equal(new KeyChord(Key.Backspace), ControlBindings.Get(ControlAction.RestartCourse, BindingSlot.Key1));

        // The restart key would reload the course; on the screen it is only a key.
        Press(run, Key.Backspace);
        Assert.Equal(Game.Core.SceneFlow.Run, run.World.ActiveScene);
        // The Setting popup still being up shows that Backspace did not restart the course behind
        // it.
        Assert.Equal(RUN_POPUPS.SETTING, run.Canvas.Shown);

        run.Canvas.Button_Click("SettingClose");
        run.Step();
        // Closing the Setting popup must take the controls screen with it and lift the suspension,
        // or the course would stay deaf to its keys.
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.False(ControlBindings.Suspended);
    }
}
