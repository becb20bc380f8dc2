/*
 * Drives the real main menu through mouse clicks and checks which view, weapon and next scene
 * result. Each test boots its own GameWorld with OpenMenu, and the weapon tests go on through
 * Showcase to the score mode's weapon page. Results are read from MainMgr, from the statics in
 * DataMgr and from the logged changeState lines, which StateCodes counts. A world opened without a
 * host runs its bridge in test mode, where a video succeeds by itself; one test passes a host and
 * a silent shell to hold the video open.
 */
using Game.Arena;
using Game.Core;
using Game.Frontend;
using Game.Host;

namespace Game.Tests.Frontend;

public class MainMenuTests
{
    /// <summary>The menu past its first-entry calendar, on the weapon showcase of the score mode.</summary>
    private static MainMgr Showcase(GameWorld world, LocalHost? host = null)
    {
        var menu = world.OpenMenu(host);
        world.Click("DailyClose");
        world.Click("Star");
        world.Click("Star1");
        Assert.Equal(MAIN_VIEW.WEAPON, menu.CurrentView);
        return menu;
    }

    [Fact]
    public void Paging_wraps_at_both_ends_and_reports_each_page()
    {
        using var world = new GameWorld();
        var menu = Showcase(world);
        Assert.Equal(0, menu.ShownWeapon);
        world.Click("Prev");
        // There are 13 weapons, numbered 0 to 12, so paging back from 0 lands on 12.
        Assert.Equal(12, menu.ShownWeapon);
        Assert.True(menu.weapons[12]!.ActiveSelf);
        Assert.Equal(1, menu.weapons.Count(w => w!.ActiveSelf));
        world.Click("Next");
        Assert.Equal(0, menu.ShownWeapon);
        // Each of the two page turns logs code 12, while code 8 stays at one for the whole visit.
        Assert.Equal(2, world.StateCodes(12));
        Assert.Equal(1, world.StateCodes(8));
    }

    [Fact]
    public void The_strip_follows_the_arrows_so_the_shown_weapons_tile_is_in_view()
    {
        using var world = new GameWorld();
        var menu = Showcase(world);
        // Starting from weapon 0, the steps cross the wrap in both directions, where the strip has
        // to jump its whole length, and also move between neighbours.
        foreach (var (arrow, shown) in new[] { ("Prev", 12), ("Prev", 11), ("Next", 12), ("Next", 0), ("Next", 1) })
        {
            world.Click(arrow);
            // The click has moved the strip, so layout must run again before the corners are read.
            world.Runtime.Ui.UpdateLayout();
            Assert.Equal(shown, menu.ShownWeapon);
            var view = Corners(menu.weaponScroll!.viewport!);
            var tile = Corners(Engine.UI.RectTransform.Of(Engine.Objects.Find("Weapon" + shown)!));
            // Both edges of the tile must lie inside the viewport, with half a unit allowed for
            // rounding.
            Assert.InRange(tile.Min, view.Min - 0.5f, view.Max + 0.5f);
            Assert.InRange(tile.Max, view.Min - 0.5f, view.Max + 0.5f);
        }
    }

