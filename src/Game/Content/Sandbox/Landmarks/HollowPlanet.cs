using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Frontend;
using Game.Sandbox;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Landmarks;

/// <summary>
/// The hollow planet high above the maps: a shell with a wide mouth turned towards the maps and lit round its rim,
/// a level floor through its middle with crystals and rock pillars for cover, a glowing core overhead, and its
/// garrison: a planet volume with a melee squad and a ranged squad, each spawning at its own points on the floor.
/// The shell is kept out of the nav mesh so only the floor inside is walkable for the bots.
/// </summary>
internal static class HollowPlanet
{
    public static readonly Vector3 Center = new(-598f, 357f, 434f);
    public const float Radius = 56f;

    /// <summary>How far the player may stand from the teleport's landing spot before the garrison comes.</summary>
    public const float LandingRadius = 3f;
    private const float Thickness = 3f;
    private const float MouthDegrees = 28f;
    private const float MouthElevation = 36f;

    private static readonly Color Crust = new(0.24f, 0.55f, 0.52f);
    private static readonly Color Rock = new(0.36f, 0.3f, 0.36f);
    private static readonly Color Ember = new(1f, 0.45f, 0.25f);
    private static readonly Color Crystal = new(0.4f, 1f, 0.85f);

    /// <summary>
    /// The squads' spawn points, in the floor's frame around <see cref="Center"/> (y is on the floor): strung out
    /// along the far side so that the imps arrive one at a time, two seconds apart, and the troopers follow behind
    /// them and stop at their range in turn, instead of the whole garrison striking at once.
    /// </summary>
    private static readonly Vector3[] MeleePoints = { V(6f, 0f, 9.5f), V(-4.5f, 0f, 13f), V(-9f, 0f, 22.5f) };

    private static readonly Vector3[] RangedPoints = { V(-13.5f, 0f, 14.5f), V(-11f, 0f, 29.5f), V(-22f, 0f, 29f) };

    public sealed record Built(SceneObject Root, PlanetMgr Melee, PlanetMgr Ranged);

    /// <summary>Direction from the centre through the middle of the mouth: towards the maps and up.</summary>
    public static Vector3 MouthDirection
    {
        get
        {
            var flat = Vector3.Normalize(new Vector3(-Center.X, 0f, -Center.Z));
            var (s, c) = MathF.SinCos(MouthElevation * MathUtil.Deg2Rad);
            return Vector3.Normalize(flat * c + Vector3.UnitY * s);
        }
    }

    public static float FloorTop => Center.Y - 0.5f;

    public static Built Build(Transform parent, SceneObject? meleeBot, SceneObject? rangedBot)
    {
        var root = new SceneObject("Planet", parent);
        root.Transform.Position = Center;
        var t = root.Transform;
        Shell(t);
        Floor(t);
        Inside(t);
        Outside(t);
        var volume = new SceneObject("PlanetVolume", t);
        volume.AddComponent<SphereCollider>(c => { c.isTrigger = true; c.radius = Radius; });
        var melee = Squad(volume, meleeBot, Points(t, "MeleePoint", MeleePoints));
        var ranged = Squad(volume, rangedBot, Points(t, "RangedPoint", RangedPoints));
        return new Built(root, melee, ranged);
    }

    private static void Shell(Transform planet)
    {
        var shell = new SceneObject("Shell", planet) { Layer = Layers.IgnoreNav };
        shell.Transform.LocalRotation = MathUtil.FromToRotation(Vector3.UnitY, MouthDirection);
        var mesh = ShellMesh.Build("PlanetShell", Radius, Thickness, MouthDegrees);
        shell.AddComponent<MeshRenderer>(r => { r.mesh = mesh; r.color = Crust; r.emission = Crust * 0.12f; });
        shell.AddComponent<MeshCollider>(c => c.mesh = mesh);
        // Lamps round the mouth so it reads from the ground as the way in.
        for (var i = 0; i < 10; i++)
        {
            var azimuth = MathF.Tau * i / 10f;
            var (s, c) = MathF.SinCos(MouthDegrees * MathUtil.Deg2Rad);
            var at = new Vector3(s * MathF.Cos(azimuth), c, s * MathF.Sin(azimuth)) * (Radius + 0.6f);
            Glow(shell.Transform, "MouthLamp" + i, PrimitiveType.Sphere, at, V(2.4f, 2.4f, 2.4f), Ember);
        }
    }

