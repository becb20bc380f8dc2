using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Vehicles;

/// <summary>What a boarding volume boards.</summary>
public enum TRIGGER_TYPE
{
    SHIP = 0,
    TURRET = 1,
}

/// <summary>
/// The boarding volume of a ship or turret. While the player stands in it the HUD's vehicle buttons drive that
/// vehicle and the enter button shows; a premium ship or a locked turret first asks for a video. Entering any
/// volume wipes what another one had wired, so at most one vehicle is wired at a time.
/// </summary>
public class TriggerTool : Behaviour
{
    public const int ShipIcon = 6;
    public const int TurretIcon = 7;
    public const string ShipTitle = "观看视频解锁该强力星舰";
    public const string TurretTitle = "观看视频解锁该强力炮塔";

    public TRIGGER_TYPE type;

    /// <summary>The object carrying the <see cref="Ship"/> or <see cref="Turret"/>.</summary>
    public SceneObject? parent;

    /// <summary>The volume whose vehicle the HUD events drive, or null.</summary>
    private static readonly RuntimeSlot<TriggerTool?> WiredSlot = new();
    private static ref TriggerTool? wired => ref WiredSlot.Value;

    private Ship? ship;
    private Turret? turret;
    private Action? unlockShip;
    private Action? unlockTurret;

    protected override void Awake()
    {
        unlockShip = UnlockShip;
        unlockTurret = UnlockTurret;
    }

    protected override void OnDestroy()
    {
        if (wired == this) wired = null;
    }

    /// <summary>A volume that goes away (its vehicle pooled) leaves no enter button boarding an invisible vehicle.</summary>
    protected override void OnDisable()
    {
        if (wired != this) return;
        wired = null;
        VehicleHud.Current?.Unwire();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || parent == null) return;
        VehicleHud.Current?.Claim();
        // What another volume wired is gone; until this one wires its vehicle the enter button would do nothing.
        wired = null;
        if (type == TRIGGER_TYPE.TURRET)
        {
            turret = parent.GetComponent<Turret>();
            if (turret == null) return;
            if (!turret.unlocked) MessageMgr.Instance?.ShowDialog(TurretIcon, TurretTitle, unlockTurret!);
            else Wire();
            return;
        }
        ship = parent.GetComponent<Ship>();
        if (ship == null) return;
        if (ship.bs && !ship.unlocked) MessageMgr.Instance?.ShowDialog(ShipIcon, ShipTitle, unlockShip!);
        else Wire();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player)) return;
        // Boarding hides the character, which also reads as leaving: the driver stays wired to the vehicle.
        if (Driven) return;
        // Another volume has wired the HUD since: leaving this one must not undo that.
        if (wired != this) return;
        wired = null;
        VehicleHud.Current?.Release();
    }

    private bool Driven => type == TRIGGER_TYPE.TURRET ? turret is { Driving: true } : ship is { Driving: true };

    private void UnlockShip()
    {
        if (ship == null) return;
        ship.unlocked = true;
        Wire();
    }

    private void UnlockTurret()
    {
        if (turret == null) return;
        turret.unlocked = true;
        Wire();
    }

    private void Wire()
    {
        wired = this;
        IDrivable? vehicle = type == TRIGGER_TYPE.TURRET ? turret : ship;
        if (vehicle != null) VehicleHud.Current?.Wire(vehicle);
    }

}
