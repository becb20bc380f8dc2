using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Startup;

/// <summary>
/// A message box without the game's window: the system's own on Windows; on Linux zenity or kdialog where one is
/// installed and a display is there (left open when the game exits). Elsewhere the terminal line is all there is.
/// </summary>
internal static partial class PlainMessage
{
    public static void Show(string title, string text)
    {
        if (OperatingSystem.IsWindows())
        {
            _ = MessageBoxW(0, text, title, MbIconError);
            return;
        }
        if (!OperatingSystem.IsLinux()) return;
        if (Environment.GetEnvironmentVariable("DISPLAY") == null && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") == null) return;
        if (OnPath("zenity") is { } zenity) Start(zenity, "--error", "--no-markup", "--title", title, "--text", text);
        else if (OnPath("kdialog") is { } kdialog) Start(kdialog, "--title", title, "--error", text);
    }

    private static string? OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static void Start(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try { Process.Start(psi)?.Dispose(); }
        catch (System.ComponentModel.Win32Exception) { }
    }

    private const uint MbIconError = 0x10;

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
