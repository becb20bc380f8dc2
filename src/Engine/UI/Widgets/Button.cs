namespace Engine.UI;

/// <summary>
/// A pressable control. A click (press and release on the button) invokes <see cref="onClick"/>, then every
/// name listener with the button's object name, so one screen handler can serve all its buttons.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public CallbackList onClick = new();
    private readonly List<Action<string>> nameListeners = new();

    /// <summary>Calls <paramref name="handler"/> with this button's name on every click (e.g. a screen's Button_Click).</summary>
    public void AddNameListener(Action<string> handler) => nameListeners.Add(handler);

    public void RemoveNameListener(Action<string> handler) => nameListeners.Remove(handler);

    /// <summary>The name listeners, for content checks (which screen handler each button reaches).</summary>
    public IReadOnlyList<Action<string>> NameListeners => nameListeners;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Click();
    }

    /// <summary>Acts as if the player clicked (for tutorials and keyboard shortcuts).</summary>
    public void Click()
    {
        onClick.Invoke();
        for (var i = 0; i < nameListeners.Count; i++) nameListeners[i](Name);
    }
}
