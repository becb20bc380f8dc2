/*
 * Exercises the fighting rules of arena units: wind-ups, reach, growth by wave, ally buffs,
 * roaming and boss entrances. Most tests start from Quiet, an arena without batches, then place
 * one unit with ArenaWorld.Unit and step the game until something observable happens. RunUntil
 * gives false when its time runs out, so it is wrapped in an assertion and doubles as a deadline.
 * Wave and buff values are statics and have to be set before the unit or scene that reads them is
 * created.
 */
using System.Numerics;
using Game.Arena;
using Game.Core;
using Game.Weapons;
using Game.Units;

namespace Game.Tests.Arena;

public class ArenaUnitTests
{
    /// <summary>
    /// An offset along the world's Z axis, added to the player's position; it does not turn with
    /// the player.
    /// </summary>
    private static readonly Vector3 Front = new(0f, 0f, -4.5f);

    /// <summary>An arena with no batches, so one unit meets the player alone.</summary>
    private static ArenaWorld Quiet(STAR_MODES mode = STAR_MODES.RANK)
    {
        var world = new ArenaWorld(mode);
        // The lists are emptied before Begin so that the start has no templates to draw from.
        // ArenaWorld took its own references earlier, so Template still finds every unit by name.
        world.Mgr.enemies = [];
        world.Mgr.allies = [];
        world.Begin();
        return world;
    }

    [Theory]
    [InlineData("Raider", 0.5f)]
    [InlineData("Colossus", 0.4f)]
    public void A_melee_blow_lands_after_its_wind_up(string name, float windUp)
    {
        using var world = Quiet();
        var unit = world.Unit(world.Template(name), world.Player.Transform.Position + Front);
        // A boss's entrance holds the game paused for about six seconds, so the wait allows seven
        // before the fight is timed.
        Assert.True(world.RunUntil(() => !DataMgr.Paused, 7f));
        Assert.True(world.RunUntil(() => unit.WindingUp, 5f), "the unit never struck");
        var start = world.Runtime.Time.RealTime;
        Assert.True(world.RunUntil(() => world.Player.health < 100f, 2f));
        // Both moments are seen only at frame ends, hence the tolerance: a Raider's blow may land
        // 0.46 to 0.54 seconds after the wind-up is first noticed.
        Assert.InRange(world.Runtime.Time.RealTime - start, windUp - 0.04f, windUp + 0.04f);
        // The run stopped on the first frame with lost health, so exactly one blow's damage should
        // be missing.
        Assert.Equal(100f - unit.damage, world.Player.health);
    }

    [Fact]
    public void A_ranged_enemy_shoots_the_player_from_within_its_reach()
    {
        using var world = Quiet();
        var unit = world.Unit(world.Template("Gunner"), world.Player.Transform.Position + new Vector3(0f, 0f, 7f));
        Assert.True(world.RunUntil(() => world.Player.health < 100f, 3f));
        Assert.Equal(100f - unit.damage, world.Player.health);
        // Being in ATTACK when the hit registers shows that the Gunner fired from where it stood,
        // 7 units off, and was not still closing in.
        Assert.Equal(ITEM_STATE.ATTACK, unit.state);
    }

    [Fact]
    public void Stepping_out_of_reach_during_the_wind_up_avoids_the_blow()
    {
        using var world = Quiet();
        var unit = world.Unit(world.Template("Raider"), world.Player.Transform.Position + Front);
        Assert.True(world.RunUntil(() => unit.WindingUp, 5f));
        // The Raider stands 4.5 units to one side and the player jumps 12 to the other, leaving
        // about 16.5 between them. The 0.8 seconds that follow outlast the Raider's 0.5 second
        // wind-up, so a blow that ignored distance would have landed.
        world.Player.PlaceAt(world.Player.Transform.Position + new Vector3(0f, 0f, 12f));
        world.Seconds(0.8f);
        Assert.Equal(100f, world.Player.health);
        Assert.False(unit.WindingUp);
    }

