using System.Diagnostics;

namespace Engine.Desktop.Diagnostics;

/// <summary>
/// Milliseconds spent in each phase of the last <see cref="Window"/> frames, and the meshes drawn, for the frame
/// overlay and the render benchmark. Medians, so one slow frame on a busy machine does not move the figures.
/// </summary>
public sealed class FrameTimes
{
    public const int Window = 120;
    private const int Phases = (int)FramePhase.Total + 1;

    private readonly float[,] samples = new float[Phases, Window];
    private readonly float[] scratch = new float[Window];
    private readonly long[] started = new long[Phases];
    private int next;
    private int count;

    public int MeshesDrawn { get; private set; }
    public int Draws { get; private set; }
    public long Triangles { get; private set; }
    public long ShadowTriangles { get; private set; }

    /// <summary>Bytes the frame loop's thread allocated in the last frame's simulation, and in its drawing (3D view and interface).</summary>
    public long SimulationBytes { get; private set; }
    public long DrawingBytes { get; private set; }

    public void Begin(FramePhase phase) => started[(int)phase] = Stopwatch.GetTimestamp();

    public void End(FramePhase phase) =>
        samples[(int)phase, next] = (float)Stopwatch.GetElapsedTime(started[(int)phase]).TotalMilliseconds;

    /// <summary>Adds the time since <paramref name="startedTimestamp"/> to what the phase took in this frame.</summary>
    public void Add(FramePhase phase, long startedTimestamp) =>
        samples[(int)phase, next] += (float)Stopwatch.GetElapsedTime(startedTimestamp).TotalMilliseconds;

    /// <summary>Closes the frame: the total runs from one call to the next.</summary>
    public void EndFrame(int meshesDrawn, Rendering.DrawCounts counts, long simulationBytes, long drawingBytes)
    {
        SimulationBytes = simulationBytes;
        DrawingBytes = drawingBytes;
        End(FramePhase.Total);
        Begin(FramePhase.Total);
        MeshesDrawn = meshesDrawn;
        Draws = counts.Draws;
        Triangles = counts.Triangles;
        ShadowTriangles = counts.ShadowTriangles;
        next = (next + 1) % Window;
        count = Math.Min(count + 1, Window);
    }

    /// <summary>The phase's time in the frame just closed.</summary>
    public float Last(FramePhase phase) => samples[(int)phase, (next + Window - 1) % Window];

    public float Median(FramePhase phase)
    {
        if (count == 0) return 0f;
        for (var i = 0; i < count; i++) scratch[i] = samples[(int)phase, i];
        Array.Sort(scratch, 0, count);
        return scratch[count / 2];
    }
}
