using Engine.Desktop.Scripting;

namespace Engine.Desktop;

/// <summary>How the desktop app runs: window, run length, screenshots, scripted input.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>The size came from the command line: it wins over the size (and place) saved by the last run.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>A PNG shown as the window's icon; none when missing.</summary>
    public string? IconPath { get; init; }

    /// <summary>Quit after this many frames (null: run until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Saved when the run ends, or at <see cref="ScreenshotAtFrame"/>.</summary>
    public string? ScreenshotPath { get; init; }
    public int? ScreenshotAtFrame { get; init; }

    /// <summary>Scripted input; the real devices are then ignored and the run ends with the script.</summary>
    public InputScript? Script { get; init; }

    /// <summary>Folder for F12 screenshots.</summary>
    public string ScreenshotFolder { get; init; } = ".";

    public bool VSync { get; init; } = true;

    /// <summary>Caps the real frame rate (a slow machine on a fast one); wins over the game's own <see cref="ScreenInfo.FrameRateCap"/>.</summary>
    public int? FpsCap { get; init; }

    /// <summary>Asks a probe copy of the executable whether OpenGL 3.3 is there before opening the window.</summary>
    public bool CheckGraphics { get; init; }

    /// <summary>Logs a "heartbeat:" line with the frame count and memory every this many real seconds (soak runs).</summary>
    public float? HeartbeatSeconds { get; init; }

    /// <summary>Render benchmark: prints "render: NAME: F fps, M meshes drawn, ..." for the frames after the warm-up.</summary>
    public string? Report { get; init; }
    public int ReportAfterFrames { get; init; }

    /// <summary>Read when the measured frames start and end; the report prints how much it grew, as <see cref="ReportCounterName"/>.</summary>
    public Func<int>? ReportCounter { get; init; }
    public string ReportCounterName { get; init; } = "";

    /// <summary>
    /// The first this many frames are simulated but not drawn (fixed frame time only): a benchmark reaches the steady
    /// middle of a fight in seconds instead of minutes of slow frames.
    /// </summary>
    public int SimulateOnlyFrames { get; init; }

    /// <summary>
    /// Draws only every this many frames (fixed frame time only), and every frame a screenshot or a picture is asked
    /// for: a check plays its script through the same simulation in a fraction of the drawing time.
    /// </summary>
    public int DrawEvery { get; init; } = 1;

    /// <summary>Checks and scripts step a fixed 1/60 s per frame, so their runs repeat exactly.</summary>
    public bool FixedFrameTime => Frames != null || Script != null;
}
