using Engine;
using Engine.UI;
using Game.Player;

namespace Game.Vehicles;

/// <summary>Which of the HUD's control sets shows: on foot, in a ship, at a turret, or none (dead).</summary>
public enum VehicleControls
{
    Character,
    Ship,
    Turret,
    None,
}

/// <summary>
/// What ships, turrets and pickup stands ask of the play scene's HUD: the sticks that steer them, the control set
/// that shows, the ship's health and nitro, what a driver's death does, and the stands' pickups. The sandbox HUD
/// (the planet's garrison fights in the sandbox scene and shares it) and the arena each supply one and register it
/// in <see cref="VehicleHud.Current"/>; every member has a do-nothing default so a scene supplies only what it has.
/// </summary>
public interface IVehicleHud
{
    Joystick? ShipStick => null;
    LookJoystick? ShipLook => null;
    LookJoystick? TurretLook => null;

    /// <summary>The player stepped into a boarding volume: the vehicle buttons drive nothing and the board button hides until <see cref="Wire"/>.</summary>
    void Claim() { }

    /// <summary>The vehicle buttons drive <paramref name="vehicle"/> and the board button shows.</summary>
    void Wire(IDrivable vehicle) { }

    /// <summary>The player left the volume that claimed the buttons: they drive nothing and the board button hides.</summary>
    void Release() { }

    /// <summary>What the buttons drove has gone (pooled, undone): they drive nothing and the board button hides.</summary>
    void Unwire() { }

    void ShowControls(VehicleControls controls) { }

    /// <summary>The player took the controls of a ship (<paramref name="premium"/>: the video ship, with its badge).</summary>
    void ShipBoarded(Transform ship, bool premium, float health) { }

    void ShipLeft() { }

    void ShipHealth(float health) { }

    /// <summary>Nitro left, 0–1.</summary>
    void Nitro(float fraction) { }

    /// <summary>The ship went down with the player in it: the scene's reaction to the player's death.</summary>
    void DriverDied() { }

    /// <summary>A stand summons <paramref name="count"/> allies beside <paramref name="stand"/>.</summary>
    void SummonAllies(int count, SceneObject stand) { }
}

/// <summary>A ship or turret, as the HUD's vehicle buttons drive it.</summary>
public interface IDrivable
{
    void Enter();
    void Exit();
    void Shoot_Start();
    void Shoot_Stop();
    void Rotate_Left_Start() { }
    void Rotate_Left_Stop() { }
    void Rotate_Right_Start() { }
    void Rotate_Right_Stop() { }
    void Nitro_Start() { }
    void Nitro_Stop() { }
}

/// <summary>The play scene's vehicle HUD: registered by the HUD when created, cleared when destroyed.</summary>
public static class VehicleHud
{
    private static readonly RuntimeSlot<IVehicleHud?> CurrentSlot = new();
    public static ref IVehicleHud? Current => ref CurrentSlot.Value;
}
