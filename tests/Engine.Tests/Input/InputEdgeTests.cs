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
        input.SetKey(Key.MouseLeft, wasHeld);
        f.Runner.Step();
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
        f.Runtime.Input.SetPointer(UiSystem.MousePointerId, at, true);
        f.Runtime.Input.SetPointer(UiSystem.MousePointerId, at, false);
        f.Runner.Step();
        Assert.Equal(1, clicks);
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
        var shaped = StickShaping.Shape(Vector2.Normalize(new Vector2(3f, 4f)) * length, 0.19f);
        Assert.Equal(expected, shaped.Length(), 3);
        if (expected > 0f) Assert.Equal(0.75f, shaped.X / shaped.Y, 3);
    }

    [Fact]
    public void The_response_curve_keeps_half_a_push_slow_and_a_full_push_full()
    {
        Assert.Equal(0.25f, StickShaping.Shape(new Vector2(0.575f, 0f), 0.15f, 2f).X, 3);
        Assert.Equal(1f, StickShaping.Shape(new Vector2(-1f, 0f), 0.15f, 2f).Length(), 3);
    }
}
