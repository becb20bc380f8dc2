using System.Numerics;
using Engine;
using Engine.Headless;
using Game.Content.Scenes;
using Game.Core;
using Game.Player;
using Game.Run;

namespace Bench.Run;

/// <summary>
/// The hardest course in play: the character stands in its biggest monster group, so the group hunts it while the
/// sweepers, rams, lifts and moving platforms run; the character is held alive and on its feet.
/// </summary>
public sealed class RunCourseScenario : IScenario
{
    private const int Course = 2;
    private HeadlessRunner runner = null!;

    public string Name => "run course (3, monsters hunting)";

    public void Setup()
    {
        runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "bench-run") });
        var scenes = runner.Runtime.Scenes;
        SceneCatalog.RegisterAll(scenes, null);
        scenes.Register("Services", static () => CoreObjects.Build(null));
        scenes.Load("Services");
        runner.Step();
        runner.Runtime.Prefs.SetInt(DataMgr.KeyRunGuide, 1);
        DataMgr.RunMapIndex = Course;
        scenes.Load(SceneFlow.Run);
        runner.Step();
        RunCanvas.Instance!.Button_Click("Continue");

        var group = RunMgr.Instance!.maps[Course].Transform.FindDeep("Monsters2")!;
        var controller = Character.Instance!.movement!.character!;
        controller.Enabled = false;
        Character.Instance.Transform.Position = group.Position - new Vector3(0f, 2.4f, 4f);
        controller.Enabled = true;
        runner.Step();
    }

    public void Frame()
    {
        // Immortal for the measurement: hits land (and cost their work) but never end the course.
        Character.Instance!.health = 100f;
        runner.Step();
    }
}
