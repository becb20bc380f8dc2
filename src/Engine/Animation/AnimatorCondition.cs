namespace Engine.Animation;

public enum ConditionMode
{
    /// <summary>Bool is true, or trigger is set (the trigger is consumed when the transition is taken).</summary>
    If = 1,
    IfNot = 2,
    Greater = 3,
    Less = 4,
    Equals = 6,
    NotEqual = 7,
}

/// <summary>One test of a transition against a parameter (resolved to its index when added).</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold)
{
    internal int ParameterIndex { get; init; }
}
