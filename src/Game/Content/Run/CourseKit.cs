using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Sounds;
using Game.Run;

namespace Game.Content.Run;

/// <summary>
/// Builds one course under its root from primitives: platforms (positions are the middle of the walking surface),
/// checkpoint gates, the finish arch, moving and turning pieces, rams and sweepers, static walls and monster
/// groups. Checkpoints are numbered in the order they are added; the start is point 0.
/// </summary>
internal sealed class CourseKit
{
    public const float ReviveBack = 2f;
    private const float GateHeight = 4f;
    private const float SupportDepth = 24f;
    private static readonly Color Pole = new(0.92f, 0.92f, 0.95f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Dark = new(0.08f, 0.08f, 0.1f);

    private readonly CoursePalette palette;
    private readonly List<Transform> points = new();
    private int pieces;

    public CourseKit(string name, CoursePalette palette)
    {
        this.palette = palette;
        Root = new SceneObject(name);
        Root.AddComponent<RenderSettings>(s =>
        {
            s.skyTop = palette.SkyTop;
            s.skyBottom = palette.SkyBottom;
            s.fogColor = palette.Fog;
            s.fogStart = palette.FogStart;
            s.fogEnd = palette.FogEnd;
            // The courses float: no open ground for parts to meet.
            s.groundLevel = palette.FloorHeight;
            s.ambientColor = palette.Ambient;
            s.lightColor = palette.Light;
            s.lightDirection = palette.LightDirection;
            s.TakeLightFrom(palette.Top, palette.SkyBottom);
        });
        CourseBackdrop.Build(Root.Transform, palette);
    }

    public SceneObject Root { get; }

    /// <summary>Start (index 0) and checkpoints, by index.</summary>
    public Transform[] Points => points.ToArray();

    /// <summary>A slab whose walking surface is centred on <paramref name="top"/>, with a trim line round its top and a support below.</summary>
    public Transform Platform(Vector3 top, Vector3 size, Color? color = null)
    {
        var slab = Solid("Platform", top - new Vector3(0f, size.Y * 0.5f, 0f), size, palette.Side);
        Visual(slab.Transform, "Top", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.02f / size.Y, 1f), color ?? palette.Top).surface = palette.Ground;
        Trim(slab.Transform, "TrimL", new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.06f / size.X, 0.04f / size.Y, 1.001f));
        Trim(slab.Transform, "TrimR", new Vector3(0.5f, 0.5f, 0f), new Vector3(0.06f / size.X, 0.04f / size.Y, 1.001f));
        if (size.X > 1.5f && size.Z > 1.5f)
            Primitives.Create("Support", PrimitiveType.Cylinder, palette.Side * 0.8f, Root.Transform,
                top - new Vector3(0f, size.Y + SupportDepth * 0.5f, 0f), new Vector3(MathF.Min(size.X, size.Z) * 0.35f, SupportDepth * 0.5f, MathF.Min(size.X, size.Z) * 0.35f));
        return slab.Transform;
    }

    /// <summary>The start pad; its point is the first revive point.</summary>
    public void Start(Vector3 top, Vector3 size)
    {
        Platform(top, size);
        Trim(Root.Transform, "StartLine", top + new Vector3(0f, 0.03f, size.Z * 0.5f - 0.6f), new Vector3(size.X, 0.02f, 0.5f));
        points.Add(Point("Start", top));
    }

    /// <summary>
    /// A gate across the path at <paramref name="at"/> (on a surface): the next checkpoint. Its revive point stands
    /// <see cref="ReviveBack"/> before the gate, so a revived player sees the gate ahead instead of its underside.
    /// </summary>
    public SavePoint Checkpoint(Vector3 at, float width, bool guide = false)
    {
        var index = points.Count;
        points.Add(Point("Point" + index, at - new Vector3(0f, 0f, ReviveBack)));
        var gate = Gate("Checkpoint" + index, at, width, palette.Waiting, palette.Trim, checkered: false);
        return Trigger(gate, at, width, index, ended: false, guide);
    }

    /// <summary>The finish arch; reaching it wins the course.</summary>
    public void Finish(Vector3 at, float width)
    {
        var gate = Gate("Finish", at, width, Gold, Gold, checkered: true);
        gate.reachedColor = Gold;
        gate.toast = false;
        Trigger(gate, at, width, points.Count, ended: true, guide: false);
    }

    /// <summary>A platform that swings to <paramref name="travel"/> and back, carrying the player.</summary>
    public RunMover Moving(Vector3 top, Vector3 size, Vector3 travel, float period, float phase = 0f)
    {
        var mover = Body("Mover", top - new Vector3(0f, size.Y * 0.5f, 0f), size, palette.Mover);
        Deck(mover.SceneObject, size);
        Trim(mover.Transform, "Stripe", new Vector3(0f, size.Y * 0.5f + 0.01f, 0f), new Vector3(0.3f, 0.03f, size.Z * 0.9f));
        mover.travel = travel;
        mover.period = period;
        mover.phase = phase;
        return mover;
    }

    /// <summary>A square platform that turns about its middle, carrying the player round.</summary>
    public RunMover Turntable(Vector3 top, float side, float degreesPerSecond)
    {
        var size = new Vector3(side, 0.8f, side);
        var mover = Body("Turntable", top - new Vector3(0f, size.Y * 0.5f, 0f), size, palette.Mover);
        Deck(mover.SceneObject, size);
        Trim(mover.Transform, "StripeA", new Vector3(0f, size.Y * 0.5f + 0.01f, 0f), new Vector3(side, 0.03f, 0.3f));
        Trim(mover.Transform, "StripeB", new Vector3(0f, size.Y * 0.5f + 0.01f, 0f), new Vector3(0.3f, 0.03f, side));
        mover.spin = degreesPerSecond;
        return mover;
    }

    /// <summary>A block that slides across the path and shoves the player aside.</summary>
    public RunMover Ram(Vector3 bottom, Vector3 size, Vector3 travel, float period, float phase = 0f)
    {
        var mover = Body("Ram", bottom + new Vector3(0f, size.Y * 0.5f, 0f), size, palette.Obstacle);
        Visual(mover.Transform, "Band", new Vector3(0f, size.Y * 0.25f, 0f), new Vector3(size.X + 0.02f, size.Y * 0.15f, size.Z + 0.02f), Dark);
        Striker(mover, size + new Vector3(0.7f, 0f, 0.7f), Vector3.Zero);
        mover.travel = travel;
        mover.period = period;
        mover.phase = phase;
        return mover;
    }

    /// <summary>A low arm turning over a surface at <paramref name="top"/>: jump it or be swept off.</summary>
    public RunMover Sweeper(Vector3 top, float armLength, float degreesPerSecond)
    {
        var hub = new SceneObject("Sweeper", Root.Transform);
        hub.Transform.Position = top + new Vector3(0f, 0.5f, 0f);
        hub.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        Primitives.Create("Hub", PrimitiveType.Cylinder, palette.Trim, hub.Transform, new Vector3(0f, 0.1f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
        var arm = new Vector3(armLength, 0.5f, 0.5f);
        Primitives.Create("Arm", PrimitiveType.Box, palette.Obstacle, hub.Transform, Vector3.Zero, arm);
        hub.AddComponent<BoxCollider>(c => c.size = arm);
        var mover = hub.AddComponent<RunMover>(m => m.spin = degreesPerSecond);
        Striker(mover, arm + new Vector3(0f, 0.3f, 0.9f), Vector3.Zero);
        return mover;
    }

    /// <summary>A static block standing on a surface.</summary>
    public void Wall(Vector3 bottom, Vector3 size) =>
        Solid("Wall", bottom + new Vector3(0f, size.Y * 0.5f, 0f), size, palette.Obstacle);

    /// <summary>A monster area: the group's trigger covers <paramref name="area"/> above <paramref name="floor"/>; monsters stand at the given offsets.</summary>
    public RunMonsters Monsters(Vector3 floor, Vector3 area, params (SceneObject Template, Vector3 Offset)[] monsters)
    {
        var group = new SceneObject("Monsters" + pieces++, Root.Transform) { Layer = Layers.IgnoreNav };
        group.Transform.Position = floor + new Vector3(0f, area.Y * 0.5f, 0f);
        group.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = area;
        });
        var items = new SceneObject[monsters.Length];
        var spots = new Transform[monsters.Length];
        for (var i = 0; i < monsters.Length; i++)
        {
            items[i] = monsters[i].Template;
            spots[i] = Point("Spot" + i, floor + monsters[i].Offset, group.Transform);
            // Monsters face back along the course, towards the coming player.
            spots[i].EulerAngles = new Vector3(0f, 180f, 0f);
        }
        return group.AddComponent<RunMonsters>(g =>
        {
            g.items = items;
            g.points = spots;
        });
    }

    private CheckpointFlag Gate(string name, Vector3 at, float width, Color waiting, Color trim, bool checkered)
    {
        var gate = new SceneObject(name, Root.Transform) { Layer = Layers.IgnoreNav };
        gate.Transform.Position = at;
        var t = gate.Transform;
        var half = width * 0.5f + 0.3f;
        Primitives.Create("PostL", PrimitiveType.Cylinder, checkered ? Gold : Pole, t, new Vector3(-half, GateHeight * 0.5f, 0f), new Vector3(0.35f, GateHeight * 0.5f, 0.35f));
        Primitives.Create("PostR", PrimitiveType.Cylinder, checkered ? Gold : Pole, t, new Vector3(half, GateHeight * 0.5f, 0f), new Vector3(0.35f, GateHeight * 0.5f, 0.35f));
        var marks = new List<MeshRenderer>();
        if (checkered)
        {
            const int squares = 10;
            var w = half * 2f / squares;
            for (var i = 0; i < squares; i++)
                for (var row = 0; row < 2; row++)
                    Primitives.Create("Check", PrimitiveType.Box, (i + row) % 2 == 0 ? Color.White : Dark, t,
                        new Vector3(-half + w * (i + 0.5f), GateHeight + 0.2f + row * 0.45f, 0f), new Vector3(w, 0.45f, 0.2f));
        }
        else
        {
            marks.Add(Primitives.Create("Banner", PrimitiveType.Box, waiting, t, new Vector3(0f, GateHeight + 0.1f, 0f), new Vector3(half * 2f + 0.5f, 0.7f, 0.25f)));
            Primitives.Create("BannerTrim", PrimitiveType.Box, trim, t, new Vector3(0f, GateHeight - 0.3f, 0f), new Vector3(half * 2f + 0.5f, 0.1f, 0.28f));
        }
        Primitives.Create("FlagPole", PrimitiveType.Cylinder, Pole, t, new Vector3(-half, GateHeight + 1.2f, 0f), new Vector3(0.08f, 1.2f, 0.08f));
        var flag = Primitives.Create("Flag", PrimitiveType.Box, waiting, t, new Vector3(-half + 0.55f, GateHeight + 0.6f, 0f), new Vector3(1f, 0.6f, 0.05f));
        marks.Add(flag);
        var chime = gate.AddComponent<AudioSource>(a => a.clip = GameSounds.Get(checkered ? SoundNames.Win : SoundNames.Pickup));
        return gate.AddComponent<CheckpointFlag>(f =>
        {
            f.marks = marks.ToArray();
            f.reachedColor = new Color(0.3f, 0.95f, 0.45f);
            f.flag = flag.Transform;
            f.flagTop = GateHeight + 2f;
            f.chime = chime;
        });
    }

    private SavePoint Trigger(CheckpointFlag gate, Vector3 at, float width, int index, bool ended, bool guide)
    {
        var volume = new SceneObject(ended ? "FinishLine" : "SavePoint" + index, Root.Transform) { Layer = Layers.IgnoreNav };
        volume.Transform.Position = at + new Vector3(0f, GateHeight * 0.5f, 0f);
        volume.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(width + 0.6f, GateHeight, 1.4f);
        });
        var point = volume.AddComponent<SavePoint>(s =>
        {
            s.index = index;
            s.ended = ended;
            s.guide = guide;
        });
        point.reachedEvent.AddPersistent(gate, nameof(CheckpointFlag.Raise));
        return point;
    }

    private RunMover Body(string name, Vector3 centre, Vector3 size, Color color)
    {
        var o = new SceneObject(name, Root.Transform);
        o.Transform.Position = centre;
        o.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        Visual(o.Transform, "Shape", Vector3.Zero, Vector3.One, color).Transform.LocalScale = size;
        o.AddComponent<BoxCollider>(c => c.size = size);
        return o.AddComponent<RunMover>();
    }

    /// <summary>The trigger just above a moving surface that tells it the player is standing on it.</summary>
    private static void Deck(SceneObject mover, Vector3 size) =>
        mover.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.center = new Vector3(0f, size.Y * 0.5f + 0.35f, 0f);
            c.size = new Vector3(size.X - 0.2f, 0.7f, size.Z - 0.2f);
        });

    private void Striker(RunMover mover, Vector3 size, Vector3 centre)
    {
        var face = new SceneObject("Striker", mover.Transform) { Layer = Layers.IgnoreNav };
        face.Transform.LocalPosition = centre;
        face.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = size;
        });
        face.AddComponent<RunPusher>(p => p.mover = mover);
    }

    private SceneObject Solid(string name, Vector3 centre, Vector3 size, Color color)
    {
        var r = Primitives.Create(name, PrimitiveType.Box, color, Root.Transform, centre, size);
        r.SceneObject.AddComponent<BoxCollider>();
        return r.SceneObject;
    }

    /// <summary>A line in the course's trim colour; it glows where the palette says so (the night course's neon).</summary>
    private void Trim(Transform parent, string name, Vector3 local, Vector3 scale) =>
        Visual(parent, name, local, scale, palette.Trim).emission = palette.Trim * palette.TrimGlow;

    private static MeshRenderer Visual(Transform parent, string name, Vector3 local, Vector3 scale, Color color) =>
        Primitives.Create(name, PrimitiveType.Box, color, parent, local, scale);

    private Transform Point(string name, Vector3 at, Transform? parent = null)
    {
        var p = new SceneObject(name, parent ?? Root.Transform).Transform;
        p.Position = at + new Vector3(0f, 0.05f, 0f);
        return p;
    }
}
