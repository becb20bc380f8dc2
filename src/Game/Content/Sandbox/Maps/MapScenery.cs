using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Maps;

/// <summary>
/// The decorations that give each map its mood, around and beyond the field: trees and hills on the plain, mesas,
/// cacti and dunes in the desert, craters, crystals, a ringed planet and stars in space. Solid props stand on the
/// terrain outside the field; far ones have no collider.
/// </summary>
internal static class MapScenery
{
    private static readonly Vector3[] Ring =
    {
        V(-88f, 0f, -60f), V(-92f, 0f, 10f), V(-84f, 0f, 70f), V(-40f, 0f, 90f), V(30f, 0f, 92f), V(86f, 0f, 64f),
        V(94f, 0f, 4f), V(88f, 0f, -58f), V(40f, 0f, -92f), V(-36f, 0f, -90f), V(-100f, 0f, -20f), V(100f, 0f, 36f),
    };

    public static void Plain(Transform map)
    {
        var trunk = new Color(0.45f, 0.3f, 0.18f);
        var leaves = new Color(0.22f, 0.55f, 0.22f);
        var leavesLight = new Color(0.38f, 0.68f, 0.28f);
        for (var i = 0; i < Ring.Length; i++)
        {
            var at = Ring[i];
            var h = 4f + i % 3 * 1.5f;
            Block(map, "Trunk" + i, at + V(0f, h / 2f, 0f), V(0.7f, h / 2f, 0.7f), trunk, shape: PrimitiveType.Cylinder);
            Decor(map, "Crown" + i, i % 2 == 0 ? PrimitiveType.Cone : PrimitiveType.Sphere, at + V(0f, h + 1.6f, 0f),
                i % 2 == 0 ? V(4.5f, 5f, 4.5f) : V(5f, 4.4f, 5f), i % 3 == 0 ? leavesLight : leaves);
        }
        var hill = new Color(0.3f, 0.52f, 0.3f);
        for (var i = 0; i < 10; i++)
        {
            var angle = i * 36f * MathUtil.Deg2Rad;
            var r = 190f + i % 3 * 25f;
            Decor(map, "Hill" + i, PrimitiveType.Sphere, V(MathF.Cos(angle) * r, -8f, MathF.Sin(angle) * r), V(90f, 40f + i % 4 * 12f, 70f), hill);
        }
        Fence(map, new Color(0.85f, 0.82f, 0.74f));
    }

    public static void Desert(Transform map)
    {
        var mesa = new Color(0.78f, 0.42f, 0.24f);
        var mesaTop = new Color(0.88f, 0.55f, 0.3f);
        var cactus = new Color(0.3f, 0.55f, 0.3f);
        for (var i = 0; i < Ring.Length; i++)
        {
            var at = Ring[i];
            if (i % 3 == 0)
            {
                var h = 8f + i % 2 * 5f;
                Block(map, "Mesa" + i, at + V(0f, h / 2f, 0f), V(12f, h, 10f), mesa, euler: V(0f, i * 17f, 0f));
                Decor(map, "MesaCap" + i, PrimitiveType.Box, at + V(0f, h + 0.4f, 0f), V(13f, 0.8f, 11f), mesaTop, V(0f, i * 17f, 0f));
            }
            else
            {
                Block(map, "Cactus" + i, at + V(0f, 2f, 0f), V(0.9f, 2f, 0.9f), cactus, shape: PrimitiveType.Capsule);
                Decor(map, "CactusArmL" + i, PrimitiveType.Capsule, at + V(-0.9f, 2.6f, 0f), V(0.5f, 0.8f, 0.5f), cactus, V(0f, 0f, 40f));
                Decor(map, "CactusArmR" + i, PrimitiveType.Capsule, at + V(0.9f, 3f, 0f), V(0.5f, 0.7f, 0.5f), cactus, V(0f, 0f, -40f));
            }
        }
        var dune = new Color(0.9f, 0.66f, 0.42f);
        for (var i = 0; i < 12; i++)
        {
            var angle = (i * 30f + 12f) * MathUtil.Deg2Rad;
            var r = 170f + i % 4 * 30f;
            Decor(map, "Dune" + i, PrimitiveType.Sphere, V(MathF.Cos(angle) * r, -10f, MathF.Sin(angle) * r), V(110f, 30f + i % 3 * 10f, 60f), dune, V(0f, i * 30f, 0f));
        }
        for (var i = 0; i < 4; i++)
        {
            var angle = (i * 90f + 45f) * MathUtil.Deg2Rad;
            Decor(map, "Butte" + i, PrimitiveType.Box, V(MathF.Cos(angle) * 260f, 25f, MathF.Sin(angle) * 260f), V(40f, 50f, 30f), mesa);
        }
        Glow(map, "Sun", PrimitiveType.Sphere, V(-300f, 40f, 420f), V(60f, 60f, 60f), new Color(1f, 0.62f, 0.3f));
    }

