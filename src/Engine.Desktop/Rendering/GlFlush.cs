using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>
/// glFlush, which raylib does not wrap: hands the commands drawn so far to the driver without waiting for them.
/// Software GL only starts rasterising a picture when its commands are flushed; flushed as soon as it is drawn, the
/// picture is rasterised while the next simulation step runs. Looked up in the system's GL library once; where it
/// is not found the call does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> flush = Find();

    public static void Now()
    {
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}
