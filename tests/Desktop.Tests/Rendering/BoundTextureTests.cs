using Engine.Desktop.Rendering;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>The merged parts' draws bind textures only on a change, and always for the first draw of a pass.</summary>
public class BoundTextureTests
{
    [Fact]
    public void The_first_draw_binds_even_without_a_texture_and_later_draws_bind_on_a_change()
    {
        var card = Sprite.FromPixels("card", 2, 2, new byte[16]);
        var bound = new BoundTexture();
        // A pass whose first drawn job is untextured (the earlier ones wrote no triangles) must still unbind the
        // texture the previous pass left.
        Assert.True(bound.Switch(null));
        Assert.False(bound.Switch(null));
        Assert.True(bound.Switch(card));
        Assert.False(bound.Switch(card));
        Assert.True(bound.Switch(null));
    }
}
