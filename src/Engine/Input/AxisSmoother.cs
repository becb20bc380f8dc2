namespace Engine.Input;

/// <summary>
/// Turns a digital direction (−1, 0, 1) into a smooth axis, like a classic input manager: the value ramps towards
/// the pressed direction at <see cref="Sensitivity"/> per second, falls back to exactly 0 at <see cref="Gravity"/>
/// per second when released, and snaps to 0 first when the direction reverses.
/// </summary>
public sealed class AxisSmoother
{
    public float Sensitivity { get; set; } = 3f;
    public float Gravity { get; set; } = 3f;
    public float Value { get; private set; }

    public float Update(float raw, float deltaTime)
    {
        if (raw != 0f)
        {
            if (Value != 0f && MathF.Sign(raw) != MathF.Sign(Value)) Value = 0f;
            Value = MathUtil.MoveTowards(Value, Math.Clamp(raw, -1f, 1f), Sensitivity * deltaTime);
        }
        else Value = MathUtil.MoveTowards(Value, 0f, Gravity * deltaTime);
        return Value;
    }

    public void Reset() => Value = 0f;
}
