using System.Text;
using Engine;
using Engine.Input;

namespace Game.Core.Controls;

/// <summary>
/// Key hints from the live bindings, in the device the player used last: "{Palette}" in a language-table text
/// becomes the key bound to that action ("U", "Ctrl+Z") or, after a pad was used, its button in the pad's family
/// ("A Button", "Cross"); "{Move}" and "{Look}" name the movement keys or stick and the mouse or stick. A text whose
/// action has nothing bound on that device is not shown in that form (the caller keeps its on-screen wording).
/// <see cref="Stamp"/> changes whenever any of that changes, so texts are rebuilt only then.
/// </summary>
public static class KeyHints
{
    private const string MoveToken = "Move";
    private const string LookToken = "Look";

    /// <summary>The player is on the on-screen controls (a finger, or the mouse as one): the touch wording applies.</summary>
    public static bool Touch => Runtime.Current.Input.LastDevice == InputDevice.Pointer;

    public static bool Pad => Runtime.Current.Input.LastDevice == InputDevice.Gamepad;

    public static PadFamily Family => PadFamilies.FromName(Runtime.Current.Input.PadName);

    /// <summary>Changes with the bindings, the device, the pad's family and the language.</summary>
    public static int Stamp
    {
        get
        {
            var input = Runtime.Current.Input;
            var english = LocalizationManager.GetInstance.language == "en" ? 1 : 0;
            return ControlBindings.Version * 64 + (int)input.LastDevice * 16 + (int)PadFamilies.FromName(input.PadName) * 2 + english;
        }
    }

    /// <summary>The key or button of <paramref name="action"/> on the device in use, or null when it has none there.</summary>
    public static string? For(ControlAction action)
    {
        if (Pad)
        {
            var pad = ControlBindings.Get(action, BindingSlot.Pad);
            if (!pad.IsNone) return PadName(pad.Key);
            return ControlActions.Info(action).FixedPad is { } fixedPad ? Text(fixedPad) : null;
        }
        return KeysFor(action);
    }

    /// <summary>The pad button bound to <paramref name="action"/> while a pad is the device in use, or null.</summary>
    public static Key? PadButtonFor(ControlAction action)
    {
        if (!Pad) return null;
        var pad = ControlBindings.Get(action, BindingSlot.Pad);
        return pad.IsNone ? null : pad.Key;
    }

    /// <summary>The keyboard-and-mouse binding of <paramref name="action"/> whatever the device (a hover comes from the mouse), or null.</summary>
    public static string? KeysFor(ControlAction action)
    {
        var key = ControlBindings.Get(action, BindingSlot.Key1);
        if (key.IsNone) key = ControlBindings.Get(action, BindingSlot.Key2);
        return key.IsNone ? null : KeyNames.Display(key);
    }

    /// <summary>
    /// <paramref name="pattern"/> with every "{Action}", "{Move}" and "{Look}" filled in; null when an action named
    /// has no binding on the device in use. Other braces ("{0}") are left as they are.
    /// </summary>
    public static string? Format(string pattern)
    {
        if (pattern.IndexOf('{') < 0) return pattern;
        var result = new StringBuilder(pattern.Length + 16);
        var at = 0;
        while (at < pattern.Length)
        {
            var open = pattern.IndexOf('{', at);
            var close = open < 0 ? -1 : pattern.IndexOf('}', open);
            if (close < 0)
            {
                result.Append(pattern, at, pattern.Length - at);
                break;
            }
            result.Append(pattern, at, open - at);
            var token = pattern.Substring(open + 1, close - open - 1);
            var filled = Token(token);
            if (filled == null && IsToken(token)) return null;
            result.Append(filled ?? pattern.Substring(open, close - open + 1));
            at = close + 1;
        }
        return result.ToString();
    }

    /// <summary>The table text of <paramref name="key"/> with its hints filled in (the plain text where one has no binding).</summary>
    public static string Filled(string key)
    {
        var text = Text(key) ?? "";
        return Format(text) ?? text;
    }

    private static bool IsToken(string token) =>
        token is MoveToken or LookToken || Enum.TryParse<ControlAction>(token, out var action) && Enum.IsDefined(action) && !int.TryParse(token, out _);

    private static string? Token(string token)
    {
        if (token == MoveToken) return Pad ? Text("hint_move_pad") : MoveKeys();
        if (token == LookToken) return Text(Pad ? "hint_look_pad" : "hint_look_keys");
        return IsToken(token) ? For(Enum.Parse<ControlAction>(token)) : null;
    }

    private static string MoveKeys()
    {
        var keys = new StringBuilder();
        foreach (var action in new[] { ControlAction.MoveForward, ControlAction.MoveLeft, ControlAction.MoveBack, ControlAction.MoveRight })
        {
            if (keys.Length > 0) keys.Append(' ');
            keys.Append(For(action) ?? "-");
        }
        return keys.ToString();
    }

    private static string PadName(Key button) =>
        Text("key_" + button + PadFamilies.Suffix(Family)) ?? KeyNames.Display(button);

    private static string? Text(string key) => LocalizationManager.GetInstance.GetValue(key);
}
