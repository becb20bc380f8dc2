/*
 * Gives the engine tests a common start: EngineFixture loads an empty scene into a headless
 * runtime, and Recorder is a component that writes down its hooks. A test builds objects after
 * construction, moves time on through Runner, and disposes the fixture to remove its folder.
 */
using Engine;
using Engine.Headless;

namespace Engine.Tests.Core;

/// <summary>A fresh headless runtime with its own data folder and a scene to build into.</summary>
internal sealed class EngineFixture : IDisposable
{
    public EngineFixture(float frameTime = 1f / 60f)
    {
        // The GUID keeps fixtures that run at the same time out of each other's files.
        DataDir = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
        Runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = DataDir, RethrowHookExceptions = true }, frameTime);
        Runtime.Scenes.Register("Test", static () => { });
        Runtime.Scenes.Load("Test");
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public string DataDir { get; }

    public void Dispose()
    {
        // The folder may not exist if nothing was stored; other errors still surface.
        try { Directory.Delete(DataDir, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}

/// <summary>Records its hooks into a shared journal as "name:Hook".</summary>
internal class Recorder : Behaviour
{
    /// <summary>
    /// Tests swap in their own list from the AddComponent callback, early enough to catch Awake.
    /// </summary>
    public List<string> journal = new();

    private void Note(string hook) => journal.Add($"{Name}:{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
