using Engine;
using Game.Content.Scenes;
using Game.Core;
using Game.Host;

namespace Game;

/// <summary>Starts the game in a runtime: registers the scenes and runs the start-up flow.</summary>
public static class Boot
{
    public const string Title = "Sandbox Skirmish";

    /// <summary>The app's start: the desktop host answers from <see cref="LaunchOptions.Current"/>.</summary>
    public static void Start(Runtime runtime, string? targetScene) =>
        Start(runtime, targetScene, LocalHost.From(LaunchOptions.Current));

    /// <summary>
    /// Starts at the splash; the loading screen then goes to the menu, or to <paramref name="targetScene"/> when one
    /// is asked for (health → Loading → target). <paramref name="host"/> holds the desktop host's settings; without
    /// them the host bridge answers as the test build does.
    /// </summary>
    public static void Start(Runtime runtime, string? targetScene, LocalHost? host)
    {
        SceneCatalog.RegisterAll(runtime.Scenes, host);
        // A layout save cut short leaves its picture without the layout; it goes before anyone lists them.
        if (runtime.Prefs.Saving && runtime.DataFolder is { } data) Sandbox.Tools.Layouts.LayoutStore.ClearLeftovers(data, runtime.Log);
        // The player's unit files are linted at start: a damaged one is set aside and named before anything is built.
        Content.Units.UserUnits.Of(runtime);
        FirstRunQuality.PickIfUnset(runtime.Prefs, runtime.Rendering.Adapter, runtime.Log);
        runtime.Rendering.Quality = DataMgr.StartQuality(LaunchOptions.Current, runtime.Prefs);
        runtime.Log.Line($"Graphics quality: {runtime.Rendering.Quality}");
        runtime.Scenes.AddStartupHook(Health.Initialize);
        if (targetScene != null) Aim(runtime, targetScene);
        runtime.Scenes.Load(SceneCatalog.First);
    }

    /// <summary>
    /// The scenes a launch can start towards: the game's but the splash and the loading screen, and those
    /// <paramref name="more"/> names (the check scenes), sorted.
    /// </summary>
    public static List<string> StartScenes(Action<Action<string, Action>> more)
    {
        var names = new List<string>();
        void Add(string name, Action _)
        {
            if (name != SceneFlow.Health && name != SceneFlow.Loading) names.Add(name);
        }
        SceneCatalog.RegisterAll(Add, null);
        more(Add);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static void Aim(Runtime runtime, string scene)
    {
        if (runtime.Scenes.IsRegistered(scene) && scene != SceneFlow.Health && scene != SceneFlow.Loading)
        {
            DataMgr.NextScene = scene;
            return;
        }
        runtime.Log.Line($"No scene '{scene}' to start towards; going to '{DataMgr.NextScene}'");
    }
}
