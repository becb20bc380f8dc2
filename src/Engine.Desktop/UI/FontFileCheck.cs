using System.Buffers.Binary;

namespace Engine.Desktop.UI;

/// <summary>
/// Checks an OpenType or TrueType file before raylib reads it. The font reader inside raylib trusts every offset
/// in the file, so a damaged font would take the whole process down; a file whose table directory, bounds or
/// checksums are wrong is refused here instead, and the interface falls back to the built-in font.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000;
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint AppleTrueType = 0x74727565; // "true"
    private const int MaxTables = 64;

    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <summary>True when the file can be handed to raylib; otherwise <paramref name="problem"/> says what is wrong.</summary>
    public static bool IsUsable(string path, out string? problem)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
            return false;
        }
        problem = Check(bytes);
        return problem == null;
    }

    /// <summary>What is wrong with a font file's bytes, or null.</summary>
    public static string? Check(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short for a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (TrueType or OpenTypeCff or AppleTrueType)) return "not a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (count is 0 or > MaxTables || 12 + count * 16 > font.Length) return $"a table directory of {count} tables does not fit";

        var tags = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset > (uint)font.Length || length > (uint)font.Length - offset) return $"table '{tag}' lies outside the file";
            if (Checksum(font.Slice((int)offset, (int)length), tag == "head") != checksum) return $"table '{tag}' is damaged (checksum)";
            tags.Add(tag);
        }
        foreach (var tag in Required)
            if (!tags.Contains(tag)) return $"table '{tag}' is missing";
        if (!tags.Contains("CFF ") && !(tags.Contains("glyf") && tags.Contains("loca"))) return "no glyph outlines";
        return null;
    }

    // The sum of big-endian 32-bit words, the last one padded with zeros; 'head' counts its adjustment field as 0.
    private static uint Checksum(ReadOnlySpan<byte> table, bool head)
    {
        uint sum = 0;
        for (var at = 0; at < table.Length; at += 4)
        {
            if (head && at == 8) continue;
            uint word = 0;
            for (var b = 0; b < 4; b++) word = (word << 8) | (at + b < table.Length ? table[at + b] : 0u);
            sum = unchecked(sum + word);
        }
        return sum;
    }
}
