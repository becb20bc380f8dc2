namespace Engine.Storage;

/// <summary>Tells a whole PNG file from one a full disk or a failed write cut short.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // The last chunk of every PNG: length 0, "IEND", its CRC.
    private static readonly byte[] End = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    /// <summary>The file starts as a PNG and ends with its closing chunk; false for a missing, empty or cut-off file.</summary>
    public static bool IsComplete(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length < Signature.Length + End.Length) return false;
            Span<byte> head = stackalloc byte[8];
            stream.ReadExactly(head);
            if (!head.SequenceEqual(Signature)) return false;
            Span<byte> tail = stackalloc byte[12];
            stream.Seek(-End.Length, SeekOrigin.End);
            stream.ReadExactly(tail);
            return tail.SequenceEqual(End);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Flushes a written file to the disk, so a rename after it never points at data still in memory.</summary>
    public static void FlushToDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        stream.Flush(flushToDisk: true);
    }
}
