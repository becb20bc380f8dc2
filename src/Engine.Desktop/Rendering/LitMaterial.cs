using System.Numerics;
using Raylib_cs;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The shaders the passes draw with and their per-frame scene uniforms (sun, hemisphere ambient, rim, grading, fog,
/// camera, the sun's shadow map). The lit programs (plain or detailed, <see cref="UseDetail"/>; a detailed one per
/// surface pattern and shape, chosen by <see cref="SetShape"/>; each for instanced parts and for parts merged on the
/// CPU) and the depth shader are driven directly (<see cref="BeginLit"/>, <see cref="BeginMerged"/>,
/// <see cref="BeginDepth"/>), the unlit one through raylib's batch.
/// </summary>
internal sealed class LitMaterial : IDisposable
{
    private readonly LitProgram[] detailed = new LitProgram[LitVariant.DetailedCount];
    private readonly LitProgram[] mergedDetailed = new LitProgram[LitVariant.DetailedCount];
    private readonly LitProgram plain = new(new LitVariant(Detail: false));
    private readonly LitProgram merged = new(new LitVariant(Detail: false, Merged: true));
    private readonly OutlineProgram outline = new();
    private readonly bool detailedValid = true;
    // The detailed programs of the pass under way: instanced or merged parts.
    private LitProgram[] shapes;
    private readonly int depthMvp, mergedDepthMvp;
    private readonly int unlitView, unlitFogColor, unlitFogRange;
    private bool detail;
    private LitProgram? bound;
    private Matrix4x4 lightViewProjection = Matrix4x4.Identity;
    private uint shadowTexture;

    public LitMaterial()
    {
        foreach (var variant in LitVariant.AllDetailed())
        {
            var program = new LitProgram(variant);
            var mergedProgram = new LitProgram(variant with { Merged = true });
            detailed[variant.DetailedIndex] = program;
            mergedDetailed[variant.DetailedIndex] = mergedProgram;
            detailedValid &= program.IsValid && mergedProgram.IsValid;
        }
        detail = detailedValid;
        shapes = detailed;
        Depth = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        depthMvp = Raylib.GetShaderLocation(Depth, "mvp");
        MergedDepth = Raylib.LoadShaderFromMemory(Shaders.MergedDepthVertex, Shaders.DepthFragment);
        mergedDepthMvp = Raylib.GetShaderLocation(MergedDepth, "mvp");

        Unlit = Raylib.LoadShaderFromMemory(Shaders.UnlitVertex, Shaders.UnlitFragment);
        unlitView = Raylib.GetShaderLocation(Unlit, "viewPos");
        unlitFogColor = Raylib.GetShaderLocation(Unlit, "fogColor");
        unlitFogRange = Raylib.GetShaderLocation(Unlit, "fogRange");
    }

    public Shader Depth { get; }
    public Shader MergedDepth { get; }
    public Shader Unlit { get; }

    public bool IsValid => detailedValid && plain.IsValid && merged.IsValid && Unlit.Id != 0;

    /// <summary>Whether parts merged on the CPU can be drawn (else they are drawn instanced).</summary>
    public bool CanMerge => merged.IsValid;

    public bool HasDepth => Depth.Id != 0 && MergedDepth.Id != 0;

    /// <summary>The outline shader, or null where the driver could not build it (parts then go without).</summary>
    public OutlineProgram? Outline => outline.IsValid ? outline : null;

    /// <summary>The detailed lit programs, or the plain one (a driver that cannot build every detailed one gets the plain).</summary>
    public void UseDetail(bool wanted) => detail = wanted && detailedValid;

    public void SetScene(RenderSettings s, Vector3 cameraWorld)
    {
        var light = Space.ToRaylib(s.lightDirection.LengthSquared() > 1e-9f ? Vector3.Normalize(s.lightDirection) : -Vector3.UnitY);
        var view = Space.ToRaylib(cameraWorld);
        var fog = FogRange(s);
        foreach (var program in detailed) program.SetScene(s, light, view, fog);
        foreach (var program in mergedDetailed) program.SetScene(s, light, view, fog);
        plain.SetScene(s, light, view, fog);
        merged.SetScene(s, light, view, fog);
        Set(Unlit, unlitView, view);
        Set(Unlit, unlitFogColor, new Vector3(s.fogColor.r, s.fogColor.g, s.fogColor.b));
        Raylib.SetShaderValue(Unlit, unlitFogRange, fog, ShaderUniformDataType.Vec2);
        shadowTexture = 0;
    }

    private static Vector2 FogRange(RenderSettings s) =>
        s.fog ? new Vector2(s.fogStart, MathF.Max(s.fogEnd, s.fogStart + 0.01f)) : new Vector2(1e9f, 2e9f);

    public void SetOutlines(RenderSettings s, Vector3 cameraWorld, in OutlineWidth width)
    {
        if (outline.IsValid) outline.SetScene(s, Space.ToRaylib(cameraWorld), FogRange(s), width);
    }

    /// <summary>Lets the lit pass read this frame's shadow map; without a call the sun reaches everywhere.</summary>
    public void UseShadows(in Matrix4x4 viewProjection, uint depthTexture)
    {
        lightViewProjection = viewProjection;
        shadowTexture = depthTexture;
        foreach (var program in detailed) program.UseShadows();
        foreach (var program in mergedDetailed) program.UseShadows();
    }

    /// <summary>Flushes raylib's batch and binds the lit shader (plain surface, not a box) with the current camera's view-projection.</summary>
    public void BeginLit()
    {
        Rlgl.DrawRenderBatchActive();
        bound = null;
        shapes = detailed;
        Bind(detail ? detailed[new LitVariant(true).DetailedIndex] : plain);
    }

    private void Bind(LitProgram program)
    {
        if (program == bound) return;
        bound = program;
        program.Begin(lightViewProjection, shadowTexture);
    }

    /// <summary>Flushes raylib's batch and binds the merged parts' shader (plain surface, not a box) with the current camera's view-projection.</summary>
    public void BeginMerged()
    {
        Rlgl.DrawRenderBatchActive();
        bound = null;
        shapes = mergedDetailed;
        Bind(detail ? mergedDetailed[new LitVariant(true).DetailedIndex] : merged);
    }

    /// <summary>Binds the depth shader with the sun's view-projection.</summary>
    public void BeginDepth(in Matrix4x4 viewProjection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(Depth.Id);
        Rlgl.SetUniformMatrix(depthMvp, viewProjection);
    }

    /// <summary>Binds the merged parts' depth shader with the sun's view-projection.</summary>
    public void BeginMergedDepth(in Matrix4x4 viewProjection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(MergedDepth.Id);
        Rlgl.SetUniformMatrix(mergedDepthMvp, viewProjection);
    }

    /// <summary>
    /// What the next draw's meshes are, so the detailed light binds the program made for them: boxes get darkened
    /// edges (cheap ambient occlusion; other shapes have no edges to find), and every part of a draw shares one
    /// surface pattern. The plain light has neither.
    /// </summary>
    public void SetShape(bool box, Surface pattern)
    {
        if (detail) Bind(shapes[new LitVariant(true, pattern, box).DetailedIndex]);
    }

    public static void SetTexture(Texture2D texture)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
    }

    public static void EndLit()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        LitProgram.UnbindShadows();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void Set(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        foreach (var program in detailed) program.Dispose();
        foreach (var program in mergedDetailed) program.Dispose();
        plain.Dispose();
        merged.Dispose();
        outline.Dispose();
        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(MergedDepth);
        Raylib.UnloadShader(Unlit);
    }
}
