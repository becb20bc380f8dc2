using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Vehicles;

/// <summary>
/// The camera rig of the driven vehicle: behind and above it, turning with it (but not rolling), smoothed. The character's own
/// camera goes out with the hidden character, so this one takes over from boarding to leaving.
/// </summary>
public class VehicleCamera : Behaviour
{
    /// <summary>Where the camera sits from the followed part: up, back, and how far ahead it looks.</summary>
    public readonly record struct Framing(float Up, float Away, float Ahead);

    public static readonly Framing ShipView = new(3.2f, 12f, 30f);
    public static readonly Framing TurretView = new(1.8f, 4.6f, 40f);

    private const float SteepClimb = 0.9f;

    private static readonly RuntimeSlot<VehicleCamera?> InstanceSlot = new();
    public static ref VehicleCamera? Instance => ref InstanceSlot.Value;

    public Camera? view;
    public float smooth = 8f;

    private Transform? target;
    private Framing framing;

    public Transform? Target => target;

    protected override void Awake()
    {
        Instance = this;
        view ??= GetComponent<Camera>();
        if (view != null) view.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Puts the camera at once behind <paramref name="part"/> and follows it from now on.</summary>
    public void Follow(Transform part, Framing at)
    {
        target = part;
        framing = at;
        Transform.Position = Goal(part);
        Transform.Rotation = Aim(part);
        if (view != null) view.Enabled = true;
    }

    public void Release()
    {
        target = null;
        if (view != null) view.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        var t = Math.Clamp(Time.DeltaTime * smooth, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, Goal(target), t);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Aim(target), t);
    }

    // The camera keeps the sky up, so a roll shows on the ship (and on its crosshair) rather than on the world;
    // only in a steep climb or dive, where the sky's up is no guide, does it take the vehicle's up.
    private Vector3 Goal(Transform part) => part.Position + Up(part) * framing.Up - part.Forward * framing.Away;

    private Quaternion Aim(Transform part)
    {
        var look = part.Position + part.Forward * framing.Ahead - Goal(part);
        return MathUtil.LookRotation(Vector3.Normalize(look), Up(part));
    }

    private static Vector3 Up(Transform part) => MathF.Abs(part.Forward.Y) > SteepClimb ? part.Up : Vector3.UnitY;
}
