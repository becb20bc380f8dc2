/*
 * Checks the static NavMesh queries, which are sampling, path search and raycast, and which
 * colliders take part when the mesh is built. Each test creates a NavCourse, and those that need
 * more scenery pass a callback that adds it while the scene loads, before the mesh is generated.
 * Expected values follow from the course's box sizes and an agent radius of 0.5, which keeps
 * walkable mesh that far from walls and ledges.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

public class NavMeshQueryTests
{
    /// <summary>
    /// Queries take a bit mask of areas and not an area number. Pad, for area 3, is 1 &lt;&lt; 3 =
    /// 8.
    /// </summary>
    private const int Walkable = 1 << NavMesh.WalkableArea;
    private const int Pad = 1 << NavCourse.PadArea;

    [Theory]
    [InlineData(5f, 0.1f, 5f, 0.1f, Walkable, true)]     // 0.1 above the floor
    [InlineData(5f, 0.5f, 5f, 1.0f, Walkable, true)]
    [InlineData(5f, 2.0f, 5f, 1.0f, Walkable, false)]    // 2 above the floor
    [InlineData(5f, 0.3f, 5f, 0.1f, Walkable, false)]
    [InlineData(0f, 3.0f, 0f, 1.0f, NavMesh.AllAreas, false)] // on top of the wall: too narrow to stand on
    [InlineData(0f, 0.1f, 0f, 0.1f, NavMesh.AllAreas, false)] // inside the wall
    [InlineData(-12f, 0.2f, -12f, 1.0f, Walkable, false)]  // the pad is another area
    [InlineData(-12f, 0.2f, -12f, 0.1f, Pad, true)]
    [InlineData(-12f, 0.2f, -12f, 1.0f, NavMesh.AllAreas, true)]
    [InlineData(5f, 0.1f, 5f, 1.0f, Pad, false)]
    public void Sampling_finds_the_surface_within_the_radius_in_the_masked_areas(float x, float y, float z, float radius, int mask, bool expected)
    {
        using var c = new NavCourse();
        var found = NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, radius, mask);
        Assert.Equal(expected, found);
        // The hit carries the same verdict as the return value, also on a miss, and nothing else
        // in it is checked then.
        Assert.Equal(expected, hit.hit);
        if (!expected) return;
        Assert.True(hit.distance <= radius + 1e-4f);
        Assert.True((hit.mask & mask) != 0);
    }

    [Fact]
    public void Sampling_keeps_the_agent_radius_from_walls_and_reports_the_nearest_point()
    {
        using var c = new NavCourse();
        // The wall's face is at x = -0.5, so this point lies in the strip the mesh leaves free.
        // The nearest mesh is at x = -1, which is 0.3 away.
        Assert.True(NavMesh.SamplePosition(new Vector3(-0.7f, 0f, 0f), out var hit, 2f, NavMesh.AllAreas));
        Assert.InRange(hit.position.X, -1.01f, -0.99f);
        Assert.Equal(0f, hit.position.Y, 3);
        Assert.Equal(0.3f, hit.distance, 2);
    }

    [Fact]
    public void Path_around_a_wall_is_complete_and_string_pulled()
    {
        using var c = new NavCourse();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);

        var corners = path.corners;
        // The start, the end and one or two turns at each of the two corners of the wall's end.
        Assert.InRange(corners.Length, 4, 6);
        Assert.Equal(new Vector3(-5, 0, 0), corners[0]);
        Assert.Equal(new Vector3(5, 0, 0), corners[^1]);
        for (var i = 1; i < corners.Length - 1; i++)
        {
            // The turns round the wall's end (the clearance corner is chamfered), one agent radius off it.
            Assert.InRange(MathF.Abs(corners[i].X), 0.7f, 1.01f);
            Assert.InRange(MathF.Abs(corners[i].Z), 10.2f, 10.51f);
        }
        // The route with square clearance corners: from (-5, 0) to (-1, 10.5), 2 units across, and
        // the same leg back down, about 24.5 in all. The chamfer cuts the corners, so a path may
        // be up to 0.3 shorter but hardly any longer.
        var shortest = 2 * MathF.Sqrt(4 * 4 + 10.5f * 10.5f) + 2;
        Assert.InRange(path.Length(), shortest - 0.3f, shortest + 0.01f);
    }

    [Fact]
    public void Path_to_an_unreachable_ledge_is_partial_and_ends_next_to_it()
    {
        using var c = new NavCourse();
        var path = new NavMeshPath();
        // The goal is on top of the 3 high block. The search still returns true, since a partial
        // path counts as a result, so callers have to look at the status to tell the two apart.
        Assert.True(NavMesh.CalculatePath(new Vector3(5, 0, 5), new Vector3(12, 3, 12), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        var end = path.corners[^1];
        Assert.Equal(0f, end.Y, 3);
        // The block spans 10..14; the nearest reachable floor is one agent radius out from its foot.
        var outside = new Vector2(MathF.Max(0, MathF.Max(10 - end.X, end.X - 14)), MathF.Max(0, MathF.Max(10 - end.Z, end.Z - 14)));
        Assert.InRange(outside.Length(), 0.45f, 0.55f);
    }

    [Fact]
    public void Path_from_off_the_mesh_is_invalid()
    {
        using var c = new NavCourse();
        var path = new NavMeshPath();
        Assert.False(NavMesh.CalculatePath(new Vector3(100, 0, 100), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        // A failed search leaves no corners, so reading the last one as the other tests do would
        // throw here.
        Assert.Equal(0, path.cornerCount);
    }

    [Fact]
    public void Path_avoids_areas_outside_the_mask()
    {
        using var c = new NavCourse();
        var path = new NavMeshPath();
        // The straight line is 12 long and runs through the pad, which spans -15 to -9 on both
        // axes. The mask leaves the pad out and forces a detour.
        NavMesh.CalculatePath(new Vector3(-12, 0, -18), new Vector3(-12, 0, -6), Walkable, path);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        foreach (var p in path.corners)
            Assert.False(MathF.Abs(p.X + 12) < 3 && MathF.Abs(p.Z + 12) < 3, $"corner {p} is on the pad");
        // The loop looks only at corners, and a segment between two of them could still cross the
        // pad. The extra length rules out the straight way.
        Assert.True(path.Length() > 12.5f);
    }

    [Fact]
    public void Raycast_stops_at_the_wall_clearance()
    {
        using var c = new NavCourse();
        // Raycast returns true when something blocks the line, and the hit is then where the mesh
        // ends, at x = -1, not at the wall's face. The second ray passes at z = 12, beyond the
        // wall's end and its clearance.
        Assert.True(NavMesh.Raycast(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), out var hit, NavMesh.AllAreas));
        Assert.InRange(hit.position.X, -1.01f, -0.99f);
        Assert.False(NavMesh.Raycast(new Vector3(-5, 0, 12), new Vector3(5, 0, 12), out _, NavMesh.AllAreas));
    }

    /// <summary>
    /// Each kind needs a case in the switch below as well as its own data row. Without the case the
    /// crate stays an ordinary obstacle and the first assertion fails.
    /// </summary>
    public enum Exclusion { Trigger, IgnoreNavLayer, Rigidbody, Inactive }

    [Theory]
    [InlineData(Exclusion.Trigger)]
    [InlineData(Exclusion.IgnoreNavLayer)]
    [InlineData(Exclusion.Rigidbody)]
    [InlineData(Exclusion.Inactive)]
    public void Colliders_that_are_not_static_scenery_leave_the_floor_open(Exclusion kind)
    {
        using var c = new NavCourse(() =>
        {
            // The crate stands on the floor over x 4 to 6 and z -6 to -4, so the sample point is
            // right under its middle.
            var crate = NavCourse.Box("Crate", new Vector3(5, 1, -5), new Vector3(2, 2, 2));
            switch (kind)
            {
                case Exclusion.Trigger: crate.GetComponent<BoxCollider>()!.isTrigger = true; break;
                case Exclusion.IgnoreNavLayer: crate.Layer = Layers.IgnoreNav; break;
                case Exclusion.Rigidbody: crate.AddComponent<Rigidbody>(); break;
                case Exclusion.Inactive: crate.SetActive(false); break;
            }
        });
        Assert.True(NavMesh.SamplePosition(new Vector3(5, 0, -5), out _, 0.1f, NavMesh.AllAreas));
        // The counter-check: a plain crate in the same place, taken in by the rebuild, does cover
        // the floor. This shows that the first result came from the exclusion and not from a crate
        // that would block nothing.
        NavCourse.Box("Crate", new Vector3(5, 1, -5), new Vector3(2, 2, 2));
        c.Nav.Build();
        Assert.False(NavMesh.SamplePosition(new Vector3(5, 0, -5), out _, 0.1f, NavMesh.AllAreas));
    }

    [Fact]
    public void Rotated_boxes_spheres_capsules_and_meshes_block_the_floor()
    {
        using var c = new NavCourse(() =>
        {
            NavCourse.Box("Tilted", new Vector3(5, 1, 5), new Vector3(2, 2, 2)).Transform.EulerAngles = new Vector3(0, 45, 0);
            // The nested initializer sets the position on the transform the object already has, so
            // the ball is in place before its collider is added.
            new SceneObject("Ball") { Transform = { Position = new Vector3(5, 1, -5) } }.AddComponent<SphereCollider>(s => s.radius = 1f);
            new SceneObject("Pillar") { Transform = { Position = new Vector3(-5, 1, 5) } }.AddComponent<CapsuleCollider>();
            // An open pyramid: four side triangles rise from a 2 by 2 base to a tip 2 high, and
            // there is no bottom face.
            var mesh = new Engine.Rendering.Mesh("Tent",
                new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(0, 2, 0), new Vector3(-1, 0, 1), new Vector3(1, 0, 1) },
                new[] { 0, 2, 1, 1, 2, 4, 4, 2, 3, 3, 2, 0 });
            new SceneObject("Tent") { Transform = { Position = new Vector3(-5, 0, -5) } }.AddComponent<MeshCollider>(m => m.mesh = mesh);
        });
        foreach (var p in new[] { new Vector3(5, 0, 5), new Vector3(5, 0, -5), new Vector3(-5, 0, 5), new Vector3(-5, 0, -5) })
        {
            Assert.False(NavMesh.SamplePosition(p, out _, 0.3f, NavMesh.AllAreas), $"floor at {p} should be covered");
            // The widest reach of the shapes sized here is the tilted box's corner at about 1.41.
            // With the agent radius that is 1.91, so a point 2.5 away is clear.
            Assert.True(NavMesh.SamplePosition(p + new Vector3(2.5f, 0, 0), out _, 0.1f, NavMesh.AllAreas), $"floor beside {p} should be open");
        }
    }

    [Theory]
    [InlineData(20f, NavMeshPathStatus.PathComplete)]
    [InlineData(60f, NavMeshPathStatus.PathPartial)]
    public void A_ramp_reaches_the_platform_only_when_its_slope_is_walkable(float degrees, NavMeshPathStatus expected)
    {
        using var c = new NavCourse(() =>
        {
            // A 4 wide ramp from the floor up to the platform's north edge (z = -8, y = 1).
            var t = degrees * MathUtil.Deg2Rad;
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, t);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            // The turn about X tips +Z downwards, so this points away from the platform and down
            // to the floor.
            var downSlope = Vector3.Transform(Vector3.UnitZ, rotation);
            // The rise is 1 unit, so the slope is 1 / sin of the angle: about 2.92 long at 20
            // degrees and 1.15 at 60, plus the half unit.
            var length = 1 / MathF.Sin(t) + 0.5f; // runs on into the floor a little
            var topMiddle = new Vector3(12, 1, -8) + downSlope * (length / 2);
            // topMiddle lies on the ramp's upper face. Moving down by 0.1, half the thickness,
            // gives the box's centre and leaves the upper face level with the platform's edge.
            var ramp = NavCourse.Box("Ramp", topMiddle - up * 0.1f, new Vector3(4, 0.2f, length));
            ramp.Transform.Rotation = rotation;
        });
        var path = new NavMeshPath();
        NavMesh.CalculatePath(new Vector3(12, 0, -2), new Vector3(12, 1, -12), NavMesh.AllAreas, path);
        Assert.Equal(expected, path.status);
    }

    [Fact]
    public void Surfaces_in_the_not_walkable_area_are_left_out()
    {
        using var c = new NavCourse(() =>
            NavCourse.Box("Roof", new Vector3(-12, 4, 12), new Vector3(6, 1, 6)).AddComponent<NavArea>(a => a.area = NavMesh.NotWalkableArea));
        // The roof spans y 3.5 to 4.5, so this point is right on its top and would be found at
        // distance 0 if the surface were in the mesh.
        Assert.False(NavMesh.SamplePosition(new Vector3(-12, 4.5f, 12), out _, 0.5f, NavMesh.AllAreas));
        Assert.True(NavMesh.SamplePosition(new Vector3(-12, 0f, 12), out _, 0.1f, NavMesh.AllAreas), "the floor under the roof stays walkable");
    }
}
