using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Pointing a shader's vertex attributes into the bound buffer, and the packed forms the buffers store.</summary>
internal static class VertexAttributes
{
    public const int Float = 0x1406;
    public const int Byte = 0x1400;
    public const int UnsignedByte = 0x1401;

    /// <summary>Reads <paramref name="size"/> values of <paramref name="type"/> from <paramref name="offset"/>; a location the shader lacks (-1) is skipped.</summary>
    public static void Point(int location, int size, int type, bool normalized, int stride, int offset)
    {
        if (location < 0) return;
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
    }

    /// <summary>A colour as four bytes, red first, for an <see cref="UnsignedByte"/> attribute.</summary>
    public static uint Rgba(Raylib_cs.Color c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;
}
