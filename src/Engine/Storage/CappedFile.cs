namespace Engine.Storage;

/// <summary>
/// Reads a whole file only when it is no bigger than a cap: the length is what is read, not what the file system
/// says, so a device or a pipe that never ends (<c>/dev/zero</c>) is refused as quickly as a huge file.
/// </summary>
public static class CappedFile
{
    /// <summary>The file's bytes, or null with <paramref name="tooBig"/> set when it holds more than <paramref name="maxBytes"/>.</summary>
    /// <exception cref="IOException">the file cannot be read</exception>
    /// <exception cref="UnauthorizedAccessException">the file may not be read</exception>
    public static byte[]? Read(string path, int maxBytes, out bool tooBig)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(maxBytes + 1L, stream.CanSeek && stream.Length > 0 ? stream.Length + 1 : 64 * 1024)];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        tooBig = total > maxBytes;
        if (tooBig) return null;
        Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>"4 MB", "512 KB": a cap as the player reads it.</summary>
    public static string Size(long bytes) =>
        bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : bytes >= 1024 ? $"{bytes / 1024} KB" : $"{bytes} bytes";
}
