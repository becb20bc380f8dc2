namespace Engine.Rendering;

public enum SkyMode
{
    /// <summary>A vertical gradient from <see cref="RenderSettings.skyTop"/> to <see cref="RenderSettings.skyBottom"/>.</summary>
    Gradient = 0,

    /// <summary>One colour, <see cref="RenderSettings.skyTop"/>.</summary>
    Solid = 1,
}
