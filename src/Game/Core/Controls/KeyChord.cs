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

    /// <summary>Held now; a bare modifier stops counting once it has served a chord (Ctrl of Ctrl+Z).</summary>
    public bool Held(InputState input) =>
        Live(input) && input.GetKey(Key) && ModifierMatches(input.Modifiers) && (input.Chorded & InputState.ModifierOf(Key)) == 0;

    /// <summary>Went down this frame with its modifier held at that moment, however short the chord was.</summary>
    public bool Pressed(InputState input) => Live(input) && Happened(input, true, matchModifier: true);

    /// <summary>Let go of the key; the modifier may already be up.</summary>
    public bool Released(InputState input) => Live(input) && Happened(input, false, matchModifier: false);

    /// <summary>Mouse chords count only while the cursor is captured; keys not while a text field has the keyboard.</summary>
    private bool Live(InputState input) =>
        !IsNone && (!IsMouse || input.CursorCaptured) && (IsGamepad || IsMouse || input.TextFocus == null);

    private bool Happened(InputState input, bool down, bool matchModifier)
    {
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Key == Key && e.Down == down && !e.IsPointer && (!matchModifier || ModifierMatches(e.Modifiers))) return true;
        }
        return false;
    }

    private bool ModifierMatches(KeyModifiers held) => Modifier switch
    {
        Key.None => IsGamepad || ModifierOf(Key) != Key.None || (held & (KeyModifiers.Control | KeyModifiers.Alt)) == 0,
        _ => (held & InputState.ModifierOf(Modifier)) != 0,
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
