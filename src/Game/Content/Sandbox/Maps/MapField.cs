using System.Numerics;
using Engine;
using Game.Core;
using Engine.Rendering;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Maps;

/// <summary>
/// Pieces every map's layout is made of: "Concrete" placing slabs with a painted grid, raised "Concrete" platforms
/// whose rims read from afar, low slabs where a placement across the edge is not level, and solid cover.
/// Every map keeps level "Concrete" ground around the origin and its spawn point.
/// </summary>
internal static class MapField
{
    public static readonly Vector3 Spawn = new(0f, 0.1f, -38f);

    /// <summary>A level "Concrete" slab with its top at <paramref name="top"/> and grid lines every <paramref name="pitch"/> units.</summary>
    public static void Slab(Transform map, string name, Vector3 center, float top, Vector2 size, MapLook look, float pitch = 10f)
    {
        Block(map, name, V(center.X, top - 0.5f, center.Z), V(size.X, 1f, size.Y), look.Field, Tags.Concrete);
        var lines = new SceneObject(name + "Grid", map).Transform;
        var y = top + 0.004f;
        for (var x = -size.X / 2f + pitch; x < size.X / 2f - 0.01f; x += pitch)
            Decor(lines, "LineX", PrimitiveType.Box, V(center.X + x, y, center.Z), V(0.12f, 0.01f, size.Y), look.FieldLines);
        for (var z = -size.Y / 2f + pitch; z < size.Y / 2f - 0.01f; z += pitch)
            Decor(lines, "LineZ", PrimitiveType.Box, V(center.X, y, center.Z + z), V(size.X, 0.01f, 0.12f), look.FieldLines);
    }

    /// <summary>Raised placing ground standing on <paramref name="foot"/>: side walls in the rock colour and a glowing band under the rim.</summary>
    public static void Platform(Transform map, string name, Vector3 foot, Vector3 size, MapLook look)
    {
        Block(map, name, foot + V(0f, size.Y / 2f, 0f), size, look.Field, Tags.Concrete);
        Decor(map, name + "Skirt", PrimitiveType.Box, foot + V(0f, size.Y / 2f - 0.05f, 0f), V(size.X + 0.1f, size.Y - 0.1f, size.Z + 0.1f), look.Rock);
        Glow(map, name + "Band", PrimitiveType.Box, foot + V(0f, size.Y - 0.16f, 0f), V(size.X + 0.14f, 0.18f, size.Z + 0.14f), look.Accent);
    }

    /// <summary>Low "Concrete" slabs and bumps: walkable, but the three placing rays across an edge do not hit level ground.</summary>
    public static void Steps(Transform map, MapLook look, (Vector3 At, Vector3 Size)[] steps)
    {
        for (var i = 0; i < steps.Length; i++) Block(map, "Step" + i, steps[i].At, steps[i].Size, look.FieldLines, Tags.Concrete);
    }

    /// <summary>Solid cover standing on the ground: blocks turned by a yaw in degrees.</summary>
    public static void Cover(Transform map, string name, Color color, (Vector3 At, Vector3 Size, float Yaw)[] blocks)
    {
        for (var i = 0; i < blocks.Length; i++)
            Block(map, name + i, blocks[i].At, blocks[i].Size, color, euler: V(0f, blocks[i].Yaw, 0f));
    }
}
