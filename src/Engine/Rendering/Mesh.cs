using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry in local space, shared by renderers and mesh colliders. Counter-clockwise when seen from the
/// front in our left-handed view (the backend mirrors Z). <see cref="Version"/> changes when the data changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        if (normals != null && normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (uvs != null && uvs.Length != vertices.Length) throw new ArgumentException("One texture coordinate per vertex.", nameof(uvs));
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException("Triangle index out of range.", nameof(triangles));
        Name = name;
        Vertices = vertices;
        Triangles = triangles;
        Normals = normals;
        Uvs = uvs;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public int[] Triangles { get; }
    public Vector3[]? Normals { get; }

    /// <summary>Texture coordinates, (0, 0) at the picture's bottom-left.</summary>
    public Vector2[]? Uvs { get; }
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    private (Vector3 Min, Vector3 Max) bounds;
    private int boundsVersion = -1;

    /// <summary>
    /// The box around the vertices, worked out again only after <see cref="MarkChanged"/> (renderers ask every frame,
    /// from several threads at once: racing threads work out the same box and publish it before its version).
    /// </summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Volatile.Read(ref boundsVersion) == Version) return bounds;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Vertices.Length == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
        Volatile.Write(ref boundsVersion, Version);
        return bounds;
    }
}
