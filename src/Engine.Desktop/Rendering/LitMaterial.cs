using System.Numerics;
using Raylib_cs;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The shaders the passes draw with and their per-frame scene uniforms (sun, hemisphere ambient, rim, grading, fog,
/// camera, the sun's shadow map). The lit variant in use (<see cref="UseDetail"/>) and the depth shader are driven
/// directly (<see cref="BeginLit"/>, <see cref="BeginDepth"/>), the unlit one through raylib's batch.
/// </summary>
internal sealed class LitMaterial : IDisposable
{
    private readonly LitProgram detailed = new(detail: true);
    private readonly LitProgram plain = new(detail: false);
    private readonly LitProgram merged = new(detail: false, merged: true);
    private readonly OutlineProgram outline = new();
    private readonly int depthMvp;
    private readonly int unlitView, unlitFogColor, unlitFogRange;
    private LitProgram lit;
    private Matrix4x4 lightViewProjection = Matrix4x4.Identity;
    private uint shadowTexture;

    public LitMaterial()
    {
        lit = detailed;
        Depth = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        depthMvp = Raylib.GetShaderLocation(Depth, "mvp");

        Unlit = Raylib.LoadShaderFromMemory(Shaders.UnlitVertex, Shaders.UnlitFragment);
        unlitView = Raylib.GetShaderLocation(Unlit, "viewPos");
        unlitFogColor = Raylib.GetShaderLocation(Unlit, "fogColor");
        unlitFogRange = Raylib.GetShaderLocation(Unlit, "fogRange");
    }

    public Shader Depth { get; }
    public Shader Unlit { get; }

    public bool IsValid => detailed.IsValid && plain.IsValid && merged.IsValid && Unlit.Id != 0;

    /// <summary>Whether parts merged on the CPU can be drawn (else they are drawn instanced).</summary>
    public bool CanMerge => merged.IsValid;

    public bool HasDepth => Depth.Id != 0;

    /// <summary>The outline shader, or null where the driver could not build it (parts then go without).</summary>
    public OutlineProgram? Outline => outline.IsValid ? outline : null;

    /// <summary>The detailed lit variant, or the plain one (a driver that cannot build the detailed one gets the plain).</summary>
    public void UseDetail(bool detail) => lit = detail && detailed.IsValid ? detailed : plain;

    public void SetScene(RenderSettings s, Vector3 cameraWorld)
    {
        var light = Space.ToRaylib(s.lightDirection.LengthSquared() > 1e-9f ? Vector3.Normalize(s.lightDirection) : -Vector3.UnitY);
        var view = Space.ToRaylib(cameraWorld);
        var fog = FogRange(s);
        lit.SetScene(s, light, view, fog);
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
    public void UseShadows(in Matrix4x4 viewProjection, uint depthTexture, int size, int taps)
    {
        lightViewProjection = viewProjection;
        shadowTexture = depthTexture;
        lit.SetShadows(taps, size);
    }

    /// <summary>Flushes raylib's batch and binds the lit shader with the current camera's view-projection.</summary>
    public void BeginLit()
    {
        Rlgl.DrawRenderBatchActive();
        lit.Begin(lightViewProjection, shadowTexture);
    }

    /// <summary>Flushes raylib's batch and binds the merged parts' shader with the current camera's view-projection.</summary>
    public void BeginMerged()
    {
        Rlgl.DrawRenderBatchActive();
        merged.Begin(Matrix4x4.Identity, 0);
    }

    /// <summary>Binds the depth shader with the sun's view-projection.</summary>
    public void BeginDepth(in Matrix4x4 viewProjection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(Depth.Id);
        Rlgl.SetUniformMatrix(depthMvp, viewProjection);
    }

    /// <summary>
    /// What the next draw's meshes are: boxes get darkened edges (cheap ambient occlusion; other shapes have no edges
    /// to find), and every part of a draw shares one surface pattern.
    /// </summary>
    public void SetShape(bool box, Surface pattern) => lit.SetShape(box, pattern);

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
        detailed.Dispose();
        plain.Dispose();
        merged.Dispose();
        outline.Dispose();
        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(Unlit);
    }
}
