using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>
/// Every key and mouse button change in the order it happened, not only the state once per frame: raylib keeps just
/// "down now" (and a queue of pressed keys without their releases or modifiers), so a click or a Ctrl+Z whose press
/// and release fall between two frames is lost or misread. This chains handlers in front of raylib's own GLFW key and
/// mouse button callbacks (GLFW is linked inside raylib and not exported, so its setters are found through the
/// library's symbol table) and queues the changes; raylib's handlers still run for every event. Where the symbols
/// cannot be found the poller falls back to the per-frame state.
/// </summary>
internal static unsafe class DeviceEvents
{
    /// <summary>More changes than this between two frames are dropped (the per-frame state still catches up).</summary>
    private const int Capacity = 256;
    private const int GlfwRelease = 0;
    private const int GlfwPress = 1;

    private static readonly Change[] queue = new Change[Capacity];
    private static int count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> chainedButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> chainedKey;

    /// <summary>A raylib key code (GLFW's) or mouse button number, pressed or released.</summary>
    public readonly record struct Change(int Code, bool Mouse, bool Down);

    public static bool Installed { get; private set; }

    /// <summary>Hooks the window's callbacks once the window exists; false (with a log line) where that is not possible.</summary>
    public static bool TryInstall(nint window, LogSink log)
    {
        if (Installed) return true;
        if (window == 0
            || !NativeSymbols.TryFind("raylib", "GetWindowHandle", "glfwSetMouseButtonCallback", out var buttonSetter)
            || !NativeSymbols.TryFind("raylib", "GetWindowHandle", "glfwSetKeyCallback", out var keySetter))
        {
            log.Line("Mouse buttons: read once per frame (the window's button events are not reachable here).");
            return false;
        }
        var setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)buttonSetter;
        chainedButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setButton(window,
            (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)keySetter;
        chainedKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window,
            (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        Installed = true;
        return true;
    }

    /// <summary>The changes since the last call, oldest first; the span is valid until the next frame's events.</summary>
    public static ReadOnlySpan<Change> Take()
    {
        var taken = new ReadOnlySpan<Change>(queue, 0, count);
        count = 0;
        return taken;
    }

    private static void Add(int code, bool mouse, bool down)
    {
        if (count < Capacity) queue[count++] = new Change(code, mouse, down);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        Add(button, mouse: true, action == GlfwPress);
        if (chainedButton != null) chainedButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // Auto-repeat is neither a press nor a release.
        if (action is GlfwPress or GlfwRelease) Add(key, mouse: false, action == GlfwPress);
        if (chainedKey != null) chainedKey(window, key, scancode, action, mods);
    }
}
