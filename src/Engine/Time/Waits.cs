namespace Engine;

/// <summary>Yielded from a routine: resume after this many game seconds.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>
/// Yielded from a routine: resume after this many real seconds, unaffected by pause, counted from when the routine
/// was due (the previous real-time wait's deadline when it yields this right after one). Immutable: keep one and
/// yield it again.
/// </summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Yielded from a routine: resume once the condition holds (tested every frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}
