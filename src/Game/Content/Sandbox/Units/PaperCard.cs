using System.Numerics;
using Engine;
using Engine.Rendering;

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
    private static readonly Dictionary<Color, Sprite> Faces = new();
    private static readonly Dictionary<(Color, bool), Sprite> Profiles = new();

    /// <summary>
    /// Every white box of a built figure gets the inked card and the paper surface (fibres above Low); the head's
    /// disc gets the printed face. Parts printed already (a beast's profile) keep their print.
    /// </summary>
    public static void Finish(Transform model, Color side)
    {
        var parts = new List<MeshRenderer>();
        model.SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var r in parts)
        {
            if (r.color != White) continue;
            r.surface = Surface.Paper;
            r.texture ??= r.primitive == PrimitiveType.Cylinder ? Face(side) : Card.Value;
        }
    }

    private static Sprite Face(Color side)
    {
        // Drawn once per process and shared by every runtime, so guarded like the other art caches.
        lock (Faces)
        {
            if (!Faces.TryGetValue(side, out var face)) Faces.Add(side, face = PrintedFace(side));
            return face;
        }
    }

    /// <summary>
    /// The print for one side of a beast's head, seen in profile (see <see cref="PrintedProfile"/>);
    /// <paramref name="mirrored"/> for the side whose texture runs from the snout backwards (a box's +X side).
    /// </summary>
    public static Sprite Profile(Color side, bool mirrored)
    {
        lock (Profiles)
        {
            if (!Profiles.TryGetValue((side, mirrored), out var print)) Profiles.Add((side, mirrored), print = PrintedProfile(side, mirrored));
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
    /// A round face filling the head's disc: an inked rim, scowling brows, eyes in the side's colour with dark pupils
    /// and a flat mouth. Drawn from distances to shapes, in texels from the centre (y up: the disc's texture
    /// coordinates run up the head).
    /// </summary>
    private static Sprite PrintedFace(Color side)
    {
        var eye = ((byte)(side.r * 255f), (byte)(side.g * 255f), (byte)(side.b * 255f));
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f - Size / 2f, y + 0.5f - Size / 2f);
                var q = new Vector2(MathF.Abs(p.X), p.Y);
                var c = ((byte)255, (byte)255, (byte)255);
                var eyeAt = new Vector2(6f, 2.5f);
                var inEye = Ellipse(q - eyeAt, 3.6f, 2.6f);
                if (inEye < 1f) c = inEye < 0.78f ? eye : Ink;
                if (Vector2.Distance(q, eyeAt + new Vector2(-0.6f, -0.3f)) < 1.3f) c = Ink;
                // Brows slope down towards the nose.
                var brow = q.Y - (6.2f + 0.45f * (q.X - 3f));
                if (q.X > 2.5f && q.X < 10f && MathF.Abs(brow) < 0.9f) c = Ink;
                if (q.X < 5f && MathF.Abs(p.Y + 7.5f + 0.12f * q.X) < 0.9f) c = Ink;
                if (p.Length() > 14.2f) c = Ink;
                Put(px, x, y, c);
            }
        return Sprite.FromPixels("PaperFace" + side, Size, Size, px);
    }

    /// <summary>
    /// A beast's head in profile, the same print as a figure's face: the inked cut edge, one eye in the side's colour
    /// with its pupil to the front under a brow that scowls down towards the snout, a nostril and a jagged grin along
    /// the jaw. On a box's side the texture's x runs up and its y along the box, so texels are read as (up, forward);
    /// mirrored turns forward round.
    /// </summary>
    private static Sprite PrintedProfile(Color side, bool mirrored)
    {
        var eye = ((byte)(side.r * 255f), (byte)(side.g * 255f), (byte)(side.b * 255f));
        var px = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var at = new Vector2((mirrored ? Size - 1 - y : y) + 0.5f, x + 0.5f);
                var c = ((byte)255, (byte)255, (byte)255);
                var inEye = Ellipse(at - new Vector2(20.5f, 18f), 5f, 3.9f);
                if (inEye < 1f) c = inEye < 0.62f ? eye : Ink;
                if (Vector2.Distance(at, new Vector2(23f, 17.6f)) < 1.8f) c = Ink;
                if (at.X > 14f && at.X < 27.5f && MathF.Abs(at.Y - (26f - 0.42f * (at.X - 14f))) < 1f) c = Ink;
                if (Vector2.Distance(at, new Vector2(28.5f, 23.5f)) < 1.4f) c = Ink;
                // The grin: a zigzag of teeth, two texels high, from under the eye to the snout.
                var tooth = MathF.Abs((at.X - 14f) % 3f - 1.5f);
                if (at.X > 14f && at.Y > 5f && at.Y < 9f && MathF.Abs(at.Y - (6f + tooth * 1.4f)) < 0.75f) c = Ink;
                if (x < 2 || y < 2 || x >= Size - 2 || y >= Size - 2) c = Ink;
                Put(px, x, y, c);
            }
        return Sprite.FromPixels("PaperProfile" + side + (mirrored ? "Mirrored" : ""), Size, Size, px);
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
