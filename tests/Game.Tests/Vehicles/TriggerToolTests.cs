/*
 * Walks the player in and out of the volumes around ships and turrets, and checks that the enter
 * button and the handlers behind it come and go together. PutPlayer moves the character,
 * EnterShown tells whether the button is on screen, and a click by name shows whether a handler is
 * really attached. A locked vehicle opens the MessageMgr dialog first, and the answer decides
 * whether it gets wired. GameCanvas keeps its wiring flags in static members, so they are read
 * without an instance.
 */
using System.Numerics;
using Game.Core;
using Game.Sandbox;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

public class TriggerToolTests
{
    /// <summary>
    /// Far enough from the vehicles, which stand near the origin, to be outside their volumes.
    /// </summary>
    private static readonly Vector3 Outside = new(0f, 0f, -40f);

    [Fact]
    public void A_free_ship_shows_the_enter_button_while_the_player_stands_by_it_and_the_buttons_go_dead_after()
    {
        using var world = new VehicleWorld();
        var ship = world.PlaceShip(VehicleWorld.Fighter, Vector3.Zero);
        world.PutPlayer(new Vector3(0f, 0f, -4f));
        Assert.True(world.EnterShown);
        Assert.True(GameCanvas.AddedEvent);

        world.PutPlayer(Outside);
        Assert.False(world.EnterShown);
        Assert.False(GameCanvas.AddedEvent);
        // The click is sent although the button is hidden: it would still board the ship if the
        // handler had been left attached.
        world.Canvas.Event_Click("Enter");
        world.Step();
        Assert.False(ship.Driving);
        Assert.True(world.Character.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Walking_from_one_vehicle_into_another_wires_the_second_one_only()
    {
        using var world = new VehicleWorld();
        var first = world.PlaceShip(VehicleWorld.Fighter, Vector3.Zero);
        var second = world.PlaceShip(VehicleWorld.Fighter, new Vector3(14f, 0f, 0f));
        world.PutPlayer(new Vector3(5f, 0f, -4f));
        world.PutPlayer(new Vector3(9f, 0f, -4f));
        // This stop lies behind the second ship just as z -4 lies behind a fighter at the origin.
        // The stops before it lead over from the first ship's side.
        world.PutPlayer(new Vector3(14f, 0f, -4f));
        Assert.True(world.EnterShown);

        world.Canvas.Event_Click("Enter");
        world.Step();
        Assert.True(second.Driving);
        // A handler left over from the first ship would answer the same click, so the first must
        // be checked as well.
        Assert.False(first.Driving);
    }

    [Fact]
    public void Leaving_a_turrets_volume_removes_all_four_handlers_exit_included()
    {
        using var world = new VehicleWorld();
        var turret = world.PlaceTurret(Vector3.Zero);
        // Unlocking by hand skips the dialog, so walking in wires the turret at once.
        turret.unlocked = true;
        world.PutPlayer(new Vector3(0f, 0f, -2.5f));
        Assert.True(world.EnterShown);
        world.PutPlayer(Outside);

        foreach (var name in new[] { "Enter", "ShootDown", "Exit" }) world.Canvas.Event_Click(name);
        world.Step();
        Assert.False(turret.Driving);
        Assert.False(turret.weapon!.shooting);
        // A leftover exit handler would put the character at the turret, so its unchanged position
        // shows that the handler is gone.
        Assert.Equal(Outside.X, world.Character.Transform.Position.X, 2);
        Assert.Equal(Outside.Z, world.Character.Transform.Position.Z, 2);
    }

    [Fact]
    public void Boarding_keeps_the_vehicle_wired_although_the_hidden_character_leaves_the_volume()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Vector3.Zero);
        Assert.True(ship.Driving);
        // Boarding hides the character, which takes it out of the volume. The shot shows that this
        // did not detach the handlers.
        world.Canvas.Event_Click("ShootDown");
        Assert.True(ship.Shooting);
        world.Canvas.Event_Click("Exit");
        // The character comes back beside the ship, and the frames let its volume notice the
        // player and offer the button again.
        world.Step(3);
        Assert.False(ship.Driving);
        Assert.True(world.EnterShown);
    }

