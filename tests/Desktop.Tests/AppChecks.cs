/*
 * Starts the game as a separate process through GameApp.Run and judges it only from outside, by
 * exit code, log text and screenshot pixels. The runs meant to succeed get a temporary folder as
 * data directory and must exit with 0 before their log or picture is examined, so a failed start
 * reports the game's own output. The runs with bad options must end by themselves with code 2,
 * since GameApp.Run kills a game that outlasts its limit and throws.
 */
namespace Desktop.Tests;

/// <summary>The real game under Xvfb: the render check's picture, scripted input, and option errors.</summary>
public class AppChecks : TempFolders
{
    // Long enough for the normal start-up flow (splash, loading) to reach the scene at 1/60 s per frame.
    private const int FramesToScene = 420;

    /// <summary>Low shows the reduced picture drawn ahead after the previous frame, High draws the view in the frame.</summary>
    [Theory]
    [InlineData("High")]
    [InlineData("Low")]
    public void Render_check_shows_a_lit_scene_with_the_red_crate_on_the_right(string quality)
    {
        var dir = TempFolder();
        var shot = Path.Combine(dir, "out.png");
        var run = GameApp.Run($"--scene RenderCheck --frames {FramesToScene} --screenshot \"{shot}\" --data-dir \"{dir}\" --quality {quality}");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var png = Png.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // Each channel keeps its top four bits, packed into a 12-bit key: (255, 128, 16) becomes
        // 0xF81. Near-equal shades mostly share a key, so a flat, unlit picture yields few of
        // them.
        var colours = new HashSet<int>();
        int redLeft = 0, redRight = 0, blueLeft = 0, blueRight = 0;
        // Stepping by two both ways samples 640 x 360 points, a quarter of the picture; the count
        // thresholds below are in samples, not pixels.
        for (var y = 0; y < png.Height; y += 2)
            for (var x = 0; x < png.Width; x += 2)
            {
                var (r, g, b) = png.Pixel(x, y);
                colours.Add(r >> 4 << 8 | g >> 4 << 4 | b >> 4);
                var right = x >= png.Width / 2;
                if (r > 140 && g < 70 && b < 70) { if (right) redRight++; else redLeft++; }
                // Below the horizon, so the blue sky does not count.
                if (y > png.Height / 2 && b > 140 && r < 80 && g < 150) { if (right) blueRight++; else blueLeft++; }
            }
        Assert.True(colours.Count > 60, $"only {colours.Count} colours");
        // The division is integral: with 305 red samples on the right, at most 29 may lie on the
        // left.
        Assert.True(redRight > 300 && redLeft < redRight / 10, $"red left {redLeft}, right {redRight}");
        Assert.True(blueLeft > 300 && blueRight < blueLeft / 2, $"blue left {blueLeft}, right {blueRight}");
        var sky = png.Pixel(640, 5);
        Assert.True(sky.B > sky.R + 60, $"sky top {sky}");
    }

    [Fact]
    public void Script_clicks_pick_objects_and_drags_orbit_the_camera()
    {
        var dir = TempFolder();
        var script = Path.Combine(dir, "check.txt");
        var shot = Path.Combine(dir, "after-drag.png");
        // The raw string drops the indentation of its closing quotes, so every command starts at
        // the line's beginning. The frames command comes first because a click sent before the
        // scene is up could not pick anything in it.
        File.WriteAllText(script, $"""
            # wait for the scene, then click the red crate and the open floor, then drag
            frames {FramesToScene}
            click 825 390
            wait 0.1
            click 640 650
            wait 0.1
            drag 300 400 660 400 0.5
            wait 0.1
            screenshot {shot}
            """);
        var run = GameApp.Run($"--scene RenderCheck --script \"{script}\" --data-dir \"{dir}\" {GameApp.DrawFewer}");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("RenderCheck: picked RedBox", run.Output);
        Assert.Contains("RenderCheck: picked nothing", run.Output);
        // Tied to the drag above: 360 pixels to the right must end at yaw 90.0, so other end
        // points need another expected value.
        Assert.Contains("RenderCheck: orbit yaw 90.0", run.Output);
        Assert.True(File.Exists(shot), run.Output);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames abc")]
    [InlineData("--frames")]
    [InlineData("--size 12")]
    [InlineData("--fps-cap 0")]
    [InlineData("--fps-cap ten")]
    [InlineData("--screenshot-at 5")]
    [InlineData("--script /nonexistent/script.txt")]
    [InlineData("--data-dir \"\"")]
    [InlineData("--data-dir \" \"")]
    [InlineData("--screenshot \"\"")]
    [InlineData("--script \"\"")]
    [InlineData("--scene \"\" --frames 5")]
    [InlineData("--channel \"  \"")]
    [InlineData("--scene NoSuchScene --frames 5")]
    [InlineData("--scene health --frames 5")]
    [InlineData("--script /dev/zero")]
    public void Bad_options_print_usage_and_exit_with_2(string arguments)
    {
        // A game that accepts the bad option and keeps running fails by the 60-second limit
        // instead of the default 240.
        var run = GameApp.Run(arguments, timeoutSeconds: 60);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: SandboxSkirmish", run.Errors);
    }

    [Fact]
    public void An_unknown_scene_is_named_with_the_scenes_there_are_and_a_huge_script_is_refused_unread()
    {
        var scene = GameApp.Run("--scene NoSuchScene", timeoutSeconds: 60);
        Assert.Contains("unknown scene 'NoSuchScene'", scene.Errors);
        Assert.Contains("scenes: ", scene.Errors);
        foreach (var name in new[] { "Main", "Game", "Run", "Star", "RenderCheck", "SandboxBattle1" }) Assert.Contains(name, scene.Errors);
        Assert.DoesNotContain("Loading", scene.Errors);

        // This device never ends, so a reader that took in the whole file before checking its size
        // would never reach the message.
        var script = GameApp.Run("--script /dev/zero", timeoutSeconds: 60);
        Assert.Contains("larger than 1 MB", script.Errors);
    }
}
