/*
 * Drives the start, pause and stop controls of a battle on a live scene and checks the field, the
 * clock and the result they leave. A test opens its own ToolsScene, places units, acts through
 * Tools, advances time with Seconds, Step or RunUntil, then reads the manager and LastResult.
 * StartOrPause starts, pauses or resumes depending on the state it finds, so the order of the
 * calls decides what each one does. DataMgr holds static state, which is why the syringe type is
 * set just before SyringeBuff.
 */
using System.Numerics;
using Game.Core;
using Game.Sandbox;
using Game.Sandbox.Tools;

namespace Game.Tests.Sandbox.Tools;

public class BattleControlsTests
{
    [Fact]
    public void Stop_puts_every_unit_back_as_it_stood_when_the_battle_began_with_its_health_and_side()
    {
        using var t = new ToolsScene();
        var before = t.MixedField();

        t.Tools.StartOrPause();
        Assert.True(t.Mgr.fighting);
        t.Scene.Seconds(4f);
        // Movement and lost health are proved first; otherwise the comparison after the stop would
        // also pass on a field that never changed.
        Assert.NotEqual(new Vector3(-3f, 0f, 8f), t.Mgr.allItems[0].Transform.Position);
        Assert.Contains(t.Mgr.movableItems, u => u.currHealth < u.health);

        t.Tools.StopBattle();
        t.Step();
        Assert.False(t.Mgr.fighting);
        ToolsScene.AssertSame(before, t.Layout());
        Assert.Equal(2, t.Mgr.enemyItems.Count);
        Assert.Single(t.Mgr.allieItems);
        Assert.All(t.Mgr.movableItems, u => Assert.False(u.fighting));

        // The same layout fights again.
        t.Tools.StartOrPause();
        Assert.True(t.Mgr.fighting);
    }

    [Fact]
    public void A_battle_that_ends_by_itself_shows_who_won_in_how_long_and_can_be_replayed()
    {
        using var t = new ToolsScene();
        var grunt = t.Place(ITEM_TYPE.ENEMIES, 0, 0f, 12f);
        t.Place(ITEM_TYPE.ALLIES, 0, 0f, -12f);
        t.Place(ITEM_TYPE.ALLIES, 0, 4f, -12f);
        var before = t.Layout();
        t.Tools.StartOrPause();
        // One second of fighting comes before the grunt is struck down, so the result must lie
        // near 1 s; the range up to 1.2 leaves room for the frames the end takes.
        t.Scene.Seconds(1f);
        DataMgr.SyringeType = 5;
        grunt.SyringeBuff();

        Assert.True(t.Scene.World.Runner.RunUntil(() => !t.Mgr.fighting, 600));
        t.Step();
        var result = t.Tools.LastResult!.Value;
        Assert.Equal(BATTLE_WINNER.ALLIES, result.Winner);
        Assert.Equal(0, result.Enemies);
        Assert.Equal(2, result.Allies);
        Assert.InRange(result.Seconds, 0.95f, 1.2f);

        Assert.True(t.Battle.CanReplay);
        // Stopping also works after the battle has ended by itself: the fallen grunt is back in
        // the layout.
        t.Tools.StopBattle();
        t.Step();
        ToolsScene.AssertSame(before, t.Layout());
    }

    [Fact]
    public void A_paused_battle_holds_every_unit_still_and_units_placed_meanwhile_join_the_pause()
    {
        using var t = new ToolsScene();
        t.Place(ITEM_TYPE.ENEMIES, 0, 0f, 12f);
        t.Place(ITEM_TYPE.ALLIES, 0, 0f, -12f);
        t.Tools.StartOrPause();
        t.Scene.Seconds(0.5f);

        t.Tools.StartOrPause();
        Assert.True(t.Battle.Paused);
        // Placed third, so it is at index 2 of allItems and is compared with held[2] below.
        var late = t.Place(ITEM_TYPE.ALLIES, 0, 6f, -12f);
        var held = t.Mgr.allItems.Select(o => o.Transform.Position).ToArray();
        t.Scene.Seconds(2f);
        Assert.Equal(held, t.Mgr.allItems.Select(o => o.Transform.Position).ToArray());
        // Pausing a battle leaves the game-wide pause flag alone.
        Assert.False(DataMgr.Paused);

        t.Tools.StartOrPause();
        t.Scene.Seconds(1f);
        Assert.NotEqual(held[0], t.Mgr.allItems[0].Transform.Position);
        Assert.NotEqual(held[2], late.Transform.Position);
    }

    [Fact]
    public void Starting_with_no_enemy_side_unit_starts_nothing_and_an_erase_ends_a_battle_without_a_result()
    {
        using var t = new ToolsScene();
        t.Place(ITEM_TYPE.ALLIES, 0, 0f, -12f);
        t.Tools.StartOrPause();
        Assert.False(t.Mgr.fighting);
        Assert.False(t.Battle.CanReplay);

        t.Place(ITEM_TYPE.ENEMIES, 0, 0f, 12f);
        t.Tools.StartOrPause();
        t.Step();
        // Wiping the field removes both sides in mid-battle, which must not be reported as a win
        // for anyone.
        t.Mgr.Erase();
        t.Step(2);
        Assert.Null(t.Tools.LastResult);
    }

    [Fact]
    public void The_battle_clock_and_the_result_count_only_the_time_fought_not_the_time_paused()
    {
        using var t = new ToolsScene();
        var grunt = t.Place(ITEM_TYPE.ENEMIES, 0, 0f, 12f);
        t.Place(ITEM_TYPE.ALLIES, 0, 0f, -12f);
        t.Tools.StartOrPause();
        t.Scene.Seconds(1f);
        t.Tools.StartOrPause();
        t.Scene.Seconds(5f);
        t.Tools.StartOrPause();
        // The second kind of pause, game-wide this time. About 11 s pass in total (1 fought, 5
        // with the battle paused, 5 with the game paused), yet the clock must show about 1.
        DataMgr.Paused = true;
        t.Scene.Seconds(5f);
        DataMgr.Paused = false;
        Assert.InRange(t.Battle.Elapsed(t.Scene.World.Runtime.Time.Time), 0.95f, 1.2f);

        DataMgr.SyringeType = 5;
        grunt.SyringeBuff();
        Assert.True(t.Scene.World.Runner.RunUntil(() => !t.Mgr.fighting, 600));
        t.Step();
        Assert.InRange(t.Tools.LastResult!.Value.Seconds, 0.95f, 1.3f);
    }
}
