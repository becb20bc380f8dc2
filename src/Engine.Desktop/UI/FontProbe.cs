using System.Diagnostics;
using System.Security.Cryptography;
using Raylib_cs;

namespace Engine.Desktop.UI;

/// <summary>
/// Loads a font in a child process before the game trusts it: the native font reader can be taken down by a file
/// whose tables look whole (valid checksums, damaged insides), and only a process the crash cannot reach can tell.
/// The child is this executable started with <see cref="Option"/>; it reads the font with every character the
/// game's texts use and exits 0. A font that passed is remembered by its hash, so the check runs once per font.
/// </summary>
public static class FontProbe
{
    public const string Option = "--check-font";
    private const string Remembered = "SandboxSkirmish-fonts-checked.txt";
    private const int TimeoutMs = 60_000;

    /// <summary>The child's side: loads <paramref name="path"/> with the characters read from standard input; 0 when it loaded.</summary>
    public static int Run(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        return Run(path, Console.In.ReadToEnd());
    }

    /// <summary>Loads <paramref name="path"/> with the characters of <paramref name="sample"/> in this process; 0 when it loaded.</summary>
    public static unsafe int Run(string path, string sample)
    {
        var codepoints = new SortedSet<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        foreach (var rune in sample.EnumerateRunes())
            if (rune.Value >= 32) codepoints.Add(rune.Value);
        var list = codepoints.ToArray();
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 3; }
        fixed (byte* bytes = data)
        fixed (int* points = list)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, 48, points, list.Length, FontType.Default);
            if (glyphs == null) return 4;
            Raylib.UnloadFontData(glyphs, list.Length);
        }
        return 0;
    }

    /// <summary>
    /// The parent's side: null when the font loads in a child process (or passed before, by its hash, as remembered
    /// in <paramref name="rememberIn"/>), else why it is refused. <paramref name="sample"/> holds the game's texts;
    /// <paramref name="app"/> names the game's assembly when this process is not the game (a test).
    /// </summary>
    public static string? Check(string path, string sample, string? rememberIn, LogSink log, string? app = null)
    {
        string hash;
        try { hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"cannot be read ({e.Message})"; }
        var memory = rememberIn == null ? null : Path.Combine(rememberIn, Remembered);
        if (memory != null && Known(memory, hash)) return null;

        var info = ChildStart(path, app);
        if (info == null)
        {
            log.Line("UI font: cannot start a child process to check the font; trusting its tables");
            return null;
        }
        int exit;
        try
        {
            using var child = Process.Start(info)!;
            child.StandardInput.Write(sample);
            child.StandardInput.Close();
            if (!child.WaitForExit(TimeoutMs))
            {
                child.Kill(entireProcessTree: true);
                return "the font reader did not finish with it";
            }
            exit = child.ExitCode;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            log.Line($"UI font: cannot run the font check ({e.Message}); trusting its tables");
            return null;
        }
        if (exit != 0) return $"the font reader fails on it (the check ended with {exit})";
        if (memory != null) Remember(memory, hash, log);
        return null;
    }

    /// <summary>How to start this executable again with <see cref="Option"/>; null when it cannot be told.</summary>
    private static ProcessStartInfo? ChildStart(string path, string? app)
    {
        var process = app != null ? "dotnet" : Environment.ProcessPath;
        var entry = app ?? Environment.GetCommandLineArgs()[0];
        if (string.IsNullOrEmpty(process)) return null;
        var info = new ProcessStartInfo(process) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through the dotnet host, the entry assembly comes first; a published executable is the entry itself.
        if (Path.GetFileNameWithoutExtension(process) == "dotnet")
        {
            if (string.IsNullOrEmpty(entry)) return null;
            info.ArgumentList.Add(entry);
        }
        info.ArgumentList.Add(Option);
        info.ArgumentList.Add(path);
        return info;
    }

    private static bool Known(string memory, string hash)
    {
        try { return File.Exists(memory) && File.ReadAllLines(memory).Contains(hash); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static void Remember(string memory, string hash, LogSink log)
    {
        try { File.AppendAllLines(memory, [hash]); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Line($"UI font: cannot remember the check in {memory} ({e.Message})"); }
    }
}
