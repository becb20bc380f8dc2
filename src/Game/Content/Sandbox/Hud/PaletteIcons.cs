/*
 * Draws a 128 by 128 sprite for a palette entry that has no icon, and keeps it so later requests
 * get the same one. A picture is a list of layers, each pairing a colour with a function giving
 * the signed distance from a point to a shape's edge, negative inside. Draw picks the layers by
 * category, the shape methods append them from back to front, and Rasterise blends them into RGBA
 * bytes. Shapes are placed in pixels on the 128 grid, so changing Size alone would not scale them.
 */
using Game.Sandbox;
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;
using Game.Core;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// Pictures for palette entries the unit catalogue has none for: syringes in their effect's colour, the water gun
/// and the flamethrower, and a side-coloured token for any other unit. Drawn once per process.
/// </summary>
internal static class PaletteIcons
{
    private const int Size = 128;
    /// <summary>
    /// GetOrAdd may run Draw twice when threads race on a new key, but one sprite is kept and both
    /// callers get it.
    /// </summary>
    private static readonly ConcurrentDictionary<(ITEM_TYPE, int), Sprite> Cache = new();

    public static Sprite For(ITEM_TYPE type, int index) => Cache.GetOrAdd((type, index), static key => Draw(key.Item1, key.Item2));

    private static Sprite Draw(ITEM_TYPE type, int index)
    {
        var layers = new List<(Func<Vector2, float> Shape, Color Color)>();
        switch (type)
        {
            case ITEM_TYPE.SYRINGES:
                // The gun's own tint for the kind, so the picture matches what the gun shows once chosen.
                Syringe(layers, Game.Weapons.SyringeTints.Of(index));
                break;
            case ITEM_TYPE.OTHERS when index == 0:
                Gun(layers, new Color(0.3f, 0.7f, 1f), new Color(0.55f, 0.85f, 1f), flame: false);
                break;
            // Any index but 0 gets the flamethrower picture.
            case ITEM_TYPE.OTHERS:
                Gun(layers, new Color(0.95f, 0.45f, 0.15f), new Color(1f, 0.8f, 0.2f), flame: true);
                break;
            default:
                // The token's look depends on the category alone; the index only changes the
                // sprite's name.
                Token(layers, type);
                break;
        }
        return Sprite.FromPixels("Palette_" + type + "_" + index, Size, Size, Rasterise(layers));
    }

    private static void Syringe(List<(Func<Vector2, float>, Color)> l, Color liquid)
    {
        var glass = new Color(0.92f, 0.95f, 1f);
        l.Add((p => Box(Rot(p), new Vector2(64f, 64f), new Vector2(16f, 34f), 6f), glass));
        // Added after the glass so that it covers it: the liquid spans x 52 to 76 within glass
        // from 48 to 80, leaving a 4 pixel rim on either side.
        l.Add((p => Box(Rot(p), new Vector2(64f, 74f), new Vector2(12f, 22f), 4f), liquid));
        l.Add((p => Box(Rot(p), new Vector2(64f, 24f), new Vector2(4f, 10f), 1f), glass));
        l.Add((p => Box(Rot(p), new Vector2(64f, 104f), new Vector2(20f, 4f), 2f), glass));
        l.Add((p => Seg(Rot(p), new Vector2(64f, 16f), new Vector2(64f, 4f), 1.6f), glass));
    }

    private static void Gun(List<(Func<Vector2, float>, Color)> l, Color body, Color tank, bool flame)
    {
        l.Add((p => Box(p, new Vector2(60f, 60f), new Vector2(40f, 14f), 6f), body));
        l.Add((p => Box(p, new Vector2(44f, 86f), new Vector2(9f, 20f), 4f), body));
        l.Add((p => Vector2.Distance(p, new Vector2(72f, 36f)) - 16f, tank));
        l.Add((p => Box(p, new Vector2(106f, 60f), new Vector2(8f, 6f), 2f), tank));
        if (flame) l.Add((p => Vector2.Distance(p, new Vector2(118f, 60f)) - 8f, new Color(1f, 0.9f, 0.3f)));
    }

    private static void Token(List<(Func<Vector2, float>, Color)> l, ITEM_TYPE type)
    {
        var color = type switch
        {
            ITEM_TYPE.PAPER => new Color(0.96f, 0.96f, 0.96f),
            ITEM_TYPE.ENEMIES => new Color(0.95f, 0.35f, 0.25f),
            ITEM_TYPE.ALLIES => new Color(0.3f, 0.65f, 1f),
            ITEM_TYPE.SHIPS => new Color(0.4f, 0.9f, 0.95f),
            _ => new Color(0.85f, 0.8f, 0.45f),
        };
        l.Add((p => Vector2.Distance(p, new Vector2(64f, 40f)) - 20f, color));
        l.Add((p => Box(p, new Vector2(64f, 90f), new Vector2(30f, 28f), 14f), color));
    }

    /// <summary>Syringes lie on the diagonal.</summary>
    private static Vector2 Rot(Vector2 p)
    {
        // Turns the sample point, not the shape, so the drawing appears turned the other way: the
        // needle tip modelled at (64, 4) shows up near (21.6, 21.6).
        var d = p - new Vector2(64f);
        const float c = 0.7071f;
        return new Vector2(d.X * c - d.Y * c, d.X * c + d.Y * c) + new Vector2(64f);
    }

    private static float Box(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        // The half size includes the rounded corners. At the centre of a box with half size (16,
        // 34) and radius 6, q is (-10, -28) and the result is -10 - 6 = -16, the distance to the
        // nearest side.
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Seg(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping keeps the nearest point between a and b, which rounds the ends. The two points
        // must differ, as their squared distance is the divisor.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / ba.LengthSquared(), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>Later layers cover earlier ones; edges are anti-aliased by their signed distance.</summary>
    private static byte[] Rasterise(List<(Func<Vector2, float> Shape, Color Color)> layers)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float r = 0f, g = 0f, b = 0f, a = 0f;
            foreach (var (shape, color) in layers)
            {
                // Fades over one pixel around the edge: distance 0.5 gives 0, the edge itself 0.5,
                // and -0.5 or deeper gives 1.
                var cover = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (cover <= 0f) continue;
                r = r * (1f - cover) + color.r * cover;
                g = g * (1f - cover) + color.g * cover;
                b = b * (1f - cover) + color.b * cover;
                a = a * (1f - cover) + cover;
            }
            var i = (y * Size + x) * 4;
            // The sums are weighted by coverage, so dividing by alpha restores the plain colour. A
            // white layer at cover 0.5 sums to 0.5 and is stored as 255 with alpha 127; an
            // untouched pixel stays all zero.
            var inv = a > 0f ? 1f / a : 0f;
            rgba[i] = (byte)(Math.Clamp(r * inv, 0f, 1f) * 255f);
            rgba[i + 1] = (byte)(Math.Clamp(g * inv, 0f, 1f) * 255f);
            rgba[i + 2] = (byte)(Math.Clamp(b * inv, 0f, 1f) * 255f);
            rgba[i + 3] = (byte)(a * 255f);
        }
        return rgba;
    }
}
