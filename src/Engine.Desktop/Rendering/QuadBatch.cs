using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Camera-facing quads of a frame (blob shadows, line ribbons, sprites such as health bars, particles) gathered in
/// one vertex buffer, uploaded once and drawn with the unlit shader: one draw per run of quads that share a texture,
/// so the health bars of a whole battle are one draw. Glowing quads are marked in their texture coordinates
/// (<see cref="GlowShift"/>), so glowing and plain quads share runs too. Quads are added in stages that the caller
/// draws in order with its own depth state. Raylib's immediate mode would cost a dozen native calls per quad instead.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector3 Position;
        public Vector2 Uv;
        public uint Rgba;
    }

    private readonly record struct Run(uint Texture, int First, int Count);

    /// <summary>Added to the u coordinate of glowing quads; the unlit shader reads u ≥ 1.5 as glowing, and the textures repeat.</summary>
    private const float GlowShift = 2f;

    private readonly StreamBuffer<Vertex> vertices = new(4096);
    private readonly List<Run> runs = new();
    private readonly List<int> stageStarts = new();
    private readonly Shader shader;
    private readonly int mvp, position, uv, color;
    private uint vao;

    private readonly DrawCounts counts;

    public QuadBatch(Shader unlit, DrawCounts counts)
    {
        shader = unlit;
        this.counts = counts;
        mvp = Raylib.GetShaderLocation(unlit, "mvp");
        position = Raylib.GetShaderLocationAttrib(unlit, "vertexPosition");
        uv = Raylib.GetShaderLocationAttrib(unlit, "vertexTexCoord");
        color = Raylib.GetShaderLocationAttrib(unlit, "vertexColor");
    }

    public void Clear()
    {
        vertices.Clear();
        runs.Clear();
        stageStarts.Clear();
    }

    /// <summary>Starts the next stage; quads added from now on belong to it. Returns its number for <see cref="Draw"/>.</summary>
    public int BeginStage()
    {
        stageStarts.Add(runs.Count);
        return stageStarts.Count - 1;
    }

    /// <summary>
    /// Corners bottom-left, bottom-right, top-right, top-left in raylib space; the texture's top row at the top.
    /// Glowing quads also feed bloom.
    /// </summary>
    public void Add(uint texture, bool glows, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Raylib_cs.Color c)
    {
        var first = vertices.Count;
        var rgba = VertexAttributes.Rgba(c);
        var u = glows ? GlowShift : 0f;
        Put(bl, new Vector2(u, 1f), rgba);
        Put(br, new Vector2(u + 1f, 1f), rgba);
        Put(tr, new Vector2(u + 1f, 0f), rgba);
        Put(bl, new Vector2(u, 1f), rgba);
        Put(tr, new Vector2(u + 1f, 0f), rgba);
        Put(tl, new Vector2(u, 0f), rgba);
        if (runs.Count > stageStarts[^1] && runs[^1].Texture == texture)
            runs[^1] = runs[^1] with { Count = runs[^1].Count + 6 };
        else runs.Add(new Run(texture, first, 6));
    }

    private void Put(Vector3 p, Vector2 texCoord, uint rgba)
    {
        ref var v = ref vertices.Add();
        v.Position = p;
        v.Uv = texCoord;
        v.Rgba = rgba;
    }

    public void Upload()
    {
        vertices.Upload();
        if (vao == 0) vao = Rlgl.LoadVertexArray();
    }

    /// <summary>Draws one stage's quads (after <see cref="Upload"/>) in the order they were added, within the current 3D mode.</summary>
    public void Draw(int stage)
    {
        var start = stageStarts[stage];
        var end = stage + 1 < stageStarts.Count ? stageStarts[stage + 1] : runs.Count;
        if (start == end || vao == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(vertices.Current);
        var stride = sizeof(Vertex);
        VertexAttributes.Point(position, 3, VertexAttributes.Float, false, stride, 0);
        VertexAttributes.Point(uv, 2, VertexAttributes.Float, false, stride, 12);
        VertexAttributes.Point(color, 4, VertexAttributes.UnsignedByte, true, stride, 20);
        Rlgl.ActiveTextureSlot(0);
        for (var i = start; i < end; i++)
        {
            var run = runs[i];
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArray(run.First, run.Count);
            counts.Add(run.Count / 3);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }


    public void Dispose()
    {
        vertices.Dispose();
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vao = 0;
    }
}
