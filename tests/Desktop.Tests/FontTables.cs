/*
 * Reads and patches a font held as a byte array, in place and without bounds checks of its own.
 * Find and Any locate a table through the directory; once its bytes have been changed,
 * FixChecksums must run last, as it sums the data as it then stands.
 */
using System.Buffers.Binary;

namespace Desktop.Tests;

/// <summary>The table directory of an OpenType file, for damaging one table and making its checksums right again.</summary>
internal static class FontTables
{
    /// <summary>
    /// The directory's 16-byte records start at byte 12, so record 2 is at 44, with its offset at
    /// 52 and length at 56.
    /// </summary>
    public static (int Offset, int Length) Find(byte[] font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + i * 16, 16);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        throw new ArgumentException($"no table '{tag}'", nameof(tag));
    }

    /// <summary>
    /// Draws from the caller's generator, so a seeded one repeats the same choice.
    /// </summary>
    public static string Any(byte[] font, Random random)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        return System.Text.Encoding.ASCII.GetString(font.AsSpan(12 + random.Next(count) * 16, 4));
    }

    /// <summary>Writes every table's checksum as its bytes now sum ('head' counting its adjustment as 0).</summary>
    public static void FixChecksums(byte[] font)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var at = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(font, at, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 12));
            uint sum = 0;
            for (var p = 0; p < length; p += 4)
            {
                if (tag == "head" && p == 8) continue;
                uint word = 0;
                // Bytes past the table's end count as zero: a length of 6 gives a second word of
                // two data bytes and two zeros.
                for (var b = 0; b < 4; b++) word = (word << 8) | (p + b < length ? font[offset + p + b] : 0u);
                sum = unchecked(sum + word);
            }
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at + 4), sum);
        }
    }
}
