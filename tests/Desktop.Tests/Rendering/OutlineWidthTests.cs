using System.Numerics;
using Engine.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class OutlineWidthTests
{
    private static readonly OutlineWidth Width = new(new Vector2(1.3f, 0.9f), 45f, 1f / 600f);

    /// <summary>On screen the line thins from its near width to its far one, then holds; a thin part caps it.</summary>
    [Theory]
    [InlineData(9f, 10f, 1.22f)]
    [InlineData(22.5f, 10f, 1.1f)]
    [InlineData(45f, 10f, 0.9f)]
    [InlineData(200f, 10f, 0.9f)]
    public void The_line_thins_with_distance_in_pixels(float distance, float thinnest, float pixels)
    {
        var world = Width.At(distance, thinnest);
        Assert.Equal(pixels, world / (Width.UnitsPerPixel * distance), 3);
    }

    [Fact]
    public void A_thin_part_keeps_a_thin_line()
    {
        Assert.Equal(OutlineWidth.MostOfThinnest * 0.02f, Width.At(30f, 0.02f), 5);
    }
}
