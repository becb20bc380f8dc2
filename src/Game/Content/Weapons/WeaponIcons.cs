/*
 * Paints a gun's parts into a small RGBA picture as seen from the side, with Z running right and Y
 * up. For looks up the cache and calls Draw on a miss; Draw fits the parts to the canvas, fills
 * them one by one and then adds the rim. The pixel buffer and the solid mask share one layout, and
 * the mask tells Outline which pixels belong to the gun.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Weapons;

/// <summary>
/// Side-view icons drawn from the same parts as the gun models, so the icon always matches the gun: parts are
/// filled in their colours on a transparent background and outlined in a dark rim for reading on any panel.
/// </summary>
public static class WeaponIcons
{
    public const int Width = 192;
    public const int Height = 96;
    private const int Margin = 8;

    private static readonly Dictionary<int, Sprite> Cache = new();
    private static readonly Lazy<Sprite> PanelSprite = new(BuildPanel);

    /// <summary>A plain light panel for small screens; tint it with a sprite renderer's colour.</summary>
    public static Sprite Panel => PanelSprite.Value;

    public static Sprite For(GunDesign design)
    {
        // The lock is held while drawing, so threads asking together get one shared sprite. The
        // key is the id alone: a changed design with the same id keeps its first icon.
        lock (Cache)
        {
            if (!Cache.TryGetValue(design.Id, out var sprite)) Cache.Add(design.Id, sprite = Draw(design));
            return sprite;
        }
    }

    private static Sprite Draw(GunDesign design)
    {
        var (min, max) = SideBounds(design.Parts);
        // One scale for both axes keeps the proportions. The pistol is 0.27 by 0.20, so the
        // smaller of 176 / 0.27 and 80 / 0.20 wins: 400 pixels a unit, with offsets of 42 and 8 to
        // centre it.
        var scale = MathF.Min((Width - 2 * Margin) / (max.X - min.X), (Height - 2 * Margin) / (max.Y - min.Y));
        var offset = new Vector2(Width - (max.X - min.X) * scale, Height - (max.Y - min.Y) * scale) / 2f;
        var px = new byte[Width * Height * 4];
        var solid = new bool[Width * Height];
        foreach (var part in design.Parts)
        {
            var c = Lighten(part.Finish switch
            {
                PartFinish.Dark => new Color(0.2f, 0.2f, 0.22f),
                PartFinish.Accent or PartFinish.Glow => design.AccentColor,
                _ => design.BodyColor,
            });
            var half = new Vector2(part.Size.Z, part.Size.Y) / 2f;
            var centre = new Vector2(part.Position.Z, part.Position.Y);
            var lo = (centre - half - min) * scale + offset;
            var hi = (centre + half - min) * scale + offset;
            Fill(px, solid, lo, hi, c, part.Shape == PrimitiveType.Sphere);
        }
        Outline(px, solid);
        return Sprite.FromPixels("Icon_" + design.NameEn, Width, Height, px);
    }

    private static (Vector2 Min, Vector2 Max) SideBounds(GunPart[] parts)
    {
        // Inverted start values let the first part set both corners, so the list must not be
        // empty.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in parts)
        {
            var half = new Vector2(p.Size.Z, p.Size.Y) / 2f;
            var c = new Vector2(p.Position.Z, p.Position.Y);
            min = Vector2.Min(min, c - half);
            max = Vector2.Max(max, c + half);
        }
        return (min, max);
    }

    /// <summary>Icons sit on dark panels: colours are lifted so dark metal still reads.</summary>
    private static Color Lighten(Color c) => Color.Lerp(c, Color.White, 0.25f);

    private static void Fill(byte[] px, bool[] solid, Vector2 lo, Vector2 hi, Color c, bool round)
    {
        // Rounding outwards gives even a very thin part a visible row; clamping keeps the indices
        // inside the buffers.
        var x0 = Math.Max(0, (int)MathF.Floor(lo.X));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(hi.X));
        var y0 = Math.Max(0, (int)MathF.Floor(lo.Y));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(hi.Y));
        var centre = (lo + hi) / 2f;
        var radius = (hi - lo) / 2f;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                if (round)
                {
                    // Dividing by the radii turns the ellipse into a unit circle. The floor of
                    // half a pixel prevents division by zero.
                    var d = (new Vector2(x + 0.5f, y + 0.5f) - centre) / Vector2.Max(radius, new Vector2(0.5f));
                    if (d.LengthSquared() > 1f) continue;
                }
                // Picture rows run from the top; the gun's up is +Y.
                var row = Height - 1 - y;
                var i = row * Width + x;
                solid[i] = true;
                // Shades each part from 0.85 at its bottom row to 1 at its top; the floor of 1
                // covers parts a single row high.
                var shade = 0.85f + 0.15f * (y - y0) / MathF.Max(1f, y1 - y0);
                px[i * 4] = (byte)(c.r * shade * 255f);
                px[i * 4 + 1] = (byte)(c.g * shade * 255f);
                px[i * 4 + 2] = (byte)(c.b * shade * 255f);
                px[i * 4 + 3] = 255;
            }
    }

    private static void Outline(byte[] px, bool[] solid)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                // Tests the mask, which is not changed here, so the rim cannot grow from its own
                // pixels.
                if (solid[i] || !NearSolid(solid, x, y)) continue;
                px[i * 4] = 16;
                px[i * 4 + 1] = 18;
                px[i * 4 + 2] = 22;
                px[i * 4 + 3] = 230;
            }
    }

    private static bool NearSolid(bool[] solid, int x, int y)
    {
        // Searches a 5 by 5 square, which makes the rim up to two pixels wide; the canvas margin
        // leaves room for it.
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < Width && ny < Height && solid[ny * Width + nx]) return true;
            }
        return false;
    }

    private static Sprite BuildPanel()
    {
        const int size = 16;
        var px = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++)
        {
            int x = i % size, y = i / size;
            var edge = x == 0 || y == 0 || x == size - 1 || y == size - 1;
            // A white centre takes a tint unchanged, while the grey border stays darker than it.
            var v = (byte)(edge ? 160 : 255);
            px[i * 4] = v;
            px[i * 4 + 1] = v;
            px[i * 4 + 2] = v;
            px[i * 4 + 3] = 255;
        }
        return Sprite.FromPixels("SyringeScreen", size, size, px);
    }
}
