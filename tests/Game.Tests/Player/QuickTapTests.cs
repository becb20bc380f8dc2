using Engine.Input;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>
/// A 0 ms click, a touchpad tap or any click during a slow frame: the press and the release of the finger both come
/// before the frame runs. Every held control must still see one press.
/// </summary>
public class QuickTapTests
{
    [Fact]
    public void A_tap_inside_one_frame_on_the_fire_pad_shoots_once_and_lets_go()
    {
        using var rig = new PlayerHudRig();
        var (downs, ups) = (0, 0);
        rig.Pad.shootDownEvent.AddListener(() => downs++);
        rig.Pad.shootUpEvent.AddListener(() => ups++);
        var at = rig.CenterOf(rig.Hud.ShootButton);
        rig.Runtime.Input.SetPointer(1, at, true);
        rig.Runtime.Input.SetPointer(1, at, false);
        rig.Rig.Runner.Step();
        Assert.True(Character.shooting);
        rig.Rig.Runner.RunSeconds(0.2f);
        Assert.False(Character.shooting);
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void A_tap_inside_one_frame_on_the_jetpack_button_lifts()
    {
        using var rig = new PlayerHudRig();
        Character.Energy = Character.FullEnergy;
        var at = rig.CenterOf(rig.Hud.Jetpack.GetComponent<Engine.UI.RectTransform>()!);
        rig.Runtime.Input.SetPointer(1, at, true);
        rig.Runtime.Input.SetPointer(1, at, false);
        rig.Rig.Runner.Step();
        Assert.True(rig.Hud.Jetpack.used);
        rig.Rig.Runner.RunSeconds(0.2f);
        Assert.False(rig.Hud.Jetpack.used);
    }
}
