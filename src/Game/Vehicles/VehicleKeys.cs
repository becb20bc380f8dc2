using Engine;
using Engine.Input;
using Game.Sandbox;

namespace Game.Vehicles;

/// <summary>
/// Desktop keys of the vehicles: E (or the gamepad's west button) enters and leaves, Q and R (shoulders) roll,
/// Shift (north button) is nitro. They send the same HUD events as the on-screen buttons.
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
        var keys = Runtime.Input;
        var inShip = Shown(GAME_CONTROLS.SHIP);
        if (keys.GetKeyDown(Key.E) || keys.GetKeyDown(Key.PadWest))
        {
            if (inShip || Shown(GAME_CONTROLS.TURRET)) canvas.Event_Click("Exit");
            else if (canvas.enterBtn is { ActiveInHierarchy: true }) canvas.Event_Click("Enter");
        }
        Hold(ref rollLeft, inShip && (keys.GetKey(Key.Q) || keys.GetKey(Key.PadLeftShoulder)), "RotateLeftDown", "RotateLeftUp");
        Hold(ref rollRight, inShip && (keys.GetKey(Key.R) || keys.GetKey(Key.PadRightShoulder)), "RotateRightDown", "RotateRightUp");
        Hold(ref nitro, inShip && (keys.GetKey(Key.LeftShift) || keys.GetKey(Key.RightShift) || keys.GetKey(Key.PadNorth)), "NitroDown", "NitroUp");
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
