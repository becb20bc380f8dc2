using System.Numerics;
using Engine;
using Game.Core;
using Game.Sandbox;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>
/// Every ship's guns meet what the crosshair covers: a trooper standing dead ahead under the crosshair takes every
/// shell of 4 seconds of fire, near and far, however wide the ship's guns sit.
/// </summary>
public class ShipGunTests
{
    private const float Toughness = 100_000f;
    private const float FireSeconds = 4f;

    public static TheoryData<int, float> ShipsAndDistances()
    {
        var data = new TheoryData<int, float>();
        for (var ship = 0; ship <= VehicleWorld.Starship; ship++)
            foreach (var d in new[] { 15f, 30f, 60f, 120f })
                data.Add(ship, d);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShipsAndDistances))]
    public void A_target_under_the_crosshair_takes_every_shell(int index, float distance)
    {
        using var world = new VehicleWorld();
        var ship = world.Board(index, Vector3.Zero);
        var trooper = world.Place(ITEM_TYPE.ENEMIES, 0, new Vector3(0f, 0f, distance)).GetComponent<SandboxItem>()!;
        trooper.currHealth = Toughness;
        var chest = trooper.Transform.Position + Vector3.UnitY * 1.1f;
        HoverWithCrosshairOn(world, ship, chest);

        world.Canvas.Event_Click("ShootDown");
        world.Seconds(FireSeconds);
        world.Canvas.Event_Click("ShootUp");
        world.Seconds(distance / 100f + 0.5f);

        var volley = ship.weapons.Length * ship.weapons[0].damage_Bullet;
        // Volleys come the interval plus a frame apart: the count is known to within one.
        var volleys = FireSeconds / (ship.interval + 1f / 60f);
        var taken = Toughness - trooper.currHealth;
        Assert.InRange(taken, MathF.Floor(volleys) * volley, (MathF.Ceiling(volleys) + 1f) * volley);
    }

    /// <summary>
    /// Holds the ship a little over the field and pitches it until the camera's centre ray passes through
    /// <paramref name="point"/>, as a pilot lines up the crosshair.
    /// </summary>
    private static void HoverWithCrosshairOn(VehicleWorld world, Ship ship, Vector3 point)
    {
        ship.Transform.Position = new Vector3(0f, 2.5f, 0f);
        var view = world.Camera.Transform;
        var pitch = 0f;
        for (var pass = 0; pass < 6; pass++)
        {
            ship.Transform.Rotation = MathUtil.Euler(pitch, 0f, 0f);
            world.Seconds(2f);
            var wanted = Vector3.Normalize(point - view.Position);
            var seen = view.Forward;
            pitch += (MathF.Atan2(-wanted.Y, wanted.Z) - MathF.Atan2(-seen.Y, seen.Z)) * 180f / MathF.PI;
        }
        ship.Transform.Rotation = MathUtil.Euler(pitch, 0f, 0f);
        world.Seconds(2f);
    }
}
