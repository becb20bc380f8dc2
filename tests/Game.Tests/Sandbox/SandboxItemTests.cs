/*
 * Covers the life of one sandbox unit: its set-up when placed, movement and targets, syringe
 * effects, death and recycling, and melee and ranged fights. Scene supplies the palette and
 * s.Place puts a unit on the ground; where a test needs a fight, s.Mgr.Fight starts it. Syringes
 * work in two steps: the static DataMgr.SyringeType picks the effect, then SyringeBuff applies it
 * to the unit. In these tests type 0 shrinks, 1 grows, 4 makes invincible and 5 kills.
 */
using Game.Content.Units;
using System.Numerics;
using Engine;
using Game.Content.Sandbox.Units;
using Game.Content.Weapons;
using Game.Core;
using Game.Sandbox;
using Game.Units;

namespace Game.Tests.Sandbox;

public class SandboxItemTests
{
    /// <summary>
    /// Place picks units by position in these arrays: enemy 0 is a plain mover, 1 cannot move and 2
    /// has an animator. The enemy callback goes to all three, so a setting made there reaches each
    /// of them.
    /// </summary>
    private static SandboxScene Scene(Action<SandboxItem>? enemy = null, Action<SandboxItem>? ally = null) => new(m =>
    {
        m.enemies = new[]
        {
            SandboxScene.Unit("Grunt", ITEM_TYPE.ENEMIES, enemy),
            SandboxScene.Unit("Tower", ITEM_TYPE.ENEMIES, enemy, movable: false),
            SandboxScene.Unit("Brute", ITEM_TYPE.ENEMIES, enemy, animated: true),
        };
        m.allies = new[] { SandboxScene.Unit("Guard", ITEM_TYPE.ALLIES, ally) };
    });

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Init_leaves_only_immovable_units_invincible(int index, bool invincible)
    {
        // Both templates ask to be invincible, yet only the immovable one keeps it. The mover
        // loses 30 of its 100 health, the tower nothing.
        using var s = Scene(enemy: e => e.invincible = true);
        var unit = s.Place(ITEM_TYPE.ENEMIES, index, 0f, 5f);
        Assert.Equal(invincible, unit.invincible);
        unit.Hurt(null, 30f);
        Assert.Equal(invincible ? 100f : 70f, unit.currHealth);
    }

    [Fact]
    public void Paused_units_stand_idle_and_stop_burning_until_unpaused()
    {
        using var s = Scene();
        var enemy = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 12f);
        s.Mgr.Fight();
        enemy.Flaming();
        s.Step(3);
        Assert.Equal(ITEM_STATE.MOVE, enemy.state);

        DataMgr.Paused = true;
        // Read while paused, so any burning or walking during the next second would show as a
        // difference.
        var health = enemy.currHealth;
        var position = enemy.Transform.Position;
        s.Seconds(1f);
        Assert.Equal(ITEM_STATE.IDLE, enemy.state);
        // The pause only holds the fire back. The flame is still on the unit and goes on hurting
        // it afterwards.
        Assert.True(enemy.IsFlaming);
        Assert.Equal(health, enemy.currHealth);
        Assert.Equal(position, enemy.Transform.Position);

