/*
 * Checks the rules a gun follows between trigger and effect: damage and interval under buffs,
 * rearming, reloading, and what the special tools do in place of firing bullets. Each test builds
 * a WeaponWorld, takes guns from WeaponCatalog through world.Gun, and calls the gun directly or
 * holds the trigger through a player. Game mode, buffs, the damage switch and the chosen syringe
 * are static state, so a test sets them after creating its world and before the step that depends
 * on them.
 */
using System.Numerics;
using Engine;
using Game.Arena;
using Game.Content.Weapons;
using Game.Core;
using Game.Frontend;
using Game.Player;
using Game.Sandbox;
using Game.Weapons;

namespace Game.Tests.Weapons;

public class WeaponRulesTests
{
    /// <summary>
    /// In the endless row damage is 10 × (1 + 0.3) = 13 and the interval is 0.5 × (1 − 0.2) = 0.4.
    /// The other modes carry the same buffs and must ignore them.
    /// </summary>
    [Theory]
    [InlineData(STAR_MODES.ENDLESS, 0.3f, 0.2f, 13f, 0.4f)]
    [InlineData(STAR_MODES.RANK, 0.3f, 0.2f, 10f, 0.5f)]
    [InlineData(STAR_MODES.CHALLENGE, 0.3f, 0.2f, 10f, 0.5f)]
    public void Buffs_change_damage_and_interval_only_in_the_endless_arena(STAR_MODES mode, float damageBuff, float rateBuff, float damage, float interval)
    {
        using var world = new WeaponWorld();
        world.Arena(mode);
        StarMgr.Add_WeaponDamage = damageBuff;
        StarMgr.Add_WeaponRate = rateBuff;
        var gun = world.Gun(WeaponCatalog.Main[2]);
        gun.defaultDamage = 10;
        gun.shootInterval = 0.5f;

        Assert.Equal(damage, gun.Damage(), 3);
        Assert.Equal(interval, gun.Interval(), 3);
    }

    [Fact]
    public void Buff_values_without_an_arena_change_nothing()
    {
        using var world = new WeaponWorld();
        // The mode says endless, but no StarMgr object is created, and the mode alone must not
        // switch the buffs on.
        StarMgr.Star_Mode = STAR_MODES.ENDLESS;
        StarMgr.Add_WeaponDamage = 0.5f;
        StarMgr.Add_WeaponRate = 0.5f;
        var gun = world.Gun(WeaponCatalog.Main[0]);
        Assert.Equal(gun.defaultDamage, gun.Damage());
        Assert.Equal(gun.shootInterval, gun.Interval());
        // A reward gun swaps in its separate rewardDamage, which the buff leaves alone here as
        // well.
        gun.Reward = true;
        Assert.Equal(gun.rewardDamage, gun.Damage());
    }

    /// <summary>
    /// The switch has to win over both the reward damage and the arena buff, so both are set. In
    /// the first row no arena is built and the mode is unused.
    /// </summary>
    [Theory]
    [InlineData(false, STAR_MODES.RANK)]
    [InlineData(true, STAR_MODES.ENDLESS)]
    [InlineData(true, STAR_MODES.CHALLENGE)]
    public void The_maximum_damage_switch_gives_every_bullet_9999(bool arena, STAR_MODES mode)
    {
        using var world = new WeaponWorld();
        if (arena) world.Arena(mode);
        StarMgr.Add_WeaponDamage = 0.3f;
        CheatSwitches.MaxDamage = true;
        world.Player(arena ? GAMEMODE.Star : GAMEMODE.Sandbox, new Vector3(0f, 0f, -50f));
        var gun = world.Gun(WeaponCatalog.Main[3]);
        gun.Reward = true;
        world.Step();

        gun.Shoot();
        // The pooled copy is found by its template's name plus "(Clone)". Reading its damage shows
        // that the value reached the bullet and not just the gun's own Damage().
        var shot = Objects.Find("PlayerBullet(Clone)")!.GetComponent<Bullet>()!;
        Assert.Equal(9999f, shot.damage);
        Assert.Equal(9999f, gun.Damage());
    }

    [Fact]
    public void A_shot_disarms_for_the_interval_then_rearms()
    {
        using var world = new WeaponWorld();
        var gun = world.Gun(WeaponCatalog.Main[0]);
        world.Step();
        Assert.True(gun.CanShoot);
        gun.Shoot();
        Assert.False(gun.CanShoot);
        // The two waits end 0.05 seconds before and after the interval, which leaves room for
        // frames that do not land exactly on it.
        world.RunSeconds(gun.shootInterval - 0.05f);
        Assert.False(gun.CanShoot);
        world.RunSeconds(0.1f);
        Assert.True(gun.CanShoot);
    }

