using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Vehicles;
using static Game.Content.Sandbox.Maps.MapField;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Maps;

/// <summary>
/// "Map2", a desert canyon at dusk: a sandy floor between two banded cliff walls, a concrete outpost and a road
/// running north, mesas with concrete tops reached by ramps (one in two tiers), a rock arch, boulders and broken
/// walls for cover, cacti on the sand. Sand is not placing ground; only the concrete is.
/// </summary>
internal static class CanyonMap
{
    private const float FloorHalfX = 62f;
    private const float South = -120f;
    private const float North = 160f;

    /// <summary>Standing vehicles: one ship by the spawn on the outpost, one on the road north; turrets guard the outpost.</summary>
    public static readonly MapVehicles.Spot[] Ships = { new(V(-12f, 0f, -42f), 20f), new(V(0f, 0f, 60f), 180f) };
    public static readonly MapVehicles.Spot[] Turrets = { new(V(12f, 0f, -28f), 0f), new(V(-18f, 0f, 16f), 150f) };

    public static void Build(Transform map, MapLook look)
    {
        var length = North - South;
        var middle = (North + South) / 2f;
        Block(map, "CanyonFloor", V(0f, -1.02f, middle), V(FloorHalfX * 2f, 2f, length), look.Terrain).surface = Surface.Sand;
        Surround(map, new Vector2(-FloorHalfX - 36f, South), new Vector2(FloorHalfX + 36f, North), -0.02f, look.Terrain * 0.95f, Surface.Sand);
        Cliffs(map, look, length, middle);

        Slab(map, "Outpost", V(0f, 0f, -15f), 0f, new Vector2(50f, 70f), look);
        Slab(map, "Road", V(0f, 0f, 60f), 0f, new Vector2(10f, 80f), look);
        Glow(map, "OutpostEdge", PrimitiveType.Box, V(0f, 0.006f, -50f), V(50f, 0.012f, 0.4f), look.Accent);
        Mesas(map, look);
        Steps(map, look, new[]
        {
            (V(12f, 0.15f, -20f), V(6f, 0.3f, 4f)),
            (V(-14f, 0.2f, -26f), V(5f, 0.4f, 5f)),
            (V(16f, 0.12f, 4f), V(8f, 0.24f, 3f)),
            (V(-16f, 0.16f, 8f), V(4f, 0.32f, 6f)),
        });
        Cover(map, "Wall", look.Rock * 1.1f, new[]
        {
            (V(8f, 0.7f, -6f), V(6f, 1.4f, 1f), 0f),
            (V(-10f, 0.7f, 12f), V(5f, 1.4f, 1f), 30f),
            (V(22f, 0.8f, 50f), V(1f, 1.6f, 7f), 0f),
            (V(-24f, 0.8f, -40f), V(7f, 1.6f, 1f), -15f),
            (V(-4f, 0.6f, 110f), V(8f, 1.2f, 1f), 10f),
        });
        Boulders(map, look);
        Arch(map, look);
        Cacti(map);
        Scatter(map, look);
    }

    /// <summary>Stones, dry tufts and a few lost crates on the sand, off the outpost, the road and the mesas' placing tops.</summary>
    private static void Scatter(Transform map, MapLook look)
    {
        MapScatter.Area[] clear =
        [
            new(new Vector2(-28f, -53f), new Vector2(28f, 23f)),
            new(new Vector2(-8f, 17f), new Vector2(8f, 103f)),
            new(new Vector2(-51f, 28f), new Vector2(-13f, 52f)),
            new(new Vector2(23f, -1f), new Vector2(46f, 34f)),
        ];
        MapScatter.Scatter(map, 23, new MapScatter.Area(new Vector2(-FloorHalfX + 3f, South + 3f), new Vector2(FloorHalfX - 3f, North - 3f)), clear, 90, -0.02f,
            new MapScatter.Kind(MapScatter.Prop.Stone, 0.55f, look.Rock * 1.1f),
            new MapScatter.Kind(MapScatter.Prop.Tuft, 0.3f, new Color(0.62f, 0.55f, 0.3f)),
            new MapScatter.Kind(MapScatter.Prop.Crate, 0.15f, new Color(0.55f, 0.4f, 0.24f)));
    }