    /// <summary>
    /// Corners 0 and 2 are diagonal opposites, so their X values give the left and right edges.
    /// </summary>
    private static (float Min, float Max) Corners(Engine.UI.RectTransform rect)
    {
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0].X, corners[2].X);
    }

    [Fact]
    public void A_locked_weapon_shows_its_lock_and_the_video_offer_instead_of_play()
    {
        using var world = new GameWorld();
        var menu = Showcase(world);
        Assert.True(MenuFixture.Shown("Selected"));
        Assert.False(MenuFixture.Shown("Buy"));
        Assert.False(menu.weaponLocks[0]!.ActiveSelf);
        Assert.Equal(0.3f, menu.statsImg_1!.fillAmount);

        world.Click("Weapon7");
        Assert.Equal(7, menu.ShownWeapon);
        Assert.True(menu.weaponLocks[7]!.ActiveSelf);
        Assert.False(MenuFixture.Shown("Selected"));
        Assert.True(MenuFixture.Shown("Buy"));
        Assert.Equal((0.6f, 0.6f, 0.7f), (menu.statsImg_1.fillAmount, menu.statsImg_2!.fillAmount, menu.statsImg_3!.fillAmount));
    }

    [Fact]
    public void A_locked_weapon_is_played_once_after_a_video_and_taken_back_on_return()
    {
        using var world = new GameWorld();
        Showcase(world);
        world.Click("Weapon9");
        world.Click("Buy");
        Assert.Equal(SceneFlow.Loading, world.ActiveScene);
        // The weapon is put in both WeaponIndex and NewWeaponIndex, and map index 0 is the score
        // mode. The unlock itself is not saved, as the check in the play scene shows.
        Assert.Equal((SceneFlow.Star, 9, 9, 0), (DataMgr.NextScene, DataMgr.WeaponIndex, DataMgr.NewWeaponIndex, DataMgr.StarMapIndex));
        world.RunUntilScene(SceneFlow.Star);
        Assert.False(DataMgr.WeaponUnlocked(9));

        var menu = world.ReturnToMenu();
        // Coming back puts the selection on weapon 0 again, yet the showcase still points at the
        // weapon just tried.
        Assert.Equal(0, DataMgr.WeaponIndex);
        Assert.Equal(9, menu.ShownWeapon);
        Assert.Equal(MAIN_VIEW.MAIN, menu.CurrentView);
    }

    [Fact]
    public void A_video_that_never_completes_leaves_the_showcase_until_the_host_reports_success()
    {
        using var world = new GameWorld();
        var shell = new NeverCompletingShell();
        Constant.Activity = () => shell;
        // Passing a host takes the bridge out of test mode, so the video request goes to the
        // shell, which records it and never answers.
        Showcase(world, new LocalHost { Channel = LocalHost.DefaultChannel });
        world.Click("Weapon3");
        world.Click("Buy");
        // Thirty frames are half a second of game time, enough to show that the menu does not move
        // on unanswered.
        world.Runner.Step(30);
        Assert.Equal(SceneFlow.Main, world.ActiveScene);
        Assert.Contains("openVideo", shell.Calls);

        // Plays the host's part by delivering the success message by hand; the offer for weapon 3
        // is still pending and now completes.
        world.Find<RewardNode>().Receive("RewardSuccess");
        world.Runner.Step();
        Assert.Equal((SceneFlow.Star, 3), (DataMgr.NextScene, DataMgr.WeaponIndex));
    }

    [Fact]
    public void The_endless_mode_skips_the_showcase_and_always_takes_weapon_0()
    {
        using var world = new GameWorld();
        world.Runtime.Prefs.SetInt("Weapon_5", 1);
        var menu = world.OpenMenu();
        // Weapon 5 is selected beforehand, so ending on 0 proves that the mode overrides the
        // choice and does not just leave a default.
        DataMgr.WeaponIndex = 5;
        world.Click("DailyClose");
        world.Click("Star");
        world.Click("Star2");
        Assert.Equal((SceneFlow.Star, 0, (int)STAR_MODES.ENDLESS), (DataMgr.NextScene, DataMgr.WeaponIndex, DataMgr.StarMapIndex));
        Assert.NotEqual(MAIN_VIEW.WEAPON, menu.CurrentView);
    }

    [Theory]
    [InlineData("Sandbox", MAIN_VIEW.MAP, 5)]
    [InlineData("Run", MAIN_VIEW.RUN, 5)]
    [InlineData("Star", MAIN_VIEW.STAR, 5)]
    [InlineData("Setting", MAIN_VIEW.SETTING, 4)]
    [InlineData("Daily", MAIN_VIEW.DAILY, 9)]
    public void Each_view_opens_alone_reports_its_state_and_closes_to_home(string button, MAIN_VIEW view, int code)
    {
        using var world = new GameWorld();
        var menu = world.OpenMenu();
        world.Click("DailyClose");
        // Codes may already have been logged while the menu opened, so the test compares against a
        // count taken just before the click.
        var before = world.StateCodes(code);
        world.Click(button);
        Assert.Equal(view, menu.CurrentView);
        Assert.Equal(before + 1, world.StateCodes(code));
        // The views array is indexed by the MAIN_VIEW value, so its order must match the enum.
        for (var i = 0; i < menu.views.Length; i++) Assert.Equal(i == (int)view, menu.views[i]!.ActiveSelf);

        // Close buttons are named after the button that opens the view, except that Sandbox opens
        // the map view and closes with MapClose.
        menu.Button_Click(button == "Sandbox" ? "MapClose" : button + "Close");
        Assert.Equal(MAIN_VIEW.MAIN, menu.CurrentView);
        Assert.True(world.StateCodes(1) >= 2);
    }

    [Fact]
    public void Returning_from_a_play_scene_opens_the_view_it_asked_for_once()
    {
        using var world = new GameWorld();
        world.OpenMenu();
        world.Click("DailyClose");
        world.Click("Sandbox");
        world.Click("Map1");
        world.RunUntilScene(SceneFlow.Game);
        SceneFlow.GoToMain(MAIN_VIEW.WEAPON);
        world.RunUntilScene(SceneFlow.Main);
        world.Runner.Step();
        Assert.Equal(MAIN_VIEW.WEAPON, world.Find<MainMgr>().CurrentView);
        // The requested view is used up on arrival and reset to MAIN, so the next entry opens the
        // home view.
        Assert.Equal(MAIN_VIEW.MAIN, DataMgr.MainView);
    }

    [Fact]
    public void Escape_steps_back_through_the_views()
    {
        using var world = new GameWorld();
        var menu = Showcase(world);
        // Holds the key for one frame and releases it for another, so that each call counts as a
        // new press.
        void Escape()
        {
            world.Runtime.Input.SetKey(Engine.Input.Key.Escape, true);
            world.Runner.Step();
            world.Runtime.Input.SetKey(Engine.Input.Key.Escape, false);
            world.Runner.Step();
        }
        Escape();
        Assert.Equal(MAIN_VIEW.STAR, menu.CurrentView);
        world.Click("Rank1");
        // With the leaderboard open, Escape closes only that and leaves the view beneath as it
        // was.
        Escape();
        Assert.False(RankMgr.Instance!.content!.ActiveSelf);
        Assert.Equal(MAIN_VIEW.STAR, menu.CurrentView);
        Escape();
        Assert.Equal(MAIN_VIEW.MAIN, menu.CurrentView);
        // At the home view there is nothing to step back to, so Escape opens the settings.
        Escape();
        Assert.Equal(MAIN_VIEW.SETTING, menu.CurrentView);
    }

    [Fact]
    public void The_music_follows_the_volume_setting_at_once()
    {
        using var world = new GameWorld();
        var menu = world.OpenMenu();
        var music = menu.audio_BGM!;
        Assert.True(music.isPlaying);
        Assert.Equal(1f, music.volume);

        // Volume is a percentage: 0 disables the audio source, and 40 enables it again, playing at
        // 0.4.
        DataMgr.Volume = 0;
        menu.UpdateVolume();
        Assert.False(music.Enabled);
        DataMgr.Volume = 40;
        menu.UpdateVolume();
        Assert.True(music.Enabled && music.isPlaying);
        Assert.Equal(0.4f, music.volume, 3);
    }

    [Fact]
    public void The_settings_volume_slider_drives_the_menu_music()
    {
        using var world = new GameWorld();
        var menu = world.OpenMenu();
        world.Click("DailyClose");
        world.Click("Setting");
        var sound = Engine.Objects.Find("Sound")!.GetComponent<Engine.UI.Slider>()!;
        Assert.Equal(100f, sound.value);
        // Setting the slider's value is enough; the test makes no UpdateVolume call, so the
        // slider's own change handler must reach the music.
        sound.value = 0f;
        Assert.Equal(0, DataMgr.Volume);
        Assert.False(menu.audio_BGM!.Enabled);
        sound.value = 50f;
        Assert.True(menu.audio_BGM.Enabled && menu.audio_BGM.isPlaying);
        Assert.Equal(0.5f, menu.audio_BGM.volume, 3);
    }

    [Fact]
    public void At_volume_0_the_menu_starts_silent()
    {
        using var world = new GameWorld();
        // The preference has to be written before the menu opens, since the start of the music
        // depends on it.
        world.Runtime.Prefs.SetInt(DataMgr.KeySound, 0);
        var menu = world.OpenMenu();
        Assert.False(menu.audio_BGM!.isPlaying);
    }
}
