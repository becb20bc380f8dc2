using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>Reads the current GL context's renderer and version strings (glGetString), which raylib only logs.</summary>
internal static unsafe class GlAdapter
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    /// <summary>The adapter of the context current on this thread; empty names where GL cannot say.</summary>
    public static GraphicsAdapter Read()
    {
        var get = (delegate* unmanaged<uint, nint>)GlLibrary.Find("glGetString");
        if (get == null) return new GraphicsAdapter("", "");
        return new GraphicsAdapter(Marshal.PtrToStringUTF8(get(GlRenderer)) ?? "", Marshal.PtrToStringUTF8(get(GlVersion)) ?? "");
    }
}
