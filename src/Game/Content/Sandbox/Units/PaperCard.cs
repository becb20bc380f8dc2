using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Units;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// The card paper units are cut from: its thickness, its white, and the print that makes a figure read as a
/// cut-out at every quality: an inked border round every face of its white parts, and a face printed on its head in
/// the side's colour (from the front on figures, in profile on beasts).
/// </summary>
internal static class PaperCard
{
    public const float Depth = 0.05f;
    public static readonly Color White = new(0.96f, 0.96f, 0.93f);

    private const int Size = 32;
    private static readonly (byte R, byte G, byte B) Ink = (34, 30, 38);
    private static readonly Lazy<Sprite> Card = new(BorderedCard);
    private static readonly Dictionary<(Color, FacePrint), Sprite> Faces = new();
    private static readonly Dictionary<(Color, bool, FacePrint), Sprite> Profiles = new();

    /// <summary>
    /// Every white box of a built figure gets the inked card and the paper surface (fibres above Low); the head's
    /// disc gets the printed <paramref name="face"/>. Parts printed already (a beast's profile) keep their print.
    /// </summary>
    public static void Finish(Transform model, Color side, FacePrint face)
    {
        var parts = new List<MeshRenderer>();
        model.SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var r in parts)
        {
            if (r.color != White) continue;
            r.surface = Surface.Paper;
            r.texture ??= r.primitive == PrimitiveType.Cylinder ? Face(side, face) : Card.Value;
        }
    }

    private static Sprite Face(Color side, FacePrint print)
    {
        // Drawn once per process and shared by every runtime, so guarded like the other art caches.
        lock (Faces)
        {
            if (!Faces.TryGetValue((side, print), out var face)) Faces.Add((side, print), face = PrintedFace(side, print));
            return face;
        }
    }

    /// <summary>
    /// The print for one side of a beast's head, seen in profile (see <see cref="PrintedProfile"/>);
    /// <paramref name="mirrored"/> for the side whose texture runs from the snout backwards (a box's +X side).
    /// </summary>
    public static Sprite Profile(Color side, bool mirrored, FacePrint face)
    {
        lock (Profiles)
        {
            if (!Profiles.TryGetValue((side, mirrored, face), out var print)) Profiles.Add((side, mirrored, face), print = PrintedProfile(side, mirrored, face));
            return print;
        }
    }

    /// <summary>White card with a dark border two texels wide: the cut edge, inked.</summary>
    private static Sprite BorderedCard()
    {
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var border = x < 2 || y < 2 || x >= Size - 2 || y >= Size - 2;
                Put(px, x, y, border ? Ink : ((byte)255, (byte)255, (byte)255));
            }
        return Sprite.FromPixels("PaperCard", Size, Size, px);
    }

    /// <summary>
    /// A round face filling the head's disc, inked rim and the side's colour in the eyes: a scowl (brows sloping down to
    /// the nose, a flat mouth), a grin (round eyes, a wide toothy smile), a calm face (small eyes, a soft smile) or one
    /// big eye under a frowning brow. Drawn from distances to shapes, in texels from the centre (y up: the disc's
    /// texture coordinates run up the head).
    /// </summary>
    private static Sprite PrintedFace(Color side, FacePrint print)
    {
        var eye = ((byte)(side.r * 255f), (byte)(side.g * 255f), (byte)(side.b * 255f));
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f - Size / 2f, y + 0.5f - Size / 2f);
                var q = new Vector2(MathF.Abs(p.X), p.Y);
                var c = ((byte)255, (byte)255, (byte)255);
                switch (print)
                {
                    case FacePrint.Grin:
                        c = Eye(c, eye, Ellipse(q - new Vector2(6f, 3f), 3.2f, 3.2f), 0.6f, Vector2.Distance(q, new Vector2(5.6f, 2.6f)) < 1.4f);
                        // A wide smile under a straight upper lip, its teeth marked off by short strokes.
                        var smile = -7.5f + 0.07f * p.X * p.X;
                        var mouth = q.X < 8.2f && p.Y > smile && p.Y < -4.2f;
                        if (q.X < 9f && MathF.Abs(p.Y - smile) < 0.9f) c = Ink;
                        if (mouth && (MathF.Abs(p.Y + 4.2f) < 0.9f || MathF.Abs(p.X % 3f) < 0.45f)) c = Ink;
                        break;
                    case FacePrint.Calm:
                        c = Eye(c, eye, Ellipse(q - new Vector2(5.5f, 2.5f), 2.2f, 2.2f), 0.55f, false);
                        if (q.X < 4.5f && MathF.Abs(p.Y + 6.5f - 0.08f * p.X * p.X) < 0.8f) c = Ink;
                        break;
                    case FacePrint.Cyclops:
                        c = Eye(c, eye, Ellipse(p - new Vector2(0f, 2f), 6f, 4.6f), 0.72f, Vector2.Distance(p, new Vector2(0f, 1.4f)) < 2f);
                        if (MathF.Abs(p.Y - (8.6f - 0.25f * q.X)) < 0.9f && q.X < 7f) c = Ink;
                        if (q.X < 4.5f && MathF.Abs(p.Y + 7.5f) < 0.9f) c = Ink;
                        break;
                    default:
                        var eyeAt = new Vector2(6f, 2.5f);
                        c = Eye(c, eye, Ellipse(q - eyeAt, 3.6f, 2.6f), 0.78f, Vector2.Distance(q, eyeAt + new Vector2(-0.6f, -0.3f)) < 1.3f);
                        // Brows slope down towards the nose.
                        var brow = q.Y - (6.2f + 0.45f * (q.X - 3f));
                        if (q.X > 2.5f && q.X < 10f && MathF.Abs(brow) < 0.9f) c = Ink;
                        if (q.X < 5f && MathF.Abs(p.Y + 7.5f + 0.12f * q.X) < 0.9f) c = Ink;
                        break;
                }
                if (p.Length() > 14.2f) c = Ink;
                Put(px, x, y, c);
            }
        return Sprite.FromPixels("PaperFace" + side + (print == FacePrint.Scowl ? "" : print.ToString()), Size, Size, px);
    }

    /// <summary>An eye of the given ellipse measure: the side's colour inside <paramref name="iris"/>, inked round it, and its pupil.</summary>
    private static (byte, byte, byte) Eye((byte, byte, byte) under, (byte, byte, byte) colour, float ellipse, float iris, bool pupil)
    {
        if (pupil) return Ink;
        if (ellipse < 1f) return ellipse < iris ? colour : Ink;
        return under;
    }

    /// <summary>
    /// A beast's head in profile, the same print as a figure's face: the inked cut edge, one eye in the side's colour
    /// with its pupil to the front under a brow that scowls down towards the snout, a nostril and a jagged grin along
    /// the jaw. On a box's side the texture's x runs up and its y along the box, so texels are read as (up, forward);
    /// mirrored turns forward round. The other prints change the eye and the mouth the same way the front faces do.
    /// </summary>
    private static Sprite PrintedProfile(Color side, bool mirrored, FacePrint print)
    {
        var eye = ((byte)(side.r * 255f), (byte)(side.g * 255f), (byte)(side.b * 255f));
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var at = new Vector2((mirrored ? Size - 1 - y : y) + 0.5f, x + 0.5f);
                var c = ((byte)255, (byte)255, (byte)255);
                var (eyeX, eyeR) = print switch { FacePrint.Calm => (21f, 2.6f), FacePrint.Cyclops => (19.5f, 6.5f), FacePrint.Grin => (20.5f, 4.2f), _ => (20.5f, 5f) };
                var inEye = Ellipse(at - new Vector2(eyeX, 18f), eyeR, print == FacePrint.Scowl ? 3.9f : eyeR * 0.9f);
                c = Eye(c, eye, inEye, print == FacePrint.Calm ? 0.5f : 0.62f, Vector2.Distance(at, new Vector2(eyeX + eyeR * 0.5f, 17.6f)) < eyeR * 0.36f);
                if (print is FacePrint.Scowl or FacePrint.Cyclops && at.X > 14f && at.X < 27.5f && MathF.Abs(at.Y - (26f - 0.42f * (at.X - 14f))) < 1f) c = Ink;
                if (Vector2.Distance(at, new Vector2(28.5f, 23.5f)) < 1.4f) c = Ink;
                // The grin: a zigzag of teeth, two texels high, from under the eye to the snout; calm is one soft line.
                var tooth = MathF.Abs((at.X - 14f) % 3f - 1.5f);
                var toothy = print == FacePrint.Calm ? 0f : print == FacePrint.Grin ? 2.2f : 1.4f;
                if (at.X > 14f && at.Y > 5f && at.Y < 9.5f && MathF.Abs(at.Y - (6f + tooth * toothy)) < 0.75f) c = Ink;
                if (x < 2 || y < 2 || x >= Size - 2 || y >= Size - 2) c = Ink;
                Put(px, x, y, c);
            }
        return Sprite.FromPixels("PaperProfile" + side + (mirrored ? "Mirrored" : "") + (print == FacePrint.Scowl ? "" : print.ToString()), Size, Size, px);
    }

    private static float Ellipse(Vector2 d, float rx, float ry) => d.X * d.X / (rx * rx) + d.Y * d.Y / (ry * ry);

    private static void Put(byte[] px, int x, int y, (byte R, byte G, byte B) c)
    {
        var i = (y * Size + x) * 4;
        px[i] = c.R;
        px[i + 1] = c.G;
        px[i + 2] = c.B;
        px[i + 3] = 255;
    }
}
