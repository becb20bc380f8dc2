/*
 * Sends pointer events into small interface trees and checks which component gets them and in what
 * order. The tests lay out boxes with UiFixture, take a point from CenterOf and then call Tap, or
 * Down, Move and Up with a pointer id. The recorders turn each event into its name plus that id,
 * so one list comparison checks kind, order and pointer together. The cases cover overlays,
 * bubbling, a press that owns its element, and the mouse's hover and capture rules.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerDispatchTests
{
    /// <summary>
    /// States of the overlay above the button. Only Target may stop the press; the others each take
    /// away one condition for being hit.
    /// </summary>
    public enum Cover { Target, NotTarget, Inactive, Disabled, GroupLetsThrough }

    [Theory]
    [InlineData(Cover.Target, false)]
    [InlineData(Cover.NotTarget, true)]
    [InlineData(Cover.Inactive, true)]
    [InlineData(Cover.Disabled, true)]
    [InlineData(Cover.GroupLetsThrough, true)]
    public void A_press_reaches_a_nested_button_unless_a_live_target_covers_it(Cover cover, bool clicked)
    {
        var f = new UiFixture();
        var panel = f.Box("Panel", f.Root, Vector2.Zero, new Vector2(600, 400));
        // Not a target itself, so the button sits two levels deep without its direct parent taking
        // part in the hit test.
        var inner = f.Box("Inner", panel.Transform, Vector2.Zero, new Vector2(300, 200), target: false);
        var button = f.Box("Btn_Go", inner.Transform, Vector2.Zero, new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        string? name = null;
        button.AddNameListener(n => name = n);
        // A later sibling of the panel draws on top of everything in it.
        var top = f.Box("Overlay", f.Root, Vector2.Zero, new Vector2(800, 500), target: cover != Cover.NotTarget);
        // The overlay is built as a full cover and then weakened in one way, so a click that gets
        // through can be put down to that change alone. NotTarget is already set when the box is
        // made.
        if (cover == Cover.Inactive) top.SceneObject.SetActive(false);
        if (cover == Cover.Disabled) top.Enabled = false;
        if (cover == Cover.GroupLetsThrough) top.SceneObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);

        f.Tap(f.CenterOf(button.GetComponent<RectTransform>()!));

        // The listener is the only writer of name, so null means the button was not clicked.
        Assert.Equal(clicked ? "Btn_Go" : null, name);
    }

    [Fact]
    public void Events_bubble_from_a_plain_child_to_the_handler_above_it()
    {
        var f = new UiFixture();
        var parent = f.Box("Parent", f.Root, Vector2.Zero, new Vector2(400, 400));
        var rec = parent.SceneObject.AddComponent<EventRecorder>();
        var child = f.Box("Child", parent.Transform, Vector2.Zero, new Vector2(100, 100));

        f.Tap(f.CenterOf(child.rectTransform));

        // The child has no handler, so the whole sequence lands on the parent: the click follows
        // the release, and the exit comes last.
        Assert.Equal(new[] { "down0", "up0", "click0", "exit0" }, rec.events);
    }

    [Fact]
    public void Drag_and_release_stay_with_the_pressed_element()
    {
        var f = new UiFixture();
        var a = f.Box("A", f.Root, new Vector2(-300, 0), new Vector2(200, 200)).SceneObject.AddComponent<EventRecorder>();
        var b = f.Box("B", f.Root, new Vector2(300, 0), new Vector2(200, 200)).SceneObject.AddComponent<EventRecorder>();
        var start = f.CenterOf(a.GetComponent<RectTransform>()!);
        var end = f.CenterOf(b.GetComponent<RectTransform>()!);

        f.Down(0, start);
        // The boxes span -400 to -200 and 200 to 400, so the midpoint lies in neither. This move
        // therefore gives A its exit before the first drag.
        f.Move(0, (start + end) / 2);
        f.Move(0, end);
        f.Up(0, end);

        // The release happens over B but goes to A, which was pressed. There is no click, because
        // the pointer had left A by then.
        Assert.Equal(new[] { "down0", "exit0", "drag0", "drag0", "up0" }, a.events);
        Assert.Equal(new[] { "exit0" }, b.events);
    }

    [Fact]
    public void A_second_finger_does_not_move_a_stick_held_by_the_first()
    {
        var f = new UiFixture();
        var stick = UiFactory.Joystick("Fixed Joystick", f.Root, new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero, floating: false, stickSize: 200f);
        var center = f.CenterOf(stick.background!);

        f.Down(1, center + new Vector2(100, 0));
        Assert.Equal(1f, stick.Horizontal, 3);
        // Were this pointer obeyed, the press would turn Horizontal to -1 and its release would
        // centre the stick.
        f.Down(2, center + new Vector2(-100, 0));
        f.Move(2, center + new Vector2(0, -100));
        f.Up(2, center);
        Assert.Equal(1f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);

        // Released while still off centre, so the zero below comes from letting go and not from
        // the position.
        f.Up(1, center + new Vector2(100, 0));
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void A_captured_cursor_keeps_the_mouse_away_from_the_interface()
    {
        var f = new UiFixture();
        var button = f.Box("Btn", f.Root, Vector2.Zero, new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var at = f.CenterOf(button.GetComponent<RectTransform>()!);

        f.Runtime.Input.CursorCaptured = true;
        // The same point is tapped by the mouse and by pointer 5. Capture holds back only the
        // mouse, which leaves one click.
        f.Tap(at, id: UiSystem.MousePointerId);
        f.Tap(at, id: 5);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks()
    {
        var f = new UiFixture();
        var button = f.Box("Btn", f.Root, Vector2.Zero, new Vector2(200, 100)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The listener stays attached, so this flag alone has to stop the click.
        button.interactable = false;

        f.Tap(f.CenterOf(button.GetComponent<RectTransform>()!));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_free_mouse_hovers_without_a_press_and_stops_when_captured_or_gone()
    {
        var f = new UiFixture();
        var a = f.Box("A", f.Root, new Vector2(-300, 0), new Vector2(200, 200)).SceneObject.AddComponent<HoverRecorder>();
        var b = f.Box("B", f.Root, new Vector2(300, 0), new Vector2(200, 200)).SceneObject.AddComponent<HoverRecorder>();
        var atA = f.CenterOf(a.GetComponent<RectTransform>()!);
        var atB = f.CenterOf(b.GetComponent<RectTransform>()!);

        // An Up with no Down before it serves to place the free mouse. A is entered here, then
        // left for B by the next call.
        f.Up(UiSystem.MousePointerId, atA);
        f.Up(UiSystem.MousePointerId, atB);
        f.Runtime.Input.CursorCaptured = true;
        // Capture is noticed during a step, and B gets its exit then.
        f.Runner.Step();
        f.Runtime.Input.CursorCaptured = false;
        f.Up(UiSystem.MousePointerId, atA);
        // The mouse was placed on A again just before, so its leaving gives A the second exit.
        f.Runtime.Input.MouseLeft();
        f.Runner.Step();
        // A finger hovers only while it touches.
        f.Up(3, atB);

        Assert.Equal(new[] { "enter0", "exit0", "enter0", "exit0" }, a.events);
        Assert.Equal(new[] { "enter0", "exit0" }, b.events);
    }

    /// <summary>
    /// Notes only enter and exit, so presses and releases cannot disturb the expected lists.
    /// </summary>
    private sealed class HoverRecorder : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> events = new();
        public void OnPointerEnter(PointerEventData e) => events.Add($"enter{e.pointerId}");
        public void OnPointerExit(PointerEventData e) => events.Add($"exit{e.pointerId}");
    }
}
