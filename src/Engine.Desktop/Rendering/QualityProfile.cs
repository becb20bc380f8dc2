using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// What each <see cref="GraphicsQuality"/> spends. Sizes are on-screen pixels: below <see cref="CullBelowPixels"/> of
/// bounding radius a part is not drawn; a built-in round shape whose thinnest half-size is below
/// <see cref="CoarseBelowPixels"/> is drawn with its coarse mesh, below <see cref="FarBelowPixels"/> with its far one.
/// Up close every quality draws the same parts with the same shapes; every quality thins the far ones, High least
/// (the thresholds were chosen by comparing battle frames side by side). The shadow map's casters come with the
/// shapes the view chose. Shadows: a sun shadow map of
/// <see cref="ShadowMapSize"/> texels, filtered over four texels where <see cref="SoftShadows"/> (softer edges); blob
/// shadows under figures and vehicles stand in for it without a map and darken their feet with one.
/// <see cref="Bloom"/>: glowing parts light the air around them (High only: the picture then
/// goes through a render texture and three small passes).
/// </summary>
internal readonly record struct QualityProfile(float ResolutionScale, float CullBelowPixels, float CoarseBelowPixels, float FarBelowPixels,
    int ShadowMapSize, bool SoftShadows, bool Bloom)
{
    public static QualityProfile For(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => new QualityProfile(0.5f, 1.5f, 12f, 5f, 0, false, false),
        GraphicsQuality.Medium => new QualityProfile(0.75f, 1f, 10f, 4f, 1024, false, false),
        _ => new QualityProfile(1f, 0.75f, 8f, 3f, 2048, true, true),
    };

    /// <summary>Rim light, darkened box edges and surface patterns come with the shadow map; Low draws plain light.</summary>
    public bool DetailedLighting => ShadowMapSize > 0;

    /// <summary>
    /// Outline widths in picture pixels, up close and from <see cref="OutlineThinsOver"/> units on; the smaller picture
    /// of the lower qualities gets wider lines, so they still read once stretched over the window.
    /// </summary>
    public System.Numerics.Vector2 OutlinePixels => ResolutionScale < 1f ? new(1.1f, 0.8f) : new(1.3f, 0.9f);

    public const float OutlineThinsOver = 45f;

    /// <summary>Parts whose bounding radius covers fewer screen pixels than this go without an outline.</summary>
    public const float OutlineFromPixels = 9f;

    public float BlobDarkness => ShadowMapSize == 0 ? 0.6f : 0.3f;
}
