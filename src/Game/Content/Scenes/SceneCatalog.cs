using Engine;

namespace Game.Content.Scenes;

/// <summary>Every scene the game can load, by name. One line per scene.</summary>
public static class SceneCatalog
{
    public const string First = "Empty";

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register("Empty", static () => { });
        scenes.Register(Checks.RenderCheckScene.Name, Checks.RenderCheckScene.Build);
    }
}
