using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Player;
using Game.Weapons;

namespace Game.Vehicles;

/// <summary>
/// A drivable craft on the sandbox map. The boarding volume wires its operations to the HUD's vehicle buttons;
/// while driven it flies in its own frame from the stick (or the "Horizontal"/"Vertical" axes), turns with the
/// ship look pad, rolls with two held buttons, fires its guns in volleys and doubles its speed on nitro. A premium
/// (<see cref="bs"/>) ship is unlocked by a video and its nitro drains a gauge. It sits on a body under the
/// pooled root, which goes back to the pool when the ship is destroyed.
/// </summary>
public class Ship : Behaviour, IDamageable, IDrivable
{
    public const float FullNitro = 100f;
    public const float NitroDrain = 4f;
    public const float NitroRefill = 1f;
    public const float RollSpeed = 40f;
    public const float CheatSpeed = 100f;

    /// <summary>How far above the ground a pilot may step out of a hovering ship without a jetpack.</summary>
    public const float ShortDrop = 3f;

    public const string TooHighToLeave = "离地面太高，请先降落";

    /// <summary>How far a resting ship follows its surface down while it turns, per frame.</summary>
    private const float SeatReach = 1f;

    /// <summary>The gap the hull keeps from what it flies against.</summary>
    private const float Skin = 0.05f;

    // One aim at a time: the buffer is shared by every ship.
    private static readonly RaycastHit[] AimHits = new RaycastHit[16];

    public bool bs;
    [NotSceneData] public bool unlocked;
    [NotSceneData] public float health = 100f;
    [NotSceneData] public float nitro = FullNitro;
    public float speed_Move = 10f;
    public float speed_Rotate = 100f;
    public SceneObject? explosion;

    /// <summary>The hull's colour, for the pieces its blast throws.</summary>
    public Color hull = Color.White;

    public SceneObject? exhausts;
    public Transform? exitPoint;
    public SceneObject? active;
    public ShipWeapon[] weapons = Array.Empty<ShipWeapon>();
    public float interval = 0.5f;

    /// <summary>What the hull flies against (ground, buildings, trees, landmarks, units), never shots.</summary>
    public int solidLayers = Physics.DefaultRaycastLayers;

    /// <summary>How far the landing gear reaches below the hull's box: the ship sets down on it.</summary>
    public float gearDepth;
    public AudioClip? clip_Deafult;
    public AudioClip? clip_Sprinting;

    private Joystick? joy_Movement;
    private LookJoystick? joy_Looked;
    private AudioSource? audioSource;
    private Rigidbody? rb;
    private BoxCollider? hullBox;
    private Vector3 velocity;
    private Vector3 eulerAngles;
    private Vector3 initPos;
    private Quaternion initRotation = Quaternion.Identity;
    private bool inited;
    private bool death;
    private bool driving;
    private bool shooting;
    private bool rotate_L;
    private bool rotate_R;
    private bool sprinting;
    private float time;

    public bool Driving => driving;
    public bool Shooting => shooting;
    public bool Sprinting => sprinting;
    public bool Dead => death;

    /// <summary>The last movement input, (horizontal, 0, vertical).</summary>
    public Vector3 Velocity => velocity;

    /// <summary>The speed the ship flies at this frame at full input.</summary>
    public float CurrentSpeed => (CheatSwitches.MaxSpeed ? CheatSpeed : speed_Move) * (sprinting ? 2f : 1f);

    // Taken on creation: the sandbox manager may run Init on a fresh copy before its first frame.
    protected override void Awake()
    {
        initPos = Transform.LocalPosition;
        initRotation = Transform.LocalRotation;
    }

    protected override void Start() => Init();

