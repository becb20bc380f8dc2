/*
 * Exercises SandboxMgr in a headless world: how placed units are listed, who they target, when a
 * battle starts and ends, what Erase leaves behind, how the scene opens and how constructions bend
 * paths. Each test builds a scene through Scene(), puts units down with Place and advances frames
 * with Step or Seconds before asserting. Place selects the unit by writing the static
 * DataMgr.ItemType and ItemIndex and then calls Create, so a direct Create call uses whatever was
 * selected last. GuideMgr.tip_Index is static too, and tests that depend on it set it just before
 * use.
 */
using Game.Content.Units;
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Game.Content.Sandbox.Units;
using Game.Core;
using Game.Sandbox;
using Game.Units;

namespace Game.Tests.Sandbox;

public class SandboxMgrTests
{
    /// <summary>
    /// The default palette is assigned first and "more" runs after it, so a test can replace any
    /// array. "build" runs earlier still, before the manager exists, so objects made there are
    /// ready when "more" hands them over. Tests pick enemies by position: 0 Grunt, 1 the immovable
    /// Nest, 2 the animated Brute.
    /// </summary>
    private static SandboxScene Scene(Action<SandboxMgr>? more = null, Action? build = null) => new(m =>
    {
        m.papers = new[] { SandboxScene.Unit("Cutout", ITEM_TYPE.PAPER) };
        m.enemies = new[]
        {
            SandboxScene.Unit("Grunt", ITEM_TYPE.ENEMIES),
            SandboxScene.Unit("Nest", ITEM_TYPE.ENEMIES, movable: false),
            SandboxScene.Unit("Brute", ITEM_TYPE.ENEMIES, animated: true),
        };
        m.allies = new[] { SandboxScene.Unit("Guard", ITEM_TYPE.ALLIES) };
        m.construction = new[] { SandboxScene.Unit("Wall", ITEM_TYPE.CONSTRUCTION, movable: false) };
        more?.Invoke(m);
    }, build: build);

    [Fact]
    public void Placing_files_units_by_their_own_type_and_logs_each_one()
    {
        using var s = Scene();
        s.Place(ITEM_TYPE.PAPER, 0, 0f, 5f);
        s.Place(ITEM_TYPE.ENEMIES, 1, 2f, 5f);
        s.Place(ITEM_TYPE.ALLIES, 0, 4f, 5f);
        s.Place(ITEM_TYPE.CONSTRUCTION, 0, 6f, 5f);
        // Neither of the next two Create calls adds a unit: syringes are not units, and index 7 is
        // past the three enemy templates. Both still log a line, which is why six lines are
        // expected for four items. The syringe line ends in 0 because ItemIndex is left over from
        // the wall.
        DataMgr.ItemType = ITEM_TYPE.SYRINGES;
        s.Mgr.Create(Vector3.Zero);
        DataMgr.ItemType = ITEM_TYPE.ENEMIES;
        DataMgr.ItemIndex = 7;
        s.Mgr.Create(Vector3.Zero);

        Assert.Equal(4, s.Mgr.allItems.Count);
        // Paper counts as an enemy, so Cutout and Nest make two. The movable pair is Cutout and
        // Guard, as Nest and Wall are built without an agent.
        Assert.Equal(2, s.Mgr.enemyItems.Count);
        Assert.Single(s.Mgr.allieItems);
        Assert.Equal(2, s.Mgr.movableItems.Count);
        Assert.Equal(new[] { "创建PAPER_0", "创建ENEMIES_1", "创建ALLIES_0", "创建CONSTRUCTION_0", "创建SYRINGES_0", "创建ENEMIES_7" },
            s.World.Lines.Where(l => l.StartsWith("创建", StringComparison.Ordinal)));
        Assert.Equal(new Vector3(6f, 0f, 5f), s.Mgr.allItems[3].Transform.Position);
    }

    [Fact]
    public void Equal_distances_go_to_the_unit_placed_first_and_enemies_prefer_any_ally_to_the_player()
    {
        using var s = Scene();
        // The enemy stands one unit from the player at the origin, so the player is its target
        // only while no ally exists. The allies placed next are 15 units away and still win.
        var enemy = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 1f);
        Assert.Same(s.Player!.Transform, s.Mgr.NearestTarget(enemy));

