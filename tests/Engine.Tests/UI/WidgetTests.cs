/*
 * Checks the widgets that UiFactory builds, and the RowLayout component, through their public
 * state. Some tests set values directly; others send pointer events through UiFixture, at offsets
 * from a widget's centre. Where a widget or layout updates during a frame, the test calls
 * Runner.Step before it reads the result. The expected numbers follow from the sizes passed to the
 * factory, so changing a size means working them out again.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    [Theory]
    [InlineData(3.4f, 3f)]
    [InlineData(3.6f, 4f)]
    [InlineData(-5f, 0f)]
    [InlineData(12.5f, 10f)]
    public void A_whole_number_slider_steps_and_clamps(float set, float expected)
    {
        var f = new UiFixture();
        var slider = UiFactory.Slider("S", f.Root, new Vector2(0.5f), new Vector2(500, 50), Vector2.Zero, 0f, 10f, 0f, wholeNumbers: true);
        var changes = new List<float>();
        slider.AddValueListener(changes.Add);

        // Set twice on purpose: the second assignment changes nothing and must not notify again.
        slider.value = set;
        slider.value = set;

        Assert.Equal(expected, slider.value);
        // The slider starts at 0, so the -5 row, clamped to 0, is no change and leaves the list
        // empty. The other rows report the final value once, such as 10 for 12.5.
        Assert.Equal(expected == 0f ? Array.Empty<float>() : new[] { expected }, changes);
    }

    [Fact]
    public void Dragging_a_whole_number_slider_gives_whole_values_along_the_track()
    {
        var f = new UiFixture(1920, 1080);
        var slider = UiFactory.Slider("S", f.Root, new Vector2(0.5f), new Vector2(1000, 50), Vector2.Zero, 0f, 10f, 0f, wholeNumbers: true);
        var center = f.CenterOf(slider.GetComponent<RectTransform>()!);

        // The track is 1000 wide for values 0 to 10, so a point 20 from its left end gives 0.2,
        // which rounds to 0.
        f.Down(0, center + new Vector2(-480, 0));
        Assert.Equal(0f, slider.value);
        // 500 + 130 = 630 along the track gives 6.3, hence 6. The next move ends beyond the track
        // and is clamped to 10.
        f.Move(0, center + new Vector2(130, 0));
        Assert.Equal(6f, slider.value);
        f.Move(0, center + new Vector2(900, 0));
        f.Up(0, center + new Vector2(900, 0));
        Assert.Equal(10f, slider.value);
    }

    /// <summary>
    /// A snapped axis becomes -1, 0 or 1 by itself: 0.9 and 0.3 give 1 and 0, although 0.3 is above
    /// the dead zone. An unsnapped axis keeps its value, as 0.9 does in the fifth row. In the last
    /// row the input is inside the dead zone of 0.1, so both axes are 0.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.3f, false, false, 0.9f, 0.3f)]
    [InlineData(0.9f, 0.3f, true, true, 1f, 0f)]
    [InlineData(0.3f, 0.9f, true, true, 0f, 1f)]
    [InlineData(-0.6f, -0.6f, true, true, -1f, -1f)]
    [InlineData(0.2f, 0.9f, true, false, 0f, 0.9f)]
    [InlineData(0.05f, 0.05f, true, true, 0f, 0f)]
    public void The_stick_snaps_per_axis_and_ignores_its_dead_zone(float x, float y, bool snapX, bool snapY, float h, float v)
    {
        var f = new UiFixture();
        var stick = UiFactory.Joystick("Fixed Joystick", f.Root, new Vector2(0.5f), new Vector2(300, 300), Vector2.Zero, floating: false);
        stick.snapX = snapX;
        stick.snapY = snapY;
        stick.deadZone = 0.1f;

        stick.SetInput(new Vector2(x, y));

        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Fact]
    public void A_floating_stick_appears_under_the_finger_and_hides_on_release()
    {
        var f = new UiFixture(1920, 1080);
        var stick = UiFactory.Joystick("Floating Joystick", f.Root, new Vector2(0.5f), new Vector2(800, 600), Vector2.Zero, floating: true, stickSize: 200f);
        f.Runner.Step();
        Assert.False(stick.background!.SceneObject.ActiveSelf);
        // Off the centre of the touch area, so a stick that always appeared in the middle would
        // fail.
        var at = f.CenterOf(stick.GetComponent<RectTransform>()!) + new Vector2(-200, 100);

        f.Down(0, at);
        Assert.True(stick.background.SceneObject.ActiveSelf);
        Assert.Equal(at, f.CenterOf(stick.background), new Vector2Comparer());
        // Screen y grows downwards, so moving by -100 pushes the stick up. That is half of
        // stickSize and gives full deflection.
        f.Move(0, at + new Vector2(0, -100));
        Assert.Equal(1f, stick.Vertical, 3);
        f.Up(0, at);
        Assert.False(stick.background.SceneObject.ActiveSelf);
        Assert.Equal(0f, stick.Vertical);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_graphic_only_when_on()
    {
        var f = new UiFixture();
        var toggle = UiFactory.Toggle("Vibration", f.Root, new Vector2(0.5f), Vector2.Zero, "", isOn: true);
        var calls = 0;
        toggle.onValueChanged.AddListener(() => calls++);

        f.Tap(f.CenterOf(toggle.targetGraphic!.rectTransform));

        Assert.False(toggle.isOn);
        // The mark is hidden by disabling its component; the test does not look at whether its
        // object is active.
        Assert.False(toggle.graphic!.Enabled);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_scroll_view_position_round_trips_and_a_drag_moves_the_content()
    {
        var f = new UiFixture(1920, 1080);
        var scroll = UiFactory.ScrollView("Scroll", f.Root, new Vector2(0.5f), new Vector2(800, 200), Vector2.Zero, 2000f);
        scroll.movementType = MovementType.Clamped;
        f.Runner.Step();
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);

        scroll.horizontalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, scroll.horizontalNormalizedPosition, 3);

        var c = f.CenterOf(scroll.GetComponent<RectTransform>()!);
        f.Down(0, c);
        // This short move starts the drag and does not scroll. Only the 300 from here to the next
        // point count: the content is 1200 longer than the view, so 300 / 1200 adds 0.25 to the
        // 0.25 set above.
        f.Move(0, c + new Vector2(-20, 0));
        f.Move(0, c + new Vector2(-320, 0));
        Assert.Equal(0.5f, scroll.horizontalNormalizedPosition, 2);
        f.Up(0, c + new Vector2(-320, 0));
        // The content may coast on after the release, so only a range is checked: it must not
        // slide back or run past the end.
        f.Runner.Step(120);
        Assert.InRange(scroll.horizontalNormalizedPosition, 0.5f, 1f);
    }

    [Fact]
    public void A_row_closes_the_gap_of_a_hidden_button_and_opens_it_again()
    {
        var f = new UiFixture();
        var row = UiFactory.Rect("Row", f.Root, new Vector2(0.5f), new Vector2(1200, 100));
        // Active items stand 200 apart around the centre, so four start at -300 and three at -200.
        row.SceneObject.AddComponent<RowLayout>(r => r.step = 200f);
        var items = new RectTransform[4];
        // The height of 7 is there to show that the layout changes only x.
        for (var i = 0; i < items.Length; i++) items[i] = UiFactory.Rect("B" + i, row.Transform, new Vector2(0.5f), new Vector2(180, 80), new Vector2(0, 7));
        // Hidden items are left out, so their x is not checked.
        float[] Xs() => items.Where(r => r.SceneObject.ActiveSelf).Select(r => r.anchoredPosition.X).ToArray();

        f.Runner.Step();
        Assert.Equal(new[] { -300f, -100f, 100f, 300f }, Xs());
        items[1].SceneObject.SetActive(false);
        f.Runner.Step();
        Assert.Equal(new[] { -200f, 0f, 200f }, Xs());
        Assert.All(items, r => Assert.Equal(7f, r.anchoredPosition.Y));
        items[1].SceneObject.SetActive(true);
        f.Runner.Step();
        Assert.Equal(new[] { -300f, -100f, 100f, 300f }, Xs());
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Half a unit of tolerance absorbs rounding in the conversion between canvas and screen.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
        /// <summary>
        /// Points that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
