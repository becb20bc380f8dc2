/*
 * Fires pooled bullets, rockets and a flame effect in a WeaponWorld and checks whom they hurt,
 * what effect they leave and when they go back to the pool. A shot gets a start and a target
 * point, then time is run so that it flies there. Units start at 100 health, so the expected value
 * is 100 less the damage. The inited flag is true on a live bullet and false once it has hit
 * something or used up its range.
 */
using Game.Arena;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Player;
using Game.Weapons;

namespace Game.Tests.Weapons;

public class BulletTests
{
    /// <summary>
    /// Names a bullet template in the test data, because attribute arguments must be constants and
    /// the templates only exist once a world does.
    /// </summary>
    public enum Shooter { Player, Enemy }

    [Theory]
    [InlineData(Shooter.Player, "Enemy", true, "Blood")]
    [InlineData(Shooter.Player, "Allies", false, "Blood")]
    [InlineData(Shooter.Enemy, "Allies", true, "Blood")]
    [InlineData(Shooter.Enemy, "Enemy", false, "Blood")]
    [InlineData(Shooter.Player, "Untagged", false, "BulletImpact")]
    public void Bullets_route_damage_by_tag_without_friendly_fire(Shooter shooter, string tag, bool hurts, string effect)
    {
        using var world = new WeaponWorld();
        var unit = world.Unit(new Vector3(0f, 0f, 6f), tag);
        world.Step();
        var template = shooter == Shooter.Player ? world.Templates.PlayerBullet : world.Templates.EnemyBullet;
        var bullet = world.Fire(template, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 6f), damage: 25f);