    /// <summary>Fresh and locked: full health and nitro. Also run by the sandbox manager each time it places the ship.</summary>
    public void Init()
    {
        health = 100f;
        nitro = FullNitro;
        inited = true;
        death = false;
        unlocked = false;
        sprinting = false;
        // A ship placed again stands as built, not rolled or pitched from its last flight.
        if (!driving)
        {
            Transform.LocalPosition = initPos;
            Transform.LocalRotation = initRotation;
        }
        active?.SetActive(false);
        exhausts?.SetActive(false);
        rb ??= GetComponent<Rigidbody>();
        hullBox ??= GetComponent<BoxCollider>();
        var hud = VehicleHud.Current;
        joy_Looked = hud?.ShipLook;
        joy_Movement = hud?.ShipStick;
        audioSource ??= GetComponent<AudioSource>();
    }

    public void Enter()
    {
        driving = true;
        shooting = rotate_L = rotate_R = sprinting = false;
        active?.SetActive(true);
        exhausts?.SetActive(true);
        Character.Instance?.SceneObject.SetActive(false);
        VehicleHud.Current?.ShipBoarded(Transform, bs, health);
        VehicleCamera.Instance?.Follow(Transform, VehicleCamera.Framing.ForHull(hullBox?.size ?? Vector3.One));
        PlayEngine(clip_Deafult);
        Runtime.Log.Line("Vehicle: ship boarded");
    }

    /// <summary>Steps out, unless the ship hovers too high over the ground and the jetpack is empty.</summary>
    public void Exit()
    {
        if (!CanLeave())
        {
            MessageMgr.Instance?.Show(TooHighToLeave, 2f);
            return;
        }
        LetOut();
        exhausts?.SetActive(false);
        active?.SetActive(false);
    }

    /// <summary>
    /// A ship that goes away under its pilot (an undo of its placement, a stop that restores the field, a reload)
    /// first puts the player out beside it on foot, however high it flew, with the foot HUD and nothing left wired
    /// to the gone ship.
    /// </summary>
    protected override void OnDisable()
    {
        if (!driving) return;
        LetOut();
        VehicleHud.Current?.Unwire();
    }

    private void LetOut()
    {
        var hud = VehicleHud.Current;
        hud?.ShowControls(VehicleControls.Character);
        PutCharacterBack();
        hud?.ShipLeft();
        if (audioSource != null) audioSource.Enabled = false;
        shooting = rotate_L = rotate_R = sprinting = false;
        driving = false;
        Runtime.Log.Line("Vehicle: ship left, the player on foot");
    }

    public void Shoot_Start()
    {
        time = 0f;
        shooting = true;
    }

    public void Shoot_Stop() => shooting = false;
    public void Rotate_Left_Start() => rotate_L = true;
    public void Rotate_Left_Stop() => rotate_L = false;
    public void Rotate_Right_Start() => rotate_R = true;
    public void Rotate_Right_Stop() => rotate_R = false;

    public void Nitro_Start()
    {
        sprinting = true;
        if (VolumeRule.Audible) PlayEngine(clip_Sprinting);
    }

    public void Nitro_Stop()
    {
        sprinting = false;
        if (VolumeRule.Audible) PlayEngine(clip_Deafult);
    }

    protected override void Update()
    {
        if (!inited || !driving) return;
        var dt = Time.DeltaTime;
        UpdateNitro(dt);
        var before = Transform.Rotation;
        Look(dt);
        Roll(dt);
        KeepClearTurning(before);
        Move(dt);
        Volley(dt);
    }

    private void UpdateNitro(float dt)
    {
        if (!bs) return;
        if (sprinting)
        {
            if (nitro > 0f) nitro -= NitroDrain * dt;
            else
            {
                nitro = 0f;
                sprinting = false;
            }
        }
        else if (nitro < FullNitro) nitro += NitroRefill * dt;
        else nitro = FullNitro;
        VehicleHud.Current?.Nitro(nitro / FullNitro);
    }

    private void Look(float dt)
    {
        if (joy_Looked == null) return;
        var s = speed_Rotate * dt * (shooting ? 0.5f : 1f);
        var body = Transform;
        body.RotateAround(body.Position, body.Up, joy_Looked.Horizontal * s);
        body.RotateAround(body.Position, body.Right, -joy_Looked.vertical * s);
    }

