using Engine;
using Engine.Input;
using Engine.UI;
using Game.Core;

namespace Game.Player;

/// <summary>
/// Shows or hides the on-screen stick and buttons of a HUD by the on-screen controls setting. Hidden controls are
/// faded out and let clicks through, but stay active: their bindings (jetpack, shoot, gravity) keep working.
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
        {
            if (group == null) continue;
            group.alpha = visible ? 1f : 0f;
            group.blocksRaycasts = visible;
        }
    }
}
