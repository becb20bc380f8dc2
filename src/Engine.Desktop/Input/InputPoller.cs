using System.Numerics;
using Raylib_cs;
using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Copies the keyboard, mouse and the first gamepad present (<see cref="GamepadWatch"/>) into the runtime's input
/// before each frame. The mouse is finger 0 while the cursor is free; while it is captured for mouse look it only
/// moves <see cref="InputState.LookDelta"/>. Keys and mouse buttons arrive as ordered events through
/// <see cref="DeviceEvents"/>, so presses and releases that both fall between two frames still count, each with the
/// modifiers held at its moment; where those events are not reachable, keys come from raylib's queue of pressed keys
/// and mouse buttons from their state once a frame.
/// </summary>
internal sealed class InputPoller
{
    /// <summary>Radial dead zones of the sticks; the values beyond them are rescaled to start from 0.</summary>
    private const float MoveDeadZone = 0.19f;
    private const float LookDeadZone = 0.15f;

    /// <summary>The look stick's response curve: half deflection turns at a quarter of the full rate.</summary>
    private const float LookExponent = 2f;

    private readonly MovementAxes axes = new();
    private readonly Dictionary<KeyboardKey, Key> keyOf = new();
    private readonly Dictionary<MouseButton, Key> buttonOf = new();
    private readonly System.Text.StringBuilder typed = new();
    private readonly HashSet<Key> pressedSince = new();

    private readonly LogSink log;
    private readonly GamepadWatch pads;

    public InputPoller(LogSink log, GamepadWatch pads)
    {
        this.log = log;
        this.pads = pads;
        foreach (var (key, rl) in KeyBindings.Keyboard) keyOf[rl] = key;
        foreach (var (key, rl) in KeyBindings.Mouse) buttonOf[rl] = key;
    }

    public void Poll(InputState input, float deltaTime)
    {
        if (!DeviceEvents.Installed) DeviceEvents.TryInstall(WindowHandle(), log);
        if (DeviceEvents.Installed) PollEvents(input);
        else PollKeys(input);
        PollText(input);
        PollMouseButtons(input);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel > 0f) input.Tap(Key.WheelUp);
        else if (wheel < 0f) input.Tap(Key.WheelDown);

        var stick = Vector2.Zero;
        var look = Vector2.Zero;
        pads.Update();
        var pad = pads.Active;
        if (pad >= 0)
        {
            // Stick up reads negative in raylib; our "Vertical" and look are positive up.
            look = StickShaping.Shape(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)),
                LookDeadZone, LookExponent);
            foreach (var (key, rl) in KeyBindings.Gamepad) input.SetKey(key, Raylib.IsGamepadButtonDown(pad, rl));
            stick = StickShaping.Shape(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)),
                MoveDeadZone);
        }
        // A pad pulled out lets go of whatever it held.
        else foreach (var (key, _) in KeyBindings.Gamepad) input.SetKey(key, false);
        input.StickLook = look;
        if (stick != Vector2.Zero) input.NoteStick();
        input.PadName = pads.ActiveName;
        if (input.TakeRumble() is { } rumble && pad >= 0)
            Raylib.SetGamepadVibration(pad, rumble.Strength, rumble.Strength, rumble.Seconds);
        axes.Update(input, stick, deltaTime);
        UpdateCursor(input);
        if (input.CursorCaptured) input.LookDelta = Raylib.GetMouseDelta();
        else PollPointer(input);
    }

    /// <summary>The window's changes in order, then the state now (which agrees unless an event was dropped).</summary>
    private void PollEvents(InputState input)
    {
        foreach (var change in DeviceEvents.Take())
        {
            if (change.Mouse ? buttonOf.TryGetValue((MouseButton)change.Code, out var key) : keyOf.TryGetValue((KeyboardKey)change.Code, out key))
                input.SetKey(key, change.Down);
        }
        foreach (var (key, rl) in KeyBindings.Keyboard) input.SetKey(key, Raylib.IsKeyDown(rl));
        // Drain raylib's own queue, which the events replace here.
        while (Raylib.GetKeyPressed() != 0) { }
    }

    private void PollKeys(InputState input)
    {
        pressedSince.Clear();
        for (var rl = (KeyboardKey)Raylib.GetKeyPressed(); rl != KeyboardKey.Null; rl = (KeyboardKey)Raylib.GetKeyPressed())
            if (keyOf.TryGetValue(rl, out var key)) pressedSince.Add(key);
        foreach (var (key, rl) in KeyBindings.Keyboard)
        {
            var pressed = pressedSince.Contains(key);
            // A fresh press of a key that was already held means it was let go in between.
            input.SetKey(key, Raylib.IsKeyDown(rl), pressed, pressed && input.GetKey(key));
        }
    }

    /// <summary>Typed characters (after the keyboard layout and dead keys), control characters left out.</summary>
    private void PollText(InputState input)
    {
        typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is >= 32 and not 127 and (< 0xD800 or > 0xDFFF) and <= 0x10FFFF) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) input.Type(typed.ToString());
    }

    private static void PollMouseButtons(InputState input)
    {
        foreach (var (key, rl) in KeyBindings.Mouse) input.SetKey(key, Raylib.IsMouseButtonDown(rl));
    }

    private static unsafe nint WindowHandle() => (nint)Raylib.GetWindowHandle();

    /// <summary>The mouse as finger 0, following the left button's presses and releases in order, however short.</summary>
    private static void PollPointer(InputState input)
    {
        var at = Raylib.GetMousePosition() * WindowControl.PointerScale();
        var events = input.Events;
        var count = events.Count;
        for (var i = 0; i < count; i++)
            if (events[i] is { Key: Key.MouseLeft, IsPointer: false } e) input.SetPointer(0, at, e.Down);
        input.SetPointer(0, at, input.GetKey(Key.MouseLeft));
        if (!Raylib.IsCursorOnScreen()) input.MouseLeft();
    }

    /// <summary>Esc frees the cursor; otherwise the cursor follows what the game asked for.</summary>
    private void UpdateCursor(InputState input)
    {
        if (input.GetKeyDown(Key.Escape)) input.RequestCursorCapture(false);
        if (input.CursorCaptureRequested && !input.CursorCaptured && Raylib.IsWindowFocused())
        {
            input.SetPointer(0, Raylib.GetMousePosition() * WindowControl.PointerScale(), false);
            Raylib.DisableCursor();
            input.CursorCaptured = true;
            log.Line("Input: cursor captured for mouse look");
        }
        else if (!input.CursorCaptureRequested && input.CursorCaptured)
        {
            Raylib.EnableCursor();
            input.CursorCaptured = false;
            log.Line("Input: cursor freed");
        }
    }

    /// <summary>Axes for scripted runs, where keys come from the script instead of the devices.</summary>
    public void UpdateAxes(InputState input, Vector2 stick, float deltaTime) => axes.Update(input, stick, deltaTime);
}
