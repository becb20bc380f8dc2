/*
 * Moves a content rectangle with a drag, then lets it coast or spring back. The drag handlers
 * record where pointer and content started and place the content from the total pointer movement.
 * LateUpdate measures the speed while a drag lasts and, once it ends, applies the spring or
 * inertia. Both rely on Overshoot, which reads the content's current placement, so a trial
 * position has to be written to the content before its overshoot can be measured.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>How a scroll view treats content dragged past its ends.</summary>
public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

/// <summary>
/// A horizontal (and optionally vertical) scroll view: dragging moves <see cref="content"/>, a direct child of
/// <see cref="viewport"/> (by default this element; give it a <see cref="RectMask"/> to clip). Elastic content
/// springs back after being pulled past an end; inertia keeps a flick going.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>
    /// Fraction of the speed left after one second of coasting: at 0.135, 1000 units per second
    /// drops to 135.
    /// </summary>
    public float decelerationRate = 0.135f;

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 velocity;
    private Vector2 previous;
    private Vector2 springVelocity;
    private bool dragging;

    private RectTransform View => viewport ?? RectTransform.Of(SceneObject);

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            var hidden = content.Size.X - View.Size.X;
            // Content that fits reads 0, which also avoids dividing by zero. With a view from 0 to
            // 100 and content 300 wide starting at -50, 200 is hidden and the result is 50 / 200 =
            // 0.25.
            return hidden <= 0f ? 0f : (View.rect.xMin - ContentMin().X) / hidden;
        }
        set
        {
            if (content == null) return;
            var hidden = content.Size.X - View.Size.X;
            // The value is not clamped, so 1.5 places the content past its end; content that fits
            // is aligned to the view's left edge.
            var targetMin = View.rect.xMin - value * Math.Max(0f, hidden);
            content.anchoredPosition += new Vector2(targetMin - ContentMin().X, 0f);
            velocity = Vector2.Zero;
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null) return;
        dragging = true;
        pointerStart = View.ScreenToLocal(eventData.position);
        contentStart = content.anchoredPosition;
        previous = contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null) return;
        // Measured from the start of the drag, not added up per event, so the rubber band acts on
        // the whole pull once and does not compound.
        var delta = View.ScreenToLocal(eventData.position) - pointerStart;
        var position = contentStart + Mask(delta);
        content.anchoredPosition = position;
        var over = Overshoot();
        if (movementType == MovementType.Clamped) position -= over;
        else if (movementType == MovementType.Elastic)
            position = new Vector2(position.X - over.X + Rubber(over.X, View.Size.X), position.Y - over.Y + Rubber(over.Y, View.Size.Y));
        content.anchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        var dt = Runtime.Time.UnscaledDeltaTime;
        // A zero time step would divide by zero in the speed below.
        if (dt <= 0f) return;
        var position = content.anchoredPosition;
        if (dragging)
        {
            var frameVelocity = (position - previous) / dt;
            // At a step of 0.02 s a fifth of the gap is closed, so one jerky frame does not decide
            // the flick, and holding still before letting go bleeds the speed away.
            velocity = Vector2.Lerp(velocity, frameVelocity, Math.Min(1f, dt * 10f));
            previous = position;
            return;
        }
        var over = Overshoot();
        // The spring comes before inertia and discards the flick, so coasting past an end turns
        // into a pull back.
        if (movementType == MovementType.Elastic && over != Vector2.Zero)
        {
            var target = position - over;
            position = new Vector2(SmoothDamp(position.X, target.X, ref springVelocity.X, elasticity, dt),
                SmoothDamp(position.Y, target.Y, ref springVelocity.Y, elasticity, dt));
            velocity = Vector2.Zero;
        }
        else if (inertia && velocity.LengthSquared() > 1f)
        {
            velocity *= MathF.Pow(decelerationRate, dt);
            position += Mask(velocity) * dt;
            springVelocity = Vector2.Zero;
        }
        else
        {
            velocity = Vector2.Zero;
            return;
        }
        content.anchoredPosition = position;
        if (movementType == MovementType.Clamped) content.anchoredPosition = position - Overshoot();
    }

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    private Vector2 ContentMin()
    {
        var local = content!.Transform.LocalPosition;
        var r = content.rect;
        return new Vector2(local.X + r.xMin, local.Y + r.yMin);
    }

    /// <summary>How far the content sits past the allowed range, per axis (0 when inside).</summary>
    private Vector2 Overshoot()
    {
        if (movementType == MovementType.Unrestricted || content == null) return Vector2.Zero;
        var view = View.rect;
        var min = ContentMin();
        var max = min + content.Size;
        return Mask(new Vector2(Axis(min.X, max.X, view.xMin, view.xMax), Axis(min.Y, max.Y, view.yMin, view.yMax)));
    }

    private static float Axis(float min, float max, float viewMin, float viewMax)
    {
        // Content smaller than the view is held to its low edge. Otherwise, for a view from 0 to
        // 100, content from 20 to 320 gives 20 and content from -250 to 50 gives -50; subtracting
        // the result from the position closes the gap.
        if (max - min < viewMax - viewMin) return min - viewMin;
        if (min > viewMin) return min - viewMin;
        if (max < viewMax) return max - viewMax;
        return 0f;
    }

    /// <summary>
    /// Resistance grows with the pull, and the result stays below the view size: 100 past the end
    /// of a 200 wide view shows as about 43.
    /// </summary>
    private static float Rubber(float over, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    /// <summary>
    /// One step of a critically damped spring, with a polynomial standing in for the exponential
    /// decay. The caller keeps the speed between frames. Within 0.01 of the target it lands there
    /// exactly and stops, so the approach does not go on endlessly.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (MathF.Abs(result - target) < 0.01f) { speed = 0f; return target; }
        return result;
    }
}
