using Engine;
using Game.Core;

namespace Game.Content.Scenes;

/// <summary>The loading screen "Loading": a progress bar whose handle spans local x 0 to 1000.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        var handle = new SceneObject("Handle");
        new SceneObject("LoadScene").AddComponent<LoadScene>(l => l.handle = handle.Transform);
    }
}
