/*
 * Keeps a GPU copy of each engine mesh so that drawing code can ask for it every frame and pay for
 * the upload only when needed. TryGet answers from a dictionary while the stored version matches
 * the mesh's; otherwise it frees the stale copy and has Upload build a new one, with
 * ComputeNormals filling in missing normals. Meshes that do not fit are remembered too, as an
 * empty entry. Dispose unloads whatever is still held.
 */
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>GPU copies of engine meshes, uploaded on first use and again when a mesh's version changes.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents get separate copies. A
    /// VertexCount of 0 marks a mesh that was refused.
    /// </summary>
    private readonly Dictionary<EngineMesh, (Mesh Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly LogSink log;

    public GpuMeshes(LogSink log) => this.log = log;

    /// <summary>The GPU mesh, or false for one raylib cannot hold (more than 65535 vertices).</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            gpu = entry.Gpu;
            return gpu.VertexCount > 0;
        }
        // For a mesh not seen before, entry is default and its count of 0 skips the unload.
        if (entry.Gpu.VertexCount > 0) Raylib.UnloadMesh(entry.Gpu);
        gpu = mesh.Vertices.Length is > 0 and <= ushort.MaxValue ? Upload(mesh) : default;
        if (gpu.VertexCount == 0) log.Line($"Mesh '{mesh.Name}' has {mesh.Vertices.Length} vertices; it is not drawn (1 to {ushort.MaxValue} fit).");
        // Storing refusals as well means the log line appears once per mesh version, not on every
        // call.
        uploaded[mesh] = (gpu, mesh.Version);
        return gpu.VertexCount > 0;
    }

    private static Mesh Upload(EngineMesh mesh)
    {
        var n = mesh.Vertices.Length;
        var normals = mesh.Normals ?? ComputeNormals(mesh);
        var gpu = new Mesh { VertexCount = n, TriangleCount = mesh.Triangles.Length / 3 };
        // The arrays come from raylib's allocator because UnloadMesh later frees them with it.
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        gpu.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        var occlusion = Engine.Rendering.MeshOcclusion.Bake(mesh, normals);
        gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Triangles.Length * sizeof(ushort)));
        for (var i = 0; i < n; i++)
        {
            var v = mesh.Vertices[i];
            var nr = normals[i];
            gpu.Vertices[i * 3] = v.X; gpu.Vertices[i * 3 + 1] = v.Y; gpu.Vertices[i * 3 + 2] = v.Z;
            gpu.Normals[i * 3] = nr.X; gpu.Normals[i * 3 + 1] = nr.Y; gpu.Normals[i * 3 + 2] = nr.Z;
            var uv = mesh.Uvs?[i] ?? Vector2.Zero;
            // Our texture coordinates start at the picture's bottom; raylib's at its top row.
            gpu.TexCoords[i * 2] = uv.X; gpu.TexCoords[i * 2 + 1] = 1f - uv.Y;
            // The lit shader reads the baked occlusion from the colour's red.
            var shade = (byte)(occlusion[i] * 255f + 0.5f);
            gpu.Colors[i * 4] = gpu.Colors[i * 4 + 1] = gpu.Colors[i * 4 + 2] = shade;
            gpu.Colors[i * 4 + 3] = 255;
        }
        // The narrowing loses nothing: TryGet admits at most 65535 vertices, so the highest valid
        // index is 65534.
        for (var i = 0; i < mesh.Triangles.Length; i++) gpu.Indices[i] = (ushort)mesh.Triangles[i];
        // Passed by ref because raylib writes the buffer ids into the struct; the copy returned
        // must be the one filled here.
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Smooth normals for meshes built without them; cross(b − a, c − a) points inwards in our winding.</summary>
    private static Vector3[] ComputeNormals(EngineMesh mesh)
    {
        var normals = new Vector3[mesh.Vertices.Length];
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Vertices[t[i]];
            // Left unnormalised, so larger triangles weigh more in the sum. With a at the origin,
            // b = (1,0,0) and c = (0,1,0), the cross is (0,0,1) and the face normal (0,0,-1).
            var face = -Vector3.Cross(mesh.Vertices[t[i + 1]] - a, mesh.Vertices[t[i + 2]] - a);
            normals[t[i]] += face; normals[t[i + 1]] += face; normals[t[i + 2]] += face;
        }
        // Vertices in no triangle, or whose faces cancel out, have no direction to normalise and
        // point up instead.
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values)
            if (gpu.VertexCount > 0) Raylib.UnloadMesh(gpu);
        uploaded.Clear();
    }
}
