using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The runtime's interface: its canvases, layout, and pointer delivery. Each frame it lays out every canvas for
/// the current screen, then turns each pointer's press, movement and release into events for the topmost raycast
/// target under it. A press keeps its release and drag with the element that took it; each pointer id is tracked
/// on its own. While the cursor is captured for mouse look, the mouse pointer does not reach the interface.
/// </summary>
public sealed class UiSystem
{
    /// <summary>The pointer id the desktop backend gives the mouse.</summary>
    public const int MousePointerId = 0;

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<PointerEventData> pointers = new();
    private readonly List<WorldFollower> followers = new();
    private bool sortDirty;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Glyphs = new GlyphSet();
    }

    /// <summary>Who answers Esc this frame: the topmost thing open, else the scene.</summary>
    public EscapeOrder Escape { get; } = new();

    /// <summary>Movement in pixels before a press turns into a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Glyph widths used to lay out texts; the backend installs the real font's.</summary>
    public IFontMetrics FontMetrics { get; set; } = new ApproximateFontMetrics();

    /// <summary>Every character the interface has been asked to show, for the backend's font atlas.</summary>
    public GlyphSet Glyphs { get; }

    private readonly List<Rendering.Sprite> released = new();

    /// <summary>Pictures no longer shown (a closed popup's), whose textures the backend frees before it next draws.</summary>
    public void Release(Rendering.Sprite sprite) => released.Add(sprite);

    /// <summary>The backend's side of <see cref="Release"/>: hands over the released sprites and forgets them.</summary>
    public void TakeReleased(List<Rendering.Sprite> into)
    {
        into.AddRange(released);
        released.Clear();
    }

    /// <summary>Enabled canvases, lowest sorting order first (draw order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (sortDirty)
            {
                sorted.Clear();
                sorted.AddRange(canvases);
                // Insertion sort keeps registration order among equal sorting orders and allocates nothing.
                for (var i = 1; i < sorted.Count; i++)
                {
                    var c = sorted[i];
                    var j = i - 1;
                    while (j >= 0 && sorted[j].sortingOrder > c.sortingOrder) { sorted[j + 1] = sorted[j]; j--; }
                    sorted[j + 1] = c;
                }
                sortDirty = false;
            }
            return sorted;
        }
    }

    internal void Register(Canvas c) { canvases.Add(c); sortDirty = true; }

    internal void Unregister(Canvas c) { canvases.Remove(c); sortDirty = true; }

    internal void RegisterFollower(WorldFollower f) => followers.Add(f);

    internal void UnregisterFollower(WorldFollower f) => followers.Remove(f);

    /// <summary>Call after changing a canvas's sorting order.</summary>
    public void MarkSortDirty() => sortDirty = true;

    /// <summary>Fits every canvas to the screen, moves world-following elements, and recomputes element positions.</summary>
    public void UpdateLayout()
    {
        for (var i = 0; i < followers.Count; i++) followers[i].Follow();
        var list = Canvases;
        for (var i = 0; i < list.Count; i++) list[i].Refresh(runtime.Screen);
    }

    /// <summary>Converts a backend pointer position (origin top-left, y down) to interface screen space.</summary>
    public Vector2 FromTopLeft(Vector2 p) => new(p.X, runtime.Screen.Height - p.Y);

    /// <summary>The topmost raycast-target graphic under <paramref name="screenPoint"/> (origin bottom-left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var list = Canvases;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            var hit = RaycastTree(c.Transform, screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? RaycastTree(Transform t, Vector2 point)
    {
        if (!t.SceneObject.ActiveInHierarchy) return null;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastTree(t.GetChild(i), point);
            if (hit != null) return hit;
        }
        var comps = t.SceneObject.Components;
        for (var i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic { raycastTarget: true } g && g.IsActiveAndEnabled && g.Raycast(point)) return g;
        return null;
    }

    internal void DispatchPointerEvents()
    {
        UpdateLayout();
        for (var i = 0; i < pointers.Count; i++) pointers[i].Seen = false;

        var input = runtime.Input;
        var list = input.Pointers;
        for (var i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.Id == MousePointerId && input.CursorCaptured) continue;
            var data = DataFor(p.Id);
            data.Seen = true;
            var ordered = PlayEvents(input, data);
            var wasDown = data.IsDown;
            data.position = FromTopLeft(p.Position);
            data.delta = new Vector2(p.Delta.X, -p.Delta.Y);
            var hit = Raycast(data.position)?.SceneObject;
            data.pointerCurrentRaycast = hit;
            if (!ordered && (p.Pressed || (p.Down && !wasDown))) Press(data, hit);
            if (data.IsDown) { UpdateHover(data, hit); Drag(data); }
            if (!p.Down && data.IsDown) Release(data, hit);
        }

        HoverMouse(input);

        // A pointer that vanished (or the mouse once captured) ends its press without a click.
        for (var i = 0; i < pointers.Count; i++)
        {
            var data = pointers[i];
            if (data.Seen || !data.IsDown) continue;
            data.eligibleForClick = false;
            data.delta = Vector2.Zero;
            Release(data, null);
        }
        Escape.Update(input);
    }

    /// <summary>
    /// The free mouse hovers while no button is down (a pressed mouse hovers as a finger does, above): enter and exit
    /// follow the cursor, so buttons light up and tooltips open. Captured or off the window, it hovers nothing.
    /// </summary>
    private void HoverMouse(Input.InputState input)
    {
        var data = DataFor(MousePointerId);
        if (data.IsDown) return;
        if (input.CursorCaptured || input.MouseAt is not { } at)
        {
            UpdateHover(data, null);
            return;
        }
        data.Seen = true;
        data.position = FromTopLeft(at);
        var hit = Raycast(data.position)?.SceneObject;
        data.pointerCurrentRaycast = hit;
        UpdateHover(data, hit);
    }

    /// <summary>
    /// This frame's presses and releases of one pointer, in order and each where it happened, so two quick clicks in
    /// one frame are two clicks. False when the pointer had none (it only moved or stays down).
    /// </summary>
    private bool PlayEvents(Input.InputState input, PointerEventData data)
    {
        var events = input.Events;
        var any = false;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.PointerId != data.pointerId) continue;
            any = true;
            var at = FromTopLeft(e.Position);
            data.delta = at - data.position;
            data.position = at;
            var hit = Raycast(at)?.SceneObject;
            data.pointerCurrentRaycast = hit;
            if (e.Down && !data.IsDown) Press(data, hit);
            else if (!e.Down && data.IsDown)
            {
                UpdateHover(data, hit);
                Drag(data);
                Release(data, hit);
            }
        }
        return any;
    }

    private PointerEventData DataFor(int id)
    {
        for (var i = 0; i < pointers.Count; i++)
            if (pointers[i].pointerId == id) return pointers[i];
        var d = new PointerEventData(id);
        pointers.Add(d);
        return d;
    }

    private void Press(PointerEventData data, SceneObject? hit)
    {
        data.IsDown = true;
        data.pressPosition = data.position;
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        UpdateHover(data, hit);

        var press = EventRouter.Find<IPointerDownHandler>(hit);
        if (press != null) EventRouter.Execute(press, data, EventRouter.Down);
        else press = EventRouter.Find<IPointerClickHandler>(hit);
        data.pointerPress = press;

        data.pointerDrag = EventRouter.Find<IDragHandler>(hit);
        if (data.pointerDrag != null) EventRouter.Execute(data.pointerDrag, data, EventRouter.InitDrag);
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag == null) return;
        if (!data.dragging)
        {
            var moved = (data.position - data.pressPosition).Length();
            if (data.useDragThreshold && moved < DragThreshold) return;
            EventRouter.Execute(data.pointerDrag, data, EventRouter.BeginDrag);
            data.dragging = true;
            if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
            {
                // A drag that belongs to someone else (a button inside a scroll view) cancels the press.
                EventRouter.Execute(data.pointerPress, data, EventRouter.Up);
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        if (data.delta != Vector2.Zero) EventRouter.Execute(data.pointerDrag, data, EventRouter.Drag);
    }

    private void Release(PointerEventData data, SceneObject? hit)
    {
        var press = data.pointerPress;
        if (press != null) EventRouter.Execute(press, data, EventRouter.Up);
        if (press != null && data.eligibleForClick && EventRouter.Find<IPointerClickHandler>(hit) == press)
            EventRouter.Execute(press, data, EventRouter.Click);
        if (data.dragging && data.pointerDrag != null) EventRouter.Execute(data.pointerDrag, data, EventRouter.EndDrag);
        data.IsDown = false;
        data.dragging = false;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.pointerDrag = null;
        // A finger that lifts leaves whatever it was over.
        UpdateHover(data, null);
    }

    private static void UpdateHover(PointerEventData data, SceneObject? hit)
    {
        if (data.pointerEnter == hit) return;
        var hovered = data.Hovered;
        // Leave every hovered object that is not an ancestor of the new one (deepest first).
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var o = hovered[i];
            if (hit != null && hit.Transform.IsChildOf(o.Transform)) continue;
            hovered.RemoveAt(i);
            EventRouter.Execute(o, data, EventRouter.Exit);
        }
        data.pointerEnter = hit;
        if (hit == null) return;
        var insertAt = hovered.Count;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (hovered.Contains(o)) break;
            hovered.Insert(insertAt, o);
            EventRouter.Execute(o, data, EventRouter.Enter);
        }
    }
}
