using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU buffer holding every instance of a frame, uploaded once and read by each instanced draw at its own
/// offset. Frames take turns over a few buffers, so an upload never waits for the driver to finish drawing from the
/// one before. They only grow: steady frames neither allocate nor create buffers (raylib's own instanced draw makes
/// and frees a buffer per call).
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>Attribute locations the lit shader pins: four matrix columns, then the glow.</summary>
    public const int TransformLocation = 8;
    public const int EmissionLocation = 12;
    private const int GlFloat = 0x1406;

    private const int Frames = 3;
    private readonly uint[] vbos = new uint[Frames];
    private readonly int[] capacities = new int[Frames];
    private int turn;

    public InstanceData[] Data { get; private set; } = new InstanceData[1024];
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public ref InstanceData Add()
    {
        if (Count == Data.Length)
        {
            var grown = new InstanceData[Data.Length * 2];
            Array.Copy(Data, grown, Count);
            Data = grown;
        }
        return ref Data[Count++];
    }

    public void Upload()
    {
        if (Count == 0) return;
        turn = (turn + 1) % Frames;
        fixed (InstanceData* p = Data)
        {
            if (vbos[turn] == 0 || Count > capacities[turn])
            {
                if (vbos[turn] != 0) Rlgl.UnloadVertexBuffer(vbos[turn]);
                capacities[turn] = Data.Length;
                vbos[turn] = Rlgl.LoadVertexBuffer(p, Data.Length * InstanceData.Size, true);
            }
            else Rlgl.UpdateVertexBuffer(vbos[turn], p, Count * InstanceData.Size, 0);
        }
    }

    /// <summary>Points the bound vertex array's instance attributes at the instances from <paramref name="first"/>.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(vbos[turn]);
        var stride = InstanceData.Size;
        var offset = first * stride;
        for (var i = 0; i < 4; i++) Attribute(TransformLocation + i, offset + i * 16, stride);
        Attribute(EmissionLocation, offset + 64, stride);
    }

    private static void Attribute(int location, int offset, int stride)
    {
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttribute((uint)location, 4, GlFloat, false, stride, offset);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose()
    {
        for (var i = 0; i < Frames; i++)
            if (vbos[i] != 0) Rlgl.UnloadVertexBuffer(vbos[i]);
        Array.Clear(vbos);
    }
}