        var first = s.Place(ITEM_TYPE.ALLIES, 0, 15f, 1f);
        var second = s.Place(ITEM_TYPE.ALLIES, 0, -15f, 1f);
        Assert.Same(first.Transform, s.Mgr.NearestTarget(enemy));
        // This ally is 17 units from the enemy, farther than the tied pair at 15, so the choice
        // must not change.
        s.Place(ITEM_TYPE.ALLIES, 0, 0f, -16f);
        Assert.Same(first.Transform, s.Mgr.NearestTarget(enemy));

        // The paper unit lands exactly on the enemy, so both are 15 units from "second" and the
        // earlier placement decides.
        s.Place(ITEM_TYPE.PAPER, 0, 0f, 1f);
        Assert.Same(enemy.Transform, s.Mgr.NearestTarget(second));
    }

    [Fact]
    public void Units_of_no_side_never_get_a_target()
    {
        using var s = Scene();
        s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 5f);
        var wall = s.Place(ITEM_TYPE.CONSTRUCTION, 0, 2f, 5f);
        Assert.Null(s.Mgr.NearestTarget(wall));
    }

    [Fact]
    public void Firing_with_only_allies_sets_them_fighting_without_a_battle()
    {
        using var s = Scene();
        var ally = s.Place(ITEM_TYPE.ALLIES, 0, 0f, 5f);
        s.Mgr.Fight();
        // The manager's flag needs an enemy on the field, while the ally's own flag is set
        // regardless. With no battle running, StopFight leaves the ally's flag on.
        Assert.False(s.Mgr.fighting);
        Assert.True(ally.fighting);
        s.Step(10);
        Assert.Null(ally.target);
        Assert.Equal(ITEM_STATE.IDLE, ally.state);

        s.Mgr.StopFight();
        Assert.True(ally.fighting);
    }

    [Fact]
    public void A_unit_placed_during_a_battle_joins_it_one_placed_after_waits_for_the_next()
    {
        using var s = Scene();
        // An immovable nest is enough to start a battle and to be targeted, though its own
        // fighting flag stays false.
        var nest = s.Place(ITEM_TYPE.ENEMIES, 1, 0f, 15f);
        s.Mgr.Fight();
        Assert.True(s.Mgr.fighting);
        Assert.False(nest.fighting);

        var joined = s.Place(ITEM_TYPE.ALLIES, 0, 0f, 5f);
        Assert.True(joined.fighting);
        s.Step(3);
        Assert.Same(nest.Transform, joined.target);

        s.Mgr.StopFight();
        Assert.False(joined.fighting);
        Assert.Null(joined.target);
        var later = s.Place(ITEM_TYPE.ALLIES, 0, 3f, 5f);
        Assert.False(later.fighting);
    }

    [Fact]
    public void Dying_units_stay_targets_until_recycled_and_the_last_one_ends_the_battle()
    {
        using var s = Scene();
        // Brute has an animator, so its body stays on the field for RecycleDelay after death.
        // Grunt has none and is gone after a single step in the next test.
        var brute = s.Place(ITEM_TYPE.ENEMIES, 2, 0f, 15f);
        var ally = s.Place(ITEM_TYPE.ALLIES, 0, 0f, 5f);
        s.Mgr.Fight();
        GuideMgr.tip_Index = 12;
        brute.Hurt(null, 500f);
        s.Step();
        Assert.True(brute.Dead);
        Assert.Same(brute.Transform, s.Mgr.NearestTarget(ally));
        Assert.True(s.Mgr.fighting);

        // The extra 0.05 s carries the run just past the delay. Removing the last enemy then ends
        // the battle, and tip index 12 is what brings the toast and the reset to -1.
        s.Seconds(SandboxItem.RecycleDelay + 0.05f);
        Assert.Null(s.Mgr.NearestTarget(ally));
        Assert.False(s.Mgr.fighting);
        Assert.False(ally.fighting);
        Assert.Equal(-1, GuideMgr.tip_Index);
        Assert.Equal("探索更多的区域，尽情打造属于你的沙盒世界吧", s.Toast);
    }

    [Fact]
    public void The_last_enemy_gone_outside_the_tutorial_shows_no_hint()
    {
        using var s = Scene();
        var grunt = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 15f);
        s.Mgr.Fight();
        GuideMgr.tip_Index = 11;
        grunt.Hurt(null, 500f);
        s.Step();
        Assert.False(s.Mgr.fighting);
        Assert.Equal(11, GuideMgr.tip_Index);
        Assert.Null(s.Toast);
    }

    [Fact]
    public void Erase_pools_everything_without_recycling_and_the_second_one_needs_a_video()
    {
        var badge = (SceneObject?)null;
        // The lambda reads "badge" only when the manager is being set up, after "build" has
        // assigned it.
        using var s = Scene(m => m.video = badge, build: () => badge = new SceneObject("Video"));
        Assert.False(badge!.ActiveSelf);
        var grunt = s.Place(ITEM_TYPE.ENEMIES, 0, 0f, 5f);
        var wall = s.Place(ITEM_TYPE.CONSTRUCTION, 0, 3f, 5f);
        s.Mgr.Fight();

        s.Mgr.Erase();
        Assert.False(s.Mgr.fighting);
        Assert.Empty(s.Mgr.allItems);
        Assert.Empty(s.Mgr.enemyItems);
        Assert.Empty(s.Mgr.movableItems);
        Assert.False(grunt.SceneObject.ActiveSelf);
        Assert.False(wall.SceneObject.ActiveSelf);
        // Inited stays true on an erased unit, so it does not tell whether the unit is on the
        // field; ActiveSelf does.
        Assert.True(grunt.Inited);
        Assert.Equal(0, DataMgr.EraseCount);
        Assert.True(badge.ActiveSelf);
        Assert.Equal("已清除所有单位", s.Toast);

        var again = s.Place(ITEM_TYPE.ENEMIES, 0, 1f, 5f);
        // The pool hands back the same instance, so state from the earlier battle must have been
        // reset by the new placement.
        Assert.Same(grunt, again);
        Assert.False(again.fighting);
        Assert.Equal(again.health, again.currHealth);
    }

    [Fact]
    public void The_scene_start_shows_the_chosen_map_and_sky_gives_one_free_erase_and_spawns_the_player()
    {
        var maps = new SceneObject[3];
        var skies = new RenderSettings[3];
        var spawns = new Transform[3];
        // The manager receives the arrays by reference and "build" fills them. The DataMgr values
        // are also set there, so they are in place before the manager starts: the erase count must
        // rise from 0 to 1 and the pause must be lifted.
        using var s = Scene(m => { m.maps = maps; m.skyboxes = skies; m.spawns = spawns; }, build: () =>
        {
            DataMgr.GameMapIndex = 2;
            DataMgr.EraseCount = 0;
            DataMgr.Paused = true;
            for (var i = 0; i < 3; i++)
            {
                maps[i] = new SceneObject("Map" + (i + 1));
                skies[i] = maps[i].AddComponent<RenderSettings>();
                spawns[i] = new SceneObject("Spawn" + i).Transform;
                spawns[i].Position = new Vector3(i * 3f, 0.1f, -5f);
            }
        });
        Assert.Equal(new[] { false, false, true }, maps.Select(m => m.ActiveSelf));
        Assert.Equal(new[] { false, false, true }, skies.Select(k => k.Enabled));
        Assert.Equal(1, DataMgr.EraseCount);
        Assert.False(DataMgr.Paused);
        Assert.Equal(spawns[2].Position, s.Player!.Transform.Position);
    }

    [Fact]
    public void Placed_erased_and_carried_constructions_reshape_the_paths_around_them()
    {
        using var s = Scene(m => m.construction = new[] { UnitTemplates.Build(UnitCatalog.Construction[0], null) });
        // Counts the corners of a path straight across the origin. Two corners, start and end,
        // mean nothing is in the way; more mean a detour.
        int Corners()
        {
            var path = new NavMeshPath();
            NavMesh.CalculatePath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f), NavMesh.AllAreas, path);
            return path.cornerCount;
        }
        Assert.Equal(2, Corners());

        var wall = s.Place(ITEM_TYPE.CONSTRUCTION, 0, 0f, 0f);
        s.Step();
        Assert.True(Corners() > 2);

        // Writing the transform stands in for carrying the wall. ObstacleMoved tells the manager
        // about it, and a frame is run before the path is measured again.
        wall.Transform.Position = new Vector3(12f, 0f, 0f);
        s.Mgr.ObstacleMoved();
        s.Step();
        Assert.Equal(2, Corners());

        // The wall goes back into the way first, so the straight path at the end can only come
        // from Erase.
        wall.Transform.Position = Vector3.Zero;
        s.Mgr.ObstacleMoved();
        s.Step();
        s.Mgr.Erase();
        s.Step();
        Assert.Equal(2, Corners());
    }
}
