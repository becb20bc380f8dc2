namespace Engine.Display;

/// <summary>How the game's window sits on the screen; saved by number.</summary>
public enum WindowMode
{
    Windowed = 0,
    Borderless = 1,
    Fullscreen = 2,
}
