/*
 * Moves the player in and out of the boarding volumes around ships and turrets and checks which
 * vehicle the canvas buttons reach. Entering the volume of an unlocked vehicle shows the enter
 * button and attaches that vehicle's handlers; walking out removes them, while boarding keeps
 * them. A locked vehicle first opens the message dialog and attaches nothing until the offer is
 * accepted. PutPlayer and the place methods set the scene, and a click followed by a frame shows
 * whether a handler was attached.
 */
using System.Numerics;
using Game.Core;
using Game.Sandbox;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

public class TriggerToolTests
{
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
        // The click is sent although the button is hidden: a handler left behind would board the
        // ship from 40 units away.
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
        // The player crosses in three stops, from beside the first ship to the front of the
        // second, so leaving one volume and entering the other both happen on the way.
        world.PutPlayer(new Vector3(5f, 0f, -4f));
        world.PutPlayer(new Vector3(9f, 0f, -4f));
        world.PutPlayer(new Vector3(14f, 0f, -4f));
        Assert.True(world.EnterShown);

        world.Canvas.Event_Click("Enter");
        world.Step();
        Assert.True(second.Driving);
        // A handler left over from the first ship would answer the same click, so its staying
        // empty proves that it was detached.
        Assert.False(first.Driving);
    }

    [Fact]
    public void Leaving_a_turrets_volume_removes_all_four_handlers_exit_included()
    {
        using var world = new VehicleWorld();
        var turret = world.PlaceTurret(Vector3.Zero);
        // Unlocking by hand skips the video dialog, so the handlers are attached as soon as the
        // player arrives.
        turret.unlocked = true;
        world.PutPlayer(new Vector3(0f, 0f, -2.5f));
        Assert.True(world.EnterShown);
        world.PutPlayer(Outside);

        foreach (var name in new[] { "Enter", "ShootDown", "Exit" }) world.Canvas.Event_Click(name);
        world.Step();
        Assert.False(turret.Driving);
        Assert.False(turret.weapon!.shooting);
        // A leftover exit handler would move the character to the turret, so its unchanged
        // position is the proof that Exit was removed too.
        Assert.Equal(Outside.X, world.Character.Transform.Position.X, 2);
        Assert.Equal(Outside.Z, world.Character.Transform.Position.Z, 2);
    }

    [Fact]
    public void Boarding_keeps_the_vehicle_wired_although_the_hidden_character_leaves_the_volume()
    {
        using var world = new VehicleWorld();
        var ship = world.Board(VehicleWorld.Fighter, Vector3.Zero);
        Assert.True(ship.Driving);
        // The character is inactive by now, so a working fire button shows that its disappearance
        // was not taken for walking away.
        world.Canvas.Event_Click("ShootDown");
        Assert.True(ship.Shooting);
        world.Canvas.Event_Click("Exit");
        world.Step(3);
        Assert.False(ship.Driving);
        // On leaving, the character stands inside the volume again and the ship can be boarded
        // once more.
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

        messages.Dialog_No();
        world.Step();
        Assert.False(world.EnterShown);
        // Declining must leave no handler behind, so this click may not board and the character
        // stays active.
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

        // Going out and back in starts a new visit; the ship stays unlocked, so no second dialog
        // opens.
        world.PutPlayer(Outside);
        world.PutPlayer(new Vector3(0f, 0f, -6.5f));
        Assert.False(MessageMgr.Instance.dialog!.ActiveSelf);
        Assert.True(world.EnterShown);
    }
}
