/*
 * Tests the monster groups of course 0, found by the piece name "Monsters0". A RunMonsters group
 * holds its monsters and switches their fighting flag as the player enters or leaves its area. The
 * tests move the player with RunWorld.Teleport, which also steps two frames, so the flags can be
 * read straight afterwards. Movement, recycling and contact damage need game time, which Seconds
 * supplies.
 */
using System.Numerics;
using Game.Run;
using Game.Sandbox;

namespace Game.Tests.Run;

public class RunMonstersTests
{
    [Fact]
    public void Monsters_hunt_only_while_the_player_is_in_their_area()
    {
        using var run = new RunWorld(course: 0);
        var group = run.Piece("Monsters0").GetComponent<RunMonsters>()!;
        Assert.Equal(2, group.monsters.Count);
        Assert.All(group.monsters, m => Assert.False(m.fighting));
        Assert.All(group.monsters, m => Assert.Same(group, m.runMonsters));

        var area = group.Transform.Position;
        var before = group.monsters[0].Transform.Position;
        // The offset puts the player 2.4 below and 3 in front of the group's own position, which
        // still counts as inside the area.
        run.Teleport(area - new Vector3(0f, 2.4f, 3f));
        Assert.All(group.monsters, m => Assert.True(m.fighting));
        run.Seconds(1.5f);
        Assert.NotEqual(before, group.monsters[0].Transform.Position);

        run.Teleport(run.Mgr.currentPoints![0].Position);
        Assert.All(group.monsters, m => Assert.False(m.fighting));
        // Taken after the monsters have been called off, so any later difference would mean that
        // they kept walking.
        var stopped = group.monsters[0].Transform.Position;
        run.Seconds(1f);
        Assert.Equal(stopped, group.monsters[0].Transform.Position);

        run.Teleport(area - new Vector3(0f, 2.4f, 3f));
        Assert.All(group.monsters, m => Assert.True(m.fighting));
    }

    [Fact]
    public void A_killed_monster_leaves_its_group_and_the_rest_keep_working()
    {
        using var run = new RunWorld(course: 0);
        var group = run.Piece("Monsters0").GetComponent<RunMonsters>()!;
        var victim = group.monsters[0];
        var other = group.monsters[1];
        victim.Hurt(null, 9999f);
        // A dead monster stays until RecycleDelay has run out; the extra half second makes sure
        // the removal is over before the list is read.
        run.Seconds(SandboxItem.RecycleDelay + 0.5f);
        Assert.Equal([other], group.monsters);
        Assert.False(victim.SceneObject.ActiveSelf);

        run.Teleport(group.Transform.Position - new Vector3(0f, 2.4f, 3f));
        Assert.True(other.fighting);
    }

    [Fact]
    public void Monsters_hurt_a_player_they_reach()
    {
        using var run = new RunWorld(course: 0);
        var group = run.Piece("Monsters0").GetComponent<RunMonsters>()!;
        run.Teleport(group.monsters[0].Transform.Position + new Vector3(0f, 0f, -1.5f));
        run.Seconds(3f);
        Assert.True(run.Player.health < 100f);
    }

    [Fact]
    public void A_monster_bar_shows_its_health_left()
    {
        using var run = new RunWorld(course: 0);
        var monster = run.Piece("Monsters0").GetComponent<RunMonsters>()!.monsters[0];
        var fill = monster.Transform.FindDeep("HealthBar")!.FindDeep("Fill")!;
        // A quarter of full health is lost, so the fill should scale to 1 - 0.25 = 0.75, whatever
        // health this monster has.
        monster.Hurt(null, monster.health * 0.25f);
        run.Step();
        Assert.Equal(0.75f, fill.LocalScale.X, 3);
    }
}
