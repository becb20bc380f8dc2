namespace Desktop.Tests;

/// <summary>The three play scenes as a player first opens them (a class of their own, so they run beside the other screens).</summary>
public class PlaySceneChecks : TempFolders
{
    [Theory]
    [InlineData("Game")]
    [InlineData("Run")]
    [InlineData("Star")]
    [Trait("Build", GameApp.ReleaseBuild)]
    public void Each_play_scene_opens_with_its_hud_over_the_world(string scene)
    {
        var dir = TempFolder();
        var shot = Path.Combine(dir, scene + ".png");
        var run = GameApp.Run($"--scene {scene} --frames 660 --screenshot \"{shot}\" --data-dir \"{dir}\" {GameApp.DrawFewer}");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.DoesNotContain("Exception", run.Output);
        var png = Png.Read(shot);

        var colours = new HashSet<int>();
        for (var y = 0; y < png.Height; y += 3)
            for (var x = 0; x < png.Width; x += 3)
            {
                var (r, g, b) = png.Pixel(x, y);
                colours.Add(r >> 4 << 8 | g >> 4 << 4 | b >> 4);
            }
        Assert.True(colours.Count > 80, $"only {colours.Count} colours: the world is not drawn");
        if (scene == "Run")
        {
            // A first run opens on the tutorial: the screen is dimmed but for the stick, where the grass shows bright.
            var lit = 0;
            for (var y = png.Height / 2; y < png.Height; y += 2)
                for (var x = 0; x < png.Width / 3; x += 2)
                {
                    var (r, g, b) = png.Pixel(x, y);
                    if (g > 200 && r < 180 && b < 160) lit++;
                }
            Assert.True(lit > 1000, $"the tutorial's highlight over the stick: {lit}");
        }
        else Assert.True(ScreenChecks.Accent(png, 0f, 1f) > 300, "the HUD's accent controls should show");
    }
}
