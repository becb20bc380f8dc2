/*
 * Compiles the outline shader once, looks up its uniform locations and feeds them. SetScene sends
 * the camera, fog and width values; MeshPass.DrawOutlines then calls Begin to bind the program and
 * SetHardEdges before each shape's instanced draw.
 */
using System.Numerics;
using Raylib_cs;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>The outline shader (<see cref="Shaders.OutlineVertex"/>) and its uniforms.</summary>
internal sealed unsafe class OutlineProgram : IDisposable
{
    private readonly int mvp, view, width, hardEdges, fogColor, fogRange;
    /// <summary>
    /// The value last sent since Begin; -1 equals neither 0 nor 1, so the first SetHardEdges after
    /// Begin uploads.
    /// </summary>
    private int currentHard = -1;

    public OutlineProgram()
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.OutlineVertex, Shaders.OutlineFragment);
        mvp = Raylib.GetShaderLocation(Shader, "mvp");
        view = Raylib.GetShaderLocation(Shader, "viewPos");
        width = Raylib.GetShaderLocation(Shader, "width");
        hardEdges = Raylib.GetShaderLocation(Shader, "hardEdges");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0;

    public void SetScene(RenderSettings s, Vector3 cameraRaylib, Vector2 fog, in OutlineWidth w)
    {
        Raylib.SetShaderValue(Shader, view, cameraRaylib, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, new Vector3(s.fogColor.r, s.fogColor.g, s.fogColor.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, width, new Vector4(w.Pixels.X, w.Pixels.Y, w.UnitsPerPixel, w.ThinsOver), ShaderUniformDataType.Vec4);
    }

    public void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        // The matrices are read here, so the camera's must already be current; the product applies
        // modelview first, then projection.
        Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        currentHard = -1;
    }

    /// <summary>Boxes grow along their axes, round shapes along their normals.</summary>
    public void SetHardEdges(bool box)
    {
        var value = box ? 1 : 0;
        // Groups in a row of the same kind share one upload: round, round, box sends 0, skips,
        // then sends 1.
        if (value == currentHard) return;
        currentHard = value;
        // Writes to whichever program is bound, so Begin must come first.
        Rlgl.SetUniform(hardEdges, &value, (int)ShaderUniformDataType.Int, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
