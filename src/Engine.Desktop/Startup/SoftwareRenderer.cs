using System.Runtime.InteropServices;

namespace Engine.Desktop.Startup;

/// <summary>Mesa's software rasteriser (llvmpipe), switched on for this process before its first GL call.</summary>
internal static partial class SoftwareRenderer
{
    private static readonly string[] DriverFolders =
    {
        "/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri",
    };

    /// <summary>Linux with Mesa's software driver installed, and not already asked for.</summary>
    public static bool CanTry =>
        OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") != "1" &&
        Array.Exists(DriverFolders, d => File.Exists(Path.Combine(d, "swrast_dri.so")) || File.Exists(Path.Combine(d, "llvmpipe_dri.so")));

    /// <summary>Mesa reads the C environment, which .NET's own copy does not reach: both are set.</summary>
    public static void Use()
    {
        Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        if (OperatingSystem.IsLinux()) _ = setenv("LIBGL_ALWAYS_SOFTWARE", "1", 1);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
