using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A text in its rectangle: size, alignment, colour, "\n" line breaks and colour spans. Lines wrap inside the
/// rectangle and what does not fit is cut; with <see cref="bestFit"/> the size first shrinks towards
/// <see cref="minFontSize"/>. The layout is redone only when the text, size, rectangle or font metrics change.
/// </summary>
public sealed class Text : Graphic
{
    [SceneData] private string textValue = "";
    public float fontSize = 36f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    public bool richText = true;
    public bool bestFit;
    public float minFontSize = 14f;
    public float lineSpacing = 1f;

    private readonly List<RichGlyph> parsed = new();
    private readonly List<PlacedGlyph> placed = new();
    private readonly List<(int, int, float)> lines = new();
    private readonly List<float> advances = new();
    private string parsedText = "\0";
    private (float Size, float W, float H, TextAnchor Align, bool Wrap, float Spacing, Color Color, int Metrics, bool Fit) key;

    public Text() => raycastTarget = false;

    public string text
    {
        get => textValue;
        set
        {
            textValue = value ?? "";
            EnsureParsed();
        }
    }

    /// <summary>True when the last layout had to cut characters or lines.</summary>
    public bool Truncated { get; private set; }

    /// <summary>The font size the last layout used (smaller than <see cref="fontSize"/> after a best fit).</summary>
    public float UsedFontSize { get; private set; }

    /// <summary>The characters as placed in the rectangle, for the renderer; recomputed only when something changed.</summary>
    public IReadOnlyList<PlacedGlyph> GetLayout(IFontMetrics metrics)
    {
        EnsureParsed();
        var size = rectTransform.Size;
        var now = (fontSize, size.X, size.Y, alignment, wrap, lineSpacing, color, metrics.Version, bestFit);
        if (now == key) return placed;
        key = now;
        var s = fontSize;
        while (true)
        {
            var fits = TextLayout.Layout(parsed, metrics, s, size.X, size.Y, alignment, wrap, lineSpacing, color, placed, lines, advances);
            Truncated = !fits;
            UsedFontSize = s;
            if (fits || !bestFit || s <= minFontSize) break;
            s = Math.Max(minFontSize, s - Math.Max(1f, s * 0.08f));
        }
        return placed;
    }

    private void EnsureParsed()
    {
        if (ReferenceEquals(parsedText, textValue)) return;
        if (parsedText == textValue) { parsedText = textValue; return; }
        RichText.Parse(textValue, parsed, richText);
        parsedText = textValue;
        var glyphs = Runtime.Ui.Glyphs;
        for (var i = 0; i < parsed.Count; i++) glyphs.Add(parsed[i].codepoint);
        key = default;
    }

    protected internal override void Awake()
    {
        // Register the characters at once, so the font atlas has them by the first draw.
        _ = GetLayout(Runtime.Ui.FontMetrics);
    }
}
