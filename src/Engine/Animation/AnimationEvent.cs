namespace Engine.Animation;

public enum EventArgumentKind
{
    None = 0,
    String = 1,
    Int = 2,
    Float = 3,
}

/// <summary>
/// A call, by method name, on every enabled behaviour of the animated object when the clip passes
/// <see cref="Time"/> (normalised). The method may take no argument or one of the event's argument kind.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
        : this(time, functionName, EventArgumentKind.None, null, 0, 0f) { }

    public AnimationEvent(float time, string functionName, string argument)
        : this(time, functionName, EventArgumentKind.String, argument ?? throw new ArgumentNullException(nameof(argument)), 0, 0f) { }

    public AnimationEvent(float time, string functionName, int argument)
        : this(time, functionName, EventArgumentKind.Int, null, argument, 0f) { }

    public AnimationEvent(float time, string functionName, float argument)
        : this(time, functionName, EventArgumentKind.Float, null, 0, argument) { }

    private AnimationEvent(float time, string functionName, EventArgumentKind kind, string? s, int i, float f)
    {
        if (time is < 0f or > 1f || float.IsNaN(time)) throw new ArgumentException($"Event time {time} is outside 0..1.", nameof(time));
        if (string.IsNullOrWhiteSpace(functionName)) throw new ArgumentException("An event needs a method name.", nameof(functionName));
        Time = time;
        FunctionName = functionName;
        ArgumentKind = kind;
        StringArgument = s;
        IntArgument = i;
        FloatArgument = f;
        Arguments = kind switch
        {
            EventArgumentKind.String => new object?[] { s },
            EventArgumentKind.Int => new object?[] { i },
            EventArgumentKind.Float => new object?[] { f },
            _ => Array.Empty<object?>(),
        };
    }

    public float Time { get; }
    public string FunctionName { get; }
    public EventArgumentKind ArgumentKind { get; }
    public string? StringArgument { get; }
    public int IntArgument { get; }
    public float FloatArgument { get; }

    /// <summary>The argument boxed once, for the receiver's call.</summary>
    internal object?[] Arguments { get; }

    /// <summary>Set once "no receiver" has been logged, so a missing method is reported once, not every loop.</summary>
    internal bool ReportedMissing { get; set; }
}
