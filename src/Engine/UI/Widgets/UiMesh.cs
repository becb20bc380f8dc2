/*
 * Collects vertices, their colours and triangle indices in parallel lists; a triangle's vertices
 * must be added before the triangle itself.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Triangles of a custom interface graphic, in the element's local units (y up, relative to its pivot).</summary>
public sealed class UiMesh
{
    public readonly List<Vector2> vertices = new();
    public readonly List<Color> colors = new();
    public readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    public void Clear()
    {
        vertices.Clear();
        colors.Clear();
        indices.Clear();
    }

    public void AddVert(Vector2 position, Color color)
    {
        vertices.Add(position);
        colors.Add(color);
    }

    public void AddTriangle(int a, int b, int c)
    {
        // The unsigned casts turn a negative index into a huge one, so a single comparison rejects
        // both ends. Checking all three first leaves the indices untouched on failure.
        if ((uint)a >= (uint)vertices.Count || (uint)b >= (uint)vertices.Count || (uint)c >= (uint)vertices.Count)
            throw new ArgumentException("Triangle refers to a vertex that does not exist.");
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
