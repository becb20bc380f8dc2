using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Maps;

/// <summary>
/// The far decorations that give each map its mood beyond the playable ground: trees and hills on the plain,
/// buttes, dunes and a low sun in the desert, a ringed planet, a moon and stars in space. Far ones have no collider.
/// </summary>
internal static class MapScenery
{
    /// <summary>Trees with solid trunks and crowns, standing on the ground at <paramref name="spots"/>.</summary>
    public static void Trees(Transform map, Vector3[] spots)
    {
        var trunk = new Color(0.45f, 0.3f, 0.18f);
        var leaves = new Color(0.22f, 0.55f, 0.22f);
        var leavesLight = new Color(0.38f, 0.68f, 0.28f);
        for (var i = 0; i < spots.Length; i++)
        {
            var at = spots[i];
            var h = 4f + i % 3 * 1.5f;
            Block(map, "Trunk" + i, at + V(0f, h / 2f, 0f), V(0.7f, h / 2f, 0.7f), trunk, shape: PrimitiveType.Cylinder);
            SolidDecor(map, "Crown" + i, i % 2 == 0 ? PrimitiveType.Cone : PrimitiveType.Sphere, at + V(0f, h + 1.6f, 0f),
                i % 2 == 0 ? V(4.5f, 5f, 4.5f) : V(5f, 4.4f, 5f), i % 3 == 0 ? leavesLight : leaves);
        }
    }

    public static void Plain(Transform map)
    {
        var hill = new Color(0.3f, 0.52f, 0.3f);
        for (var i = 0; i < 10; i++)
        {
            var angle = i * 36f * MathUtil.Deg2Rad;
            var r = 260f + i % 3 * 40f;
            Decor(map, "FarHill" + i, PrimitiveType.Sphere, V(MathF.Cos(angle) * r, -8f, MathF.Sin(angle) * r), V(120f, 50f + i % 4 * 16f, 90f), hill);
        }
    }

    public static void Desert(Transform map)
    {
        var mesa = new Color(0.78f, 0.42f, 0.24f);
        var dune = new Color(0.9f, 0.66f, 0.42f);
        for (var i = 0; i < 10; i++)
        {
            var angle = (i * 36f + 12f) * MathUtil.Deg2Rad;
            var r = 230f + i % 4 * 35f;
            Decor(map, "Dune" + i, PrimitiveType.Sphere, V(MathF.Cos(angle) * r, -10f, MathF.Sin(angle) * r), V(120f, 34f + i % 3 * 10f, 70f), dune, V(0f, i * 30f, 0f));
        }
        for (var i = 0; i < 5; i++)
        {
            var angle = (i * 72f + 30f) * MathUtil.Deg2Rad;
            var h = 50f + i % 2 * 25f;
            Decor(map, "Butte" + i, PrimitiveType.Box, V(MathF.Cos(angle) * 380f, h / 2f, MathF.Sin(angle) * 380f), V(60f, h, 40f), mesa, V(0f, i * 23f, 0f));
        }
        Glow(map, "Sun", PrimitiveType.Sphere, V(-500f, 70f, 700f), V(90f, 90f, 90f), new Color(1f, 0.62f, 0.3f));
    }

    public static void Space(Transform map)
    {
        Decor(map, "Planet", PrimitiveType.Sphere, V(700f, -260f, -900f), V(700f, 700f, 700f), new Color(0.85f, 0.5f, 0.35f)).emission = new Color(0.25f, 0.12f, 0.08f);
        Decor(map, "PlanetRing", PrimitiveType.Cylinder, V(700f, -260f, -900f), V(1200f, 0.5f, 1200f), new Color(0.8f, 0.7f, 0.55f), V(14f, 0f, 10f)).emission = new Color(0.3f, 0.25f, 0.2f);
        Glow(map, "Moon", PrimitiveType.Sphere, V(260f, 420f, -700f), V(60f, 60f, 60f), new Color(0.8f, 0.85f, 0.95f));
        Stars(map);
        Debris(map);
    }

    /// <summary>A fixed scatter of small glowing points on a far dome, below the horizon too (the station floats).</summary>
    private static void Stars(Transform map)
    {
        var stars = new SceneObject("Stars", map).Transform;
        for (var i = 0; i < 260; i++)
        {
            var u = Fract(i * 0.618034f);
            var v = Fract(i * 0.754877f + 0.1f);
            var yaw = u * MathF.Tau;
            var pitch = -0.5f + v * 1.95f;
            var dir = new Vector3(MathF.Cos(pitch) * MathF.Cos(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(yaw));
            var size = 5f + (i % 5) * 1.8f;
            Glow(stars, "Star" + i, PrimitiveType.Sphere, dir * 2200f, V(size, size, size), i % 7 == 0 ? new Color(1f, 0.85f, 0.7f) : new Color(0.9f, 0.93f, 1f));
        }
    }

    /// <summary>Rocks and lost cargo drifting around the station, tilted at odd angles for a weightless look.</summary>
    private static void Debris(Transform map)
    {
        var rock = new Color(0.36f, 0.34f, 0.4f);
        var cargo = new Color(0.85f, 0.6f, 0.2f);
        for (var i = 0; i < 14; i++)
        {
            var angle = (i * 51f + 8f) * MathUtil.Deg2Rad;
            var r = 120f + i % 4 * 30f;
            var at = V(MathF.Cos(angle) * r, -20f + i % 5 * 14f, MathF.Sin(angle) * r);
            var size = 3f + i % 3 * 3f;
            var euler = V(i * 37f, i * 53f, i * 29f);
            if (i % 3 == 0) Decor(map, "Cargo" + i, PrimitiveType.Box, at, V(size, size * 0.6f, size * 0.6f), cargo, euler);
            else Decor(map, "Rock" + i, PrimitiveType.Sphere, at, V(size * 1.4f, size, size * 1.2f), rock, euler);
        }
    }

    private static float Fract(float x) => x - MathF.Floor(x);
}
