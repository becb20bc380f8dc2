using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Maps;

/// <summary>
/// Small props strewn over a map's ground from a fixed seed: tufts of grass, stones, crates. They have no colliders,
/// so the navigation mesh is built as before, and they keep off the rectangles given (placing ground and its
/// margin), so placing and walking stay as they were; every game shows the same scatter.
/// </summary>
internal static class MapScatter
{
    public enum Prop { Tuft, Stone, Crate }

    /// <summary>A rectangle on the ground, <see cref="Min"/> to <see cref="Max"/> on x and z.</summary>
    public readonly record struct Area(Vector2 Min, Vector2 Max)
    {
        public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    }

    /// <summary>The props of one kind with the share of the scatter they take and their colour.</summary>
    public readonly record struct Kind(Prop Prop, float Share, Color Color);

    /// <summary>Tries a spot this many times per prop before leaving it out.</summary>
    private const int Tries = 12;

    /// <returns>the scatter's root, one child per prop</returns>
    public static Transform Scatter(Transform map, int seed, Area within, Area[] keepClear, int count, float ground, params Kind[] kinds)
    {
        var root = new SceneObject("Scatter", map).Transform;
        var random = new GameRandom(seed);
        var total = 0f;
        foreach (var k in kinds) total += k.Share;
        for (var i = 0; i < count; i++)
        {
            if (!TrySpot(random, within, keepClear, out var spot)) continue;
            var pick = random.Value * total;
            var kind = kinds[^1];
            foreach (var k in kinds)
            {
                if (pick < k.Share) { kind = k; break; }
                pick -= k.Share;
            }
            Place(root, kind, new Vector3(spot.X, ground, spot.Y), random);
        }
        return root;
    }

    private static bool TrySpot(GameRandom random, Area within, Area[] keepClear, out Vector2 spot)
    {
        for (var t = 0; t < Tries; t++)
        {
            spot = new Vector2(random.Range(within.Min.X, within.Max.X), random.Range(within.Min.Y, within.Max.Y));
            var clear = true;
            foreach (var a in keepClear) clear &= !a.Contains(spot);
            if (clear) return true;
        }
        spot = default;
        return false;
    }

    private static void Place(Transform root, Kind kind, Vector3 at, GameRandom random)
    {
        var yaw = random.Value * 360f;
        var shade = 0.85f + random.Value * 0.3f;
        switch (kind.Prop)
        {
            case Prop.Tuft:
                // Three blades leaning apart.
                for (var b = 0; b < 3; b++)
                {
                    var h = 0.5f + random.Value * 0.5f;
                    var lean = V(random.Range(-18f, 18f), yaw + b * 120f, random.Range(-18f, 18f));
                    Decor(root, "Tuft", PrimitiveType.Cone, at + V((b - 1) * 0.18f, h / 2f, random.Range(-0.15f, 0.15f)), V(0.22f, h, 0.22f), kind.Color * shade, lean);
                }
                break;
            case Prop.Stone:
                var s = 0.4f + random.Value * 1.3f;
                Decor(root, "Stone", PrimitiveType.Sphere, at + V(0f, s * 0.2f, 0f), V(s * 1.3f, s * 0.7f, s), kind.Color * shade, V(random.Range(-10f, 10f), yaw, 0f));
                break;
            case Prop.Crate:
                var c = 0.8f + random.Value * 0.6f;
                Decor(root, "Crate", PrimitiveType.Box, at + V(0f, c / 2f, 0f), V(c, c, c), kind.Color * shade, V(0f, yaw, 0f));
                break;
        }
    }
}
