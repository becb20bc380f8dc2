/*
 * Checks what the arena's HUD shows by booting the real scene through ArenaWorld in a chosen mode,
 * then reading the canvas, its popups and the static game data. Some tests press "Continue"
 * through Begin first, while others call the canvas method under test directly. Weapon progress,
 * score and boss count live in statics that the canvas reads, so a test writes them before the
 * call that uses them. Tests that depend on positions or delayed results also step frames, run
 * seconds or force a layout before asserting.
 */
using Game.Arena;
using Game.Core;

namespace Game.Tests.Arena;

public class ArenaHudTests
{
    /// <summary>
    /// In each row the earlier mode differs from the chosen one, so a heading built from the
    /// leftover Star_Mode would show the wrong text and fail.
    /// </summary>
    [Theory]
    [InlineData(STAR_MODES.RANK, STAR_MODES.ENDLESS, "zh", "无尽模式", StarTexts.TipEndless)]
    [InlineData(STAR_MODES.ENDLESS, STAR_MODES.CHALLENGE, "zh", "挑战模式", StarTexts.TipChallenge)]
    [InlineData(STAR_MODES.CHALLENGE, STAR_MODES.RANK, "en", "Score Mode", "Score as much as you can before time runs out")]
    [InlineData(STAR_MODES.RANK, STAR_MODES.ENDLESS, "en", "Endless Mode", "Survive the enemy onslaught!")]
    public void The_start_tip_is_headed_by_the_mode_chosen_not_the_one_played_before(STAR_MODES before, STAR_MODES chosen, string lang,
        string heading, string tip)
    {
        var channel = lang == "en" ? Game.Host.LocalHost.OverseasChannel : Game.Host.LocalHost.DefaultChannel;
        // The delegate runs before ArenaWorld writes StarMapIndex and boots the scene, so the old
        // mode is already in place while the scene loads.
        using var world = new ArenaWorld(chosen, () => StarMgr.Star_Mode = before, new Game.Host.LocalHost { Channel = channel });
        Assert.True(world.PopupShown(STAR_POPUPS.TIPS));
        Assert.Equal(heading, world.Canvas.text_TipTitle!.GetComponent<Engine.UI.Text>()!.text);
        Assert.Equal(tip, world.Canvas.text_Tip!.text);
    }

