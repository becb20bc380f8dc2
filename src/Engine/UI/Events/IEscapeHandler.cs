namespace Engine.UI;

/// <summary>Something open that Esc closes or cancels first: a popup, a focused text field, a binding that waits.</summary>
public interface IEscapeHandler
{
    /// <summary>Answers Esc; false when it has nothing to close after all (Esc then goes to the next one down).</summary>
    bool OnEscape();
}
