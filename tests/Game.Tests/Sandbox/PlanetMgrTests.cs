using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.Sandbox;

namespace Game.Tests.Sandbox;

public class PlanetMgrTests
{
    private static (SandboxScene Scene, PlanetMgr Planet) Planet()
    {
        PlanetMgr planet = null!;
        var scene = new SandboxScene(_ => { }, build: () =>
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
        s.Player!.Transform.Position = new Vector3(0f, 0f, 10f);
        s.Step(3);
        Assert.Equal(2, planet.items.Count);
        Assert.All(planet.items, b => Assert.True(b.fighting));
        Assert.Empty(s.Mgr.allItems);
        var first = planet.items.ToArray();

        s.Player.Transform.Position = new Vector3(0f, 0f, -20f);
        s.Step(3);
        Assert.All(planet.items, b => Assert.False(b.fighting));
        s.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        s.Step(3);
        Assert.Equal(first, planet.items);
        Assert.All(planet.items, b => Assert.True(b.fighting));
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

        s.Player.Transform.Position = new Vector3(0f, 3f, 10f);
        s.Step(3);
        Assert.Equal(ITEM_STATE.IDLE, bot.state);
        Assert.Same(s.Player.Transform, bot.target);

        DataMgr.SyringeType = 5;
        bot.SyringeBuff();
        s.Step();
        Assert.DoesNotContain(bot, planet.items);
    }
}
