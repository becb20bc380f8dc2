using Engine;
using Game.Core.Controls;

namespace Game.Sandbox;

/// <summary>
/// Desktop keys of the vehicles, from the rebindable action table: board (E, the gamepad's west button) enters
/// and leaves, the roll keys (Q and R, the shoulders) roll, nitro (Shift, the north button) burns nitro. They send
/// the same HUD events as the on-screen buttons.
/// </summary>
public class VehicleKeys : Behaviour
{
    public GameCanvas? canvas;

    private bool rollLeft;
    private bool rollRight;
    private bool nitro;

    protected override void Update()
    {
        if (canvas == null) return;
        var inShip = Shown(GAME_CONTROLS.SHIP);
        if (ControlBindings.Pressed(ControlAction.Board))
        {
            if (inShip || Shown(GAME_CONTROLS.TURRET)) canvas.Event_Click("Exit");
            else if (canvas.enterBtn is { ActiveInHierarchy: true }) canvas.Event_Click("Enter");
        }
        Hold(ref rollLeft, inShip && ControlBindings.Held(ControlAction.RollLeft), "RotateLeftDown", "RotateLeftUp");
        Hold(ref rollRight, inShip && ControlBindings.Held(ControlAction.RollRight), "RotateRightDown", "RotateRightUp");
        Hold(ref nitro, inShip && ControlBindings.Held(ControlAction.Nitro), "NitroDown", "NitroUp");
    }

    private void Hold(ref bool held, bool now, string down, string up)
    {
        if (held == now) return;
        held = now;
        canvas!.Event_Click(now ? down : up);
    }

    private bool Shown(GAME_CONTROLS set) =>
        canvas!.controls.Length > (int)set && canvas.controls[(int)set] is { ActiveSelf: true };
}
