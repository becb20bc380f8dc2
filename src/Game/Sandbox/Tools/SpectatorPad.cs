using Engine;
using Engine.UI;

namespace Game.Sandbox.Tools;

/// <summary>The spectator's look area behind its buttons: a drag turns the camera, a click on a unit follows it, any other click captures the mouse.</summary>
public sealed class SpectatorPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float ClickSlop = 8f;

    public SpectatorCamera? spectator;

    public void OnPointerDown(PointerEventData e) { }

    public void OnDrag(PointerEventData e) => spectator?.Look(e.delta);

    public void OnPointerUp(PointerEventData e)
    {
        if (System.Numerics.Vector2.Distance(e.position, e.pressPosition) > ClickSlop) return;
        // Interface points count from the bottom, the camera's from the top.
        if (spectator != null && spectator.PickAt(new System.Numerics.Vector2(e.position.X, Runtime.Screen.Height - e.position.Y))) return;
        if (e.pointerId == UiSystem.MousePointerId) Runtime.Input.RequestCursorCapture(true);
    }
}
