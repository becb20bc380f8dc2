using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>The system's OpenGL library, for the few GL entry points raylib does not wrap.</summary>
internal static class GlLibrary
{
    private static readonly string[] Names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    /// <summary>The address of <paramref name="function"/>, or 0 where the library or the function is missing.</summary>
    public static nint Find(string function)
    {
        foreach (var name in Names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
                return address;
        return 0;
    }
}
