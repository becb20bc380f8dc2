using Engine;

namespace Game.Content.Scenes.Interim;

/// <summary>Builders of the interim "Main", "Game", "Run" and "Star" scenes.</summary>
public static class InterimScenes
{
    public static void BuildMain()
    {
        new SceneObject("Main").AddComponent<InterimMenu>();
    }

    public static void BuildPlay()
    {
        new SceneObject("Interim").AddComponent<InterimPlayScene>();
    }
}
