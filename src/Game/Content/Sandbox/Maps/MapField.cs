using Game.Core;
using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Maps;

/// <summary>
/// The part every sandbox map shares: a wide "Concrete" placing field with a grid, walkable terrain around it,
/// raised "Concrete" platforms with ramps, low steps and bumps where the level check refuses a placement, and
/// obstacles. Layout is the same on every map so the guide and the camera angles fit; the look differs.
/// </summary>
internal static class MapField
{
    public const float FieldHalf = 70f;
    public const float TerrainHalf = 115f;
    public static readonly Vector3 Spawn = new(0f, 0.1f, -38f);

    public static void Build(Transform map, MapLook look)
    {
        Block(map, "Terrain", V(0f, -0.52f, 0f), V(TerrainHalf * 2f, 1f, TerrainHalf * 2f), look.Terrain);
        Block(map, "Field", V(0f, -0.5f, 0f), V(FieldHalf * 2f, 1f, FieldHalf * 2f), look.Field, Tags.Concrete);
        Grid(map, look);
        Platforms(map, look);
        Steps(map, look);
        Obstacles(map, look);
    }

    private static void Grid(Transform map, MapLook look)
    {
        var lines = new SceneObject("Grid", map).Transform;
        for (var i = -6; i <= 6; i++)
        {
            var at = i * 10f;
            Decor(lines, "LineX" + i, PrimitiveType.Box, V(at, 0.004f, 0f), V(0.12f, 0.01f, FieldHalf * 2f), look.FieldLines);
            Decor(lines, "LineZ" + i, PrimitiveType.Box, V(0f, 0.004f, at), V(FieldHalf * 2f, 0.01f, 0.12f), look.FieldLines);
        }
        Glow(lines, "Edge", PrimitiveType.Box, V(0f, 0.006f, -FieldHalf), V(FieldHalf * 2f, 0.012f, 0.4f), look.Accent);
        Glow(lines, "EdgeFar", PrimitiveType.Box, V(0f, 0.006f, FieldHalf), V(FieldHalf * 2f, 0.012f, 0.4f), look.Accent);
    }

    /// <summary>Raised placing ground: two platforms with ramps and a tall one reached from a lower tier.</summary>
    private static void Platforms(Transform map, MapLook look)
    {
        var side = look.Rock;
        Platform(map, "PlatformEast", V(32f, 0f, 22f), V(18f, 1.5f, 16f), look, side);
        Ramp(map, "RampEast", V(32f, 1.5f, 14f), -Vector3.UnitZ, 1.5f, 6f, look.FieldLines);
        Ramp(map, "RampEastSide", V(23f, 1.5f, 22f), -Vector3.UnitX, 1.5f, 6f, look.FieldLines);

        Platform(map, "PlatformWest", V(-34f, 0f, -4f), V(16f, 2f, 22f), look, side);
        Ramp(map, "RampWest", V(-26f, 2f, -4f), Vector3.UnitX, 2f, 7f, look.FieldLines);

        Platform(map, "TierLow", V(-6f, 0f, 44f), V(26f, 1f, 12f), look, side);
        Ramp(map, "RampTier", V(-6f, 1f, 38f), -Vector3.UnitZ, 1f, 8f, look.FieldLines);
        Platform(map, "TierHigh", V(-6f, 1f, 53f), V(18f, 2.2f, 8f), look, side);
        Ramp(map, "RampTierHigh", V(6f, 3.2f, 53f), Vector3.UnitX, 2.2f, 5f, look.FieldLines);
    }

    private static void Platform(Transform map, string name, Vector3 foot, Vector3 size, MapLook look, Color side)
    {
        Block(map, name, foot + V(0f, size.Y / 2f, 0f), size, look.Field, Tags.Concrete);
        // Side walls in the obstacle colour and a bright band under the rim, so heights read from afar.
        Decor(map, name + "Skirt", PrimitiveType.Box, foot + V(0f, size.Y / 2f - 0.05f, 0f), V(size.X + 0.1f, size.Y - 0.1f, size.Z + 0.1f), side);
        Glow(map, name + "Band", PrimitiveType.Box, foot + V(0f, size.Y - 0.16f, 0f), V(size.X + 0.14f, 0.18f, size.Z + 0.14f), look.Accent);
    }

    /// <summary>Low slabs and bumps: walkable, but a placement across their edge is not level.</summary>
    private static void Steps(Transform map, MapLook look)
    {
        (Vector3 At, Vector3 Size)[] steps =
        {
            (V(12f, 0.15f, -14f), V(6f, 0.3f, 4f)),
            (V(18f, 0.1f, -22f), V(4f, 0.2f, 6f)),
            (V(-16f, 0.2f, 18f), V(5f, 0.4f, 5f)),
            (V(-20f, 0.12f, 26f), V(8f, 0.24f, 3f)),
            (V(44f, 0.16f, -30f), V(7f, 0.32f, 7f)),
        };
        for (var i = 0; i < steps.Length; i++) Block(map, "Step" + i, steps[i].At, steps[i].Size, look.FieldLines, Tags.Concrete);
    }

    private static void Obstacles(Transform map, MapLook look)
    {
        (Vector3 At, Vector3 Size, float Yaw)[] blocks =
        {
            (V(-14f, 1.2f, -12f), V(3f, 2.4f, 3f), 20f),
            (V(22f, 1f, 0f), V(2.5f, 2f, 6f), -10f),
            (V(4f, 0.9f, 20f), V(5f, 1.8f, 2f), 35f),
            (V(-44f, 1.5f, 30f), V(4f, 3f, 4f), 0f),
            (V(50f, 1.1f, -6f), V(3f, 2.2f, 3f), 45f),
            (V(-30f, 0.8f, -40f), V(6f, 1.6f, 2f), -25f),
            (V(30f, 1.3f, -48f), V(3.5f, 2.6f, 3.5f), 10f),
        };
        for (var i = 0; i < blocks.Length; i++)
            Block(map, "Obstacle" + i, blocks[i].At, blocks[i].Size, look.Rock, euler: V(0f, blocks[i].Yaw, 0f));
    }
}
