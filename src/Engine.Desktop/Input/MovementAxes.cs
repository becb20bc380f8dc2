using System.Numerics;
using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// The named axes "Horizontal" and "Vertical": the movement keys (see <see cref="MoveKeys"/>) smoothed like a classic
/// input manager, or a gamepad's left stick (already shaped by its dead zone) when it is pushed further.
/// </summary>
internal sealed class MovementAxes
{
    private readonly AxisSmoother horizontal = new();
    private readonly AxisSmoother vertical = new();

    public void Update(InputState input, Vector2 stick, float deltaTime)
    {
        var keys = input.MoveKeys;
        var h = horizontal.Update(MoveKeys.Direction(input, keys.Right, keys.Left), deltaTime);
        var v = vertical.Update(MoveKeys.Direction(input, keys.Forward, keys.Back), deltaTime);
        if (MathF.Abs(stick.X) > MathF.Abs(h)) h = stick.X;
        if (MathF.Abs(stick.Y) > MathF.Abs(v)) v = stick.Y;
        input.SetAxis("Horizontal", h);
        input.SetAxis("Vertical", v);
    }
}
