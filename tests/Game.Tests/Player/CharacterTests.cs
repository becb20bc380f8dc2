/*
 * Pins down the rules of Character in its three modes: weapon lookup and switching, damage,
 * burning, death and revival. Each test builds a CharacterRig for one mode, acts on the character,
 * and reads the outcome from its fields, from Character's static properties or from the calls
 * recorded by the fake scene. Rules that depend on time or position need the runner to advance
 * before they show. In Switch_Weapon, 0 asks for the gravity gun and 1 for the main weapon.
 */
using System.Numerics;
using Game.Core;
using Game.Player;

namespace Game.Tests.Player;

public class CharacterTests
{
    /// <summary>
    /// In this rig ids from 1 up equal their index, so a found weapon sits at its own id. Sandbox
    /// id 8 exists in the list but lies outside the mode's range, and Star id 14 does not exist;
    /// both give weapon 1.
    /// </summary>
    [Theory]
    [InlineData(GAMEMODE.Sandbox, 3, 3)]
    [InlineData(GAMEMODE.Sandbox, 8, 1)]   // the other weapons are not main weapons
    [InlineData(GAMEMODE.Sandbox, 42, 1)]
    [InlineData(GAMEMODE.Run, 6, 6)]
    [InlineData(GAMEMODE.Star, 12, 12)]
    [InlineData(GAMEMODE.Star, 13, 13)]
    [InlineData(GAMEMODE.Star, 14, 1)]
    public void GetWeapon_searches_the_modes_range_and_falls_back_to_weapon_one(GAMEMODE mode, int id, int index)
    {
        using var rig = new CharacterRig(mode);
        Assert.Same(rig.Character.weapons[index], Character.GetWeapon(id));
    }

    [Fact]
    public void GetWeapon_takes_the_last_match()
    {
        using var rig = new CharacterRig(GAMEMODE.Sandbox);
        // Weapons 2 and 4 now share id 2, and the later one must win.
        rig.Character.weapons[4].id = 2;
        Assert.Same(rig.Character.weapons[4], Character.GetWeapon(2));
    }

    /// <summary>
    /// The lock runs from the accepted switch: a request 0.1 s later is dropped, not queued, and
    /// one at 0.3 s is accepted. The weapon in hand changes at once, before any holster clip ends.
    /// </summary>
    [Fact]
    public void A_second_switch_within_the_lock_is_dropped_and_one_after_it_goes_through()
    {
        using var rig = new CharacterRig(GAMEMODE.Sandbox);
        var gravy = rig.Character.gravyWeapon;
        rig.Character.Switch_Weapon(1);
        Assert.Same(Character.MainWeapon, Character.CurrentWeapon);
        rig.Runner.RunSeconds(0.1f);
        rig.Character.Switch_Weapon(2);
        Assert.Same(Character.MainWeapon, Character.CurrentWeapon);

        rig.Runner.RunSeconds(0.2f);
        rig.Character.Switch_Weapon(0);
        Assert.Same(gravy, Character.CurrentWeapon);
        Assert.True(rig.Character.holstered);
    }

    [Fact]
    public void Asking_for_the_weapon_in_hand_does_not_holster()
    {
        using var rig = new CharacterRig(GAMEMODE.Sandbox);
        rig.Character.Switch_Weapon(0);
        Assert.False(rig.Character.holstered);
        // GravyButton is nullable so that null means the scene was never told anything, unlike
        // false, which means it was told to hide the button.
        Assert.Null(rig.Scene.GravyButton);
    }

    [Fact]
    public void The_end_of_the_holster_shows_only_the_new_weapon_and_its_ammunition()
    {
        using var rig = new CharacterRig(GAMEMODE.Sandbox);
        var main = Character.MainWeapon!;
        main.cheat = false;
        main.amount = 30;
        rig.Character.Switch_Weapon(1);
        Assert.False(rig.Scene.GravyButton);
        // Called directly in place of the clip's end event; until then the new weapon is not
        // shown.
        rig.Character.AnimationEndedHolster();

        Assert.True(main.SceneObject.ActiveSelf);
        Assert.False(rig.Character.gravyWeapon!.SceneObject.ActiveSelf);
        Assert.Equal(1, rig.Character.weapons.Count(w => w.SceneObject.ActiveSelf));
        Assert.Equal("30", rig.Scene.Ammunition);
    }

    /// <summary>
    /// The fraction is dropped before subtracting: 0.9 costs nothing, 1.5 costs 1 and 2.9 costs 2.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 100f)]
    [InlineData(1.5f, 99f)]
    [InlineData(2.9f, 98f)]
    [InlineData(100f, 0f)]
    public void Damage_is_truncated_to_whole_points(float damage, float health)
    {
        using var rig = new CharacterRig(GAMEMODE.Star);
        rig.Character.Hurt(damage);
        Assert.Equal(health, rig.Character.health);
        Assert.Equal(health <= 0f, rig.Character.Dead);
    }