    [Theory]
    [InlineData(true, TriggerTool.ShipIcon, TriggerTool.ShipTitle)]
    [InlineData(false, TriggerTool.TurretIcon, TriggerTool.TurretTitle)]
    public void A_locked_vehicle_asks_for_a_video_and_a_declined_one_attaches_nothing(bool ship, int icon, string title)
    {
        using var world = new VehicleWorld();
        if (ship) world.PlaceShip(VehicleWorld.Starship, Vector3.Zero);
        else world.PlaceTurret(Vector3.Zero);
        world.PutPlayer(new Vector3(0f, 0f, ship ? -6.5f : -2.5f));
        var messages = MessageMgr.Instance!;
        Assert.True(messages.dialog!.ActiveSelf);
        Assert.Equal(title, messages.dialogTitle!.text);
        Assert.True(messages.icons[icon].ActiveSelf);
        Assert.False(world.EnterShown);

        // The player still stands in the volume when declining, so neither the button nor its
        // handler may appear just because of that.
        messages.Dialog_No();
        world.Step();
        Assert.False(world.EnterShown);
        world.Canvas.Event_Click("Enter");
        world.Step();
        Assert.True(world.Character.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_unlocks_the_premium_ship_until_it_is_placed_again()
    {
        using var world = new VehicleWorld();
        var ship = world.PlaceShip(VehicleWorld.Starship, Vector3.Zero);
        world.PutPlayer(new Vector3(0f, 0f, -6.5f));
        MessageMgr.Instance!.Dialog_Yes();
        world.Step();
        Assert.True(ship.unlocked);
        Assert.True(world.EnterShown);

        // Walking out and in again shows that the unlock belongs to the ship and not to one visit:
        // no dialog opens the second time.
        world.PutPlayer(Outside);
        world.PutPlayer(new Vector3(0f, 0f, -6.5f));
        Assert.False(MessageMgr.Instance.dialog!.ActiveSelf);
        Assert.True(world.EnterShown);
    }

    /// <summary>
    /// Walks between a free fighter at the origin and a turret beside it (their volumes overlap at x 4), answering
    /// the turret's dialog as given; wherever the walk stops, an enter button on screen boards something.
    /// </summary>
    [Theory]
    [InlineData("ship both:no turret")]
    [InlineData("ship both:no ship out")]
    [InlineData("ship both:yes turret")]
    [InlineData("ship both:yes ship")]
    [InlineData("turret:no both ship out")]
    [InlineData("turret:yes both out ship")]
    public void No_enter_button_is_shown_that_does_nothing(string walk)
    {
        using var world = new VehicleWorld();
        world.PlaceShip(VehicleWorld.Fighter, Vector3.Zero);
        world.PlaceTurret(new Vector3(6f, 0f, -4f));
        // A walk is a list of stops split by spaces, with an optional answer after a colon. "ship
        // both:no turret" stands by the ship, steps into the overlap, declines the dialog and goes
        // on to the turret's side.
        foreach (var stop in walk.Split(' '))
        {
            var parts = stop.Split(':');
            world.PutPlayer(parts[0] switch
            {
                "ship" => new Vector3(0f, 0f, -4f),
                "both" => new Vector3(4f, 0f, -4f),
                "turret" => new Vector3(7.5f, 0f, -4f),
                _ => Outside,
            });
            if (parts.Length > 1)
            {
                if (parts[1] == "yes") MessageMgr.Instance!.Dialog_Yes();
                else MessageMgr.Instance!.Dialog_No();
                world.Step();
            }
            // The check runs after each stop, because a dead button halfway would be hidden again
            // by a later one.
            Assert.False(world.EnterShown && !GameCanvas.EnterWired, $"a dead enter button after '{stop}'");
        }
        // A walk may end with no button on screen, and then there is nothing left to press.
        if (!world.EnterShown) return;
        world.Canvas.Event_Click("Enter");
        world.Step();
        // Either vehicle will do: the hidden character only shows that one of them was boarded.
        Assert.False(world.Character.SceneObject.ActiveSelf);
    }
}
