using Engine;
using Game.Core;
using Game.Host;

namespace Game.Content.Scenes;

/// <summary>Every scene the game can load, by name. One line per scene.</summary>
public static class SceneCatalog
{
    public const string First = SceneFlow.Health;

    /// <param name="host">the desktop host's settings, or null for a bridge in test mode</param>
    public static void RegisterAll(SceneManager scenes, LocalHost? host)
    {
        scenes.Register(SceneFlow.Health, () => HealthScene.Build(host));
        scenes.Register(SceneFlow.Loading, LoadingScene.Build);
        scenes.Register(SceneFlow.Main, MainScene.Build);
        scenes.Register(SceneFlow.Game, GameScene.Build);
        scenes.Register(SceneFlow.Run, RunScene.Build);
        scenes.Register(SceneFlow.Star, StarScene.Build);
    }
}
