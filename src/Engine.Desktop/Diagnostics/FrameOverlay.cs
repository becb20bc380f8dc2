using System.Text.Unicode;
using Raylib_cs;

namespace Engine.Desktop.Diagnostics;

/// <summary>
/// The frame-time overlay (F2): frames per second, the simulation, draw, UI and swap medians, the meshes drawn and
/// the triangles and draw calls they took.
/// Its text is formatted into fixed buffers a few times a second, so showing it allocates nothing.
/// </summary>
internal sealed unsafe class FrameOverlay
{
    private const float RefreshSeconds = 0.25f;
    private const int FontSize = 20;
    private const int Padding = 8;
    private static readonly Raylib_cs.Color Panel = new(0, 0, 0, 170);
    private static readonly Raylib_cs.Color Ink = new(235, 240, 245, 255);

    private readonly byte[][] lines = { new byte[96], new byte[96], new byte[96] };
    private float sinceRefresh = RefreshSeconds;

    public bool Visible { get; set; }

    public void Draw(FrameTimes times, string quality, float dt)
    {
        if (!Visible) return;
        sinceRefresh += dt;
        if (sinceRefresh >= RefreshSeconds)
        {
            sinceRefresh = 0f;
            Format(times, quality);
        }
        // Flat over the frame like the interface: with the depth test on, the panel hid parts of the glyphs.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        var height = lines.Length * (FontSize + 4) + Padding * 2;
        Raylib.DrawRectangle(Padding, Padding, 600, height, Panel);
        for (var i = 0; i < lines.Length; i++)
            fixed (byte* text = lines[i])
                Raylib.DrawText((sbyte*)text, Padding * 2, Padding * 2 + i * (FontSize + 4), FontSize, Ink);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void Format(FrameTimes t, string quality)
    {
        var total = t.Median(FramePhase.Total);
        var fps = total > 0f ? 1000f / total : 0f;
        Write(lines[0], $"{fps:F1} fps  {total:F1} ms  ({quality})");
        Write(lines[1], $"sim {t.Median(FramePhase.Simulation):F1}  draw {t.Median(FramePhase.Draw):F1}  ui {t.Median(FramePhase.Ui):F1}  swap {t.Median(FramePhase.Swap):F1} ms");
        Write(lines[2], $"{t.MeshesDrawn} meshes, {t.Triangles / 1000f:F1}k triangles ({t.ShadowTriangles / 1000f:F1}k shadow), {t.Draws} draws");
    }

    /// <summary>Formats straight into the buffer (interpolated UTF-8 handler: no string is made), zero-terminated.</summary>
    private static void Write(Span<byte> buffer, [System.Runtime.CompilerServices.InterpolatedStringHandlerArgument("buffer")] ref Utf8.TryWriteInterpolatedStringHandler text)
    {
        Utf8.TryWrite(buffer, ref text, out var written);
        buffer[Math.Min(written, buffer.Length - 1)] = 0;
    }
}
