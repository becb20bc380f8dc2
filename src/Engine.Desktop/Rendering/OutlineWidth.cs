using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// How wide outlines are: <see cref="Pixels"/> picture pixels up close (X) thinning to far off (Y) over
/// <see cref="ThinsOver"/> units, a picture pixel covering <see cref="UnitsPerPixel"/> world units at distance 1. The
/// outline shader and the CPU merge grow parts by the same width.
/// </summary>
internal readonly record struct OutlineWidth(Vector2 Pixels, float ThinsOver, float UnitsPerPixel)
{
    /// <summary>A thin part keeps a thin line, so a finger does not swell into a blob.</summary>
    public const float MostOfThinnest = 0.25f;

    /// <summary>The width in world units of the outline of a part <paramref name="distance"/> away whose thinnest side is <paramref name="thinnest"/>.</summary>
    public float At(float distance, float thinnest)
    {
        var pixels = Pixels.X + (Pixels.Y - Pixels.X) * Math.Clamp(distance / ThinsOver, 0f, 1f);
        return MathF.Min(pixels * UnitsPerPixel * distance, MostOfThinnest * thinnest);
    }
}
