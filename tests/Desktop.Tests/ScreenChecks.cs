/*
 * Judges the game's screens by counting pixels of known colours in screenshots, so a small shift
 * in layout passes while a missing button, bar or figure fails. Each test runs the game on a fresh
 * folder, reads the PNG files back and counts inside the region where the element belongs. Regions
 * are fractions of the picture, and the loops skip pixels, so the limits are numbers of samples.
 */
namespace Desktop.Tests;

/// <summary>The real screens a player meets first, and the interface check at two window sizes.</summary>
public class ScreenChecks : TempFolders
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Interface_check_draws_accent_buttons_and_text_at_any_size(int width, int height)
    {
        var dir = TempFolder();
        var shot = Path.Combine(dir, "ui.png");
        var run = GameApp.Run($"--scene UiCheck --size {width}x{height} --frames 420 --screenshot \"{shot}\" --data-dir \"{dir}\" {GameApp.DrawFewer}");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var png = Png.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));

        // The button row sits across the upper middle of the screen: accent orange with white captions on it.
        int accent = 0, white = 0;
        for (var y = height / 4; y < height / 2; y += 2)
            for (var x = width / 4; x < width * 3 / 4; x += 2)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (r > 230 && g is > 130 and < 190 && b < 60) accent++;
                if (r > 235 && g > 235 && b > 235) white++;
            }
        // Reading every second pixel both ways leaves a quarter of the region: 640 × 180 / 4 =
        // 28,800 samples at 1280×720, so more than 1,440 must be accent and more than 72 white.
        var area = (width / 2) * (height / 4) / 4;
        Assert.True(accent > area / 20, $"accent {accent} of {area}");
        Assert.True(white > area / 400, $"white {white} of {area}");
    }

    [Fact]
    [Trait("Build", GameApp.ReleaseBuild)]
    public void A_new_player_sees_the_advice_then_the_loading_bar_then_the_menu()
    {
        var dir = TempFolder();
        var script = Path.Combine(dir, "start.txt");
        string Shot(string name) => Path.Combine(dir, name + ".png");
        // The frame counts add up: the pictures are taken after about 60, 250 and 420 frames,
        // which must fall within the advice, the loading bar and the menu in turn. If the timing
        // of the start changes, these counts have to follow.
        File.WriteAllText(script, $"""
            frames 60
            screenshot {Shot("advice")}
            frames 190
            screenshot {Shot("loading")}
            frames 170
            screenshot {Shot("menu")}
            wait 0.1
            quit
            """);
        var run = GameApp.Run($"--channel xiaomi --script \"{script}\" --data-dir \"{dir}\" {GameApp.DrawFewer}");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);

        var advice = Png.Read(Shot("advice"));
        var loading = Png.Read(Shot("loading"));
        var menu = Png.Read(Shot("menu"));
        // The bands differ: the advice is measured over the middle of the picture, the menu lower
        // down where its buttons are. With 8,000 samples on the menu, the advice must stay under
        // 2,000.
        Assert.True(Accent(advice, 0.35f, 0.65f) < Accent(menu, 0.7f, 0.95f) / 4, "menu buttons should outweigh the advice frame");
        Assert.True(Accent(loading, 0.52f, 0.62f) > 200, "the loading bar's fill should show");
        Assert.True(Accent(menu, 0.7f, 0.95f) > 5000, "the menu's buttons should show");
        Assert.Contains("getChannel", run.Output);
    }

    /// <summary>On-screen controls Always (1) draws the shoot button; Auto (0), with no finger used yet, leaves it out.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Play_test_shows_the_soldier_with_his_hud(int touchControls)
    {
        var dir = TempFolder();
        File.WriteAllText(Path.Combine(dir, "prefs.json"), $"{{ \"TouchControls\": {touchControls} }}");
        var shot = Path.Combine(dir, "play.png");
        var run = GameApp.Run($"--scene PlayTest --frames 480 --screenshot \"{shot}\" --data-dir \"{dir}\" {GameApp.DrawFewer}");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var png = Png.Read(shot);

        int green = 0, shootRed = 0, soldierBlue = 0;
        for (var y = 0; y < png.Height; y += 2)
            for (var x = 0; x < png.Width; x += 2)
            {
                var (r, g, b) = png.Pixel(x, y);
                // Thirds of the width keep the counts apart: health bar at the top left, shoot
                // button at the bottom right, soldier in the lower middle. The same colour
                // elsewhere on the screen doesn't count.
                var left = x < png.Width / 3;
                var right = x > png.Width * 2 / 3;
                if (left && y < png.Height / 8 && g > 180 && r < 140 && b < 140) green++;
                if (right && y > png.Height * 2 / 3 && r > 200 && g < 120 && b < 110) shootRed++;
                if (!left && !right && y > png.Height / 2 && b > 120 && r < 60 && g < 100) soldierBlue++;
            }
        Assert.True(green > 200, $"health bar: {green}");
        // A count from 50 to 500 fails in both cases, so a partly drawn button passes neither as
        // shown nor as absent.
        Assert.True(touchControls == 1 ? shootRed > 500 : shootRed < 50, $"shoot button: {shootRed}");
        Assert.True(soldierBlue > 200, $"soldier: {soldierBlue}");
    }

    /// <summary>Accent-orange pixels between two heights given as fractions of the picture.</summary>
    internal static int Accent(Png png, float fromY, float toY)
    {
        // Every row but only every second column is read, so the result is about half the matching
        // pixels; the callers' limits of 200 and 5000 are on that scale.
        var n = 0;
        for (var y = (int)(png.Height * fromY); y < (int)(png.Height * toY); y++)
            for (var x = 0; x < png.Width; x += 2)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (r > 220 && g is > 120 and < 190 && b < 70) n++;
            }
        return n;
    }
}
