using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The frame's input: named axes, keys and pointers. The backend (or a test, or a script) writes it before each
/// frame; the game reads it. Pressed/released flags last one frame.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> axes = new();
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] released = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Pointer> pointers = new();

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => pressed[(int)key];
    public bool GetKeyUp(Key key) => released[(int)key];

    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (held[i] == down) return;
        held[i] = down;
        if (down)
        {
            pressed[i] = true;
            LastDevice = key >= Key.PadSouth ? InputDevice.Gamepad : InputDevice.KeyboardMouse;
        }
        else released[i] = true;
    }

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

    /// <summary>Moves a pointer, pressing or releasing it. A new id with down = true is a new finger.</summary>
    public void SetPointer(int id, Vector2 position, bool down)
    {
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
            p.Down = down;
            pointers[i] = p;
            return;
        }
        if (!down) return;
        if (!CursorCaptured) LastDevice = InputDevice.Pointer;
        pointers.Add(new Pointer { Id = id, Position = position, Down = true, Pressed = true });
    }

    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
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
