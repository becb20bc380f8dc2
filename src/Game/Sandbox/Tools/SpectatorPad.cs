using Engine;
using Engine.UI;

namespace Game.Sandbox.Tools;

/// <summary>The spectator's look area behind its buttons: a drag turns the camera, a click captures the mouse.</summary>
public sealed class SpectatorPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float ClickSlop = 8f;

    public SpectatorCamera? spectator;

    public void OnPointerDown(PointerEventData e) { }

    public void OnDrag(PointerEventData e) => spectator?.Look(e.delta);

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId == UiSystem.MousePointerId && System.Numerics.Vector2.Distance(e.position, e.pressPosition) <= ClickSlop)
            Runtime.Input.RequestCursorCapture(true);
    }
}
