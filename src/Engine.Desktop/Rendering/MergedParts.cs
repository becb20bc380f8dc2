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
/// kind (box or not: boxes carry their own coordinates for the darkened edges) changes. An outlined part also gets its
/// outline here: the triangles that face away, grown by the outline's width and wound the other way, in the outline's
/// colour (what the outline pass draws instanced elsewhere), so a crowd's outlines cost the driver no more triangles
/// than the crowd. A set made for the sun (<see cref="FillForSun"/>) keeps the triangles that face the light,
/// positions only, for the shadow map: the nearest surface to the sun is one of those, so the map comes out the same.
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
        public byte[] Occlusion;
        public Matrix4x4 World;
        public uint Tint;
        public uint Emission;
        // The outline's colour (alpha 0: none); an outlined part's grown copy takes as many vertices again after its own.
        public uint Outline;
        public bool Box;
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
    private readonly Dictionary<EngineMesh, (byte[] Shade, int Version)> occlusion = new(ReferenceEqualityComparer.Instance);
    private readonly StreamBuffer<Vertex> vertices = new(16384);
    private readonly StreamBuffer<ushort> indices = new(32768, elements: true);
    private readonly List<Job> jobs = new();
    private int[] written = new int[64];
    private readonly WorkerGang workers;
    private readonly Action<int> runJob;
    private Vector3 eye;
    private OutlineWidth outlineWidth;
    private Vector3 light;
    private readonly bool forSun;
    private uint vao;

    /// <summary>How far towards the sun the eye is put to pick the faces it lights: far beyond any part's size.</summary>
    private const float SunDistance = 10000f;

    private readonly DrawCounts counts;

    /// <param name="forSun">a set for the shadow map: positions only, filled with <see cref="FillForSun"/></param>
    public MergedParts(WorkerGang workers, DrawCounts counts, bool forSun = false)
    {
        this.workers = workers;
        this.counts = counts;
        this.forSun = forSun;
        runJob = RunJob;
    }

    /// <summary>Small meshes with their own normals.</summary>
    public static bool Accepts(EngineMesh mesh) => mesh.Vertices.Length <= MaxVertices && mesh.Normals != null;

    public bool IsEmpty => used.Count == 0;

    /// <summary>Whether the parts are drawn with the detailed light, whose programs differ by pattern and shape; the plain light draws them all alike.</summary>
    public bool Detailed { get; set; }

    public void Clear()
    {
        foreach (var b in used) b.Count = 0;
        used.Clear();
    }

    /// <param name="world">the part's world matrix in raylib space</param>
    /// <param name="outline">the outline's colour, alpha 0 for none</param>
    public void Add(EngineMesh mesh, Sprite? texture, Surface surface, in Matrix4x4 world, Engine.Rendering.Color tint,
        Engine.Rendering.Color emission, Engine.Rendering.Color outline)
    {
        var box = mesh == PrimitiveGeometry.Get(PrimitiveType.Box);
        var key = Detailed ? (texture, surface, box) : (texture, Surface.Plain, false);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch { Texture = key.Item1, Surface = key.Item2, Box = key.Item3 };
            batches[key] = batch;
            // Every batch may be drawn in one frame: the list of those used never grows at a new peak.
            if (used.Capacity < batches.Count) used.Capacity = batches.Count * 2;
        }
        if (!planes.TryGetValue(mesh, out var meshPlanes) || meshPlanes.Version != mesh.Version)
        {
            meshPlanes = new TrianglePlanes(mesh);
            planes[mesh] = meshPlanes;
        }
        // The sun's set draws depth only: no occlusion to bake.
        var shade = (Shade: Array.Empty<byte>(), Version: 0);
        if (!forSun && (!occlusion.TryGetValue(mesh, out shade) || shade.Version != mesh.Version))
        {
            shade = (Bake(mesh), mesh.Version);
            occlusion[mesh] = shade;
        }
        if (batch.Count == 0) used.Add(batch);
        if (batch.Count == batch.Parts.Length) Array.Resize(ref batch.Parts, batch.Count * 2);
        ref var part = ref batch.Parts[batch.Count++];
        part.Mesh = mesh;
        part.Planes = meshPlanes;
        part.Occlusion = shade.Shade;
        part.World = world;
        part.Tint = VertexAttributes.Rgba(Space.ToRaylib(tint));
        part.Emission = VertexAttributes.Rgba(Space.ToRaylib(emission));
        part.Outline = outline.a > 0f ? VertexAttributes.Rgba(Space.ToRaylib(outline with { a = 1f })) : 0u;
        part.Box = box;
    }

    /// <summary>
    /// Lays the parts out in the buffers (a draw breaks at a texture, a full 16-bit index range or a worker's slice),
    /// has the worker gang fill them for a camera at <paramref name="cameraRaylib"/> and uploads them.
    /// </summary>
    public void Fill(Vector3 cameraRaylib, in OutlineWidth outlines)
    {
        eye = cameraRaylib;
        outlineWidth = outlines;
        Fill();
    }

    /// <summary>
    /// As <see cref="Fill"/> for a set made for the sun: the faces lit by a sun shining along
    /// <paramref name="lightRaylib"/> (unit length); the parts were added without outlines.
    /// </summary>
    public void FillForSun(Vector3 lightRaylib)
    {
        light = lightRaylib;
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
                var partVertices = part.Mesh.Vertices.Length * (part.Outline != 0u ? 2 : 1);
                var full = vertexCount - rangeStart + partVertices > ushort.MaxValue + 1;
                if (full || i - jobStart == PartsPerJob)
                {
                    jobs.Add(new Job(b, jobStart, i, rangeStart, jobFirstIndex));
                    jobStart = i;
                    jobFirstIndex = indexCount;
                    if (full) rangeStart = vertexCount;
                }
                part.FirstVertex = vertexCount;
                part.BaseIndex = vertexCount - rangeStart;
                vertexCount += partVertices;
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
        Span<bool> hull = stackalloc bool[MaxVertices];
        var next = job.FirstIndex;
        for (var i = job.From; i < job.To; i++) next = Append(ref job.Batch.Parts[i], job.Batch.Box, next, referenced, hull);
        written[index] = next - job.FirstIndex;
    }

    /// <summary>Writes the part's camera-facing triangles from index <paramref name="next"/> and the vertices they use; returns the next free index.</summary>
    /// <param name="edges">whether the part's draw darkens box edges (its vertices then carry their box coordinates)</param>
    private int Append(ref Part part, bool edges, int next, Span<bool> referenced, Span<bool> hull)
    {
        ref readonly var m = ref part.World;
        var cofactors = TrianglePlanes.Cofactors.Of(m);
        var origin = new Vector3(m.M41, m.M42, m.M43);
        var from = forSun ? origin - light * SunDistance : eye;
        if (!TrianglePlanes.TryLocalEye(cofactors, origin, from, out var localEye)) return next;
        var mesh = part.Mesh;
        var triangles = mesh.Triangles;
        var index = indices.Data;
        var count = mesh.Vertices.Length;
        var outlined = part.Outline != 0u;
        referenced = referenced[..count];
        referenced.Clear();
        hull = hull[..count];
        hull.Clear();
        for (var t = 0; t < part.Planes.Count; t++)
        {
            if (part.Planes.Faces(t, localEye))
            {
                for (var k = t * 3; k < t * 3 + 3; k++)
                {
                    referenced[triangles[k]] = true;
                    index[next++] = (ushort)(part.BaseIndex + triangles[k]);
                }
            }
            else if (outlined)
            {
                // Wound the other way, the far side of the grown copy faces the driver and is kept.
                for (var k = t * 3 + 2; k >= t * 3; k--)
                {
                    hull[triangles[k]] = true;
                    index[next++] = (ushort)(part.BaseIndex + count + triangles[k]);
                }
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
        var scale = edges ? new Vector3(c0.Length(), c1.Length(), c2.Length()) : default;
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
            // Merged parts are opaque: the tint's alpha byte carries the vertex's baked occlusion.
            vertex.Tint = (part.Tint & 0x00FFFFFFu) | (uint)part.Occlusion[k] << 24;
            vertex.Emission = part.Emission;
            if (!edges) continue;
            vertex.Local = p * scale;
            vertex.Scale = scale;
        }
        if (outlined) AppendHull(ref part, c0, c1, c2, origin, n0, n1, n2, hull);
        return next;
    }

    /// <summary>The grown copy's vertices, after the part's own: boxes grow along their axes (corners stay closed), round shapes along their normals.</summary>
    private void AppendHull(ref Part part, Vector3 c0, Vector3 c1, Vector3 c2, Vector3 origin, Vector3 n0, Vector3 n1, Vector3 n2, Span<bool> hull)
    {
        Vector3 size = new(c0.Length(), c1.Length(), c2.Length());
        var width = outlineWidth.At(Vector3.Distance(origin, eye), MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        Vector3 a0 = c0 / size.X, a1 = c1 / size.Y, a2 = c2 / size.Z;
        var positions = part.Mesh.Vertices;
        var normals = part.Mesh.Normals!;
        var into = vertices.Data;
        var first = part.FirstVertex + positions.Length;
        // Fully lit in the outline's colour: no occlusion in the alpha byte.
        var tint = part.Outline | 0xFF000000u;
        for (var k = 0; k < positions.Length; k++)
        {
            if (!hull[k]) continue;
            var p = positions[k];
            var normal = n0 * normals[k].X + n1 * normals[k].Y + n2 * normals[k].Z;
            var grow = part.Box ? a0 * MathF.Sign(p.X) + a1 * MathF.Sign(p.Y) + a2 * MathF.Sign(p.Z) : SafeNormalize(normal);
            ref var vertex = ref into[first + k];
            vertex.Position = origin + c0 * p.X + c1 * p.Y + c2 * p.Z + grow * width;
            vertex.Normal = PackNormal(normal);
            vertex.Uv = default;
            vertex.Tint = tint;
            vertex.Emission = 0u;
            vertex.Local = p * size;
            vertex.Scale = size;
        }
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    private static byte[] Bake(EngineMesh mesh)
    {
        var baked = MeshOcclusion.Bake(mesh, mesh.Normals!);
        var shade = new byte[baked.Length];
        for (var i = 0; i < baked.Length; i++) shade[i] = (byte)(baked[i] * 255f + 0.5f);
        return shade;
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


    public void Dispose()
    {
        vertices.Dispose();
        indices.Dispose();
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vao = 0;
    }
}
