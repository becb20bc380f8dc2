using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One variant of the lit shader and its uniform locations. Uniforms a variant leaves out have location -1, which
/// the driver ignores, so both variants are fed the same way.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    /// <summary>The texture slot the shadow map is bound to.</summary>
    private const int ShadowSlot = 1;

    private readonly int mvp, texture, light, lightColor, ambient, ground, rim, grade, tint, view, fogColor, fogRange;
    private readonly int lightVP, shadowMap, shadowTaps, shadowTexel, shadowStrength, boxEdges, surface, groundLevel;
    private int currentBoxEdges = -1, currentSurface = -1;

    /// <param name="merged">the plain variant for parts merged on the CPU (see <see cref="MergedParts"/>)</param>
    public LitProgram(bool detail, bool merged = false)
    {
        Shader = Raylib.LoadShaderFromMemory(merged ? Shaders.MergedLitVertex : Shaders.LitVertex(detail), Shaders.LitFragment(detail && !merged));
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
        shadowTaps = Location("shadowTaps");
        shadowTexel = Location("shadowTexel");
        shadowStrength = Location("shadowStrength");
        boxEdges = Location("boxEdges");
        surface = Location("surface");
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
        Raylib.SetShaderValue(Shader, shadowTaps, 0, ShaderUniformDataType.Int);
    }

    public void SetShadows(int taps, int size)
    {
        Raylib.SetShaderValue(Shader, shadowTaps, taps, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, shadowTexel, 1f / Math.Max(1, size), ShaderUniformDataType.Float);
    }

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
        currentBoxEdges = currentSurface = -1;
    }

    public static void UnbindShadows()
    {
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void SetShape(bool box, Surface pattern)
    {
        SetInt(boxEdges, ref currentBoxEdges, box ? 1 : 0);
        SetInt(surface, ref currentSurface, (int)pattern);
    }

    private static void SetInt(int location, ref int current, int value)
    {
        if (value == current) return;
        current = value;
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
