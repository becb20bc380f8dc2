using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The texture a run of draws has bound. Nothing is known to be bound at first (the last pass may have left any
/// texture), so the first draw binds whatever it shows, no texture included; later draws bind only on a change.
/// </summary>
internal struct BoundTexture
{
    private bool known;
    private Sprite? current;

    /// <summary>True when <paramref name="next"/> must be bound before the next draw.</summary>
    public bool Switch(Sprite? next)
    {
        if (known && next == current) return false;
        known = true;
        current = next;
        return true;
    }
}
