namespace Engine.Animation;

/// <summary>Snapshot of a layer's state: which state, how far (normalised; whole numbers count loops) and how long.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, bool loop)
    {
        this.state = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
    }

    public string Name => state?.Name ?? "";
    public string FullPath => state?.FullPath ?? "";
    public float NormalizedTime { get; }
    /// <summary>Seconds of one pass at the state's speed.</summary>
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name) => state != null && (state.Name == name || state.FullPath == name);
}
