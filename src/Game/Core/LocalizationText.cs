using Engine;
using Engine.UI;
using Game.Core.Controls;

namespace Game.Core;

/// <summary>
/// Fills the text beside it from the language table and keeps it current, so a language switch shows next frame.
/// A text with key hints ("{Palette}") is built from the live bindings in the device the player uses; where the table
/// also has a ".keys" form of the entry ("Press {Palette} to open the unit palette" beside "Tap here to open the unit
/// palette"), that form shows unless the player is on the on-screen controls. Hints are rebuilt only when the
/// bindings, the device or the language change.
/// </summary>
public sealed class LocalizationText : Behaviour
{
    public const string KeysSuffix = ".keys";

    public string key = " ";

    private Text? label;
    private int hintStamp = -1;
    private string? keysOf;
    private string keysKey = "";

    protected override void Start()
    {
        label = GetComponent<Text>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (label == null) return;
        if (!ReferenceEquals(keysOf, key))
        {
            keysOf = key;
            keysKey = key + KeysSuffix;
            hintStamp = -1;
        }
        var table = LocalizationManager.GetInstance;
        var value = table.GetValue(key) ?? "";
        var keys = table.GetValue(keysKey);
        if (keys != null || value.IndexOf('{') >= 0)
        {
            var stamp = KeyHints.Stamp;
            if (stamp == hintStamp) return;
            hintStamp = stamp;
            value = (keys != null && !KeyHints.Touch ? KeyHints.Format(keys) : null) ?? KeyHints.Format(value) ?? value;
        }
        if (label.text != value) label.text = value;
    }
}
