using Engine;

namespace Game.Checks;

/// <summary>The scenes that exist only to check the game by eye and by script; the app registers them beside the game's own.</summary>
public static class CheckScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        scenes.Register(WeaponRangeScene.Name, WeaponRangeScene.Build);
        SandboxBattleScene.RegisterAll(scenes);
        scenes.Register(UiCheckScene.Name, UiCheckScene.Build);
        scenes.Register(PlayTestScene.Name, PlayTestScene.Build);
        BlastCheckScene.RegisterAll(scenes);
    }
}
