namespace Engine.Input;

/// <summary>What the player used last: prompts show its keys or buttons, and the on-screen controls follow it.</summary>
public enum InputDevice
{
    /// <summary>Keys, or the mouse while it is captured for mouse look (the desktop's start).</summary>
    KeyboardMouse = 0,
    Gamepad = 1,
    /// <summary>A finger, or the mouse used as one on the on-screen controls (free cursor).</summary>
    Pointer = 2,
}
