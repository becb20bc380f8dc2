/*
 * Rasterises small polygon lists into sprites on the CPU. Ship and Turret supply only a name, a
 * fill colour and the points; Draw does the work in two passes. The first marks the pixels whose
 * centre Inside finds in a polygon, the second colours the marked pixels and lets Near find the
 * rim round them. The mask must be complete before the second pass, since a rim pixel looks at
 * neighbours in later rows too.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Hud;

/// <summary>The offer dialog's vehicle icons drawn from simple shapes: a starship (index 6) and a turret (index 7).</summary>
internal static class DialogIcons
{
    private const int W = 192;
    private const int H = 96;

    public static Sprite Ship() => Draw("Icon_Ship", new Color(0.35f, 0.75f, 1f),
    [
        [new(20, 48), new(120, 30), new(172, 48), new(120, 66)],
        [new(70, 40), new(110, 8), new(130, 12), new(112, 42)],
        [new(70, 56), new(110, 88), new(130, 84), new(112, 54)],
        [new(10, 42), new(26, 42), new(26, 54), new(10, 54)],
    ]);

    public static Sprite Turret() => Draw("Icon_Turret", new Color(0.95f, 0.7f, 0.2f),
    [
        [new(40, 88), new(152, 88), new(136, 66), new(56, 66)],
        [new(64, 66), new(128, 66), new(124, 40), new(68, 40)],
        [new(110, 46), new(182, 30), new(184, 40), new(112, 56)],
        [new(86, 40), new(106, 40), new(106, 28), new(86, 28)],
    ]);

    /// <summary>Filled polygons (pixels, y down, 192×96) with a dark rim, on a transparent background.</summary>
    internal static Sprite Draw(string name, Color fill, Vector2[][] shapes)
    {
        var px = new byte[W * H * 4];
        var solid = new bool[W * H];
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                // Sampling the pixel's centre keeps whole-number polygon corners off the sample
                // points.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // One hit is enough. Overlapping polygons merge into one silhouette, so no rim
                // appears where they meet.
                foreach (var s in shapes)
                    if (Inside(p, s)) { solid[y * W + x] = true; break; }
            }
        for (var i = 0; i < solid.Length; i++)
        {
            // i / W is an integer division giving the row, so the fill darkens downwards from 1.0
            // in row 0 to about 0.8 in row 95.
            var shade = 0.8f + 0.2f * (1f - (i / W) / (float)H);
            var rim = !solid[i] && Near(solid, i % W, i / W);
            if (!solid[i] && !rim) continue;
            var c = rim ? new Color(0.06f, 0.07f, 0.09f) : fill * shade;
            // The cast does not clamp, so fill channels have to stay within 0 to 1.
            px[i * 4] = (byte)(c.r * 255f);
            px[i * 4 + 1] = (byte)(c.g * 255f);
            px[i * 4 + 2] = (byte)(c.b * 255f);
            px[i * 4 + 3] = 255;
        }
        return Sprite.FromPixels(name, W, H, px);
    }

    private static bool Inside(Vector2 p, Vector2[] v)
    {
        // Even-odd rule: each edge crossed to the right of p flips the result. A horizontal edge
        // has both ends on the same side of p.Y and is skipped, so the division never meets a zero
        // height.
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        return inside;
    }

    private static bool Near(bool[] solid, int x, int y)
    {
        // Searches a 5×5 square, which makes the rim two pixels wide, diagonals included.
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
            {
                int nx = x + dx, ny = y + dy;
                // Checking nx as well as ny stops a neighbour past the right edge from reading the
                // start of the next row.
                if (nx >= 0 && ny >= 0 && nx < W && ny < H && solid[ny * W + nx]) return true;
            }
        return false;
    }
}
