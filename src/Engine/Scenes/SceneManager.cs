namespace Engine;

/// <summary>
/// Scenes are built by code: a builder registered by name creates the scene's objects.
/// Loading destroys the active scene's objects (kept ones survive in the persistent scene) and builds the new one;
/// the creation hooks of everything built run once the builder is done, so builders can fill scene data freely.
/// </summary>
public sealed class SceneManager
{
    private const float PreparedProgress = 0.9f;

    private readonly Runtime runtime;
    private readonly Dictionary<string, Action> builders = new();
    private readonly List<Action> startupHooks = new();
    private readonly List<SceneLoadOperation> asyncLoads = new();
    private readonly List<SceneObject> scratch = new();
    private string? pendingLoad;
    private bool firstLoadDone;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("");
        Persistent = new Scene("Persistent");
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Raised after a scene has been built and its objects' creation hooks have run.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised when the game asks for assets that nothing refers to any more to be released.</summary>
    public event Action? UnusedAssetsReleased;

    public IEnumerable<string> RegisteredScenes => builders.Keys;

    /// <summary>Scene objects alive in the active scene and among those kept across loads (leak checks, soaks).</summary>
    public int CountLiveObjects() => Count(ActiveScene) + Count(Persistent);

    public void Register(string name, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder ?? throw new ArgumentException("A scene needs a builder.", nameof(builder));
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Runs once, right after the first scene has loaded.</summary>
    public void AddStartupHook(Action hook) => startupHooks.Add(hook);

    /// <summary>Loads a scene: at once outside a frame, at the end of the current frame inside one.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        if (runtime.InFrame) pendingLoad = name;
        else PerformLoad(name);
    }

    public SceneLoadOperation LoadAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var op = new SceneLoadOperation(name);
        asyncLoads.Add(op);
        return op;
    }

    public void ReleaseUnusedAssets() => UnusedAssetsReleased?.Invoke();

    public static void CollectGarbage() => GC.Collect();

    private static int Count(Scene scene)
    {
        var n = 0;
        foreach (var root in scene.Roots) n += Count(root.Transform);
        return n;
    }

    private static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    internal void ProcessPending()
    {
        for (var i = 0; i < asyncLoads.Count; i++)
        {
            var op = asyncLoads[i];
            if (op.Progress < PreparedProgress) { op.Progress = PreparedProgress; continue; }
            if (!op.AllowActivation) continue;
            asyncLoads.RemoveAt(i);
            PerformLoad(op.SceneName);
            op.Progress = 1f;
            op.IsDone = true;
            return;
        }
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            PerformLoad(name);
        }
    }

    private void PerformLoad(string name)
    {
        scratch.Clear();
        ActiveScene.TakeRootsInto(scratch);
        foreach (var root in scratch) runtime.Lifecycle.DestroyNow(root);
        scratch.Clear();

        ActiveScene = new Scene(name);
        runtime.HoldActivation();
        try { builders[name](); }
        finally { runtime.ReleaseActivation(); }

        ActivateRoots(Persistent);
        ActivateRoots(ActiveScene);
        runtime.Physics.OnSceneLoaded();
        runtime.Navigation.OnSceneLoaded();
        SceneLoaded?.Invoke(name);

        if (firstLoadDone) return;
        firstLoadDone = true;
        foreach (var hook in startupHooks) hook();
    }

    private void ActivateRoots(Scene scene)
    {
        scratch.Clear();
        scene.TakeRootsInto(scratch);
        foreach (var root in scratch) runtime.Lifecycle.ActivateTree(root);
        scratch.Clear();
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    internal SceneObject? FindActive(string name) => Search(ActiveScene, name, null) ?? Search(Persistent, name, null);

    internal SceneObject? FindActiveWithTag(string tag) => Search(ActiveScene, null, tag) ?? Search(Persistent, null, tag);

    internal T? FindComponent<T>() where T : class
    {
        foreach (var scene in new[] { ActiveScene, Persistent })
            foreach (var root in scene.Roots)
            {
                var c = root.GetComponentInChildren<T>();
                if (c != null) return c;
            }
        return null;
    }

    private static SceneObject? Search(Scene scene, string? name, string? tag)
    {
        foreach (var root in scene.Roots)
        {
            var found = SearchTree(root, name, tag);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? SearchTree(SceneObject obj, string? name, string? tag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if ((name == null || obj.Name == name) && (tag == null || obj.Tag == tag)) return obj;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = SearchTree(obj.Transform.GetChild(i).SceneObject, name, tag);
            if (found != null) return found;
        }
        return null;
    }
}
