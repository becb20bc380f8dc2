namespace Engine.Desktop.Rendering;

/// <summary>
/// What one picture asked of the driver: the draw calls issued and the triangles they submitted (those into the
/// shadow map counted apart as well). Software GL pays per vertex on the drawing thread, so these say more than
/// the meshes drawn.
/// </summary>
public sealed class DrawCounts
{
    public int Draws { get; private set; }
    public long Triangles { get; private set; }
    public long ShadowTriangles { get; private set; }

    public void Clear()
    {
        Draws = 0;
        Triangles = 0;
        ShadowTriangles = 0;
    }

    public void Add(long triangles)
    {
        Draws++;
        Triangles += triangles;
    }

    public void AddShadow(long triangles)
    {
        Add(triangles);
        ShadowTriangles += triangles;
    }
}
