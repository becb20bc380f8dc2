using System.Numerics;
using Raylib_cs;
using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Copies the keyboard, mouse and first gamepad into the runtime's input before each frame. The mouse is finger 0
/// while the cursor is free; while it is captured for mouse look it only moves <see cref="InputState.LookDelta"/>.
/// </summary>
internal sealed class InputPoller
{
    private readonly MovementAxes axes = new();

    private const float LookDeadZone = 0.15f;

    public void Poll(InputState input, float deltaTime)
    {
        foreach (var (key, rl) in KeyBindings.Keyboard) input.SetKey(key, Raylib.IsKeyDown(rl));
        foreach (var (key, rl) in KeyBindings.Mouse) input.SetKey(key, Raylib.IsMouseButtonDown(rl));
        var stick = Vector2.Zero;
        var look = Vector2.Zero;
        if (Raylib.IsGamepadAvailable(0))
        {
            look = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
            if (look.LengthSquared() < LookDeadZone * LookDeadZone) look = Vector2.Zero;
            foreach (var (key, rl) in KeyBindings.Gamepad) input.SetKey(key, Raylib.IsGamepadButtonDown(0, rl));
            // Stick up reads negative in raylib; our "Vertical" is positive forward.
            stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        }
        input.StickLook = look;
        axes.Update(input, stick, deltaTime);
        UpdateCursor(input);
        if (input.CursorCaptured) input.LookDelta = Raylib.GetMouseDelta();
        else input.SetPointer(0, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    /// <summary>Esc frees the cursor; otherwise the cursor follows what the game asked for.</summary>
    private static void UpdateCursor(InputState input)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.RequestCursorCapture(false);
        if (input.CursorCaptureRequested && !input.CursorCaptured && Raylib.IsWindowFocused())
        {
            input.SetPointer(0, Raylib.GetMousePosition(), false);
            Raylib.DisableCursor();
            input.CursorCaptured = true;
        }
        else if (!input.CursorCaptureRequested && input.CursorCaptured)
        {
            Raylib.EnableCursor();
            input.CursorCaptured = false;
        }
    }

    /// <summary>Axes for scripted runs, where keys come from the script instead of the devices.</summary>
    public void UpdateAxes(InputState input, Vector2 stick, float deltaTime) => axes.Update(input, stick, deltaTime);
}
