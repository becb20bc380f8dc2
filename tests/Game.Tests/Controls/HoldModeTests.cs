/*
 * Plays a HUD world with simulated keys to check how one press drives the gravity gun and the
 * jetpack in toggle and in hold mode, and how the controls screen changes that mode. The tests set
 * the mode through HoldModes or by clicking its chip, feed keys to the runtime's input, and step
 * the runner before they read any state.
 */
using Engine.Input;
using Game.Core;
using Game.Core.Controls;
using Game.Frontend;
using Game.Player;
using Game.Sandbox;
using Game.Tests.SandboxHud;

namespace Game.Tests.Controls;

/// <summary>The gravity gun and the jetpack are held by default; with the toggle setting one press starts, the next stops.</summary>
public class HoldModeTests
{
    [Fact]
    public void With_toggle_one_press_starts_the_gravity_gun_or_the_jetpack_and_the_next_stops_it()
    {
        using var hud = new HudWorld();
        var input = hud.World.Runtime.Input;
        var runner = hud.World.Runner;
        var pad = hud.Canvas.characterLooked!;
        var jetpack = hud.World.Find<EnergyTool>();
        HoldModes.SetToggles(ControlAction.Gravity, true);
        HoldModes.SetToggles(ControlAction.Jetpack, true);

        input.Tap(Key.PadLeftTrigger);
        runner.Step(30);
        Assert.True(pad.GravyHeld);
        input.Tap(Key.PadLeftTrigger);
        runner.Step(3);
        Assert.False(pad.GravyHeld);

        // Energy is filled first, so that the checks below turn on the key mode and not on how
        // much energy is left.
        Character.Energy = Character.FullEnergy;
        input.Tap(Key.Space);
        runner.Step(20);
        Assert.True(jetpack.used);
        input.Tap(Key.Space);
        runner.Step();
        Assert.False(jetpack.used);

        // Held again: letting go stops at once.
        HoldModes.SetToggles(ControlAction.Jetpack, false);
        // SetKey keeps the key down over all five steps until it is set to false, where Tap above
        // gave a single short press.
        input.SetKey(Key.Space, true);
        runner.Step(5);
        Assert.True(jetpack.used);
        input.SetKey(Key.Space, false);
        runner.Step();
        Assert.False(jetpack.used);
    }

    [Fact]
    public void The_chip_beside_a_held_action_on_the_controls_screen_flips_and_names_its_mode()
    {
        using var hud = new HudWorld();
        LocalizationManager.GetInstance.setLang("en");
        hud.Canvas.Open_Popup(GAME_POPUPS.SETTING);
        var screen = hud.Canvas.Transform.FindDeep("ControlsScreen")!.SceneObject.GetComponent<ControlsScreen>()!;
        screen.Open();
        hud.World.Runner.Step();
        // modeTexts is indexed by the action's number, and the entry is null for an action without
        // a hold mode, such as Shoot.
        var chip = screen.modeTexts[(int)ControlAction.Jetpack]!;
        Assert.Equal("Hold", chip.text);
        Assert.Null(screen.modeTexts[(int)ControlAction.Shoot]);

        hud.World.Click("Mode_Jetpack");
        Assert.True(HoldModes.Toggles(ControlAction.Jetpack));
        Assert.False(HoldModes.Toggles(ControlAction.Gravity));
        Assert.Equal("Toggle", chip.text);
        // The click also saves the mode as 1. The fallback of 0 makes a missing key fail here.
        Assert.Equal(1, hud.World.Runtime.Prefs.GetInt(HoldModes.KeyJetpack, 0));
    }
}
