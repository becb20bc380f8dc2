/*
 * Presses raw keys in a sandbox VehicleWorld and checks how the ship and the HUD's active control
 * panel respond. A tap is followed by one frame, after which its effect must show. A held key is
 * set down and later up again by SetKey, with time run in between.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Game.Sandbox;

namespace Game.Tests.Vehicles;

/// <summary>The default desktop keys and gamepad buttons send the same vehicle events as the HUD's buttons.</summary>
public class VehicleKeysTests
{
    private static void Tap(VehicleWorld world, Key key)
    {
        world.Runtime.Input.Tap(key);
        world.Step();
    }

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.PadWest)]
    public void The_board_key_enters_a_wired_ship_and_leaves_it(Key key)
    {
        using var world = new VehicleWorld();
        var ship = world.PlaceShip(VehicleWorld.Fighter, Vector3.Zero);
        // Four units behind the ship is also where Board puts the player, within reach of the
        // ship's enter volume. PutPlayer runs three frames so the trigger notices.
        world.PutPlayer(new Vector3(0f, 0f, -4f));
        Tap(world, key);
        Assert.True(ship.Driving);
        Assert.Equal(GAME_CONTROLS.SHIP, world.Controls);
        Tap(world, key);
        Assert.False(ship.Driving);
        Assert.Equal(GAME_CONTROLS.CHARACTER, world.Controls);
    }

    [Theory]
    [InlineData(Key.Q, 40f)]
    [InlineData(Key.PadLeftShoulder, 40f)]
    [InlineData(Key.R, -40f)]
    [InlineData(Key.PadRightShoulder, -40f)]
    public void The_roll_keys_roll_the_ship_while_held(Key key, float degrees)
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Vector3.Zero);
        world.Runtime.Input.SetKey(key, true);
        world.Seconds(1f);
        world.Runtime.Input.SetKey(key, false);
        world.Seconds(0.5f);
        // The roll must outlast half a second without the key. Wrap180 turns an angle reported as
        // 320 into -40, and precision 0 compares whole degrees.
        Assert.Equal(degrees, MathUtil.Wrap180(ship.Transform.LocalEulerAngles.Z), 0);
    }

    [Theory]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.PadNorth)]
    public void The_nitro_key_burns_nitro_while_held(Key key)
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Starship, Vector3.Zero);
        world.Runtime.Input.SetKey(key, true);
        world.Seconds(1f);
        Assert.True(ship.Sprinting);
        Assert.Equal(96f, ship.nitro, 0);
        world.Runtime.Input.SetKey(key, false);
        world.Step(2);
        Assert.False(ship.Sprinting);
    }
}