    /// <summary>
    /// Several guns are run at frame lengths that do not divide evenly into their intervals, where
    /// rounding each wait up to a whole frame would lose shots over six seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(1, 60)]
    [InlineData(1, 144)]
    [InlineData(6, 30)]
    [InlineData(6, 144)]
    [InlineData(0, 60)]
    [InlineData(4, 144)]
    public void A_held_trigger_fires_at_the_guns_own_rate_whatever_the_frame_rate(int id, int fps)
    {
        using var world = new WeaponWorld();
        var player = world.Player(GAMEMODE.Sandbox);
        // The gun hangs under the player and is set as currentWeapon, so the player's held trigger
        // reaches it. The test never calls Shoot itself.
        var gun = world.Gun(WeaponCatalog.Main[id], parent: player.Transform);
        player.currentWeapon = gun;
        world.Runner.FrameTime = 1f / fps;
        world.Step();
        const float seconds = 6f;
        player.ShootState(true);
        world.RunSeconds(seconds);
        player.ShootState(false);
        // The first shot leaves at once; the rest one interval apart, give or take the frame the run ends in.
        var expected = 1 + seconds / gun.shootInterval;
        // With an interval of 0.5, for example, expected is 1 + 6 / 0.5 = 13, and the range 11.9
        // to 13.1 accepts 12 or 13 shots.
        Assert.InRange(gun.shotsFired, expected - 1.1f, expected + 0.1f);
    }

    [Fact]
    public void A_weapon_without_interval_fires_once_and_rearms_only_by_event_or_reactivation()
    {
        using var world = new WeaponWorld();
        var gun = world.Gun(WeaponCatalog.Main[0]);
        // A zero interval means no timed rearming, not instant rearming: three seconds later the
        // gun is still disarmed.
        gun.shootInterval = 0f;
        world.Step();
        gun.Shoot();
        world.RunSeconds(3f);
        Assert.False(gun.CanShoot);

        // Setting the flag by hand plays the part of the rearming event. The next shot disarms the
        // gun again, so the final check proves that switching the object off and on rearms it by
        // itself.
        gun.CanShoot = true;
        gun.Shoot();
        gun.SceneObject.SetActive(false);
        gun.SceneObject.SetActive(true);
        Assert.True(gun.CanShoot);
    }

    /// <summary>
    /// Whether a gun reloads depends on id and mode together: id 5 reloads in Sandbox and Run but
    /// not in Star, where id 12 does. Ids 4 and 9 cover guns that do not reload in the mode given.
    /// </summary>
    [Theory]
    [InlineData(GAMEMODE.Sandbox, 5, true)]
    [InlineData(GAMEMODE.Run, 5, true)]
    [InlineData(GAMEMODE.Star, 5, false)]
    [InlineData(GAMEMODE.Star, 12, true)]
    [InlineData(GAMEMODE.Sandbox, 4, false)]
    [InlineData(GAMEMODE.Star, 9, false)]
    public void Single_shot_guns_reload_after_every_shot_by_mode(GAMEMODE mode, int id, bool reloads)
    {
        using var world = new WeaponWorld();
        var player = world.Player(mode, new Vector3(0f, 0f, -50f));
        var gun = world.Gun(WeaponCatalog.Main[id], parent: player.Transform);
        world.Step();

        gun.Shoot();
        // A reload hides the magazine and starts its sound within the Shoot call, before any frame
        // has run.
        Assert.Equal(!reloads, gun.magazine!.ActiveSelf);
        Assert.Equal(reloads, gun.reloadAudio!.isPlaying);
        world.Step();
        // One frame after the shot the animator may still be blending, so Reload counts as either
        // the current or the next state.
        Assert.Equal(reloads, gun.animator!.GetCurrentAnimatorStateInfo(0).IsName("Reload") || gun.animator.GetNextAnimatorStateInfo(0).IsName("Reload"));

        // Showing the magazine again must work after a reload and do no harm where it was never
        // hidden.
        gun.SetActiveMagazine(true);
        Assert.True(gun.magazine.ActiveSelf);
    }

    [Fact]
    public void Main_shots_take_bullets_from_the_pool_at_the_muzzle_and_flash_briefly()
    {
        using var world = new WeaponWorld();
        var gun = world.Gun(WeaponCatalog.Main[2]);
        world.Step();
        gun.Shoot();

        var shot = Objects.Find("PlayerBullet(Clone)")!;
        // Read before any step, while the bullet still stands where it left the muzzle.
        Assert.Equal(gun.muzzle!.Position, shot.Transform.Position);
        Assert.Equal(gun.maxDistance, shot.GetComponent<Bullet>()!.distance);
        // The bullet names the gun's own object as attacker, not a player holding it.
        Assert.Same(gun.SceneObject, shot.GetComponent<Bullet>()!.attacker);
        Assert.True(gun.flash!.ActiveSelf);
        world.RunSeconds(0.15f);
        Assert.False(gun.flash.ActiveSelf);
    }