    private void Roll(float dt)
    {
        if (!rotate_L && !rotate_R) return;
        eulerAngles = Transform.LocalEulerAngles;
        if (rotate_L) eulerAngles.Z += RollSpeed * dt;
        if (rotate_R) eulerAngles.Z -= RollSpeed * dt;
        Transform.LocalEulerAngles = eulerAngles;
    }

    private void Move(float dt)
    {
        var input = Runtime.Input;
        var h = input.GetAxis("Horizontal");
        var v = input.GetAxis("Vertical");
        if (h == 0f && joy_Movement != null) h = joy_Movement.Horizontal;
        if (v == 0f && joy_Movement != null) v = joy_Movement.Vertical;
        velocity = new Vector3(h, 0f, v);
        Transform.Position += Fly(Transform.TransformDirection(velocity) * (CurrentSpeed * dt));
    }

    /// <summary>
    /// How far the hull really goes along <paramref name="delta"/>: up to what it meets, keeping a skin's gap, then
    /// sliding along that surface with what is left, so a dive ends on the ground and a wall turns into a glide.
    /// </summary>
    private Vector3 Fly(Vector3 delta)
    {
        if (hullBox == null) return delta;
        var moved = Vector3.Zero;
        for (var pass = 0; pass < 3; pass++)
        {
            var length = delta.Length();
            if (length < 1e-6f) break;
            var dir = delta / length;
            if (!HullCast(moved, dir, length + Skin, out var hit) || hit.Distance <= 0f)
            {
                // Free, or already touching something a turn pushed it into: it may always fly out again.
                moved += delta;
                break;
            }
            var free = MathF.Max(hit.Distance - Skin, 0f);
            moved += dir * free;
            var rest = dir * (length - free);
            delta = rest - hit.Normal * Vector3.Dot(rest, hit.Normal);
        }
        return moved;
    }

    /// <summary>
    /// A ship turning while it rests on something, or turning into what lies under it, stays seated on that surface
    /// (it pivots where it rests, so a ship that touched down nose first levels out on the deck); a turn into
    /// anything else is undone, unless the hull was already inside it.
    /// </summary>
    private void KeepClearTurning(Quaternion before)
    {
        if (hullBox == null || Transform.Rotation == before) return;
        var after = Transform.Rotation;
        Transform.Rotation = before;
        var resting = Resting();
        Transform.Rotation = after;
        var touching = Touching();
        if (!touching && !resting) return;
        var reach = hullBox.size.Length() + gearDepth;
        if (HullCast(Vector3.UnitY * reach, -Vector3.UnitY, reach + SeatReach, out var below) && below.Distance > 0f)
        {
            var seat = Vector3.UnitY * (reach - below.Distance + Skin);
            Transform.Position += seat;
            if (!Touching()) return;
            Transform.Position -= seat;
        }
        if (!touching) return;
        Transform.Rotation = before;
        if (Touching()) Transform.Rotation = after;
    }

    private bool Resting() => HullCast(Vector3.Zero, -Vector3.UnitY, 2f * Skin, out _);

    private bool Touching() => HullCast(Vector3.Zero, Vector3.UnitY, Skin * 0.5f, out var hit) && hit.Distance <= 0f;

    private bool HullCast(Vector3 offset, Vector3 dir, float distance, out RaycastHit hit)
    {
        var box = hullBox!;
        var t = Transform;
        var local = box.center - new Vector3(0f, gearDepth * 0.5f, 0f);
        var center = t.TransformPoint(local) + offset;
        var half = (box.size + new Vector3(0f, gearDepth, 0f)) * 0.5f * t.LossyScale;
        return Physics.BoxCast(center, half, t.Rotation, dir, out hit, distance, solidLayers, QueryTriggers.Ignore, t);
    }

