/*
 * Covers a turret from placing and mounting to firing its beam and being carried by the gravity
 * gun. PlaceTurret gives a locked, unmanned turret, while Mount gives one with the player already
 * at the gun. The look stick swings the gun over time, whereas AimAt turns it at once for the beam
 * tests. Fire is held between the ShootDown and ShootUp clicks, and damage builds up with the
 * frames stepped in between.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Sandbox;
using Game.Vehicles;
using Game.Weapons;
using Game.Units;

namespace Game.Tests.Vehicles;

public class TurretTests
{
    private static readonly Vector3 At = new(0f, 0f, 0f);

    [Fact]
    public void A_placed_turret_is_locked_with_its_unmanned_look()
    {
        using var world = new VehicleWorld();
        var turret = world.PlaceTurret(At);
        Assert.False(turret.unlocked);
        Assert.True(turret.disabled!.ActiveSelf);
        Assert.False(turret.active!.ActiveSelf);
    }

    [Fact]
    public void Mounting_hides_the_character_shows_the_turret_controls_and_the_gun_swings_past_the_vertical()
    {
        using var world = new VehicleWorld();
        var turret = world.Mount(At);
        Assert.True(turret.Driving);
        Assert.False(world.Character.SceneObject.ActiveSelf);
        Assert.Equal(GAME_CONTROLS.TURRET, world.Controls);
        Assert.True(turret.active!.ActiveSelf);

        world.Runtime.Input.StickLook = new Vector2(0f, 1f);
        world.Seconds(1.5f);
        var aim = turret.vertical!.Forward;
        // Together the two conditions ask for an elevation between about 120 and 162 degrees:
        // still pointing up, but already over the top and backwards.
        Assert.True(aim.Y > 0.3f && Vector3.Dot(aim, turret.Transform.Forward) < -0.5f, aim.ToString());
    }

    [Fact]
    public void A_turret_mounted_again_faces_straight_ahead()
    {
        using var world = new VehicleWorld();
        var turret = world.Mount(At);
        // Turning the gun away first gives the second mounting something to undo.
        world.Runtime.Input.StickLook = new Vector2(1f, 0.5f);
        world.Seconds(1f);
        world.Runtime.Input.StickLook = Vector2.Zero;
        world.Canvas.Event_Click("Exit");
        world.Step(3);
        Assert.True(world.Character.SceneObject.ActiveSelf);
        Assert.Equal(GAME_CONTROLS.CHARACTER, world.Controls);
        // The gun keeps its last direction while nobody mans it, so the reset must come from
        // mounting and not from leaving.
        Assert.NotEqual(Quaternion.Identity, turret.horizontal!.LocalRotation);

        world.Canvas.Event_Click("Enter");
        world.Step();
        Assert.True(turret.Driving);
        Assert.Equal(Quaternion.Identity, turret.horizontal.LocalRotation);
        Assert.Equal(Quaternion.Identity, turret.vertical!.LocalRotation);
    }

    /// <summary>Swings the manned gun, as the look pad would, until its muzzle points at the middle of <paramref name="unit"/>.</summary>
    private static void AimAt(Turret turret, SandboxItem unit)
    {
        // The direction is taken from the muzzle, where it stands before the turn, to a point 1 m
        // above the unit's position.
        var muzzle = turret.weapon!.unit!.Position;
        var aim = Vector3.Normalize(unit.Transform.Position + new Vector3(0f, 1f, 0f) - muzzle);
        turret.vertical!.Rotation = MathUtil.LookRotation(aim, Vector3.UnitY);
    }

    [Fact]
    public void The_beam_burns_a_real_enemy_unit_90_a_frame_and_the_kill_is_the_guns()
    {
        using var world = new VehicleWorld();
        var turret = world.Mount(At);
        var enemy = world.Place(ITEM_TYPE.ENEMIES, 0, At + new Vector3(0f, 0f, 12f)).GetComponent<SandboxItem>()!;
        // Ten frames of beam need more than a trooper's 100 health to show in full.
        enemy.currHealth = 1000f;
        AimAt(turret, enemy);
        world.Canvas.Event_Click("ShootDown");
        world.Step(10);
        // Ten frames at 90 take 900 of the 1000 health.
        Assert.Equal(100f, enemy.currHealth, 3);
        Assert.Same(turret.weapon!.SceneObject, enemy.Attacker);
        Assert.True(turret.weapon.hitEffect!.SceneObject.ActiveSelf);

        // Fire is still held, so the last 100 health go within two more frames. The rest of the
        // time lets the death play out and the enemy leave the manager's list.
        world.Seconds(3f);
        Assert.Equal(ITEM_STATE.DEATH, enemy.state);
        Assert.DoesNotContain(enemy, world.Mgr.enemyItems);
    }

    [Fact]
    public void The_beam_on_a_real_ally_unit_hurts_it_not_and_still_shows_the_hit()
    {
        using var world = new VehicleWorld();
        var turret = world.Mount(At);
        var ally = world.Place(ITEM_TYPE.ALLIES, 0, At + new Vector3(0f, 0f, 12f)).GetComponent<SandboxItem>()!;
        AimAt(turret, ally);
        world.Canvas.Event_Click("ShootDown");
        world.Step(10);
        Assert.Equal(ally.health, ally.currHealth);
        Assert.True(turret.weapon!.hitEffect!.SceneObject.ActiveSelf);
        // Point 1 is the far end of the beam. It lies short of the ally's centre at z 12, so the
        // beam stops at the body instead of passing through.
        Assert.True(turret.weapon.beamLine!.GetPosition(1).Z < 12f);
    }

    [Fact]
    public void Fire_holds_the_beam_on_without_restarting_its_sound_and_is_silent_at_volume_0()
    {
        using var world = new VehicleWorld();
        var turret = world.Mount(At);
        var sound = turret.GetComponent<Engine.Audio.AudioSource>()!;
        world.Canvas.Event_Click("ShootDown");
        world.Seconds(0.5f);
        Assert.True(turret.weapon!.shooting);
        var played = sound.time;
        world.Canvas.Event_Click("ShootDown");
        // No frame runs between the two readings, so they must match exactly; a restarted sound
        // would have jumped back to its beginning.
        Assert.Equal(played, sound.time);
        world.Canvas.Event_Click("ShootUp");
        Assert.False(turret.weapon.shooting);
        Assert.False(sound.isPlaying);

        // With the volume at 0 the beam must still switch on, and only the sound stays off.
        DataMgr.Volume = 0;
        world.Canvas.Event_Click("ShootDown");
        world.Step();
        Assert.True(turret.weapon.shooting);
        Assert.False(sound.isPlaying);
    }

    [Fact]
    public void The_gravity_gun_picks_a_turret_by_its_part_and_carries_it_centred_at_its_own_height()
    {
        using var world = new VehicleWorld();
        var turret = world.PlaceTurret(new Vector3(0f, 0f, -30f));
        var tool = world.Character.gravyTool!;
        var eye = tool.ray_U!;
        eye.Position = new Vector3(0f, 6f, -30f);
        // Looking straight down, the view is parallel to the Y axis, so Z has to serve as the up
        // direction.
        eye.Rotation = MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        // The ray meets one of the turret's parts, yet the tool must answer with the turret's own
        // transform, as that is what gets carried.
        Assert.Same(turret.Transform, tool.CanMovment());

        var carry = world.Character.gravyMovement!;
        carry.target = turret.Transform;
        eye.Position = new Vector3(6f, 6f, -24f);
        world.Step();
        // The eye still looks straight down, so it points at x 6, z -24. The turret's offset is
        // added on those two axes only, and its height stays 0.
        var expected = new Vector3(6f + turret.OffsetPos.X, 0f, -24f + turret.OffsetPos.Z);
        Assert.True(Vector3.Distance(expected, turret.Transform.Position) < 1e-3f, turret.Transform.Position.ToString());
    }
}
