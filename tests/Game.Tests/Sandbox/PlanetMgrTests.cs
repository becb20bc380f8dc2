/*
 * Checks how a planet's trigger volume raises, rallies and stands down its garrison as the player
 * or a ship crosses its edge, and that these bots stay apart from the units SandboxMgr owns.
 * Planet builds the scene with one volume, a bot template and two spawn points. The tests then
 * move bodies by setting positions and step a few frames so that physics reports the crossing
 * before they look at planet.items. Syringe type 5, set in the static DataMgr, is the means of
 * killing a single unit.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.Sandbox;
using Game.Units;

namespace Game.Tests.Sandbox;

public class PlanetMgrTests
{
    /// <summary>
    /// The volume is centred on z 12 and 14 deep, so it spans z 5 to 19: z 10 lies within it and z
    /// -20 well clear.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 0f, 10f);
    private static readonly Vector3 Outside = new(0f, 0f, -20f);

    private static (SandboxScene Scene, PlanetMgr Planet) Planet(Action<SandboxMgr>? palette = null)
    {
        // Filled in by the build callback, which has to run inside the SandboxScene constructor,
        // because the tuple below reads it right after.
        PlanetMgr planet = null!;
        var scene = new SandboxScene(palette ?? (_ => { }), build: () =>
        {
            var bot = SandboxScene.Unit("PlanetBot", ITEM_TYPE.ENEMIES);
            var volume = new SceneObject("Planet");
            volume.Transform.Position = new Vector3(0f, 0f, 12f);
            volume.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(14f, 8f, 14f); });
            var points = new[] { new SceneObject("P0").Transform, new SceneObject("P1").Transform };
            points[0].Position = new Vector3(-3f, 0f, 14f);
            points[1].Position = new Vector3(3f, 0f, 14f);
            planet = volume.AddComponent<PlanetMgr>(p => { p.botTemplate = bot; p.points = points; });
        });
        return (scene, planet);
    }

    [Fact]
    public void Entering_spawns_the_garrison_once_leaving_calls_it_off_and_bots_stay_out_of_the_manager()
    {
        var (s, planet) = Planet();
        using var _ = s;
        s.Player!.Transform.Position = Inside;
        s.Step(3);
        Assert.Equal(2, planet.items.Count);
        Assert.All(planet.items, b => Assert.True(b.fighting));
        Assert.Empty(s.Mgr.allItems);
        // A copy, since planet.items is the planet's own list. Comparing with it later shows that
        // the second entry rallied the same two bots and spawned none.
        var first = planet.items.ToArray();

        s.Player.Transform.Position = new Vector3(0f, 0f, -20f);
        s.Step(3);
        Assert.All(planet.items, b => Assert.False(b.fighting));
        s.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        s.Step(3);
        Assert.Equal(first, planet.items);
        Assert.All(planet.items, b => Assert.True(b.fighting));
        // Erase clears the units the manager holds. The garrison is not among them and stays
        // active.
        s.Mgr.Erase();
        Assert.All(first, b => Assert.True(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_planet_bot_keeps_the_player_as_target_while_out_of_reach_and_leaves_its_planet_when_recycled()
    {
        var (s, planet) = Planet();
        using var _ = s;
        s.Player!.Transform.Position = new Vector3(0f, 0f, 10f);
        s.Step(3);
        var bot = planet.items[0];
        Assert.Same(s.Player.Transform, bot.target);

        // Height 3 is still inside the volume, which reaches up to 4, so the garrison is not
        // called off; the bot merely cannot get at the player.
        s.Player.Transform.Position = new Vector3(0f, 3f, 10f);
        s.Step(3);
        Assert.Equal(ITEM_STATE.IDLE, bot.state);
        Assert.Same(s.Player.Transform, bot.target);

        DataMgr.SyringeType = 5;
        bot.SyringeBuff();
        // A bot without an animator is recycled in the frame after the kill, so one step is enough
        // for it to leave the list.
        s.Step();
        Assert.DoesNotContain(bot, planet.items);
    }

    [Fact]
    public void Each_owner_lets_go_only_of_its_own_units_when_their_bodies_leave()
    {
        var (s, planet) = Planet(m =>
        {
            m.enemies = [SandboxScene.Unit("Brute", ITEM_TYPE.ENEMIES)];
            m.allies = [SandboxScene.Unit("Guard", ITEM_TYPE.ALLIES)];
        });
        using var _ = s;
        // The guard stands outside the volume and belongs to the manager, so it must be untouched
        // when a planet bot dies.
        var guard = s.Place(ITEM_TYPE.ALLIES, 0, -8f, -8f);
        s.Mgr.Fight();
        s.Player!.Transform.Position = Inside;
        s.Step(3);
        var bot = planet.items[0];
        DataMgr.SyringeType = 5;

        bot.SyringeBuff();
        s.Step();
        Assert.DoesNotContain(bot, planet.items);
        Assert.True(guard.fighting);
        Assert.Contains(guard, s.Mgr.allieItems);

        var brute = s.Place(ITEM_TYPE.ENEMIES, 0, 8f, -8f);
        s.Mgr.Fight();
        // The brute is the manager's last enemy, so its death ends the manager's fight and stands
        // the guard down, while the planet keeps its one remaining bot.
        brute.SyringeBuff();
        s.Step();
        Assert.False(s.Mgr.fighting);
        Assert.False(guard.fighting);
        Assert.Empty(s.Mgr.enemyItems);
        Assert.Single(planet.items);
    }

    [Fact]
    public void A_wiped_out_garrison_respawns_in_full_at_its_points_on_the_next_entry()
    {
        var (s, planet) = Planet();
        using var _ = s;
        s.Player!.Transform.Position = Inside;
        s.Step(3);
        var first = planet.items.ToArray();
        // Runs over the copy because each death takes a bot out of planet.items.
        foreach (var bot in first) bot.Hurt(null, 9999f);
        s.Step(3);
        Assert.Empty(planet.items);

        s.Player.Transform.Position = Outside;
        s.Step(3);
        s.Player.Transform.Position = Inside;
        // A single step, so that the new bots are measured before they have walked off their
        // points. Positions are compared to one decimal and height is left out.
        s.Step();
        Assert.Equal(planet.points.Length, planet.items.Count);
        for (var i = 0; i < planet.points.Length; i++)
        {
            var bot = planet.items[i];
            Assert.True(bot.fighting);
            Assert.Equal(bot.health, bot.currHealth);
            Assert.Same(planet, bot.planetMgr);
            var at = bot.Transform.Position;
            Assert.Equal(planet.points[i].Position.X, at.X, 1);
            Assert.Equal(planet.points[i].Position.Z, at.Z, 1);
        }
    }

    [Fact]
    public void A_ship_flying_in_does_not_wake_the_garrison_and_one_flying_out_calls_it_off()
    {
        var (s, planet) = Planet();
        using var _ = s;
        var ship = new SceneObject("Ship") { Tag = Tags.Ship };
        // Parked 6 to the side: at 3 wide the ship covers x 4.5 to 7.5 and stays clear of the
        // player, both here and inside the volume.
        ship.Transform.Position = Outside + new Vector3(6f, 1f, 0f);
        ship.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        ship.AddComponent<BoxCollider>(c => c.size = new Vector3(3f, 1f, 4f));
        s.Player!.Transform.Position = Outside;
        s.Step(3);

        ship.Transform.Position = Inside + new Vector3(0f, 1f, 0f);
        s.Step(3);
        Assert.Empty(planet.items);

        s.Player.Transform.Position = Inside;
        s.Step(3);
        Assert.Equal(2, planet.items.Count);
        Assert.All(planet.items, b => Assert.True(b.fighting));

        ship.Transform.Position = Outside + new Vector3(6f, 1f, 0f);
        s.Step(3);
        // The player has not moved and is still inside, so it is the ship's leaving alone that
        // calls the bots off. Its return below does not rally them.
        Assert.All(planet.items, b => Assert.False(b.fighting));
        ship.Transform.Position = Inside + new Vector3(0f, 1f, 0f);
        s.Step(3);
        Assert.All(planet.items, b => Assert.False(b.fighting));
    }
}
