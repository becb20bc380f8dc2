using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Frontend;

/// <summary>
/// Makes a toggle read as a switch: the knob sits right and the caption says "On" while it is on, left with "Off"
/// while it is off, so both states are labelled (the toggle itself only shows or hides its fill).
/// </summary>
public sealed class SwitchLook : Behaviour
{
    public Toggle? toggle;
    public RectTransform? knob;
    public LocalizationText? state;
    public float knobOnX;
    public float knobOffX;
    public string keyOn = "setting_on";
    public string keyOff = "setting_off";

    private bool shownOn;
    private bool shown;

    protected override void Update()
    {
        if (toggle == null || (shown && shownOn == toggle.isOn)) return;
        shown = true;
        shownOn = toggle.isOn;
        if (knob != null) knob.anchoredPosition = new Vector2(shownOn ? knobOnX : knobOffX, knob.anchoredPosition.Y);
        if (state != null) state.key = shownOn ? keyOn : keyOff;
    }
}
