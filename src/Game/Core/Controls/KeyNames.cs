using System.Text;
using Engine.Input;

namespace Game.Core.Controls;

/// <summary>What the controls screen shows for a binding: the language table's "key_" entry where there is one
/// (mouse, wheel, gamepad, Space), else a readable form of the key's name ("7", "Left Shift", "Ctrl+Z").</summary>
public static class KeyNames
{
    public static string Display(KeyChord chord)
    {
        if (chord.IsNone) return Text("controls_unbound") ?? "-";
        var key = Display(chord.Key);
        return chord.Modifier switch
        {
            Key.None => key,
            Key.LeftControl => "Ctrl+" + key,
            Key.LeftShift => "Shift+" + key,
            Key.LeftAlt => "Alt+" + key,
            _ => Display(chord.Modifier) + "+" + key,
        };
    }

    public static string Display(Key key)
    {
        if (Text("key_" + key) is { } localized) return localized;
        if (key is >= Key.Alpha0 and <= Key.Alpha9) return ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var name = key.ToString();
        var spaced = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) spaced.Append(' ');
            spaced.Append(name[i]);
        }
        return spaced.ToString();
    }

    private static string? Text(string key) => LocalizationManager.GetInstance.GetValue(key);
}
