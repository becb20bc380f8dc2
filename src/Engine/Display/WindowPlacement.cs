namespace Engine.Display;

/// <summary>
/// Whether a saved window position may be restored: its title bar must be reachable on a monitor that is present
/// now (a monitor unplugged since, or a position from a larger desktop, would open the window where nobody can
/// grab it).
/// </summary>
public static class WindowPlacement
{
    /// <summary>The strip along the window's top that must lie on one monitor: where it is dragged from.</summary>
    public const int TitleStrip = 32;

    /// <summary>At least this much of the strip's width, and all of its height, on one monitor.</summary>
    public const int MinimumGrip = 120;

    public static bool Reachable(ScreenRect window, IReadOnlyList<ScreenRect> monitors)
    {
        var strip = new ScreenRect(window.X, window.Y, window.Width, TitleStrip);
        var grip = Math.Min(MinimumGrip, window.Width);
        foreach (var monitor in monitors)
        {
            var (w, h) = monitor.Overlap(strip);
            if (w >= grip && h == TitleStrip) return true;
        }
        return false;
    }
}
