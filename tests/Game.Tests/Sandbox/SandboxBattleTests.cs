/*
 * Runs whole battles on the real maps, with SandboxBattleScene staging equal sides, and checks
 * that they start, end and leave a proper result. RunUntil steps the game until its condition
 * holds or its limit is reached, and returns whether it held, so a stalled battle fails instead of
 * hanging.
 */
using Engine;
using Game.Checks;
using Game.Core;
using Game.Sandbox;

namespace Game.Tests.Sandbox;

/// <summary>The real Game scene content: maps, unit templates, projectiles and a staged battle fought to the end.</summary>
public class SandboxBattleTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_staged_battle_is_fought_with_contact_hits_and_shots_until_one_side_is_gone(int map)
    {
        using var world = new GameWorld();
        world.Services();
        world.Runtime.Scenes.Register("Battle", () => SandboxBattleScene.Build(map, 6));
        world.Runtime.Scenes.Load("Battle");
        world.Runner.Step();
        var manager = SandboxMgr.Instance!;
        // Six units for each of two sides make 12.
        Assert.Equal(12, manager.movableItems.Count);

        Assert.True(world.Runner.RunUntil(() => manager.fighting, 120));
        // Copied before the fighting, because fallen units drop out of the manager's list and the
        // check below needs to find one switched off.
        var units = manager.movableItems.ToArray();
        Assert.True(world.Runner.RunUntil(() => !manager.fighting, 60 * 90), "the battle never ended");

        Assert.True(manager.enemyItems.Count == 0 || manager.allieItems.Count == 0);
        Assert.Contains(units, u => !u.SceneObject.ActiveSelf);
        Assert.Contains(world.Lines, l => l.StartsWith("创建ENEMIES_0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_battle_against_invincible_allies_ends_when_the_last_enemy_falls()
    {
        using var world = new GameWorld();
        world.Services();
        world.Runtime.Scenes.Register("Battle", () => SandboxBattleScene.Build(0, 4));
        world.Runtime.Scenes.Load("Battle");
        world.Runner.Step();
        var manager = SandboxMgr.Instance!;
        // Set before the battle starts, so no ally can fall and the one possible end is an empty
        // enemy list.
        foreach (var ally in manager.allieItems) ally.invincible = true;

        Assert.True(world.Runner.RunUntil(() => manager.fighting, 120));
        Assert.True(world.Runner.RunUntil(() => !manager.fighting, 60 * 120), "the battle never ended");
        Assert.Empty(manager.enemyItems);
        Assert.NotEmpty(manager.allieItems);
    }
}
