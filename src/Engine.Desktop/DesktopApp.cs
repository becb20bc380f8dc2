using System.Diagnostics;
using Raylib_cs;
using Engine.Desktop.Input;
using Engine.Desktop.Rendering;
using Engine.Desktop.Scripting;
using Engine.Desktop.Audio;
using Engine.Desktop.Diagnostics;
using Engine.Desktop.Startup;
using Engine.Desktop.UI;

namespace Engine.Desktop;

/// <summary>
/// The window and frame loop: polls input (or plays a script), ticks the runtime, draws the scene and the UI,
/// takes screenshots, and handles the window keys (F11 / Alt+Enter fullscreen, F12 screenshot, F3 debug view,
/// F2 frame-time overlay).
/// </summary>
public sealed class DesktopApp
{
    private const float FixedStep = 1f / 60f;

    private readonly Runtime runtime;
    private readonly DesktopOptions options;
    private readonly List<string> pendingShots = new();
    private readonly List<IDebugOverlay> overlays = new();
    private readonly FrameTimes times = new();
    private readonly FrameOverlay frameOverlay = new();
    private readonly WindowControl window;
    private int appliedCap = -1;

    public DesktopApp(Runtime runtime, DesktopOptions options)
    {
        this.runtime = runtime;
        this.options = options;
        window = new WindowControl(runtime, options);
    }

    /// <summary>Adds drawing shown in debug view (F3), e.g. colliders or the navigation mesh.</summary>
    public void AddDebugOverlay(IDebugOverlay overlay) => overlays.Add(overlay);

