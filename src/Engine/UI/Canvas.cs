using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A screen overlay: the root of a tree of interface elements. Interface units follow the reference resolution,
/// scaled to the window by blending the width and height ratios (0 = match width, 1 = match height), times the
/// interface scale setting (<see cref="ScreenInfo.UiScale"/>).
/// The canvas's world space is screen pixels with the origin at the bottom-left corner and y up.
/// Higher <see cref="sortingOrder"/> draws on top and receives pointers first.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1920f, 1080f);
    public float matchWidthOrHeight = 0.5f;
    public int sortingOrder;

    /// <summary>Screen pixels per interface unit, as of the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => RectTransform.Of(SceneObject);

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);

    /// <summary>Fits the canvas to the screen and lays out its whole tree.</summary>
    internal void Refresh(ScreenInfo screen)
    {
        var w = Math.Max(1, screen.Width);
        var h = Math.Max(1, screen.Height);
        var rw = Math.Max(1f, referenceResolution.X);
        var rh = Math.Max(1f, referenceResolution.Y);
        var t = MathUtil.Clamp01(matchWidthOrHeight);
        scaleFactor = MathF.Pow(2f, MathUtil.Lerp(MathF.Log2(w / rw), MathF.Log2(h / rh), t)) * Math.Clamp(screen.UiScale, 0.5f, 2f);
        var rt = rectTransform;
        rt.SetRootLayout(new Vector2(w / scaleFactor, h / scaleFactor));
        SetIfChanged(Transform, new Vector3(w * 0.5f, h * 0.5f, 0f), new Vector3(scaleFactor, scaleFactor, 1f));
        rt.LayoutChildren();
    }

    private static void SetIfChanged(Transform t, Vector3 position, Vector3 scale)
    {
        if (t.Parent == null)
        {
            if (t.LocalPosition != position) t.LocalPosition = position;
            if (t.LocalScale != scale) t.LocalScale = scale;
        }
    }
}
