/*
 * Drives the look pad with simulated fingers and a captured mouse, and checks the look value, the
 * shooting flag and the shoot button's position. Down, Move and Up on the rig each set a pointer
 * and run one step, so the pad's input holds the movement of that single frame. The first finger
 * down owns the pad until it lifts. Mouse look needs a click on the pad first, then the capture
 * flag, before its movement counts.
 */
using System.Numerics;
using Engine.Input;
using Game.Player;

namespace Game.Tests.Player;

public class LookPadTests
{
    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(30f, 1f)]
    public void A_drag_in_one_frame_is_scaled_so_ten_pixels_give_one(float pixels, float length)
    {
        using var rig = new PlayerHudRig();
        var at = PlayerHudRig.Open;
        rig.Down(0, at);
        rig.Move(0, at + new Vector2(pixels, 0f));
        // 5 pixels give 5 / 10 = 0.5, while 30 pixels would give 3 and are cut to 1.
        Assert.Equal(length, rig.Pad.input.Length(), 3);
        Assert.True(rig.Pad.Horizontal > 0f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void A_slow_drag_turns_as_far_per_pixel_as_a_quick_one(float pixelsPerFrame)
    {
        using var rig = new PlayerHudRig();
        var at = PlayerHudRig.Open;
        rig.Down(0, at);
        var total = 0f;
        // The path is ten pixels in each case: 20 frames of 0.5, 40 of 0.25 or 5 of 2. At 0.5 a
        // frame adds 0.05, and 20 of them make 1. A dead zone or a rounding of small moves would
        // leave the total short.
        var frames = (int)(10f / pixelsPerFrame);
        for (var i = 1; i <= frames; i++)
        {
            // Offsets are measured from the press point, not from the last frame, so they must
            // grow with i to move the finger by the same amount each time.
            rig.Move(0, at + new Vector2(i * pixelsPerFrame, 0f));
            total += rig.Pad.Horizontal;
        }
        Assert.Equal(1f, total, 3);   // ten pixels, like one ten-pixel move in a single frame
    }

    [Fact]
    public void A_still_finger_ends_the_drag_until_it_moves_again()
    {
        using var rig = new PlayerHudRig();
        var at = PlayerHudRig.Open;
        rig.Down(0, at);
        rig.Move(0, at + new Vector2(0f, -4f));
        Assert.Equal(0.4f, rig.Pad.vertical, 3);   // window y grows down, the look value is y up
        // The same position again means no movement in this frame, so the value drops to zero at
        // once rather than keeping the last 0.4.
        rig.Move(0, at + new Vector2(0f, -4f));
        Assert.Equal(Vector2.Zero, rig.Pad.input);
        Assert.False(rig.Pad.drag);
        rig.Rig.Runner.Step(3);
        Assert.Equal(Vector2.Zero, rig.Pad.input);
        // Only the change since the last position counts: 20 pixels to the left would be -2 and is
        // limited to -1, and the unchanged y adds nothing.
        rig.Move(0, at + new Vector2(-20f, -4f));
        Assert.Equal(-1f, rig.Pad.Horizontal, 3);
    }

    [Fact]
    public void The_shoot_button_fires_follows_the_finger_and_returns_on_release()
    {
        using var rig = new PlayerHudRig();
        var button = rig.Hud.ShootButton;
        var rest = button.anchoredPosition;
        var press = rig.CenterOf(button);
        rig.Down(0, press);
        Assert.True(Character.shooting);

        // The offset is about 136 pixels long, far past the ten that give full deflection, so the
        // length ends at 1.
        rig.Move(0, press + new Vector2(-130f, -40f));
        Assert.True(rig.Pad.input.Length() > 0.99f);
        // The button is compared after one more step with the finger held still, once it has taken
        // up the finger's position.
        rig.Rig.Runner.Step();
        Assert.Equal(press + new Vector2(-130f, -40f), rig.CenterOf(button));

        rig.Up(0, press + new Vector2(-130f, -40f));
        Assert.False(Character.shooting);
        Assert.Equal(rest, button.anchoredPosition);
    }

    [Fact]
    public void A_second_finger_is_ignored_for_press_drag_and_release()
    {
        using var rig = new PlayerHudRig();
        var at = PlayerHudRig.Open;
        rig.Down(0, at);
        // Finger 0 already holds the pad, so a press right on the shoot button by finger 1 must
        // not fire.
        rig.Down(1, rig.CenterOf(rig.Hud.ShootButton));
        Assert.False(Character.shooting);
        rig.Move(1, rig.CenterOf(rig.Hud.ShootButton) + new Vector2(50f, 0f));
        Assert.Equal(Vector2.Zero, rig.Pad.input);
        rig.Up(1, rig.CenterOf(rig.Hud.ShootButton) + new Vector2(50f, 0f));
        Assert.True(rig.Pad.touched);
        Assert.Equal(0, rig.Pad.pointer_Id);
    }

    [Fact]
    public void Releasing_a_plain_look_drag_still_stops_shooting_and_gravity_mode()
    {
        using var rig = new PlayerHudRig();
        var upCalls = 0;
        rig.Pad.gravyUpEvent.AddListener(() => upCalls++);
        // The flag is set directly, without touching the shoot button, so the release of an
        // ordinary drag has to clear it.
        Character.shooting = true;
        rig.Down(0, PlayerHudRig.Open);
        rig.Up(0, PlayerHudRig.Open + new Vector2(40f, 0f));
        Assert.False(Character.shooting);
        Assert.Equal(1, upCalls);
    }

    [Fact]
    public void A_click_on_the_pad_captures_the_mouse_which_then_looks_and_holds_the_buttons()
    {
        using var rig = new PlayerHudRig();
        var input = rig.Runtime.Input;
        rig.Down(0, PlayerHudRig.Open);
        rig.Up(0, PlayerHudRig.Open);
        Assert.True(input.CursorCaptureRequested);

        input.CursorCaptured = true;   // what the backend does on the request
        input.LookDelta = new Vector2(40f, -20f);
        input.SetKey(Key.MouseLeft, true);
        rig.Rig.Runner.Step();
        // Both axes reach 1 together, giving a vector longer than 1: mouse movement is limited per
        // axis, not by length. The sign of y flips, so -20 comes out as +1.
        Assert.Equal(new Vector2(1f, 1f), rig.Pad.input);
        Assert.True(Character.shooting);

        // The mouse button is still held in the input; losing the capture alone has to stop both
        // the shooting and the looking.
        input.CursorCaptured = false;  // Esc
        rig.Rig.Runner.Step();
        Assert.False(Character.shooting);
        Assert.Equal(Vector2.Zero, rig.Pad.input);
    }
}
