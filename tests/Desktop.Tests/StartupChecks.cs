namespace Desktop.Tests;

/// <summary>The start as a player's machine meets it: the graphics the window gets and what the game makes of them.</summary>
[Trait("Build", GameApp.ReleaseBuild)]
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

    /// <summary>
    /// Graphics older than OpenGL 3.3 crashed the game inside the window library (exit 139, no word). Now the probe
    /// finds out first: the software renderer is tried, and without it the player is told and the log says why.
    /// </summary>
    [Theory]
    [InlineData("3.2")]
    [InlineData("2.1")]
    public void Without_OpenGL_3_3_the_game_says_so_instead_of_crashing(string version)
    {
        var dir = TempFolder();
        var run = GameApp.Run(GameApp.App, $"--scene Main --frames 5 --data-dir \"{dir}\"", GameApp.HangSeconds,
            new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = version });
        Assert.NotEqual(139, run.ExitCode);
        Assert.Contains("Graphics: the driver gives no OpenGL 3.3 context.", run.Output);
        if (run.ExitCode == 0) Assert.Contains("Graphics: using the software renderer instead", run.Output);
        else
        {
            Assert.Equal(3, run.ExitCode);
            Assert.Contains("Graphics: no OpenGL 3.3; exiting with status 3.", run.Output);
            Assert.Contains("needs OpenGL 3.3", run.Errors);
            var logs = Directory.GetFiles(Path.Combine(dir, "logs"), "*.log");
            Assert.Contains(logs, l => File.ReadAllText(l).Contains("Graphics: no OpenGL 3.3; exiting with status 3.", StringComparison.Ordinal));
        }
    }
}