    /// <summary>A disc through the middle, sunk into the shell at its edge, so nothing falls under it.</summary>
    private static void Floor(Transform planet)
    {
        var floorRadius = Radius - Thickness / 2f;
        var floor = Decor(planet, "Floor", PrimitiveType.Cylinder, V(0f, -1f, 0f), V(floorRadius * 2f, 0.5f, floorRadius * 2f), Rock * 1.3f);
        floor.SceneObject.AddComponent<MeshCollider>(c => c.mesh = PrimitiveGeometry.Get(PrimitiveType.Cylinder));
        Decor(planet, "FloorRing", PrimitiveType.Cylinder, V(0f, -0.49f, 0f), V(30f, 0.01f, 30f), Rock * 0.9f);
        Glow(planet, "FloorRingLight", PrimitiveType.Cylinder, V(0f, -0.495f, 0f), V(31f, 0.01f, 31f), Ember * 0.6f);
    }

    /// <summary>Cover on the floor (rock pillars, a low ring wall), crystals along the edge and the core overhead.</summary>
    private static void Inside(Transform planet)
    {
        (Vector3 At, Vector3 Size, float Yaw)[] pillars =
        {
            (V(-8f, 2f, 10f), V(3f, 5f, 3f), 20f), (V(10f, 1.5f, 16f), V(4f, 4f, 2f), -30f), (V(-22f, 2.5f, -6f), V(3f, 6f, 3f), 45f),
            (V(14f, 1f, -14f), V(6f, 3f, 1.5f), 10f), (V(-4f, 1f, -22f), V(5f, 3f, 1.5f), -50f), (V(26f, 2f, 4f), V(3f, 5f, 3f), 0f),
        };
        for (var i = 0; i < pillars.Length; i++)
            Block(planet, "Pillar" + i, pillars[i].At + V(0f, -0.5f, 0f), pillars[i].Size, Rock, euler: V(0f, pillars[i].Yaw, 0f));
        for (var i = 0; i < 12; i++)
        {
            var a = MathF.Tau * i / 12f;
            var r = Radius - 9f - i % 3 * 2f;
            var h = 4f + i % 4 * 2f;
            Glow(planet, "Crystal" + i, PrimitiveType.Cone, V(MathF.Cos(a) * r, h / 2f - 0.5f, MathF.Sin(a) * r), V(2f, h, 2f), Crystal * 0.8f, V(i % 2 * 12f, i * 30f, 8f));
        }
        Glow(planet, "Core", PrimitiveType.Sphere, V(0f, 26f, 0f), V(9f, 9f, 9f), Ember);
        Decor(planet, "CoreHalo", PrimitiveType.Sphere, V(0f, 26f, 0f), V(14f, 14f, 14f), new Color(1f, 0.6f, 0.3f, 0.25f)).emission = Ember * 0.3f;
    }

    private static void Outside(Transform planet)
    {
        // A tilted ring of flat segments well outside the shell, so it never cuts through the inside.
        var ring = new SceneObject("Ring", planet).Transform;
        ring.LocalEulerAngles = V(-16f, 0f, 22f);
        const int segments = 28;
        const float middle = Radius * 1.55f;
        var length = MathF.Tau * middle / segments + 0.4f;
        for (var i = 0; i < segments; i++)
        {
            var a = 360f * i / segments;
            var (s, c) = MathF.SinCos(a * MathUtil.Deg2Rad);
            SolidDecor(ring, "RingSegment" + i, PrimitiveType.Box, V(s * middle, 0f, c * middle), V(length, 0.3f, Radius * 0.5f), new Color(0.8f, 0.72f, 0.55f), V(0f, a, 0f))
                .emission = new Color(0.22f, 0.18f, 0.12f);
        }
        Glow(planet, "BeaconTop", PrimitiveType.Sphere, V(0f, Radius + 1f, 0f), V(3f, 3f, 3f), Ember);
    }

    /// <summary>One squad on the planet's volume; it waits while the player stands on the teleport's landing spot.</summary>
    private static PlanetMgr Squad(SceneObject volume, SceneObject? bot, Transform[] points) => volume.AddComponent<PlanetMgr>(p =>
    {
        p.botTemplate = bot;
        p.points = points;
        p.landing = CheatTool.Places[CheatTool.PlanetPlace].Position;
        p.landingRadius = LandingRadius;
    });

    private static Transform[] Points(Transform planet, string name, Vector3[] spots)
    {
        var points = new Transform[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            points[i] = new SceneObject(name + i, planet).Transform;
            points[i].LocalPosition = spots[i] + V(0f, FloorTop - Center.Y, 0f);
        }
        return points;
    }
}
