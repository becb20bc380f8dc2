namespace Engine.Animation;

/// <summary>
/// A layer of a controller. Layer 0 is the base pose; a higher layer overrides, with its weight, the bones
/// that its playing clips animate and leaves the others alone.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> byName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = new();

    internal AnimatorLayer(AnimatorController controller, string name, float weight, int index)
    {
        Controller = controller;
        Name = name;
        DefaultWeight = weight;
        Index = index;
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int Index { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => states;
    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    internal AnimatorTransition[] AnyStateArray { get; private set; } = Array.Empty<AnimatorTransition>();

    /// <summary>Adds a state; <paramref name="motion"/> null makes an empty state that animates nothing.</summary>
    public AnimatorState AddState(string name, Motion? motion = null, float speed = 1f)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (byName.ContainsKey(name)) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        if (!(speed >= 0f) || float.IsInfinity(speed)) throw new ArgumentException("State speed must be zero or positive.", nameof(speed));
        if (motion is BlendTree tree) Controller.CheckBlendParameters(tree);
        var state = new AnimatorState(this, name, motion, speed);
        states.Add(state);
        byName.Add(name, state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorLayer SetDefaultState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Layer != this) throw new ArgumentException($"State '{state.Name}' is not on layer '{Name}'.", nameof(state));
        DefaultState = state;
        return this;
    }

    /// <summary>A transition taken from whatever state the layer is in.</summary>
    public AnimatorTransition FromAnyState(AnimatorState destination, float normalizedDuration = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != this) throw new ArgumentException($"State '{destination.Name}' is not on layer '{Name}'.", nameof(destination));
        var t = new AnimatorTransition(Controller, destination, normalizedDuration);
        anyState.Add(t);
        AnyStateArray = anyState.ToArray();
        return t;
    }

    public AnimatorState? FindState(string name) => byName.GetValueOrDefault(name);
}
