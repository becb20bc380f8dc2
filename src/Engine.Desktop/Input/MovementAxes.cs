using System.Numerics;
using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// The named axes "Horizontal" and "Vertical": WASD/arrows smoothed like a classic input manager, or a gamepad's
/// left stick (outside its dead zone) when it is pushed further.
/// </summary>
internal sealed class MovementAxes
{
    private const float StickDeadZone = 0.19f;

    private readonly AxisSmoother horizontal = new();
    private readonly AxisSmoother vertical = new();

    public void Update(InputState input, Vector2 stick, float deltaTime)
    {
        var h = horizontal.Update(Direction(input, Key.D, Key.Right, Key.A, Key.Left), deltaTime);
        var v = vertical.Update(Direction(input, Key.W, Key.Up, Key.S, Key.Down), deltaTime);
        if (MathF.Abs(stick.X) > StickDeadZone && MathF.Abs(stick.X) > MathF.Abs(h)) h = stick.X;
        if (MathF.Abs(stick.Y) > StickDeadZone && MathF.Abs(stick.Y) > MathF.Abs(v)) v = stick.Y;
        input.SetAxis("Horizontal", h);
        input.SetAxis("Vertical", v);
    }

    private static float Direction(InputState input, Key pos, Key posAlt, Key neg, Key negAlt)
    {
        var d = 0f;
        if (input.GetKey(pos) || input.GetKey(posAlt)) d += 1f;
        if (input.GetKey(neg) || input.GetKey(negAlt)) d -= 1f;
        return d;
    }
}