    /// <summary>Near the ground anyone may step out; higher up only a pilot whose jetpack has fuel to land with.</summary>
    private bool CanLeave()
    {
        if (exitPoint == null || Character.Energy > 0f) return true;
        var from = exitPoint.Position + Vector3.UnitY * 0.5f;
        return Physics.Raycast(from, -Vector3.UnitY, out _, ShortDrop + 0.5f, solidLayers, QueryTriggers.Ignore);
    }

    private void Volley(float dt)
    {
        if (!shooting) return;
        if (time <= 0f)
        {
            var aim = AimPoint();
            for (var i = 0; i < weapons.Length; i++) weapons[i]?.Shoot(aim);
            time = interval;
        }
        else time -= dt;
    }

    /// <summary>
    /// The point under the crosshair: where the view's centre ray first meets something a shell would hit within
    /// the guns' reach, else the point at that reach. Without the vehicle camera on this ship, the nose's line.
    /// </summary>
    public Vector3 AimPoint()
    {
        var view = VehicleCamera.Instance;
        var fromView = view != null && view.Target == Transform;
        var origin = fromView ? view!.Transform.Position : Transform.Position;
        var dir = fromView ? view!.Transform.Forward : Transform.Forward;
        var reach = GunRange() + Vector3.Distance(origin, Transform.Position);
        var count = Physics.RaycastAll(origin, dir, AimHits, reach, AimMask(), QueryTriggers.Ignore);
        var point = origin + dir * reach;
        for (var i = 0; i < count; i++)
        {
            var c = AimHits[i].Collider;
            if (c == null || c.Transform.IsChildOf(Transform)) continue;
            point = AimHits[i].Point;
            break;
        }
        Array.Clear(AimHits, 0, count);
        return point;
    }

    private float GunRange()
    {
        var range = 0f;
        for (var i = 0; i < weapons.Length; i++)
            if (weapons[i] != null) range = MathF.Max(range, weapons[i].distance_Bullet);
        return range;
    }

    /// <summary>What the guns' shells collide with.</summary>
    private int AimMask()
    {
        var shell = weapons.Length > 0 ? weapons[0]?.bullet : null;
        var mask = Physics.DefaultRaycastLayers;
        return shell == null ? mask : mask & Runtime.Physics.LayerCollisions.MaskFor(shell.Layer);
    }

    /// <summary>Damage to the ship; at 0 it explodes, taking a driver with it.</summary>
    public void Hurt(float damage, SceneObject? attacker)
    {
        if (death) return;
        health -= damage;
        CombatEvents.Hit(this, attacker, damage);
        if (driving) VehicleHud.Current?.ShipHealth(health);
        if (health > 0f) return;
        death = true;
        CombatEvents.Killed(this, attacker);
        Destroy();
    }

    private void Destroy()
    {
        inited = false;
        if (driving)
        {
            driving = false;
            VehicleHud.Current?.DriverDied();
            VehicleCamera.Instance?.Release();
            if (audioSource != null) audioSource.Enabled = false;
            // The dead body lies where the ship fell; the revive clears it as it clears any other.
            if (Character.Instance is { deathObj: { } body } character)
                character.deadBody = PoolMgr.Instance.Get(body, Transform.Position, Transform.Rotation);
        }
        // The blast throws pieces of the hull.
        if (explosion != null) PoolMgr.Instance.Get(explosion, Transform.Position).GetComponentInChildren<Debris>()?.Tint(hull);
        Transform.LocalPosition = initPos;
        if (Transform.Parent is { } root) PoolMgr.Instance.Push(root.SceneObject);
    }

    private void PutCharacterBack()
    {
        VehicleCamera.Instance?.Release();
        var character = Character.Instance;
        if (character == null || character.IsDestroyed) return;
        if (exitPoint != null) character.Transform.Position = exitPoint.Position;
        character.SceneObject.SetActive(true);
    }

    private void PlayEngine(AudioClip? clip)
    {
        if (audioSource == null) return;
        audioSource.clip = clip;
        VolumeRule.PlayLoop(audioSource, restart: true);
    }
}
