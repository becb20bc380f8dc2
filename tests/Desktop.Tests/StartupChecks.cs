namespace Desktop.Tests;

/// <summary>The start as a player's machine meets it: the graphics the window gets and what the game makes of them.</summary>
public class StartupChecks : TempFolders
{
    /// <summary>These machines draw with Mesa's llvmpipe, a software rasteriser: a fresh folder starts at Low.</summary>
    [Theory]
    [InlineData(null, "Low", true)]
    [InlineData("{\"Quality\": 2}", "High", false)]
    public void The_first_run_picks_the_quality_from_the_renderer_and_a_saved_one_wins(string? saved, string started, bool picked)
    {
        var dir = TempFolder();
        if (saved != null) File.WriteAllText(Path.Combine(dir, "prefs.json"), saved);
        var run = GameApp.Run($"--scene Main --frames 5 --data-dir \"{dir}\"");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Graphics: llvmpipe", run.Output);
        Assert.Contains($"Graphics quality: {started}", run.Output);
        Assert.Equal(picked, run.Output.Contains("Graphics quality picked for a fresh data folder: Low", StringComparison.Ordinal));
        Assert.Contains($"\"Quality\": {(started == "Low" ? 0 : 2)}", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }
}
