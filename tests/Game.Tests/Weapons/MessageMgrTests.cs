/*
 * Builds the message HUD in a scene of its own and tests its toast, a line shown for a set time,
 * and its reward dialog, which pauses the game, counts down and asks the host for a video. Without
 * a host the bridge runs in test mode and a video completes at once; with a SilentHost the request
 * is counted and never answered. DataMgr.Paused is the shared flag that the dialog sets on opening
 * and clears on closing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content.Hud;
using Game.Core;
using Game.Host;

namespace Game.Tests.Weapons;

public class MessageMgrTests
{
    /// <summary>
    /// Counts "openVideo" calls and does nothing else, so a test can see the request while no
    /// completion ever arrives.
    /// </summary>
    private sealed class SilentHost : IHostActivity
    {
        public int Videos;
        public bool CallBool(string method) => false;
        public int CallInt(string method) => 0;
        public string CallString(string method) => "";
        public void Call(string method, params object[] args) { if (method == "openVideo") Videos++; }
    }

    /// <summary>
    /// The manager is assigned inside the scene callback, so it is only set once the scene has
    /// loaded. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (GameWorld World, MessageMgr Mgr) Hud(SilentHost? host = null)
    {
        var world = new GameWorld();
        MessageMgr? mgr = null;
        world.Runtime.Scenes.Register("Hud", () =>
        {
            var bridge = new SceneObject("Constant").AddComponent<Constant>(c => c.isTest = host == null);
            if (host != null) Constant.Activity = () => host;
            _ = bridge;
            mgr = MessageHud.Build(UiFactory.Canvas("Canvas"));
        });
        world.Runtime.Scenes.Load("Hud");
        world.Runner.Step();
        return (world, mgr!);
    }

    /// <summary>
    /// Runs the world until the condition holds and returns the real time that took; the test fails
    /// if the limit of 1000 is reached first.
    /// </summary>
    private static float Seconds(GameWorld world, Func<bool> until)
    {
        var start = world.Runtime.Time.RealTime;
        Assert.True(world.Runner.RunUntil(until, 1000));
        return world.Runtime.Time.RealTime - start;
    }

    [Fact]
    public void A_toast_of_two_seconds_shrinks_away_soon_after()
    {
        var (world, mgr) = Hud();
        // Here the underscore is a real variable, not a discard: it disposes the world when the
        // method ends, even after a failed assertion.
        using var _ = world;
        mgr.Show("提示", 2f);
        Assert.True(mgr.content!.SceneObject.ActiveSelf);
        Assert.Equal("提示", mgr.message!.text);
        world.Runner.RunSeconds(1.95f);
        Assert.Equal(Vector3.One, mgr.content.LocalScale);
        var gone = 1.95f + Seconds(world, () => !mgr.content.SceneObject.ActiveSelf);
        // The toast is still at full size at 1.95 seconds, so its shrinking may take up to about a
        // quarter of a second after the two seconds are over.
        Assert.InRange(gone, 2.08f, 2.25f);
    }

    [Fact]
    public void An_open_popup_hides_the_toast_and_it_returns_while_its_time_lasts()
    {
        var (world, mgr) = Hud();
        using var _ = world;
        var popup = new SceneObject("Popup");
        popup.SetActive(false);
        mgr.covers.Add(popup);
        mgr.Show("已清除所有单位", 5f);
        world.Runner.Step();
        Assert.True(mgr.content!.SceneObject.ActiveSelf);
        popup.SetActive(true);
        world.Runner.RunSeconds(1f);
        Assert.False(mgr.content.SceneObject.ActiveSelf);
        popup.SetActive(false);
        world.Runner.Step();
        Assert.True(mgr.content.SceneObject.ActiveSelf);
        // The toast's time runs on while it is covered: 1 + 4.5 seconds exceeds its 5, so closing
        // the popup again must not bring it back.
        world.Runner.RunSeconds(4.5f);
        popup.SetActive(true);
        popup.SetActive(false);
        world.Runner.Step();
        Assert.False(mgr.content.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Toasts_and_dialog_titles_read_in_english_in_the_english_interface()
    {
        var (world, mgr) = Hud();
        using var _ = world;
        LocalizationManager.GetInstance.setLang("en");
        // Callers pass the Chinese text in either language, and it is translated when shown. The
        // language is set back to "zh" further down to check that the same text then comes through
        // unchanged.
        mgr.Show("请将准星瞄准地面放置", 2f);
        Assert.Equal("Aim the crosshair at level ground to place", mgr.message!.text);
        mgr.ShowDialog(0, "已到达检查点", static () => { });
        Assert.Equal("Checkpoint reached", mgr.dialogTitle!.text);
        LocalizationManager.GetInstance.setLang("zh");
        mgr.Show("请将准星瞄准地面放置", 2f);
        Assert.Equal("请将准星瞄准地面放置", mgr.message.text);
    }

    [Fact]
    public void A_second_toast_replaces_the_first_for_its_full_time()
    {
        var (world, mgr) = Hud();
        using var _ = world;
        mgr.Show("first", 2f);
        world.Runner.RunSeconds(0.5f);
        mgr.Show("second", 2f);
        // 2.4 seconds after the first toast its own time would be over, but the second is only 1.9
        // seconds old and must still be at full size.
        world.Runner.RunSeconds(1.9f);
        Assert.True(mgr.content!.SceneObject.ActiveSelf);
        Assert.Equal("second", mgr.message!.text);
        Assert.Equal(Vector3.One, mgr.content.LocalScale);

        world.Runner.RunSeconds(0.1f);
        mgr.Show("third", 2f);
        // The second toast is at its end here, so the third must start at full scale rather than
        // take over a shrinking one.
        Assert.Equal(Vector3.One, mgr.content.LocalScale);
    }

    [Fact]
    public void The_dialog_counts_three_two_one_zero_and_asks_for_a_video_at_about_3_1_seconds()
    {
        var host = new SilentHost();
        var (world, mgr) = Hud(host);
        using var _ = world;
        var granted = 0;
        mgr.ShowDialog(6, "观看视频解锁该强力星舰", () => granted++);
        Assert.True(DataMgr.Paused);
        Assert.True(mgr.dialog!.ActiveSelf);
        Assert.True(mgr.icons[6].ActiveSelf);
        Assert.False(mgr.icons[0].ActiveSelf);

        var shown = new List<(float T, string N)>();
        var start = world.Runtime.Time.RealTime;
        while (host.Videos == 0 && world.Runtime.Time.RealTime - start < 5f)
        {
            var n = mgr.timeText!.text;
            // Only changes of the text are kept, each with the time at which it was first seen;
            // the five-second limit above ends the loop if no request comes.
            if (shown.Count == 0 || shown[^1].N != n) shown.Add((world.Runtime.Time.RealTime - start, n));
            world.Runner.Step();
        }
        var asked = world.Runtime.Time.RealTime - start;
        Assert.Equal(["3", "2", "1", "0"], shown.Select(s => s.N).ToArray());
        // The text is the time left, rounded, so it changes at the halves: "2" appears when 2.5
        // seconds are left, 0.5 after the start, then "1" at about 1.5 and "0" at about 2.5.
        Assert.InRange(shown[1].T, 0.45f, 0.65f);
        Assert.InRange(shown[2].T, 1.45f, 1.65f);
        Assert.InRange(shown[3].T, 2.45f, 2.65f);
        Assert.InRange(asked, 3.05f, 3.2f);

        // The host never answers: the dialog stays and the game stays paused until the player closes it.
        world.Runner.RunSeconds(2f);
        Assert.True(DataMgr.Paused && mgr.dialog.ActiveSelf);
        Assert.Equal(0, granted);
        // Two more seconds without an answer must not lead to a second request.
        Assert.Equal(1, host.Videos);
        mgr.Dialog_No();
        Assert.False(DataMgr.Paused);
        Assert.False(mgr.dialog.ActiveSelf);
    }

    [Fact]
    public void Closing_during_the_countdown_clears_the_pause_and_asks_for_nothing()
    {
        var host = new SilentHost();
        var (world, mgr) = Hud(host);
        using var _ = world;
        mgr.ShowDialog(0, "观看视频获得并装备该武器", () => { });
        world.Runner.RunSeconds(1f);
        mgr.Dialog_No();
        Assert.False(DataMgr.Paused);
        // Five seconds in all is well past the 3.1 at which the video would be asked for, so
        // closing must have stopped the countdown.
        world.Runner.RunSeconds(4f);
        Assert.Equal(0, host.Videos);
        Assert.False(mgr.dialog!.ActiveSelf);
    }

    [Fact]
    public void Accepting_runs_the_reward_when_the_video_completes_and_then_unpauses()
    {
        var (world, mgr) = Hud();
        using var _ = world;
        var granted = 0;
        // The assertion inside the reward checks the order: the reward runs while the game is
        // still paused, and the pause is cleared afterwards.
        mgr.ShowDialog(7, "观看视频解锁该强力炮塔", () => { granted++; Assert.True(DataMgr.Paused); });
        mgr.Dialog_Yes();
        Assert.Equal(1, granted);
        Assert.False(DataMgr.Paused);
        Assert.False(mgr.dialog!.ActiveSelf);
        // Four seconds outlast the countdown, which must not grant the reward a second time.
        world.Runner.RunSeconds(4f);
        Assert.Equal(1, granted);
    }

    /// <summary>
    /// Both 2.5 and 1.5 round to 2, and 0.5 rounds to 0, so "2" stays for a whole second. A time
    /// just below zero still shows "0".
    /// </summary>
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(2.5f, "2")]
    [InlineData(1.5f, "2")]
    [InlineData(1.4f, "1")]
    [InlineData(0.5f, "0")]
    [InlineData(-0.1f, "0")]
    public void The_countdown_rounds_halves_to_even(float left, string shown) => Assert.Equal(shown, MessageMgr.Shown(left));
}
