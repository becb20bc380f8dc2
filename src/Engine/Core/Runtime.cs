using Engine.Diagnostics;
using Engine.Storage;

namespace Engine;

/// <summary>Settings a runtime starts with. Headless runs fix the seed; the desktop passes the user's data folder.</summary>
public sealed record RuntimeOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>The data folder; null for the user's default (<see cref="DataFolder.Default"/>).</summary>
    public string? DataDirectory { get; init; }
    /// <summary>The log to write to; given by the app so lines written while the runtime starts reach the console.</summary>
    public LogSink? Log { get; init; }
    /// <summary>Test hook: sees each step of the preference store's file work before it happens.</summary>
    public Action<PreferenceFileStep>? PreferenceFileStep { get; init; }
    /// <summary>Keep this run's log in the data folder's logs/ and write crash reports there (the app does).</summary>
    public bool KeepRunLog { get; init; }
    public string? AssetsDirectory { get; init; }
    public Func<DateTime>? LocalNow { get; init; }
    public bool RethrowHookExceptions { get; init; }
}

/// <summary>
/// One running game world: its scenes, time, physics, navigation, input, storage and services.
/// <see cref="Tick"/> advances one frame: pointer dispatch, physics steps, frame hooks, routines, late hooks,
/// end-of-frame destroys and scene loads.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;

    private float physicsAccumulator;
    private int activationHold;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        current = this;
        RethrowHookExceptions = options.RethrowHookExceptions;
        Log = options.Log ?? new LogSink();
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Clock = new Clock(options.LocalNow);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        var data = DataFolder.Choose(options.DataDirectory);
        // Opened first, so the file holds what the store finds while it opens the saved data.
        if (options.KeepRunLog && data != null) RunLog = RunLog.Open(data, Log, DateTime.UtcNow);
        Prefs = new PreferenceStore(data, Log, options.PreferenceFileStep);
        Display = new Display.DisplaySettings(Prefs, Log);
        Resources = new ResourceLoader(options.AssetsDirectory ?? ResourceLoader.DefaultAssetsDirectory(), Log);
        Input = new Input.InputState();
        Physics = new Physics.PhysicsWorld(this);
        Navigation = new Navigation.NavigationWorld(this);
        Ui = new UI.UiSystem(this);
    }

    /// <summary>The runtime whose frame is running on this thread (the newest one created, outside a frame).</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime has been created on this thread.");

    public static bool HasCurrent => current != null;

    public void MakeCurrent() => current = this;

    public LogSink Log { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; }
    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    public PreferenceStore Prefs { get; }

    /// <summary>Window, frame-rate and interface-scale settings (saved with the preferences); the desktop window applies them.</summary>
    public Display.DisplaySettings Display { get; }

    /// <summary>This run's log file and crash reports; null unless <see cref="RuntimeOptions.KeepRunLog"/> and a data folder.</summary>
    public RunLog? RunLog { get; }

    /// <summary>The report of the last run's crash, when it crashed; for the menu to tell the player.</summary>
    public string? PreviousCrashReport => RunLog?.PreviousCrashReport;

    /// <summary>The folder of saved data, screenshots and layouts; null when the user has none (nothing is saved).</summary>
    public DataFolder? DataFolder => Prefs.Folder;
    public ResourceLoader Resources { get; }
    public Input.InputState Input { get; }
    public Physics.PhysicsWorld Physics { get; }
    public Navigation.NavigationWorld Navigation { get; }
    public UI.UiSystem Ui { get; }
    public ScreenInfo Screen { get; } = new();
    public Rendering.RenderWorld Rendering { get; } = new();

    /// <summary>The volume setting this world's sounds follow (<see cref="Audio.VolumeRule"/>).</summary>
    public Audio.VolumeSetting Volume { get; } = new();

    /// <summary>Set by the desktop backend; null when headless, so sounds stay silent.</summary>
    public Audio.IAudioOutput? AudioOutput { get; set; }

    /// <summary>Upper bound on the game time one frame may advance, so a stall does not explode into physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool RethrowHookExceptions { get; set; }

    /// <summary>Set when the game asks to end the application; the desktop loop closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
    public int HookFailures { get; private set; }
    public bool InFrame { get; private set; }

    internal RuntimeSlots Slots { get; } = new();
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal bool IsActivationHeld => activationHold > 0;

    /// <summary>Number of components that have a frame hook (diagnostics and benchmarks).</summary>
    public int FrameHookCount => Lifecycle.UpdateCount;

    /// <summary>
    /// Advances one frame of <paramref name="delta"/> seconds (game time runs <see cref="GameTime.TimeScale"/> times
    /// as fast) and <paramref name="realDelta"/> real seconds.
    /// </summary>
    public void Tick(float delta, float realDelta)
    {
        current = this;
        InFrame = true;
        delta = Math.Clamp(delta, 0f, MaximumDeltaTime) * Time.TimeScale;
        Time.BeginFrame(delta, realDelta);
        Rendering.DeliverCaptureResults();

        Ui.DispatchPointerEvents();
        Lifecycle.FlushStarts();

        physicsAccumulator += delta;
        var step = Time.FixedDeltaTime;
        while (physicsAccumulator >= step - 1e-6f)
        {
            physicsAccumulator -= step;
            Time.InPhysicsStep = true;
            Lifecycle.FlushStarts();
            Lifecycle.RunFixedUpdate();
            Physics.Step(step);
            Time.InPhysicsStep = false;
        }

        Lifecycle.FlushStarts();
        Lifecycle.RunUpdate();
        Navigation.UpdateAgents(delta);
        Routines.Tick();
        Lifecycle.FlushStarts();
        Lifecycle.RunLateUpdate();
        Lifecycle.ProcessDestroys();
        Scenes.ProcessPending();
        Prefs.Update(Time.RealTime);
        Input.EndFrame();
        Time.EndFrame();
        InFrame = false;
    }

    /// <summary>Releases what outlives a frame loop: the data folder's lock and the log file.</summary>
    public void Dispose()
    {
        Prefs.Dispose();
        RunLog?.Dispose();
    }

    /// <summary>
    /// Records an exception nothing caught (any thread) as a crash report with the scene and frame it came in;
    /// the report's path, or null without a run log. Reads the frame state without waiting for the main thread.
    /// </summary>
    public string? ReportCrash(Exception exception)
    {
        Log.Line($"Unhandled exception: {exception.GetType().Name}: {exception.Message}");
        return RunLog?.WriteCrashReport(exception, Scenes.ActiveSceneName is { Length: > 0 } scene ? scene : "(none)", Time.FrameCount, DateTime.UtcNow);
    }

    internal void HoldActivation() => activationHold++;

    internal void ReleaseActivation() => activationHold--;

    internal void ReportHookFailure(Component c, string hook, Exception e)
    {
        HookFailures++;
        Log.Line($"Exception in {c.GetType().Name}.{hook} on '{c.SceneObject.Name}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