    /// <summary>Two cliff walls with lighter bands of rock, the east one lower, and a fallen block at the foot of each.</summary>
    private static void Cliffs(Transform map, MapLook look, float length, float middle)
    {
        var band = look.Rock * 1.25f;
        for (var side = -1; side <= 1; side += 2)
        {
            var h = side < 0 ? 36f : 28f;
            var x = side * (FloorHalfX + 18f);
            var name = side < 0 ? "CliffWest" : "CliffEast";
            Block(map, name, V(x, h / 2f - 0.02f, middle), V(36f, h, length), look.Rock);
            Decor(map, name + "Band", PrimitiveType.Box, V(x, h * 0.4f, middle), V(36.3f, 2.2f, length + 0.3f), band);
            Decor(map, name + "BandHigh", PrimitiveType.Box, V(x, h * 0.75f, middle), V(36.3f, 1.4f, length + 0.3f), band);
            Block(map, name + "Fallen", V(side * (FloorHalfX - 4f), 2f, 30f + side * 40f), V(9f, 4f, 7f), look.Rock, euler: V(0f, 25f * side, 8f));
        }
    }

    /// <summary>Placing ground up high: a wide mesa with a ramp, a mesa in two tiers and a tall rock that is only cover.</summary>
    private static void Mesas(Transform map, MapLook look)
    {
        Platform(map, "MesaWest", V(-38f, 0f, 40f), V(24f, 4f, 22f), look);
        Ramp(map, "RampMesaWest", V(-26f, 4f, 40f), Vector3.UnitX, 4f, 7f, look.FieldLines);

        Platform(map, "MesaEastLow", V(34f, 0f, 10f), V(20f, 3f, 18f), look);
        Ramp(map, "RampMesaEastLow", V(34f, 3f, 1f), -Vector3.UnitZ, 3f, 7f, look.FieldLines);
        Platform(map, "MesaEastHigh", V(38f, 0f, 26f), V(14f, 6f, 14f), look);
        Ramp(map, "RampMesaEastHigh", V(38f, 6f, 19f), -Vector3.UnitZ, 3f, 5f, look.FieldLines);

        Block(map, "MesaRock", V(-20f, 6f, -72f), V(14f, 12f, 12f), look.Rock, euler: V(0f, 15f, 0f));
        Decor(map, "MesaRockCap", PrimitiveType.Box, V(-20f, 12.3f, -72f), V(15f, 0.6f, 13f), look.Rock * 1.2f, V(0f, 15f, 0f));
    }

    private static void Boulders(Transform map, MapLook look)
    {
        (Vector3 At, float Size)[] boulders =
        {
            (V(-30f, 1.2f, -62f), 3f), (V(27f, 1.6f, -46f), 4f), (V(-46f, 1.2f, 98f), 3.2f), (V(42f, 1.8f, 92f), 4.4f),
            (V(-8f, 0.9f, 32f), 2.2f), (V(50f, 1.2f, -90f), 3f), (V(-52f, 1.5f, -10f), 3.6f),
        };
        for (var i = 0; i < boulders.Length; i++)
        {
            var s = boulders[i].Size;
            Block(map, "Boulder" + i, boulders[i].At, V(s, s, s), look.Rock * (0.9f + i % 3 * 0.08f), euler: V(i * 31f, i * 47f, 0f), shape: PrimitiveType.Sphere);
        }
    }

    private static void Arch(Transform map, MapLook look)
    {
        Block(map, "ArchWest", V(-9f, 4f, 84f), V(4f, 8f, 4f), look.Rock);
        Block(map, "ArchEast", V(9f, 4f, 84f), V(4f, 8f, 4f), look.Rock);
        Block(map, "ArchTop", V(0f, 9f, 84f), V(23f, 2.2f, 4.6f), look.Rock * 1.15f);
    }

    private static void Cacti(Transform map)
    {
        var cactus = new Color(0.3f, 0.55f, 0.3f);
        Vector3[] spots = { V(-40f, 0f, -30f), V(44f, 0f, -20f), V(-50f, 0f, 70f), V(30f, 0f, 120f), V(-30f, 0f, 140f), V(50f, 0f, 50f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var at = spots[i];
            Block(map, "Cactus" + i, at + V(0f, 2f, 0f), V(0.9f, 2f, 0.9f), cactus, shape: PrimitiveType.Capsule);
            Decor(map, "CactusArmL" + i, PrimitiveType.Capsule, at + V(-0.9f, 2.6f, 0f), V(0.5f, 0.8f, 0.5f), cactus, V(0f, 0f, 40f));
            Decor(map, "CactusArmR" + i, PrimitiveType.Capsule, at + V(0.9f, 3f, 0f), V(0.5f, 0.7f, 0.5f), cactus, V(0f, 0f, -40f));
        }
    }
}
