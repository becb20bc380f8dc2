namespace Engine.Rendering;

/// <summary>
/// Draws a built-in shape or a built <see cref="Mesh"/> with a flat colour (lit by the scene's light), an optional
/// texture, an optional glow (<see cref="emission"/>, added unlit) and optional transparency (colour alpha below 1) and a
/// <see cref="Surface"/> pattern.
/// The colour is a value, so copies of a template never share it.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveType primitive = PrimitiveType.Box;

    /// <summary>Overrides <see cref="primitive"/> when set.</summary>
    public Mesh? mesh;

    public Color color = Color.White;
    public Sprite? texture;
    public Color emission = Color.Black;
    public Surface surface = Surface.Plain;

    /// <summary>
    /// How much of the distance fog this part shows through, 0 (fogged like the rest) to 1 (not at all): beacons and
    /// running lights that must read from far off. Such parts are drawn however small they look.
    /// </summary>
    public float throughFog;

    /// <summary>
    /// A dark line round the part's silhouette in this colour (alpha 0: none), so figures and vehicles stand out from
    /// the ground at every quality; it thins with distance and is left off parts too small to see it on.
    /// </summary>
    public Color outline = Color.Clear;

    /// <summary>
    /// Left out of the picture while the component stays enabled: for parts shown in short bursts (muzzle flashes),
    /// flipped every few frames without the cost of switching objects or renderers on and off.
    /// </summary>
    public bool hidden;

    public Mesh SharedMesh => mesh ?? PrimitiveGeometry.Get(primitive);

    public bool IsTransparent => color.a < 0.999f;

    public Bounds LocalBounds
    {
        get
        {
            if (mesh == null) return PrimitiveGeometry.LocalBounds(primitive);
            var (min, max) = mesh.Bounds();
            return Bounds.FromMinMax(min, max);
        }
    }

    public override Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);
}
