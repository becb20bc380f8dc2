namespace Engine.Rendering;

/// <summary>
/// How much the backend spends on a frame. Low: a reduced 3D resolution and fewer details far away, for software
/// or weak graphics; High: full resolution and every detail.
/// </summary>
public enum GraphicsQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
