/*
 * Checks the parsing of colour tags in text and the fitting of text into a box. The two helpers
 * parse a string into glyphs and flatten them to plain strings, one for the characters and one for
 * their colours, so that a case fits on a line. The layout test then checks each placed glyph
 * against the edges of the box.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Gives one letter for each glyph: a dot for no colour, r for pure red and g for any other
    /// colour.
    /// </summary>
    private static string Colours(string text)
    {
        var glyphs = new List<RichGlyph>();
        RichText.Parse(text, glyphs);
        return string.Concat(glyphs.Select(g => g.color == null ? "." : g.color == new Color(1f, 0f, 0f) ? "r" : "g"));
    }

    private static string Plain(string text)
    {
        var glyphs = new List<RichGlyph>();
        RichText.Parse(text, glyphs);
        return string.Concat(glyphs.Select(g => char.ConvertFromUtf32(g.codepoint)));
    }

    /// <summary>
    /// A closing tag returns to the outer colour, so e is plain after d is red again. Bold tags
    /// vanish, while size tags and named colours stay as text and count as glyphs:
    /// "&lt;color=red&gt;z" gives 12 dots. Its closing tag still vanishes.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>0:07</color>", "0:07", "rrrr")]
    [InlineData("a<color=#ff0000>b<color=#00ff00ff>c</color>d</color>e", "abcde", ".rgr.")]
    [InlineData("等级：<color=#ff0000>3</color>", "等级：3", "...r")]
    [InlineData("<b>x</b> <size=3>y", "x <size=3>y", "...........")]
    [InlineData("<color=red>z</color>", "<color=red>z", "............")]
    public void Colour_spans_are_parsed_and_unknown_tags_stay_as_text(string text, string plain, string colours)
    {
        Assert.Equal(plain, Plain(text));
        Assert.Equal(colours, Colours(text));
    }

    [Fact]
    public void Text_wraps_and_cuts_to_stay_inside_its_box()
    {
        var f = new UiFixture();
        var text = UiFactory.Text("T", f.Root, "第一行\nThe quick brown fox jumps over the lazy dog again and again 在敌人的攻势下存活下去", 30f,
            TextAnchor.UpperLeft, new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(300, 120));
        var metrics = f.Runtime.Ui.FontMetrics;

        var glyphs = text.GetLayout(metrics);

        // Read after the layout has been made, since that is what cuts the text.
        Assert.True(text.Truncated);
        Assert.Equal('第', glyphs[0].codepoint);
        foreach (var g in glyphs)
        {
            // The 0.01 leaves room for float rounding.
            Assert.True(g.x >= 0 && g.x + metrics.Advance(g.codepoint, g.size) <= 300.01f, $"{(char)g.codepoint} leaves the box sideways");
            Assert.True(g.y + g.size * TextLayout.LineHeight <= 120.01f, $"{(char)g.codepoint} leaves the box downwards");
        }
        // At size 30, three lines fit into the height of 120 and a fourth does not. The forced
        // break after the first line counts as one of them.
        Assert.Equal(3, glyphs.Select(g => g.y).Distinct().Count());
    }
}
