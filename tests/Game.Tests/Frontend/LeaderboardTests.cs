/*
 * Tests the leaderboard that RankMgr keeps, in a fresh GameWorld per test. Most tests set a best
 * score first and then call Board, because the lists are read as soon as it returns.
 * AssertWellFormed holds the rules shared by the score list, the endless list and the one-off
 * result list, and takes the row count, the player's rank and the two score bonuses as arguments.
 * The remaining tests cover showing a list on the panel, surviving scene loads, and the random
 * score helper.
 */
using Engine;
using Game.Content.Frontend;
using Game.Core;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class LeaderboardTests
{
    /// <summary>
    /// The services come first, in a scene of their own, and the panel's scene is loaded after
    /// them. The step runs the panel's first frame, after which Instance is set.
    /// </summary>
    private static RankMgr Board(GameWorld world)
    {
        world.Services();
        world.Runtime.Scenes.Register("Board", () => RankPanel.Build());
        world.Runtime.Scenes.Load("Board");
        world.Runner.Step();
        return RankMgr.Instance!;
    }

    /// <summary>Six rows in rank order with the player once, unique names, scores falling, and the rows above the player.</summary>
    private static void AssertWellFormed(IReadOnlyList<RankingInfo> list, int rows, int score, int playerRank, int firstBonus, int secondBonus)
    {
        Assert.Equal(rows, list.Count);
        var me = Assert.Single(list, r => r.player);
        Assert.Equal((RankMgr.PlayerName, playerRank, score), (me.name, me.ranking, me.score));
        Assert.Equal(list.Count, list.Select(r => r.name).Distinct().Count());
        Assert.All(list.Where(r => !r.player), r => Assert.Contains(r.name, RankMgr.Names));
        for (var i = 1; i < list.Count; i++)
        {
            // Ranks must run on without gaps, even where neighbouring scores tie at 0.
            Assert.Equal(list[i - 1].ranking + 1, list[i].ranking);
            Assert.True(list[i].score <= list[i - 1].score, $"row {i} scores above row {i - 1}");
        }
        var above = list.TakeWhile(r => !r.player).ToList();
        // The bonuses belong to the top two rows, counted from the top of the list and not from
        // the player. With a best of 9996 at rank 3, the rows above hold 10596 and 10396. At rank
        // 2 only the first bonus applies.
        if (score > 0 && above.Count > 0) Assert.Equal(score + firstBonus, above[0].score);
        if (score > 0 && above.Count > 1) Assert.Equal(score + secondBonus, above[1].score);
        var below = list.SkipWhile(r => !r.player).Skip(1).ToList();
        for (var j = 1; j <= below.Count; j++)
        {
            var s = below[j - 1].score;
            // Row j below the player trails by 100 to 200 points per step, floored at 0. For a
            // score of 3000 the first row lies in 2800 to 2900 and the second in 2600 to 2800.
            Assert.InRange(s, Math.Max(0, score - 200 * j), Math.Max(0, score - 100 * j));
        }
    }

    /// <summary>
    /// From 1 to 10000 the expected ranks fit 1 + (10000 - best) / 2 in whole numbers, so 9996
    /// gives 3 and 1 gives 5000. Higher scores stay at rank 1, and zero or less drops to 9999.
    /// </summary>
    [Theory]
    [InlineData(0, 9999)]
    [InlineData(-50, 9999)]
    [InlineData(1, 5000)]
    [InlineData(9998, 2)]
    [InlineData(9996, 3)]
    [InlineData(10000, 1)]
    [InlineData(2_000_000, 1)]
    public void The_score_list_places_the_player_by_best_score(int best, int playerRank)
    {
        using var world = new GameWorld();
        DataMgr.HighScores_Rank = best;
        var board = Board(world);
        var score = Math.Max(best, 0);
        AssertWellFormed(board.RankList, 6, best <= 0 ? 0 : score, playerRank, 600, 400);
        if (best <= 0)
        {
            // The player is last at 9999, so the first of six rows is 9999 - 5 = 9994.
            Assert.Equal(9994, board.RankList[0].ranking);
            Assert.Equal(RankMgr.PlayerName, board.RankList[^1].name);
            Assert.All(board.RankList, r => Assert.Equal(0, r.score));
        }
    }

    /// <summary>
    /// Expected ranks fit 1 + (500000 - best) / 9 in whole numbers: 499991 gives 2 and 1000 gives
    /// 55445. A best of 0 gives 99999 instead.
    /// </summary>
    [Theory]
    [InlineData(0, 99999)]
    [InlineData(500_000, 1)]
    [InlineData(499_991, 2)]
    [InlineData(1000, 55445)]
    public void The_endless_list_places_the_player_by_best_result(int best, int playerRank)
    {
        using var world = new GameWorld();
        DataMgr.HighScores_Endless = best;
        var board = Board(world);
        AssertWellFormed(board.EndlessList, 6, best, playerRank, 500, 300);
    }

    [Theory]
    [InlineData(0, 9999)]
    [InlineData(3000, 3501)]
    [InlineData(12000, 1)]
    public void A_result_list_has_five_rows_round_the_score_and_leaves_the_boards_alone(int score, int playerRank)
    {
        using var world = new GameWorld();
        var board = Board(world);
        // ToArray takes a snapshot, so a later change to the list in place would still be noticed.
        var before = board.RankList.Select(r => r.name).ToArray();
        var list = board.GetRankingList(score);
        AssertWellFormed(list, 5, score, playerRank, 600, 400);
        Assert.Equal(before, board.RankList.Select(r => r.name));
    }

    [Fact]
    public void Showing_a_list_again_repeats_it_until_a_new_best_and_fills_the_rows()
    {
        using var world = new GameWorld();
        var board = Board(world);
        Assert.False(board.content!.ActiveSelf);
        board.ShowRanking(2);
        Assert.True(board.content.ActiveSelf);
        Assert.True(board.toggles[1]!.isOn);
        Assert.False(board.toggles[0]!.isOn);
        Assert.Equal("99999", board.items[5].text_Rank!.text);
        var first = board.EndlessList.Select(r => r.name).ToArray();

        board.ShowRanking(2);
        Assert.Equal(first, board.EndlessList.Select(r => r.name));

        // A new best is what makes the next ShowRanking build a different list.
        DataMgr.HighScores_Endless = 250_000;
        board.ShowRanking(2);
        Assert.Equal(250_000, board.EndlessList.Single(r => r.player).score);
        // Single also proves that no other row shows the player's score.
        var me = board.items.Single(i => i.text_Score!.text == "250000");
        Assert.Equal(board.colors[2], me.img_Mask!.color);

        board.ShowRanking(1);
        Assert.True(board.toggles[0]!.isOn);
        Assert.False(board.toggles[1]!.isOn);
        Assert.Equal("9999", board.items[5].text_Rank!.text);
    }

    [Fact]
    public void The_board_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        using var world = new GameWorld();
        world.OpenMenu();
        var board = RankMgr.Instance!;
        world.Click("DailyClose");
        world.Click("Rank1");
        Assert.True(board.content!.ActiveSelf);
        Assert.Equal(1, world.StateCodes(11));
        world.Click("RankClose");
        Assert.False(board.content.ActiveSelf);

        world.Click("Sandbox");
        world.Click("Map1");
        world.RunUntilScene(SceneFlow.Game);
        Assert.Same(board, RankMgr.Instance);
        world.ReturnToMenu();
        Assert.Same(board, RankMgr.Instance);
        Assert.False(board.IsDestroyed);

        new SceneObject("Copy").AddComponent<RankMgr>();
        world.Runner.Step();
        var all = new List<RankMgr>();
        foreach (var root in world.Runtime.Scenes.ActiveScene.Roots) root.GetComponentsInChildren(all);
        // The kept board is outside the active scene's roots, so an empty result means only the
        // copy has gone.
        Assert.Empty(all);
        Assert.Same(board, RankMgr.Instance);
    }

    [Fact]
    public void Random_scores_are_whole_hundreds_within_the_range()
    {
        using var world = new GameWorld();
        var board = Board(world);
        for (var i = 0; i < 50; i++)
        {
            var s = board.GetRandomScore(250, 1000);
            // The lower limit is 200 because 250 cut down to a whole hundred is 200.
            Assert.InRange(s, 200, 1000);
            Assert.Equal(0, s % 100);
        }
    }
}
