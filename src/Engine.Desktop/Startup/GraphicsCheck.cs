using System.Diagnostics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Startup;

/// <summary>
/// Learns, before the game's window opens, whether this machine gives it an OpenGL 3.3 context. A driver that cannot
/// crashes inside the native window library, so the question is asked by a copy of the executable started with
/// <see cref="ProbeFlag"/>: its crash is only an answer. Without a context the software renderer is tried where the
/// system has one; failing that, the player is told plainly and the game exits with <see cref="NoGraphicsExitCode"/>.
/// </summary>
public static class GraphicsCheck
{
    public const string ProbeFlag = "--gl-probe";
    public const int NoGraphicsExitCode = 3;
    private const string ProbeAnswer = "gl-probe: ";
    private const string SoftwareVariable = "LIBGL_ALWAYS_SOFTWARE";
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(30);

    public const string Message =
        "Sandbox Skirmish needs OpenGL 3.3, and this computer's graphics driver could not provide it. " +
        "Updating the graphics driver usually helps.\n" +
        "沙盒突击需要 OpenGL 3.3，本机的显卡驱动无法提供。请更新显卡驱动。";

    /// <summary>The probe's side: opens a hidden window, prints the renderer and quits.</summary>
    public static int RunProbe()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "gl-probe");
        if (!Raylib.IsWindowReady()) return 1;
        var adapter = GlAdapter.Read();
        Console.WriteLine($"{ProbeAnswer}{adapter.Renderer} | {adapter.Version}");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// True when the window can open (after switching this process to the software renderer if that was needed);
    /// false once the player has been told there is no way.
    /// </summary>
    public static bool EnsureContext(LogSink log, string title)
    {
        var first = Probe(software: false);
        if (first != ProbeResult.NoContext) return true;
        log.Line("Graphics: the driver gives no OpenGL 3.3 context.");
        if (SoftwareRenderer.CanTry)
        {
            if (Probe(software: true) != ProbeResult.NoContext)
            {
                SoftwareRenderer.Use();
                log.Line($"Graphics: using the software renderer instead ({SoftwareVariable}=1); expect a low frame rate.");
                return true;
            }
            log.Line("Graphics: the software renderer gives none either.");
        }
        log.Line($"Graphics: no OpenGL 3.3; exiting with status {NoGraphicsExitCode}.");
        Console.Error.WriteLine(Message);
        PlainMessage.Show(title, Message);
        return false;
    }

    private enum ProbeResult { Context, NoContext, NoAnswer }

    private static ProbeResult Probe(bool software)
    {
        var psi = new ProcessStartInfo
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var self = Environment.ProcessPath ?? "";
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            psi.FileName = self;
            psi.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        }
        else psi.FileName = self;
        psi.ArgumentList.Add(ProbeFlag);
        if (software) psi.Environment[SoftwareVariable] = "1";
        using var p = Process.Start(psi);
        if (p == null) return ProbeResult.NoAnswer;
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(ProbeTimeout))
        {
            p.Kill(entireProcessTree: true);
            // A probe that hangs says nothing about the driver (a loaded machine, say): the window may still open.
            return ProbeResult.NoAnswer;
        }
        return p.ExitCode == 0 && output.Result.Contains(ProbeAnswer, StringComparison.Ordinal) ? ProbeResult.Context : ProbeResult.NoContext;
    }
}
