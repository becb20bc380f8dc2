namespace Engine;

/// <summary>The size in pixels of what the game draws into; the backend keeps it current, headless runs use 1280×720.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>Frames a second the game asks the backend not to exceed (0: no cap); the command line's cap wins over it.</summary>
    public int FrameRateCap { get; set; }
}
