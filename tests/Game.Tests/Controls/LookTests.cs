/*
 * Measures how far the camera turns for a given stick or mouse input, and checks that a very short
 * click still fires. Each test builds a player rig, sets the input, steps the runner for a known
 * time and compares the camera's yaw (angle_H) or pitch (angle_V) with its value before.
 */
using System.Numerics;
using Engine.Input;
using Game.Core;
using Game.Core.Controls;
using Game.Player;
using Game.Tests.Player;

namespace Game.Tests.Controls;

public class LookTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_fully_pushed_stick_turns_the_same_degrees_each_second_at_any_frame_rate(int fps)
    {
        using var rig = new PlayerHudRig();
        // The frame time is one second divided by fps, so fps steps always add up to one second,
        // and a full push must give 480 degrees.
        rig.Rig.Runner.FrameTime = 1f / fps;
        var yaw = rig.Camera.angle_H;
        var pitch = rig.Camera.angle_V;
        rig.Runtime.Input.StickLook = new Vector2(1f, 0f);
        for (var i = 0; i < fps; i++) rig.Rig.Runner.Step();
        Assert.Equal(480f, rig.Camera.angle_H - yaw, 1);

        // A quarter push for half a second at 240 degrees per second gives 0.5 * 0.25 * 240 = 30
        // degrees. Pulling the stick down raises the pitch.
        rig.Runtime.Input.StickLook = new Vector2(0f, -0.25f);
        for (var i = 0; i < fps / 2; i++) rig.Rig.Runner.Step();
        Assert.Equal(fps / 2 / (float)fps * 0.25f * 240f, rig.Camera.angle_V - pitch, 1);
    }

    /// <summary>
    /// The turn grows in proportion to the pad setting, at 48 degrees per second for each point: 5
    /// gives 240 and 20 gives 960.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 480f)]
    [InlineData(5, 10, 240f)]   // the gamepad's own setting
    [InlineData(20, 5, 960f)]   // independent of the mouse's
    [InlineData(10, 0, 480f)]   // a mouse sensitivity of 0 (clamped to the slider's 1) never stops the stick
    [InlineData(10, 1, 480f)]
    public void The_stick_follows_the_gamepad_sensitivity_and_not_the_mouse_one(int pad, int mouse, float degrees)
    {
        using var rig = new PlayerHudRig();
        LookSettings.PadSensitivity = pad;
        rig.Runtime.Prefs.SetInt(DataMgr.KeySensitivity, mouse);
        DataMgr.Sensitivity = mouse;
        var yaw = rig.Camera.angle_H;
        rig.Runtime.Input.StickLook = new Vector2(1f, 0f);
        rig.Rig.Runner.RunSeconds(1f);
        Assert.Equal(degrees, rig.Camera.angle_H - yaw, 0);
    }

    [Theory]
    [InlineData(false, -20f)]
    [InlineData(true, 20f)]
    public void Invert_y_flips_the_pitch_of_mouse_and_stick(bool invert, float degrees)
    {
        using var rig = new PlayerHudRig();
        LookSettings.InvertY = invert;
        var input = rig.Runtime.Input;
        input.CursorCaptured = true;
        // Five frames of the mouse 20 px up: one unit, 4 degrees each; looking up is a negative pitch.
        for (var i = 0; i < 5; i++)
        {
            input.LookDelta = new Vector2(0f, -20f);
            rig.Rig.Runner.Step();
        }
        Assert.Equal(degrees, rig.Camera.angle_V, 1);
        input.CursorCaptured = false;

        // The stick starts from the pitch the mouse left, so only the direction of the change is
        // compared: both devices must turn the same way.
        var before = rig.Camera.angle_V;
        input.StickLook = new Vector2(0f, 1f);
        rig.Rig.Runner.RunSeconds(0.1f);
        Assert.Equal(MathF.Sign(degrees), MathF.Sign(rig.Camera.angle_V - before));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_still_fires_once()
    {
        using var rig = new PlayerHudRig();
        var input = rig.Runtime.Input;
        input.CursorCaptured = true;
        var downs = 0;
        var ups = 0;
        rig.Pad.shootDownEvent.AddListener(() => downs++);
        rig.Pad.shootUpEvent.AddListener(() => ups++);
        // Tap presses and releases before the next step. That step must still see the press, and
        // the release must follow within the 0.2 seconds after it.
        input.Tap(Key.MouseLeft);
        rig.Rig.Runner.Step();
        Assert.True(Character.shooting);
        rig.Rig.Runner.RunSeconds(0.2f);
        Assert.Equal((1, 1), (downs, ups));
        Assert.False(Character.shooting);
    }
}
