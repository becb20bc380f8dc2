using System.Numerics;

namespace Engine.Input;

/// <summary>A finger (or the mouse acting as one) in screen pixels from the top-left corner.</summary>
public struct Pointer
{
    public int Id;
    public Vector2 Position;
    public Vector2 Delta;
    public bool Down;

    /// <summary>Went down this frame.</summary>
    public bool Pressed;

    /// <summary>Went up this frame (the pointer is dropped next frame).</summary>
    public bool Released;
}
