using Engine;
using Game.Core;
using Game.Host;

namespace Game.Content.Scenes;

/// <summary>Every scene the game can load, by name. One line per scene.</summary>
public static class SceneCatalog
{
    public const string First = SceneFlow.Health;

    /// <param name="host">the desktop host's settings, or null for a bridge in test mode</param>
    public static void RegisterAll(SceneManager scenes, LocalHost? host) => RegisterAll(scenes.Register, host);

    /// <summary>Every scene's name with its builder, to <paramref name="register"/>.</summary>
    public static void RegisterAll(Action<string, Action> register, LocalHost? host)
    {
        register(SceneFlow.Health, () => HealthScene.Build(host));
        register(SceneFlow.Loading, LoadingScene.Build);
        register(SceneFlow.Main, MainScene.Build);
        register(SceneFlow.Game, GameScene.Build);
        register(SceneFlow.Run, RunScene.Build);
        register(SceneFlow.Star, StarScene.Build);
    }
}
