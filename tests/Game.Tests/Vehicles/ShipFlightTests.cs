/*
 * Flies ships into the ground, a tree and a raised deck, and checks where the hull comes to rest
 * and when the pilot may step out. A test builds its own VehicleWorld, boards a ship, then
 * overwrites its pose, so the pose must be set after Board. Flight is driven through the input
 * axes and advanced frame by frame. LowestCorner turns the ship's pose into one height to compare
 * with the surface below.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Content.Sandbox.Maps;
using Game.Core;
using Game.Player;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>
/// Ships fly solid: a dive into the ground ends resting on it and sliding on, a tree stops them short of its trunk
/// and its crown, and a pilot steps out only near the ground or with jetpack fuel to come down with.
/// </summary>
public class ShipFlightTests
{
    [Theory]
    [InlineData(VehicleWorld.Fighter)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(VehicleWorld.Starship)]
    public void A_dive_into_the_ground_ends_on_it_and_slides_on(int index)
    {
        using var world = new VehicleWorld();
        var ship = world.Board(index, Vector3.Zero);
        // At 50 degrees nose down, falling 14 m carries the ship 14 / tan 50 = 11.7 m forward. The
        // z of more than 15 asked for below can therefore only be reached by sliding along the
        // ground.
        ship.Transform.Position = new Vector3(0f, 14f, 0f);
        ship.Transform.Rotation = MathUtil.Euler(50f, 0f, 0f);
        world.Runtime.Input.SetAxis("Vertical", 1f);
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 300; frame++)
        {
            world.Step();
            // The minimum is kept over the whole flight, so a single frame sunk into the ground
            // fails the test even if the ship comes up again.
            lowest = MathF.Min(lowest, LowestCorner(ship));
        }
        // The upper bound matters too: it proves that the ship came down to the ground instead of
        // levelling off above it.
        Assert.InRange(lowest, -0.01f, 0.2f);
        Assert.True(ship.Transform.Position.Z > 15f, $"the ship stopped at z {ship.Transform.Position.Z} instead of sliding on");
    }

    [Theory]
    [InlineData(1.2f)] // the trunk
    [InlineData(4.5f)] // the crown
    public void A_ship_flown_into_a_tree_stops_short_of_it(float height)
    {
        using var world = new VehicleWorld();
        var tree = new Vector3(0f, 0f, 30f);
        MapScenery.Trees(new SceneObject("Map").Transform, [tree]);
        world.Step();
        var ship = world.Board(VehicleWorld.Fighter, Vector3.Zero);
        ship.Transform.Position = new Vector3(0f, height, 0f);
        world.Runtime.Input.SetAxis("Vertical", 1f);
        world.Seconds(4f);
        var hull = ship.GetComponent<BoxCollider>()!;
        // Half the hull's length can be added straight along z because the ship keeps facing +Z.
        var nose = ship.Transform.Position.Z + hull.size.Z / 2f;
        var trunk = Objects.Find("Trunk0")!.Transform;
        var crown = Objects.Find("Crown0")!.Transform;
        // The trunk's surface, or the crown's nearest side at the hull's height.
        var reach = height < 3f ? tree.Z - trunk.LossyScale.X / 2f : crown.Position.Z - crown.LossyScale.Z * 0.42f * 0.5f;
        // The lower bound, z 18, fails a ship that stopped early or did not fly at all.
        Assert.InRange(nose, tree.Z - 12f, reach);
    }

    [Theory]
    [InlineData(20f, 0f, false)]
    [InlineData(20f, Character.FullEnergy, true)]
    [InlineData(1.5f, 0f, true)]
    public void Leaving_in_the_air_needs_ground_close_below_or_jetpack_fuel(float height, float energy, bool leaves)
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Vector3.Zero);
        ship.Transform.Position = new Vector3(0f, height, 0f);
        Character.Energy = energy;
        world.Step();
        world.Canvas.Event_Click("Exit");
        world.Step();
        // A refusal has to show in three places at once: the ship is still driven, the character
        // stays hidden and the message gives the reason.
        Assert.Equal(leaves, !ship.Driving);
        Assert.Equal(leaves, world.Character.SceneObject.ActiveSelf);
        Assert.Equal(!leaves, MessageMgr.Instance!.message!.text == Ship.TooHighToLeave);
    }

    [Fact]
    public void A_ship_sets_down_on_a_raised_deck_levels_out_on_it_and_is_left_there()
    {
        using var world = new VehicleWorld();
        var deck = new SceneObject("Deck") { Tag = Tags.Concrete };
        deck.AddComponent<BoxCollider>(b => b.size = new Vector3(60f, 2f, 60f));
        // The deck is 2 m thick and centred at 29, so its top lies at 30, and it runs from z 30 to
        // 90. Diving at 30 degrees from height 40 and z 45, the ship meets it near z 62.
        deck.Transform.Position = new Vector3(0f, 29f, 60f);
        world.Step();
        var ship = world.Board(VehicleWorld.Fighter, Vector3.Zero);
        ship.Transform.Position = new Vector3(0f, 40f, 45f);
        ship.Transform.Rotation = MathUtil.Euler(30f, 0f, 0f);
        // Without jetpack fuel the exit below can only work if the deck itself counts as ground
        // close below.
        Character.Energy = 0f;
        var input = world.Runtime.Input;
        input.SetAxis("Vertical", 1f);
        var lowest = float.MaxValue;
        for (var frame = 0; frame < 180; frame++)
        {
            world.Step();
            lowest = MathF.Min(lowest, LowestCorner(ship));
        }
        input.SetAxis("Vertical", 0f);
        // Pull the nose up until the ship sits level on the deck.
        var diving = ship.Transform.Forward.Y;
        input.StickLook = new Vector2(0f, 0.5f);
        world.Step();
        // The first frame only finds out which way the stick pitches: if the nose sank further,
        // the stick is reversed.
        if (ship.Transform.Forward.Y < diving) input.StickLook = new Vector2(0f, -0.5f);
        // The frame cap ends the loop if the ship cannot level out, and the check on Forward.Y
        // then fails.
        for (var frame = 0; frame < 200 && ship.Transform.Forward.Y < -0.01f; frame++)
        {
            world.Step();
            lowest = MathF.Min(lowest, LowestCorner(ship));
        }
        input.StickLook = Vector2.Zero;
        world.Seconds(1.5f);
        Assert.InRange(ship.Transform.Forward.Y, -0.05f, 0.05f);
        Assert.InRange(lowest, 30f - 0.01f, 30.2f);
        Assert.InRange(LowestCorner(ship), 30f - 0.01f, 30.5f);

        world.Canvas.Event_Click("Exit");
        world.Seconds(1f);
        Assert.False(ship.Driving);
        Assert.InRange(world.Character.Transform.Position.Y, 29.9f, 30.6f);
    }

    /// <summary>The lowest corner of the ship's flight box: its hull and landing gear.</summary>
    private static float LowestCorner(Ship ship)
    {
        var hull = ship.GetComponent<BoxCollider>()!;
        // The box grows downwards only: its height gains gearDepth and its centre drops by half of
        // that. A hull 2 high with 1 of gear reaches from -2 to 1 instead of -1 to 1.
        var half = (hull.size + new Vector3(0f, ship.gearDepth, 0f)) / 2f;
        var center = hull.center - new Vector3(0f, ship.gearDepth / 2f, 0f);
        var lowest = float.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the side on x, y and z: i = 5 gives +X, -Y, +Z.
            var corner = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            lowest = MathF.Min(lowest, ship.Transform.TransformPoint(corner).Y);
        }
        return lowest;
    }
}
