/*
 * Drives a real sandbox scene through VehicleWorld and checks how the HUD, the player and the
 * vehicle agree when one of them changes. The tests put things in as a player would, by palette
 * placement or the enter button, then act through keys, canvas clicks or the sandbox manager, and
 * step at least one frame before they read the outcome. Ships and turrets stay readable after
 * removal, so a test keeps its reference and asks it whether it is still driven.
 */
using System.Numerics;
using Engine.Input;
using Game.Core;
using Game.Sandbox;
using Game.Sandbox.Tools;

namespace Game.Tests.Vehicles;

/// <summary>The tools never take a vehicle away under the player, and a vehicle that goes away always lets the player out.</summary>
public class VehicleSafeHudTests
{
    /// <summary>
    /// Board and Mount put the player a few units short of this point on Z, so it must leave free
    /// floor in front of it.
    /// </summary>
    private static readonly Vector3 Pad = new(0f, 0f, 10f);

    [Fact]
    public void In_a_ship_the_tool_row_hides_and_its_keys_are_refused_with_a_message()
    {
        using var world = new VehicleWorld(guide: false);
        var tools = world.World.Find<SandboxTools>();
        var ship = world.Board(VehicleWorld.Fighter, Pad);
        world.Step();
        Assert.False(tools.hud!.row!.ActiveSelf);
        var input = world.Runtime.Input;
        // Control stays down across the tap so that the two count as one combination. The ship
        // still being in allItems afterwards shows that it took nothing away.
        input.SetKey(Key.LeftControl, true);
        input.Tap(Key.Z);
        input.SetKey(Key.LeftControl, false);
        world.Step();
        Assert.True(ship.Driving);
        Assert.Contains(world.Mgr.allItems, o => o.GetComponentInChildren<Game.Vehicles.Ship>() == ship);
        Assert.Equal("请先离开载具", MessageMgr.Instance!.message!.text);

        // Checked before the exit click, so that the tool row's return below can be put down to
        // leaving the vehicle.
        Assert.True(world.Canvas.InVehicle);
        world.Canvas.Event_Click("Exit");
        world.Step();
        Assert.True(tools.hud.row.ActiveSelf);
    }

    [Fact]
    public void A_ship_that_goes_away_under_its_pilot_puts_the_player_out_on_foot_and_leaves_no_enter_button()
    {
        using var world = new VehicleWorld(guide: false);
        var ship = world.Board(VehicleWorld.Fighter, Pad);
        Assert.Equal(GAME_CONTROLS.SHIP, world.Controls);

        // Board has placed only the ship, so the last item is the one being flown.
        world.Mgr.Remove(world.Mgr.allItems[^1]);
        world.Step();
        Assert.False(ship.Driving);
        Assert.True(world.Character.SceneObject.ActiveSelf);
        Assert.Equal(GAME_CONTROLS.CHARACTER, world.Controls);
        Assert.Null(world.Camera.Target);
        Assert.False(world.EnterShown);

        // The pooled ship is not boarded again through a stale button.
        world.Canvas.Event_Click("Enter");
        world.Step();
        Assert.True(world.Character.SceneObject.ActiveSelf);
        Assert.False(ship.Driving);
    }

    [Fact]
    public void A_turret_that_goes_away_under_its_gunner_puts_the_player_out_on_foot()
    {
        using var world = new VehicleWorld(guide: false);
        var turret = world.Mount(Pad);
        Assert.Equal(GAME_CONTROLS.TURRET, world.Controls);
        world.Mgr.Remove(world.Mgr.allItems[^1]);
        world.Step();
        Assert.False(turret.Driving);
        Assert.True(world.Character.SceneObject.ActiveSelf);
        Assert.Equal(GAME_CONTROLS.CHARACTER, world.Controls);
        Assert.False(world.EnterShown);
    }

    [Fact]
    public void Stop_takes_away_a_ship_placed_during_the_battle_and_keeps_the_one_placed_before()
    {
        using var world = new VehicleWorld(guide: false);
        var tools = world.World.Find<SandboxTools>();
        world.Place(ITEM_TYPE.ENEMIES, 0, new Vector3(0f, 0f, 30f));
        world.Place(ITEM_TYPE.ALLIES, 0, new Vector3(0f, 0f, 0f));
        var before = world.PlaceShip(VehicleWorld.Fighter, new Vector3(20f, 0f, 0f));
        world.Step();
        tools.StartOrPause();
        world.Step();
        var during = world.PlaceShip(VehicleWorld.Fighter, new Vector3(-20f, 0f, 0f));
        world.Step();
        tools.StopBattle();
        world.Step();
        // The enemy and the ally are in allItems too but carry no Ship, so they come out as null
        // and are filtered away.
        var ships = world.Mgr.allItems.Select(o => o.GetComponentInChildren<Game.Vehicles.Ship>()).Where(s => s != null).ToList();
        Assert.Equal(new[] { before }, ships);
        // The Ship may sit on a child of the placed item, so the test asks about the whole
        // hierarchy and not just the object's own switch.
        Assert.False(during.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_result_banner_never_shows_over_a_popup_and_a_toast_never_over_the_banner()
    {
        using var world = new VehicleWorld(guide: false);
        var hud = world.World.Find<SandboxTools>().hud!;
        hud.ShowResult(new BattleResult(BATTLE_WINNER.ALLIES, 12f, 0, 2));
        // The toast is requested while the banner is up. It must be held back and not dropped,
        // because the last assertion expects it once the banner is hidden.
        MessageMgr.Instance!.Show("请先离开载具", 5f);
        world.Step();
        Assert.True(hud.banner!.ActiveSelf);
        Assert.False(MessageMgr.Instance.content!.SceneObject.ActiveSelf);
        world.Canvas.Open_Popup(GAME_POPUPS.DEATH);
        world.Step();
        Assert.False(hud.banner.ActiveSelf);
        // Closing the popup has to bring the banner back without a second ShowResult.
        world.Canvas.Open_Popup(GAME_POPUPS.NONE);
        world.Step();
        Assert.True(hud.banner.ActiveSelf);
        hud.HideResult();
        world.Step();
        Assert.True(MessageMgr.Instance.content.SceneObject.ActiveSelf);
    }
}
