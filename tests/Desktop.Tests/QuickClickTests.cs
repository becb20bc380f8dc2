using System.Diagnostics;
using System.Runtime.InteropServices;
using Soak;

namespace Desktop.Tests;

/// <summary>
/// Real X input, as a touchpad tap sends it: the press and the release of the mouse button arrive together, between
/// two frames. The game must still see the click: on the look pad it captures the cursor for mouse look. Runs alone,
/// after the parallel checks: its own display and game would slow theirs past their time limits.
/// </summary>
[Collection(nameof(QuickClickTests))]
public class QuickClickTests : TempFolders
{
    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);

    [Fact]
    public void A_click_whose_press_and_release_fall_between_two_frames_captures_the_cursor()
    {
        using var screen = VirtualDisplay.Open();
        var displayName = screen.Display ?? Environment.GetEnvironmentVariable("DISPLAY");
        var data = TempFolder();
        var psi = GameProcess.StartInfo(GameApp.App, $"--scene PlayTest --frames 1800 --data-dir \"{data}\"", screen.Display);
        using var game = Process.Start(psi)!;
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.OutputDataReceived += (_, e) => { if (e.Data != null) log.Enqueue(e.Data); };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var x = XOpenDisplay(displayName);
        Assert.NotEqual(0, x);
        try
        {
            var captured = false;
            var deadline = Stopwatch.StartNew();
            // The scene takes a few seconds to load on a busy machine; tap the open middle of the view until it answers.
            while (!captured && deadline.Elapsed < TimeSpan.FromSeconds(40) && !game.HasExited)
            {
                Thread.Sleep(500);
                XTestFakeMotionEvent(x, -1, 640, 260, 0);
                XTestFakeButtonEvent(x, 1, true, 0);
                XTestFakeButtonEvent(x, 1, false, 0);
                XFlush(x);
                captured = log.Any(l => l.Contains("cursor captured for mouse look"));
            }
            Thread.Sleep(300);
            Assert.True(log.Any(l => l.Contains("cursor captured for mouse look")), string.Join('\n', log));
            Assert.DoesNotContain(log, l => l.Contains("read once per frame"));
        }
        finally
        {
            XCloseDisplay(x);
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }
}

[CollectionDefinition(nameof(QuickClickTests), DisableParallelization = true)]
public sealed class QuickClickCollection;
