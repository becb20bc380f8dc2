/*
 * Exercises the in-run HUD on the real run scene that RunWorld loads: popups, the Esc key, the
 * health readout, the buttons that leave the run and the two reward shortcuts. Every test builds
 * its own RunWorld, whose constructor has already pressed Continue, so play is under way when the
 * test body begins. A test acts through the canvas, a named click or the Escape key, steps frames
 * where the result needs an update, then reads the canvas, the static DataMgr and Character state,
 * or the lines the world recorded.
 */
using Game.Core;
using Game.Frontend;
using Game.Frontend.Pause;
using Game.Player;
using Game.Run;

namespace Game.Tests.Run;

public class RunHudTests
{
    [Theory]
    [InlineData(RUN_POPUPS.SETTING, "changeState4")]
    [InlineData(RUN_POPUPS.WIN, "changeState3")]
    [InlineData(RUN_POPUPS.FAIL, "changeState3")]
    [InlineData(RUN_POPUPS.TIPS, null)]
    public void A_popup_shows_alone_hides_the_controls_and_reports_its_state(RUN_POPUPS popup, string? code)
    {
        using var run = new RunWorld();
        // Loading the scene and pressing Continue can already have recorded state lines, so they
        // are counted here and skipped below.
        var before = run.World.Lines.Count(l => l.StartsWith("changeState", StringComparison.Ordinal));
        run.Canvas.Open_Popup(popup);
        // The enum value doubles as the index into popups, so reordering either one breaks this
        // check.
        for (var i = 0; i < run.Canvas.popups.Length; i++) Assert.Equal(i == (int)popup, run.Canvas.popups[i].ActiveSelf);
        Assert.False(run.Canvas.control!.ActiveSelf);
        var codes = run.World.Lines.Where(l => l.StartsWith("changeState", StringComparison.Ordinal)).Skip(before).ToList();
        // A null code demands that no state line at all was recorded, as for TIPS.
        Assert.Equal(code == null ? [] : new[] { code }, codes);

        run.Canvas.Open_Popup(RUN_POPUPS.NONE);
        Assert.True(run.Canvas.control.ActiveSelf);
        Assert.All(run.Canvas.popups, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void The_settings_popup_leaves_the_course_running()
    {
        using var run = new RunWorld();
        run.World.Click("Setting");
        Assert.Equal(RUN_POPUPS.SETTING, run.Canvas.Shown);
        Assert.False(DataMgr.Paused);
        run.World.Click("SettingClose");
        Assert.True(run.Canvas.InPlay);
    }

    [Fact]
    public void Esc_closes_the_settings_pauses_from_play_and_never_covers_the_fail_popup()
    {
        using var run = new RunWorld();
        void Esc()
        {
            run.Runtime.Input.Tap(Engine.Input.Key.Escape);
            run.Step();
        }
        run.Canvas.Open_Popup(RUN_POPUPS.SETTING);
        Esc();
        Assert.Equal(RUN_POPUPS.NONE, run.Canvas.Shown);
        Assert.False(PauseMenu.Instance!.IsPaused);
        Esc();
        Assert.True(PauseMenu.Instance.IsPaused);
        // This third press lifts the pause again, so the fall below happens in a running game.
        Esc();

        run.FallOff();
        Esc();
        Assert.Equal(RUN_POPUPS.FAIL, run.Canvas.Shown);
        Assert.False(PauseMenu.Instance.IsPaused);
    }

    [Fact]
    public void The_course_HUD_shows_the_runners_health()
    {
        using var run = new RunWorld();
        run.Player.Hurt(30f);
        run.Step();
        // The cast cuts the fraction off and does not round: a health of 69.6 has to read 69.
        Assert.Equal(((int)run.Player.health).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Canvas.text_Health!.text);
        Assert.True(run.Canvas.text_Health.SceneObject.ActiveInHierarchy);
        Assert.Equal(run.Player.health / run.Player.healthMax, run.Canvas.img_Health!.fillAmount, 3);
    }

    [Theory]
    [InlineData("Retry", "Run", null)]
    [InlineData("Home", "Main", null)]
    [InlineData("Next", "Main", null)]
    [InlineData("ModeStar", "Main", MAIN_VIEW.STAR)]
    [InlineData("ModeGame", "Main", MAIN_VIEW.MAP)]
    public void The_leaving_buttons_go_through_the_loading_screen(string button, string next, MAIN_VIEW? view)
    {
        using var run = new RunWorld();
        run.Canvas.Button_Click(button);
        Assert.Equal(next, DataMgr.NextScene);
        if (view is { } v) Assert.Equal(v, DataMgr.MainView);
        // The click sets NextScene at once, but the active scene changes only when a frame runs.
        run.Step();
        Assert.Equal(SceneFlow.Loading, run.World.ActiveScene);
    }

    [Fact]
    public void The_jetpack_shortcut_fills_the_tank_for_a_video()
    {
        using var run = new RunWorld();
        Assert.Equal(0f, Character.Energy);
        run.World.Click("Refill");
        Assert.Equal(Character.FullEnergy, Character.Energy);
        Assert.Contains("openVideo", run.World.Lines);
    }

    [Fact]
    public void The_weapon_shortcut_lends_the_offered_gun_and_never_offers_the_one_in_hand()
    {
        using var run = new RunWorld();
        // Forty rounds, so that an offer matching the gun in hand only now and then would still be
        // caught.
        for (var i = 0; i < 40; i++)
        {
            var offered = run.Canvas.WeaponIndex;
            run.Canvas.GetReward(1);
            run.Step(20);
            Assert.Equal(offered, Character.MainWeapon!.id);
            Assert.Equal(Character.MainWeapon, Character.CurrentWeapon);
            Assert.NotEqual(offered, run.Canvas.WeaponIndex);
            Assert.InRange(run.Canvas.WeaponIndex, 0, 5);
        }
        // An offer of 0 is swapped for 1 before the question is asked, while an offer of 3 is
        // asked about as 3. The gun asked about must still be locked after forty loans.
        Assert.False(DataMgr.WeaponUnlocked(run.Canvas.WeaponIndex == 0 ? 1 : run.Canvas.WeaponIndex));
    }
}
