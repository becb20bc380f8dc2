using Engine;
using Engine.UI;
using Game.Core.Controls;

namespace Game.Run;

/// <summary>
/// Tells the run tutorial that a highlighted control was used: sits on the movement stick or the jump button and
/// relays a press with the control's own scene object. On the desktop the keys that drive the same control count
/// too (the movement axes for the stick, the bound jetpack control for the jump), but only while this
/// control's own tip is up: keys are not held back by the mask as touches are.
/// </summary>
public class RunGuideRelay : Behaviour, IPointerDownHandler
{
    public bool movementKeys;
    public bool jumpKeys;

    /// <summary>The tutorial tip that highlights this control.</summary>
    public int tip;

    public void OnPointerDown(PointerEventData eventData) => Relay();

    protected override void Update()
    {
        if (!RunGuides.guiding || RunGuides.tip_Index != tip) return;
        var input = Runtime.Input;
        var moved = movementKeys && (input.GetAxis("Horizontal") != 0f || input.GetAxis("Vertical") != 0f);
        var jumped = jumpKeys && ControlBindings.Pressed(ControlAction.Jetpack);
        if (moved || jumped) Relay();
    }

    private void Relay()
    {
        if (RunGuides.guiding) RunGuides.Instance?.GuideClick(SceneObject);
    }
}
