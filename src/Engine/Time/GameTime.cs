namespace Engine;

/// <summary>
/// Frame and physics timing. Game time runs at <see cref="TimeScale"/> times the frame's own time (slow motion,
/// or a frozen world at 0); real time never scales. Pause is the game's own flag, not a time scale.
/// </summary>
public sealed class GameTime
{
    private float frameDelta;
    private float timeScale = 1f;

    /// <summary>Game seconds per real second, 0 or more (1 unless a tool slows the world down).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite value of 0 or more.");
            timeScale = value;
        }
    }

    /// <summary>Seconds of the current frame; inside a physics-step hook, the physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : frameDelta;

    /// <summary>Physics step length in seconds (a setting).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game seconds since start.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since start, advanced by the host's clock.</summary>
    public float RealTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float delta, float realDelta)
    {
        frameDelta = delta;
        UnscaledDeltaTime = realDelta;
        Time += delta;
        RealTime += realDelta;
    }

    internal void EndFrame() => FrameCount++;
}
