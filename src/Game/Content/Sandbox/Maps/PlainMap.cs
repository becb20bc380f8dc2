using System.Numerics;
using Engine;
using Game.Core;
using Engine.Rendering;
using Game.Content.Vehicles;
using static Game.Content.Sandbox.Maps.MapField;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Maps;

/// <summary>
/// "Map1", an open plain: the wide placing field with its platforms and low steps, grass around it, a river across
/// the north with a concrete bridge, a plank bridge and a shallow ford, and grassy hills on both banks.
/// </summary>
internal static class PlainMap
{
    public const float FieldHalf = 70f;
    private const float RiverSouth = 84f;
    private const float RiverNorth = 100f;
    private const float RiverBed = -2.6f;

    /// <summary>Standing vehicles: clear of the platforms, steps and rocks.</summary>
    public static readonly MapVehicles.Spot[] Ships = { new(V(-14f, 0f, -24f), 20f), new(V(27f, 0f, -10f), -130f) };
    public static readonly MapVehicles.Spot[] Turrets = { new(V(12f, 0f, -28f), 0f), new(V(-26f, 0f, 20f), 150f) };

    public static void Build(Transform map, MapLook look)
    {
        Ground(map, look);
        Slab(map, "Field", Vector3.Zero, 0f, new Vector2(FieldHalf * 2f, FieldHalf * 2f), look);
        Glow(map, "Edge", PrimitiveType.Box, V(0f, 0.006f, -FieldHalf), V(FieldHalf * 2f, 0.012f, 0.4f), look.Accent);
        Glow(map, "EdgeFar", PrimitiveType.Box, V(0f, 0.006f, FieldHalf), V(FieldHalf * 2f, 0.012f, 0.4f), look.Accent);
        Platforms(map, look);
        Steps(map, look, new[]
        {
            (V(12f, 0.15f, -14f), V(6f, 0.3f, 4f)),
            (V(18f, 0.1f, -22f), V(4f, 0.2f, 6f)),
            (V(-16f, 0.2f, 18f), V(5f, 0.4f, 5f)),
            (V(-20f, 0.12f, 26f), V(8f, 0.24f, 3f)),
            (V(44f, 0.16f, -30f), V(7f, 0.32f, 7f)),
        });
        Cover(map, "Obstacle", look.Rock, new[]
        {
            (V(-14f, 1.2f, -12f), V(3f, 2.4f, 3f), 20f),
            (V(22f, 1f, 0f), V(2.5f, 2f, 6f), -10f),
            (V(4f, 0.9f, 20f), V(5f, 1.8f, 2f), 35f),
            (V(-44f, 1.5f, 30f), V(4f, 3f, 4f), 0f),
            (V(50f, 1.1f, -6f), V(3f, 2.2f, 3f), 45f),
            (V(-30f, 0.8f, -40f), V(6f, 1.6f, 2f), -25f),
            (V(30f, 1.3f, -48f), V(3.5f, 2.6f, 3.5f), 10f),
        });
        River(map, look);
        Hills(map);
        Scatter(map, look);
    }

    /// <summary>Grass tufts and stones on the banks round the field, off the field and out of the river.</summary>
    private static void Scatter(Transform map, MapLook look)
    {
        var field = new MapScatter.Area(new Vector2(-FieldHalf - 3f, -FieldHalf - 3f), new Vector2(FieldHalf + 3f, FieldHalf + 3f));
        var river = new MapScatter.Area(new Vector2(-115f, RiverSouth - 2f), new Vector2(115f, RiverNorth + 2f));
        MapScatter.Scatter(map, 11, new MapScatter.Area(new Vector2(-112f, -112f), new Vector2(112f, 175f)), [field, river], 110, -0.02f,
            new MapScatter.Kind(MapScatter.Prop.Tuft, 0.7f, look.Terrain * 0.8f),
            new MapScatter.Kind(MapScatter.Prop.Stone, 0.3f, look.Rock));
    }

    /// <summary>Grass on both banks, deep enough that the river's channel is cut between them.</summary>
    private static void Ground(Transform map, MapLook look)
    {
        const float south = -115f;
        const float north = 180f;
        var depth = -RiverBed + 0.5f;
        Block(map, "Terrain", V(0f, -0.02f - depth / 2f, (south + RiverSouth) / 2f), V(230f, depth, RiverSouth - south), look.Terrain).surface = Surface.Grass;
        Block(map, "TerrainNorth", V(0f, -0.02f - depth / 2f, (RiverNorth + north) / 2f), V(230f, depth, north - RiverNorth), look.Terrain).surface = Surface.Grass;
        Surround(map, new Vector2(-115f, south), new Vector2(115f, north), -0.02f, look.Terrain * 0.92f, Surface.Grass);
    }

