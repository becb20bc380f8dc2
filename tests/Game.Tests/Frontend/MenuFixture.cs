using Engine;
using Engine.UI;
using Game.Core;
using Game.Sandbox;
using Game.Frontend;
using Game.Host;

namespace Game.Tests.Frontend;

/// <summary>Starting the real menu and reading it as a player sees it.</summary>
internal static class MenuFixture
{
    /// <summary>Boots to the menu and lets its first frame run; <paramref name="host"/> null is the test-mode bridge.</summary>
    public static MainMgr OpenMenu(this GameWorld world, LocalHost? host = null)
    {
        world.Boot(host: host);
        world.RunUntilScene(SceneFlow.Main);
        world.Runner.Step();
        return world.Find<MainMgr>();
    }

    /// <summary>Goes round through a play scene's Home button back to the menu (the sandbox's sits in its popups).</summary>
    public static MainMgr ReturnToMenu(this GameWorld world)
    {
        if (world.ActiveScene == SceneFlow.Game) world.Find<GameCanvas>().Button_Click("Home");
        else world.Click("Home");
        world.RunUntilScene(SceneFlow.Main);
        world.Runner.Step();
        return world.Find<MainMgr>();
    }

    public static bool Shown(string objectName) => Objects.Find(objectName) is { ActiveInHierarchy: true };

    public static string Caption(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!.text;

    public static int StateCodes(this GameWorld world, int code) => world.Lines.Count(l => l == "changeState" + code);
}
