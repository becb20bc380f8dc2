using Engine;
using Engine.UI;

namespace Game.Sandbox;

/// <summary>A held vehicle button of the sandbox HUD: its press and release reach the HUD's vehicle events by name.</summary>
public class VehicleButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public GameCanvas? canvas;
    public string down = "";
    public string up = "";

    private bool held;
    private TapHold tap;

    public bool Held => held;

    public void OnPointerDown(PointerEventData e)
    {
        tap.Pressed(Time.FrameCount);
        Press(true);
    }

    /// <summary>A tap inside one frame stays held a frame or two, so the vehicle sees it.</summary>
    public void OnPointerUp(PointerEventData e)
    {
        if (tap.Release(Time.FrameCount)) Press(false);
    }

    protected override void Update()
    {
        if (tap.Tick()) Press(false);
    }

    /// <summary>A control set hidden mid-press lets go, so a ship does not roll on by itself.</summary>
    protected override void OnDisable()
    {
        tap.Cancel();
        Press(false);
    }

    public void Press(bool state)
    {
        if (held == state) return;
        held = state;
        canvas?.Event_Click(state ? down : up);
    }
}
