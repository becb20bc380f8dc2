/*
 * Tests the settings controls: what they show when opened, what they save when moved, and what
 * takes effect at once. Most tests open the real settings popup through Settings, while others
 * build single controls or the menu's set in a bare GameWorld. Values travel from a slider or
 * toggle through its ControlTool into DataMgr, and from there or directly to the label, the
 * renderer or the menu music. Stored values have to be in place before the HUD is built.
 */
using Game.Host;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Frontend;
using Game.Sandbox;

namespace Game.Tests.SandboxHud;

public class ControlToolTests
{
    /// <summary>
    /// The callback runs before the HUD is built, so the popup opens with the values it stores. The
    /// extra frame lets the controls fill themselves in. The caller disposes the result.
    /// </summary>
    private static HudWorld Settings(Action? saved = null)
    {
        var hud = new HudWorld(beforeBuild: saved);
        hud.Canvas.Button_Click("Setting");
        hud.World.Runner.Step();
        return hud;
    }

    private static Slider Slider(HudWorld hud, string name) => hud.Find(name).GetComponent<Slider>()!;

    /// <summary>
    /// Reads the first text below the control, which is its value label.
    /// </summary>
    private static string Shown(HudWorld hud, string name) => hud.Find(name).GetComponentInChildren<Text>()!.text;

    [Fact]
    public void Opening_the_settings_shows_the_saved_values()
    {
        using var hud = Settings(() =>
        {
            DataMgr.View = 7;
            DataMgr.Volume = 80;
            DataMgr.Sensitivity = 15;
            DataMgr.Vibration = false;
        });
        // View and sensitivity are stored in tenths, so 7 reads as 0.7 and 15 as 1.5; the volume
        // is shown as stored.
        Assert.Equal((7f, "0.7"), (Slider(hud, "View").value, Shown(hud, "View")));
        Assert.Equal((80f, "80"), (Slider(hud, "Sound").value, Shown(hud, "Sound")));
        Assert.Equal((15f, "1.5"), (Slider(hud, "Sensitivity").value, Shown(hud, "Sensitivity")));
        Assert.False(hud.Find("Vibration").GetComponent<Toggle>()!.isOn);
    }