        world.RunSeconds(0.5f);
        // A hostile tag costs 100 - 25 = 75. A friendly unit keeps its 100, yet it still stops the
        // bullet and shows blood, so only the damage depends on the side.
        Assert.Equal(hurts ? 75f : 100f, unit.currHealth);
        Assert.False(bullet.inited);
        Assert.False(bullet.SceneObject.ActiveSelf);
        Assert.NotNull(Objects.Find(effect + "(Clone)"));
    }

    [Theory]
    [InlineData(Shooter.Enemy, 90f)]
    [InlineData(Shooter.Player, 100f)]
    public void Only_enemy_bullets_hurt_the_player(Shooter shooter, float health)
    {
        using var world = new WeaponWorld();
        var player = world.Player(GAMEMODE.Sandbox, new Vector3(0f, 0f, 6f));
        world.Step();
        var template = shooter == Shooter.Player ? world.Templates.PlayerBullet : world.Templates.EnemyBullet;
        world.Fire(template, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 6f), damage: 10.7f);
        world.RunSeconds(0.5f);
        // 10.7 damage takes 10 from the player's 100: the fraction is dropped, as rounding to 11
        // would leave 89.
        Assert.Equal(health, player.health);
    }

    [Fact]
    public void Arena_units_are_hurt_through_the_arena_rule()
    {
        using var world = new WeaponWorld();
        world.Arena(STAR_MODES.RANK);
        var enemy = world.ArenaUnit(new Vector3(0f, 0f, 6f), "Enemy");
        world.Step();
        world.Fire(world.Templates.PlayerBullet, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 6f), damage: 30f);
        world.RunSeconds(0.5f);
        Assert.Equal(70f, enemy.currHealth);
    }

    [Fact]
    public void A_rocket_on_a_wall_hurts_each_enemy_around_it_once()
    {
        using var world = new WeaponWorld();
        world.Wall(new Vector3(0f, 1f, 10f), new Vector3(6f, 2f, 0.5f));
        // The second collider gives the blast two hits on one unit. Damage must be counted per
        // unit: 100 - 40 = 60, where a charge per collider would leave 20.
        var left = world.Unit(new Vector3(-1.5f, 0f, 8.5f), "Enemy", secondCollider: true);
        var right = world.Unit(new Vector3(1.5f, 0f, 8.5f), "Enemy");
        var ally = world.Unit(new Vector3(0f, 0f, 7.5f), "Allies");
        var far = world.Unit(new Vector3(12f, 0f, 10f), "Enemy");
        // The sensor has the "Enemy" tag and a trigger collider but no unit, so the tag alone must
        // not be taken as proof that there is something to hurt.
        var sensor = new SceneObject("Sensor") { Tag = "Enemy" };
        sensor.Transform.Position = new Vector3(0f, 1f, 9f);
        sensor.AddComponent<Engine.Physics.SphereCollider>(c => { c.isTrigger = true; c.radius = 1f; });
        world.Step();

        world.Fire(world.Templates.PlayerRocket, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 10f), damage: 40f, speed: 45f);
        world.RunSeconds(0.5f);

        Assert.Equal(60f, left.currHealth);
        Assert.Equal(60f, right.currHealth);
        Assert.Equal(100f, ally.currHealth);
        Assert.Equal(100f, far.currHealth);
        Assert.NotNull(Objects.Find("Explosion(Clone)"));
    }

    [Fact]
    public void A_bullet_that_hits_nothing_returns_after_its_range()
    {
        using var world = new WeaponWorld();
        var bullet = world.Fire(world.Templates.PlayerBullet, Vector3.Zero, new Vector3(0f, 0f, 1f), speed: 50f, range: 20f);
        // At 50 units a second the range of 20 is used up after 0.4 seconds, so the bullet is
        // still live at 0.3 and gone at 0.5.
        world.RunSeconds(0.3f);
        Assert.True(bullet.inited);
        world.RunSeconds(0.2f);
        Assert.False(bullet.inited);
        Assert.False(bullet.SceneObject.ActiveSelf);
        // Rotation and velocity are cleared on return, or the next shot to use this copy would
        // inherit them.
        Assert.Equal(Vector3.Zero, bullet.Transform.EulerAngles);
        Assert.Equal(Vector3.Zero, bullet.rigidbody!.velocity);

        var again = world.Fire(world.Templates.PlayerBullet, Vector3.Zero, Vector3.UnitX);
        // Getting the same instance back proves that the bullet went to the pool and was not
        // merely switched off.
        Assert.Same(bullet, again);
    }

    [Fact]
    public void Fast_bullets_do_not_pass_through_thin_walls()
    {
        using var world = new WeaponWorld();
        // At 300 units a second a bullet covers 5 units in a sixtieth of a second, fifty times the
        // thickness of this wall, so checking only its position in each frame would miss the hit.
        world.Wall(new Vector3(0f, 1f, 30f), new Vector3(4f, 4f, 0.1f));
        var target = world.Unit(new Vector3(0f, 0f, 40f), "Enemy");
        world.Step();
        for (var i = 0; i < 5; i++)
            world.Fire(world.Templates.PlayerBullet, new Vector3(0f, 1f + 0.1f * i, 0f), new Vector3(0f, 1f + 0.1f * i, 40f), speed: 300f);
        world.RunSeconds(0.5f);
        Assert.Equal(100f, target.currHealth);
        Assert.Equal(0, world.ActiveCopies(world.Templates.PlayerBullet));
    }

    [Fact]
    public void A_collision_after_recycling_is_ignored()
    {
        using var world = new WeaponWorld();
        var unit = world.Unit(new Vector3(0f, 0f, 3f), "Enemy");
        world.Step();
        var bullet = world.Fire(world.Templates.PlayerBullet, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 3f));
        // Clearing the flag by hand puts the bullet in its recycled state while it still flies at
        // the unit; the hit that follows must do nothing.
        bullet.inited = false;
        world.RunSeconds(0.3f);
        Assert.Equal(100f, unit.currHealth);
    }

    [Fact]
    public void An_explosion_without_sound_still_returns_after_its_delay()
    {
        using var world = new WeaponWorld();
        var fx = world.Pool.Get(world.Templates.Flame, Vector3.Zero);
        var explosion = fx.GetComponent<Explosion>()!;
        // The flame effect has no audio source, so its return must depend on the delay alone. It
        // is checked 0.1 seconds before the delay ends and 0.05 seconds after.
        Assert.Null(explosion.audioSource);
        world.RunSeconds(explosion.delay - 0.1f);
        Assert.True(fx.ActiveSelf);
        world.RunSeconds(0.15f);
        Assert.False(fx.ActiveSelf);
        Assert.Same(fx, world.Pool.Get(world.Templates.Flame));
    }
}
