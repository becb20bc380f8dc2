using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>
/// What the lit shader reads per instance: the world matrix (raylib's column layout, colour in the bottom row, see
/// <see cref="Space.InstanceMatrix"/>) and the glow added unlit.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 Transform;
    public Vector4 Emission;

    public static readonly int Size = Marshal.SizeOf<InstanceData>();
}