    /// <summary>Raised placing ground: two platforms with ramps and a tall one reached from a lower tier.</summary>
    private static void Platforms(Transform map, MapLook look)
    {
        Platform(map, "PlatformEast", V(32f, 0f, 22f), V(18f, 1.5f, 16f), look);
        Ramp(map, "RampEast", V(32f, 1.5f, 14f), -Vector3.UnitZ, 1.5f, 6f, look.FieldLines);
        Ramp(map, "RampEastSide", V(23f, 1.5f, 22f), -Vector3.UnitX, 1.5f, 6f, look.FieldLines);

        Platform(map, "PlatformWest", V(-34f, 0f, -4f), V(16f, 2f, 22f), look);
        Ramp(map, "RampWest", V(-26f, 2f, -4f), Vector3.UnitX, 2f, 7f, look.FieldLines);

        Platform(map, "TierLow", V(-6f, 0f, 44f), V(26f, 1f, 12f), look);
        Ramp(map, "RampTier", V(-6f, 1f, 38f), -Vector3.UnitZ, 1f, 8f, look.FieldLines);
        Platform(map, "TierHigh", V(-6f, 1f, 53f), V(18f, 2.2f, 8f), look);
        Ramp(map, "RampTierHigh", V(6f, 3.2f, 53f), Vector3.UnitX, 2.2f, 5f, look.FieldLines);
    }

    /// <summary>The river: its bed, the water, a concrete bridge (placing ground), a plank bridge and a ford of ramps.</summary>
    private static void River(Transform map, MapLook look)
    {
        var width = RiverNorth - RiverSouth;
        var middle = (RiverSouth + RiverNorth) / 2f;
        Block(map, "RiverBed", V(0f, RiverBed - 0.5f, middle), V(230f, 1f, width), new Color(0.42f, 0.38f, 0.3f)).surface = Surface.Sand;
        Decor(map, "Water", PrimitiveType.Box, V(0f, RiverBed + 1.2f, middle), V(230f, 0.1f, width), new Color(0.2f, 0.5f, 0.85f, 0.72f));

        Block(map, "Bridge", V(0f, -0.25f, middle), V(12f, 0.5f, width + 8f), look.Field, Tags.Concrete);
        Block(map, "BridgeRailW", V(-6.2f, 0.5f, middle), V(0.4f, 1f, width + 6f), look.Rock);
        Block(map, "BridgeRailE", V(6.2f, 0.5f, middle), V(0.4f, 1f, width + 6f), look.Rock);
        Glow(map, "BridgeLights", PrimitiveType.Box, V(0f, 1.05f, middle), V(12.8f, 0.1f, 0.3f), look.Accent);

        var plank = new Color(0.55f, 0.38f, 0.22f);
        Block(map, "Footbridge", V(62f, -0.15f, middle), V(4f, 0.3f, width + 4f), plank);
        for (var i = 0; i < 3; i++)
            Decor(map, "FootbridgePost" + i, PrimitiveType.Cylinder, V(62f, RiverBed + 1.3f, RiverSouth + 2f + i * 6f), V(0.6f, 1.4f, 0.6f), plank * 0.8f);

        // The ford: the bank slopes down into the shallow bed and up again, so units can wade across.
        Ramp(map, "FordSouth", V(-70f, 0f, RiverSouth), Vector3.UnitZ, -RiverBed, 10f, new Color(0.5f, 0.45f, 0.34f));
        Ramp(map, "FordNorth", V(-70f, 0f, RiverNorth), -Vector3.UnitZ, -RiverBed, 10f, new Color(0.5f, 0.45f, 0.34f));
    }

    /// <summary>Walkable hills on both banks and trees among them.</summary>
    private static void Hills(Transform map)
    {
        var hill = new Color(0.33f, 0.56f, 0.28f);
        Mound(map, "HillWest", V(-94f, 0f, -70f), 34f, 6f, hill).surface = Surface.Grass;
        Mound(map, "HillEast", V(96f, 0f, 30f), 30f, 5f, hill).surface = Surface.Grass;
        Mound(map, "HillNorth", V(-40f, 0f, 145f), 46f, 8f, hill).surface = Surface.Grass;
        Mound(map, "HillNorthEast", V(50f, 0f, 150f), 36f, 6f, hill * 1.08f).surface = Surface.Grass;
        MapScenery.Trees(map, new[]
        {
            V(-88f, 0f, -30f), V(-92f, 0f, 20f), V(-84f, 0f, 62f), V(-40f, 0f, -92f), V(36f, 0f, -92f), V(88f, 0f, -58f),
            V(94f, 0f, -10f), V(86f, 0f, 64f), V(-90f, 0f, 120f), V(0f, 0f, 128f), V(92f, 0f, 118f), V(20f, 0f, 165f),
        });
    }
}
