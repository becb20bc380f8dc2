using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop.Diagnostics;

/// <summary>
/// The render benchmark's figures for one run: frames per second over the frames after the warm-up, the median
/// meshes drawn, triangles submitted (all, and of them into the shadow map) and draw calls, and the median time of
/// each phase, the processor time of the whole process per frame (the software rasteriser's threads included: on a
/// shared machine it moves far less with the load than the frame rate does) and the bytes the frame loop's thread
/// allocated over the measured frames in drawing (the 3D view and the interface; 0 is the goal) and in simulation,
/// printed as one line when the run ends. <paramref name="counter"/>, when given, is read as the
/// measured frames start and end, and its growth printed under <paramref name="counterName"/> (units replaced, say).
/// </summary>
internal sealed class RenderReport(string name, int warmUpFrames, Func<int>? counter, string counterName)
{
    private const int Phases = (int)FramePhase.Swap + 1;
    private readonly List<int> meshes = new(4096);
    private readonly List<long> triangles = new(4096);
    private readonly List<long> shadowTriangles = new(4096);
    private readonly List<long> draws = new(4096);
    private int counterAtStart;
    private long simulationBytes, drawingBytes;
    private TimeSpan cpuAtStart;
    private readonly List<float>[] phases = { new(4096), new(4096), new(4096), new(4096) };
    private long started;

    public void Frame(int frame, FrameTimes times)
    {
        if (frame == warmUpFrames)
        {
            started = Stopwatch.GetTimestamp();
            counterAtStart = counter?.Invoke() ?? 0;
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        }
        if (frame <= warmUpFrames) return;
        meshes.Add(times.MeshesDrawn);
        triangles.Add(times.Triangles);
        shadowTriangles.Add(times.ShadowTriangles);
        draws.Add(times.Draws);
        simulationBytes += times.SimulationBytes;
        drawingBytes += times.DrawingBytes;
        for (var p = 0; p < Phases; p++) phases[p].Add(times.Last((FramePhase)p));
    }

    public void Print()
    {
        if (meshes.Count == 0)
        {
            Console.WriteLine($"render: {name}: no frames measured (run longer than {warmUpFrames} warm-up frames)");
            return;
        }
        var fps = meshes.Count / Stopwatch.GetElapsedTime(started).TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds / meshes.Count;
        var counted = counter != null ? $", {counter() - counterAtStart} {counterName}" : "";
        var line = string.Create(CultureInfo.InvariantCulture,
            $"render: {name}: {fps:F1} fps, {Middle(meshes)} meshes drawn, {Middle(triangles)} triangles ({Middle(shadowTriangles)} into the shadow map), {Middle(draws)} draw calls (median ms: sim {Median(0):F1}, draw {Median(1):F1}, ui {Median(2):F1}, swap {Median(3):F1}; cpu {cpu:F1} ms per frame; {meshes.Count} frames{counted}; bytes allocated: drawing {drawingBytes}, simulation {simulationBytes})");
        Console.WriteLine(line);
    }

    private static T Middle<T>(List<T> list)
    {
        list.Sort();
        return list[list.Count / 2];
    }

    private float Median(int phase)
    {
        var list = phases[phase];
        list.Sort();
        return list[list.Count / 2];
    }
}