    /// <summary>
    /// Health is not clamped at zero: 100 - 150 leaves -50. The later Hurt must not lower it
    /// further, and the explicit Death must not report a second death to the scene.
    /// </summary>
    [Fact]
    public void Hurt_after_death_is_ignored_and_death_comes_once()
    {
        using var rig = new CharacterRig(GAMEMODE.Star);
        rig.Character.Hurt(150f);
        rig.Character.Hurt(10f);
        rig.Character.Death();
        Assert.Equal(-50f, rig.Character.health);
        Assert.Equal(1, rig.Scene.Deaths);
    }

    /// <summary>
    /// The second before and the second after the flames are there to show that no health is lost
    /// outside them.
    /// </summary>
    [Fact]
    public void Burning_for_one_point_two_seconds_costs_three_health()
    {
        using var rig = new CharacterRig(GAMEMODE.Star);
        rig.Runner.RunSeconds(1f);
        rig.Character.Flaming(true);
        rig.Runner.RunSeconds(1.2f);
        rig.Character.Flaming(false);
        rig.Runner.RunSeconds(1f);
        Assert.Equal(97f, rig.Character.health);
    }

    [Fact]
    public void A_sandbox_fall_kills_and_the_revive_returns_to_the_spawn_from_the_Map_key()
    {
        using var rig = new CharacterRig(GAMEMODE.Sandbox);
        rig.AddPoints(new Vector3(0, 0, 0), new Vector3(20, 1, 5));
        rig.Runtime.Prefs.SetInt("Map", 1);
        // The fake scene's limit is left at negative infinity, so this death does not depend on
        // LowerLimit. The Map key of 1 then selects the second point added.
        rig.Character.Transform.Position = new Vector3(3, -1000f, 0);
        rig.Runner.Step();

        Assert.True(rig.Character.Dead);
        Assert.False(rig.Character.SceneObject.ActiveSelf);
        Assert.NotNull(rig.Character.deadBody);

        rig.Character.Revive();
        Assert.False(rig.Character.Dead);
        Assert.True(rig.Character.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(20, 1, 5), rig.Character.Transform.Position);
        Assert.Null(rig.Character.deadBody);
    }

    [Fact]
    public void A_sandbox_character_killed_by_damage_revives_in_place_with_full_health()
    {
        using var rig = new CharacterRig(GAMEMODE.Sandbox);
        // This point is far from the character, so staying in place shows that a death by damage
        // does not use the spawn points.
        rig.AddPoints(new Vector3(50, 0, 50));
        var place = rig.Character.Transform.Position;
        rig.Character.Hurt(120f);
        rig.Character.Revive();
        Assert.Equal(100f, rig.Character.health);
        Assert.Equal(place, rig.Character.Transform.Position);
    }

    /// <summary>
    /// Unlike a sandbox fall, a death here leaves the character's object active and creates no dead
    /// body. SavePoint 1 selects the second point.
    /// </summary>
    [Fact]
    public void A_run_revive_moves_to_the_last_checkpoint_with_full_health()
    {
        using var rig = new CharacterRig(GAMEMODE.Run);
        rig.AddPoints(new Vector3(0, 0, 0), new Vector3(0, 3, 40), new Vector3(0, 6, 80));
        DataMgr.SavePoint = 1;
        rig.Character.health = 37f;
        rig.Character.Death();
        Assert.True(rig.Character.SceneObject.ActiveSelf);
        Assert.Null(rig.Character.deadBody);

        rig.Character.Revive();
        Assert.Equal(100f, rig.Character.health);
        Assert.Equal(new Vector3(0, 3, 40), rig.Character.Transform.Position);
    }

    [Fact]
    public void The_run_course_kills_below_its_lower_limit_and_starts_with_an_empty_tank()
    {
        // A limit of -20 lets the character live at -19 and kills it at -21, on the next frame.
        using var rig = new CharacterRig(GAMEMODE.Run, scene => scene.Limit = -20f);
        Assert.Equal(0f, Character.Energy);
        Assert.Same(Character.MainWeapon, Character.CurrentWeapon);
        rig.Character.Transform.Position = new Vector3(0, -19f, 0);
        rig.Runner.Step();
        Assert.False(rig.Character.Dead);
        rig.Character.Transform.Position = new Vector3(0, -21f, 0);
        rig.Runner.Step();
        Assert.True(rig.Character.Dead);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 4)]
    public void The_arena_start_weapon_is_weapon_zero_in_endless_mode_whatever_was_chosen(bool endless, int expectedId)
    {
        using var rig = new CharacterRig(GAMEMODE.Star, scene =>
        {
            scene.Endless = endless;
            // Set inside the configure callback because the rig resets static state first; a value
            // set earlier would be lost.
            DataMgr.WeaponIndex = 4;
        }, firstId: 0);
        // With firstId 0 the ids start at 0, so the chosen weapon 4 sits in slot 5 and the endless
        // start weapon, id 0, in slot 1.
        Assert.Equal(expectedId, Character.CurrentWeapon!.id);
        Assert.Equal(10f, Character.Energy);
    }
}