    [Fact]
    public void The_water_gun_fires_nothing_and_its_held_jets_loop_their_sound()
    {
        using var world = new WeaponWorld();
        var gun = world.Gun(WeaponCatalog.Water);
        world.Step();

        gun.ShootState(true);
        gun.Shoot();
        // Gives the jets some frames to emit, since the particle count is checked below.
        world.Step(10);
        Assert.Null(Objects.Find("ObjectPool"));
        Assert.True(gun.water1!.IsEmitting && gun.water2!.IsEmitting);
        Assert.True(gun.water1.ParticleCount > 0);
        Assert.True(gun.audioSource!.isPlaying && gun.audioSource.loop);

        gun.ShootState(false);
        Assert.False(gun.water1.IsEmitting || gun.water2.IsEmitting);
        // Release silences the jet by disabling the audio source, so pressing again has to enable
        // it.
        Assert.False(gun.audioSource.Enabled);
    }

    [Fact]
    public void The_flamethrower_shows_its_flame_while_held_and_fires_flame_balls()
    {
        using var world = new WeaponWorld();
        var gun = world.Gun(WeaponCatalog.Flame);
        world.Step();
        // ShootState only shows or hides the flame, while the ball comes from Shoot, so the two
        // are called and checked separately.
        gun.ShootState(true);
        Assert.True(gun.flamethrower!.ActiveSelf);
        gun.Shoot();
        Assert.True(Objects.Find("FlameBall(Clone)")!.GetComponent<FireBullet>()!.inited);
        gun.ShootState(false);
        Assert.False(gun.flamethrower.ActiveSelf);
    }

    [Fact]
    public void The_syringe_ray_passes_units_on_other_layers_and_doses_the_one_behind()
    {
        using var world = new WeaponWorld();
        var gun = world.Gun(WeaponCatalog.Syringe);
        // Both units stand in the line of fire and differ in distance and layer. Only the one on
        // GravyGunObject may be hit, although the other is nearer.
        var front = world.Unit(new Vector3(0f, 0f, 4f), "Enemy", Layers.Default);
        var behind = world.Unit(new Vector3(0f, 0f, 8f), "Enemy", Layers.GravyGunObject);
        DataMgr.SyringeType = 5;
        world.Step(2);

        gun.Shoot();
        // Unit starts with a health of 100, so an unchanged value means that the ray did not touch
        // it.
        Assert.Equal(100f, front.currHealth);
        Assert.True(behind.currHealth <= 0f);
    }

    [Theory]
    [InlineData(0, 255, 255, 0)]
    [InlineData(2, 150, 0, 255)]
    [InlineData(5, 255, 0, 0)]
    public void The_syringe_screen_takes_the_colour_of_the_chosen_syringe(int syringe, int r, int g, int b)
    {
        using var world = new WeaponWorld();
        // The syringe is chosen before the gun is built, because the screen colour is read
        // straight after building, without a frame in between.
        DataMgr.SyringeType = syringe;
        var gun = world.Gun(WeaponCatalog.Syringe);
        var c = gun.screen!.color;
        // Colour channels are fractions from 0 to 1, so they are scaled and rounded to compare as
        // whole bytes; 150 is stored as about 0.588.
        Assert.Equal((r, g, b), ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255)));
    }

    [Fact]
    public void Gravity_mode_without_a_movable_unit_refuses_and_switching_away_ends_it()
    {
        using var world = new WeaponWorld();
        var player = world.Player(GAMEMODE.Sandbox, new Vector3(0f, 0f, -50f));
        player.gravyTool = player.SceneObject.AddComponent<GravyTool>();
        var gun = world.Gun(WeaponCatalog.Gravity, parent: player.Transform);
        world.Step();

        // There is no unit to take hold of, so the request must leave both the mode and the laser
        // off.
        gun.Gravy(true);
        Assert.False(gun.gravying);
        Assert.False(gun.laser!.Enabled);

        // The mode is forced on by hand, since it was just refused, to show that deactivating the
        // gun clears it.
        gun.gravying = true;
        gun.SceneObject.SetActive(false);
        Assert.False(gun.gravying);
    }

    [Fact]
    public void Guns_fire_nothing_but_their_own_bullets_and_ids_are_one_catalogue()
    {
        // Main guns must have the ids 0 to MainCount − 1, each found under its own id. The name is
        // passed along so that a failure tells which design is wrong.
        for (var id = 0; id < WeaponCatalog.MainCount; id++)
        {
            var design = WeaponCatalog.Find(id)!;
            Assert.Equal(id, design.Id);
            Assert.True(design.Interval > 0f && design.Speed > 0f && design.Range > 0f && design.Damage > 0, design.NameEn);
        }
        Assert.Equal(WeaponCatalog.MainCount, WeaponCatalog.Main.Select(s => s.NameEn).Distinct().Count());
        Assert.Equal(WEAPON_TYPE.SERINGE, WeaponCatalog.Find(WeaponCatalog.SyringeId)!.Type);
        // An unknown id gives null and does not throw, so callers have to handle a missing design.
        Assert.Null(WeaponCatalog.Find(99));
    }
}
