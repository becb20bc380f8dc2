namespace Engine.UI;

/// <summary>Estimated widths: wide (CJK and full-width) glyphs one em, spaces a quarter, other glyphs 0.55 em.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public int Version => 0;

    public float Advance(int codepoint, float fontSize) =>
        fontSize * (GlyphSet.IsWide(codepoint) ? 1f : codepoint == ' ' ? 0.25f : 0.55f);
}
