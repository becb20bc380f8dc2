using Engine.Input;

namespace Game.Core.Controls;

/// <summary>
/// A key, mouse button, wheel notch or gamepad button, optionally with a modifier held (Ctrl, Shift or Alt; either
/// side counts). Mouse chords count only while the cursor is captured. A chord without a modifier does not fire while Ctrl or Alt is held, so Ctrl+Z never also presses Z.
/// </summary>
public readonly record struct KeyChord(Key Key, Key Modifier = Key.None)
{
    public static readonly KeyChord None = new(Key.None);

    public bool IsNone => Key == Key.None;

    public bool IsGamepad => Key >= Key.PadSouth;

    /// <summary>Mouse buttons and the wheel: bindings only while the cursor is captured, a finger on the HUD otherwise.</summary>
    public bool IsMouse => Key is >= Key.MouseLeft and <= Key.WheelDown;

    public bool Held(InputState input) => !IsNone && input.GetKey(Key) && ModifierMatches(input);

    public bool Pressed(InputState input) => !IsNone && input.GetKeyDown(Key) && ModifierMatches(input);

    /// <summary>Let go of the key; the modifier may already be up.</summary>
    public bool Released(InputState input) => !IsNone && input.GetKeyUp(Key) && (!IsMouse || input.CursorCaptured);

    private bool ModifierMatches(InputState input) => (!IsMouse || input.CursorCaptured) && Modifier switch
    {
        Key.None => IsGamepad || ModifierOf(Key) != Key.None || !(Down(input, Key.LeftControl) || Down(input, Key.LeftAlt)),
        _ => Down(input, Modifier),
    };

    /// <summary>Either side of a modifier, named by its left key.</summary>
    private static bool Down(InputState input, Key modifier) => modifier switch
    {
        Key.LeftControl => input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl),
        Key.LeftShift => input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift),
        Key.LeftAlt => input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt),
        _ => input.GetKey(modifier),
    };

    /// <summary>The left-side name of a modifier key, or <see cref="Key.None"/> when <paramref name="key"/> is none.</summary>
    public static Key ModifierOf(Key key) => key switch
    {
        Key.LeftControl or Key.RightControl => Key.LeftControl,
        Key.LeftShift or Key.RightShift => Key.LeftShift,
        Key.LeftAlt or Key.RightAlt => Key.LeftAlt,
        _ => Key.None,
    };

    /// <summary>Saved form: "Z", "LeftControl+Z", or "" for none.</summary>
    public override string ToString() => IsNone ? "" : Modifier == Key.None ? Key.ToString() : Modifier + "+" + Key;

    /// <summary>Reads the saved form; false for anything that is not a known key (a damaged entry).</summary>
    public static bool TryParse(string text, out KeyChord chord)
    {
        chord = None;
        if (text.Length == 0) return true;
        var plus = text.IndexOf('+');
        var modifier = Key.None;
        if (plus >= 0 && !(TryKey(text[..plus], out modifier) && ModifierOf(modifier) == modifier)) return false;
        if (!TryKey(text[(plus + 1)..], out var key)) return false;
        // "LeftControl+LeftControl", "LeftShift+RightShift": a modifier cannot be held on top of itself.
        if (modifier != Key.None && ModifierOf(key) == modifier) return false;
        chord = new KeyChord(key, modifier);
        return true;
    }

    private static bool TryKey(string name, out Key key) =>
        Enum.TryParse(name, ignoreCase: false, out key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(name, out _);
}
