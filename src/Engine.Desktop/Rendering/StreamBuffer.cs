using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A GPU buffer a frame fills from scratch and uploads once, for every draw of the frame to read at its own offset.
/// Frames take turns over a few buffers, so an upload never waits for the driver to finish drawing from the one
/// before. They only grow: steady frames neither allocate nor create buffers (raylib's own instanced draw makes
/// and frees a buffer per call). An element buffer (<c>elements</c>) holds triangle indices instead of vertices.
/// </summary>
internal sealed unsafe class StreamBuffer<T> : IDisposable where T : unmanaged
{
    private const int Frames = 3;
    private readonly uint[] vbos = new uint[Frames];
    private readonly int[] capacities = new int[Frames];
    private readonly bool elements;
    private int turn;

    public StreamBuffer(int capacity, bool elements = false)
    {
        Data = new T[capacity];
        this.elements = elements;
    }

    public T[] Data { get; private set; }
    public int Count { get; private set; }

    /// <summary>The buffer the last <see cref="Upload"/> filled.</summary>
    public uint Current => vbos[turn];

    public void Clear() => Count = 0;

    public ref T Add()
    {
        if (Count == Data.Length) Grow(Count + 1);
        return ref Data[Count++];
    }

    /// <summary>Sets the count, growing the storage if needed (what it holds beyond the old count is the caller's to fill).</summary>
    public void Resize(int count)
    {
        if (count > Data.Length) Grow(count);
        Count = count;
    }

    private void Grow(int atLeast)
    {
        var grown = new T[Math.Max(atLeast, Data.Length * 2)];
        Array.Copy(Data, grown, Count);
        Data = grown;
    }

    public void Upload()
    {
        if (Count == 0) return;
        turn = (turn + 1) % Frames;
        fixed (T* p = Data)
        {
            if (vbos[turn] == 0 || Count > capacities[turn])
            {
                if (vbos[turn] != 0) Rlgl.UnloadVertexBuffer(vbos[turn]);
                capacities[turn] = Data.Length;
                vbos[turn] = elements
                    ? Rlgl.LoadVertexBufferElement(p, Data.Length * sizeof(T), true)
                    : Rlgl.LoadVertexBuffer(p, Data.Length * sizeof(T), true);
            }
            else if (elements) Rlgl.UpdateVertexBufferElements(vbos[turn], p, Count * sizeof(T), 0);
            else Rlgl.UpdateVertexBuffer(vbos[turn], p, Count * sizeof(T), 0);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < Frames; i++)
            if (vbos[i] != 0) Rlgl.UnloadVertexBuffer(vbos[i]);
        Array.Clear(vbos);
    }
}
