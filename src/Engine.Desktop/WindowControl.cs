using System.Numerics;
using Raylib_cs;
using Engine.Display;

namespace Engine.Desktop;

/// <summary>
/// Puts the saved display settings on the window: the flags and size it opens with (high-DPI always), the saved
/// position where a present monitor can show it, the window mode, vsync, the frame cap (as the screen's cap, which
/// the command line's --fps-cap overrides), the interface scale and muting in the background. It remembers the
/// windowed size and place when the game closes (not in checks and scripted runs, whose windows are the test's), so
/// play never pays for a save in the middle of a frame.
/// </summary>
internal sealed class WindowControl
{
    private readonly Runtime runtime;
    private readonly DesktopOptions options;
    private int appliedVersion = -1;
    private WindowMode shown = WindowMode.Windowed;
    private (int Width, int Height) windowedSize;
    private ScreenRect seen;
    private bool unsaved;
    private bool muted;

    public WindowControl(Runtime runtime, DesktopOptions options)
    {
        this.runtime = runtime;
        this.options = options;
    }

    private DisplaySettings Settings => runtime.Display;

    /// <summary>Flags to set before the window opens.</summary>
    public ConfigFlags Flags()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.VSync && Settings.VSync) flags |= ConfigFlags.VSyncHint;
        return flags;
    }

    /// <summary>The size to open with: the command line's, else the last run's, else the default.</summary>
    public (int Width, int Height) OpeningSize() =>
        options.SizeGiven || Settings.WindowSize is not { } saved ? (options.Width, options.Height) : saved;

    /// <summary>Once the window is open: the saved place if a monitor shows it, then every setting.</summary>
    public void Opened()
    {
        windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Settings.WindowPosition is { } at && !options.SizeGiven)
        {
            var window = new ScreenRect(at.X, at.Y, windowedSize.Width, windowedSize.Height);
            if (WindowPlacement.Reachable(window, Monitors())) Raylib.SetWindowPosition(at.X, at.Y);
            else runtime.Log.Line($"Display: the saved window position ({at.X}, {at.Y}) is off every monitor; the window opens where the system puts it.");
        }
        seen = Current();
        Frame();
    }

    /// <summary>F11 / Alt+Enter: between windowed and the mode it toggles to (borderless), saved like the setting.</summary>
    public void ToggleFullscreen() =>
        Settings.Mode = Settings.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;

    public void Frame()
    {
        if (appliedVersion != Settings.Version)
        {
            appliedVersion = Settings.Version;
            Apply();
        }
        runtime.Screen.UiScale = Settings.UiScale / 100f;
        // The saved cap goes through the window's one cap (which --fps-cap overrides).
        runtime.Screen.FrameRateCap = Settings.FrameCap;
        var mute = Settings.MuteUnfocused && !Raylib.IsWindowFocused();
        if (mute != muted)
        {
            muted = mute;
            Raylib.SetMasterVolume(mute ? 0f : 1f);
        }
        TrackWindow();
    }

    /// <summary>At exit: the windowed size and place, if the window moved or changed size.</summary>
    public void Closing()
    {
        if (unsaved && !options.FixedFrameTime) Settings.RememberWindow(seen.X, seen.Y, seen.Width, seen.Height);
    }

    private void Apply()
    {
        SwitchMode(Settings.Mode);
        if (options.VSync && Settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void SwitchMode(WindowMode mode)
    {
        if (mode == shown) return;
        // Every change passes through windowed, which restores the size and place the window had.
        if (shown == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        else if (shown == WindowMode.Fullscreen)
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedSize.Width, windowedSize.Height);
        }
        if (mode == WindowMode.Borderless) Raylib.ToggleBorderlessWindowed();
        else if (mode == WindowMode.Fullscreen)
        {
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        shown = mode;
        runtime.Log.Line($"Display: window mode {mode}");
    }

    private void TrackWindow()
    {
        if (shown != WindowMode.Windowed || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized()) return;
        var current = Current();
        if (current == seen) return;
        seen = current;
        unsaved = true;
        windowedSize = (current.Width, current.Height);
    }

    private static ScreenRect Current()
    {
        var at = Raylib.GetWindowPosition();
        return new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static List<ScreenRect> Monitors()
    {
        var monitors = new List<ScreenRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>Render pixels per window unit: the mouse reports window units, the interface works in pixels.</summary>
    public static Vector2 PointerScale()
    {
        var w = Math.Max(1, Raylib.GetScreenWidth());
        var h = Math.Max(1, Raylib.GetScreenHeight());
        return new Vector2(Raylib.GetRenderWidth() / (float)w, Raylib.GetRenderHeight() / (float)h);
    }
}
