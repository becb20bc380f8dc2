using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Vehicles;

/// <summary>
/// The camera rig of the driven vehicle: behind and above it, turning with it (but not rolling), smoothed. The character's own
/// camera goes out with the hidden character, so this one takes over from boarding to leaving. Like the foot camera
/// it never ends up behind a wall or under the ground: where something solid stands between the vehicle and the
/// camera's place, the camera moves in to just short of it.
/// </summary>
public class VehicleCamera : Behaviour
{
    /// <summary>
    /// Where the camera sits from the followed part: up, back, how far ahead it looks and how high over the part it
    /// aims there, and (for a gun that swings past the vertical) how far over the part it always stays.
    /// </summary>
    public readonly record struct Framing(float Up, float Away, float Ahead, float Aim = 0f, float Floor = float.NegativeInfinity)
    {
        /// <summary>
        /// A ship's view from its hull's size: far enough back and high enough that the hull sits in the lower part
        /// of the picture and the crosshair's line passes over its nose.
        /// </summary>
        public static Framing ForHull(Vector3 size) => new(size.Y + 0.35f * size.Z, 1.4f * size.Z + 4f, 60f, size.Y * 0.5f);
    }

    public static readonly Framing TurretView = new(1.8f, 4.6f, 40f, Floor: 0.6f);

    private const float SteepClimb = 0.9f;
    private const float ProbeRadius = 0.3f;
    private const float Clearance = 0.3f;

    private static readonly RuntimeSlot<VehicleCamera?> InstanceSlot = new();
    public static ref VehicleCamera? Instance => ref InstanceSlot.Value;

    public Camera? view;
    public float smooth = 8f;

    /// <summary>The view's field-of-view setting, which a fast ship widens.</summary>
    public ViewTool? lens;

    /// <summary>Dust ahead of the camera that streams past a fast ship (emitting only while fast).</summary>
    public ParticleEmitter? dust;

    private Transform? target;
    private Transform? vehicle;
    private Framing framing;
    private int mask;

    public Transform? Target => target;
    public Framing Current => framing;

    protected override void Awake()
    {
        Instance = this;
        view ??= GetComponent<Camera>();
        if (view != null) view.Enabled = false;
        mask = Physics.DefaultRaycastLayers & ~(1 << Layers.Character) & ~Layers.GetMask("Projectile", "PlayerProjectile");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Puts the camera at once behind <paramref name="part"/> and follows it from now on; the colliders of
    /// <paramref name="whole"/> (the vehicle, by default the part) never block it.
    /// </summary>
    public void Follow(Transform part, Framing at, Transform? whole = null)
    {
        target = part;
        vehicle = whole ?? part;
        framing = at;
        Transform.Position = Clear(part, Goal(part));
        Transform.Rotation = Aim(part);
        if (view != null) view.Enabled = true;
    }

    public void Release()
    {
        target = null;
        vehicle = null;
        lens?.Widen(0f);
        if (dust != null) dust.rateOverTime = 0f;
        if (view != null) view.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        var t = Math.Clamp(Time.DeltaTime * smooth, 0f, 1f);
        Transform.Position = Clear(target, Vector3.Lerp(Transform.Position, Goal(target), t));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Aim(target), t);
    }

    // The camera keeps the sky up, so a roll shows on the ship (and on its crosshair) rather than on the world;
    // only in a steep climb or dive, where the sky's up is no guide, does it take the vehicle's up.
    private Vector3 Goal(Transform part)
    {
        var goal = part.Position + Up(part) * framing.Up - part.Forward * framing.Away;
        var floor = part.Position.Y + framing.Floor;
        if (goal.Y < floor) goal.Y = floor;
        return goal;
    }

    private Quaternion Aim(Transform part)
    {
        var look = Pivot(part) + part.Forward * framing.Ahead - Goal(part);
        return MathUtil.LookRotation(Vector3.Normalize(look), Up(part));
    }

    private Vector3 Pivot(Transform part) => part.Position + Up(part) * framing.Aim;

    /// <summary><paramref name="place"/>, or the point just short of what stands between it and the vehicle.</summary>
    private Vector3 Clear(Transform part, Vector3 place)
    {
        var from = Pivot(part);
        var path = place - from;
        var length = path.Length();
        if (length < 1e-4f) return place;
        var direction = path / length;
        if (!Physics.SphereCast(from, ProbeRadius, direction, out var hit, length, mask, QueryTriggers.Ignore, vehicle)) return place;
        return from + direction * MathF.Max(hit.Distance - Clearance, 0f);
    }

    private static Vector3 Up(Transform part) => MathF.Abs(part.Forward.Y) > SteepClimb ? part.Up : Vector3.UnitY;
}
