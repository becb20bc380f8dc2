namespace Engine.UI;

/// <summary>Glyph sizes for text layout. The backend supplies the loaded font's; headless runs use an estimate.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of <paramref name="codepoint"/> at <paramref name="fontSize"/> units.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Changes when the metrics change (a new font atlas), so cached layouts are redone.</summary>
    int Version { get; }
}
