using System.Numerics;
using Engine;
using Engine.UI;
using Engine.Headless;
using Game.Checks;
using Game.Core;
using Game.Host;

namespace Game.Tests;

/// <summary>
/// A fresh headless game for one test: a runtime of its own (so the game's state starts afresh) with its own
/// temporary data folder and the real assets, a fixed frame time and every log line kept.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));

    private readonly string assetsDirectory;

    /// <param name="assetsDirectory">another assets folder (for a malformed table), else the real assets</param>
    public GameWorld(string? assetsDirectory = null)
    {
        this.assetsDirectory = assetsDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets");
        Runner = new HeadlessRunner(NewRuntime(), FrameTime);
    }

    public HeadlessRunner Runner { get; private set; }

    /// <summary>The local date and time the game's clock reads; a test moves it to play on another day.</summary>
    public DateTime Now { get; set; } = new(2026, 3, 2, 10, 0, 0);
    public Runtime Runtime => Runner.Runtime;
    public List<string> Lines { get; } = new();

    /// <summary>Sees each step of the preference store's file work before it happens; throwing there kills the app.</summary>
    public Action<Engine.Storage.PreferenceFileStep>? FileStep { get; set; }
    public string ActiveScene => Runtime.Scenes.ActiveSceneName;

    /// <summary>Keeps run logs and crash reports in the data folder, as the app does; takes effect at the next <see cref="Restart"/>.</summary>
    public bool KeepRunLog { get; set; }

    /// <summary>Starts the app as a player would; <paramref name="host"/> null gives a bridge in test mode.</summary>
    public void Boot(string? scene = null, LocalHost? host = null)
    {
        CheckScenes.RegisterAll(Runtime.Scenes);
        Game.Boot.Start(Runtime, scene, host);
    }

    /// <summary>Builds the persistent services in an empty scene, for tests that need no scene flow.</summary>
    public void Services(LocalHost? host = null)
    {
        Runtime.Scenes.Register("Test", () => Game.Content.Scenes.CoreObjects.Build(host));
        Runtime.Scenes.Load("Test");
        Runner.Step();
    }

    /// <summary>The services, then the sandbox scene as the game builds it, one frame stepped; its parts to look into.</summary>
    public Game.Content.Scenes.GameScene.SandboxParts LoadSandbox()
    {
        Services();
        Game.Content.Scenes.GameScene.SandboxParts? parts = null;
        Runtime.Scenes.Register("Game", () => Game.Content.Scenes.GameScene.Build(out parts));
        Runtime.Scenes.Load("Game");
        Runner.Step();
        return parts!;
    }

    /// <summary>Builds the services with a bridge whose videos never complete; the shell records the calls.</summary>
    public NeverCompletingShell ServicesWithSilentShell()
    {
        var shell = new NeverCompletingShell();
        Constant.Activity = () => shell;
        Services(new LocalHost { Channel = LocalHost.DefaultChannel });
        return shell;
    }

    /// <summary>An app restart: a new runtime, whose game state starts afresh, over the same saved data.</summary>
    public void Restart()
    {
        Runtime.Dispose();
        Runner = new HeadlessRunner(NewRuntime(), FrameTime);
    }

    /// <summary>Steps frames until the active scene is <paramref name="scene"/>; returns the seconds it took.</summary>
    public float RunUntilScene(string scene, float maxSeconds = 10f)
    {
        var start = Runtime.Time.RealTime;
        Assert.True(Runner.RunUntil(() => ActiveScene == scene, (int)(maxSeconds / FrameTime)), $"never reached '{scene}' (at '{ActiveScene}')");
        return Runtime.Time.RealTime - start;
    }

    /// <summary>Clicks the middle of the object called <paramref name="objectName"/> with the mouse, as a player would.</summary>
    public void Click(string objectName)
    {
        var at = PointOf(objectName);
        Runtime.Input.SetPointer(UiSystem.MousePointerId, at, true);
        Runner.Step();
        Runtime.Input.SetPointer(UiSystem.MousePointerId, at, false);
        Runner.Step();
    }

    /// <summary>The centre of a named element in window pixels.</summary>
    public Vector2 PointOf(string objectName)
    {
        Runtime.Ui.UpdateLayout();
        var target = Objects.Find(objectName) ?? throw new InvalidOperationException(objectName + " not found");
        var rect = RectTransform.Of(target);
        var screen = rect.LocalToScreen(rect.rect.center);
        return new Vector2(screen.X, Runtime.Screen.Height - screen.Y);
    }

    /// <summary>
    /// A 0 ms click of the left mouse button as the desktop delivers it: the button's press and release and finger 0's,
    /// all before one frame.
    /// </summary>
    public void QuickMouseClick(string objectName)
    {
        var at = PointOf(objectName);
        var input = Runtime.Input;
        input.SetKey(Engine.Input.Key.MouseLeft, true);
        input.SetPointer(UiSystem.MousePointerId, at, true);
        input.SetKey(Engine.Input.Key.MouseLeft, false);
        input.SetPointer(UiSystem.MousePointerId, at, false);
        Runner.Step();
    }

    public T Find<T>() where T : class => Objects.FindObjectOfType<T>() ?? throw new InvalidOperationException(typeof(T).Name + " not found");

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    private Runtime NewRuntime()
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = dataDirectory,
            AssetsDirectory = assetsDirectory,
            RethrowHookExceptions = true,
            LocalNow = () => Now,
            PreferenceFileStep = step => FileStep?.Invoke(step),
            KeepRunLog = KeepRunLog,
        });
        runtime.Log.LineWritten += Lines.Add;
        return runtime;
    }
}
