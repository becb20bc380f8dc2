using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Player;
using Game.Weapons;

namespace Game.Vehicles;

/// <summary>
/// A mounted beam gun on the sandbox map. A video unlocks it; while manned the turret look pad swings the gun
/// without limits and the held fire button keeps the beam on. The gravity gun can carry it.
/// </summary>
public class Turret : Behaviour, IDrivable, ICarriable
{
    public float speed_Hor = 100f;
    public float speed_Ver = 100f;
    public BeamWeapon? weapon;
    public Transform? horizontal;
    public Transform? vertical;
    public Transform? exitPoint;
    public SceneObject? disabled;
    public SceneObject? active;
    public bool unlocked;

    private LookJoystick? joy_Looked;
    private AudioSource? audioSource;
    private bool driving;

    public bool Driving => driving;

    /// <summary>Centre of the turret's rendered bounds when it was created.</summary>
    public Vector3 CenterPos { get; private set; }

    /// <summary>The turret's position minus <see cref="CenterPos"/>: keeps a carried turret centred on the aim.</summary>
    public Vector3 OffsetPos { get; private set; }

    bool ICarriable.Obstacle => false;

    protected override void Awake()
    {
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        CenterPos = renderer != null ? renderer.Bounds.Center : Transform.Position;
        OffsetPos = Transform.Position - CenterPos;
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        joy_Looked = VehicleHud.Current?.TurretLook;
    }

    /// <summary>Locked, with its unmanned look: the sandbox manager places turrets this way.</summary>
    public void Init()
    {
        unlocked = false;
        disabled?.SetActive(true);
        active?.SetActive(false);
    }

    protected override void Update()
    {
        if (!driving || joy_Looked == null) return;
        var dt = Time.DeltaTime;
        if (horizontal != null) horizontal.RotateAround(horizontal.Position, horizontal.Up, joy_Looked.Horizontal * speed_Hor * dt);
        if (vertical != null) vertical.RotateAround(vertical.Position, vertical.Right, -(joy_Looked.vertical * speed_Ver * dt));
    }

    public void Enter()
    {
        driving = true;
        if (weapon != null) weapon.shooting = false;
        active?.SetActive(true);
        disabled?.SetActive(false);
        if (vertical != null) vertical.LocalRotation = Quaternion.Identity;
        if (horizontal != null) horizontal.LocalRotation = Quaternion.Identity;
        Character.Instance?.SceneObject.SetActive(false);
        VehicleHud.Current?.ShowControls(VehicleControls.Turret);
        if (vertical != null) VehicleCamera.Instance?.Follow(vertical, VehicleCamera.TurretView, Transform);
        Runtime.Log.Line("Vehicle: turret manned");
    }

    /// <summary>A turret that goes away under its gunner puts the player out beside it first, with nothing left wired to it.</summary>
    protected override void OnDisable()
    {
        if (!driving) return;
        Exit();
        VehicleHud.Current?.Unwire();
    }

    public void Exit()
    {
        VehicleHud.Current?.ShowControls(VehicleControls.Character);
        VehicleCamera.Instance?.Release();
        if (Character.Instance is { } character)
        {
            if (exitPoint != null) character.Transform.Position = exitPoint.Position;
            character.SceneObject.SetActive(true);
        }
        disabled?.SetActive(true);
        active?.SetActive(false);
        if (weapon != null) weapon.shooting = false;
        driving = false;
        Runtime.Log.Line("Vehicle: turret left, the player on foot");
    }

    public void Shoot_Start()
    {
        if (weapon != null) weapon.shooting = true;
        if (!VolumeRule.Audible || audioSource == null || audioSource.isPlaying) return;
        audioSource.Enabled = true;
        VolumeRule.Play(audioSource);
    }

    public void Shoot_Stop()
    {
        if (weapon != null) weapon.shooting = false;
        if (audioSource != null) audioSource.Enabled = false;
    }
}
