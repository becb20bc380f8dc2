/*
 * Lets vehicles drive the HUD through IVehicleHud, whose members are implemented explicitly and so
 * are reached only through that interface. Claim empties the static vehicle events and Wire fills
 * them; Release and Unwire empty them again, and the enter button is shown only after Wire. The
 * remaining members pass readings and control changes on to the HUD's own methods.
 */
using Engine;
using Engine.UI;
using Game.Player;
using Game.Vehicles;

namespace Game.Sandbox;

/// <summary>The sandbox HUD as ships and turrets see it (the planet's fights happen in this scene too).</summary>
public sealed partial class GameCanvas : IVehicleHud
{
    Joystick? IVehicleHud.ShipStick => shipMovement;
    LookJoystick? IVehicleHud.ShipLook => shipLooked;
    LookJoystick? IVehicleHud.TurretLook => turretLooked;

    /// <summary>
    /// Drops an earlier vehicle's handlers, so that a following Wire does not leave two vehicles on
    /// the same buttons.
    /// </summary>
    void IVehicleHud.Claim()
    {
        ClearAllEvents();
        AddedEvent = true;
        enterBtn?.SetActive(false);
    }

    /// <summary>
    /// Adds without clearing and leaves AddedEvent alone; the flag comes from Claim.
    /// </summary>
    void IVehicleHud.Wire(IDrivable vehicle)
    {
        OnEnter += vehicle.Enter;
        OnExit += vehicle.Exit;
        OnShootDown += vehicle.Shoot_Start;
        OnShootUp += vehicle.Shoot_Stop;
        OnRotateLeftDown += vehicle.Rotate_Left_Start;
        OnRotateLeftUp += vehicle.Rotate_Left_Stop;
        OnRotateRightDown += vehicle.Rotate_Right_Start;
        OnRotateRightUp += vehicle.Rotate_Right_Stop;
        OnNitroDown += vehicle.Nitro_Start;
        OnNitroUp += vehicle.Nitro_Stop;
        enterBtn?.SetActive(true);
    }

    /// <summary>
    /// Clears only under a raised AddedEvent, unlike Unwire, which clears regardless.
    /// </summary>
    void IVehicleHud.Release()
    {
        if (AddedEvent) ClearAllEvents();
        enterBtn?.SetActive(false);
    }

    void IVehicleHud.Unwire()
    {
        ClearAllEvents();
        enterBtn?.SetActive(false);
    }

    void IVehicleHud.ShowControls(VehicleControls controls) => Switch_Control(controls switch
    {
        VehicleControls.Ship => GAME_CONTROLS.SHIP,
        VehicleControls.Turret => GAME_CONTROLS.TURRET,
        VehicleControls.None => GAME_CONTROLS.NONE,
        _ => GAME_CONTROLS.CHARACTER,
    });

    void IVehicleHud.ShipBoarded(Transform ship, bool premium, float health)
    {
        bsActive?.SetActive(premium);
        if (crosshair != null) crosshair.ship = ship;
        UpdateHealth(false, health);
        Switch_Control(GAME_CONTROLS.SHIP);
    }

    /// <summary>
    /// Leaves the control set as it is; the ship's controls stay up until ShowControls or another
    /// switch.
    /// </summary>
    void IVehicleHud.ShipLeft()
    {
        if (crosshair != null) crosshair.ship = null;
    }

    void IVehicleHud.ShipHealth(float health) => UpdateHealth(false, health);

    void IVehicleHud.Nitro(float fraction) => UpdateNitro(fraction);

    void IVehicleHud.DriverDied()
    {
        Switch_Control(GAME_CONTROLS.NONE);
        Open_Popup(GAME_POPUPS.DEATH);
        if (crosshair != null) crosshair.ship = null;
        ClearAllEvents();
        SandboxMgr.Instance?.StopFight();
    }
}
