/*
 * Drops a real player through a trigger box in a scene without a floor and checks the health left
 * after two seconds. The character is built in Star mode in both cases, so only the mode given to
 * the zone decides whether the fall costs 100 health.
 */
using Game.Arena;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Content.Player;
using Game.Player;
using Game.Sandbox;

namespace Game.Tests.SandboxHud;

public class GameFailToolTests
{
    [Theory]
    [InlineData(GAMEMODE.Star, 0f)]
    [InlineData(GAMEMODE.Sandbox, 100f)]
    public void Falling_into_the_zone_costs_100_health_only_in_the_arena(GAMEMODE zoneMode, float healthLeft)
    {
        using var world = new GameWorld();
        world.Services();
        Character? character = null;
        world.Runtime.Scenes.Register("Fall", () =>
        {
            var zone = new SceneObject("FallZone");
            // The box is 4 high and centred at -6, so its top lies at -4, below the player's start
            // at 0.
            zone.Transform.Position = new Vector3(0f, -6f, 0f);
            zone.AddComponent<BoxCollider>(b => { b.size = new Vector3(20f, 4f, 20f); b.isTrigger = true; });
            zone.AddComponent<GameFailTool>(t => t.mode = zoneMode);
            character = PlayerBuilder.Build(GAMEMODE.Star, new Vector3(0f, 0f, 0f), 0f);
        });
        world.Runtime.Scenes.Load("Fall");
        world.Runner.RunSeconds(2f);
        Assert.Equal(healthLeft, character!.health);
        Assert.Equal(healthLeft <= 0f, character.Dead);
    }
}