    /// <summary>
    /// Values outside the range are cut to its ends before they are saved: a view of 25 becomes 10
    /// and reads 1, a volume of 140 becomes 100, and a sensitivity of 0 is raised to 1, which reads
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData("View", 3f, 3, "0.3")]
    [InlineData("View", 25f, 10, "1")]
    [InlineData("Sound", 0f, 0, "0")]
    [InlineData("Sound", 140f, 100, "100")]
    [InlineData("Sensitivity", 20f, 20, "2")]
    [InlineData("Sensitivity", 0f, 1, "0.1")]
    public void Moving_a_slider_saves_its_value_within_the_slider_range(string name, float moved, int saved, string shown)
    {
        using var hud = Settings();
        Slider(hud, name).value = moved;
        var stored = name switch
        {
            "View" => DataMgr.View,
            "Sound" => DataMgr.Volume,
            _ => DataMgr.Sensitivity,
        };
        Assert.Equal(saved, stored);
        Assert.Equal(shown, Shown(hud, name));
    }

    [Theory]
    [InlineData(0f, GraphicsQuality.Low, "Low")]
    [InlineData(1f, GraphicsQuality.Medium, "Medium")]
    [InlineData(2f, GraphicsQuality.High, "High")]
    public void Moving_the_quality_slider_saves_it_applies_it_at_once_and_names_it(float moved, GraphicsQuality quality, string shown)
    {
        // The label is a translated name, so the language is fixed before the HUD is built.
        using var hud = Settings(() => LocalizationManager.GetInstance.setLang("en"));
        // Without a saved choice the slider starts at High.
        Assert.Equal((2f, "High"), (Slider(hud, "Quality").value, Shown(hud, "Quality")));
        Slider(hud, "Quality").value = moved;
        Assert.Equal(quality, DataMgr.Quality);
        // Checked with no frame in between, so the renderer must change within the slider's own
        // callback.
        Assert.Equal(quality, hud.World.Runtime.Rendering.Quality);
        Assert.Equal(shown, Shown(hud, "Quality"));
    }

    /// <summary>
    /// Numbers beyond either end go to the nearest level: 9 to High and -3 to Low.
    /// </summary>
    [Theory]
    [InlineData(0, GraphicsQuality.Low)]
    [InlineData(9, GraphicsQuality.High)]
    [InlineData(-3, GraphicsQuality.Low)]
    public void The_boot_applies_the_saved_quality_kept_within_range(int saved, GraphicsQuality applied)
    {
        using var world = new GameWorld();
        // Written straight to the preferences, as no slider would let a number out of range
        // through.
        world.Runtime.Prefs.SetInt(DataMgr.KeyQuality, saved);
        Boot.Start(world.Runtime, null, null);
        Assert.Equal(applied, world.Runtime.Rendering.Quality);
    }

    [Fact]
    public void A_launch_option_picks_the_quality_over_the_saved_one_without_saving_it()
    {
        using var world = new GameWorld();
        // Saved as Low, so the Medium from the launch option cannot come from the preferences.
        world.Runtime.Prefs.SetInt(DataMgr.KeyQuality, 0);
        Assert.Equal(GraphicsQuality.Medium, DataMgr.StartQuality(new LaunchOptions { Quality = GraphicsQuality.Medium }, world.Runtime.Prefs));
        Assert.Equal(GraphicsQuality.Low, DataMgr.StartQuality(new LaunchOptions(), world.Runtime.Prefs));
        // The fallback of 99 tells a stored 0 from a missing entry.
        Assert.Equal(0, world.Runtime.Prefs.GetInt(DataMgr.KeyQuality, 99));
    }

    [Fact]
    public void Tapping_the_vibration_switch_saves_it()
    {
        using var hud = Settings();
        Assert.True(DataMgr.Vibration);
        var toggle = hud.Find("Vibration").GetComponent<Toggle>()!;
        // The tap goes to the toggle's picture and so runs through real pointer handling; a second
        // tap must switch it back.
        hud.Tap(toggle.GetComponentInChildren<Image>()!.rectTransform);
        Assert.False(DataMgr.Vibration);
        hud.Tap(toggle.GetComponentInChildren<Image>()!.rectTransform);
        Assert.True(DataMgr.Vibration);
    }

    [Fact]
    public void A_fractional_view_is_saved_truncated_and_shown_as_moved_until_the_next_start()
    {
        using var world = new GameWorld();
        world.Services();
        var o = new SceneObject("View");
        // The slider is given room up to 10 but is not limited to whole numbers, so it can stop at
        // 7.9.
        var slider = o.AddComponent<Slider>(s => s.maxValue = 10f);
        new SceneObject("Value", o.Transform).AddComponent<Text>();
        var tool = o.AddComponent<ControlTool>(c => c.type = CONTROL_TYPE.VIEW);
        // Connects the slider to the tool by method name, so renaming Update_View without nameof
        // would break the link unnoticed.
        slider.onValueChanged.AddPersistent(tool, nameof(ControlTool.Update_View));
        world.Runner.Step();
        slider.value = 7.9f;
        // The stored value is cut to 7, not rounded to 8, while the label keeps the exact 7.9 / 10
        // = 0.79.
        Assert.Equal(7, DataMgr.View);
        Assert.Equal("0.79", tool.textCom!.text);

        // A second control built on the same stored settings plays the part of a restart: it only
        // knows the saved 7, so it shows 0.7.
        var again = new SceneObject("View2");
        again.AddComponent<Slider>(s => s.maxValue = 10f);
        new SceneObject("Value", again.Transform).AddComponent<Text>();
        var restarted = again.AddComponent<ControlTool>(c => c.type = CONTROL_TYPE.VIEW);
        world.Runner.Step();
        Assert.Equal("0.7", restarted.textCom!.text);
    }

    [Fact]
    public void The_sound_setting_of_a_play_scene_touches_no_menu_music()
    {
        using var hud = Settings();
        var tool = hud.Find("Sound").GetComponent<ControlTool>()!;
        // With no menu music attached, moving the slider has to work all the same and still save
        // the volume.
        Assert.Null(tool.main);
        Slider(hud, "Sound").value = 40f;
        Assert.Equal(40, DataMgr.Volume);
        Assert.Equal(GAME_POPUPS.SETTING, hud.Canvas.ShownPopup);
    }

    /// <summary>
    /// Counts the calls instead of playing anything, so a test can tell how often the music was
    /// told to change.
    /// </summary>
    private sealed class MenuMusic : IMenuMusic
    {
        public int Updates;
        public void UpdateVolume() => Updates++;
    }

    [Fact]
    public void In_the_main_menu_the_music_follows_the_sound_slider_at_once()
    {
        using var world = new GameWorld();
        world.Services();
        var music = new MenuMusic();
        var canvas = UiFactory.Canvas("Menu");
        Game.Content.Sandbox.Hud.SettingsPopupBuilder.AddControls(canvas.Transform, -100f, music);
        world.Runner.Step();
        var sound = Objects.Find("Sound")!.GetComponent<Slider>()!;
        // Two moves must give two updates, one for each change.
        sound.value = 30f;
        sound.value = 55f;
        Assert.Equal(2, music.Updates);
        Assert.Equal(55, DataMgr.Volume);
        // Another slider of the same set must leave the music alone, so the count stays at 2.
        Objects.Find("View")!.GetComponent<Slider>()!.value = 2f;
        Assert.Equal(2, music.Updates);
    }
}
