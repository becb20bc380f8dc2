using Engine;
using Engine.UI;

namespace Game.Core.Controls;

/// <summary>
/// The key cap on a HUD button: the key or pad button bound to the button's action, in the device the player used
/// last, rebuilt when a binding, the device or the language changes. Hidden on the on-screen controls (a finger
/// needs no key) and where the action has nothing bound on that device.
/// </summary>
public sealed class KeyPrompt : Behaviour
{
    public ControlAction action;
    public SceneObject? cap;
    public Text? label;

    private int stamp = -1;

    protected override void Update()
    {
        var now = KeyHints.Stamp;
        if (now == stamp) return;
        stamp = now;
        var hint = KeyHints.Touch ? null : KeyHints.For(action);
        cap?.SetActive(hint != null);
        if (hint != null && label != null) label.text = hint;
    }

    /// <summary>What the cap shows now ("" while hidden), for tests.</summary>
    public string Shown => cap is { ActiveSelf: true } && label != null ? label.text : "";
}
