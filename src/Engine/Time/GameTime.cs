namespace Engine;

/// <summary>Frame and physics timing. Nothing changes the time scale; pause is the game's own flag.</summary>
public sealed class GameTime
{
    private float frameDelta;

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