    [Fact]
    public void The_revive_offer_keeps_a_clear_gap_between_the_coin_and_its_count()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        world.Begin();
        world.Canvas.Set_ReviveView();
        // No frame runs between opening the view and measuring it, so the layout is forced here;
        // otherwise the corners could be those from before the view opened.
        world.Runtime.Ui.UpdateLayout();
        var corners = new System.Numerics.Vector3[4];
        Engine.UI.RectTransform.Of(Engine.Objects.Find("CoinIcon")!).GetWorldCorners(corners);
        // Corner 2 is the top right and corner 0 the bottom left. The right edge is copied out now
        // because the same array is refilled with the count's corners below.
        var iconRight = corners[2].X;
        var count = world.Canvas.text_ReviveCoin!;
        var glyphs = count.GetLayout(world.Runtime.Ui.FontMetrics);
        count.rectTransform.GetWorldCorners(corners);
        // Left-aligned, so the first digit starts at the box's left edge.
        Assert.NotEmpty(glyphs);
        Assert.True(corners[0].X - iconRight >= 12f, $"the count starts {corners[0].X - iconRight} units after the coin");
    }

    /// <summary>
    /// Progress starts at 80 and ends at 30 after two unlocks at a hundred each, so the result is
    /// worth 150 points: 80 + 150 = 230, less 200 leaves 30. Weapon 2, the last one unlocked,
    /// becomes the new weapon, and the lock picture moves on to weapon 3.
    /// </summary>
    [Fact]
    public void A_challenge_result_that_passes_two_hundreds_unlocks_two_weapons_and_keeps_the_rest()
    {
        using var world = new ArenaWorld(STAR_MODES.CHALLENGE);
        DataMgr.WeaponProgress = 80;
        world.Begin();
        StarMgr.BossCount = 6;
        DataMgr.StarScore = 3500;
        world.Canvas.Update_Score();
        world.Seconds(4f);
        Assert.Equal("SSS", world.Canvas.text_ResultScore!.text);
        Assert.True(DataMgr.WeaponUnlocked(1));
        Assert.True(DataMgr.WeaponUnlocked(2));
        Assert.False(DataMgr.WeaponUnlocked(3));
        Assert.Equal(30, DataMgr.WeaponProgress);
        Assert.Equal(2, DataMgr.NewWeaponIndex);
        Assert.True(world.Canvas.challenge.weapon_New!.ActiveSelf);
        Assert.Same(world.Canvas.weapon_Masks[3], world.Canvas.challenge.weapon_Lock!.sprite);
    }

    [Fact]
    public void With_only_daily_weapons_locked_the_progress_block_hides_and_nothing_unlocks()
    {
        using var world = new ArenaWorld(STAR_MODES.CHALLENGE);
        // Leaves 4, 8 and 12 as the locked weapons. Progress then stands at 90, so a gain of only
        // 10 would reach a hundred and show up as a change.
        foreach (var i in new[] { 1, 2, 3, 5, 6, 7, 9, 10, 11 }) DataMgr.WeaponUnlock(i);
        DataMgr.WeaponProgress = 90;
        world.Canvas.Set_Result("C", 0);
        world.Step(2);
        Assert.False(world.Canvas.challenge.weapon_Reward!.ActiveSelf);
        Assert.False(DataMgr.WeaponUnlocked(4));
        Assert.Equal(90, DataMgr.WeaponProgress);
    }

    [Fact]
    public void The_weapon_offer_hides_when_the_only_candidate_is_the_carried_weapon()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        var offer = world.Canvas.weaponImg!.Transform.Parent!.SceneObject;
        Assert.True(offer.ActiveSelf);
        // Weapon 6 stays the one locked weapon. While it is carried there is no candidate and the
        // index is -1; once weapon 0 is carried, the same call offers 6.
        for (var i = 1; i <= 12; i++)
            if (i != 6) DataMgr.WeaponUnlock(i);
        DataMgr.WeaponIndex = 6;
        world.Canvas.Set_WeaponReward();
        Assert.False(offer.ActiveSelf);
        Assert.Equal(-1, world.Canvas.WeaponIndex);
        DataMgr.WeaponIndex = 0;
        world.Canvas.Set_WeaponReward();
        Assert.Equal(6, world.Canvas.WeaponIndex);
    }

    [Fact]
    public void A_timed_result_of_zero_puts_the_player_fifth_and_plays_its_row()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        world.Canvas.Set_Ranking(0);
        var rows = world.Canvas.rank.items;
        // Rows count from zero, so index 4 is fifth place. The shown ranks fit consecutive places:
        // 9995 in the first row and 9995 + 4 = 9999 in the player's.
        Assert.Equal("我", rows[4].text_Name!.text);
        Assert.Equal("9999", rows[4].text_Rank!.text);
        Assert.Equal("9995", rows[0].text_Rank!.text);
        Assert.True(world.Canvas.rank.com_Animation!.IsPlayingClip("RankingNo5"));
        Assert.True(world.PopupShown(STAR_POPUPS.RESULT));
    }

    [Theory]
    [InlineData(STAR_MODES.RANK, 5)]
    [InlineData(STAR_MODES.ENDLESS, 3)]
    [InlineData(STAR_MODES.CHALLENGE, 4)]
    public void The_result_buttons_a_mode_shows_stand_evenly_with_no_empty_slot(STAR_MODES mode, int shown)
    {
        using var world = new ArenaWorld(mode);
        world.Canvas.Open_Popup(STAR_POPUPS.RESULT);
        world.Step(2);
        var row = world.Canvas.popups[(int)STAR_POPUPS.RESULT].Transform.FindDeep("ResultButtons")!;
        var xs = new List<float>();
        // Collects the active buttons only, in child order, so the checks below see the row as the
        // player does.
        for (var i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).SceneObject.ActiveSelf) xs.Add(row.GetChild(i).SceneObject.GetComponent<Engine.UI.RectTransform>()!.anchoredPosition.X);
        Assert.Equal(shown, xs.Count);
        // The outer buttons must mirror each other about the row's centre: five at a spacing of
        // 100 run from -200 to 200 and sum to 0. A hidden button still holding a slot at one end
        // would break this, and one in the middle would widen a single gap in the next check.
        Assert.Equal(0f, xs[0] + xs[^1], 2);
        for (var i = 1; i < xs.Count; i++) Assert.Equal(xs[1] - xs[0], xs[i] - xs[i - 1], 2);
    }

    [Fact]
    public void The_allies_shortcut_refuses_off_the_mesh_before_any_video()
    {
        using var world = new ArenaWorld(STAR_MODES.RANK);
        // The same roof position that ArenaUnitTests uses as a place units can't reach.
        world.Player.PlaceAt(new System.Numerics.Vector3(-60f, 5.6f, 50f));
        world.Step(3);
        world.Canvas.Get_Reward(3);
        Assert.Empty(world.Mgr.allieItems);
        Assert.DoesNotContain(world.Lines, l => l == "openVideo");
        Assert.Equal(StarTexts.AlliesRefusedNow, Game.Core.MessageMgr.Instance!.message!.text);

        // The identical call made from the ground brings two allies, which shows that the refusal
        // came from the position and not from the reward itself.
        world.Player.PlaceAt(new System.Numerics.Vector3(0f, 0.02f, -6f));
        world.Step(3);
        world.Canvas.Get_Reward(3);
        Assert.Equal(2, world.Mgr.allieItems.Count);
        world.Player.health = 40f;
        world.Canvas.Get_Reward(2);
        Assert.Equal(100f, world.Player.health);
    }
}
