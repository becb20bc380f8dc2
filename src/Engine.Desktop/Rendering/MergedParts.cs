using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Engine.Rendering;
using Engine.Threading;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Small opaque parts merged on the CPU: each frame the worker gang moves every part's vertices to the world and
/// writes the indices of only the triangles that face the camera, into one vertex and one index buffer drawn with a
/// few indexed draws. Software GL shades every vertex and sets up every triangle of a draw before it culls back faces,
/// on the main thread; a crowd's frame went there. Culled here, half the work never reaches it. The lit shader's
/// merged variants read world-space vertices; a draw breaks where the texture, the surface pattern or the shape's
/// kind (box or not: boxes carry their own coordinates for the darkened edges) changes. A set made for the sun
/// (<see cref="FillForSun"/>) keeps the triangles that face the light, positions only, for the shadow map: the
/// nearest surface to the sun is one of those, so the map comes out the same.
/// </summary>
internal sealed unsafe class MergedParts : IDisposable
{
    /// <summary>Meshes up to this size are merged; bigger ones are cheaper instanced than copied every frame.</summary>
    public const int MaxVertices = 96;

    /// <summary>Attribute locations of the merged lit shader beyond raylib's position, texture coordinate and normal.</summary>
    public const int ColorLocation = 3;
    public const int EmissionLocation = 4;
    public const int LocalLocation = 5;
    public const int ScaleLocation = 6;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector3 Position;
        public uint Normal;
        public Vector2 Uv;
        public uint Tint;
        public uint Emission;
        public Vector3 Local;
        public Vector3 Scale;
    }

    private struct Part
    {
        public EngineMesh Mesh;
        public TrianglePlanes Planes;
        public Matrix4x4 World;
        public uint Tint;
        public uint Emission;
        // Where its vertices go, and its first vertex's number within its draw's 16-bit range (set by Fill).
        public int FirstVertex;
        public int BaseIndex;
    }

    private sealed class Batch
    {
        public Sprite? Texture;
        public Surface Surface;
        public bool Box;
        public Part[] Parts = new Part[256];
        public int Count;
    }

    /// <summary>
    /// A slice of one batch's parts for one worker, and its draw: indices written from <see cref="FirstIndex"/> (room
    /// for all its triangles, filled with those that face the camera) into vertices from <see cref="FirstVertex"/>.
    /// </summary>
    private readonly record struct Job(Batch Batch, int From, int To, int FirstVertex, int FirstIndex);

    private const int PartsPerJob = 128;

    private readonly Dictionary<(Sprite?, Surface, bool), Batch> batches = new();
    private readonly List<Batch> used = new();
    private readonly Dictionary<EngineMesh, TrianglePlanes> planes = new(ReferenceEqualityComparer.Instance);
    private readonly StreamBuffer<Vertex> vertices = new(16384);
    private readonly StreamBuffer<ushort> indices = new(32768, elements: true);
    private readonly List<Job> jobs = new();
    private int[] written = new int[64];
    private readonly WorkerGang workers;
    private readonly Action<int> runJob;
    private Vector3 eye;
    private Vector3 light;
    private bool forSun;
    private uint vao;

    /// <summary>How far towards the sun the eye is put to pick the faces it lights: far beyond any part's size.</summary>
    private const float SunDistance = 10000f;

    private readonly DrawCounts counts;

    public MergedParts(WorkerGang workers, DrawCounts counts)
    {
        this.workers = workers;
        this.counts = counts;
        runJob = RunJob;
    }

    /// <summary>Small meshes with their own normals.</summary>
    public static bool Accepts(EngineMesh mesh) => mesh.Vertices.Length <= MaxVertices && mesh.Normals != null;

    public bool IsEmpty => used.Count == 0;

    public void Clear()
    {
        foreach (var b in used) b.Count = 0;
        used.Clear();
    }

    /// <param name="world">the part's world matrix in raylib space</param>
    /// <param name="box">whether the mesh is the built-in box (its edges are darkened by the detailed light)</param>
    public void Add(EngineMesh mesh, Sprite? texture, Surface surface, bool box, in Matrix4x4 world, Engine.Rendering.Color tint,
        Engine.Rendering.Color emission)
    {
        if (!batches.TryGetValue((texture, surface, box), out var batch))
        {
            batch = new Batch { Texture = texture, Surface = surface, Box = box };
            batches[(texture, surface, box)] = batch;
            // Every batch may be drawn in one frame: the list of those used never grows at a new peak.
            if (used.Capacity < batches.Count) used.Capacity = batches.Count * 2;
        }
        if (!planes.TryGetValue(mesh, out var meshPlanes) || meshPlanes.Version != mesh.Version)
        {
            meshPlanes = new TrianglePlanes(mesh);
            planes[mesh] = meshPlanes;
        }
        if (batch.Count == 0) used.Add(batch);
        if (batch.Count == batch.Parts.Length) Array.Resize(ref batch.Parts, batch.Count * 2);
        ref var part = ref batch.Parts[batch.Count++];
        part.Mesh = mesh;
        part.Planes = meshPlanes;
        part.World = world;
        part.Tint = VertexAttributes.Rgba(Space.ToRaylib(tint));
        part.Emission = VertexAttributes.Rgba(Space.ToRaylib(emission));
    }

    /// <summary>
    /// Lays the parts out in the buffers (a draw breaks at a texture, a full 16-bit index range or a worker's slice),
    /// has the worker gang fill them for a camera at <paramref name="cameraRaylib"/> and uploads them.
    /// </summary>
    public void Fill(Vector3 cameraRaylib)
    {
        eye = cameraRaylib;
        forSun = false;
        Fill();
    }

    /// <summary>As <see cref="Fill"/>, with the faces lit by a sun shining along <paramref name="lightRaylib"/> (unit length), positions only.</summary>
    public void FillForSun(Vector3 lightRaylib)
    {
        light = lightRaylib;
        forSun = true;
        Fill();
    }

    private void Fill()
    {
        jobs.Clear();
        int vertexCount = 0, indexCount = 0;
        foreach (var b in used)
        {
            var rangeStart = vertexCount;
            var jobStart = 0;
            var jobFirstIndex = indexCount;
            for (var i = 0; i < b.Count; i++)
            {
                ref var part = ref b.Parts[i];
                var full = vertexCount - rangeStart + part.Mesh.Vertices.Length > ushort.MaxValue + 1;
                if (full || i - jobStart == PartsPerJob)
                {
                    jobs.Add(new Job(b, jobStart, i, rangeStart, jobFirstIndex));
                    jobStart = i;
                    jobFirstIndex = indexCount;
                    if (full) rangeStart = vertexCount;
                }
                part.FirstVertex = vertexCount;
                part.BaseIndex = vertexCount - rangeStart;
                vertexCount += part.Mesh.Vertices.Length;
                indexCount += part.Mesh.Triangles.Length;
            }
            jobs.Add(new Job(b, jobStart, b.Count, rangeStart, jobFirstIndex));
        }
        vertices.Resize(vertexCount);
        indices.Resize(indexCount);
        if (written.Length < jobs.Count) written = new int[Math.Max(jobs.Count, written.Length * 2)];
        if (vertexCount == 0) return;
        workers.Run(jobs.Count, runJob);
        // Loading an element buffer binds it to whatever vertex array is bound.
        Rlgl.DisableVertexArray();
        vertices.Upload();
        indices.Upload();
        if (vao == 0) vao = Rlgl.LoadVertexArray();
    }

    private void RunJob(int index)
    {
        var job = jobs[index];
        Span<bool> referenced = stackalloc bool[MaxVertices];
        var next = job.FirstIndex;
        for (var i = job.From; i < job.To; i++) next = Append(ref job.Batch.Parts[i], job.Batch.Box, next, referenced);
        written[index] = next - job.FirstIndex;
    }

    /// <summary>Writes the part's camera-facing triangles from index <paramref name="next"/> and the vertices they use; returns the next free index.</summary>
    private int Append(ref Part part, bool box, int next, Span<bool> referenced)
    {
        ref readonly var m = ref part.World;
        var cofactors = TrianglePlanes.Cofactors.Of(m);
        var origin = new Vector3(m.M41, m.M42, m.M43);
        var from = forSun ? origin - light * SunDistance : eye;
        if (!TrianglePlanes.TryLocalEye(cofactors, origin, from, out var localEye)) return next;
        var mesh = part.Mesh;
        var triangles = mesh.Triangles;
        var index = indices.Data;
        referenced = referenced[..mesh.Vertices.Length];
        referenced.Clear();
        for (var t = 0; t < part.Planes.Count; t++)
        {
            if (!part.Planes.Faces(t, localEye)) continue;
            for (var k = t * 3; k < t * 3 + 3; k++)
            {
                referenced[triangles[k]] = true;
                index[next++] = (ushort)(part.BaseIndex + triangles[k]);
            }
        }
        Vector3 c0 = new(m.M11, m.M12, m.M13), c1 = new(m.M21, m.M22, m.M23), c2 = new(m.M31, m.M32, m.M33);
        // The cofactor matrix turns normals right under non-uniform scale; a mirrored matrix flips them back out.
        var flip = cofactors.Det < 0f ? -1f : 1f;
        Vector3 n0 = cofactors.YZ * flip, n1 = cofactors.ZX * flip, n2 = cofactors.XY * flip;
        var positions = mesh.Vertices;
        var normals = mesh.Normals!;
        var uvs = mesh.Uvs;
        var into = vertices.Data;
        var scale = box ? new Vector3(c0.Length(), c1.Length(), c2.Length()) : default;
        for (var k = 0; k < positions.Length; k++)
        {
            // Vertices of back faces only are never read: left as they are.
            if (!referenced[k]) continue;
            var p = positions[k];
            var n = normals[k];
            ref var vertex = ref into[part.FirstVertex + k];
            vertex.Position = origin + c0 * p.X + c1 * p.Y + c2 * p.Z;
            if (forSun) continue;
            vertex.Normal = PackNormal(n0 * n.X + n1 * n.Y + n2 * n.Z);
            // Our texture coordinates start at the picture's bottom; raylib's at its top row.
            vertex.Uv = uvs != null ? new Vector2(uvs[k].X, 1f - uvs[k].Y) : default;
            vertex.Tint = part.Tint;
            vertex.Emission = part.Emission;
            if (!box) continue;
            vertex.Local = p * scale;
            vertex.Scale = scale;
        }
        return next;
    }

    private static uint PackNormal(Vector3 n)
    {
        var length = n.Length();
        if (length > 1e-12f) n *= 127f / length;
        return (byte)(sbyte)MathF.Round(n.X) | (uint)(byte)(sbyte)MathF.Round(n.Y) << 8 | (uint)(byte)(sbyte)MathF.Round(n.Z) << 16;
    }

    /// <summary>Draws the merged parts with the merged lit programs (after <see cref="Fill"/> and <see cref="LitMaterial.BeginMerged"/>).</summary>
    public void Draw(SpriteTextures textures, LitMaterial material)
    {
        if (jobs.Count == 0 || vao == 0) return;
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(vertices.Current);
        Rlgl.EnableVertexBufferElement(indices.Current);
        var bound = new BoundTexture();
        int firstVertex = -1;
        for (var j = 0; j < jobs.Count; j++)
        {
            var job = jobs[j];
            if (written[j] == 0) continue;
            if (bound.Switch(job.Batch.Texture)) LitMaterial.SetTexture(textures.GetTexture(job.Batch.Texture));
            material.SetShape(job.Batch.Box, job.Batch.Surface);
            if (job.FirstVertex != firstVertex)
            {
                firstVertex = job.FirstVertex;
                PointAttributes(firstVertex * sizeof(Vertex));
            }
            Rlgl.DrawVertexArrayElements(job.FirstIndex, written[j], null);
            counts.Add(written[j] / 3);
        }
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>Draws a set filled for the sun with the bound merged depth shader, counted as shadow triangles.</summary>
    public void DrawDepth()
    {
        if (jobs.Count == 0 || vao == 0) return;
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(vertices.Current);
        Rlgl.EnableVertexBufferElement(indices.Current);
        int firstVertex = -1;
        for (var j = 0; j < jobs.Count; j++)
        {
            var job = jobs[j];
            if (written[j] == 0) continue;
            if (job.FirstVertex != firstVertex)
            {
                firstVertex = job.FirstVertex;
                VertexAttributes.Point(0, 3, VertexAttributes.Float, false, sizeof(Vertex), firstVertex * sizeof(Vertex));
            }
            Rlgl.DrawVertexArrayElements(job.FirstIndex, written[j], null);
            counts.AddShadow(written[j] / 3);
        }
        Rlgl.DisableVertexBufferElement();
    }

    private static void PointAttributes(int offset)
    {
        var stride = sizeof(Vertex);
        VertexAttributes.Point(0, 3, VertexAttributes.Float, false, stride, offset);
        VertexAttributes.Point(2, 3, VertexAttributes.Byte, true, stride, offset + 12);
        VertexAttributes.Point(1, 2, VertexAttributes.Float, false, stride, offset + 16);
        VertexAttributes.Point(ColorLocation, 4, VertexAttributes.UnsignedByte, true, stride, offset + 24);
        VertexAttributes.Point(EmissionLocation, 4, VertexAttributes.UnsignedByte, true, stride, offset + 28);
        VertexAttributes.Point(LocalLocation, 3, VertexAttributes.Float, false, stride, offset + 32);
        VertexAttributes.Point(ScaleLocation, 3, VertexAttributes.Float, false, stride, offset + 44);
    }


    public void Dispose()
    {
        vertices.Dispose();
        indices.Dispose();
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vao = 0;
    }
}
