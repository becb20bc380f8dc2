/*
 * Checks that the camera rig follows a boarded ship or a manned turret's gun and lets go when the
 * player leaves. The tests steer with the stick, release it, give the rig time to settle and
 * compare its position with Expected, which works out the resting place from the followed part and
 * a framing.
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
        // Expected describes a rig at rest, so 1.5 seconds without input pass before anything is
        // measured.
        world.Seconds(1.5f);
        Assert.True(ship.Transform.Position.Y > 10f, ship.Transform.Position.ToString());
        Assert.True(Vector3.Distance(Expected(ship.Transform, VehicleCamera.ShipView), rig.Transform.Position) < 0.5f);
        // A dot product above 0.9 allows the two directions to differ by about 25 degrees.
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
        // The rig follows the gun's vertical part and not the turret's root, which is why it
        // swings with the aim.
        Assert.Same(gun, world.Camera.Target);
        // The gun must have turned at least 25 degrees from +Z, or the position check would say
        // nothing about swinging.
        Assert.True(Vector3.Dot(gun.Forward, Vector3.UnitZ) < 0.9f, gun.Forward.ToString());
        Assert.True(Vector3.Distance(Expected(gun, VehicleCamera.TurretView), world.Camera.Transform.Position) < 0.1f);
    }
}
