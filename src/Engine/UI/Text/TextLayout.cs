/*
 * Turns a list of glyphs into positioned characters inside a box. Layout measures the glyphs,
 * BreakLines splits them into index ranges, and Layout then drops lines from the bottom, aligns
 * the rest and emits the characters to draw. The caller supplies the three result lists, which are
 * cleared on each call. Line ranges and advances are indexes into the same glyph list, so they
 * hold only while that list is unchanged.
 */
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Breaks parsed text into lines that fit a width (at spaces, or between wide characters, or anywhere in a word
/// too long for a line) and drops lines that do not fit the height, so a text never leaves its box.
/// </summary>
public static class TextLayout
{
    /// <summary>Line box height as a multiple of the font size.</summary>
    public const float LineHeight = 1.25f;

    /// <returns>True when everything fitted; false when characters or lines were cut.</returns>
    public static bool Layout(List<RichGlyph> glyphs, IFontMetrics metrics, float fontSize, float width, float height,
        TextAnchor alignment, bool wrap, float lineSpacing, Color baseColor, List<PlacedGlyph> output,
        List<(int Start, int End, float Width)> lines, List<float> advances)
    {
        output.Clear();
        lines.Clear();
        advances.Clear();
        // One entry per glyph, newlines included at zero width, so an index into one list is valid
        // in the other.
        for (var i = 0; i < glyphs.Count; i++)
            advances.Add(glyphs[i].codepoint == '\n' ? 0f : metrics.Advance(glyphs[i].codepoint, fontSize));

        var fitted = BreakLines(glyphs, advances, width, wrap, lines);
        var lineStep = fontSize * LineHeight * Math.Max(0.1f, lineSpacing);
        var visible = lines.Count;
        var lineBox = fontSize * LineHeight;
        // The last line needs a full line box, the ones above it only a step. At font size 40 and
        // spacing 1 both are 50, so a height of 120 keeps two lines (100) and drops a third (150).
        // The 0.01 absorbs float rounding.
        while (visible > 0 && (visible - 1) * lineStep + lineBox > height + 0.01f) { visible--; fitted = false; }

        var totalHeight = visible == 0 ? 0f : (visible - 1) * lineStep + lineBox;
        // Alignment counts along rows of three: 4 gives column 1 and row 1, which puts half the
        // free space before the text on both axes.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = (height - totalHeight) * (row * 0.5f);
        for (var l = 0; l < visible; l++)
        {
            var (start, end, lineWidth) = lines[l];
            var x = (width - lineWidth) * (column * 0.5f);
            var y = top + l * lineStep;
            for (var i = start; i < end; i++)
            {
                var g = glyphs[i];
                if (x + advances[i] > width + 0.01f) { fitted = false; break; }
                if (g.codepoint != ' ' && g.codepoint != '\n')
                    output.Add(new PlacedGlyph(g.codepoint, x, y, fontSize, g.color ?? baseColor));
                x += advances[i];
            }
        }
        return fitted;
    }

    private static bool BreakLines(List<RichGlyph> glyphs, List<float> adv, float width, bool wrap,
        List<(int, int, float)> lines)
    {
        var fitted = true;
        var start = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var cp = glyphs[i].codepoint;
            if (cp == '\n')
            {
                lines.Add((start, i, Width(glyphs, adv, start, i)));
                start = i + 1; x = 0f; lastBreak = -1;
                continue;
            }
            // Requiring i > start gives a wrapped line at least one glyph, even when that glyph
            // alone is wider than the box.
            if (wrap && x + adv[i] > width && i > start)
            {
                if (cp == ' ')
                {
                    lines.Add((start, i, Width(glyphs, adv, start, i)));
                    start = i + 1; x = 0f; lastBreak = -1;
                    continue;
                }
                // With advances of 10 and a width of 45, "aa bbb" overflows at index 4; the last
                // break is 3, so the line is 0 to 3 and the "b" at 3 is carried over, making x 10
                // again. Without a break after the start, the word is cut at i.
                var at = lastBreak > start ? lastBreak : i;
                lines.Add((start, at, Width(glyphs, adv, start, at)));
                start = at;
                while (start < i && glyphs[start].codepoint == ' ') start++;
                x = 0f;
                for (var k = start; k < i; k++) x += adv[k];
                lastBreak = -1;
            }
            if (!wrap && x + adv[i] > width) fitted = false;
            if (GlyphSet.IsWide(cp) && !IsClosingPunctuation(cp)) lastBreak = i;
            x += adv[i];
            if (cp == ' ' || GlyphSet.IsWide(cp)) lastBreak = i + 1;
        }
        // Runs for empty text and after a final newline too, so there is at least one line,
        // possibly an empty one.
        lines.Add((start, glyphs.Count, Width(glyphs, adv, start, glyphs.Count)));
        return fitted;
    }

    private static bool IsClosingPunctuation(int cp) => cp is '，' or '。' or '！' or '？' or '、' or '；' or '：' or '”' or '’' or '）' or '》' or '】';

    /// <summary>Width of a line without its trailing spaces.</summary>
    private static float Width(List<RichGlyph> glyphs, List<float> adv, int start, int end)
    {
        while (end > start && glyphs[end - 1].codepoint == ' ') end--;
        var w = 0f;
        for (var i = start; i < end; i++) w += adv[i];
        return w;
    }
}
