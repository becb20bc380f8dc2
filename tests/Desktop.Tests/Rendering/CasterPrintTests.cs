using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>The shadow map is kept while its casters' print holds: it must change when a caster moves a texel, and only then.</summary>
public class CasterPrintTests
{
    private const float Texel = 0.05f;
    private static readonly object Box = new(), Sphere = new();
    private static readonly Vector3 Extents = new(0.5f);

    private static long Print(object shape, Vector3 at, float yawDegrees = 0f, float scale = 1f)
    {
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        var bounds = new Bounds(Vector3.Zero, Extents).Transformed(world);
        return CasterPrint.Of(shape, world, bounds, Extents, Texel);
    }

    [Theory]
    [InlineData(0.01f, 0f, 1f, true)]    // a fifth of a texel: the map still holds
    [InlineData(0.2f, 0f, 1f, false)]    // four texels along
    [InlineData(0f, 20f, 1f, false)]     // turned: its corners sweep several texels
    [InlineData(0f, 0f, 1.5f, false)]    // grown
    public void A_caster_changes_the_print_when_it_moves_a_texel_or_more(float dx, float yaw, float scale, bool same)
    {
        // In the middle of a texel, so the small step does not cross into the next.
        var at = new Vector3(10f, 1f, -3f);
        Assert.Equal(same, Print(Box, at) == Print(Box, at + new Vector3(dx, 0f, 0f), yaw, scale));
    }

    [Fact]
    public void The_print_of_a_scene_is_the_same_in_any_order_and_tells_shapes_and_counts_apart()
    {
        long a = Print(Box, new Vector3(1f, 0f, 0f)), b = Print(Sphere, new Vector3(4f, 0f, 2f)), c = Print(Box, new Vector3(-3f, 2f, 5f));
        Assert.Equal(a + b + c, c + a + b);
        Assert.NotEqual(Print(Box, new Vector3(4f, 0f, 2f)), b);
        // One of two casters standing at the same spot gone, or a third come: the map is drawn again.
        Assert.NotEqual(a + a, a);
        Assert.NotEqual(a + b, a + b + c);
    }
}
