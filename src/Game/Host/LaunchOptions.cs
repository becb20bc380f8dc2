using Engine;

namespace Game.Host;

/// <summary>
/// Game options from the command line, read by the boot flow. The executable sets <see cref="Current"/> before
/// <see cref="Boot.Start"/>; headless runs keep the defaults.
/// </summary>
public sealed record LaunchOptions
{
    private static readonly RuntimeSlot<LaunchOptions> CurrentSlot = new(() => new());
    public static LaunchOptions Current { get => CurrentSlot.Value; set => CurrentSlot.Value = value; }

    /// <summary>Distribution channel to report instead of the host's answer.</summary>
    public string? Channel { get; init; }

    /// <summary>Age rating to report instead of the host's answer.</summary>
    public int? Age { get; init; }

    /// <summary>The host offers no rewarded videos, so screens hide their video offers.</summary>
    public bool NoVideos { get; init; }

    /// <summary>Developer mode (test cheats and shortcuts).</summary>
    public bool Dev { get; init; }

    /// <summary>Graphics quality for this launch (benchmarks, screenshots) instead of the saved setting, which stays.</summary>
    public Engine.Rendering.GraphicsQuality? Quality { get; init; }
}
