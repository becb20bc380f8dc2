using Game.Arena;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Vehicles;
using Game.Player;
using Game.Sandbox;

namespace Game.Content.Arena;

/// <summary>
/// The arena: a square deck floating in space, plated in dark steel with a glowing cyan grid, a raised centre
/// ring, pillars, crates, low walls and roofed shelters for cover, rails along the edge with gaps, and a fall
/// volume below. Around it a gradient night sky with stars, a violet planet and a distant moon, far station towers
/// on the horizon and rocks drifting below the deck (<see cref="ArenaBackdrop"/>). The deck is the lightest layer
/// under a violet haze that the cover fades into with distance, so near, middle and far read apart. The deck
/// leaves open walkable ground 100 to 150 units from the centre, which the boss spawns need.
/// </summary>
public static class ArenaMap
{
    public const float Half = 130f;
    private const float GridStep = 20f;
    private static readonly Color Deck = new(0.25f, 0.27f, 0.34f);
    private static readonly Color Plate = new(0.38f, 0.4f, 0.5f);
    private static readonly Color GridGlow = new(0.2f, 0.75f, 0.95f);
    private static readonly Color Steel = new(0.44f, 0.47f, 0.55f);
    private static readonly Color DarkSteel = new(0.16f, 0.17f, 0.22f);
    private static readonly Color Hazard = new(1f, 0.78f, 0.2f);
    private static readonly Color Violet = new(0.55f, 0.35f, 0.95f);

