using System.Numerics;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Conversions from our left-handed world (+Z forward) to raylib's right-handed one: Z is mirrored. Mirroring the
/// whole scene and the camera together leaves the picture unchanged, so winding and culling stay as authored.
/// </summary>
internal static class Space
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    /// <summary>
    /// An object's world matrix as the lit shader reads it from the instance buffer: System.Numerics rows are the
    /// shader's columns, so translation lands in the last column. Its colour rides in the otherwise constant bottom
    /// row (the rows' fourth entries) for the shader to take apart.
    /// </summary>
    public static Matrix4x4 InstanceMatrix(in Matrix4x4 localToWorld, EngineColor color)
    {
        var m = localToWorld * MirrorZ;
        m.M14 = color.r;
        m.M24 = color.g;
        m.M34 = color.b;
        m.M44 = color.a;
        return m;
    }
}
