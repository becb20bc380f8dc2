/*
 * Loads the full sandbox scene and inspects what it holds without driving anything. One test goes
 * through the maps and ties the vehicles to their boarding triggers; the other checks the
 * manager's ship and construction templates for the parts that driving, firing and exploding need.
 */
using Game.Content.Scenes;
using Game.Content.Vehicles;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>The vehicles as the Game scene builds them: the palette's ships and turret, and those standing in every map.</summary>
public class VehicleContentTests
{
    [Fact]
    public void Every_map_has_ships_and_turrets_standing_each_with_its_boarding_volume()
    {
        using var world = new GameWorld();
        var parts = world.LoadSandbox();
        foreach (var map in parts.Maps.Maps)
        {
            var ships = new List<Ship>();
            var turrets = new List<Turret>();
            // Inactive objects are included so that vehicles on a map that is switched off are
            // counted as well.
            map.GetComponentsInChildren(ships, includeInactive: true);
            map.GetComponentsInChildren(turrets, includeInactive: true);
            Assert.True(ships.Count >= 2 && turrets.Count >= 2, $"{map.Name}: {ships.Count} ships, {turrets.Count} turrets");
            // A ship's trigger is searched for from the ship's parent, because it may sit beside
            // the ship; a turret's is found from the turret itself. Either way the trigger must
            // point back at its own vehicle.
            foreach (var ship in ships)
                Assert.Same(ship.SceneObject, ship.Transform.Parent!.SceneObject.GetComponentInChildren<TriggerTool>(includeInactive: true)!.parent);
            foreach (var turret in turrets)
                Assert.Same(turret.SceneObject, turret.SceneObject.GetComponentInChildren<TriggerTool>(includeInactive: true)!.parent);
        }
    }

    [Fact]
    public void The_palette_offers_four_armed_ships_one_of_them_premium_and_the_turret_last_among_the_constructions()
    {
        using var world = new GameWorld();
        var manager = world.LoadSandbox().Manager;
        Assert.True(manager.ships.Length >= 4);
        // Premium ships are counted across the whole palette and must come to at least one.
        var premium = 0;
        foreach (var template in manager.ships)
        {
            var ship = template.GetComponentInChildren<Ship>(includeInactive: true)!;
            if (ship.bs) premium++;
            Assert.NotEmpty(ship.weapons);
            Assert.All(ship.weapons, w => Assert.True(w.bullet != null && w.spawn != null && w.flash != null));
            Assert.True(ship.exhausts != null && ship.explosion != null && ship.exitPoint != null);
            // The two clips must be different objects, or sprinting would sound the same as normal
            // flight.
            Assert.True(ship.clip_Deafult != null && ship.clip_Sprinting != null && ship.clip_Deafult != ship.clip_Sprinting);
        }
        Assert.True(premium >= 1);
        // The turret must be the very template in current use and the last entry, so a
        // construction appended after it fails here.
        Assert.Same(VehicleTemplates.Current.Turret, manager.construction[^1]);
    }
}
