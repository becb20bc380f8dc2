using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop.Diagnostics;

/// <summary>
/// The render benchmark's figures for one run: frames per second over the frames after the warm-up, the median
/// meshes drawn and the median time of each phase, printed as one line when the run ends.
/// </summary>
internal sealed class RenderReport(string name, int warmUpFrames)
{
    private const int Phases = (int)FramePhase.Swap + 1;
    private readonly List<int> meshes = new(4096);
    private readonly List<float>[] phases = { new(4096), new(4096), new(4096), new(4096) };
    private long started;

    public void Frame(int frame, FrameTimes times)
    {
        if (frame == warmUpFrames) started = Stopwatch.GetTimestamp();
        if (frame <= warmUpFrames) return;
        meshes.Add(times.MeshesDrawn);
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
        meshes.Sort();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"render: {name}: {fps:F1} fps, {meshes[meshes.Count / 2]} meshes drawn (median ms: sim {Median(0):F1}, draw {Median(1):F1}, ui {Median(2):F1}, swap {Median(3):F1}; {meshes.Count} frames)");
        Console.WriteLine(line);
    }

    private float Median(int phase)
    {
        var list = phases[phase];
        list.Sort();
        return list[list.Count / 2];
    }
}
