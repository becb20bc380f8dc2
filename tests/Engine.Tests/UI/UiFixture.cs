/*
 * Gives the UI tests a running engine without a window, a canvas to build on, and simulated
 * fingers. Pointer helpers set the input and then run one step, so the events have been delivered
 * when they return. Pointer positions have y pointing down from the top, while layout positions
 * have it pointing up; CenterOf converts from one to the other. The recorder component notes the
 * events it gets, in order, for tests to compare.
 */
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless runtime with one canvas and helpers that move fingers in backend (top-left) pixels.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Runner = new HeadlessRunner(new RuntimeOptions { RethrowHookExceptions = true });
        // The size is set before the canvas is made and laid out, so the first layout already uses
        // it.
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Canvas = UiFactory.Canvas("Canvas");
        Runtime.Ui.UpdateLayout();
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>
    /// The offset runs from the parent's centre in canvas units, not pixels. With target false the
    /// box is drawn but doesn't catch presses itself.
    /// </summary>
    public Image Box(string name, Transform parent, Vector2 offset, Vector2 size, bool target = true)
    {
        var image = UiFactory.Image(name, parent, new Vector2(0.5f), size, offset, Rendering.Color.White);
        image.raycastTarget = target;
        return image;
    }

    /// <summary>The centre of an element in backend pixels (origin top-left).</summary>
    public Vector2 CenterOf(RectTransform rt)
    {
        // Brings the layout up to date first, so an element that was just created or resized gives
        // its present place.
        Runtime.Ui.UpdateLayout();
        // Takes the middle of the rectangle and not local zero, which is the pivot and may lie at
        // an edge.
        var p = rt.LocalToScreen(rt.rect.center);
        // Flips y: in a window 720 high, a point 200 above the bottom is 520 below the top.
        return new Vector2(p.X, Runtime.Screen.Height - p.Y);
    }

    public void Down(int id, Vector2 at) { Runtime.Input.SetPointer(id, at, true); Runner.Step(); }
    /// <summary>
    /// Sends the same input as Down. What makes it a move is that the finger was already down in
    /// the step before.
    /// </summary>
    public void Move(int id, Vector2 to) { Runtime.Input.SetPointer(id, to, true); Runner.Step(); }
    public void Up(int id, Vector2 at) { Runtime.Input.SetPointer(id, at, false); Runner.Step(); }

    /// <summary>
    /// Takes two steps, because a press and release set within one step would leave only the
    /// release to be seen.
    /// </summary>
    public void Tap(Vector2 at, int id = 0) { Down(id, at); Up(id, at); }
}

/// <summary>Records the pointer events an element receives.</summary>
internal sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>
    /// Entries join the event's name and the pointer id, such as down0, so a test can tell fingers
    /// apart as well as the order.
    /// </summary>
    public readonly List<string> events = new();

    public void OnPointerDown(PointerEventData e) => events.Add($"down{e.pointerId}");
    public void OnPointerUp(PointerEventData e) => events.Add($"up{e.pointerId}");
    public void OnDrag(PointerEventData e) => events.Add($"drag{e.pointerId}");
    public void OnPointerExit(PointerEventData e) => events.Add($"exit{e.pointerId}");
    public void OnPointerClick(PointerEventData e) => events.Add($"click{e.pointerId}");
}
