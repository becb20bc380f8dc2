using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// A picture for images and sprite renderers: either a PNG file or RGBA pixels drawn by code.
/// The backend turns it into a texture on first use; <see cref="Version"/> tells it when pixels changed.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, string? file, byte[]? pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        FilePath = file;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public string? FilePath { get; }

    /// <summary>RGBA, row by row from the top, or null for a file sprite.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Nine-slice border in pixels (left, bottom, right, top) for panels that stretch.</summary>
    public (int L, int B, int R, int T) Border { get; set; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("A sprite needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        return new Sprite(name, width, height, null, rgba);
    }

    /// <summary>A PNG sprite; the size is read from the file's header. Returns null for a file that is not a PNG.</summary>
    public static Sprite? FromFile(string file, string name)
    {
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var f = File.OpenRead(file);
            if (f.Read(header) < 24) return null;
        }
        catch (IOException) { return null; }
        if (header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G') return null;
        var w = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        var h = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return new Sprite(name, w, h, file, null);
    }
}
