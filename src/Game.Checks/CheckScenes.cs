using Engine;

namespace Game.Checks;

/// <summary>The scenes that exist only to check the game by eye and by script; the app registers them beside the game's own.</summary>
public static class CheckScenes
{
    public static void RegisterAll(SceneManager scenes) => RegisterAll(scenes.Register);

    /// <summary>Every check scene's name with its builder, to <paramref name="register"/>.</summary>
    public static void RegisterAll(Action<string, Action> register)
    {
        register(RenderCheckScene.Name, RenderCheckScene.Build);
        register(WeaponRangeScene.Name, WeaponRangeScene.Build);
        SandboxBattleScene.RegisterAll(register);
        register(UiCheckScene.Name, UiCheckScene.Build);
        register(PlayTestScene.Name, PlayTestScene.Build);
        BlastCheckScene.RegisterAll(register);
    }
}
