using Engine.Rendering;

namespace Game.Content.Player;

/// <summary>Pictures of the hurt feedback, drawn once per process: the red screen edges and the attacker arrow.</summary>
internal static class FeedbackSprites
{
    private static readonly Lazy<Sprite> EdgesSprite = new(DrawEdges);
    private static readonly Lazy<Sprite> ArrowSprite = new(DrawArrow);

    /// <summary>White edges fading to clear towards the middle (tinted red by the image), for a stretched full-screen image.</summary>
    public static Sprite Edges => EdgesSprite.Value;

    /// <summary>A white wedge pointing right with a dark rim, so it reads over sky and ground alike.</summary>
    public static Sprite Arrow => ArrowSprite.Value;

    private static Sprite DrawEdges()
    {
        const int w = 160, h = 90;
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Distance from the centre on an ellipse that touches the edges' middles at 1.
                var dx = (x + 0.5f) / w * 2f - 1f;
                var dy = (y + 0.5f) / h * 2f - 1f;
                var d = MathF.Sqrt(dx * dx * 0.75f + dy * dy * 0.75f + MathF.Max(dx * dx, dy * dy) * 0.25f);
                var t = Math.Clamp((d - 0.7f) / 0.38f, 0f, 1f);
                var a = t * t * (3f - 2f * t);
                var i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        return Sprite.FromPixels("HurtEdges", w, h, px);
    }

    private static Sprite DrawArrow()
    {
        const int s = 64;
        var px = new byte[s * s * 4];
        for (var y = 0; y < s; y++)
            for (var x = 0; x < s; x++)
            {
                // A wedge from the left edge's ends to the right tip, notched at the back.
                var u = (x + 0.5f) / s;
                var v = MathF.Abs((y + 0.5f) / s - 0.5f) * 2f;
                var inside = v < 1f - u && u > 0.25f * (1f - v) && u < 0.97f;
                var rim = v < 1f - u + 0.16f && u > 0.25f * (1f - v) - 0.08f && u < 1f;
                if (!rim) continue;
                var i = (y * s + x) * 4;
                var shade = inside ? (byte)255 : (byte)20;
                px[i] = px[i + 1] = px[i + 2] = shade;
                px[i + 3] = inside ? (byte)255 : (byte)170;
            }
        return Sprite.FromPixels("HurtArrow", s, s, px);
    }
}
