using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The shaders the passes draw with and their per-frame scene uniforms (sun, hemisphere ambient, rim, grading, fog,
/// camera, the sun's shadow map). The lit and depth shaders are driven directly (<see cref="BeginLit"/>,
/// <see cref="BeginDepth"/>), the unlit one through raylib's batch.
/// </summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    /// <summary>The texture slot the shadow map is bound to for the lit pass.</summary>
    private const int ShadowSlot = 1;

    private readonly int litMvp, litTexture, litLight, litLightColor, litAmbient, litGround, litRim, litGrade, litTint;
    private readonly int litView, litFogColor, litFogRange, litLightVP, litShadowMap, litShadowTaps, litShadowTexel;
    private readonly int litShadowStrength, litBoxEdges;
    private readonly int depthMvp;
    private readonly int unlitView, unlitFogColor, unlitFogRange;
    private Matrix4x4 lightViewProjection = Matrix4x4.Identity;
    private uint shadowTexture;
    private int boxEdges = -1;

    public LitMaterial()
    {
        Lit = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        litMvp = Raylib.GetShaderLocation(Lit, "mvp");
        litTexture = Raylib.GetShaderLocation(Lit, "texture0");
        litLight = Raylib.GetShaderLocation(Lit, "lightDir");
        litLightColor = Raylib.GetShaderLocation(Lit, "lightColor");
        litAmbient = Raylib.GetShaderLocation(Lit, "ambientColor");
        litGround = Raylib.GetShaderLocation(Lit, "groundColor");
        litRim = Raylib.GetShaderLocation(Lit, "rimColor");
        litGrade = Raylib.GetShaderLocation(Lit, "grade");
        litTint = Raylib.GetShaderLocation(Lit, "gradeTint");
        litView = Raylib.GetShaderLocation(Lit, "viewPos");
        litFogColor = Raylib.GetShaderLocation(Lit, "fogColor");
        litFogRange = Raylib.GetShaderLocation(Lit, "fogRange");
        litLightVP = Raylib.GetShaderLocation(Lit, "lightVP");
        litShadowMap = Raylib.GetShaderLocation(Lit, "shadowMap");
        litShadowTaps = Raylib.GetShaderLocation(Lit, "shadowTaps");
        litShadowTexel = Raylib.GetShaderLocation(Lit, "shadowTexel");
        litShadowStrength = Raylib.GetShaderLocation(Lit, "shadowStrength");
        litBoxEdges = Raylib.GetShaderLocation(Lit, "boxEdges");

        Depth = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        depthMvp = Raylib.GetShaderLocation(Depth, "mvp");

        Unlit = Raylib.LoadShaderFromMemory(Shaders.UnlitVertex, Shaders.UnlitFragment);
        unlitView = Raylib.GetShaderLocation(Unlit, "viewPos");
        unlitFogColor = Raylib.GetShaderLocation(Unlit, "fogColor");
        unlitFogRange = Raylib.GetShaderLocation(Unlit, "fogRange");
    }

    public Shader Lit { get; }
    public Shader Depth { get; }
    public Shader Unlit { get; }

    public bool IsValid => Lit.Id != 0 && Unlit.Id != 0;

    public bool HasDepth => Depth.Id != 0;

    public void SetScene(RenderSettings s, Vector3 cameraWorld)
    {
        var light = Space.ToRaylib(s.lightDirection.LengthSquared() > 1e-9f ? Vector3.Normalize(s.lightDirection) : -Vector3.UnitY);
        var view = Space.ToRaylib(cameraWorld);
        var fog = s.fog ? new Vector2(s.fogStart, MathF.Max(s.fogEnd, s.fogStart + 0.01f)) : new Vector2(1e9f, 2e9f);
        Set(Lit, litLight, light);
        Set(Lit, litLightColor, Rgb(s.lightColor));
        Set(Lit, litAmbient, Rgb(s.ambientColor));
        Set(Lit, litGround, Rgb(s.groundColor));
        Set(Lit, litRim, Rgb(s.rimColor));
        Raylib.SetShaderValue(Lit, litGrade, new Vector4(s.saturation, s.contrast, s.exposure, 0f), ShaderUniformDataType.Vec4);
        Set(Lit, litTint, Rgb(s.gradeTint));
        Raylib.SetShaderValue(Lit, litShadowStrength, Math.Clamp(s.shadowStrength, 0f, 1f), ShaderUniformDataType.Float);
        Set(Lit, litView, view);
        Set(Lit, litFogColor, Rgb(s.fogColor));
        Raylib.SetShaderValue(Lit, litFogRange, fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Lit, litTexture, 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Lit, litShadowMap, ShadowSlot, ShaderUniformDataType.Int);
        Set(Unlit, unlitView, view);
        Set(Unlit, unlitFogColor, Rgb(s.fogColor));
        Raylib.SetShaderValue(Unlit, unlitFogRange, fog, ShaderUniformDataType.Vec2);
        shadowTexture = 0;
        Raylib.SetShaderValue(Lit, litShadowTaps, 0, ShaderUniformDataType.Int);
    }

    /// <summary>Lets the lit pass read this frame's shadow map; without a call the sun reaches everywhere.</summary>
    public void UseShadows(in Matrix4x4 viewProjection, uint depthTexture, int size, int taps)
    {
        lightViewProjection = viewProjection;
        shadowTexture = depthTexture;
        Raylib.SetShaderValue(Lit, litShadowTaps, taps, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Lit, litShadowTexel, 1f / size, ShaderUniformDataType.Float);
    }

    /// <summary>Flushes raylib's batch and binds the lit shader with the current camera's view-projection.</summary>
    public void BeginLit()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(Lit.Id);
        Rlgl.SetUniformMatrix(litMvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.SetUniformMatrix(litLightVP, lightViewProjection);
        // Slot 1 is re-bound every pass: raylib's own draws may leave another texture there.
        Rlgl.ActiveTextureSlot(ShadowSlot);
        if (shadowTexture != 0) Rlgl.EnableTexture(shadowTexture);
        else Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        boxEdges = -1;
    }

    /// <summary>Binds the depth shader with the sun's view-projection.</summary>
    public void BeginDepth(in Matrix4x4 viewProjection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(Depth.Id);
        Rlgl.SetUniformMatrix(depthMvp, viewProjection);
    }

    /// <summary>Box meshes get darkened edges (cheap ambient occlusion); other shapes have no edges to find.</summary>
    public void SetBoxEdges(bool on)
    {
        var value = on ? 1 : 0;
        if (value == boxEdges) return;
        boxEdges = value;
        Rlgl.SetUniform(litBoxEdges, &value, (int)ShaderUniformDataType.Int, 1);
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
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    private static void Set(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Depth);
        Raylib.UnloadShader(Unlit);
    }
}
