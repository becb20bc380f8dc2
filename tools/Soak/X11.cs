using System.Runtime.InteropServices;

namespace Soak;

/// <summary>The few Xlib calls the checks need: a connection to a display, held or used to send input.</summary>
public static class X11
{
    [DllImport("libX11.so.6")]
    public static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport("libX11.so.6")]
    public static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    public static extern int XCloseDisplay(nint display);
}
