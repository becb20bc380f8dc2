using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Weapons;

/// <summary>
/// The solid pieces a blast throws: chunks of the ground it went off on and scorched ones, flung up and out,
/// tumbling, bouncing on the scenery below and shrinking away. The pieces are the child renderers of the pooled
/// effect, so nothing is made in play. There are no physics bodies: one ray down per blast finds the ground they
/// land on. A cap on pieces in flight across all blasts keeps big battles cheap: past it a blast throws fewer or none.
/// </summary>
public class Debris : Behaviour
{
    /// <summary>Pieces in flight at once across every blast.</summary>
    public const int MaxAlive = 120;

    /// <summary>The same cap at Low quality, for software and weak graphics.</summary>
    public const int MaxAliveLow = 48;

    private const float Reach = 30f;

    /// <summary>Pieces fall through units and the player: a blast on a figure's chest still showers the ground.</summary>
    private const int GroundLayers = PhysicsWorld.DefaultRaycastLayers & ~(1 << Layers.GravyGunObject) & ~(1 << Layers.Character);
    private const float ShrinkTime = 0.4f;
    private const float EmberTime = 0.35f;
    private const float Restitution = 0.35f;
    private const float SettleSpeed = 1.6f;

    public float speedMin = 4f;
    public float speedMax = 9f;
    public float lifeMin = 1.1f;
    public float lifeMax = 1.7f;

    /// <summary>Multiplier of 9.81 m/s² downwards: pieces fall harder than they would, so a blast reads as heavy.</summary>
    public float gravity = 1.6f;

    /// <summary>The colour of the ground's chunks where the scenery below has no colour of its own.</summary>
    public Color rubble = new(0.46f, 0.42f, 0.37f);

    /// <summary>Every third piece is charred and glows briefly as it leaves the fire.</summary>
    public Color scorched = new(0.15f, 0.13f, 0.11f);

    public Color ember = new(1f, 0.42f, 0.08f);

    private static readonly RuntimeSlot<int> AliveSlot = new();
    private static ref int alive => ref AliveSlot.Value;

    /// <summary>Pieces in flight across every blast.</summary>
    public static int Alive => alive;

    private readonly List<MeshRenderer> pieces = new();
    private Piece[] state = Array.Empty<Piece>();
    private float groundY;
    private bool grounded;

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(pieces, includeInactive: true);
        state = new Piece[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            state[i].Size = pieces[i].Transform.LocalScale;
            pieces[i].hidden = true;
        }
    }

    protected override void OnEnable()
    {
        var origin = Transform.Position;
        grounded = Runtime.Physics.GroundBelow(origin + new Vector3(0f, 0.5f, 0f), Reach, null, out var ground, GroundLayers);
        groundY = ground.Point.Y;
        var tint = rubble;
        if (grounded && ground.Collider!.SceneObject.GetComponent<MeshRenderer>() is { } floor) tint = floor.color;
        var cap = Runtime.Rendering.Quality == GraphicsQuality.Low ? MaxAliveLow : MaxAlive;
        var throwing = Math.Min(pieces.Count, Math.Max(0, cap - alive));
        for (var i = 0; i < pieces.Count; i++)
        {
            if (i < throwing) Throw(i, origin, tint);
            else pieces[i].hidden = true;
        }
    }

    /// <summary>
    /// Gives the uncharred pieces in flight <paramref name="color"/>: the colour of what blew up (a ship's hull) rather
    /// than of the ground under it.
    /// </summary>
    public void Tint(Color color)
    {
        for (var i = 0; i < pieces.Count; i++)
            if (state[i].Flying && !state[i].Charred) pieces[i].color = Shaded(color, state[i].Shade);
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < pieces.Count; i++)
            if (state[i].Flying) Land(i);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < pieces.Count; i++)
        {
            ref var p = ref state[i];
            if (!p.Flying) continue;
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                Land(i);
                continue;
            }
            if (!p.Resting) Fly(ref p, dt);
            Show(i, ref p);
        }
    }

    private void Throw(int i, Vector3 origin, Color tint)
    {
        var rnd = Runtime.Random;
        ref var p = ref state[i];
        var heading = rnd.Range(0f, MathF.Tau);
        var rise = rnd.Range(0.45f, 1.35f);
        var dir = new Vector3(MathF.Cos(heading) * MathF.Cos(rise), MathF.Sin(rise), MathF.Sin(heading) * MathF.Cos(rise));
        p.Position = origin + dir * 0.25f;
        p.Velocity = dir * rnd.Range(speedMin, speedMax);
        p.Rotation = Quaternion.CreateFromYawPitchRoll(rnd.Range(0f, MathF.Tau), rnd.Range(0f, MathF.Tau), 0f);
        p.Axis = Vector3.Normalize(new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-1f, 1f)) + new Vector3(0f, 0f, 0.01f));
        p.Spin = rnd.Range(6f, 16f);
        p.Scale = rnd.Range(0.75f, 1.3f);
        p.Age = 0f;
        p.Life = rnd.Range(lifeMin, lifeMax);
        p.Charred = i % 3 == 2;
        p.Resting = false;
        p.Flying = true;
        p.Shade = rnd.Range(0.62f, 0.95f);
        var r = pieces[i];
        r.color = p.Charred ? scorched : Shaded(tint, p.Shade);
        r.hidden = false;
        alive++;
        Show(i, ref p);
    }

    private void Fly(ref Piece p, float dt)
    {
        p.Velocity.Y -= 9.81f * gravity * dt;
        p.Position += p.Velocity * dt;
        p.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(p.Axis, p.Spin * dt) * p.Rotation);
        if (!grounded || p.Velocity.Y >= 0f) return;
        // Half the smallest side: a piece lying on the ground sinks a little into it rather than hovering.
        var rest = groundY + 0.5f * p.Scale * MathF.Min(p.Size.X, MathF.Min(p.Size.Y, p.Size.Z));
        if (p.Position.Y >= rest) return;
        p.Position.Y = rest;
        if (-p.Velocity.Y < SettleSpeed)
        {
            p.Resting = true;
            return;
        }
        p.Velocity = new Vector3(p.Velocity.X * 0.55f, -p.Velocity.Y * Restitution, p.Velocity.Z * 0.55f);
        p.Spin *= 0.5f;
    }

    private void Show(int i, ref Piece p)
    {
        var r = pieces[i];
        var left = MathUtil.Clamp01((p.Life - p.Age) / ShrinkTime);
        r.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        r.Transform.LocalScale = p.Size * (p.Scale * left);
        r.emission = p.Charred ? ember * MathF.Max(0f, 1f - p.Age / EmberTime) : Color.Black;
    }

    private static Color Shaded(Color c, float shade) => new(c.r * shade, c.g * shade, c.b * shade);

    private void Land(int i)
    {
        state[i].Flying = false;
        pieces[i].hidden = true;
        alive--;
    }

    /// <summary>One piece in flight, in world space.</summary>
    private struct Piece
    {
        public Vector3 Position, Velocity, Axis, Size;
        public Quaternion Rotation;
        public float Spin, Scale, Shade, Age, Life;
        public bool Flying, Resting, Charred;
    }
}
