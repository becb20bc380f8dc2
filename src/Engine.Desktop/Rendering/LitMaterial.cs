using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>The two shaders and the material the passes draw with, and the per-frame scene uniforms.</summary>
internal sealed unsafe class LitMaterial : IDisposable
{
    private readonly int litLight, litLightColor, litAmbient, litEmission, litView, litFogColor, litFogRange;
    private readonly int unlitView, unlitFogColor, unlitFogRange;

    public LitMaterial()
    {
        Lit = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        // raylib 5.5 sends instance matrices to the attribute at the model-matrix location.
        Lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Lit, "instanceTransform");
        litLight = Raylib.GetShaderLocation(Lit, "lightDir");
        litLightColor = Raylib.GetShaderLocation(Lit, "lightColor");
        litAmbient = Raylib.GetShaderLocation(Lit, "ambientColor");
        litEmission = Raylib.GetShaderLocation(Lit, "emission");
        litView = Raylib.GetShaderLocation(Lit, "viewPos");
        litFogColor = Raylib.GetShaderLocation(Lit, "fogColor");
        litFogRange = Raylib.GetShaderLocation(Lit, "fogRange");

        Unlit = Raylib.LoadShaderFromMemory(Shaders.UnlitVertex, Shaders.UnlitFragment);
        unlitView = Raylib.GetShaderLocation(Unlit, "viewPos");
        unlitFogColor = Raylib.GetShaderLocation(Unlit, "fogColor");
        unlitFogRange = Raylib.GetShaderLocation(Unlit, "fogRange");

        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Lit;
    }

    public Shader Lit { get; }
    public Shader Unlit { get; }
    public Material Material;

    public bool IsValid => Lit.Id != 0 && Unlit.Id != 0;

    public void SetScene(RenderSettings s, Vector3 cameraWorld)
    {
        var light = Space.ToRaylib(s.lightDirection.LengthSquared() > 1e-9f ? Vector3.Normalize(s.lightDirection) : -Vector3.UnitY);
        var view = Space.ToRaylib(cameraWorld);
        var fog = s.fog ? new Vector2(s.fogStart, MathF.Max(s.fogEnd, s.fogStart + 0.01f)) : new Vector2(1e9f, 2e9f);
        Set(Lit, litLight, light);
        Set(Lit, litLightColor, Rgb(s.lightColor));
        Set(Lit, litAmbient, Rgb(s.ambientColor));
        Set(Lit, litEmission, Vector3.Zero);
        Set(Lit, litView, view);
        Set(Lit, litFogColor, Rgb(s.fogColor));
        Raylib.SetShaderValue(Lit, litFogRange, fog, ShaderUniformDataType.Vec2);
        Set(Unlit, unlitView, view);
        Set(Unlit, unlitFogColor, Rgb(s.fogColor));
        Raylib.SetShaderValue(Unlit, unlitFogRange, fog, ShaderUniformDataType.Vec2);
    }

    public void SetEmission(EngineColor c) => Set(Lit, litEmission, Rgb(c));

    public void SetTexture(Texture2D texture) => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    private static void Set(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Unlit);
    }
}
