namespace Engine.UI;

/// <summary>
/// Put on a popup: while it shows it is on the <see cref="EscapeOrder"/>, and Esc presses its close button (the
/// topmost popup first). A popup without a close button (a death screen) just keeps Esc from reaching what is behind.
/// </summary>
public sealed class EscapeCloses : Behaviour, IEscapeHandler
{
    public Button? close;

    /// <summary>Makes <paramref name="popup"/> answer Esc with its button named <paramref name="closeName"/> (null: none).</summary>
    public static EscapeCloses On(SceneObject popup, string? closeName) =>
        popup.AddComponent<EscapeCloses>(e => e.close = closeName == null ? null : popup.Transform.FindDeep(closeName)?.SceneObject.GetComponent<Button>());

    protected internal override void OnEnable() => Runtime.Ui.Escape.Push(this);

    protected internal override void OnDisable() => Runtime.Ui.Escape.Remove(this);

    public bool OnEscape()
    {
        if (close != null && close.IsActiveAndEnabled && close.IsInteractable()) close.Click();
        return true;
    }
}
