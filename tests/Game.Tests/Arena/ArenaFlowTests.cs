/*
 * Plays whole arena rounds through the manager, the canvas buttons and simulated time, and checks
 * how spawning, scoring, pausing, revival and results follow from one another. A test builds an
 * ArenaWorld in one mode, usually calls Begin to close the tip and start play, then advances with
 * Step or Seconds and looks at Mgr, Canvas and the StarMgr and DataMgr statics. Delays are pinned
 * from both sides: one check just before the moment and one just after it. Counters and scores are
 * static, so tests set them directly to reach a late stage quickly.
 */
using System.Numerics;
using Game.Arena;
using Game.Core;

namespace Game.Tests.Arena;

public class ArenaFlowTests
{
    [Fact]
    public void Nothing_spawns_until_the_tip_is_closed_then_allies_and_a_batch_arrive()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        Assert.True(world.PopupShown(STAR_POPUPS.TIPS));
        Assert.Equal(StarTexts.TipRank, world.Canvas.text_Tip!.text);
        // A second passes with the tip still open, to show that time alone spawns nothing.
        world.Seconds(1f);
        Assert.Empty(world.Mgr.enemyItems);
        Assert.Empty(world.Mgr.allieItems);

        world.Begin();
        Assert.False(world.PopupShown(STAR_POPUPS.TIPS));
        Assert.True(world.Canvas.control!.ActiveSelf);
        Assert.Equal(2, world.Mgr.allieItems.Count);
        // The allies are there as soon as Begin returns, but the first batch needs this short
        // wait.
        world.Seconds(0.6f);
        Assert.InRange(world.Mgr.enemyItems.Count, 5, 9);
        var player = world.Player.Transform.Position;
        foreach (var enemy in world.Mgr.enemyItems)
        {
            var d = enemy.Transform.Position - player;
            // Each axis is checked on its own, so an enemy has to be at least 49 units away along
            // both X and Z, not merely at that distance overall.
            Assert.InRange(MathF.Abs(d.X), 49f, 151f);
            Assert.InRange(MathF.Abs(d.Z), 49f, 151f);
        }
        Assert.Equal("0", world.Canvas.text_Score!.text);
        Assert.Equal(0, world.Runtime.HookFailures);
    }

    /// <summary>
    /// Columns after the wave are smallest batch, largest batch, bosses per spawn and score target.
    /// The endless rows fit a target of 1000 per level less 500, so level 10 gives 9500, while the
    /// other two modes expect 3500.
    /// </summary>
    [Theory]
    [InlineData(STAR_MODES.ENDLESS, 1, 5, 8, 1, 500)]
    [InlineData(STAR_MODES.ENDLESS, 10, 10, 13, 2, 9500)]
    [InlineData(STAR_MODES.RANK, 10, 5, 9, 1, 3500)]
    [InlineData(STAR_MODES.CHALLENGE, 1, 5, 9, 1, 3500)]
    public void Batches_bosses_and_targets_follow_the_mode_and_level(STAR_MODES mode, int wave, int min, int max, int bosses, int target)
    {
        using var world = new ArenaWorld(mode);
        StarMgr.EnemyWave = wave;
        // The target is computed on demand from the mode and wave, so it has to be called after
        // EnemyWave is changed.
        world.Mgr.SetTotalScores();
        Assert.Equal(target, StarMgr.TotalScores);
        var seen = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            // The old batch is removed first, so the count taken below belongs to one call of
            // CreateEnemys.
            world.ClearBatch();
            world.Mgr.CreateEnemys();
            seen.Add(world.Mgr.enemyItems.Count);
        }
        // Batch sizes are random; both ends of the range must appear within the thirty samples,
        // and nothing outside it.
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
        world.Mgr.CreateBoss();
        Assert.Equal(bosses, world.Mgr.bossItems.Count);
    }

    [Fact]
    public void The_last_kill_brings_the_next_batch_in_the_same_frame_and_kills_score()
    {
        using var world = new ArenaWorld(STAR_MODES.CHALLENGE);
        world.Begin();
        world.Seconds(0.6f);
        // The copy is needed because kills change enemyItems and the last one refills it, which
        // would break a loop over the live list. It also lets the old batch be told from the new
        // one.
        var batch = world.Mgr.enemyItems.ToList();
        foreach (var enemy in batch) world.KillByPlayer(enemy);
        Assert.Equal(batch.Count, StarMgr.EnemyCount);
        Assert.Equal(batch.Count * 100, DataMgr.StarScore);
        Assert.InRange(world.Mgr.enemyItems.Count, 5, 9);
        Assert.DoesNotContain(world.Mgr.enemyItems, batch.Contains);
        Assert.Equal($"{batch.Count * 100}/3500", world.Canvas.text_Score!.text);
    }

    [Fact]
    public void Kills_by_allies_score_nothing_unless_the_player_lands_the_last_shot()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        world.Begin();
        world.Seconds(0.6f);
        var ally = world.Mgr.allieItems[0].SceneObject;
        var byAlly = world.Mgr.enemyItems[0];
        // A kill made wholly by an ally changes neither the score nor the kill count.
        byAlly.Hurt(9999f, ally);
        world.Step();
        Assert.Equal(0, DataMgr.StarScore);
        Assert.Equal(0, StarMgr.EnemyCount);

        // Index 0 is read again after each kill, because the dead enemy has left the list and
        // another one now stands there.
        var finishedByPlayer = world.Mgr.enemyItems[0];
        // The ally wounds and the player finishes, which pays the full 100: credit goes by the
        // last hit, not by the share of damage.
        finishedByPlayer.Hurt(50f, ally);
        world.KillByPlayer(finishedByPlayer);
        Assert.Equal(100, DataMgr.StarScore);

        var finishedByAlly = world.Mgr.enemyItems[0];
        // The reverse order: the player wounds and the ally finishes, so the score stays at 100.
        finishedByAlly.Hurt(50f, world.Character.SceneObject);
        finishedByAlly.Hurt(9999f, ally);
        world.Step();
        Assert.Equal(100, DataMgr.StarScore);
        Assert.True(world.Canvas.tool_Score!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_last_ally_dying_with_no_enemy_alive_also_brings_a_batch()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        world.Begin();
        Assert.Empty(world.Mgr.enemyItems);
        var ally = world.Mgr.allieItems[0];
        // One of the two allies dies with no attacker given, and the other stays alive. A single
        // frame is stepped, so the batch found afterwards comes from this death and not from the
        // usual wait after Begin.
        ally.Hurt(9999f, null);
        world.Step();
        Assert.NotEmpty(world.Mgr.enemyItems);
        Assert.Single(world.Mgr.allieItems);
    }

    [Fact]
    public void A_boss_comes_after_forty_unpaused_seconds_and_again_forty_seconds_after_the_last_one_died()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        // With no enemy templates no ordinary batch can appear, which leaves the boss timer to be
        // watched alone.
        world.Mgr.enemies = [];
        world.Begin();
        world.Seconds(20f);
        world.Canvas.Button_Click("Setting");
        // These five seconds are spent paused and must not count: 20 + 19.5 makes 39.5 unpaused
        // seconds with no boss, and one more second passes forty.
        world.Seconds(5f);
        world.Canvas.Button_Click("SettingClose");
        world.Seconds(19.5f);
        Assert.Empty(world.Mgr.bossItems);
        world.Seconds(1f);
        var boss = Assert.Single(world.Mgr.bossItems);
        Assert.True(DataMgr.Paused, "the boss introduction pauses the game");
        Assert.True(boss.camera!.SceneObject.ActiveSelf);
        // The introduction holds the pause and the boss camera for about six seconds, then
        // releases both.
        world.Seconds(6.1f);
        Assert.False(DataMgr.Paused);
        Assert.False(boss.camera.SceneObject.ActiveSelf);

        world.KillByPlayer(boss);
        Assert.Equal(1, StarMgr.BossCount);
        Assert.Equal(500, DataMgr.StarScore);
        // The wait is counted from the death, so there is still no boss at 39.5 seconds and there
        // is one at 40.5.
        world.Seconds(39.5f);
        Assert.Empty(world.Mgr.bossItems);
        world.Seconds(1f);
        Assert.Single(world.Mgr.bossItems);
    }

    [Fact]
    public void The_countdown_freezes_while_paused_and_ends_the_game_with_the_ranking()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        // The countdown is shortened before Begin. It runs for 1 + 1.9 seconds around the two
        // paused ones, leaving about 0.1, which already reads 0:00 although the game is not over
        // yet.
        world.Mgr.timer_Total = 3f;
        world.Begin();
        world.Seconds(1f);
        world.Canvas.Button_Click("Setting");
        world.Seconds(2f);
        world.Canvas.Button_Click("SettingClose");
        world.Seconds(1.9f);
        Assert.False(world.PopupShown(STAR_POPUPS.RESULT));
        Assert.Equal("<color=#ff0000>0:00</color>", world.Canvas.rank.text_Timer!.text);
        // The score is set before time runs out, because the end of the game stores it as the best
        // timed score.
        DataMgr.StarScore = 1200;
        world.Seconds(0.3f);
        Assert.True(world.PopupShown(STAR_POPUPS.RESULT));
        Assert.True(world.Canvas.obj_RankingContent!.ActiveSelf);
        Assert.False(world.Canvas.obj_ScoreContent!.ActiveSelf);
        Assert.Equal(1200, DataMgr.HighScores_Rank);
        Assert.Equal("我", world.Canvas.rank.item!.text_Name!.text);
        Assert.Equal(0, world.Runtime.HookFailures);
    }

    [Fact]
    public void A_revive_clears_the_batch_brings_a_new_one_near_the_death_spot_and_keeps_bosses_and_allies()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        world.Begin();
        world.Seconds(0.6f);
        var boss = world.Unit(world.Mgr.bosses[0], new Vector3(40f, 0f, 40f));
        // Creating a boss starts its pausing introduction, so this wait outlasts it before the
        // player is moved and hurt.
        world.Seconds(6.2f);
        world.Player.PlaceAt(new Vector3(-100f, 0.1f, -100f));
        world.Step();
        // The spot is read after a frame has run, so it is the position the player really has at
        // death. It lies far from the starting area, which tells a batch placed around it from one
        // placed around the start.
        var deathSpot = world.Player.Transform.Position;
        world.Character.Hurt(500f);
        Assert.True(world.Player.Dead);
        // The offer appears about a second and a half after death: absent at 1.4 seconds, present
        // at 1.6.
        world.Seconds(1.4f);
        Assert.False(world.PopupShown(STAR_POPUPS.REVIVE));
        world.Seconds(0.2f);
        Assert.True(world.PopupShown(STAR_POPUPS.REVIVE));
        // No coin is held here, so the video button is offered in place of the coin button.
        Assert.False(world.Canvas.btn_Revive!.ActiveSelf);
        Assert.True(world.Canvas.btn_Reward!.ActiveSelf);

        // The click revives at once; health, pause, controls and the new batch are checked with no
        // frame in between.
        world.Canvas.Button_Click("ReviveReward");
        Assert.False(world.Player.Dead);
        Assert.Equal(100f, world.Player.health);
        Assert.False(DataMgr.Paused);
        Assert.True(world.Canvas.control!.ActiveSelf);
        Assert.NotEmpty(world.Mgr.enemyItems);
        foreach (var enemy in world.Mgr.enemyItems)
        {
            var d = enemy.Transform.Position - deathSpot;
            Assert.InRange(MathF.Abs(d.X), 49f, 151f);
            Assert.InRange(MathF.Abs(d.Z), 49f, 151f);
        }
        Assert.Contains(boss, world.Mgr.bossItems);
        Assert.Equal(2, world.Mgr.allieItems.Count);
    }

    /// <summary>
    /// The two buttons exclude each other: zero coins shows the video button and one coin shows the
    /// coin button.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    public void The_revive_offer_shows_the_coin_button_only_with_a_coin(int coins, bool coinButton, bool videoButton)
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        DataMgr.ReviveCoinCount = coins;
        world.Canvas.Set_ReviveView();
        Assert.Equal(coinButton, world.Canvas.btn_Revive!.ActiveSelf);
        Assert.Equal(videoButton, world.Canvas.btn_Reward!.ActiveSelf);
        Assert.Equal(coins.ToString(), world.Canvas.text_ReviveCoin!.text);
        Assert.Contains(world.Lines, l => l == "changeState10");
    }

    [Fact]
    public void A_coin_revive_spends_the_coin_and_the_jetpack_shortcut_fills_the_tank()
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        world.Begin();
        DataMgr.ReviveCoinCount = 1;
        world.Character.Hurt(500f);
        // Waits past the delay of about a second and a half, so the revive offer is open when its
        // button is clicked.
        world.Seconds(1.6f);
        world.Canvas.Button_Click("Revive");
        Assert.Equal(0, DataMgr.ReviveCoinCount);
        Assert.False(world.Player.Dead);
        Assert.False(world.PopupShown(STAR_POPUPS.REVIVE));

        Game.Player.Character.Energy = 2f;
        // The shortcut lifts energy from 2 to 10, whereas the energy buff card adds five to
        // whatever is there.
        world.Canvas.Get_Reward(0);
        Assert.Equal(10f, Game.Player.Character.Energy);
    }

    [Fact]
    public void Declining_the_revive_in_a_challenge_grades_D_and_still_adds_progress_once()
    {
        using var world = new ArenaWorld(STAR_MODES.CHALLENGE);
        world.Begin();
        world.Character.Hurt(500f);
        world.Seconds(1.6f);
        world.Canvas.Button_Click("Cancel");
        world.Step();
        Assert.True(world.PopupShown(STAR_POPUPS.RESULT));
        Assert.Equal("D", world.Canvas.text_ResultScore!.text);
        // Even a D earns 30 points of weapon progress.
        Assert.Equal(30, DataMgr.WeaponProgress);
        // Cancelling again and then ending the game by hand must not add a second 30, so finishing
        // has to be repeatable without effect.
        world.Canvas.Button_Click("Cancel");
        world.Mgr.Game_Over(true);
        world.Step();
        Assert.Equal(30, DataMgr.WeaponProgress);
    }

    /// <summary>
    /// With one boss killed, 60 health is the lowest that still earns a C; 59 drops to D.
    /// </summary>
    [Theory]
    [InlineData(60f, "C")]
    [InlineData(59f, "D")]
    public void A_challenge_won_with_a_boss_grades_by_health_after_a_second(float health, string grade)
    {
        using var world = new ArenaWorld(STAR_MODES.CHALLENGE);
        world.Begin();
        world.Character.health = health;
        StarMgr.BossCount = 1;
        DataMgr.StarScore = 3500;
        // Update_Score is what notices that the target is met, so the score and boss count have to
        // be in place before it runs. The result then follows about one second later.
        world.Canvas.Update_Score();
        world.Seconds(0.9f);
        Assert.False(world.PopupShown(STAR_POPUPS.RESULT));
        world.Seconds(0.2f);
        Assert.True(world.PopupShown(STAR_POPUPS.RESULT));
        Assert.Equal(grade, world.Canvas.text_ResultScore!.text);
        Assert.Equal(health.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Canvas.challenge.text_ResultScore!.text);
    }

    [Fact]
    public void Reaching_the_endless_target_opens_the_buff_choice_and_a_card_starts_the_next_level()
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        world.Begin();
        // Level 2 has a target of 1500, so 1200 only updates the text and 1500 opens the choice.
        StarMgr.EnemyWave = 2;
        world.Mgr.SetTotalScores();
        DataMgr.StarScore = 1200;
        world.Canvas.Update_Score();
        Assert.Equal("1200/1500", world.Canvas.text_Score!.text);
        Assert.False(world.PopupShown(STAR_POPUPS.BUFF));

        DataMgr.StarScore = 1500;
        world.Canvas.Update_Score();
        Assert.True(world.PopupShown(STAR_POPUPS.BUFF));
        Assert.True(DataMgr.Paused);
        Assert.Equal("等级提升 2 >> 3", world.Canvas.endless.text_BuffInfo!.text);

        // Choosing a card raises the level to 3, recomputes the target as 2500, lifts the pause
        // and closes the popup within this one call.
        world.Canvas.Get_Buff(2);
        Assert.Equal(3, StarMgr.EnemyWave);
        Assert.Equal(2500, StarMgr.TotalScores);
        Assert.False(DataMgr.Paused);
        Assert.False(world.PopupShown(STAR_POPUPS.BUFF));
        Assert.Equal("等级：3", world.Canvas.endless.text_LvInfo!.text);
    }

    [Fact]
    public void The_endless_result_pays_coins_and_keeps_the_best_score()
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        world.Begin();
        // 4600 lies just above the 4500 limit of grade D, so it earns a C and three coins.
        DataMgr.StarScore = 4600;
        world.Canvas.Button_Click("Result");
        world.Step();
        Assert.True(world.PopupShown(STAR_POPUPS.RESULT));
        Assert.Equal("C", world.Canvas.text_ResultScore!.text);
        Assert.Equal("x3", world.Canvas.endless.text_Reward!.text);
        Assert.Equal(3, DataMgr.ReviveCoinCount);
        Assert.Equal(4600, DataMgr.HighScores_Endless);
        Assert.Equal("4600", world.Canvas.endless.text_ResultScore!.text);
        Assert.Contains(world.Lines, l => l == "changeState3");
    }
}
