using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The frame's input: named axes, keys and pointers. The backend (or a test, or a script) writes it before each
/// frame; the game reads it. Pressed/released flags last one frame. Every press and release is also kept as an
/// <see cref="InputEvent"/> in the order it came, with the modifiers held at that moment, so a press and release
/// inside one frame, or a chord whose modifier is held only within it, still reads as what it was.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> axes = new();
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] released = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Pointer> pointers = new();
    private readonly List<InputEvent> events = new();
    private KeyModifiers chorded;

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => pressed[(int)key];
    public bool GetKeyUp(Key key) => released[(int)key];

    /// <summary>This frame's presses and releases in order; cleared when the frame ends.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>The modifiers held now.</summary>
    public KeyModifiers Modifiers =>
        (held[(int)Key.LeftControl] || held[(int)Key.RightControl] ? KeyModifiers.Control : 0)
        | (held[(int)Key.LeftShift] || held[(int)Key.RightShift] ? KeyModifiers.Shift : 0)
        | (held[(int)Key.LeftAlt] || held[(int)Key.RightAlt] ? KeyModifiers.Alt : 0);

    /// <summary>
    /// Modifiers held now that served a chord since they went down (Ctrl while Z was pressed): a binding of the bare
    /// modifier does not count them as held, so Ctrl+Z while spectating undoes without also sinking the camera.
    /// </summary>
    public KeyModifiers Chorded => chorded & Modifiers;

    /// <summary>Presses or releases a key (recorded as an event when its state changes).</summary>
    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (held[i] == down) return;
        var modifiers = Modifiers;
        held[i] = down;
        if (down)
        {
            pressed[i] = true;
            LastDevice = key >= Key.PadSouth ? InputDevice.Gamepad : InputDevice.KeyboardMouse;
        }
        else released[i] = true;
        events.Add(new InputEvent(key, down, modifiers));
        if (down && IsKeyboard(key) && ModifierOf(key) == KeyModifiers.None) chorded |= modifiers;
        chorded &= Modifiers;
    }

    /// <summary>
    /// The text field that has the keyboard, or null. While one has it, it takes every key: the game's bindings see
    /// none of them (Esc included, which lets the field go first).
    /// </summary>
    public object? TextFocus { get; set; }

    /// <summary>The modifier a key is, or none.</summary>
    public static KeyModifiers ModifierOf(Key key) => key switch
    {
        Key.LeftControl or Key.RightControl => KeyModifiers.Control,
        Key.LeftShift or Key.RightShift => KeyModifiers.Shift,
        Key.LeftAlt or Key.RightAlt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    private static bool IsKeyboard(Key key) => key < Key.MouseLeft;

    /// <summary>
    /// Sets a key from its state now and the changes seen since the last frame, so that a press and a release that
    /// both fall between two frames still count once each (and a release then press while held does too).
    /// </summary>
    public void SetKey(Key key, bool down, bool pressedSince, bool releasedSince)
    {
        if (held[(int)key] && releasedSince) SetKey(key, false);
        if (pressedSince) SetKey(key, true);
        SetKey(key, down);
    }

    /// <summary>A press and its release both within this frame (a quick click, a wheel notch): down and up once each.</summary>
    public void Tap(Key key)
    {
        SetKey(key, true);
        SetKey(key, false);
    }

    /// <summary>The keys behind the named movement axes; the game rebinds them, the backend reads them.</summary>
    public MoveKeys MoveKeys { get; } = new();

    /// <summary>Characters typed this frame, in order (for text fields); empty on most frames.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Adds typed characters for this frame (the backend from the keyboard, a script, a test).</summary>
    public void Type(string text)
    {
        if (text.Length > 0) TypedText += text;
    }

    /// <summary>Mouse movement this frame in pixels, for mouse look while the cursor is captured.</summary>
    public Vector2 LookDelta
    {
        get => lookDelta;
        set
        {
            lookDelta = value;
            if (value != Vector2.Zero) LastDevice = InputDevice.KeyboardMouse;
        }
    }

    /// <summary>A gamepad's right stick, −1..1 with y up, for looking around; zero inside its dead zone.</summary>
    public Vector2 StickLook
    {
        get => stickLook;
        set
        {
            stickLook = value;
            if (value != Vector2.Zero) LastDevice = InputDevice.Gamepad;
        }
    }

    private Vector2 lookDelta;
    private Vector2 stickLook;

    /// <summary>
    /// The device of the last press or movement: a key or captured-mouse look is the keyboard and mouse, a pad button
    /// or stick the gamepad, a pointer press with a free cursor the on-screen controls. The backend reports the left
    /// stick here (<see cref="NoteStick"/>); prompts and the on-screen controls follow it.
    /// </summary>
    public InputDevice LastDevice { get; set; }

    /// <summary>The name the active gamepad reports ("" with none), for the button names of its family.</summary>
    public string PadName { get; set; } = "";

    /// <summary>The movement stick was pushed this frame.</summary>
    public void NoteStick() => LastDevice = InputDevice.Gamepad;

    /// <summary>True while the cursor is captured for mouse look (the HUD then ignores the mouse).</summary>
    public bool CursorCaptured { get; set; }

    /// <summary>The clipboard for copy and paste; the window's on the desktop.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>What the game last asked for; the backend captures or frees the cursor to match.</summary>
    public bool CursorCaptureRequested { get; private set; }

    /// <summary>Play mode (true: captured for mouse look) or pointer mode for the HUD (false). Esc clears the request.</summary>
    public void RequestCursorCapture(bool capture) => CursorCaptureRequested = capture;

    /// <summary>The gamepad rumble asked for since the last frame (strength 0..1, seconds), or none; the backend plays and clears it.</summary>
    public (float Strength, float Seconds)? RumbleRequested { get; private set; }

    /// <summary>Asks the gamepad to rumble; the stronger of two requests in one frame wins.</summary>
    public void RequestRumble(float strength, float seconds)
    {
        if (strength <= 0f || seconds <= 0f) return;
        if (RumbleRequested is { } pending && pending.Strength >= strength) return;
        RumbleRequested = (Math.Min(strength, 1f), seconds);
    }

    /// <summary>The request, taken by the backend once it has passed it on.</summary>
    public (float Strength, float Seconds)? TakeRumble()
    {
        var request = RumbleRequested;
        RumbleRequested = null;
        return request;
    }

    public IReadOnlyList<Pointer> Pointers => pointers;

    /// <summary>
    /// Where the free mouse cursor is (top-left pixels), pressed or not, so the interface can tell what it hovers;
    /// null while it is off the window. Pointer 0's moves set it; touches do not hover.
    /// </summary>
    public Vector2? MouseAt { get; private set; }

    /// <summary>The cursor left the window: nothing is hovered until it comes back.</summary>
    public void MouseLeft() => MouseAt = null;

    /// <summary>Moves a pointer, pressing or releasing it. A new id with down = true is a new finger.</summary>
    public void SetPointer(int id, Vector2 position, bool down)
    {
        if (id == 0) MouseAt = position;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Id != id) continue;
            p.Delta += position - p.Position;
            p.Position = position;
            if (down && !p.Down)
            {
                p.Pressed = true;
                if (!CursorCaptured) LastDevice = InputDevice.Pointer;
            }
            if (!down && p.Down) p.Released = true;
            if (down != p.Down) events.Add(new InputEvent(Key.None, down, Modifiers, id, position));
            p.Down = down;
            pointers[i] = p;
            return;
        }
        if (!down) return;
        if (!CursorCaptured) LastDevice = InputDevice.Pointer;
        pointers.Add(new Pointer { Id = id, Position = position, Down = true, Pressed = true });
        events.Add(new InputEvent(Key.None, true, Modifiers, id, position));
    }

    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        events.Clear();
        LookDelta = Vector2.Zero;
        TypedText = "";
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (!p.Down) { pointers.RemoveAt(i); continue; }
            p.Pressed = false;
            p.Delta = Vector2.Zero;
            pointers[i] = p;
        }
    }
}
