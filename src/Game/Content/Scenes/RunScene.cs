using Game.Host;
using Engine;
using Game.Content.Player;
using Game.Content.Run;
using Game.Content.Sandbox.Units;
using Game.Content.Weapons;
using Game.Core;
using Game.Player;
using Game.Run;

namespace Game.Content.Scenes;

/// <summary>
/// "Run": the three obstacle courses (the one in <see cref="DataMgr.RunMapIndex"/> active), the character at the
/// start with the catalogue's guns, the run HUD with its tutorial, and the course manager.
/// </summary>
public static class RunScene
{
    public static void Build()
    {
        UnitLayers.Setup(Runtime.Current.Physics);
        var monsters = new MonsterTemplates(WeaponTemplates.Current);
        var course = DataMgr.RunMapIndex;
        var courses = RunCourses.Build(monsters, course);
        var startPoints = courses.Points[course is >= 0 and <= 2 ? course : 0];
        var character = PlayerBuilder.Build(GAMEMODE.Run, startPoints[0].Position, 0f);
        RunArms.Arm(character);
        var hud = RunHud.Build(character, course);
        if (hud.SceneObject.GetComponent<RunTimer>() is { } timer) timer.ghost = GhostRunner.Build();
        if (LaunchOptions.Current.Dev) new SceneObject("RunDevKeys").AddComponent<RunDevKeys>();
        new SceneObject("RunMgr").AddComponent<RunMgr>(m =>
        {
            m.maps = courses.Maps;
            m.points_0 = courses.Points[0];
            m.points_1 = courses.Points[1];
            m.points_2 = courses.Points[2];
        });
    }
}
