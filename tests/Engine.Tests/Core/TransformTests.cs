/*
 * Checks the transform hierarchy through poses worked out by hand: Euler angles, world values
 * under a parent, re-parenting, path lookup and the Version that tells whether a pose has changed.
 * Each test opens an EngineFixture before it creates scene objects and keeps it until the end.
 * Positions, directions and angles are compared through Near, because rotations leave small float
 * errors, while versions and references are compared exactly.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so eps is an absolute tolerance in the units of the vectors. Angles
    /// get no wrap-around: 359.999 would not pass for 0.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-45, 180, 0, 0, 0.7071, -0.7071)]
    public void Euler_rotation_turns_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
    {
        using var f = new EngineFixture();
        var t = new SceneObject("T").Transform;
        // At zero angles forward is +Z. A yaw of 90 turns it to +X and a pitch of 90 tips it down
        // to -Y, so the pitch of -45 in the last row looks upwards.
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(-10, 0, 0, 350, 0, 0)]
    [InlineData(30, -90, 15, 30, 270, 15)]
    [InlineData(0, 720, 0, 0, 0, 0)]
    [InlineData(10, 200, -20, 10, 200, 340)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var f = new EngineFixture();
        var t = new SceneObject("T").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(ex, ey, ez), t.LocalEulerAngles, 0.01f);
    }

    [Fact]
    public void World_values_follow_parent_position_rotation_and_scale()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // The child's local (0, 0, 1) is doubled by the parent's scale, turned onto +X by the yaw
        // of 90 and added to x = 10, which gives 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position) / 1f);

        child.Position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0). The yaw leaves Y alone and the scale of 2
        // halves it.
        Near(new Vector3(0, 2, 0), child.LocalPosition);

        // Without a second argument, SetParent keeps the world pose, so the scale of 2 inherited
        // from the parent has to move into the child's own local scale.
        child.SetParent(null);
        Near(new Vector3(10, 4, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void A_grandchild_read_after_many_writes_up_the_chain_sees_the_latest_pose_and_a_new_version()
    {
        using var f = new EngineFixture();
        var root = new SceneObject("R").Transform;
        var mid = new SceneObject("M", root).Transform;
        var leaf = new SceneObject("L", mid).Transform;
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // Taken before the position is read, so the check two lines on shows that reading a pose
        // does not change the version.
        var seen = leaf.Version;
        Near(new Vector3(0, 0, 1), leaf.Position);
        Assert.Equal(seen, leaf.Version);

        // The leaf is not read between these writes, so one later read must take in all of them.
        // The root ends at x = 5, and the yaw on mid turns the leaf's offset from +Z to +X, which
        // gives 6.
        for (var i = 1; i <= 5; i++) root.Position = new Vector3(i, 0, 0);
        mid.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.NotEqual(seen, leaf.Version);
        Near(new Vector3(6, 0, 0), leaf.Position);

        var other = new SceneObject("O").Transform;
        other.Position = new Vector3(0, 10, 0);
        seen = leaf.Version;
        // Mid keeps its local position of zero and its yaw of 90 here, so the leaf lands one unit
        // along +X from the new parent at (0, 10, 0).
        mid.SetParent(other, worldPositionStays: false);
        Assert.NotEqual(seen, leaf.Version);
        Near(new Vector3(1, 10, 0), leaf.Position);
    }

    [Fact]
    public void Writing_the_value_a_transform_already_holds_changes_nothing_below_it()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("P").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        var child = new SceneObject("C", parent).Transform;
        // Taken once the setup is done. The rotation written below comes from the same call with
        // the same arguments, so it equals the held one exactly.
        var before = (parent.Version, child.Version);
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        parent.LocalScale = Vector3.One;
        child.LocalPosition = Vector3.Zero;
        Assert.Equal(before, (parent.Version, child.Version));
    }

    [Fact]
    public void Find_by_path_and_look_at_and_rotate_around()
    {
        using var f = new EngineFixture();
        var root = new SceneObject("Panel").Transform;
        var text = new SceneObject("Panel_Text", new SceneObject("Inner", root).Transform).Transform;
        // Find follows a path of names from the root, one child per segment, while FindDeep gets
        // there by the object's name alone, past Inner.
        Assert.Same(text, root.Find("Inner/Panel_Text"));
        Assert.Null(root.Find("Inner/Missing"));
        Assert.Same(text, root.FindDeep("Panel_Text"));

        var eye = new SceneObject("Eye").Transform;
        eye.LookAt(new Vector3(0, 0, -5));
        Near(new Vector3(0, 0, -1), eye.Forward);

        var orbit = new SceneObject("Orbit").Transform;
        orbit.Position = new Vector3(0, 0, 1);
        // The angle is in degrees: a quarter turn about +Y carries +Z to +X.
        orbit.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(1, 0, 0), orbit.Position);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var f = new EngineFixture();
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B", a).Transform;
        // Accepting this would make a loop in the hierarchy, with each transform the ancestor of
        // the other.
        Assert.Throws<ArgumentException>(() => a.SetParent(b));
    }
}
