using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of controls the player presses: an interactable flag (also cleared by a non-interactable
/// <see cref="CanvasGroup"/> above) and a tint of the target graphic for the normal, hover, pressed and
/// disabled looks.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Graphic? targetGraphic;
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.92f, 0.92f, 0.92f);
    public Color pressedColor = new(0.72f, 0.72f, 0.72f);
    public Color disabledColor = new(0.55f, 0.55f, 0.55f, 0.6f);

    [SceneData] private bool interactableValue = true;
    private bool pressed;
    private bool hovered;

    public bool interactable
    {
        get => interactableValue;
        set { interactableValue = value; ApplyTint(); }
    }

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(Transform);

    protected bool IsPressed => pressed;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        pressed = hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData) { pressed = true; ApplyTint(); }

    public virtual void OnPointerUp(PointerEventData eventData) { pressed = false; ApplyTint(); }

    public void OnPointerEnter(PointerEventData eventData) { hovered = true; ApplyTint(); }

    public void OnPointerExit(PointerEventData eventData) { hovered = false; ApplyTint(); }

    protected void ApplyTint()
    {
        if (targetGraphic == null) return;
        targetGraphic.stateTint = !IsInteractable() ? disabledColor : pressed ? pressedColor : hovered ? highlightedColor : normalColor;
    }
}
