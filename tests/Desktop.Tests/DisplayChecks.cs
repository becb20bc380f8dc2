/*
 * Plants a prefs.json in the data directory, runs the game on it for three frames, then checks
 * both the log and the file as the game left it.
 */
namespace Desktop.Tests;

/// <summary>The saved display settings as the real window meets them.</summary>
public class DisplayChecks : TempFolders
{
    [Fact]
    public void A_position_off_every_monitor_is_not_restored_and_a_damaged_entry_falls_back_with_a_log_line()
    {
        var dir = TempFolder();
        // Must be written before the start. Position and mode are bad while size and frame cap are
        // usable, so one run covers both fallbacks.
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{ \"Display_X\": 5000, \"Display_Y\": 3000, \"Display_Width\": 1280, \"Display_Height\": 720, \"Display_Mode\": 9, \"Display_FrameCap\": 60 }");
        var run = GameApp.Run($"--scene Main --frames 3 --data-dir \"{dir}\"");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Display: the saved Display_Mode 9 is damaged; using its default.", run.Output);
        Assert.Contains("Display: the saved window position (5000, 3000) is off every monitor", run.Output);
        Assert.DoesNotContain("Display: window mode", run.Output);
        var saved = File.ReadAllText(Path.Combine(dir, "prefs.json"));
        // The damaged key must be gone from the file, while the good frame cap survives.
        Assert.DoesNotContain("Display_Mode", saved);
        Assert.Contains("\"Display_FrameCap\": 60", saved);
    }
}
