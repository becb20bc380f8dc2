/*
 * Turns signed-distance functions into white sprites whose alpha carries the shape. Each sprite
 * field passes Draw a function that joins circles, rings and thick segments through Min, and Draw
 * evaluates it at every pixel centre. Distances are in pixels and negative inside a shape.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Player;

/// <summary>
/// The player HUD's own icons, drawn once from signed-distance shapes with soft edges (white on clear, tinted by the
/// image): the shoot reticle, the jetpack flame and the gravity orbit.
/// </summary>
internal static class HudIcons
{
    private const int Size = 96;
    /// <summary>
    /// Must stay above the sprites: static fields initialise in textual order and Draw runs their
    /// functions at once, so a C declared later would still be (0, 0).
    /// </summary>
    private static readonly Vector2 C = new(48f, 48f);

    public static readonly Sprite Shoot = Draw("HudShoot", p => Min(
        Ring(p, C, 26f, 5f),
        Circle(p, C, 6f),
        Segment(p, new(48, 6), new(48, 28), 4.5f),
        Segment(p, new(48, 68), new(48, 90), 4.5f),
        Segment(p, new(6, 48), new(28, 48), 4.5f),
        Segment(p, new(68, 48), new(90, 48), 4.5f)));

    public static readonly Sprite Jetpack = Draw("HudJetpack", p => Min(
        Segment(p, new(24, 46), new(48, 22), 6f),
        Segment(p, new(72, 46), new(48, 22), 6f),
        Segment(p, new(24, 70), new(48, 46), 6f),
        Segment(p, new(72, 70), new(48, 46), 6f),
        Segment(p, new(48, 74), new(48, 88), 5f)));

    /// <summary>
    /// Both satellites sit on the orbit of radius 34: one is 34 to the side, the other 24 along
    /// each axis, and 24·√2 is about 33.9.
    /// </summary>
    public static readonly Sprite Gravity = Draw("HudGravity", p => Min(
        Circle(p, C, 12f),
        Ring(p, C, 34f, 4f),
        Circle(p, new(48 + 34, 48), 7f),
        Circle(p, new(48 - 24, 48 + 24), 7f)));

    internal static Sprite Draw(string name, Func<Vector2, float> sdf)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var i = (y * Size + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            // The edge fades over one pixel: a distance of -0.5 or less gives 255, 0 gives 128,
            // and 0.5 or more gives 0.
            rgba[i + 3] = (byte)MathF.Round(Math.Clamp(0.5f - sdf(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * 255f);
        }
        return Sprite.FromPixels(name, Size, Size, rgba);
    }

    /// <summary>
    /// The smallest distance is the union of the shapes. At least one value is needed, as d[0] is
    /// read unchecked.
    /// </summary>
    internal static float Min(params float[] d)
    {
        var m = d[0];
        for (var i = 1; i < d.Length; i++) m = MathF.Min(m, d[i]);
        return m;
    }

    internal static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>
    /// The band reaches halfWidth to both sides of r: radius 26 with 5 covers 21 to 31.
    /// </summary>
    internal static float Ring(Vector2 p, Vector2 c, float r, float halfWidth) => MathF.Abs(Vector2.Distance(p, c) - r) - halfWidth;

    internal static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping the projection to the segment rounds its ends. For (48, 6) to (48, 28) and p =
        // (48, 34), h is 28/22 cut to 1, leaving 6 - 4.5 = 1.5, outside. The ends must differ, or
        // this divides by zero.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / ba.LengthSquared(), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }
}
