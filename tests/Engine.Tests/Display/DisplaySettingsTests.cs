/*
 * Checks that display settings persist through a PreferenceStore, take only offered values and
 * recover from damaged entries, and that a saved window position is used only where it can be
 * reached. Start plays the part of a game launch: it closes the last store and reads the same
 * folder again. Log lines gather in one list across all starts of a test, which is how repeated
 * warnings would show.
 */
using Engine.Display;
using Engine.Storage;

namespace Engine.Tests.Display;

public sealed class DisplaySettingsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "display-" + Guid.NewGuid().ToString("N"));
    private readonly LogSink log = new();
    private readonly List<string> lines = new();
    private PreferenceStore? store;

    public DisplaySettingsTests() => log.LineWritten += lines.Add;

    public void Dispose()
    {
        store?.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>A start of the game over the same folder: the store and the settings read afresh.</summary>
    private DisplaySettings Start()
    {
        // The earlier store has to be closed before another one opens the same folder.
        store?.Dispose();
        store = new PreferenceStore(new DataFolder(dir), log);
        return new DisplaySettings(store, log);
    }

    [Fact]
    public void Every_setting_and_the_window_survive_a_restart()
    {
        var first = Start();
        Assert.Equal((WindowMode.Windowed, true, 0, 100, true), (first.Mode, first.VSync, first.FrameCap, first.UiScale, first.MuteUnfocused));
        Assert.Null(first.WindowSize);
        first.Mode = WindowMode.Borderless;
        first.VSync = false;
        first.FrameCap = 144;
        // 123 is not an offered scale and comes back as 125 after the restart.
        first.UiScale = 123;
        first.MuteUnfocused = false;
        first.RememberWindow(-1900, 40, 1600, 900);
        var version = first.Version;

        var again = Start();
        Assert.Equal((WindowMode.Borderless, false, 144, 125, false), (again.Mode, again.VSync, again.FrameCap, again.UiScale, again.MuteUnfocused));
        Assert.Equal((1600, 900), again.WindowSize);
        Assert.Equal((-1900, 40), again.WindowPosition);
        // One step for each of the five properties changed; RememberWindow adds none.
        Assert.Equal(5, version);
        Assert.Empty(lines);
    }

    [Fact]
    public void Values_the_settings_do_not_offer_are_never_taken()
    {
        var settings = Start();
        // 75 is no offered cap, so it stays at 0. The scale is instead brought to the nearest end:
        // 400 to 150 and, further down, 10 to 75.
        settings.FrameCap = 75;
        settings.UiScale = 400;
        settings.Mode = (WindowMode)9;
        Assert.Equal((0, 150, WindowMode.Windowed), (settings.FrameCap, settings.UiScale, settings.Mode));
        settings.UiScale = 10;
        Assert.Equal(75, settings.UiScale);
    }

    /// <summary>
    /// The cases cover numbers out of range, a value of the wrong type, and 101, which lies within
    /// the scale's limits but is not an offered step.
    /// </summary>
    [Theory]
    [InlineData(DisplaySettings.KeyMode, 7)]
    [InlineData(DisplaySettings.KeyFrameCap, 45)]
    [InlineData(DisplaySettings.KeyUiScale, 300)]
    [InlineData(DisplaySettings.KeyUiScale, 101)]
    [InlineData(DisplaySettings.KeyVSync, "yes")]
    [InlineData(DisplaySettings.KeyMuteUnfocused, 2)]
    [InlineData(DisplaySettings.KeyWidth, 12)]
    [InlineData(DisplaySettings.KeyX, 2_000_000_000)]
    public void A_damaged_entry_falls_back_to_its_default_with_a_log_line_once(string key, object damaged)
    {
        var defaults = Start();
        // Stores a good window first, so that a null size or position later can only come from the
        // damaged entry.
        defaults.RememberWindow(100, 80, 1280, 720);
        // Written straight to the store, since the properties would not let such values in.
        if (damaged is string text) store!.SetString(key, text);
        else store!.SetInt(key, (int)damaged);

        var read = Start();
        var line = Assert.Single(lines);
        Assert.Contains(key, line);
        Assert.Contains("default", line);
        Assert.Equal((WindowMode.Windowed, true, 0, 100, true), (read.Mode, read.VSync, read.FrameCap, read.UiScale, read.MuteUnfocused));
        if (key is DisplaySettings.KeyWidth) Assert.Null(read.WindowSize);
        if (key is DisplaySettings.KeyX) Assert.Null(read.WindowPosition);
        // A further start adds no second warning, so the damage must have been dealt with the
        // first time.
        Start();
        Assert.Single(lines);
    }

    private static readonly ScreenRect Main = new(0, 0, 1920, 1080);
    /// <summary>
    /// Covers x from -2560 to 0 and y from -200 to 1240, so it reaches higher than the main
    /// monitor. A window at (200, -40) still gets no help from it, because it begins to the right
    /// of x = 0.
    /// </summary>
    private static readonly ScreenRect Left = new(-2560, -200, 2560, 1440);

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(-1900, 40, true)]       // on the monitor left of the main one
    [InlineData(1800, 500, true)]       // mostly off the right edge, but the title bar's start can be grabbed
    [InlineData(1850, 500, false)]      // only 70 px of title bar left on the screen
    [InlineData(4000, 300, false)]      // a monitor that was unplugged
    [InlineData(200, 1070, false)]      // title bar below the bottom edge
    [InlineData(200, -40, false)]       // title bar above the top of the main monitor
    public void A_saved_position_is_restored_only_where_a_present_monitor_shows_the_title_bar(int x, int y, bool restored)
    {
        var window = new ScreenRect(x, y, 1280, 720);
        // At x = 1800 there are 1920 - 1800 = 120 px of title bar on the screen, which is enough,
        // while the 70 px at 1850 are not.
        Assert.Equal(restored, WindowPlacement.Reachable(window, new[] { Main, Left }));
        // With no monitors present even a good position is refused.
        Assert.False(WindowPlacement.Reachable(window, Array.Empty<ScreenRect>()));
    }
}
