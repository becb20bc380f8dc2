using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The two shaders the passes draw with and their per-frame scene uniforms (light, ambient, fog, camera). The lit
/// shader is driven directly (<see cref="BeginLit"/>), the unlit one through raylib's batch.
/// </summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    private readonly int litMvp, litTexture, litLight, litLightColor, litAmbient, litView, litFogColor, litFogRange;
    private readonly int unlitView, unlitFogColor, unlitFogRange;

    public LitMaterial()
    {
        Lit = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        litMvp = Raylib.GetShaderLocation(Lit, "mvp");
        litTexture = Raylib.GetShaderLocation(Lit, "texture0");
        litLight = Raylib.GetShaderLocation(Lit, "lightDir");
        litLightColor = Raylib.GetShaderLocation(Lit, "lightColor");
        litAmbient = Raylib.GetShaderLocation(Lit, "ambientColor");
        litView = Raylib.GetShaderLocation(Lit, "viewPos");
        litFogColor = Raylib.GetShaderLocation(Lit, "fogColor");
        litFogRange = Raylib.GetShaderLocation(Lit, "fogRange");

        Unlit = Raylib.LoadShaderFromMemory(Shaders.UnlitVertex, Shaders.UnlitFragment);
        unlitView = Raylib.GetShaderLocation(Unlit, "viewPos");
        unlitFogColor = Raylib.GetShaderLocation(Unlit, "fogColor");
        unlitFogRange = Raylib.GetShaderLocation(Unlit, "fogRange");
    }

    public Shader Lit { get; }
    public Shader Unlit { get; }

    public bool IsValid => Lit.Id != 0 && Unlit.Id != 0;

    public void SetScene(RenderSettings s, Vector3 cameraWorld)
    {
        var light = Space.ToRaylib(s.lightDirection.LengthSquared() > 1e-9f ? Vector3.Normalize(s.lightDirection) : -Vector3.UnitY);
        var view = Space.ToRaylib(cameraWorld);
        var fog = s.fog ? new Vector2(s.fogStart, MathF.Max(s.fogEnd, s.fogStart + 0.01f)) : new Vector2(1e9f, 2e9f);
        Set(Lit, litLight, light);
        Set(Lit, litLightColor, Rgb(s.lightColor));
        Set(Lit, litAmbient, Rgb(s.ambientColor));
        Set(Lit, litView, view);
        Set(Lit, litFogColor, Rgb(s.fogColor));
        Raylib.SetShaderValue(Lit, litFogRange, fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Lit, litTexture, 0, ShaderUniformDataType.Int);
        Set(Unlit, unlitView, view);
        Set(Unlit, unlitFogColor, Rgb(s.fogColor));
        Raylib.SetShaderValue(Unlit, unlitFogRange, fog, ShaderUniformDataType.Vec2);
    }

    /// <summary>Flushes raylib's batch and binds the lit shader with the current camera's view-projection.</summary>
    public void BeginLit()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(Lit.Id);
        Rlgl.SetUniformMatrix(litMvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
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
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    private static void Set(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Unlit);
    }
}
