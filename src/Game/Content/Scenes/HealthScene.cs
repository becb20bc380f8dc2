using Engine;
using Game.Core;
using Game.Host;

namespace Game.Content.Scenes;

/// <summary>The start-up splash "health": the persistent services and the health advice panel.</summary>
public static class HealthScene
{
    public static void Build(LocalHost? host)
    {
        CoreObjects.Build(host);
        var panel = new SceneObject("health");
        new SceneObject("Health").AddComponent<Health>(h => h.health = panel);
    }
}
