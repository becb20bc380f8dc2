using Engine;
using Game.Content.Scenes;
using Game.Core;
using Game.Frontend;
using Game.Player;

namespace Game.Tests.Sandbox;

/// <summary>The real sandbox scene on one map, the guide done, with a cheat tool for the teleports.</summary>
internal sealed class GameMap : IDisposable
{
    public GameMap(int map)
    {
        World.Services();
        World.Runtime.Prefs.SetInt(DataMgr.KeyGuide, 0);
        DataMgr.GameMapIndex = map;
        SceneCatalog.RegisterAll(World.Runtime.Scenes, null);
        World.Runtime.Scenes.Load(SceneFlow.Game);
        World.Runner.Step();
        Cheat = new SceneObject("CheatTool").AddComponent<CheatTool>();
    }

    public GameWorld World { get; } = new();
    public CheatTool Cheat { get; }
    public Character Player => Character.Instance!;

    public void Seconds(float seconds) => World.Runner.RunSeconds(seconds);

    public void Dispose() => World.Dispose();
}
