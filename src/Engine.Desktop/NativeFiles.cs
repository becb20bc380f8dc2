using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Keeps the native library from writing files of its own. Its built-in F12 screenshot (compiled in) would drop a
/// "screenshotNNN.png" into the working folder beside the game's own; every file the game keeps is written by the
/// game itself, so the library's writes are refused, and the warning it prints about the refused screenshot is dropped.
/// </summary>
internal static unsafe class NativeFiles
{
    public static void Guard()
    {
        Raylib.SetSaveFileDataCallback(&RefuseWrite);
        Raylib.SetTraceLogCallback(&Trace);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static CBool RefuseWrite(sbyte* fileName, void* data, int size) => false;

    /// <summary>Prints the library's lines as it would itself, but for the screenshot it was refused.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Trace(int level, sbyte* format, sbyte* args)
    {
        var text = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        if (text.Contains("Screenshot", StringComparison.Ordinal)) return;
        Console.WriteLine($"{Prefix((TraceLogLevel)level)}{text}");
    }

    private static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
