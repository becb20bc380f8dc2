using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A scene's sky, fog and light. Scene builders put one on any object; the newest enabled one is used, and a
/// scene without one gets <see cref="Defaults"/>.
/// </summary>
public sealed class RenderSettings : Component
{
    /// <summary>A plain daylight look, used when a scene sets nothing.</summary>
    public static readonly RenderSettings Defaults = new();

    public SkyMode sky = SkyMode.Gradient;
    public Color skyTop = new(0.36f, 0.58f, 0.86f);
    public Color skyBottom = new(0.80f, 0.86f, 0.92f);

    public bool fog = true;
    public Color fogColor = new(0.78f, 0.84f, 0.90f);

    /// <summary>Distances from the camera where fog starts and where it is complete.</summary>
    public float fogStart = 40f;
    public float fogEnd = 160f;

    public Color ambientColor = new(0.36f, 0.42f, 0.52f);

    /// <summary>The direction the light travels (from the sun towards the ground).</summary>
    public Vector3 lightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
    public Color lightColor = new(1f, 0.93f, 0.80f);

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
