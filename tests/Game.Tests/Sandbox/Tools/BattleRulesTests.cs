/*
 * Checks the rules that decide how a battle ends and what may be placed: the time limit, the
 * protected leaders, the points cap and the mirroring of armies. Rules are changed through
 * Battle.Rules on a fresh ToolsScene, before the battle or placement they govern. The battle tests
 * then advance the scene and read LastResult, while the placement tests count the units on both
 * sides. Mirroring is also undone, to show that it is a single step in the history.
 */
using System.Numerics;
using Game.Core;
using Game.Sandbox;
using Game.Sandbox.Tools;

namespace Game.Tests.Sandbox.Tools;

public class BattleRulesTests
{
    [Fact]
    public void Against_the_clock_the_side_with_more_health_left_wins_when_time_is_up()
    {
        using var t = new ToolsScene();
        var grunt = t.Place(ITEM_TYPE.ENEMIES, 0, -15f, 15f);
        var guard = t.Place(ITEM_TYPE.ALLIES, 0, 15f, -15f);
        // Puts the enemy side behind before the start; as neither unit can lose health afterwards,
        // the allies must win on time.
        grunt.Hurt(null, 40f);
        // Both made invincible: only the clock can end the fight, with the health each had.
        DataMgr.SyringeType = 4;
        grunt.SyringeBuff();
        guard.SyringeBuff();
        t.Battle.Rules.NextWin();
        Assert.Equal(WIN_CONDITION.TIME_LIMIT, t.Battle.Rules.Win);
        Assert.Equal(30, t.Battle.Rules.TimeLimit);
        t.Tools.StartOrPause();

        // 29 s is short of the limit of 30 and must leave the battle running; 1.5 s more makes
        // 30.5, the upper bound accepted for the result.
        t.Scene.Seconds(29f);
        Assert.True(t.Mgr.fighting);
        Assert.Null(t.Tools.LastResult);
        t.Scene.Seconds(1.5f);

        var result = Assert.IsType<BattleResult>(t.Tools.LastResult);
        Assert.Equal(BATTLE_END.TIME_UP, result.End);
        Assert.Equal(BATTLE_WINNER.ALLIES, result.Winner);
        Assert.True(result.AllyHealth > result.EnemyHealth, $"{result.AllyHealth} vs {result.EnemyHealth}");
        Assert.InRange(result.Seconds, 30f, 30.5f);
        Assert.False(t.Mgr.fighting);
    }

    [Fact]
    public void Protecting_the_leaders_ends_the_battle_when_a_sides_strongest_unit_falls()
    {
        using var t = new ToolsScene();
        var grunt = t.Place(ITEM_TYPE.ENEMIES, 0, -15f, 15f);
        var brute = t.Place(ITEM_TYPE.ENEMIES, 1, -12f, 15f);
        t.Place(ITEM_TYPE.ALLIES, 0, 15f, -15f);
        t.Battle.Rules.Set(WIN_CONDITION.PROTECT, 0, 0);
        t.Tools.StartOrPause();
        t.Step();
        Assert.Same(grunt, t.Battle.EnemyLeader);

        // The unit that is not the leader falls first, so the end of the battle can be tied to the
        // leader's fall and not to just any loss.
        brute.Hurt(null, 9999f);
        t.Step(3);
        Assert.True(t.Mgr.fighting, "a unit that is not the leader fell and the battle ended");
        grunt.Hurt(null, 9999f);
        t.Step(3);

        var result = Assert.IsType<BattleResult>(t.Tools.LastResult);
        Assert.Equal(BATTLE_END.LEADER_FELL, result.End);
        Assert.Equal(BATTLE_WINNER.ALLIES, result.Winner);
        Assert.StartsWith("Grunt", result.FallenLeader);
    }

    [Fact]
    public void The_points_cap_refuses_a_placement_that_would_pass_it_and_says_by_how_much()
    {
        using var t = new ToolsScene();
        Assert.Equal(1000f, ArmyPoints.Of(t.Place(ITEM_TYPE.ENEMIES, 0, 0f, 8f)));
        t.Battle.Rules.NextCap();
        Assert.Equal(2_000, t.Battle.Rules.PointsCap);
        t.Step();

        // The second unit brings the side to exactly 2,000, which the cap still allows. The third
        // would make 3,000 and is refused.
        t.Place(ITEM_TYPE.ENEMIES, 0, 2f, 8f);
        Assert.Equal(2, t.Mgr.enemyItems.Count);
        DataMgr.ItemType = ITEM_TYPE.ENEMIES;
        t.Mgr.Create(new Vector3(4f, 0f, 8f));
        Assert.Equal(2, t.Mgr.enemyItems.Count);
        Assert.Contains("2,000", t.Scene.Toast);
        // The enemy side is full, yet an ally goes in: the cap is counted for a side, not for the
        // field.
        t.Place(ITEM_TYPE.ALLIES, 0, 0f, -8f);
        Assert.Single(t.Mgr.allieItems);
    }

    [Fact]
    public void Mirror_copies_the_larger_side_across_the_player_flipped_as_one_edit()
    {
        using var t = new ToolsScene();
        t.Mgr.placingYaw = 30f;
        t.Place(ITEM_TYPE.ENEMIES, 0, -3f, 8f);
        t.Place(ITEM_TYPE.ENEMIES, 1, 3f, 12f);
        t.Mgr.placingYaw = 0f;
        // The smaller side holds one unit of its own. It has to give way to the copies, or the
        // count below would be 3 and not 2.
        t.Place(ITEM_TYPE.ALLIES, 0, 9f, -2f);

        t.Tools.MirrorArmies();
        t.Step();

        Assert.Equal(2, t.Mgr.allieItems.Count);
        var spots = t.Mgr.allieItems.Select(a => a.Transform.Position).OrderBy(p => p.X).ToList();
        // Mirroring keeps x and negates z: an enemy at (-3, 8) gives an ally at (-3, -8). The
        // tolerance of 0.6 allows for small shifts in placing.
        Assert.True(Vector3.Distance(spots[0], new Vector3(-3f, 0f, -8f)) < 0.6f, $"{spots[0]}");
        Assert.True(Vector3.Distance(spots[1], new Vector3(3f, 0f, -12f)) < 0.6f, $"{spots[1]}");
        var facing = t.Mgr.allieItems.First(a => a.Transform.Position.X < 0f).Transform.Forward;
        Assert.True(facing.Z < 0f, $"a unit facing away from the line faces away on the far side too ({facing})");
        Assert.Equal(2, t.Mgr.enemyItems.Count);

        // One undo has to remove both copies and bring the replaced ally back to (9, -2).
        t.Tools.Undo();
        t.Step();
        Assert.Single(t.Mgr.allieItems);
        Assert.True(Vector3.Distance(t.Mgr.allieItems[0].Transform.Position, new Vector3(9f, 0f, -2f)) < 0.6f);
    }
}
