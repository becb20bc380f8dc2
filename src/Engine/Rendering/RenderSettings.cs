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

    /// <summary>Ambient light from the sky, on surfaces facing up; <see cref="groundColor"/> lights those facing down.</summary>
    public Color ambientColor = new(0.36f, 0.42f, 0.52f);
    public Color groundColor = new(0.30f, 0.27f, 0.22f);

    /// <summary>Light along silhouettes (strongest where a surface turns away from the camera), so figures separate from dark skies.</summary>
    public Color rimColor = new(0.30f, 0.32f, 0.36f);

    /// <summary>How much of the sun a shadow takes away (0 none, 1 all).</summary>
    public float shadowStrength = 0.6f;

    /// <summary>
    /// Height of the open ground: sides of parts darken over the last stretch above it, so what stands on it meets it
    /// (see <see cref="MeshOcclusion"/>). A scene without such ground (courses in the air) sets it far below.
    /// </summary>
    public float groundLevel;

    /// <summary>Colour grading of lit surfaces (the sky and fog stay as set): 1 leaves each as it is.</summary>
    public float saturation = 1.1f;
    public float contrast = 1.05f;
    public float exposure = 1f;
    public Color gradeTint = Color.White;

    /// <summary>The direction the light travels (from the sun towards the ground).</summary>
    public Vector3 lightDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
    public Color lightColor = new(1f, 0.93f, 0.80f);

    /// <summary>
    /// Ties the indirect light to the scene's own colours: light bounced up from the ground tints what faces down,
    /// and silhouettes catch the horizon's colour, so each map's figures sit in its mood.
    /// </summary>
    public void TakeLightFrom(Color ground, Color horizon)
    {
        groundColor = ground * 0.45f;
        rimColor = horizon * 0.4f;
    }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
