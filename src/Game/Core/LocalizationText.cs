using Engine;
using Engine.UI;

namespace Game.Core;

/// <summary>Fills the text beside it from the language table and keeps it current, so a language switch shows next frame.</summary>
public sealed class LocalizationText : Behaviour
{
    public string key = " ";

    private Text? label;

    protected override void Start()
    {
        label = GetComponent<Text>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (label == null) return;
        var value = LocalizationManager.GetInstance.GetValue(key) ?? "";
        if (label.text != value) label.text = value;
    }
}
