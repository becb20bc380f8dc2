/*
 * Checks where the camera rig settles behind a flown ship or a manned gun, and that the view from
 * there stays clear. The rig trails its target, so a test runs a second or more after the last
 * movement before it measures. Expected works out the resting place from the followed part and a
 * framing, and the other tests probe the physics scene and the screen around the rig.
 */
using System.Numerics;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

public class VehicleCameraTests
{
    /// <summary>Where the rig settles for a followed part: the part's up is the sky's unless the part climbs steeply.</summary>
    private static Vector3 Expected(Engine.Transform part, VehicleCamera.Framing at) =>
        part.Position + Vector3.UnitY * at.Up - part.Forward * at.Away;

    [Fact]
    public void The_rig_sits_behind_and_above_a_flying_ship_turns_with_it_and_hands_back_on_leaving()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Vector3.Zero);
        var rig = world.Camera;
        Assert.True(rig.view!.Enabled);
        Assert.Same(ship.Transform, rig.Target);

        // Nose up, fly forward and turn: the rig follows it high above the field.
        world.Runtime.Input.StickLook = new Vector2(0.5f, 0.3f);
        world.Runtime.Input.SetAxis("Vertical", 1f);
        world.Seconds(3f);
        world.Runtime.Input.StickLook = Vector2.Zero;
        world.Runtime.Input.SetAxis("Vertical", 0f);
        // With the controls released the ship holds still, which gives the rig time to catch up
        // before its place is compared.
        world.Seconds(1.5f);
        // This guards the setup: the ship must really have climbed, or the rig would not be tested
        // high above the field.
        Assert.True(ship.Transform.Position.Y > 10f, ship.Transform.Position.ToString());
        Assert.True(Vector3.Distance(Expected(ship.Transform, rig.Current), rig.Transform.Position) < 0.5f);
        // A dot product above 0.9 keeps the two directions within about 26 degrees.
        Assert.True(Vector3.Dot(rig.Transform.Forward, ship.Transform.Forward) > 0.9f);

        world.Canvas.Event_Click("Exit");
        world.Step();
        Assert.False(rig.view.Enabled);
        Assert.Null(rig.Target);
    }

    [Fact]
    public void The_rig_sits_over_and_behind_a_manned_turrets_gun_and_swings_with_it()
    {
        using var world = new VehicleWorld();
        var turret = world.Mount(Vector3.Zero);
        world.Runtime.Input.StickLook = new Vector2(1f, 0f);
        world.Seconds(0.5f);
        world.Runtime.Input.StickLook = Vector2.Zero;
        world.Seconds(1.5f);
        var gun = turret.vertical!;
        Assert.Same(gun, world.Camera.Target);
        // The gun must have swung more than about 26 degrees from its start, otherwise a camera
        // that stays put could pass the next check.
        Assert.True(Vector3.Dot(gun.Forward, Vector3.UnitZ) < 0.9f, gun.Forward.ToString());
        Assert.True(Vector3.Distance(Expected(gun, VehicleCamera.TurretView), world.Camera.Transform.Position) < 0.1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(70f)]
    [InlineData(90f)]
    [InlineData(130f)]
    public void A_raised_turret_keeps_the_camera_over_the_ground_and_out_of_the_turret(float elevation)
    {
        using var world = new VehicleWorld();
        var turret = world.Mount(Vector3.Zero);
        var gun = turret.vertical!;
        // A negative pitch raises the gun, so 90 points it straight up and 130 tips it over
        // backwards.
        gun.LocalEulerAngles = new Vector3(-elevation, 0f, 0f);
        world.Seconds(2f);
        // The angle is checked after the wait, because the camera checks mean nothing if the
        // turret has turned its gun back meanwhile.
        Assert.Equal(MathF.Sin(elevation * MathF.PI / 180f), gun.Forward.Y, 2);
        var camera = world.Camera.Transform.Position;
        Assert.True(camera.Y > 0.5f, $"camera at {camera}");
        Assert.True(camera.Y >= gun.Position.Y, $"camera at {camera} under the gun at {gun.Position}");
        // Trigger volumes are left out, so only solid colliders count as being inside something.
        Assert.False(Engine.Physics.Physics.CheckSphere(camera, 0.1f, triggers: Engine.Physics.QueryTriggers.Ignore), $"camera inside something at {camera}");
    }

    [Theory]
    [InlineData(VehicleWorld.Fighter)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(VehicleWorld.Starship)]
    public void Each_hull_leaves_the_crosshair_and_the_space_ahead_clear(int index)
    {
        using var world = new VehicleWorld();
        var ship = world.Board(index, Vector3.Zero);
        // High over the field, the ground is out of the way and the ship is what the camera could
        // run into.
        ship.Transform.Position = new Vector3(0f, 30f, 0f);
        world.Seconds(2f);
        var view = world.Camera.view!;
        var rig = world.Camera.Transform;
        var hull = ship.GetComponent<Engine.Physics.BoxCollider>()!;
        Assert.False(Engine.Physics.Physics.CheckSphere(rig.Position, 0.1f, triggers: Engine.Physics.QueryTriggers.Ignore), "camera inside the hull");
        var hits = new Engine.Physics.RaycastHit[8];
        var count = Engine.Physics.Physics.RaycastAll(rig.Position, rig.Forward, hits, 200f, triggers: Engine.Physics.QueryTriggers.Ignore);
        // Only the first count entries were filled by the cast. The ray along the rig's forward is
        // the crosshair's line, so a hit on the hull would mean the ship blocks its own aim.
        for (var i = 0; i < count; i++) Assert.NotSame(hull, hits[i].Collider);
        // The hull's top sits in the lower part of the picture, below the crosshair by a clear margin.
        var top = ship.Transform.TransformPoint(hull.center + new Vector3(0f, hull.size.Y / 2f, hull.size.Z / 2f));
        var onScreen = view.WorldToScreenPoint(top);
        // Screen y grows downwards and the crosshair sits at half the height, so 0.56 leaves a
        // margin of 6 percent: on a screen 1000 high the edge must lie below 560.
        Assert.True(onScreen.Y > world.Runtime.Screen.Height * 0.56f, $"the nose's top at {onScreen.Y} of {world.Runtime.Screen.Height}");
    }
}