    /// <summary>Builds the map root (inactive until the manager activates it) and returns it with its spawn point.</summary>
    public static (SceneObject Map, Transform Spawn) Build(GameRandom random)
    {
        Sky();
        var map = new SceneObject("Map");
        var root = map.Transform;
        Solid(root, "Deck", new Vector3(0f, -1f, 0f), new Vector3(2f * Half, 2f, 2f * Half), Deck).GetComponent<MeshRenderer>()!.surface = Surface.Metal;
        Grid(root);
        CentreRing(root);
        Cover(root, random);
        Shelters(root);
        Rails(root);
        Beacons(root);
        ArenaBackdrop.Build(root, Half);
        var fall = new SceneObject("FallVolume", root);
        fall.Transform.Position = new Vector3(0f, -40f, 0f);
        fall.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(2000f, 20f, 2000f); });
        fall.AddComponent<GameFailTool>(t => t.mode = GAMEMODE.Star);
        PickupStands.BuildArena(root);
        var spawn = new SceneObject("Spawn0", root).Transform;
        spawn.Position = new Vector3(0f, 0.02f, -6f);
        map.SetActive(false);
        return (map, spawn);
    }

    private static void Sky()
    {
        new SceneObject("RenderSettings").AddComponent<RenderSettings>(r =>
        {
            r.sky = SkyMode.Gradient;
            r.skyTop = new Color(0.01f, 0.01f, 0.06f);
            r.skyBottom = new Color(0.2f, 0.09f, 0.3f);
            r.fog = true;
            // A haze in the horizon's violet from the middle of the deck on: far cover fades into it, the sky's
            // bodies and the far towers show through it.
            r.fogColor = new Color(0.17f, 0.09f, 0.27f);
            r.fogStart = 45f;
            r.fogEnd = 420f;
            r.ambientColor = new Color(0.3f, 0.34f, 0.5f);
            r.lightDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.35f));
            r.lightColor = new Color(1f, 0.88f, 0.72f);
            // The deck's purple below and a cool rim, so figures stand out from the night sky.
            r.TakeLightFrom(new Color(0.45f, 0.3f, 0.6f), new Color(0.6f, 0.8f, 1f));
            r.saturation = 1.15f;
        });
        var space = new SceneObject("Space").Transform;
        // A fixed scatter (not the game's random), so every game shows the same sky.
        var seed = 12345u;
        for (var i = 0; i < 260; i++)
        {
            var u = Next(ref seed) * 2f - 1f;
            var a = Next(ref seed) * MathF.Tau;
            var up = MathF.Abs(u) * 0.9f + 0.05f;
            var r = MathF.Sqrt(1f - up * up);
            var dir = new Vector3(MathF.Cos(a) * r, up, MathF.Sin(a) * r);
            var size = 0.8f + Next(ref seed) * 2.2f;
            var tint = Color.Lerp(new Color(0.8f, 0.85f, 1f), new Color(1f, 0.85f, 0.7f), Next(ref seed));
            Glow(space, "Star", PrimitiveType.Sphere, dir * 520f, new Vector3(size), tint).throughFog = 1f;
        }
        var planet = Glow(space, "Planet", PrimitiveType.Sphere, new Vector3(-420f, 330f, 760f), new Vector3(130f), new Color(0.42f, 0.24f, 0.6f));
        planet.emission = new Color(0.2f, 0.1f, 0.3f);
        planet.throughFog = 1f;
        var moon = Glow(space, "Moon", PrimitiveType.Sphere, new Vector3(380f, 120f, -300f), new Vector3(40f), new Color(0.8f, 0.78f, 0.7f));
        moon.emission = new Color(0.35f, 0.34f, 0.3f);
        moon.throughFog = 1f;
    }

    /// <summary>
    /// One step of a linear congruential generator, which relies on unsigned arithmetic wrapping on
    /// overflow. Dropping the low 8 bits leaves 24, and dividing by 2 to the 24th gives a value
    /// from 0 up to, but not including, 1. The caller's seed is advanced through the ref.
    /// </summary>
    private static float Next(ref uint seed)
    {
        seed = seed * 1664525u + 1013904223u;
        return (seed >> 8) / 16777216f;
    }

    private static void Grid(Transform root)
    {
        for (var v = -Half + GridStep; v < Half - 1f; v += GridStep)
        {
            Glow(root, "GridX", PrimitiveType.Box, new Vector3(v, 0.01f, 0f), new Vector3(0.12f, 0.02f, 2f * Half), GridGlow * 0.8f);
            Glow(root, "GridZ", PrimitiveType.Box, new Vector3(0f, 0.01f, v), new Vector3(2f * Half, 0.02f, 0.12f), GridGlow * 0.8f);
        }
        for (var x = -Half + GridStep / 2f; x < Half; x += GridStep * 2f)
            for (var z = -Half + GridStep / 2f; z < Half; z += GridStep * 2f)
                Mesh(root, "Plate", PrimitiveType.Box, new Vector3(x, 0.005f, z), new Vector3(GridStep - 1.5f, 0.01f, GridStep - 1.5f), Plate).surface = Surface.Metal;
    }

    /// <summary>
    /// The ring is centred on z = 14, not on the origin. Eight pylons stand 26 units out at
    /// 45-degree steps, the first at (26, 14) and the third at (0, 40) in X and Z.
    /// </summary>
    private static void CentreRing(Transform root)
    {
        Solid(root, "Dais", new Vector3(0f, 0.15f, 14f), new Vector3(12f, 0.3f, 12f), Steel);
        Glow(root, "DaisRim", PrimitiveType.Box, new Vector3(0f, 0.31f, 14f), new Vector3(12.2f, 0.02f, 0.3f), Hazard);
        Glow(root, "DaisCore", PrimitiveType.Cylinder, new Vector3(0f, 0.32f, 14f), new Vector3(4f, 0.02f, 4f), Violet);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            var at = new Vector3(MathF.Cos(a) * 26f, 0f, 14f + MathF.Sin(a) * 26f);
            Solid(root, "RingPylon", at + new Vector3(0f, 3f, 0f), new Vector3(1.6f, 6f, 1.6f), DarkSteel);
            Glow(root, "PylonLight", PrimitiveType.Box, at + new Vector3(0f, 6.1f, 0f), new Vector3(1.7f, 0.25f, 1.7f), GridGlow);
        }
    }

    /// <summary>
    /// Makes up to 70 pieces of cover. The index picks the kind in rotation, pillar, crate, low
    /// wall, so a skipped place loses its piece and the total varies from game to game. Each piece
    /// is raised by half its height to stand on the deck.
    /// </summary>
    private static void Cover(Transform root, GameRandom random)
    {
        for (var i = 0; i < 70; i++)
        {
            var at = new Vector3(random.Range(-Half + 12f, Half - 12f), 0f, random.Range(-Half + 12f, Half - 12f));
            // Keeps clear the area with X within 34 of 0 and Z from -24 to 44, which holds the
            // spawn point, the dais and the ring pylons. The two position draws are already spent
            // when a place is skipped.
            if (MathF.Abs(at.X) < 34f && MathF.Abs(at.Z - 10f) < 34f) continue; // the centre stays open
            switch (i % 3)
            {
                case 0:
                    var h = random.Range(4f, 9f);
                    Solid(root, "Pillar", at + new Vector3(0f, h / 2f, 0f), new Vector3(2.2f, h, 2.2f), DarkSteel);
                    Glow(root, "PillarBand", PrimitiveType.Box, at + new Vector3(0f, h * 0.7f, 0f), new Vector3(2.3f, 0.3f, 2.3f), Violet);
                    break;
                case 1:
                    var size = new Vector3(random.Range(2f, 4f), random.Range(1.4f, 2.6f), random.Range(2f, 4f));
                    Solid(root, "Crate", at + new Vector3(0f, size.Y / 2f, 0f), size, Steel);
                    Glow(root, "CrateTrim", PrimitiveType.Box, at + new Vector3(0f, size.Y + 0.02f, 0f), new Vector3(size.X * 0.8f, 0.04f, 0.2f), Hazard);
                    break;
                default:
                    var wide = random.Range(0, 1) == 0;
                    var wall = wide ? new Vector3(8f, 1.6f, 0.8f) : new Vector3(0.8f, 1.6f, 8f);
                    Solid(root, "LowWall", at + new Vector3(0f, 0.8f, 0f), wall, Steel);
                    break;
            }
        }
    }

    /// <summary>
    /// Each shelter has four posts 6 units from its middle, reached by stepping sx and sz from -1
    /// to 1. Posts are 5 tall and the roof's underside is at 5.25 - 0.25 = 5, so it rests on them;
    /// the light strip fills the last 0.04 below it.
    /// </summary>
    private static void Shelters(Transform root)
    {
        Vector3[] places = [new(-60f, 0f, 50f), new(62f, 0f, -48f), new(-48f, 0f, -70f), new(70f, 0f, 66f)];
        foreach (var at in places)
        {
            for (var sx = -1; sx <= 1; sx += 2)
                for (var sz = -1; sz <= 1; sz += 2)
                    Solid(root, "ShelterPost", at + new Vector3(sx * 6f, 2.5f, sz * 6f), new Vector3(0.8f, 5f, 0.8f), DarkSteel);
            // Roofs are no walking ground: a player up there stands off the mesh, where allies cannot be called.
            Solid(root, "ShelterRoof", at + new Vector3(0f, 5.25f, 0f), new Vector3(14f, 0.5f, 14f), Steel).Layer = Layers.IgnoreNav;
            Glow(root, "ShelterLight", PrimitiveType.Box, at + new Vector3(0f, 4.98f, 0f), new Vector3(8f, 0.04f, 0.4f), GridGlow);
        }
    }

    private static void Rails(Transform root)
    {
        const float segment = 16f;
        // Rails are 16 long and start every 24 units, which leaves 8-unit gaps to fall or jump
        // through. Centres run from -114 to 102, ten on each side.
        for (var v = -Half + segment; v < Half - segment / 2f; v += segment * 1.5f)
        {
            Solid(root, "Rail", new Vector3(v, 0.5f, Half - 0.5f), new Vector3(segment, 1f, 0.6f), DarkSteel);
            Solid(root, "Rail", new Vector3(v, 0.5f, -Half + 0.5f), new Vector3(segment, 1f, 0.6f), DarkSteel);
            Solid(root, "Rail", new Vector3(Half - 0.5f, 0.5f, v), new Vector3(0.6f, 1f, segment), DarkSteel);
            Solid(root, "Rail", new Vector3(-Half + 0.5f, 0.5f, v), new Vector3(0.6f, 1f, segment), DarkSteel);
        }
        Glow(root, "EdgeN", PrimitiveType.Box, new Vector3(0f, 0.02f, Half - 0.1f), new Vector3(2f * Half, 0.04f, 0.2f), Hazard);
        Glow(root, "EdgeS", PrimitiveType.Box, new Vector3(0f, 0.02f, -Half + 0.1f), new Vector3(2f * Half, 0.04f, 0.2f), Hazard);
        Glow(root, "EdgeE", PrimitiveType.Box, new Vector3(Half - 0.1f, 0.02f, 0f), new Vector3(0.2f, 0.04f, 2f * Half), Hazard);
        Glow(root, "EdgeW", PrimitiveType.Box, new Vector3(-Half + 0.1f, 0.02f, 0f), new Vector3(0.2f, 0.04f, 2f * Half), Hazard);
    }

    /// <summary>
    /// One tower per corner, set 8 units in from both edges, so at plus or minus 122.
    /// </summary>
    private static void Beacons(Transform root)
    {
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
            {
                var at = new Vector3(sx * (Half - 8f), 0f, sz * (Half - 8f));
                Solid(root, "Tower", at + new Vector3(0f, 9f, 0f), new Vector3(3f, 18f, 3f), DarkSteel);
                Glow(root, "TowerLamp", PrimitiveType.Sphere, at + new Vector3(0f, 18.8f, 0f), new Vector3(2.4f), new Color(1f, 0.35f, 0.25f));
            }
    }

    /// <summary>
    /// The size goes into the object's scale, and the collider is added without settings of its
    /// own. The object is returned so that a caller can adjust it, as Shelters does with the roof's
    /// layer.
    /// </summary>
    private static SceneObject Solid(Transform root, string name, Vector3 at, Vector3 size, Color color)
    {
        var o = Mesh(root, name, PrimitiveType.Box, at, size, color).SceneObject;
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>
    /// Places the object by world position; the callers' roots are left at the origin, so their
    /// offsets are world coordinates too. It adds no collider.
    /// </summary>
    private static MeshRenderer Mesh(Transform root, string name, PrimitiveType shape, Vector3 at, Vector3 scale, Color color)
    {
        var o = new SceneObject(name, root);
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.primitive = shape;
            r.color = color;
        });
    }

    /// <summary>
    /// Emission is nine tenths of the colour. The renderer is returned so that Sky can override
    /// that.
    /// </summary>
    private static MeshRenderer Glow(Transform root, string name, PrimitiveType shape, Vector3 at, Vector3 scale, Color color)
    {
        var r = Mesh(root, name, shape, at, scale, color);
        r.emission = color * 0.9f;
        return r;
    }
}
