/*
 * Checks that starting on an unregistered scene name logs that name and still ends on a registered
 * scene, all before Boot.Start returns.
 */
using Engine;
using Engine.Headless;

namespace Game.Tests;

public class BootTests
{
    [Fact]
    public void Unknown_target_scene_falls_back_to_the_first_scene_with_a_log_line()
    {
        // A new GUID in the directory name keeps runs from sharing saved data.
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "boot-" + Guid.NewGuid().ToString("N")) });
        var lines = new List<string>();
        runner.Runtime.Log.LineWritten += lines.Add;
        Boot.Start(runner.Runtime, "NoSuchScene");
        Assert.Contains(lines, l => l.Contains("NoSuchScene"));
        Assert.True(runner.Runtime.Scenes.IsRegistered(runner.Runtime.Scenes.ActiveSceneName));
    }
}
