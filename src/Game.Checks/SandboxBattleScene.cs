using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Content.Scenes;

namespace Game.Checks;

/// <summary>
/// "SandboxBattle1" to "SandboxBattle3": the sandbox scene on map 1, 2 or 3 with a staged battle seen from a
/// raised camera, for screenshots and the battle benchmark.
/// </summary>
public static class SandboxBattleScene
{
    public const string Prefix = "SandboxBattle";

    public static void RegisterAll(Action<string, Action> register)
    {
        for (var map = 0; map < 3; map++)
        {
            var index = map;
            register(Prefix + (map + 1), () => Build(index, 10));
        }
    }

    /// <param name="wholeField">the camera frames both sides whole (<see cref="BattleDirector.FrameWholeField"/>) instead of the close view</param>
    public static BattleDirector Build(int map, int perSide, bool wholeField = false)
    {
        DataMgr.GameMapIndex = map;
        GameScene.Build(out _);
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(-13f, 9f, -24f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 2f));
        var view = camera.AddComponent<Camera>(c => { c.fieldOfView = 50f; c.depth = 10f; });
        var director = new SceneObject("BattleDirector").AddComponent<BattleDirector>(d => d.perSide = perSide);
        if (wholeField) director.FrameWholeField(view);
        return director;
    }
}
