using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> chosen by pressing or dragging along the
/// slider's rectangle (left to right); with <see cref="wholeNumbers"/> the value steps by whole numbers.
/// A press on the handle keeps the grab offset; a press on the track jumps there. <see cref="fillRect"/> and
/// <see cref="handleRect"/> are re-anchored to show the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public CallbackList onValueChanged = new();

    [SceneData] private float valueField;
    private readonly List<Action<float>> valueListeners = new();
    private float grabOffset;

    public float value
    {
        get => Constrain(valueField);
        set
        {
            var v = Constrain(value);
            if (v == valueField) { UpdateVisuals(); return; }
            valueField = v;
            UpdateVisuals();
            onValueChanged.Invoke();
            for (var i = 0; i < valueListeners.Count; i++) valueListeners[i](v);
        }
    }

    public float normalizedValue
    {
        get => MathUtil.InverseLerp(minValue, maxValue, value);
        set => this.value = minValue + (maxValue - minValue) * MathUtil.Clamp01(value);
    }

    public void AddValueListener(Action<float> listener) => valueListeners.Add(listener);

    public void SetValueWithoutNotify(float v)
    {
        valueField = Constrain(v);
        UpdateVisuals();
    }

    protected internal override void Awake()
    {
        base.Awake();
        valueField = Constrain(valueField);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        grabOffset = 0f;
        if (handleRect != null && handleRect.SceneObject.ActiveInHierarchy && handleRect.ContainsScreenPoint(eventData.position))
            grabOffset = TrackFraction(eventData.position) - normalizedValue;
        else SetFromPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    private void SetFromPointer(Vector2 screen) => normalizedValue = TrackFraction(screen) - grabOffset;

    /// <summary>Where a screen point falls along the track, 0 at the left end and 1 at the right.</summary>
    private float TrackFraction(Vector2 screen)
    {
        var area = handleRect?.ParentRect ?? fillRect?.ParentRect ?? RectTransform.Of(SceneObject);
        var r = area.rect;
        return r.width <= 0f ? 0f : MathUtil.Clamp01((area.ScreenToLocal(screen).X - r.xMin) / r.width);
    }

    private float Constrain(float v)
    {
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = new Vector2(n, 1f);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(n, 0f);
            handleRect.anchorMax = new Vector2(n, 1f);
        }
    }
}
