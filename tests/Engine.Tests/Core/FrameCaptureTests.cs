/*
 * Follows capture requests through the runtime's rendering queue and checks the result each one's
 * callback receives. Results are held back until the next Tick, whether a capture was saved,
 * replaced, dropped or never possible.
 */
using Engine;
using Engine.Rendering;

namespace Engine.Tests.Core;

public class FrameCaptureTests
{
    [Fact]
    public void Every_capture_hears_how_it_ended_at_the_next_frame_and_one_given_up_for_too_many_fails()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "captures-" + Guid.NewGuid().ToString("N")) });
        // Setting an adapter lets captures wait to be drawn; the other test leaves it unset and
        // gets NotDrawn.
        runtime.Rendering.Adapter = new GraphicsAdapter("test", "test");
        var heard = new List<(string, CaptureResult)>();
        FrameCapture Capture(string name) => new(name, 4, 4, r => heard.Add((name, r)));

        // The fifth request pushes out the oldest, p0, which fails. The second p4 replaces the
        // first, which ends as NotDrawn. Taking p1 then leaves p2, p3 and the new p4 pending.
        for (var i = 0; i < 5; i++) runtime.Rendering.RequestCapture(Capture("p" + i));
        runtime.Rendering.RequestCapture(Capture("p4"));
        Assert.True(runtime.Rendering.TryTakeCapture(out var taken));
        runtime.Rendering.CompleteCapture(taken, saved: true);
        Assert.Empty(heard);

        runtime.Tick(0.02f, 0.02f);

        Assert.Equal(new[] { ("p0", CaptureResult.Failed), ("p4", CaptureResult.NotDrawn), ("p1", CaptureResult.Saved) }, heard);
        Assert.Equal(3, runtime.Rendering.PendingCaptures.Count);
    }

    [Fact]
    public void Without_a_window_captures_end_as_not_drawn()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "captures-" + Guid.NewGuid().ToString("N")) });
        CaptureResult? result = null;
        runtime.Rendering.RequestCapture(new FrameCapture("p", 4, 4, r => result = r));
        runtime.Tick(0.02f, 0.02f);
        Assert.Equal(CaptureResult.NotDrawn, result);
        Assert.Empty(runtime.Rendering.PendingCaptures);
    }
}
