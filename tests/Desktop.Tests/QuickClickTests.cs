using System.Diagnostics;
using System.Runtime.InteropServices;
using Soak;

namespace Desktop.Tests;

/// <summary>
/// Real X input, as a touchpad tap sends it: the press and the release of the mouse button arrive together, between
/// two frames. The game must still see the click: on the look pad it captures the cursor for mouse look. Each game
/// runs on a display of its own, so no other check's window is under the pointer.
/// </summary>
[LongCheck]
public class QuickClickTests : TempFolders
{
    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(nint display, nuint keysym);

    private const nuint ControlL = 0xffe3, KeyZ = 0x007a, Key1 = 0x0031, Key2 = 0x0032;

    /// <summary>
    /// At 10 frames a second every 0 ms click and chord falls inside one frame. The fire pad must still place the
    /// palette's unit and fire the main gun (its shot starts the battle), and Ctrl+Z must undo.
    /// </summary>
    [Fact]
    public void At_ten_frames_a_second_quick_clicks_on_the_fire_pad_place_and_fire_and_a_quick_ctrl_z_undoes()
    {
        var data = TempFolder();
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"lang\":\"en\",\"Guide\":0}");
        using var session = new XSession($"--scene Game --quality Low --fps-cap 10 --channel overseas --data-dir \"{data}\"");
        var (game, log) = (session.Game, session.Log);
        var deadline = Stopwatch.StartNew();
        while (!log.Any(l => l.Contains("changeState6")) && deadline.Elapsed < TimeSpan.FromSeconds(90) && !game.HasExited)
            session.Click(967, 60);                // the palette button, until the map is up and it opens
        session.Click(284, 320);                   // Enemies
        session.Click(140, 525);                   // the first enemy
        session.Click(1197, 320);                  // close
        session.Chord(Key1);                       // gravity gun
        session.Click(1140, 593);                  // the fire pad places
        session.Chord(ControlL, KeyZ);             // undo
        session.Click(1140, 593);                  // placed again
        session.Chord(Key2);                       // main gun
        session.Click(1140, 593);                  // the fire pad fires: the shot starts the battle
        var lines = string.Join('\n', log);
        Assert.Contains("Frame rate capped at 10 fps", lines);
        Assert.Equal(2, log.Count(l => l.Contains("创建ENEMIES_0")));
        Assert.Contains("Sandbox: undone", lines);
        Assert.Contains("Sandbox: battle started", lines);
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_between_two_frames_captures_the_cursor()
    {
        var data = TempFolder();
        using var session = new XSession($"--scene PlayTest --frames 1800 --data-dir \"{data}\"");
        var (game, log, x) = (session.Game, session.Log, session.X);
        var captured = false;
        var deadline = Stopwatch.StartNew();
        // The scene takes a few seconds to load on a busy machine; tap the open middle of the view until it answers.
        while (!captured && deadline.Elapsed < TimeSpan.FromSeconds(40) && !game.HasExited)
        {
            Thread.Sleep(500);
            XTestFakeMotionEvent(x, -1, 640, 260, 0);
            XTestFakeButtonEvent(x, 1, true, 0);
            XTestFakeButtonEvent(x, 1, false, 0);
            X11.XFlush(x);
            captured = log.Any(l => l.Contains("cursor captured for mouse look"));
        }
        Thread.Sleep(300);
        Assert.True(log.Any(l => l.Contains("cursor captured for mouse look")), string.Join('\n', log));
        Assert.DoesNotContain(log, l => l.Contains("read once per frame"));
    }

    /// <summary>
    /// The game on its own display, its log gathered, and an X connection for sending input to it. Each input waits
    /// for the game to draw two frames after it (read from its heartbeats), so a machine too busy for 10 frames a
    /// second still takes one input per frame or two, as a player's hands would.
    /// </summary>
    private sealed class XSession : IDisposable
    {
        private readonly VirtualDisplay screen = VirtualDisplay.Open();
        private int beats;
        private int lastFrame;

        public XSession(string arguments)
        {
            Game = Process.Start(GameProcess.StartInfo(GameApp.App, arguments + " --heartbeat 1", screen.Display))!;
            Game.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                Log.Enqueue(e.Data);
                if (!GameLog.TryHeartbeat(e.Data, 0, out var beat)) return;
                Volatile.Write(ref lastFrame, beat.Frame);
                Interlocked.Increment(ref beats);
            };
            Game.ErrorDataReceived += (_, _) => { };
            Game.BeginOutputReadLine();
            Game.BeginErrorReadLine();
        }

        public Process Game { get; }
        public System.Collections.Concurrent.ConcurrentQueue<string> Log { get; } = new();

        /// <summary>The display's connection the input is sent through.</summary>
        public nint X => screen.Connection;

        /// <summary>A press and release of the left button at a window point, sent together (0 ms).</summary>
        public void Click(int atX, int atY)
        {
            XTestFakeMotionEvent(X, -1, atX, atY, 0);
            XTestFakeButtonEvent(X, 1, true, 0);
            XTestFakeButtonEvent(X, 1, false, 0);
            X11.XFlush(X);
            Settle();
        }

        /// <summary>Keys pressed in order and let go in reverse, all at once (a chord inside one frame).</summary>
        public void Chord(params nuint[] keysyms)
        {
            foreach (var k in keysyms) XTestFakeKeyEvent(X, XKeysymToKeycode(X, k), true, 0);
            for (var i = keysyms.Length - 1; i >= 0; i--) XTestFakeKeyEvent(X, XKeysymToKeycode(X, keysyms[i]), false, 0);
            X11.XFlush(X);
            Settle();
        }

        /// <summary>Waits for a heartbeat after the input and for two more frames drawn past it (a minute at most).</summary>
        private void Settle()
        {
            var clock = Stopwatch.StartNew();
            var seen = Volatile.Read(ref beats);
            while (Volatile.Read(ref beats) == seen && clock.Elapsed < TimeSpan.FromMinutes(1) && !Game.HasExited) Thread.Sleep(50);
            var after = Volatile.Read(ref lastFrame) + 2;
            while (Volatile.Read(ref lastFrame) < after && clock.Elapsed < TimeSpan.FromMinutes(1) && !Game.HasExited) Thread.Sleep(50);
        }

        public void Dispose()
        {
            if (!Game.HasExited) Game.Kill(entireProcessTree: true);
            Game.Dispose();
            screen.Dispose();
        }
    }
}
