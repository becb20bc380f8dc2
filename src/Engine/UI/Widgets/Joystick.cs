using System.Numerics;

namespace Engine.UI;

/// <summary>Which axes an on-screen stick reports.</summary>
public enum AxisOptions { Both = 0, Horizontal = 1, Vertical = 2 }

/// <summary>
/// An on-screen movement stick: press and drag inside its area to push the handle. <see cref="Horizontal"/> and
/// <see cref="Vertical"/> are in −1..1; inside the dead zone both read 0. With snapping an axis reads −1, 0 or 1:
/// for a stick with both axes, pushes within 22.5° of straight up or down give no horizontal value and pushes
/// within 22.5° of level give no vertical value. Only the finger that pressed moves it.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    public RectTransform? background;
    public RectTransform? handle;

    /// <summary>How far the handle travels, as a fraction of the background's radius.</summary>
    public float handleRange = 1f;
    public float deadZone;
    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;

    private Vector2 input;
    private int pointerId = -1;

    public float Horizontal => snapX ? Snap(input.X, true) : input.X;
    public float Vertical => snapY ? Snap(input.Y, false) : input.Y;
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>True while a finger holds the stick.</summary>
    public bool IsHeld => pointerId >= 0;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (pointerId >= 0) return;
        pointerId = eventData.pointerId;
        OnDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId != pointerId || background == null) return;
        var r = background.rect;
        var radius = r.size * 0.5f;
        if (radius.X <= 0f || radius.Y <= 0f) return;
        var offset = (background.ScreenToLocal(eventData.position) - r.center) / radius;
        if (axisOptions == AxisOptions.Horizontal) offset.Y = 0f;
        else if (axisOptions == AxisOptions.Vertical) offset.X = 0f;
        var length = offset.Length();
        input = length < deadZone ? Vector2.Zero : length > 1f ? offset / length : offset;
        if (handle != null) handle.anchoredPosition = input * radius * handleRange;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != pointerId) return;
        Release();
    }

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        pointerId = -1;
        input = Vector2.Zero;
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
        OnReleased();
    }

    protected virtual void OnReleased() { }

    /// <summary>Sets the raw deflection as a finger would (tests, scripted input).</summary>
    public void SetInput(Vector2 value)
    {
        var length = value.Length();
        input = length < deadZone ? Vector2.Zero : length > 1f ? value / length : value;
    }

    private float Snap(float value, bool horizontalAxis)
    {
        if (value == 0f) return 0f;
        if (axisOptions == AxisOptions.Both)
        {
            var angle = MathF.Acos(Math.Clamp(input.Y / input.Length(), -1f, 1f)) * MathUtil.Rad2Deg;
            if (horizontalAxis && (angle < 22.5f || angle > 157.5f)) return 0f;
            if (!horizontalAxis && angle > 67.5f && angle < 112.5f) return 0f;
        }
        return value > 0f ? 1f : -1f;
    }
}
