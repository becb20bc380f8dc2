namespace Engine.Headless;

/// <summary>
/// Drives a runtime without a window: fixed frame time, a simulated real-time clock, seeded random, no drawing.
/// Used by tests and benchmarks.
/// </summary>
public sealed class HeadlessRunner
{
    public HeadlessRunner(Runtime runtime, float frameTime = 1f / 60f)
    {
        if (frameTime <= 0f) throw new ArgumentException("Frame time must be positive.", nameof(frameTime));
        Runtime = runtime;
        FrameTime = frameTime;
    }

    public HeadlessRunner(RuntimeOptions? options = null, float frameTime = 1f / 60f) : this(new Runtime(options), frameTime) { }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Tick(FrameTime, FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds or <paramref name="maxFrames"/> have run; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
