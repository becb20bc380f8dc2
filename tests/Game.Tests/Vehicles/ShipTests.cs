/*
 * Checks how a boarded ship answers its controls and what boarding, leaving, destruction and
 * placing again do to the state around it. Buttons are pressed by name through Canvas.Event_Click,
 * while sticks and axes are set on the runtime's input. Nothing moves until Step or Seconds runs
 * frames of a sixtieth of a second, so a check placed before the next step sees only what the
 * click itself did. A test owns its VehicleWorld and disposes of it at the end.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Vehicles;
using Game.Core;
using Game.Sandbox;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

public class ShipTests
{
    private static readonly Vector3 Pad = new(0f, 0f, 0f);

    [Fact]
    public void Nitro_on_a_premium_ship_gives_25_seconds_of_double_speed_then_refills_1_a_second()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Starship, Pad);
        var speed = ship.speed_Move;
        world.Canvas.Event_Click("NitroDown");
        // A full tank of 100 lasting 25 seconds burns 4 a second, so about 0.8 is left here and
        // the sprint still runs. The next 0.4 s crosses the empty mark.
        world.Seconds(24.8f);
        Assert.True(ship.Sprinting);
        Assert.Equal(2f * speed, ship.CurrentSpeed);

        world.Seconds(0.4f);
        Assert.False(ship.Sprinting);
        Assert.Equal(speed, ship.CurrentSpeed);
        Assert.InRange(ship.nitro, 0f, 0.5f);

        world.Canvas.Event_Click("NitroUp");
        // The refill is measured as a difference from here, because the tank need not be at
        // exactly 0 when the button is released.
        var empty = ship.nitro;
        world.Seconds(10f);
        Assert.Equal(10f, ship.nitro - empty, 1);
        // The gauge runs from 0 to 1 while nitro runs from 0 to 100.
        Assert.Equal(ship.nitro / 100f, world.Canvas.nitro!.value, 3);
        Assert.True(world.Canvas.bsActive!.ActiveSelf);
    }

    [Fact]
    public void A_plain_ship_sprints_as_long_as_nitro_is_held_and_shows_no_gauge()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Pad);
        world.Canvas.Event_Click("NitroDown");
        // This outlasts the 25 seconds a premium tank gives, and the tank must still read 100
        // afterwards: a plain ship burns nothing.
        world.Seconds(30f);
        Assert.True(ship.Sprinting);
        Assert.Equal(100f, ship.nitro);
        Assert.False(world.Canvas.bsActive!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, 40f)]
    [InlineData(false, true, -40f)]
    [InlineData(true, true, 0f)]
    public void The_roll_buttons_roll_40_degrees_a_second_and_cancel_each_other(bool left, bool right, float degrees)
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Pad);
        if (left) world.Canvas.Event_Click("RotateLeftDown");
        if (right) world.Canvas.Event_Click("RotateRightDown");
        world.Seconds(1f);
        // Wrap180 brings a right roll, which may read as 320 degrees, back to -40.
        Assert.Equal(degrees, MathUtil.Wrap180(ship.Transform.LocalEulerAngles.Z), 0);
    }

    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 50f)]
    public void The_look_pad_turns_the_ship_at_its_rate_and_at_half_while_firing(bool firing, float degrees)
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Pad);
        // A fixed rate keeps the expected angles independent of the ship's own turning speed.
        ship.speed_Rotate = 100f;
        if (firing) world.Canvas.Event_Click("ShootDown");
        world.Runtime.Input.StickLook = new Vector2(1f, 0f);
        // Half a second at 100 degrees a second turns the ship 50 degrees, or 25 while firing. The
        // lower bound gives away one frame of turning: 50 - 100 / 60 = 48.3.
        world.Seconds(0.5f);
        // The pad's first value may reach the ship a frame late.
        Assert.InRange(MathUtil.Wrap180(ship.Transform.EulerAngles.Y), degrees / 2f - degrees / 60f - 0.01f, degrees / 2f + 0.01f);
    }

    [Fact]
    public void Holding_fire_shoots_a_volley_on_the_first_frame_and_then_every_interval()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Pad);
        ship.Transform.Position = new Vector3(0f, 80f, 0f);
        // The camera catches up, so the guns aim high over the field and no shell meets the ground.
        world.Seconds(2f);
        // This must be set before the first shot, so that the countdown to the second volley
        // already uses it.
        ship.interval = 0.5f;
        var guns = ship.weapons.Length;
        world.Canvas.Event_Click("ShootDown");
        world.Step();
        Assert.Equal(guns, world.ShellsFlying());
        // Counted from the press, volleys fall on frames 1, 32 and 63. The steps stop at frames
        // 30, 32, 62 and 63, so both the last quiet frame and the firing one are pinned for the
        // third volley.
        world.Step(29);
        Assert.Equal(guns, world.ShellsFlying());
        world.Step(2);
        Assert.Equal(2 * guns, world.ShellsFlying());
        // The frame that fires does not count down: volleys come every 0.5 s plus one frame.
        world.Step(30);
        Assert.Equal(2 * guns, world.ShellsFlying());
        world.Step();
        Assert.Equal(3 * guns, world.ShellsFlying());
        world.Canvas.Event_Click("ShootUp");
        world.Seconds(1f);
        // A second would have room for another volley, so an unchanged count shows that the
        // release stopped the guns. It also relies on the earlier shells still being in the air.
        Assert.Equal(3 * guns, world.ShellsFlying());
    }

    /// <summary>
    /// In the third row the horizontal axis reads -0.3 and wins over the stick's 0.6, while the
    /// vertical axis reads 0 and takes the stick's -0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.6f, -0.8f, 0.6f, -0.8f)]
    [InlineData(0f, 0.5f, 0.6f, -0.8f, 0.6f, 0.5f)]
    [InlineData(-0.3f, 0f, 0.6f, -0.8f, -0.3f, -0.8f)]
    [InlineData(0.2f, 0.4f, 0.6f, -0.8f, 0.2f, 0.4f)]
    public void An_axis_reading_exactly_0_falls_back_to_the_stick_for_that_axis_only(float axisH, float axisV, float stickH, float stickV,
        float flownH, float flownV)
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Pad);
        world.Runtime.Input.SetAxis("Horizontal", axisH);
        world.Runtime.Input.SetAxis("Vertical", axisV);
        world.Canvas.shipMovement!.SetInput(new Vector2(stickH, stickV));
        world.Step();
        // Velocity is compared with the bare input here, without the ship's speed in it.
        Assert.Equal(flownH, ship.Velocity.X, 4);
        Assert.Equal(flownV, ship.Velocity.Z, 4);
    }

    [Fact]
    public void The_ship_flies_in_its_own_frame_at_its_speed()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Pad);
        // After a quarter turn the ship's forward is world +X, so a ship flying in the world's
        // frame would show its movement in Z instead.
        ship.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        var start = ship.Transform.Position;
        world.Runtime.Input.SetAxis("Vertical", 1f);
        world.Seconds(1f);
        var flown = ship.Transform.Position - start;
        Assert.Equal(ship.speed_Move, flown.X, 1);
        Assert.Equal(0f, flown.Z, 1);
    }

    [Fact]
    public void A_ship_placed_again_comes_back_locked_with_full_health_and_nitro_and_standing_level()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Starship, Pad);
        world.Canvas.Event_Click("NitroDown");
        world.Canvas.Event_Click("RotateLeftDown");
        world.Seconds(2f);
        world.Canvas.Event_Click("NitroUp");
        world.Canvas.Event_Click("RotateLeftUp");
        world.Canvas.Event_Click("Exit");
        // With the nitro, the roll and this damage the ship is now changed in what the second
        // placement has to reset.
        ship.Hurt(30f, null);
        // These two checks keep the test honest: without a real change before, the reset values
        // below would prove nothing.
        Assert.True(ship.unlocked);
        Assert.True(ship.nitro < 100f);

        world.Mgr.Erase();
        world.Step();
        var again = world.PlaceShip(VehicleWorld.Starship, new Vector3(30f, 0f, 0f));
        // The same instance has to come back from the pool, otherwise the checks below would only
        // look at a newly built ship.
        Assert.Same(ship, again);
        Assert.False(again.unlocked);
        Assert.Equal(100f, again.health);
        Assert.Equal(100f, again.nitro);
        Assert.Equal(Quaternion.Identity, again.Transform.LocalRotation);
    }

    [Fact]
    public void Leaving_puts_the_character_back_at_the_exit_point_and_hands_back_the_controls()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Pad);
        Assert.False(world.Character.SceneObject.ActiveSelf);
        Assert.Equal(GAME_CONTROLS.SHIP, world.Controls);
        Assert.Same(ship.Transform, world.Canvas.crosshair!.ship);
        Assert.Same(ship.Transform, world.Camera.Target);
        Assert.True(ship.exhausts!.ActiveSelf);

        // Flying off first separates the exit point from the place of boarding, so the character
        // must come out where the ship is now.
        world.Runtime.Input.SetAxis("Vertical", 1f);
        world.Seconds(1f);
        world.Runtime.Input.SetAxis("Vertical", 0f);
        world.Canvas.Event_Click("Exit");
        world.Step();
        Assert.True(world.Character.SceneObject.ActiveSelf);
        Assert.Equal(GAME_CONTROLS.CHARACTER, world.Controls);
        Assert.True(Vector3.Distance(ship.exitPoint!.Position, world.Character.Transform.Position) < 0.5f,
            ship.exitPoint.Position + " / " + world.Character.Transform.Position);
        Assert.Null(world.Canvas.crosshair.ship);
        Assert.Null(world.Camera.Target);
        Assert.False(ship.exhausts.ActiveSelf);
    }

    [Fact]
    public void A_driven_ship_destroyed_opens_the_death_popup_ends_the_battle_and_goes_back_to_the_pool()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Pad);
        // The root is the ship's parent and is fetched while the ship is still in play, since it
        // is the object that gets switched off.
        var root = ship.Transform.Parent!.SceneObject;
        // The flag is raised by hand so that its fall shows that the death ended the battle.
        world.Mgr.fighting = true;
        ship.Hurt(60f, null);
        Assert.Equal("40", world.Canvas.health_Ship!.text);
        ship.Hurt(40f, null);
        // The hit before took the last 40 health. This one strikes a ship already at 0 in the same
        // frame and must not upset the outcome.
        ship.Hurt(40f, null);
        world.Step();
        Assert.True(ship.Dead);
        Assert.False(root.ActiveSelf);
        Assert.Equal(GAME_CONTROLS.NONE, world.Controls);
        Assert.Equal(GAME_POPUPS.DEATH, world.Canvas.ShownPopup);
        Assert.False(GameCanvas.AddedEvent);
        Assert.False(world.Mgr.fighting);
        Assert.NotNull(world.Character.deadBody);
        var blast = Objects.Find("Explosion(Clone)");
        Assert.NotNull(blast);

        // Its pieces: the charred ones and the rest in shades of the hull.
        var hull = ShipCatalog.All[VehicleWorld.Fighter].Hull;
        var pieces = new List<MeshRenderer>();
        blast.Transform.Find("Pieces")!.SceneObject.GetComponentsInChildren(pieces);
        // Equal cross products mean the same red to green ratio, so the colour is the hull's, only
        // darker or lighter. For a hull of 0.8 and 0.4, a piece of 0.72 and 0.36 gives 0.288 both
        // ways. The last condition drops charred pieces, which are below half the hull's red.
        var ofHull = pieces.Where(p => !p.hidden && MathF.Abs(p.color.r * hull.g - p.color.g * hull.r) < 1e-3f && p.color.r > hull.r * 0.5f).ToList();
        Assert.True(ofHull.Count >= pieces.Count / 2, $"{ofHull.Count} of {pieces.Count} pieces in the hull's colour {hull}");
    }
}
