/*
 * Puts a hand-made scene into the static CharacterScene.Current and checks both directions of its
 * link with the weapons. Guns read their damage and rate bonuses from it, and they report their
 * shots back to it through ShotFired.
 */
using System.Numerics;
using Game.Content.Weapons;
using Game.Player;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Weapons learn their buffs from the play scene and tell it of every shot, whatever the mode behind it.</summary>
public class SceneRulesTests
{
    /// <summary>
    /// Stands in for a play scene. The bonuses are fixed, and only Endless decides whether they
    /// count.
    /// </summary>
    private sealed class RuleScene : ICharacterScene, IArenaBuffs
    {
        public bool Endless;
        public List<Weapon> Shots { get; } = new();

        public bool EndlessArena => Endless;
        public float WeaponDamageBonus => 0.5f;
        public float WeaponRateBonus => 0.25f;
        public void ShotFired(Weapon weapon) => Shots.Add(weapon);
    }

    /// <summary>
    /// With the bonuses on, damage is 10 × (1 + 0.5) = 15 and the interval is 0.5 × (1 − 0.25) =
    /// 0.375; otherwise the gun's own values come back.
    /// </summary>
    [Theory]
    [InlineData(true, 15f, 0.375f)]
    [InlineData(false, 10f, 0.5f)]
    public void The_scenes_buffs_count_only_where_it_says_they_apply(bool endless, float damage, float interval)
    {
        using var world = new WeaponWorld();
        CharacterScene.Current = new RuleScene { Endless = endless };
        var gun = world.Gun(WeaponCatalog.Main[2]);
        gun.defaultDamage = 10;
        gun.shootInterval = 0.5f;

        Assert.Equal(damage, gun.Damage(), 3);
        Assert.Equal(interval, gun.Interval(), 3);
    }

    [Fact]
    public void Main_and_flame_shots_are_reported_to_the_scene_and_a_refused_placing_shot_is_not()
    {
        using var world = new WeaponWorld();
        var scene = new RuleScene();
        CharacterScene.Current = scene;
        world.Player(GAMEMODE.Sandbox, new Vector3(0f, 0f, -50f));
        var main = world.Gun(WeaponCatalog.Main[0]);
        var flame = world.Gun(WeaponCatalog.Flame);
        var gravity = world.Gun(WeaponCatalog.Gravity);
        world.Step();

        main.Shoot();
        flame.Shoot();
        gravity.Shoot();
        // The whole list is compared in order, so a report from the gravity gun would fail as a
        // third entry.
        Assert.Equal(new[] { main, flame }, scene.Shots);
    }
}
