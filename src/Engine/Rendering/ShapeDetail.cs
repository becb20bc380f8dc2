namespace Engine.Rendering;

/// <summary>How finely a built-in round shape is divided; the renderer picks by the part's size on screen.</summary>
public enum ShapeDetail
{
    Full = 0,
    Coarse = 1,
    /// <summary>For parts a few pixels across: a sphere becomes a six-sided double cone, a capsule a six-sided rod with pointed ends.</summary>
    Far = 2,
}
