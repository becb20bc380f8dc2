/*
 * Tests the jetpack, and some walking and footsteps, on a character with the full HUD. Each test
 * begins with Standing, then sets the tank, presses the button by finger or by calling
 * OnPointerDown, and lets time run. Thrust is recognised by Character_Movement.Use_Gravity being
 * false. That flag, Character.Energy and the switches are static, so tests set them through the
 * class and not through the rig.
 */
using System.Numerics;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

public class JetpackTests
{
    /// <summary>
    /// Half a second lets the body drop the last 0.1 to the floor, and the check stops a test that
    /// would start in the air. The caller has to dispose of the rig.
    /// </summary>
    private static PlayerHudRig Standing()
    {
        var rig = new PlayerHudRig();
        rig.Rig.Runner.RunSeconds(0.5f);
        Assert.True(rig.Rig.Movement.IsGrounded);
        return rig;
    }

    [Fact]
    public void Holding_the_button_with_three_and_a_half_seconds_flies_that_long_then_gravity_returns()
    {
        using var rig = Standing();
        Character.Energy = 3.5f;
        var button = rig.CenterOf(rig.Hud.Jetpack.SceneObject.GetComponent<Engine.UI.RectTransform>()!);
        rig.Down(0, button);
        Assert.True(rig.Hud.Jetpack.used);
        // At 3.3 seconds about 0.2 of the tank is left. Rising at about 4.43 per second gives
        // roughly 14.6, within the range below.
        rig.Rig.Runner.RunSeconds(3.3f);
        Assert.False(Character_Movement.Use_Gravity);
        Assert.InRange(rig.Rig.Character.Transform.Position.Y, 14f, 16f);

        // Now 3.6 seconds have passed, more than the 3.5 in the tank. The last frame may take more
        // than is left, so the energy is checked as zero or less.
        rig.Rig.Runner.RunSeconds(0.3f);
        Assert.True(Character_Movement.Use_Gravity);
        Assert.False(rig.Hud.Jetpack.used);
        Assert.True(Character.Energy <= 0f);
        Assert.Equal(0f, rig.Hud.Jetpack.fill!.fillAmount, 2);
        rig.Up(0, button);
    }

    [Fact]
    public void With_the_endless_jetpack_switch_energy_never_drops()
    {
        using var rig = Standing();
        CheatSwitches.MaxJetpack = true;
        rig.Hud.Jetpack.OnPointerDown();
        rig.Rig.Runner.RunSeconds(2f);
        Assert.Equal(Character.FullEnergy, Character.Energy);
        Assert.False(Character_Movement.Use_Gravity);
    }

    [Fact]
    public void An_empty_tank_jumps_for_half_a_second_on_the_ground_and_does_nothing_in_the_air()
    {
        using var rig = Standing();
        Character.Energy = 0f;
        rig.Hud.Jetpack.OnPointerDown();
        // With no energy the press is a jump: gravity goes off although the jetpack does not count
        // as used.
        Assert.False(rig.Hud.Jetpack.used);
        Assert.False(Character_Movement.Use_Gravity);
        rig.Rig.Runner.RunSeconds(0.45f);
        Assert.False(Character_Movement.Use_Gravity);
        // The two waits put the checks at 0.45 and 0.55 seconds, on either side of the half
        // second.
        rig.Rig.Runner.RunSeconds(0.1f);
        Assert.True(Character_Movement.Use_Gravity);

        rig.Rig.Runner.RunSeconds(0.1f);
        Assert.False(rig.Rig.Movement.IsGrounded);
        // No frame runs between this reading and the second press, so any change in speed could
        // only come from the press.
        var vertical = rig.Rig.Movement.velocity.Y;
        rig.Hud.Jetpack.OnPointerDown();
        Assert.True(Character_Movement.Use_Gravity);
        Assert.Equal(vertical, rig.Rig.Movement.velocity.Y);
    }

    [Fact]
    public void The_gauge_shows_the_tank_in_tenths_of_seconds()
    {
        using var rig = Standing();
        // The gauge is full at ten, so 3.5 gives 0.35.
        Character.Energy = 3.5f;
        rig.Rig.Runner.Step();
        Assert.Equal(0.35f, rig.Hud.Jetpack.fill!.fillAmount, 3);
    }

    [Fact]
    public void A_horizontal_key_with_the_stick_pushed_forward_gives_both_values()
    {
        using var rig = Standing();
        rig.Hud.Stick.SetInput(new Vector2(0f, 1f));
        rig.Runtime.Input.SetAxis("Horizontal", 1f);
        var start = rig.Rig.Character.Transform.Position;
        rig.Rig.Runner.RunSeconds(1f);
        var moved = rig.Rig.Character.Transform.Position - start;
        // Each axis must reach the full 6 on its own; scaling the pair to the length of one would
        // give about 4.2 each.
        Assert.Equal(6f, moved.X, 0);
        Assert.Equal(6f, moved.Z, 0);
    }

    [Fact]
    public void At_volume_zero_the_footsteps_are_disabled_even_while_walking()
    {
        using var rig = Standing();
        var footsteps = rig.Rig.Character.SceneObject.AddComponent<Engine.Audio.AudioSource>();
        // The source is handed over after the rig has started, and the walk first has to switch it
        // on, so that the later check shows a real change.
        rig.Rig.Movement.audioSource = footsteps;
        rig.Runtime.Input.SetAxis("Vertical", 1f);
        rig.Rig.Runner.RunSeconds(0.1f);
        Assert.True(footsteps.Enabled);
        Game.Core.DataMgr.Volume = 0;
        rig.Rig.Runner.RunSeconds(0.1f);
        Assert.False(footsteps.Enabled);
    }

    [Fact]
    public void Dying_in_flight_ends_the_thrust()
    {
        using var rig = Standing();
        rig.Hud.Jetpack.OnPointerDown();
        rig.Rig.Runner.RunSeconds(0.5f);
        // Far more than the character's health, so this one blow kills while the button is still
        // held.
        rig.Rig.Character.Hurt(500f);
        rig.Rig.Runner.Step();
        Assert.False(rig.Hud.Jetpack.used);
        Assert.True(Character_Movement.Use_Gravity);
    }
}