        DataMgr.Paused = false;
        s.Seconds(1f);
        Assert.Equal(ITEM_STATE.MOVE, enemy.state);
        // One second of burning after the pause costs about 7 to 11 health. A larger loss would
        // mean the paused second had been charged as well.
        Assert.InRange(enemy.currHealth, health - 11f, health - 7f);
    }

    [Fact]
    public void Enemy_idles_while_the_player_is_out_of_reach_and_turns_to_an_ally()
    {
        using var s = Scene();
        var enemy = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 12f);
        s.Mgr.Fight();
        s.Step(2);
        Assert.Same(s.Player!.Transform, enemy.target);

        // Lifted 2.5 off the ground, the player cannot be reached. The enemy stands idle but keeps
        // its target until an ally it can get at turns up.
        s.Player.Transform.Position = new Vector3(0f, 2.5f, 0f);
        s.Step(2);
        Assert.Equal(ITEM_STATE.IDLE, enemy.state);
        Assert.Same(s.Player.Transform, enemy.target);

        var ally = s.Place(ITEM_TYPE.ALLIES, 0, 8f, 12f);
        s.Step(2);
        Assert.Same(ally.Transform, enemy.target);
        Assert.Equal(ITEM_STATE.MOVE, enemy.state);
    }

    /// <summary>
    /// Shrinking takes 0.1 a shot and stops at 0.2: seven shots give 0.3, eight give 0.2 and twelve
    /// change nothing more. Growing adds 0.2 a shot and stops at 2.5: seven give 2.4, and the
    /// eighth would give 2.6 but is held.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 0.3f)]
    [InlineData(0, 8, 0.2f)]
    [InlineData(0, 12, 0.2f)]
    [InlineData(1, 7, 2.4f)]
    [InlineData(1, 8, 2.5f)]
    [InlineData(1, 12, 2.5f)]
    public void Shrink_and_grow_round_to_a_tenth_within_limits(int syringe, int shots, float rate)
    {
        using var s = Scene(enemy: e => e.scalable = true);
        var unit = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 5f);
        DataMgr.SyringeType = syringe;
        for (var i = 0; i < shots; i++) unit.SyringeBuff();
        // Compared exactly, which works only because the rate is rounded to a tenth at each step;
        // bare float sums would drift.
        Assert.Equal(rate, unit.ScaleRate);
        Assert.Equal(new Vector3(rate), unit.Transform.LocalScale);
        Assert.Equal(100f, unit.currHealth);
    }

    [Theory]
    [InlineData(0, "药水效果对该单位无效")]
    [InlineData(1, "药水效果对该单位无效")]
    [InlineData(2, null)]
    [InlineData(3, null)]
    [InlineData(5, "该单位处于无敌状态")]
    public void Syringes_refuse_with_a_message_or_stay_silent(int syringe, string? message)
    {
        using var s = Scene();
        var unit = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 5f);
        // The unit is made invincible first, without a message, so every syringe in the rows meets
        // an invincible unit. Size syringes are turned down because this one is not scalable, the
        // kill because it is invincible; types 2 and 3 show nothing.
        DataMgr.SyringeType = 4;
        unit.SyringeBuff();
        Assert.True(unit.invincible);
        Assert.Null(s.Toast);

        DataMgr.SyringeType = syringe;
        unit.SyringeBuff();
        s.Step();

        Assert.Equal(message, s.Toast);
        Assert.Equal(1f, unit.ScaleRate);
        Assert.Equal(100f, unit.currHealth);
        Assert.False(unit.Dead);
    }

    [Fact]
    public void Invincibility_syringe_is_refused_on_immovable_units_and_kill_tells_them_apart()
    {
        using var s = Scene();
        var tower = s.Place(ITEM_TYPE.ENEMIES, 1, 0f, 5f);
        DataMgr.SyringeType = 4;
        tower.SyringeBuff();
        Assert.Equal("药水效果对该单位无效", s.Toast);
        // Waits until the first message is gone, so the one read below must come from the kill
        // syringe. For a tower it is the "no effect" text, not the "invincible" one a movable unit
        // gets.
        s.Seconds(3f);
        Assert.Null(s.Toast);
        DataMgr.SyringeType = 5;
        tower.SyringeBuff();
        Assert.Equal("药水效果对该单位无效", s.Toast);
        Assert.True(tower.invincible);
    }

    [Fact]
    public void A_unit_without_animator_is_recycled_in_the_frame_it_dies_an_animated_one_two_seconds_later()
    {
        using var s = Scene();
        var plain = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 5f);
        var animated = s.Place(ITEM_TYPE.ENEMIES, 2, 4f, 5f);
        DataMgr.SyringeType = 5;
        plain.SyringeBuff();
        animated.SyringeBuff();
        // The kill itself does not remove the unit at once; that takes the next frame.
        Assert.True(plain.SceneObject.ActiveInHierarchy);

        s.Step();
        Assert.False(plain.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(plain, s.Mgr.enemyItems);
        Assert.DoesNotContain(plain.SceneObject, s.Mgr.allItems);
        Assert.True(animated.Dead);
        // With an animator the dead unit stays in the scene and in the manager's list until
        // RecycleDelay has passed.
        Assert.True(animated.SceneObject.ActiveInHierarchy);
        Assert.Contains(animated, s.Mgr.enemyItems);

        s.Seconds(SandboxItem.RecycleDelay + 0.05f);
        Assert.False(animated.SceneObject.ActiveInHierarchy);
        Assert.Empty(s.Mgr.enemyItems);
    }

    [Fact]
    public void Melee_units_trade_contact_hits_at_their_interval_and_the_killer_searches_again()
    {
        // At 60 damage the ally needs two hits to bring down an enemy with 100 health, while each
        // enemy hit costs the ally 10.
        using var s = Scene(enemy: e => { e.damage = 10f; e.interval = 0.5f; }, ally: a => { a.damage = 60f; a.interval = 0.5f; });
        var enemy = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 6f);
        var ally = s.Place(ITEM_TYPE.ALLIES, 0, 0f, 10f);
        s.Mgr.Fight();
        Assert.True(s.World.Runner.RunUntil(() => ally.currHealth < ally.health, 300));
        Assert.Equal(90f, ally.currHealth);

        Assert.True(s.World.Runner.RunUntil(() => enemy.Dead, 120));
        // The kill clears the ally's target, which leaves it free to search again. The dead enemy
        // still names its attacker.
        Assert.Null(ally.target);
        Assert.Equal(ally.SceneObject, enemy.Attacker);
        // The first hit left the ally at 90, and before its second blow falls the enemy can land
        // at most one more, hence 80 to 90.
        Assert.InRange(ally.currHealth, 80f, 90f);
    }

    [Fact]
    public void Ranged_units_fire_pooled_shots_from_their_shoot_point()
    {
        var shot = SceneObject.CreateTemplate("UnitShot");
        shot.AddComponent<Game.Weapons.Bullet>();
        using var s = Scene(enemy: e =>
        {
            e.attack = ATTACK_TYPE.RANGE;
            e.bullet = shot;
            e.interval = 0.5f;
        });
        var enemy = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 1f);
        s.Mgr.Fight();
        Assert.True(s.World.Runner.RunUntil(() => Objects.Find("UnitShot(Clone)") != null, 120));
        // Shots are clones of the template, so they are found by its name with "(Clone)" added.
        var fired = Objects.Find("UnitShot(Clone)")!;
        Assert.Equal(enemy.Transform.Rotation, fired.Transform.Rotation);
        // The shot has just left, so the unit has to wait out its interval of 0.5 seconds before
        // it may attack again.
        Assert.False(enemy.CanAttack);
    }

    [Fact]
    public void Ranged_units_of_both_sides_hit_each_other_with_their_projectiles()
    {
        // Built from the real catalogue and weapon templates, and without a player, so the enemy
        // has nobody but the ally to aim at.
        using var s = new SandboxScene(m =>
        {
            var shots = WeaponTemplates.Current;
            m.enemies = new[] { UnitTemplates.Build(UnitCatalog.Enemies[0], shots.EnemyBullet) };
            m.allies = new[] { UnitTemplates.Build(UnitCatalog.Allies[1], shots.PlayerPlasma) };
        }, player: false);
        var enemy = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 8f);
        var ally = s.Place(ITEM_TYPE.ALLIES, 0, 0f, -8f);
        s.Mgr.Fight();
        s.Seconds(3f);
        Assert.Equal(ITEM_STATE.ATTACK, enemy.state);
        // In three seconds each side must land at least two hits, so neither may have more left
        // than its full health less twice the other's damage.
        Assert.InRange(ally.currHealth, 0f, ally.health - 2 * enemy.damage);
        Assert.InRange(enemy.currHealth, 0f, enemy.health - 2 * ally.damage);
        Assert.Same(ally.SceneObject, enemy.Attacker);
    }
}
