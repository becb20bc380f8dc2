using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One press or release within a frame, in the order it happened: a key, mouse button or gamepad button (with the
/// modifiers held at that moment), or a pointer going down or up at a point (window pixels from the top-left).
/// </summary>
public readonly record struct InputEvent(Key Key, bool Down, KeyModifiers Modifiers, int PointerId = -1, Vector2 Position = default)
{
    public bool IsPointer => PointerId >= 0;
}
