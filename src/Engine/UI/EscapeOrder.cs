using Engine.Input;

namespace Engine.UI;

/// <summary>
/// One answer to Esc a frame, in one order in every scene: the most recently opened of what is open (a focused text
/// field, a waiting binding, the topmost popup) closes or cancels first, and only when nothing is open does the
/// scene's own action run (<see cref="SceneAction"/>: free the cursor and open the settings, or a pause menu).
/// The interface asks it once a frame, after the pointers and before the frame hooks, so nobody else reads Esc.
/// </summary>
public sealed class EscapeOrder
{
    private readonly List<IEscapeHandler> open = new();

    /// <summary>What Esc does when nothing is open; null does nothing.</summary>
    public Action? SceneAction { get; set; }

    /// <summary>Whether Esc was pressed this frame; the game adds its gamepad binding. Default: the Esc key.</summary>
    public Func<InputState, bool> Pressed { get; set; } = static input => input.GetKeyDown(Key.Escape);

    /// <summary>What is open, oldest first.</summary>
    public IReadOnlyList<IEscapeHandler> Open => open;

    /// <summary>Puts <paramref name="handler"/> on top (again, when it was open already).</summary>
    public void Push(IEscapeHandler handler)
    {
        open.Remove(handler);
        open.Add(handler);
    }

    public void Remove(IEscapeHandler handler) => open.Remove(handler);

    /// <summary>Esc now: the topmost open handler that takes it, else the scene's action.</summary>
    public void Escape()
    {
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (i >= open.Count) continue;
            if (open[i].OnEscape()) return;
        }
        SceneAction?.Invoke();
    }

    internal void Update(InputState input)
    {
        if (Pressed(input)) Escape();
    }
}
