using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// What each <see cref="GraphicsQuality"/> spends. Sizes are on-screen pixels of a part's bounding radius: below
/// <see cref="CullBelowPixels"/> a part is not drawn, below <see cref="CoarseBelowPixels"/> a built-in shape is drawn
/// with its coarse mesh. Up close every quality draws the same parts with the same shapes.
/// </summary>
internal readonly record struct QualityProfile(float ResolutionScale, float CullBelowPixels, float CoarseBelowPixels)
{
    public static QualityProfile For(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Low => new QualityProfile(0.5f, 1.5f, 14f),
        GraphicsQuality.Medium => new QualityProfile(0.75f, 0.75f, 8f),
        _ => new QualityProfile(1f, 0f, 0f),
    };
}
