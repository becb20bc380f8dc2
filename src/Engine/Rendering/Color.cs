/*
 * Holds an immutable colour and builds it from named constants, blends, hex text or bytes. The
 * constructor and the scaling operator do not clamp, so components can leave the 0 to 1 range.
 */
using System.Globalization;

namespace Engine.Rendering;

/// <summary>A colour with float components from 0 to 1. A value type, so every renderer owns its own.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Alpha plays no part, so Clear counts as black too.
    /// </summary>
    public bool IsBlack => r <= 0f && g <= 0f && b <= 0f;

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        // Values of t outside 0 to 1 return the nearer end colour instead of extrapolating.
        t = MathUtil.Clamp01(t);
        return new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    /// <summary>
    /// Scales brightness only and leaves alpha as it is.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; null for anything else.</summary>
    public static Color? FromHex(string text)
    {
        if (text.Length is not (7 or 9) || text[0] != '#') return null;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return null;
        // Six digits get an opaque alpha byte appended, so both forms unpack alike: "#ff8000"
        // becomes 0xFF8000FF, which gives red 1, green about 0.502, blue 0 and alpha 1.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        return new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>From 0–255 components, as colour pickers show them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
