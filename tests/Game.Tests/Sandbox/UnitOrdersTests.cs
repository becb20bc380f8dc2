/*
 * Takes one pooled unit through two lives, first as a course monster and then as a sandbox enemy,
 * to show that orders, pace and target from the first life do not leak into the second.
 */
using Engine.Navigation;
using Game.Core;
using Game.Sandbox;

namespace Game.Tests.Sandbox;

/// <summary>A pooled unit follows the orders of whoever put it down last, and of no one before.</summary>
public class UnitOrdersTests
{
    /// <summary>
    /// An empty group is enough, because only its presence as the unit's orders matters here.
    /// </summary>
    private sealed class Course : IMonsterGroup;

    [Fact]
    public void A_recycled_course_monster_placed_in_the_sandbox_walks_at_full_speed_and_hunts_the_nearest_foe_again()
    {
        using var s = new SandboxScene(m =>
        {
            m.enemies = [SandboxScene.Unit("Brute", ITEM_TYPE.ENEMIES)];
            m.allies = [SandboxScene.Unit("Guard", ITEM_TYPE.ALLIES)];
        });
        var guard = s.Place(ITEM_TYPE.ALLIES, 0, 6f, 6f);
        var monster = PoolMgr.Instance.Get(s.Mgr.enemies[0], new System.Numerics.Vector3(0f, 0f, 8f)).GetComponent<SandboxItem>()!;
        // The orders are set before Init, and the unit then walks at the monsters' pace and
        // targets the player although a guard is on the field.
        monster.orders = new Course();
        monster.Init(true);
        s.Step();
        Assert.Equal(4f * IMonsterGroup.MonsterPace, monster.GetComponent<NavMeshAgent>()!.speed, 3);
        Assert.Same(s.Player!.Transform, monster.target);

        DataMgr.SyringeType = 5;
        monster.SyringeBuff();
        // The syringe takes the monster off the field, which frees it for the pool.
        s.Step(2);
        Assert.False(monster.SceneObject.ActiveSelf);

        var placed = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 8f);
        // Proves that the pool handed back the same object; with a fresh unit the checks below
        // would say nothing about recycling.
        Assert.Same(monster, placed);
        s.Mgr.Fight();
        s.Step();
        Assert.Equal(4f, placed.GetComponent<NavMeshAgent>()!.speed, 3);
        Assert.Same(guard.Transform, placed.target);
    }
}
