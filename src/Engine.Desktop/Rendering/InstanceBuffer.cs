using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Every instance of a frame in one <see cref="StreamBuffer{T}"/>; each instanced draw points the lit shader's
/// instance attributes at its own run of it.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    /// <summary>Attribute locations the lit shader pins: four matrix columns, then the glow.</summary>
    public const int TransformLocation = 8;
    public const int EmissionLocation = 12;

    private readonly StreamBuffer<InstanceData> stream = new(1024);

    public int Count => stream.Count;

    public void Clear() => stream.Clear();

    public ref InstanceData Add() => ref stream.Add();

    public void Upload() => stream.Upload();

    /// <summary>Points the bound vertex array's instance attributes at the instances from <paramref name="first"/>.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(stream.Current);
        var stride = InstanceData.Size;
        var offset = first * stride;
        for (var i = 0; i < 4; i++) Attribute(TransformLocation + i, offset + i * 16, stride);
        Attribute(EmissionLocation, offset + 64, stride);
    }

    private static void Attribute(int location, int offset, int stride)
    {
        VertexAttributes.Point(location, 4, VertexAttributes.Float, false, stride, offset);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose() => stream.Dispose();
}
