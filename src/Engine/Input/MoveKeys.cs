namespace Engine.Input;

/// <summary>
/// Which keys drive the named axes "Horizontal" and "Vertical" (up to two per direction). The backend smooths them
/// into the axes; the game replaces them when the player rebinds movement.
/// </summary>
public sealed class MoveKeys
{
    public Key[] Forward { get; set; } = { Key.W, Key.Up };
    public Key[] Back { get; set; } = { Key.S, Key.Down };
    public Key[] Left { get; set; } = { Key.A, Key.Left };
    public Key[] Right { get; set; } = { Key.D, Key.Right };

    /// <summary>−1, 0 or 1 along one axis from the held keys.</summary>
    public static float Direction(InputState input, Key[] positive, Key[] negative) =>
        (AnyHeld(input, positive) ? 1f : 0f) - (AnyHeld(input, negative) ? 1f : 0f);

    private static bool AnyHeld(InputState input, Key[] keys)
    {
        foreach (var key in keys)
            if (key != Key.None && input.GetKey(key)) return true;
        return false;
    }
}
