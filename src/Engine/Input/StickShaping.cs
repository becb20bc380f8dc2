using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Shapes a raw analog stick: a radial dead zone whose edge maps to 0 (so the value grows from 0 instead of jumping
/// to the dead-zone size), then an optional power curve that keeps small deflections fine for aiming.
/// </summary>
public static class StickShaping
{
    public static Vector2 Shape(Vector2 raw, float deadZone, float exponent = 1f)
    {
        var length = raw.Length();
        if (length <= deadZone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return raw / length * MathF.Pow(scaled, exponent);
    }
}
