/*
 * Draws menu sprites pixel by pixel in RGBA and keeps them by name. The icons are described by
 * signed distance functions, negative inside a shape, which Box, Ring and Segment supply and Min
 * joins; Icon then turns distance into soft-edged alpha. Tiles and thumbnails compute colours
 * directly. The drawing methods look in the cache first and hold its lock until the sprite is
 * stored, so concurrent callers do not draw a name twice.
 */
using Engine.Rendering;
using Engine.UI;

namespace Game.Content.Frontend;

/// <summary>
/// The menu's colours and the pictures drawn for it at start-up: gradient tiles (sliced like the house panels) and
/// small landscape thumbnails for the map, course and arena cards.
/// </summary>
public static class MenuArt
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.62f);
    public static readonly Color CardColor = new(0.12f, 0.15f, 0.21f, 0.95f);
    public static readonly Color SubtleText = new(0.72f, 0.77f, 0.86f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Badge = new(0.95f, 0.22f, 0.2f);
    public static readonly Color VideoGreen = new(0.2f, 0.74f, 0.42f);
    public static readonly Color ServiceColor = new(0.1f, 0.12f, 0.17f, 0.78f);

    /// <summary>
    /// Shared by tiles, thumbnails and icons and keyed by name alone. A name used again with other
    /// colours, radius or seed returns the first picture, so each picture needs its own name.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>A rounded tile shading from <paramref name="top"/> to <paramref name="bottom"/>; tint the image white.</summary>
    public static Sprite GradientTile(string name, Color top, Color bottom, int radius = 26)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var known)) return known;
            var mask = UiSprites.RoundedPanel(radius);
            // Works on a copy, because the mask belongs to UiSprites and writing into it would
            // recolour other panels.
            var px = (byte[])mask.Pixels!.Clone();
            for (var y = 0; y < mask.Height; y++)
            {
                // Row 0 gets the top colour and the last row exactly the bottom one, hence the
                // division by Height - 1.
                var c = Color.Lerp(top, bottom, y / (float)(mask.Height - 1));
                for (var x = 0; x < mask.Width; x++)
                {
                    var i = (y * mask.Width + x) * 4;
                    px[i] = Byte(c.r);
                    px[i + 1] = Byte(c.g);
                    // The fourth byte is left alone, so the mask's alpha keeps the corners round.
                    px[i + 2] = Byte(c.b);
                }
            }
            var sprite = Sprite.FromPixels(name, mask.Width, mask.Height, px);
            // The border must come along, or the tile would stretch its corners instead of being
            // sliced.
            sprite.Border = mask.Border;
            Cache.Add(name, sprite);
            return sprite;
        }
    }

    /// <summary>
    /// A little landscape: sky from <paramref name="skyTop"/> to <paramref name="skyBottom"/>, a sun or planet, a row
    /// of blocks in <paramref name="blocks"/> on <paramref name="ground"/>. Rounded corners match the cards.
    /// </summary>
    public static Sprite Thumbnail(string name, Color skyTop, Color skyBottom, Color ground, Color blocks, Color sun, int seed)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var known)) return known;
            const int w = 256, h = 160, horizon = 112, corner = 18;
            var px = new byte[w * h * 4];
            // The seed fixes the picture, but only while the calls to random stay in the same
            // order; an added draw before the sun would shift it.
            var random = new Engine.GameRandom(seed);
            var heights = new int[w];
            for (var x = 0; x < w;)
            {
                var width = random.Range(14, 34);
                var height = random.Range(10, 46);
                // The inner loop moves x forward itself and stops at the right edge, so the last
                // block may be cut short. The gap skipped afterwards keeps height 0 and shows sky.
                for (var k = 0; k < width && x < w; k++, x++) heights[x] = height;
                x += random.Range(4, 18);
            }
            float sunX = random.Range(50, 200), sunY = random.Range(30, 60), sunR = random.Range(12, 22);
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    Color c;
                    // The order of the tests is the order of depth: ground, blocks, sun, sky, so
                    // blocks hide the sun behind them. A block of height 10 fills rows 102 to 111,
                    // just above the horizon at 112.
                    if (y >= horizon) c = Color.Lerp(ground, ground * 0.7f, (y - horizon) / (float)(h - horizon));
                    else if (horizon - y <= heights[x]) c = blocks;
                    else if ((x - sunX) * (x - sunX) + (y - sunY) * (y - sunY) <= sunR * sunR) c = sun;
                    else c = Color.Lerp(skyTop, skyBottom, y / (float)horizon);
                    var i = (y * w + x) * 4;
                    px[i] = Byte(c.r);
                    px[i + 1] = Byte(c.g);
                    px[i + 2] = Byte(c.b);
                    // Alpha comes from the corner shape alone, so whatever the colour arithmetic
                    // does to c.a has no effect.
                    px[i + 3] = Corner(x, y, w, h, corner);
                }
            var sprite = Sprite.FromPixels(name, w, h, px);
            Cache.Add(name, sprite);
            return sprite;
        }
    }

    /// <summary>A leaderboard icon: three podium steps, the middle one tallest, white for tinting.</summary>
    public static Sprite Podium() => Icon("IconPodium", (x, y) => Min(Box(x, y, 20, 56, 14, 30), Box(x, y, 48, 40, 14, 46), Box(x, y, 76, 64, 14, 22)));

    /// <summary>A gift box with a ribbon and a bow, for the daily rewards.</summary>
    public static Sprite Gift() => Icon("IconGift", (x, y) =>
    {
        // The body covers y 46 to 86 and the lid y 27 to 43, with y growing downwards; the space
        // between them separates the two.
        var box = Min(Box(x, y, 48, 66, 30, 20), Box(x, y, 48, 35, 38, 8));
        // Taking the maximum cuts a band out of the box: within 4 pixels of x 48 the distance
        // turns positive, so the ribbon is a transparent stripe. The bow is joined afterwards and
        // so is not cut.
        var withGap = MathF.Max(box, 4f - MathF.Abs(x - 48f));
        return Min(withGap, Ring(x, y, 38, 17, 8, 3.5f), Ring(x, y, 58, 17, 8, 3.5f));
    });

    /// <summary>A bold tick, for claimed days.</summary>
    public static Sprite Check() => Icon("IconCheck", (x, y) => MathF.Min(Segment(x, y, 18, 50, 40, 72, 8), Segment(x, y, 40, 72, 80, 26, 8)));

    private static float Segment(float x, float y, float ax, float ay, float bx, float by, float halfWidth)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        // Projects the point on the line and clamps to its ends, which gives round caps. For (40,
        // 50) on the tick's first stroke h is 0.5, the nearest point (29, 61), and the result 15.6
        // - 8 = 7.6, outside. The two ends must differ, since their squared distance is the
        // divisor.
        var h = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        return MathF.Sqrt((px - dx * h) * (px - dx * h) + (py - dy * h) * (py - dy * h)) - halfWidth;
    }

    private static Sprite Icon(string name, Func<float, float, float> sdf)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var known)) return known;
            const int size = 96;
            var px = new byte[size * size * 4];
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    var i = (y * size + x) * 4;
                    // White even where transparent, so tinting gives the pure colour and filtered
                    // edges do not darken.
                    px[i] = px[i + 1] = px[i + 2] = 255;
                    // Samples at the pixel's centre and fades over one pixel: distance -0.5 or
                    // less is opaque, 0 is half, 0.5 or more is clear.
                    px[i + 3] = Byte(Math.Clamp(0.5f - sdf(x + 0.5f, y + 0.5f), 0f, 1f));
                }
            var sprite = Sprite.FromPixels(name, size, size, px);
            Cache.Add(name, sprite);
            return sprite;
        }
    }

    /// <summary>Signed distance to a box of half size (<paramref name="hx"/>, <paramref name="hy"/>) with 4 px rounded corners.</summary>
    private static float Box(float x, float y, float cx, float cy, float hx, float hy)
    {
        const float r = 4f;
        // The box is shrunk by r here and grown again by the final - r, which rounds the corners
        // without changing its outer size. At the centre of a box with half sizes 30 and 20, qx is
        // -26 and qy -16, giving -16 - 4 = -20, the distance to the nearest edge.
        var qx = MathF.Abs(x - cx) - hx + r;
        var qy = MathF.Abs(y - cy) - hy + r;
        return MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>
    /// The band is twice half thick: radius 8 with half 3.5 covers distances 4.5 to 11.5 from the
    /// centre.
    /// </summary>
    private static float Ring(float x, float y, float cx, float cy, float radius, float half) =>
        MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius) - half;

    /// <summary>
    /// The smaller of two signed distances is the union of the shapes.
    /// </summary>
    private static float Min(float a, float b) => MathF.Min(a, b);

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static byte Corner(int x, int y, int w, int h, int r)
    {
        // Moves the point to the nearest corner centre, or keeps the coordinate when it is between
        // corners. With w 256 and r 18, x 0 measures from 18 and x 255 from 237. Pixel (0, 0) is
        // 25.5 away, past the radius, and is clear; in the middle the distance is 0 and the pixel
        // opaque.
        var cx = x < r ? r : x >= w - r ? w - r - 1 : x;
        var cy = y < r ? r : y >= h - r ? h - r - 1 : y;
        var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
        return Byte(Math.Clamp(0.5f - d, 0f, 1f));
    }

    /// <summary>
    /// Rounds, then clamps before the cast, so 1.2 becomes 255 instead of wrapping round.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
