using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Ambient occlusion baked once per mesh into a brightness per vertex (1 open, lower shut in), read by the lit
/// shaders at every quality: sides darken towards the mesh's own bottom, where it meets what it stands on, and faces
/// looking down sit in their own shade, so slabs, crates and limbs keep their form where the light is plain. The
/// contact with the scene's ground is added per vertex at draw time (<see cref="RenderSettings.groundLevel"/>), since
/// parts move.
/// </summary>
public static class MeshOcclusion
{
    /// <summary>How much a side loses at its very bottom, and what a face looking straight down loses.</summary>
    public const float LowSide = 0.22f;
    public const float Underside = 0.25f;

    /// <param name="normals">the mesh's normals, or its smoothed ones where it has none</param>
    public static float[] Bake(Mesh mesh, Vector3[] normals)
    {
        var vertices = mesh.Vertices;
        var (min, max) = mesh.Bounds();
        var height = max.Y - min.Y;
        var brightness = new float[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var up = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]).Y : 0f;
            var low = height > 1e-6f ? 1f - (vertices[i].Y - min.Y) / height : 0f;
            brightness[i] = 1f - LowSide * low * low * (1f - MathF.Max(up, 0f)) - Underside * MathF.Max(-up, 0f);
        }
        return brightness;
    }
}
