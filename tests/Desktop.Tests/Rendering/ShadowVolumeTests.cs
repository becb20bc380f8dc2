using System.Numerics;
using Engine;
using Engine.Desktop.Rendering;
using Engine.Headless;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>Which parts the shadow pass draws: those whose shadow can fall into the view, big enough to show in the map.</summary>
public class ShadowVolumeTests : TempFolders
{
    /// <summary>A camera 20 m up looking 45° down along +Z, the sun shining straight down, a 2048 map.</summary>
    private ShadowVolume Fitted() => Fitted(out _);

    private ShadowVolume Fitted(out Frustum view)
    {
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = TempFolder() });
        runner.Runtime.Scenes.Register("S", () => { });
        runner.Runtime.Scenes.Load("S");
        var cam = new SceneObject("Cam").AddComponent<Camera>(c => c.fieldOfView = 50f);
        cam.Transform.Position = new Vector3(0f, 20f, -20f);
        cam.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        view = Frustum.Of(cam, 16f / 9f);
        return ShadowVolume.Fit(cam, 16f / 9f, -Vector3.UnitY, 2048, 0f);
    }

    [Theory]
    [InlineData(0f, 0f, true)]      // above the view's top edge: its shadow falls on the ground in view
    [InlineData(0f, -40f, false)]   // above and behind the camera: its shadow falls behind it too
    public void A_part_out_of_view_casts_when_its_shadow_reaches_the_view(float x, float z, bool casts)
    {
        var box = Fitted(out var view);
        var part = new Bounds(new Vector3(x, 45f, z), new Vector3(0.5f));
        Assert.False(view.Intersects(part));
        Assert.Equal(casts, view.Intersects(box.ShadowOf(part)));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0.5f, true)]      // in view, on the ground the camera looks at
    [InlineData(0f, 30f, 0f, 0.5f, true)]     // above the top of the view, between the sun and the ground in view
    [InlineData(0f, 1f, -60f, 0.5f, false)]   // far behind the camera: its shadow falls nowhere in view
    [InlineData(200f, 1f, 0f, 0.5f, false)]   // far off to the side
    [InlineData(0f, 1f, 0f, 0.005f, false)]   // in view but smaller than a texel of the map
    public void Catches_the_parts_whose_shadow_can_fall_into_view(float x, float y, float z, float half, bool caught)
    {
        var box = Fitted();
        Assert.Equal(caught, box.Catches(new Bounds(new Vector3(x, y, z), new Vector3(half))));
    }

    [Fact]
    public void Covers_the_ground_in_view_with_a_square_a_few_centimetres_a_texel()
    {
        var box = Fitted();
        Assert.InRange(box.Extent, 16f, 64f);
        Assert.InRange(2f * box.Extent / 2048f, 0.01f, 0.07f);
    }
}
