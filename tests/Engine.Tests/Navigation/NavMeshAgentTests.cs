/*
 * Sends agents across the NavCourse scene and checks where they walk, stop and refuse to go. Each
 * test builds its own course, whose mesh is ready once the constructor returns, then places
 * agents, sets destinations and steps the runner. Distances are measured against the course's
 * known geometry, in which an agent's centre keeps a radius of 0.5 from walls and ledges.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Agent_stops_at_its_stopping_distance_with_the_remaining_distance_along_the_path(float stop)
    {
        using var c = new NavCourse();
        var agent = c.Agent(new Vector3(-15, 0, -5), a => a.stoppingDistance = stop);
        var target = new Vector3(-15, 0, 5);

        Assert.True(agent.SetDestination(target));
        // The path is already there when SetDestination returns, with no frame run in between.
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // The full 10 units from z = -5 to z = 5 are expected for both rows, so the stopping
        // distance is not taken off the remaining distance.
        Assert.Equal(10f, agent.remainingDistance, 2);

        c.Runner.RunSeconds(1f);
        var left = Vector3.Distance(agent.Transform.Position, target);
        // After one second the agent must have covered at least 1 unit and still be 3 or more
        // short of its stopping point, so this samples it in mid-walk.
        Assert.InRange(left, stop + 3f, 9f);
        Assert.Equal(left, agent.remainingDistance, 2);
        Assert.True(agent.Transform.Forward.Z > 0.99f, "the agent turns to face its way");

        c.Runner.RunSeconds(5f);
        left = Vector3.Distance(agent.Transform.Position, target);
        Assert.InRange(left, stop - 0.05f, stop + 0.1f);
        Assert.Equal(left, agent.remainingDistance, 2);
        Assert.True(agent.velocity.Length() < 0.05f);
        // An agent that reaches the target drops its path. One that halts 2 units short keeps it,
        // so hasPath alone does not tell whether an agent is still moving.
        Assert.Equal(stop > 0, agent.hasPath);
    }

    [Fact]
    public void Agent_walks_round_the_wall_without_entering_its_clearance()
    {
        using var c = new NavCourse();
        var agent = c.Agent(new Vector3(-5, 0, 0), a => a.speed = 6f);
        agent.SetDestination(new Vector3(5, 0, 0));
        // Arrival clears hasPath and ends the loop. The 600 frames are only a cap, and the check
        // after the loop catches an agent that is still walking.
        for (var frame = 0; frame < 600 && agent.hasPath; frame++)
        {
            c.Runner.Step();
            var p = agent.Transform.Position;
            // The wall reaches |x| = 0.5 and |z| = 10, so its clearance lies at 1 and 10.5. The
            // limits sit a little inside that to allow for the cut corner at the wall's end.
            Assert.True(MathF.Abs(p.X) > 0.95f || MathF.Abs(p.Z) > 10.2f, $"frame {frame}: {p} is too close to the wall");
        }
        Assert.False(agent.hasPath);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(5, 0, 0)) < 0.05f);
    }

    [Theory]
    [InlineData(12f, 1f, -12f, 12f, 0f, -2f)]   // from the platform towards the floor below its edge
    [InlineData(12f, 0f, -4f, 12f, 1f, -9f)]    // from the floor up onto the platform
    public void Agents_never_walk_off_or_up_a_ledge_higher_than_a_step(float sx, float sy, float sz, float tx, float ty, float tz)
    {
        using var c = new NavCourse();
        var agent = c.Agent(new Vector3(sx, sy, sz));
        Assert.True(agent.isOnNavMesh);
        agent.SetDestination(new Vector3(tx, ty, tz));
        // The two levels are 1 unit apart with no ramp, so the path can only lead to the edge of
        // the agent's own level.
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        for (var frame = 0; frame < 300; frame++)
        {
            c.Runner.Step();
            // Checked in each frame, so even a brief drop or climb on the way fails the test.
            Assert.Equal(sy, agent.Transform.Position.Y, 3);
        }
        // Stopped at the edge of its own level: the platform spans z -16..-8, an agent radius of clearance on each side.
        var z = agent.Transform.Position.Z;
        // The ledge is at z = -8. An agent on the platform stops near -8.5 and one on the floor
        // near -7.5.
        if (sy > 0) Assert.InRange(z, -8.6f, -8.49f);
        else Assert.InRange(z, -7.51f, -7.4f);
    }

    [Fact]
    public void Agents_keep_apart_when_sent_to_the_same_point()
    {
        using var c = new NavCourse();
        var a = c.Agent(new Vector3(-15, 0, 0));
        var b = c.Agent(new Vector3(-15, 0, 4));
        a.SetDestination(new Vector3(-15, 0, 2));
        b.SetDestination(new Vector3(-15, 0, 2));
        c.Runner.RunSeconds(4f);
        // Both start 2 units from the shared target. Two radii of 0.5 make 1 unit between centres,
        // and 0.8 leaves room for some squeezing.
        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.8f);
    }

    [Fact]
    public void Agent_off_the_mesh_refuses_paths_and_warp_places_it_back()
    {
        using var c = new NavCourse();
        // The floor ends at 20 on both axes, so this start is far from any mesh.
        var agent = c.Agent(new Vector3(100, 0, 100));
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.False(agent.Warp(new Vector3(100, 0, 100)));

        Assert.True(agent.Warp(new Vector3(5, 0.3f, 5)));
        Assert.True(agent.isOnNavMesh);
        // The warp target was 0.3 above the floor, so a Y of 0 shows that the agent is put on the
        // surface and not at the raw point.
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void Disabled_or_stopped_agents_stay_put_and_game_moves_of_the_transform_carry_the_agent()
    {
        using var c = new NavCourse();
        var agent = c.Agent(new Vector3(-15, 0, -5));
        agent.SetDestination(new Vector3(-15, 0, 5));
        agent.isStopped = true;
        c.Runner.RunSeconds(1f);
        Assert.Equal(-5f, agent.Transform.Position.Z, 2);
        // Stopping only pauses the walk: the path is kept for when isStopped is cleared.
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        agent.Enabled = false;
        c.Runner.RunSeconds(1f);
        Assert.Equal(-5f, agent.Transform.Position.Z, 2);
        // A disabled agent no longer counts as on the mesh, although its transform still stands
        // over the floor.
        Assert.False(agent.isOnNavMesh);

        agent.Enabled = true;
        // No frame runs between this move and SetDestination, so the 5 units remaining show that
        // the path starts from the transform's new place and not from the old z = -5.
        agent.Transform.Position = new Vector3(-15, 0, 0);
        Assert.True(agent.SetDestination(new Vector3(-15, 0, 5)));
        Assert.Equal(5f, agent.remainingDistance, 2);
    }

    [Fact]
    public void Agent_without_position_updates_moves_only_its_own_position()
    {
        using var c = new NavCourse();
        var agent = c.Agent(new Vector3(-15, 0, -5), a => { a.updatePosition = false; a.updateRotation = false; });
        agent.SetDestination(new Vector3(-15, 0, 5));
        c.Runner.RunSeconds(1f);
        // The transform must stay exactly where it was while nextPosition advances by more than 2
        // units, which leaves the game to apply the movement.
        Assert.Equal(new Vector3(-15, 0, -5), agent.Transform.Position);
        Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
        Assert.True(agent.nextPosition.Z > -3f);
    }

    [Fact]
    public void A_destination_that_keeps_moving_gets_a_path_as_short_as_a_fresh_search()
    {
        using var c = new NavCourse();
        var agent = c.Agent(new Vector3(-5, 0, 0), a => a.speed = 2f);
        var fresh = new NavMeshPath();
        for (var i = 0; i < 120; i++)
        {
            // The target walks along the far side of the wall and round its end.
            var target = new Vector3(5, 0, -6 + i * 0.15f);
            Assert.True(agent.SetDestination(target));
            // Searches from where the agent stands now to the same target, so both lengths measure
            // the same trip. The one path object is refilled on each pass.
            NavMesh.CalculatePath(agent.Transform.Position, target, NavMesh.AllAreas, fresh);
            Assert.Equal(fresh.status, agent.pathStatus);
            // Keeping the corridor never costs more than a small detour against searching again.
            Assert.True(agent.path.Length() <= fresh.Length() * 1.02f + 0.01f, $"step {i}: kept {agent.path.Length()}, fresh {fresh.Length()}");
            Assert.Equal(agent.path.Length(), agent.remainingDistance, 2);
            // The agent walks on for five frames between targets, so both ends of its path have
            // moved by the next request.
            c.Runner.Step(5);
        }
    }
}
