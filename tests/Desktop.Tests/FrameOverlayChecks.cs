/*
 * Opens the overlay with a scripted F2 key press, takes a screenshot and sorts the pixels of its
 * top left area by brightness. Panel, text and grey are counted separately, so a missing panel,
 * missing text and blocks round the letters each fail with their own message.
 */
namespace Desktop.Tests;

/// <summary>The F2 frame-time overlay as a screenshot shows it.</summary>
public class FrameOverlayChecks : TempFolders
{
    [Fact]
    public void Screenshots_show_the_frame_overlay_with_clean_text()
    {
        var dir = TempFolder();
        var shot = Path.Combine(dir, "overlay.png");
        var script = Path.Combine(dir, "overlay.txt");
        File.WriteAllText(script, $"""
            frames 200
            key F2
            wait 0.5
            screenshot {shot}
            quit
            """);
        var run = GameApp.Run($"--scene RenderCheck --size 640x360 --quality Low --script \"{script}\" --data-dir \"{dir}\"");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var png = Png.Read(shot);

        // The panel is near-black with near-white text; grey blocks round the letters meant the panel hid them.
        int dark = 0, ink = 0, grey = 0;
        // Covers 386 x 66 pixels, 25,476 in all; the thresholds below depend on this area and on
        // the 640x360 window.
        for (var y = 14; y < 80; y++)
            for (var x = 14; x < 400; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                var light = (r + g + b) / 3;
                if (light < 70) dark++;
                else if (light > 210) ink++;
                else if (Math.Abs(r - g) < 20 && Math.Abs(g - b) < 30) grey++;
            }
        Assert.True(dark > 10_000, $"panel: {dark}");
        Assert.True(ink > 800, $"text: {ink}");
        // Some grey is allowed: 1,000 text pixels permit up to 249.
        Assert.True(grey < ink / 4, $"grey blocks: {grey} against {ink} text pixels");
    }
}
