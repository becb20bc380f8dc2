/*
 * Checks the layout of the three built courses rather than the play in them: numbering of
 * checkpoints, places to revive, moving parts and growing difficulty. RunMgr keeps all maps loaded
 * and activates the chosen one, so a search through the others has to include inactive objects.
 * The point lists start with the start position at index 0, and save points are numbered from 1,
 * which the index arithmetic here depends on.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.Run;

namespace Game.Tests.Run;

public class RunCourseTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_character_stands_on_the_start_of_each_course(int course)
    {
        using var run = new RunWorld(course);
        run.Seconds(2f);
        var start = run.Mgr.currentPoints![0].Position;
        // Two idle seconds would let the character drop through missing ground; the small range
        // allows for how it settles.
        Assert.InRange(run.Player.Transform.Position.Y, start.Y - 0.2f, start.Y + 0.3f);
        Assert.False(run.Player.Dead);
        Assert.False(DataMgr.Paused);
        for (var i = 0; i < run.Mgr.maps.Length; i++) Assert.Equal(i == course, run.Mgr.maps[i].ActiveSelf);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 5)]
    [InlineData(2, 6)]
    public void Each_course_numbers_its_checkpoints_in_the_order_they_are_met_and_ends_at_one_finish(int course, int points)
    {
        using var run = new RunWorld(course);
        var list = run.Mgr.currentPoints!;
        Assert.Equal(points, list.Length);
        var saves = new List<SavePoint>();
        run.Mgr.maps[course].GetComponentsInChildren(saves);
        var finish = Assert.Single(saves, s => s.ended);
        // The finish is numbered after the last checkpoint: with 4 points the checkpoints are 1, 2
        // and 3, and the finish is 4.
        Assert.Equal(points, finish.index);
        var checkpoints = saves.Where(s => !s.ended).OrderBy(s => s.index).ToList();
        // Comparing with the full range finds gaps and duplicate numbers alike.
        Assert.Equal(Enumerable.Range(1, points - 1), checkpoints.Select(s => s.index));
        for (var i = 1; i < points; i++)
        {
            // The revive point stands just before its own gate, further along than the one before.
            var volume = checkpoints[i - 1].Transform.Position;
            Assert.InRange(list[i].Position.Y, volume.Y - 2.1f, volume.Y);
            Assert.Equal(volume.Z - 2f, list[i].Position.Z, 3);
            Assert.True(list[i].Position.Z > list[i - 1].Position.Z);
        }
        Assert.True(finish.Transform.Position.Z > list[^1].Position.Z);

        // Every revive point stands on solid, still ground, clear of any sweeping arm.
        var sweepers = new List<RunMover>();
        run.Mgr.maps[course].GetComponentsInChildren(sweepers);
        foreach (var point in list)
        {
            // The ray starts one unit above the point and is 1.5 long, so ground must lie within
            // half a unit below it. Triggers are ignored because a gate volume is not something to
            // stand on.
            Assert.True(Physics.Raycast(point.Position + Vector3.UnitY, -Vector3.UnitY, out var hit, 1.5f, triggers: QueryTriggers.Ignore), $"{point.SceneObject.Name} floats");
            // A hit with a rigidbody would be a moving part, which could carry the character off
            // or be gone at the moment of the revive.
            Assert.Null(hit.Rigidbody);
            foreach (var s in sweepers.Where(m => m.spin != 0f && m.SceneObject.Name == "Sweeper"))
                Assert.True(Vector3.Distance(point.Position, s.Transform.Position) > s.GetComponent<BoxCollider>()!.size.X * 0.5f + 1f, $"{point.SceneObject.Name} is in a sweep");
        }
    }

    [Fact]
    public void Courses_get_harder_more_checkpoints_more_monsters_more_moving_parts()
    {
        using var run = new RunWorld();
        var monsters = new int[3];
        var movers = new int[3];
        for (var i = 0; i < 3; i++)
        {
            var groups = new List<RunMonsters>();
            // Only the chosen map is active; without the inactive objects the other courses would
            // count as zero.
            run.Mgr.maps[i].GetComponentsInChildren(groups, includeInactive: true);
            monsters[i] = groups.Sum(g => g.items.Length);
            var moving = new List<RunMover>();
            run.Mgr.maps[i].GetComponentsInChildren(moving, includeInactive: true);
            movers[i] = moving.Count;
        }
        // The increase has to be strict, so two courses with equal counts fail too, and the
        // message then lists the counts.
        Assert.True(monsters[0] < monsters[1] && monsters[1] < monsters[2], string.Join(",", monsters));
        Assert.True(movers[0] < movers[1] && movers[1] < movers[2], string.Join(",", movers));
        Assert.True(run.Mgr.points_0.Length < run.Mgr.points_1.Length && run.Mgr.points_1.Length < run.Mgr.points_2.Length);
    }

    [Fact]
    public void A_course_index_out_of_range_leaves_no_course()
    {
        // There are three maps, so index 5 selects none: the point list stays null and no map is
        // switched on.
        using var run = new RunWorld(course: 5);
        Assert.Null(run.Mgr.currentPoints);
        Assert.All(run.Mgr.maps, m => Assert.False(m.ActiveSelf));
    }
}
