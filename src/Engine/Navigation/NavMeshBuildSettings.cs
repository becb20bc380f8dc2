namespace Engine.Navigation;

/// <summary>
/// How the navigation mesh is generated: the agent it is made for and the voxel resolution.
/// A smaller cell follows walls more closely and costs more memory and build time.
/// </summary>
public sealed record NavMeshBuildSettings
{
    public float agentRadius { get; init; } = 0.5f;
    public float agentHeight { get; init; } = 2f;

    /// <summary>Steepest walkable surface, in degrees from horizontal.</summary>
    public float maxSlope { get; init; } = 45f;

    /// <summary>Highest ledge an agent climbs or steps down between neighbouring cells.</summary>
    public float stepHeight { get; init; } = 0.4f;

    /// <summary>Horizontal size of a voxel column.</summary>
    public float cellSize { get; init; } = 0.25f;

    /// <summary>Largest side, in cells, of one navigation polygon; bounds path-cost distortion on open ground.</summary>
    public int maxPolygonCells { get; init; } = 32;

    internal void Validate()
    {
        if (!(agentRadius >= 0f)) throw new ArgumentException("Agent radius must not be negative.", nameof(agentRadius));
        if (!(agentHeight > 0f)) throw new ArgumentException("Agent height must be positive.", nameof(agentHeight));
        if (!(maxSlope is >= 0f and < 90f)) throw new ArgumentException("Slope limit must be in [0, 90) degrees.", nameof(maxSlope));
        if (!(stepHeight >= 0f)) throw new ArgumentException("Step height must not be negative.", nameof(stepHeight));
        if (!(cellSize >= 0.01f)) throw new ArgumentException("Cell size must be at least 0.01.", nameof(cellSize));
        if (maxPolygonCells < 1) throw new ArgumentException("Polygons need at least one cell.", nameof(maxPolygonCells));
    }
}