    public static void Space(Transform map)
    {
        var crystalA = new Color(0.3f, 0.9f, 1f);
        var crystalB = new Color(0.85f, 0.35f, 1f);
        var rim = new Color(0.36f, 0.35f, 0.42f);
        for (var i = 0; i < Ring.Length; i++)
        {
            var at = Ring[i];
            if (i % 2 == 0)
            {
                Decor(map, "Crater" + i, PrimitiveType.Cylinder, at + V(0f, 0.1f, 0f), V(14f, 0.25f, 14f), rim);
                Decor(map, "CraterFloor" + i, PrimitiveType.Cylinder, at + V(0f, 0.14f, 0f), V(11f, 0.25f, 11f), new Color(0.26f, 0.25f, 0.3f));
            }
            else
            {
                var c = i % 4 == 1 ? crystalA : crystalB;
                Block(map, "Crystal" + i, at + V(0f, 2.5f, 0f), V(1.6f, 5f, 1.6f), c, euler: V(8f, i * 40f, 6f), shape: PrimitiveType.Cone).emission = c * 0.7f;
                Glow(map, "Shard" + i, PrimitiveType.Cone, at + V(1.6f, 1.2f, 0.8f), V(0.8f, 2.4f, 0.8f), c, V(-20f, 0f, -25f));
            }
        }
        var dome = new Color(0.75f, 0.78f, 0.85f);
        Block(map, "Dome", V(-80f, 0f, -80f), V(16f, 10f, 16f), dome, shape: PrimitiveType.Sphere);
        Glow(map, "DomeLight", PrimitiveType.Box, V(-80f, 5.2f, -72.2f), V(3f, 0.6f, 0.3f), new Color(1f, 0.85f, 0.4f));
        Block(map, "Antenna", V(84f, 6f, -84f), V(0.5f, 6f, 0.5f), dome, shape: PrimitiveType.Cylinder);
        Decor(map, "Dish", PrimitiveType.Sphere, V(84f, 12.5f, -84f), V(6f, 1.5f, 6f), dome, V(30f, 0f, 0f));
        Glow(map, "Beacon", PrimitiveType.Sphere, V(84f, 13.6f, -84f), V(0.7f, 0.7f, 0.7f), new Color(1f, 0.25f, 0.2f));

        Decor(map, "Planet", PrimitiveType.Sphere, V(420f, 190f, -520f), V(170f, 170f, 170f), new Color(0.85f, 0.5f, 0.35f)).emission = new Color(0.25f, 0.12f, 0.08f);
        Decor(map, "PlanetRing", PrimitiveType.Cylinder, V(420f, 190f, -520f), V(300f, 0.5f, 300f), new Color(0.8f, 0.7f, 0.55f), V(18f, 0f, 12f)).emission = new Color(0.3f, 0.25f, 0.2f);
        Glow(map, "Moon", PrimitiveType.Sphere, V(-260f, 260f, 480f), V(40f, 40f, 40f), new Color(0.8f, 0.85f, 0.95f));
        Stars(map);
    }

    /// <summary>A fixed scatter of small glowing points on a far dome (no randomness: the same sky every visit).</summary>
    private static void Stars(Transform map)
    {
        var stars = new SceneObject("Stars", map).Transform;
        for (var i = 0; i < 240; i++)
        {
            var u = Fract(i * 0.618034f);
            var v = Fract(i * 0.754877f + 0.1f);
            var yaw = u * MathF.Tau;
            var pitch = 0.08f + v * 1.35f;
            var dir = new Vector3(MathF.Cos(pitch) * MathF.Cos(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(yaw));
            var size = 3f + (i % 5) * 1.1f;
            Glow(stars, "Star" + i, PrimitiveType.Sphere, dir * 650f, V(size, size, size), i % 7 == 0 ? new Color(1f, 0.85f, 0.7f) : new Color(0.9f, 0.93f, 1f));
        }
    }

    private static void Fence(Transform map, Color color)
    {
        var posts = new SceneObject("Fence", map).Transform;
        const float edge = MapField.FieldHalf + 6f;
        for (var i = -7; i <= 7; i++)
        {
            var at = i * 10f;
            Decor(posts, "PostN" + i, PrimitiveType.Box, V(at, 0.6f, edge), V(0.3f, 1.2f, 0.3f), color);
            Decor(posts, "PostS" + i, PrimitiveType.Box, V(at, 0.6f, -edge), V(0.3f, 1.2f, 0.3f), color);
        }
        Decor(posts, "RailN", PrimitiveType.Box, V(0f, 0.9f, edge), V(140f, 0.15f, 0.12f), color);
        Decor(posts, "RailS", PrimitiveType.Box, V(0f, 0.9f, -edge), V(140f, 0.15f, 0.12f), color);
    }

    private static float Fract(float x) => x - MathF.Floor(x);
}