    [Theory]
    [InlineData(4, "Raider", 230f)]
    [InlineData(4, "Colossus", 2544f)]
    [InlineData(1, "Trooper", 260f)]
    public void Endless_levels_toughen_enemies(int wave, string name, float health)
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        // The wave must be set before the unit is placed, because its health is checked straight
        // after Init with no frame in between.
        StarMgr.EnemyWave = wave;
        var unit = world.Unit(world.Template(name), new Vector3(30f, 0f, 30f));
        Assert.Equal(health, unit.currHealth, 2);
    }

    [Theory]
    [InlineData(4, 22f)]
    [InlineData(6, 24f)]
    public void Endless_melee_damage_grows_every_three_levels(int wave, float damage)
    {
        using var world = Quiet(STAR_MODES.ENDLESS);
        StarMgr.EnemyWave = wave;
        world.Unit(world.Template("Raider"), world.Player.Transform.Position + Front);
        Assert.True(world.RunUntil(() => world.Player.health < 100f, 5f));
        // One Raider blow takes the player from 100 to 78 at wave 4 and to 76 at wave 6.
        Assert.Equal(100f - MathF.Truncate(damage), world.Player.health);
    }

    [Fact]
    public void Allied_damage_buffs_carry_into_a_later_timed_game()
    {
        // The buff is set before the scene loads and checked again afterwards, so a load that
        // reset it would fail here and not in the damage check.
        using var world = new ArenaWorld(STAR_MODES.RANK, () => StarMgr.Add_AlliesDamage = 0.2f);
        Assert.Equal(0.2f, StarMgr.Add_AlliesDamage);
        // Only the enemies are emptied; the scene's allies still join at Begin, and the first of
        // them is the shooter.
        world.Mgr.enemies = [];
        world.Begin();
        var ally = world.Mgr.allieItems[0];
        world.Unit(world.Template("Gunner"), ally.Transform.Position + new Vector3(0f, 0f, 6f));
        Bullet? shot = null;
        // The condition stores the bullet as it tests for it, so the run stops on the first frame
        // the shot exists and its damage can be read at once. With a 0.2 buff, an ally of damage
        // 10 fires a shot of 12.
        Assert.True(world.RunUntil(() => (shot = AllyShot(ally)) != null, 3f));
        Assert.Equal(ally.damage * 1.2f, shot!.damage, 3);
    }

    /// <summary>
    /// Finds a live shot fired by the given ally, or null while the pool's holder does not exist or
    /// has none. The attacker is compared because the holder can contain other shooters' bullets,
    /// and bullets not yet initialised are passed over.
    /// </summary>
    private static Bullet? AllyShot(StarItem ally)
    {
        var holder = Engine.Objects.Find("PlayerBulletPool");
        if (holder == null) return null;
        for (var i = 0; i < holder.Transform.ChildCount; i++)
            if (holder.Transform.GetChild(i).SceneObject.GetComponent<Bullet>() is { inited: true } b && b.attacker == ally.SceneObject) return b;
        return null;
    }

    [Fact]
    public void A_target_on_an_unreachable_roof_sends_units_roaming_twenty_to_forty_units_away()
    {
        using var world = Quiet();
        world.Player.PlaceAt(new Vector3(-60f, 5.6f, 50f));
        world.Step(3);
        var unit = world.Unit(world.Template("Raider"), new Vector3(-20f, 0f, 20f));
        Assert.True(world.RunUntil(() => unit.RoamTarget != null, 2f));
        var marker = unit.RoamTarget!.Position;
        var d = marker - unit.Transform.Position;
        // Each axis is measured separately. The unit may already have moved when the marker is
        // first seen, so the range of 20 to 40 is widened by one at both ends.
        Assert.InRange(MathF.Abs(d.X), 19f, 41f);
        Assert.InRange(MathF.Abs(d.Z), 19f, 41f);
        Assert.Equal(StarItem.RoamName, unit.RoamTarget.SceneObject.Name);
        world.Seconds(2f);
        Assert.Equal(ITEM_STATE.MOVE, unit.state);
        Assert.Equal(100f, world.Player.health);
    }

    [Fact]
    public void Roaming_again_after_the_player_came_within_reach_reuses_the_one_marker()
    {
        using var world = Quiet();
        world.Player.PlaceAt(new Vector3(-60f, 5.6f, 50f));
        world.Step(3);
        var unit = world.Unit(world.Template("Raider"), new Vector3(-20f, 0f, 20f));
        Assert.True(world.RunUntil(() => unit.RoamTarget != null, 2f));
        // The reference is kept here because RoamTarget goes null once the player comes near; the
        // final check needs it to prove that the marker object survived that gap.
        var marker = unit.RoamTarget!;

        world.Player.PlaceAt(new Vector3(-20f, 0.5f, 26f));
        Assert.True(world.RunUntil(() => unit.RoamTarget == null, 2f));
        world.Player.PlaceAt(new Vector3(-60f, 5.6f, 50f));
        Assert.True(world.RunUntil(() => unit.RoamTarget != null, 3f));

        Assert.Same(marker, unit.RoamTarget);
        Assert.False(marker.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_second_boss_of_a_batch_has_no_camera_and_waits_for_the_first()
    {
        using var world = new ArenaWorld(STAR_MODES.ENDLESS);
        world.Begin();
        // The wave is raised after the start and before CreateBoss, which then brings two bosses.
        StarMgr.EnemyWave = 10;
        world.Mgr.CreateBoss();
        Assert.Equal(2, world.Mgr.bossItems.Count);
        Assert.True(world.Mgr.bossItems[0].camera!.SceneObject.ActiveSelf);
        Assert.False(world.Mgr.bossItems[1].camera!.SceneObject.ActiveSelf);
        Assert.True(DataMgr.Paused);
        // The pause lasts about six seconds: still on after 5.9 and gone after 6.1. A second
        // entrance played after the first would keep it on for longer.
        world.Seconds(5.9f);
        Assert.True(DataMgr.Paused);
        world.Seconds(0.2f);
        Assert.False(DataMgr.Paused);
        Assert.True(world.Canvas.control!.ActiveSelf);
    }
}
