/*
 * Builds the interface's white sprites from signed distance functions. Each public method forms a
 * key from its arguments and, when the cache has no such key, draws shapes into a ShapeRaster and
 * turns the mask into a sprite. Order matters within a picture: a draw keeps the larger coverage,
 * a cut removes what is there so far, and a later draw can fill the hole again. Callers with the
 * same key share one Sprite, so changing it changes it for all of them.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;
using static Engine.UI.ShapeRaster;

namespace Engine.UI;

/// <summary>
/// White procedural sprites for the interface, tinted by each image's colour: rounded panels (nine-sliced),
/// circles, rings and icons. Each is drawn once per process and shared.
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// The coordinates in DrawIcon and Dpad are fixed pixels for this size, with the centre at 48;
    /// changing it alone moves the icons off centre instead of scaling them.
    /// </summary>
    private const int IconSize = 96;
    /// <summary>
    /// The key must hold each argument that affects the pixels, and its prefix keeps the shapes
    /// apart. Threads that race on a new key may both draw it, but GetOrAdd hands them the one
    /// stored sprite.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>A rounded rectangle whose corners keep <paramref name="radius"/> pixels when sliced.</summary>
    public static Sprite RoundedPanel(int radius = 24)
    {
        if (radius < 1) throw new ArgumentException("Radius must be positive.", nameof(radius));
        return Cache.GetOrAdd("panel" + radius, _ =>
        {
            // Radius 24 gives 52 pixels; the borders of 25 on each side leave a middle of 2 to
            // stretch.
            var size = radius * 2 + 4;
            var r = new ShapeRaster(size, size);
            var c = new Vector2(size * 0.5f);
            // The half size equals the centre, so the straight sides lie on the texture's edge.
            // The outermost pixel centres are half a pixel inside, which gives them full coverage.
            r.Draw(p => Box(p, c, c, radius));
            var s = Sprite.FromPixels("RoundedPanel" + radius, size, size, r.ToRgba());
            s.Border = (radius + 1, radius + 1, radius + 1, radius + 1);
            return s;
        });
    }

    /// <summary>A rounded outline of <paramref name="thickness"/> pixels, sliced like <see cref="RoundedPanel"/>.</summary>
    public static Sprite RoundedOutline(int radius = 24, int thickness = 4) => Cache.GetOrAdd($"outline{radius}_{thickness}", _ =>
    {
        var size = radius * 2 + 4;
        var r = new ShapeRaster(size, size);
        var c = new Vector2(size * 0.5f);
        // The absolute value turns the box's edge into a band around it. Insetting that edge by
        // half the thickness keeps the band in the texture: for radius 24 and thickness 4 it runs
        // 2 pixels in with corner radius 22, and the band covers 0 to 4.
        r.Draw(p => MathF.Abs(Box(p, c, c - new Vector2(thickness * 0.5f), radius - thickness * 0.5f)) - thickness * 0.5f);
        var s = Sprite.FromPixels($"RoundedOutline{radius}", size, size, r.ToRgba());
        s.Border = (radius + 1, radius + 1, radius + 1, radius + 1);
        return s;
    });

    public static Sprite Circle() => Cache.GetOrAdd("circle", _ =>
    {
        var r = new ShapeRaster(128, 128);
        // Radius 63 of a possible 64 leaves a pixel of margin for the soft edge.
        r.Draw(p => ShapeRaster.Circle(p, new Vector2(64f), 63f));
        return Sprite.FromPixels("Circle", 128, 128, r.ToRgba());
    });

    /// <summary>A ring whose width is <paramref name="thickness"/> of its radius (0..1).</summary>
    public static Sprite Ring(float thickness = 0.15f) => Cache.GetOrAdd("ring" + thickness.ToString(System.Globalization.CultureInfo.InvariantCulture), _ =>
    {
        var r = new ShapeRaster(128, 128);
        // Half the band's width, whose outer edge stays at 63. Thickness 0.15 gives 4.725, a
        // centre line at 58.275 and an inner edge at 53.55; thickness 1 closes the hole.
        var half = 63f * Math.Clamp(thickness, 0.01f, 1f) * 0.5f;
        r.Draw(p => MathF.Abs(Vector2.Distance(p, new Vector2(64f)) - (63f - half)) - half);
        return Sprite.FromPixels("Ring", 128, 128, r.ToRgba());
    });

    /// <summary>
    /// An undefined kind throws while drawing, so nothing is cached for it and the next call throws
    /// again.
    /// </summary>
    public static Sprite Icon(IconKind kind) => Cache.GetOrAdd("icon" + (int)kind, _ =>
    {
        var r = new ShapeRaster(IconSize, IconSize);
        DrawIcon(r, kind);
        return Sprite.FromPixels("Icon" + kind, IconSize, IconSize, r.ToRgba());
    });

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Y runs down, so smaller values are higher. The number closing a Segment is half its width,
    /// and its ends are round and reach that much further.
    /// </summary>
    private static void DrawIcon(ShapeRaster r, IconKind kind)
    {
        var c = P(48, 48);
        switch (kind)
        {
            case IconKind.Arrow:
                r.Draw(p => Segment(p, P(20, 48), P(74, 48), 7));
                r.Draw(p => Segment(p, P(52, 26), P(76, 48), 7));
                r.Draw(p => Segment(p, P(52, 70), P(76, 48), 7));
                break;
            case IconKind.Gear:
                r.Draw(p => ShapeRaster.Circle(p, c, 28));
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var dir = P(MathF.Cos(a), MathF.Sin(a));
                    // Teeth stand 45 degrees apart and reach 38 + 7 = 45 pixels from the centre,
                    // inside the 48 available.
                    r.Draw(p => Segment(p, c + dir * 28, c + dir * 38, 7));
                }
                r.Draw(p => ShapeRaster.Circle(p, c, 12), cut: true);
                break;
            case IconKind.Home:
                r.Draw(p => Polygon(p, new[] { P(48, 12), P(86, 46), P(10, 46) }));
                r.Draw(p => Box(p, P(48, 62), P(26, 22), 3));
                // The door reaches y 86, past the wall's end at 84, so it is open at the bottom.
                r.Draw(p => Box(p, P(48, 72), P(8, 14), 2), cut: true);
                break;
            case IconKind.Play:
                // Subtracting 3 from the distance grows the triangle by 3 pixels and rounds its
                // corners.
                r.Draw(p => Polygon(p, new[] { P(28, 14), P(80, 48), P(28, 82) }) - 3);
                break;
            case IconKind.Pause:
                r.Draw(p => Box(p, P(33, 48), P(10, 32), 4));
                r.Draw(p => Box(p, P(63, 48), P(10, 32), 4));
                break;
            case IconKind.Close:
                r.Draw(p => Segment(p, P(22, 22), P(74, 74), 8));
                r.Draw(p => Segment(p, P(74, 22), P(22, 74), 8));
                break;
            case IconKind.Plus:
                r.Draw(p => Segment(p, P(48, 16), P(48, 80), 9));
                r.Draw(p => Segment(p, P(16, 48), P(80, 48), 9));
                break;
            case IconKind.Star:
            {
                var pts = new Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    // Starts at the top and steps 36 degrees, alternating outer and inner points.
                    // The shift of 4 down evens the margins: the top tip is at y 10 and the lowest
                    // ones near 86.
                    var a = -MathF.PI / 2f + i * MathF.PI / 5f;
                    var radius = i % 2 == 0 ? 42f : 18f;
                    pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius + P(0, 4);
                }
                r.Draw(p => Polygon(p, pts));
                break;
            }
            case IconKind.Lock:
                r.Draw(p => MathF.Abs(Box(p, P(48, 34), P(18, 22), 18)) - 5);
                r.Draw(p => Box(p, P(48, 20), P(30, 14), 0), cut: true);
                // The lower part of this outline disappears under the body, which starts at y 40.
                r.Draw(p => MathF.Abs(Box(p, P(48, 36), P(18, 24), 18)) - 5);
                r.Draw(p => Box(p, P(48, 64), P(30, 24), 6));
                // The keyhole comes last, because the body would fill it again.
                r.Draw(p => Segment(p, P(48, 58), P(48, 70), 5), cut: true);
                break;
            case IconKind.Coin:
                r.Draw(p => ShapeRaster.Circle(p, c, 42));
                r.Draw(p => MathF.Abs(ShapeRaster.Circle(p, c, 32)) - 3, cut: true);
                r.Draw(p => Box(p, c, P(7, 18), 3), cut: true);
                break;
            case IconKind.VideoCamera:
                r.Draw(p => Box(p, P(40, 48), P(28, 22), 8));
                r.Draw(p => Polygon(p, new[] { P(66, 48), P(88, 30), P(88, 66) }) - 2);
                r.Draw(p => Polygon(p, new[] { P(33, 37), P(52, 48), P(33, 59) }), cut: true);
                break;
            case IconKind.Trash:
                r.Draw(p => Polygon(p, new[] { P(24, 30), P(72, 30), P(66, 86), P(30, 86) }) - 1);
                // The lid ends at y 26 and the bin starts at 29, which leaves a gap between them.
                r.Draw(p => Box(p, P(48, 22), P(30, 4), 3));
                r.Draw(p => Box(p, P(48, 14), P(9, 5), 3));
                r.Draw(p => Segment(p, P(40, 42), P(41, 76), 3), cut: true);
                r.Draw(p => Segment(p, P(56, 42), P(55, 76), 3), cut: true);
                break;
            case IconKind.HandPointer:
                r.Draw(p => Segment(p, P(42, 14), P(42, 52), 8));
                r.Draw(p => Box(p, P(52, 66), P(22, 20), 12));
                r.Draw(p => Segment(p, P(56, 46), P(56, 56), 7));
                r.Draw(p => Segment(p, P(68, 50), P(68, 60), 7));
                r.Draw(p => Segment(p, P(22, 54), P(32, 66), 7));
                break;
            case IconKind.Stop:
                r.Draw(p => Box(p, c, P(28, 28), 5));
                break;
            case IconKind.Undo:
            case IconKind.Redo:
            {
                // An arc over the top with the arrow head at its start: left for undo, mirrored for redo.
                var side = kind == IconKind.Undo ? 1f : -1f;
                // The centre and the tip are 22 apart, the arc's radius, so the arrow head sits on
                // the arc's end: x 52 and 30 for undo, 44 and 66 for redo.
                var centre = P(48 + 4 * side, 56);
                var tip = P(48 - 18 * side, 56);
                // The larger of two distances is their intersection: a ring from 16 to 28, kept
                // only above y 56.
                r.Draw(p => MathF.Max(MathF.Abs(Vector2.Distance(p, centre) - 22) - 6, p.Y - 56));
                r.Draw(p => Polygon(p, side > 0 ? new[] { tip + P(-13, -4), tip + P(13, -4), tip + P(0, 16) } : new[] { tip + P(13, -4), tip + P(-13, -4), tip + P(0, 16) }));
                break;
            }
            case IconKind.Eye:
                // Two discs overlap in a lens from y 34 to 62. The cut of radius 15 is slightly
                // taller than the lens and parts it into two corners, and the pupil is drawn after
                // it to survive.
                r.Draw(p => MathF.Max(ShapeRaster.Circle(p, P(48, 80), 46), ShapeRaster.Circle(p, P(48, 16), 46)));
                r.Draw(p => ShapeRaster.Circle(p, c, 15), cut: true);
                r.Draw(p => ShapeRaster.Circle(p, c, 9));
                break;
            case IconKind.Folder:
                r.Draw(p => Box(p, P(32, 30), P(16, 8), 4));
                r.Draw(p => Box(p, P(48, 56), P(38, 24), 5));
                break;
            case IconKind.PadCross:
                // The smaller of two distances is their union, so both strokes go down in one
                // draw.
                r.Draw(p => MathF.Min(Segment(p, P(22, 22), P(74, 74), 7), Segment(p, P(74, 22), P(22, 74), 7)));
                break;
            case IconKind.PadCircle:
                r.Draw(p => MathF.Abs(Vector2.Distance(p, c) - 28) - 7);
                break;
            case IconKind.PadSquare:
                r.Draw(p => MathF.Abs(Box(p, c, P(27, 27), 2)) - 7);
                break;
            case IconKind.PadTriangle:
                r.Draw(p => MathF.Abs(Polygon(p, new[] { P(48, 16), P(82, 76), P(14, 76) })) - 7);
                break;
            case IconKind.DpadUp:
            case IconKind.DpadDown:
            case IconKind.DpadLeft:
            case IconKind.DpadRight:
                Dpad(r, kind);
                break;
            default:
                // A new IconKind needs a case above, or it ends here.
                throw new ArgumentException("Unknown icon.", nameof(kind));
        }
    }

    /// <summary>A d-pad cross whose named arm is solid and the others outlined, so the arm reads without colour.</summary>
    private static void Dpad(ShapeRaster r, IconKind lit)
    {
        // Arm centres are 26 pixels from the middle, twice the half size of 13, so the solid arm
        // meets the centre box edge to edge.
        var arms = new[] { (IconKind.DpadUp, P(48, 22)), (IconKind.DpadDown, P(48, 74)), (IconKind.DpadLeft, P(22, 48)), (IconKind.DpadRight, P(74, 48)) };
        r.Draw(p => Box(p, P(48, 48), P(13, 13), 2));
        foreach (var (kind, at) in arms)
        {
            if (kind == lit) r.Draw(p => Box(p, at, P(13, 13), 4));
            else r.Draw(p => MathF.Abs(Box(p, at, P(11, 11), 4)) - 3);
        }
    }
}
