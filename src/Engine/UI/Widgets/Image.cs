using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite or plain colour in a rectangle, tinted by <see cref="Graphic.color"/>. Sliced images keep the
/// sprite's border (rounded corners) at a fixed size while the middle stretches; filled images show a part of
/// the picture: horizontal (origin 0 left, 1 right), vertical (0 bottom, 1 top) or radial (origin 0 bottom,
/// 1 right, 2 top, 3 left; clockwise by default).
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    /// <summary>Scales a sliced sprite's border (2 = corners twice as large).</summary>
    public float borderScale = 1f;

    private float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = MathUtil.Clamp01(value);
    }
}
