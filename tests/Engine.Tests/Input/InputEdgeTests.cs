/*
 * Checks what the game sees of input that arrives between two frames (key edges, pointer taps, key
 * events with their modifiers) and how a stick's vector is shaped. The key and pointer tests write
 * to the runtime's input through a fresh UiFixture, with Runner.Step() as the frame boundary, so
 * it matters which calls come before a step and which reads come after it. The stick tests call
 * StickShaping.Shape directly and need no runtime.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public class InputEdgeTests
{
    /// <summary>Key state as the game sees it in one frame: held, pressed this frame, released this frame.</summary>
    private static (bool, bool, bool) Seen(InputState input, Key key) => (input.GetKey(key), input.GetKeyDown(key), input.GetKeyUp(key));

    [Theory]
    // was held, down now, pressed since, released since → held, down, up this frame
    [InlineData(false, false, true, true, false, true, true)]   // a click shorter than a frame
    [InlineData(true, true, true, true, true, true, true)]      // let go and pressed again within one frame
    [InlineData(false, true, true, false, true, true, false)]   // an ordinary press
    [InlineData(true, false, false, true, false, false, true)]  // an ordinary release
    [InlineData(true, true, false, false, true, false, false)]  // held on
    public void Presses_and_releases_between_two_frames_each_count_once(bool wasHeld, bool down, bool pressedSince, bool releasedSince,
        bool held, bool pressed, bool released)
    {
        var f = new UiFixture();
        var input = f.Runtime.Input;
        // This step makes wasHeld the state of an earlier frame. Without it, the press that sets
        // up the "held on" row would still count as pressed in the frame under test.
        input.SetKey(Key.MouseLeft, wasHeld);
        f.Runner.Step();
        // Read before any further step, so the edges belong to the current frame. In the first row
        // the key is already up, yet it must read as held for this one frame, or code that polls
        // GetKey would miss the click.
        input.SetKey(Key.MouseLeft, down, pressedSince, releasedSince);
        Assert.Equal((held, pressed, released), Seen(input, Key.MouseLeft));
    }

    [Fact]
    public void A_pointer_tapped_within_one_frame_presses_and_clicks_a_button()
    {
        var f = new UiFixture();
        var button = f.Box("Btn_Go", f.Root, Vector2.Zero, new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.AddNameListener(_ => clicks++);
        var at = f.CenterOf(button.GetComponent<RectTransform>()!);
        // Both changes come before the step, so the pointer is up again when the frame runs. A
        // button that looked only at the latest state would see no press.
        f.Runtime.Input.SetPointer(UiSystem.MousePointerId, at, true);
        f.Runtime.Input.SetPointer(UiSystem.MousePointerId, at, false);
        f.Runner.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Two_taps_of_one_pointer_within_a_frame_are_two_clicks_each_where_it_fell()
    {
        var f = new UiFixture();
        var left = f.Box("Btn_Left", f.Root, new Vector2(-300, 0), new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        var right = f.Box("Btn_Right", f.Root, new Vector2(300, 0), new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        var clicks = new List<string>();
        left.AddNameListener(n => clicks.Add(n));
        right.AddNameListener(n => clicks.Add(n));
        var a = f.CenterOf(left.GetComponent<RectTransform>()!);
        var b = f.CenterOf(right.GetComponent<RectTransform>()!);
        var input = f.Runtime.Input;
        // The boxes are 600 apart and 200 wide, so a tap meant for one cannot land on the other.
        // Each tap has to keep its own position: judged by the last one, both would go to the
        // right button.
        input.SetPointer(UiSystem.MousePointerId, a, true);
        input.SetPointer(UiSystem.MousePointerId, a, false);
        input.SetPointer(UiSystem.MousePointerId, b, true);
        input.SetPointer(UiSystem.MousePointerId, b, false);
        f.Runner.Step();
        Assert.Equal(new[] { "Btn_Left", "Btn_Right" }, clicks);
    }

    [Fact]
    public void Each_press_keeps_the_modifiers_held_at_its_moment()
    {
        var f = new UiFixture();
        var input = f.Runtime.Input;
        input.SetKey(Key.RightControl, true);
        input.Tap(Key.Z);
        input.SetKey(Key.RightControl, false);
        input.Tap(Key.Y);
        // Has to be read before the step, which empties the list. Control's own press carries no
        // modifier, because only keys already held count.
        var downs = input.Events.Where(e => e.Down).Select(e => (e.Key, e.Modifiers)).ToArray();
        Assert.Equal(new[] { (Key.RightControl, KeyModifiers.None), (Key.Z, KeyModifiers.Control), (Key.Y, KeyModifiers.None) }, downs);
        f.Runner.Step();
        Assert.Empty(input.Events);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.19f, 0f)]
    [InlineData(0.2f, 0.0123f)]    // just past the edge: a small value, not a jump to 0.2
    [InlineData(0.595f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.3f, 1f)]         // diagonals of square sticks read over 1
    public void A_radial_dead_zone_rescales_so_the_value_grows_from_zero(float length, float expected)
    {
        // The direction is (0.6, 0.8), and the length maps as (length - 0.19) / 0.81: 0.595 gives
        // 0.405 / 0.81 = 0.5. The X/Y ratio of 0.75 shows the direction is kept; it is skipped at
        // zero, where 0 / 0 is no number.
        var shaped = StickShaping.Shape(Vector2.Normalize(new Vector2(3f, 4f)) * length, 0.19f);
        Assert.Equal(expected, shaped.Length(), 3);
        if (expected > 0f) Assert.Equal(0.75f, shaped.X / shaped.Y, 3);
    }

    [Fact]
    public void The_response_curve_keeps_half_a_push_slow_and_a_full_push_full()
    {
        // (0.575 - 0.15) / 0.85 = 0.5 of the live range, and the exponent 2 makes that 0.25.
        Assert.Equal(0.25f, StickShaping.Shape(new Vector2(0.575f, 0f), 0.15f, 2f).X, 3);
        Assert.Equal(1f, StickShaping.Shape(new Vector2(-1f, 0f), 0.15f, 2f).Length(), 3);
    }
}
