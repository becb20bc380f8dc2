/*
 * Holds an on/off state that clicks or code can change, keeping the check graphic in step and
 * telling listeners of real changes.
 */
namespace Engine.UI;

/// <summary>An on/off control: a click flips <see cref="isOn"/>; <see cref="graphic"/> shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? graphic;
    public CallbackList onValueChanged = new();
    [SceneData] private bool isOnValue = true;
    private readonly List<Action<bool>> valueListeners = new();

    public bool isOn
    {
        get => isOnValue;
        set
        {
            // Setting the current value again notifies nobody. Otherwise state and graphic are
            // updated first, so listeners already read the new value.
            if (isOnValue == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke();
            for (var i = 0; i < valueListeners.Count; i++) valueListeners[i](value);
        }
    }

    public void AddValueListener(Action<bool> listener) => valueListeners.Add(listener);

    public void SetIsOnWithoutNotify(bool value)
    {
        isOnValue = value;
        if (graphic != null) graphic.Enabled = value;
    }

    protected internal override void Awake()
    {
        base.Awake();
        // Applied directly because the property would return early on an equal value and leave the
        // graphic unsynchronised.
        SetIsOnWithoutNotify(isOnValue);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) isOn = !isOn;
    }
}
