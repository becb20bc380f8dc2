using Engine.Rendering;

namespace Engine.UI;

/// <summary>One character of a parsed text, with its colour when a span sets one.</summary>
public readonly record struct RichGlyph(int codepoint, Color? color);

/// <summary>
/// Parses the markup texts may carry: <c>&lt;color=#rrggbb&gt;</c> (or #rrggbbaa) spans, closed by
/// <c>&lt;/color&gt;</c> and nestable; <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c> are accepted and dropped.
/// Anything else that looks like a tag is shown as written.
/// </summary>
public static class RichText
{
    public static void Parse(string text, List<RichGlyph> output, bool richText = true)
    {
        output.Clear();
        Span<Color> stack = stackalloc Color[8];
        var depth = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<' && TryTag(text, i, out var length, out var open, out var color, out var isColor))
            {
                if (isColor)
                {
                    if (open) { if (depth < stack.Length) stack[depth] = color; depth++; }
                    else if (depth > 0) depth--;
                }
                i += length;
                continue;
            }
            int cp;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i += 2;
            }
            else cp = text[i++];
            if (cp == '\r') continue;
            output.Add(new RichGlyph(cp, depth > 0 ? stack[Math.Min(depth, stack.Length) - 1] : null));
        }
    }

    private static bool TryTag(string s, int start, out int length, out bool open, out Color color, out bool isColor)
    {
        length = 0; open = false; color = default; isColor = false;
        var end = s.IndexOf('>', start);
        if (end < 0) return false;
        var tag = s.AsSpan(start + 1, end - start - 1);
        length = end - start + 1;
        if (tag is "b" or "/b" or "i" or "/i") return true;
        if (tag.SequenceEqual("/color")) { isColor = true; return true; }
        if (!tag.StartsWith("color=")) return false;
        var value = tag["color=".Length..].Trim('"').ToString();
        var parsed = Color.FromHex(value);
        if (parsed == null) return false;
        color = parsed.Value;
        open = isColor = true;
        return true;
    }
}
