/*
 * Tests what happens between a death and the next attempt: where the revive puts the character,
 * what it costs and what is offered. A test kills the player with FallOff or Hurt, which opens the
 * fail popup, then presses one of its buttons by name. Free revives are spent first, then coins,
 * then a video. Both counters are static on DataMgr, so tests that depend on them set them before
 * the first fall.
 */
using Game.Core;
using Game.Run;

namespace Game.Tests.Run;

public class RunReviveTests
{
    [Fact]
    public void A_revive_returns_the_character_to_the_last_checkpoint_with_full_health()
    {
        using var run = new RunWorld(course: 0);
        // The number in the name matches the index into currentPoints, so this checkpoint is entry
        // 2 below; entry 0 is where FallOff measures from.
        run.Reach("SavePoint2");
        run.Player.Hurt(35f);
        run.FallOff();
        Assert.True(run.Player.Dead);

        run.Canvas.Button_Click("ReviveFree");
        Assert.False(run.Player.Dead);
        Assert.False(DataMgr.Paused);
        Assert.Equal(RUN_POPUPS.NONE, run.Canvas.Shown);
        Assert.Equal(100f, run.Player.health);
        // Exact equality works because no frame has run since the click, so gravity has not yet
        // moved the character.
        Assert.Equal(run.Mgr.currentPoints![2].Position, run.Player.Transform.Position);
        // A further second shows that the fall check does not kill the character again at the
        // checkpoint.
        run.Seconds(1f);
        Assert.False(run.Player.Dead);
    }

    [Fact]
    public void After_a_monster_kill_the_revived_runner_survives_the_next_hit()
    {
        using var run = new RunWorld(course: 0);
        run.Player.Hurt(100f);
        Assert.True(run.Player.Dead);
        run.Canvas.Button_Click("ReviveFree");
        Assert.Equal(100f, run.Player.health);
        run.Player.Hurt(20f);
        Assert.False(run.Player.Dead);
    }

    [Theory]
    [InlineData(0, "ReviveReward")]
    [InlineData(2, "RevivoCoin")]
    public void Three_free_revives_come_first_then_coins_while_they_last_then_videos(int coins, string after)
    {
        using var run = new RunWorld(course: 0);
        DataMgr.ReviveCoinCount = coins;
        // The label is read before the revive is spent, so it runs (3/3), (2/3), (1/3) and the
        // loop ends with none left.
        for (var left = 3; left > 0; left--)
        {
            run.FallOff();
            Assert.Equal("复活 (" + left + "/3)", run.Canvas.text_ReviveCount!.text);
            Assert.True(run.Canvas.btn_Free!.ActiveSelf);
            Assert.False(run.Canvas.btn_Revive!.ActiveSelf);
            Assert.False(run.Canvas.btn_Reward!.ActiveSelf);
            run.Canvas.Button_Click("ReviveFree");
        }
        Assert.Equal(0, DataMgr.ReviveCount);
        // Free revives must leave the coins untouched.
        Assert.Equal(coins, DataMgr.ReviveCoinCount);

        run.FallOff();
        Assert.Equal("复活 (0/3)", run.Canvas.text_ReviveCount!.text);
        Assert.Equal(coins.ToString(), run.Canvas.text_ReviveCoin!.text);
        Assert.False(run.Canvas.btn_Free!.ActiveSelf);
        Assert.Equal(after == "RevivoCoin", run.Canvas.btn_Revive!.ActiveSelf);
        Assert.Equal(after == "ReviveReward", run.Canvas.btn_Reward!.ActiveSelf);

        run.Canvas.Button_Click(after);
        Assert.False(run.Player.Dead);
        // With 2 coins one is spent and 1 remains; with 0 the video is used and Math.Max keeps the
        // expected count at 0 instead of -1.
        Assert.Equal(Math.Max(coins - 1, 0), DataMgr.ReviveCoinCount);
    }

    [Fact]
    public void A_stray_free_or_coin_revive_with_none_left_does_nothing()
    {
        using var run = new RunWorld(course: 0);
        DataMgr.ReviveCount = 0;
        run.FallOff();
        // Button_Click bypasses the popup's hidden buttons, so the handlers themselves must refuse
        // when the counters are at zero.
        run.Canvas.Button_Click("ReviveFree");
        run.Canvas.Button_Click("RevivoCoin");
        Assert.True(run.Player.Dead);
        Assert.Equal(0, DataMgr.ReviveCount);
        Assert.Equal(0, DataMgr.ReviveCoinCount);
        Assert.Equal(RUN_POPUPS.FAIL, run.Canvas.Shown);
    }

    [Fact]
    public void A_video_that_never_completes_leaves_the_fail_popup_open_and_the_way_home()
    {
        // The silent shell records the openVideo call but never reports completion, so no reward
        // may arrive however long the test waits.
        using var run = new RunWorld(course: 0, silentShell: true);
        DataMgr.ReviveCount = 0;
        run.FallOff();
        run.Canvas.Button_Click("ReviveReward");
        run.Seconds(2f);
        Assert.True(run.Player.Dead);
        Assert.True(DataMgr.Paused);
        Assert.Equal(RUN_POPUPS.FAIL, run.Canvas.Shown);
        Assert.Contains("openVideo", run.Shell!.Calls);

        run.Canvas.Button_Click("Home");
        Assert.Equal(SceneFlow.Main, DataMgr.NextScene);
    }
}
