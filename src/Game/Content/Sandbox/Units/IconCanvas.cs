/*
 * Draws small icons in memory. Each shape call supplies a signed distance in pixels, negative
 * inside the shape, and one shared loop turns that distance into edge coverage and blends the
 * colour over what is already there. Calls paint at once, so their order is the stacking order.
 * When the drawing is finished, the float buffer is rounded to bytes and handed out as a sprite.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// A small RGBA picture painted with anti-aliased shapes (rounded boxes, circles, thick segments), back to front.
/// Coordinates are pixels from the top-left.
/// </summary>
internal sealed class IconCanvas
{
    private readonly int size;
    /// <summary>
    /// Four floats per pixel, row by row from the top. It starts fully transparent, and colour is
    /// stored already multiplied by its coverage.
    /// </summary>
    private readonly float[] rgba;

    public IconCanvas(int size)
    {
        this.size = size;
        rgba = new float[size * size * 4];
    }

    public void Box(Vector2 center, Vector2 half, Color color, float radius = 0f, float angle = 0f) =>
        Paint(color, p =>
        {
            // The pixel is turned back by the angle instead of turning the box. The radius is
            // taken out of the half size and subtracted again at the end, so rounding never
            // enlarges the box: half width 16 still ends 16 pixels from the centre.
            var q = Rotate(p - center, -angle);
            var d = Vector2.Abs(q) - half + new Vector2(radius);
            return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
        });

    public void Circle(Vector2 center, float r, Color color) => Paint(color, p => Vector2.Distance(p, center) - r);

    public void Segment(Vector2 a, Vector2 b, float halfWidth, Color color) =>
        Paint(color, p =>
        {
            var ab = b - a;
            // The floor on the divisor lets a segment whose ends coincide paint as a plain circle
            // instead of dividing by zero.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - halfWidth;
        });

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Paint(color, p =>
        {
            // A point is inside when it lies on the same side of all three edges, so the corners
            // may be given in either winding.
            var inside = Side(p, a, b) >= 0f == Side(p, b, c) >= 0f && Side(p, b, c) >= 0f == Side(p, c, a) >= 0f;
            var edge = MathF.Min(EdgeDistance(p, a, b), MathF.Min(EdgeDistance(p, b, c), EdgeDistance(p, c, a)));
            return inside ? -edge : edge;
        });

    public Sprite ToSprite(string name)
    {
        var bytes = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i++) bytes[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        return Sprite.FromPixels(name, size, size, bytes);
    }

    private void Paint(Color color, Func<Vector2, float> distance)
    {
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Sampled at the pixel centre: distance -0.5 or less covers fully, 0 covers half,
                // 0.5 or more not at all, which gives a soft edge one pixel wide.
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * color.a;
                if (coverage <= 0f) continue;
                var i = (y * size + x) * 4;
                var keep = 1f - coverage;
                rgba[i] = rgba[i] * keep + color.r * coverage;
                rgba[i + 1] = rgba[i + 1] * keep + color.g * coverage;
                rgba[i + 2] = rgba[i + 2] * keep + color.b * coverage;
                rgba[i + 3] = rgba[i + 3] * keep + coverage;
            }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (s, c) = MathF.SinCos(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
