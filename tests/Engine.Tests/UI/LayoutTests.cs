/*
 * Checks how anchors, offsets, stretching and canvas scale turn into screen pixels, and how screen
 * points turn back into local ones. Expected values are worked out by hand as canvas units times
 * the scale factor. After a change of window size or element the layout must be updated, directly
 * or by a step, before positions are read. Screen points here have y pointing up.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void An_element_anchored_top_right_keeps_its_reference_place_at_any_size(int w, int h)
    {
        var f = new UiFixture(w, h);
        // The element's top-right corner sits 50 units left of and 40 below the canvas corner. Its
        // left edge is therefore 50 + 200 = 250 units in, and its bottom 40 + 100 = 140 down.
        var rt = UiFactory.Rect("Corner", f.Root, new Vector2(1f, 1f), new Vector2(200, 100), new Vector2(-50, -40));
        var corners = new Vector3[4];

        f.Runtime.Ui.UpdateLayout();
        rt.GetWorldCorners(corners);

        // Both sizes are 16:9, so the width alone gives the scale. At 1280 it is 2/3, which puts
        // the left edge at 1280 - 166.67 = 1113.33 pixels.
        var s = w / 1920f;
        Assert.Equal(s, f.Canvas.scaleFactor, 4);
        // Bottom-left, top-left, top-right, bottom-right in screen pixels, y up.
        Assert.Equal(w - 250 * s, corners[0].X, 2);
        Assert.Equal(h - 140 * s, corners[0].Y, 2);
        Assert.Equal(w - 50 * s, corners[2].X, 2);
        Assert.Equal(h - 40 * s, corners[2].Y, 2);
        // Size stays in canvas units and doesn't change with the window.
        Assert.Equal(new Vector2(200, 100), rt.Size);
    }

    [Fact]
    public void Stretched_elements_follow_a_resized_window_and_round_trip_screen_points()
    {
        var f = new UiFixture(1920, 1080);
        var panel = UiFactory.Rect("Panel", f.Root, new Vector2(0.5f), Vector2.Zero);
        panel.Stretch(100, 50, 100, 50);
        var child = UiFactory.Rect("Child", panel.Transform, new Vector2(0f, 0f), new Vector2(100, 100), new Vector2(10, 10));
        child.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        f.Runtime.Screen.Width = 2560;
        f.Runtime.Screen.Height = 1080;
        f.Runtime.Ui.UpdateLayout();

        // Width and height ratios 4/3 and 1 blend in log space at 0.5.
        var s = MathF.Sqrt(4f / 3f);
        Assert.Equal(s, f.Canvas.scaleFactor, 4);
        // The scale is about 1.155, so the canvas is about 2217 units wide, less 100 at each side.
        Assert.Equal(2560 / s - 200, panel.Size.X, 2);
        // The child's scale of 2 turns 25 into 50 units. With the panel's inset of 100 and the
        // child's offset of 10 that makes 160 units, or about 184.75 pixels.
        var screen = child.LocalToScreen(new Vector2(25, 25));
        Assert.Equal(100 * s + 10 * s + 50 * s, screen.X, 2);
        var back = child.ScreenToLocal(screen);
        Assert.Equal(25f, back.X, 3);
        Assert.Equal(25f, back.Y, 3);
    }

    [Fact]
    public void An_anchored_position_can_be_found_for_a_screen_point()
    {
        var f = new UiFixture();
        var pad = UiFactory.Rect("Pad", f.Root, new Vector2(1f, 0f), new Vector2(800, 600), new Vector2(-20, 20));
        // The button hangs from a fractional anchor in a pad that has its own offset, so the
        // answer must take the parent's place into account.
        var button = UiFactory.Rect("Shoot", pad.Transform, new Vector2(0.8f, 0.3f), new Vector2(150, 150), new Vector2(10, 10));
        var screen = new Vector2(1000f, 200f);

        button.anchoredPosition = RectTransformUtility.AnchoredPositionAt(button, screen);

        // Local zero is the button's pivot, the point that the anchored position places.
        var p = button.LocalToScreen(Vector2.Zero);
        Assert.Equal(screen.X, p.X, 2);
        Assert.Equal(screen.Y, p.Y, 2);
    }

    [Fact]
    public void Moving_the_transform_directly_is_kept_as_the_anchored_position()
    {
        var f = new UiFixture();
        var rt = UiFactory.Rect("Hand", f.Root, new Vector2(0.5f), new Vector2(50, 50));
        var target = new System.Numerics.Vector3(100f, 200f, 0f);

        // Sets the transform without going through the anchored position. If the next layout
        // didn't take the move over, it would put the element back at the centre.
        rt.Transform.Position = target;
        f.Runner.Step();

        Assert.Equal(100f, rt.Transform.Position.X, 2);
        Assert.Equal(200f, rt.Transform.Position.Y, 2);
        var s = f.Canvas.scaleFactor;
        // The anchor is at the middle, 640 pixels, and the scale is 2/3, so the result is -540 /
        // (2/3) = -810 units.
        Assert.Equal((100f - 640f) / s, rt.anchoredPosition.X, 2);
    }
}
