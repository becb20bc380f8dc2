/*
 * Checks the geometry and camera maths without a window. The primitive and frustum tests call
 * their types directly, while the renderer and camera tests first build a HeadlessRunner and load
 * an empty scene, which their objects then join. Expected values are worked out by hand and
 * compared through AssertNear where rounding matters.
 */
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>The headless rendering model: shapes, bounds, culling and the camera's projection.</summary>
public class RenderModelTests : TempFolders
{
    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Cone)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void Primitives_wind_towards_their_normals_and_fit_their_bounds(PrimitiveType type)
    {
        var mesh = PrimitiveGeometry.Get(type);
        var bounds = PrimitiveGeometry.LocalBounds(type);
        var t = mesh.Triangles;
        var n = mesh.Normals!;
        var faces = 0;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Vertices[t[i]];
            var cross = Vector3.Cross(mesh.Vertices[t[i + 1]] - a, mesh.Vertices[t[i + 2]] - a);
            // Triangles collapsed to a line or point, as can occur at a pole, have no usable
            // direction, so they are left out of the winding check.
            if (cross.LengthSquared() < 1e-10f) continue;
            faces++;
            // Counter-clockwise seen from outside in a left-handed frame: the cross product points inwards.
            Assert.True(Vector3.Dot(cross, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) < 0f, $"{type} triangle {i / 3} faces inwards");
        }
        // Without this a mesh whose triangles were all skipped would pass. Two is what a flat quad
        // needs.
        Assert.True(faces >= 2);
        // The bounds grow by a hair so that vertices lying exactly on a face do not fail through
        // rounding.
        var grown = bounds with { Extents = bounds.Extents + new Vector3(1e-4f) };
        Assert.All(mesh.Vertices, v => Assert.True(grown.Contains(v), $"{v} outside {bounds}"));
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = TempFolder() });
        runner.Runtime.Scenes.Register("S", () => { });
        runner.Runtime.Scenes.Load("S");
        var r = Primitives.Create("Box", PrimitiveType.Box, Color.Red, null, new Vector3(3, 1, 5), new Vector3(2, 1, 4));
        r.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var b = r.Bounds;
        AssertNear(new Vector3(3, 1, 5), b.Center);
        // The scale (2, 1, 4) gives half sizes (1, 0.5, 2), and the quarter turn about Y swaps X
        // and Z, giving (2, 0.5, 1).
        AssertNear(new Vector3(2, 0.5f, 1), b.Extents);
        Assert.Contains(r, runner.Runtime.Rendering.Meshes);
        // Deactivating the object must take its renderer out of the list at once, with no frame
        // run in between.
        r.SceneObject.SetActive(false);
        Assert.DoesNotContain(r, runner.Runtime.Rendering.Meshes);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(0f, 30f, 10f, false)]
    [InlineData(0f, 0f, 2000f, false)]
    [InlineData(9f, 0f, 10f, true)]
    public void Frustum_keeps_only_what_the_camera_can_see(float x, float y, float z, bool visible)
    {
        // The 60 degrees are vertical. At z = 10 the view reaches 10 * tan 30 = 5.8 up and 5.8 *
        // 16 / 9 = 10.3 sideways, so x = 9 is inside and x = 40 or y = 30 is not. z = 2000 lies
        // past the far plane at 1000.
        var f = new Frustum(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 1000f);
        Assert.Equal(visible, f.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(0.5f))));
    }

    [Fact]
    public void Camera_projects_right_and_up_as_seen_looking_along_z()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = TempFolder() });
        runner.Runtime.Scenes.Register("S", () => { });
        runner.Runtime.Scenes.Load("S");
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 10));
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 10));
        // The point straight ahead lands in the middle of a 1280 by 720 screen, and Z carries its
        // distance of 10.
        AssertNear(new Vector3(640, 360, 10), centre);
        Assert.True(right.X > 640f && MathF.Abs(right.Y - 360f) < 1e-3f);
        // Screen Y grows downwards, so a higher point has a smaller Y.
        Assert.True(up.Y < 360f);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(right.X, right.Y));
        // Stretching the ray until it has advanced 10 along Z must return to the projected point,
        // which makes the two conversions inverses.
        AssertNear(new Vector3(2, 0, 10), origin + dir * (10f / dir.Z));
        Assert.Same(cam, Camera.Main);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
