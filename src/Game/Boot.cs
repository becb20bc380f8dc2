using Engine;
using Game.Content.Scenes;

namespace Game;

/// <summary>Starts the game in a runtime: registers the scenes and enters the first one.</summary>
public static class Boot
{
    public const string Title = "Sandbox Skirmish";

    /// <summary>Starts at the first scene, or goes towards <paramref name="targetScene"/> when one is asked for.</summary>
    public static void Start(Runtime runtime, string? targetScene)
    {
        SceneCatalog.RegisterAll(runtime.Scenes);
        var scene = targetScene ?? SceneCatalog.First;
        if (!runtime.Scenes.IsRegistered(scene))
        {
            runtime.Log.Line($"Unknown scene '{scene}'; starting at '{SceneCatalog.First}'");
            scene = SceneCatalog.First;
        }
        runtime.Scenes.Load(scene);
    }
}
