namespace Engine;

/// <summary>The size in pixels of what the game draws into (and the interface scale); the backend keeps it current, headless runs use 1280×720.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>The interface scale setting as a factor (1 = normal size); every canvas grows or shrinks by it.</summary>
    public float UiScale { get; set; } = 1f;

    /// <summary>Frames a second the game asks the backend not to exceed (0: no cap); the command line's cap wins over it.</summary>
    public int FrameRateCap { get; set; }
}