    /// <summary>Opens the window, calls <paramref name="boot"/> once it is open, and runs until done. Returns the exit code.</summary>
    public int Run(Action<Runtime> boot)
    {
        if (options.CheckGraphics && !GraphicsCheck.EnsureContext(runtime.Log, options.Title)) return GraphicsCheck.NoGraphicsExitCode;
        Raylib.SetConfigFlags(window.Flags());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeFiles.Guard();
        var (width, height) = window.OpeningSize();
        Raylib.InitWindow(width, height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            runtime.Log.Line("The window could not be opened.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        var adapter = GlAdapter.Read();
        runtime.Rendering.Adapter = adapter;
        runtime.Log.Line($"Graphics: {adapter.Renderer}, OpenGL {adapter.Version}");
        window.Opened();
        try
        {
            return Loop(boot);
        }
        finally
        {
            window.Closing();
            Raylib.CloseWindow();
        }
    }

    private void SetIcon()
    {
        if (options.IconPath is not { } path || !File.Exists(path)) return;
        var icon = Raylib.LoadImage(path);
        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private int Loop(Action<Runtime> boot)
    {
        using var scene = new SceneRenderer(runtime.Log);
        scene.AddDebugOverlay(new WorldDebugOverlay());
        foreach (var o in overlays) scene.AddDebugOverlay(o);
        using var ui = new UiRenderer(runtime);
        using var audio = new RaylibAudioOutput(runtime.Log);
        audio.Init();
        runtime.AudioOutput = audio;
        var pads = new GamepadWatch(runtime.Log);
        pads.LoadMappings(runtime.Resources);
        var poller = new InputPoller(runtime.Log, pads);
        runtime.Input.Clipboard = new WindowClipboard();
        var script = options.Script != null ? new ScriptPlayer(options.Script, runtime.Log) : null;
        UpdateScreen();
        boot(runtime);

        var frame = 0;
        var clock = Stopwatch.StartNew();
        var nextBeat = 0.0;
        var bench = options.Report != null ? new RenderReport(options.Report, options.ReportAfterFrames, options.ReportCounter, options.ReportCounterName) : null;
        times.Begin(FramePhase.Total);
        while (!Raylib.WindowShouldClose())
        {
            if (options.Frames is { } limit && frame >= limit) break;
            if (script is { QuitRequested: true } || (script is { Finished: true } && options.Frames == null)) break;
            WindowKeys();
            window.Frame();
            UpdateScreen();
            ApplyFrameCap();

            var dt = options.FixedFrameTime ? FixedStep : Math.Max(Raylib.GetFrameTime(), 1e-4f);
            if (script != null)
            {
                script.Apply(runtime.Input, pendingShots);
                if (script.Mark is { } mark) Heartbeat(frame, mark);
                runtime.Input.StickLook = script.LookStick;
                poller.UpdateAxes(runtime.Input, script.MoveStick, dt);
            }
            else poller.Poll(runtime.Input, dt);
            // Read from the engine's input so scripts can toggle the views and take screenshots too.
            if (runtime.Input.GetKeyDown(Engine.Input.Key.F3)) scene.ShowDebug = !scene.ShowDebug;
            if (runtime.Input.GetKeyDown(Engine.Input.Key.F2)) frameOverlay.Visible = !frameOverlay.Visible;
            if (runtime.Input.GetKeyDown(Engine.Input.Key.F12)) pendingShots.Add(Screenshots.NextName(options.ScreenshotFolder));

            var simBytes = GC.GetAllocatedBytesForCurrentThread();
            times.Begin(FramePhase.Simulation);
            runtime.Tick(dt, dt);
            simBytes = GC.GetAllocatedBytesForCurrentThread() - simBytes;
            audio.Update();
            times.End(FramePhase.Simulation);
            if (runtime.QuitRequested) break;

            frame++;
            if (SkipsDrawing(frame)) continue;
            Raylib.BeginDrawing();
            var drawBytes = GC.GetAllocatedBytesForCurrentThread();
            times.Begin(FramePhase.Draw);
            scene.Draw(runtime);
            while (runtime.Rendering.TryTakeCapture(out var capture)) runtime.Rendering.CompleteCapture(capture, Screenshots.SaveView(capture, runtime.Log));
            times.End(FramePhase.Draw);
            times.Begin(FramePhase.Ui);
            ui.Draw();
            frameOverlay.Draw(times, QualityNames[(int)runtime.Rendering.Quality], Raylib.GetFrameTime());
            times.End(FramePhase.Ui);
            drawBytes = GC.GetAllocatedBytesForCurrentThread() - drawBytes;
            if (options.ScreenshotPath != null && options.ScreenshotAtFrame == frame) pendingShots.Add(options.ScreenshotPath);
            var last = options.Frames == frame;
            if (last && options.ScreenshotPath != null && options.ScreenshotAtFrame == null) pendingShots.Add(options.ScreenshotPath);
            foreach (var path in pendingShots) Screenshots.Save(path, runtime.Log);
            pendingShots.Clear();
            times.Begin(FramePhase.Swap);
            Raylib.EndDrawing();
            times.End(FramePhase.Swap);
            var ahead = Stopwatch.GetTimestamp();
            var aheadBytes = GC.GetAllocatedBytesForCurrentThread();
            // A picture drawn ahead would be several frames old by the next drawn frame.
            if (options.DrawEvery == 1) scene.DrawAhead(runtime);
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - aheadBytes;
            times.Add(FramePhase.Draw, ahead);
            times.EndFrame(scene.MeshesDrawn, scene.Counts, simBytes, drawBytes);
            bench?.Frame(frame, times);
            if (options.HeartbeatSeconds is { } beat && clock.Elapsed.TotalSeconds >= nextBeat)
            {
                nextBeat = clock.Elapsed.TotalSeconds + beat;
                Heartbeat(frame);
            }
        }
        bench?.Print();
        // The playthrough checks read where a script left the game.
        if (script != null) runtime.Log.Line($"script: ended in scene {runtime.Scenes.ActiveSceneName} at frame {frame}");
        return 0;
    }

    /// <summary>Frames only simulated: a benchmark's first frames, and those between the drawn ones of --draw-every.</summary>
    private bool SkipsDrawing(int frame)
    {
        if (!options.FixedFrameTime) return false;
        if (frame <= options.SimulateOnlyFrames) return true;
        if (options.DrawEvery == 1 || frame % options.DrawEvery == 0) return false;
        var pictureAsked = pendingShots.Count > 0 || runtime.Rendering.PendingCaptures.Count > 0 || options.Frames == frame ||
            (options.ScreenshotPath != null && options.ScreenshotAtFrame == frame);
        return !pictureAsked;
    }

    /// <summary>
    /// Looked up once so the overlay call makes no string per frame. Indexing by the enum's number
    /// needs its values to run from 0 without gaps.
    /// </summary>
    private static readonly string[] QualityNames = Enum.GetNames<Engine.Rendering.GraphicsQuality>();

    private void WindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) window.ToggleFullscreen();
    }

    /// <summary>
    /// Logs the frame, scene, live objects and memory. A script's mark reads the heap after a full collection and
    /// names itself at the end, so readings taken at the same point of each cycle of a storm compare.
    /// </summary>
    private void Heartbeat(int frame, string? mark = null)
    {
        const double MiB = 1024.0 * 1024.0;
        var heap = GC.GetTotalMemory(forceFullCollection: mark != null);
        runtime.Log.Line(FormattableString.Invariant(
            $"heartbeat: frame {frame}, scene {runtime.Scenes.ActiveSceneName}, objects {runtime.Scenes.CountLiveObjects()}, heap {heap / MiB:F1} MB, working set {Environment.WorkingSet / MiB:F1} MB{(mark != null ? ", mark " + mark : "")}"));
    }

    /// <summary>Raylib waits out the rest of each frame in <c>EndDrawing</c> once a target rate is set; 0 waits for nothing.</summary>
    private void ApplyFrameCap()
    {
        var cap = options.FpsCap ?? runtime.Screen.FrameRateCap;
        if (cap == appliedCap) return;
        appliedCap = cap;
        Raylib.SetTargetFPS(Math.Max(0, cap));
        if (cap > 0) runtime.Log.Line($"Frame rate capped at {cap} fps");
    }

    private void UpdateScreen()
    {
        // Kept at 1 or more, so a window with no drawable area cannot hand a zero size to code
        // that divides by it.
        runtime.Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        runtime.Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
    }
}
