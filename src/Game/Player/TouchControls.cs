using Engine;
using Engine.Input;
using Engine.UI;
using Game.Core;

namespace Game.Player;

/// <summary>
/// Shows or hides the on-screen stick and buttons of a HUD by the on-screen controls setting. Hidden controls are
/// only faded out: they stay active, so their bindings (jetpack, shoot, gravity) keep working, and a touch or click
/// where one sits still works it (and, in Auto, shows them again).
/// </summary>
public sealed class TouchControls : Behaviour
{
    public CanvasGroup[] groups = [];

    private bool shown = true;

    protected override void Start() => Apply(Visible(), force: true);

    protected override void Update() => Apply(Visible(), force: false);

    private bool Visible() => DataMgr.TouchControls switch
    {
        TouchControlsMode.Always => true,
        TouchControlsMode.Never => false,
        _ => Runtime.Input.LastDevice == InputDevice.Pointer || CharacterScene.Current is { ShowsTutorial: true },
    };

    private void Apply(bool visible, bool force)
    {
        if (visible == shown && !force) return;
        shown = visible;
        foreach (var group in groups)
            if (group != null) group.alpha = visible ? 1f : 0f;
    }
}
