namespace Engine.UI;

/// <summary>
/// A movement stick that appears where the finger lands inside its (usually large) area and hides on release.
/// The background must be a child of this element.
/// </summary>
public sealed class FloatingJoystick : Joystick
{
    public bool hideWhenReleased = true;

    protected internal override void Start()
    {
        if (hideWhenReleased && background != null) background.SceneObject.SetActive(false);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld || background == null) { base.OnPointerDown(eventData); return; }
        var area = RectTransform.Of(SceneObject);
        var local = area.ScreenToLocal(eventData.position);
        // Anchored at the area's pivot, the background's anchored position is the local press point.
        background.anchorMin = background.anchorMax = area.pivot;
        background.anchoredPosition = local;
        background.SceneObject.SetActive(true);
        base.OnPointerDown(eventData);
    }

    protected override void OnReleased()
    {
        if (hideWhenReleased && background != null) background.SceneObject.SetActive(false);
    }
}
