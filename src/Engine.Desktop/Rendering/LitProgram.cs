using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One variant of the lit shader (<see cref="LitVariant"/>) and its uniform locations. Uniforms a variant leaves out
/// have location -1, which the driver ignores, so every variant is fed the same way.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>The texture slot the shadow map is bound to.</summary>
    private const int ShadowSlot = 1;

    private readonly int mvp, texture, light, lightColor, ambient, ground, rim, grade, tint, view, fogColor, fogRange;
    private readonly int lightVP, shadowMap, shadowed, shadowStrength, groundLevel;

    public LitProgram(in LitVariant variant)
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex(variant), Shaders.LitFragment(variant));
        mvp = Location("mvp");
        texture = Location("texture0");
        light = Location("lightDir");
        lightColor = Location("lightColor");
        ambient = Location("ambientColor");
        ground = Location("groundColor");
        rim = Location("rimColor");
        grade = Location("grade");
        tint = Location("gradeTint");
        view = Location("viewPos");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        lightVP = Location("lightVP");
        shadowMap = Location("shadowMap");
        shadowed = Location("shadowed");
        shadowStrength = Location("shadowStrength");
        groundLevel = Location("groundLevel");
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0;

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void SetScene(RenderSettings s, Vector3 lightDirection, Vector3 cameraRaylib, Vector2 fog)
    {
        Set(light, lightDirection);
        Set(lightColor, Rgb(s.lightColor));
        Set(ambient, Rgb(s.ambientColor));
        Set(ground, Rgb(s.groundColor));
        Set(rim, Rgb(s.rimColor));
        Raylib.SetShaderValue(Shader, grade, new Vector4(s.saturation, s.contrast, s.exposure, 0f), ShaderUniformDataType.Vec4);
        Set(tint, Rgb(s.gradeTint));
        Raylib.SetShaderValue(Shader, shadowStrength, Math.Clamp(s.shadowStrength, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, groundLevel, s.groundLevel, ShaderUniformDataType.Float);
        Set(view, cameraRaylib);
        Set(fogColor, Rgb(s.fogColor));
        Raylib.SetShaderValue(Shader, fogRange, fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, texture, 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, shadowMap, ShadowSlot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, shadowed, 0, ShaderUniformDataType.Int);
    }

    /// <summary>Lets the program read the shadow map bound with <see cref="Begin"/> this frame.</summary>
    public void UseShadows() => Raylib.SetShaderValue(Shader, shadowed, 1, ShaderUniformDataType.Int);

    /// <summary>Binds the program with the camera's view-projection, the sun's, and the shadow map (0: none).</summary>
    public void Begin(in Matrix4x4 lightViewProjection, uint shadowTexture)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.SetUniformMatrix(lightVP, lightViewProjection);
        // Re-bound every pass: raylib's own draws may leave another texture in the slot.
        Rlgl.ActiveTextureSlot(ShadowSlot);
        if (shadowTexture != 0) Rlgl.EnableTexture(shadowTexture);
        else Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public static void UnbindShadows()
    {
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
