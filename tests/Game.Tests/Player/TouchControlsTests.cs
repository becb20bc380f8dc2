/*
 * Tests when the on-screen controls are visible, using the jetpack button's opacity as the
 * measure. Each test uses a PlayerHudRig, sends input of one kind of device, runs a frame and
 * reads the opacity again. The second test sets the mode after the HUD is built, so a change must
 * reach controls that already exist.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>The on-screen controls setting: Auto follows the device, hidden controls keep their bindings.</summary>
public class TouchControlsTests
{
    /// <summary>
    /// The CanvasGroup's alpha: 1 is fully shown and 0 is invisible, while the object itself stays
    /// in place.
    /// </summary>
    private static float Jetpack(PlayerHudRig rig) => rig.Hud.Jetpack.SceneObject.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void Auto_fades_the_controls_out_for_keys_and_pads_shows_them_for_a_finger_and_the_bindings_work_hidden()
    {
        using var rig = new PlayerHudRig();
        // Nothing has been touched yet, and 0.3 seconds is enough for the controls to fade out.
        rig.Rig.Runner.RunSeconds(0.3f);
        var input = rig.Runtime.Input;
        Assert.Equal(0f, Jetpack(rig));

        input.SetPointer(UiSystem.MousePointerId, PlayerHudRig.Open, true);
        rig.Rig.Runner.Step();
        // The controls are checked after the finger has left, so a single touch has to keep them
        // shown.
        input.SetPointer(UiSystem.MousePointerId, PlayerHudRig.Open, false);
        rig.Rig.Runner.Step();
        Assert.Equal(1f, Jetpack(rig));

        // One frame of stick input is enough to hide them again. The stick is then centred, so
        // that it no longer turns the view during the rest of the test.
        input.StickLook = new Vector2(0.5f, 0f);
        rig.Rig.Runner.Step();
        input.StickLook = Vector2.Zero;
        Assert.Equal(0f, Jetpack(rig));

        // A full tank makes the key fly; an empty one would only give a jump of half a second,
        // which ends about when the check below is made.
        Character.Energy = Character.FullEnergy;
        input.SetKey(Key.Space, true);
        rig.Rig.Runner.RunSeconds(0.5f);
        Assert.False(Character_Movement.Use_Gravity);
        input.SetKey(Key.Space, false);
        rig.Rig.Runner.Step();
    }

    [Theory]
    [InlineData(TouchControlsMode.Always, 1f)]
    [InlineData(TouchControlsMode.Never, 0f)]
    public void Always_and_Never_ignore_the_device(TouchControlsMode mode, float alpha)
    {
        using var rig = new PlayerHudRig();
        DataMgr.TouchControls = mode;
        var input = rig.Runtime.Input;
        input.SetPointer(UiSystem.MousePointerId, PlayerHudRig.Open, true);
        rig.Rig.Runner.Step();
        input.SetPointer(UiSystem.MousePointerId, PlayerHudRig.Open, false);
        rig.Rig.Runner.Step();
        Assert.Equal(alpha, Jetpack(rig));
        // The touch came first and the key comes second, so each mode is tried against both the
        // input that would show the controls and the one that would hide them.
        input.Tap(Key.W);
        rig.Rig.Runner.Step();
        Assert.Equal(alpha, Jetpack(rig));
    }
}
