using System.Runtime.InteropServices;
using System.Runtime.CompilerServices;

namespace Engine.Desktop.Input;

/// <summary>
/// Sees every mouse button change, not only the state once per frame: raylib keeps just "down now", so a click whose
/// press and release fall between two frames is lost. This chains a handler in front of raylib's own GLFW mouse
/// button callback (GLFW is linked inside raylib and not exported, so its setter is found through the library's
/// symbol table) and counts the changes; raylib's handler still runs for every event. Where the symbol cannot be
/// found the poller falls back to the per-frame state.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int ButtonCount = 8;
    private const int GlfwPress = 1;

    private static readonly int[] presses = new int[ButtonCount];
    private static readonly int[] releases = new int[ButtonCount];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> chained;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the window's callback once the window exists; false (with a log line) where that is not possible.</summary>
    public static bool TryInstall(nint window, LogSink log)
    {
        if (Installed) return true;
        if (window == 0 || !NativeSymbols.TryFind("raylib", "GetWindowHandle", "glfwSetMouseButtonCallback", out var setter))
        {
            log.Line("Mouse buttons: read once per frame (the window's button events are not reachable here).");
            return false;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setter;
        chained = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        Installed = true;
        return true;
    }

    /// <summary>Whether <paramref name="button"/> went down / up since the last call; clears the counts.</summary>
    public static (bool Pressed, bool Released) Take(int button)
    {
        if ((uint)button >= ButtonCount) return (false, false);
        var result = (presses[button] > 0, releases[button] > 0);
        presses[button] = releases[button] = 0;
        return result;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if ((uint)button < ButtonCount)
        {
            if (action == GlfwPress) presses[button]++;
            else releases[button]++;
        }
        if (chained != null) chained(window, button, action, mods);
    }
}
