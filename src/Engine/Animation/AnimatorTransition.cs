/*
 * Describes one move to a destination state: its timing and the conditions that guard it.
 * AnimatorState.To and AnimatorLayer.FromAnyState create it after checking that the destination is
 * on their own layer. Each fluent method changes this same object and returns it, so calls chain
 * without making copies. The condition methods all go through Add, which resolves the parameter
 * name and checks its type, so a mismatch throws while the controller is being built.
 */
namespace Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to <see cref="Destination"/> once all conditions hold and, with
/// an exit time, once the source's normalised time has reached it. Durations are fractions of the source
/// state's length unless <see cref="FixedDuration"/>. Built fluently:
/// <c>idle.To(walk, 0.15f).IfGreater("Speed", 0.1f)</c>, <c>fire.To(empty).AtExitTime(1f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float duration)
    {
        // Zero is allowed. NaN is tested by itself because NaN < 0 is false.
        if (duration < 0f || float.IsNaN(duration)) throw new ArgumentException("A transition duration cannot be negative.", nameof(duration));
        this.controller = controller;
        Destination = destination;
        Duration = duration;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public float Duration { get; private set; }
    public bool FixedDuration { get; private set; }
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }
    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; private set; }
    /// <summary>For "Any State" transitions: whether it may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>
    /// Array copy of the conditions list, replaced by Add after each new condition; code that
    /// changes the list must refresh it too.
    /// </summary>
    internal AnimatorCondition[] ConditionArray { get; private set; } = Array.Empty<AnimatorCondition>();

    public AnimatorTransition If(string boolOrTrigger) => Add(boolOrTrigger, ConditionMode.If, 0f);
    public AnimatorTransition IfNot(string boolParameter) => Add(boolParameter, ConditionMode.IfNot, 0f);
    public AnimatorTransition OnTrigger(string trigger) => Add(trigger, ConditionMode.If, 0f);
    public AnimatorTransition IfGreater(string parameter, float threshold) => Add(parameter, ConditionMode.Greater, threshold);
    public AnimatorTransition IfLess(string parameter, float threshold) => Add(parameter, ConditionMode.Less, threshold);
    /// <summary>
    /// The int is converted to float because a condition stores its threshold as a float for every
    /// mode.
    /// </summary>
    public AnimatorTransition IfEquals(string intParameter, int value) => Add(intParameter, ConditionMode.Equals, value);
    public AnimatorTransition IfNotEquals(string intParameter, int value) => Add(intParameter, ConditionMode.NotEqual, value);

    /// <summary>
    /// Sets a flag beside the value because 0 is a valid exit time, so ExitTime alone could not
    /// show whether one was asked for. A second call replaces the first value.
    /// </summary>
    public AnimatorTransition AtExitTime(float normalizedExitTime)
    {
        if (normalizedExitTime < 0f || float.IsNaN(normalizedExitTime)) throw new ArgumentException("Exit time cannot be negative.", nameof(normalizedExitTime));
        HasExitTime = true;
        ExitTime = normalizedExitTime;
        return this;
    }

    /// <summary>
    /// Overwrites the fraction given at creation and switches the unit. After idle.To(walk,
    /// 0.15f).InSeconds(0.2f), Duration is 0.2 seconds and the 0.15 is gone.
    /// </summary>
    public AnimatorTransition InSeconds(float seconds)
    {
        if (seconds < 0f || float.IsNaN(seconds)) throw new ArgumentException("A transition duration cannot be negative.", nameof(seconds));
        Duration = seconds;
        FixedDuration = true;
        return this;
    }

    public AnimatorTransition WithOffset(float normalizedOffset)
    {
        Offset = normalizedOffset;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition Add(string parameter, ConditionMode mode, float threshold)
    {
        // Resolved once here, so the condition carries the index as well as the name.
        var index = controller.ParameterIndex(parameter);
        if (index < 0) throw new ArgumentException($"Controller '{controller.Name}' has no parameter '{parameter}'; declare it before using it.", nameof(parameter));
        var type = controller.Parameters[index].Type;
        // The last arm covers Equals and NotEqual, which take only ints. A trigger fits If alone,
        // so IfNot on a trigger throws, as does IfGreater on a bool.
        var fits = mode switch
        {
            ConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            ConditionMode.IfNot => type == AnimatorParameterType.Bool,
            ConditionMode.Greater or ConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
            _ => type == AnimatorParameterType.Int,
        };
        if (!fits) throw new ArgumentException($"Condition {mode} does not apply to {type} parameter '{parameter}'.", nameof(parameter));
        // Reached only after both checks pass, so a rejected condition leaves the transition as it
        // was.
        conditions.Add(new AnimatorCondition(parameter, mode, threshold) { ParameterIndex = index });
        ConditionArray = conditions.ToArray();
        return this;
    }
}
