namespace Engine.Animation;

/// <summary>A state of one layer: what it plays (a clip, a blend tree or nothing), at what speed, and where it may go.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorLayer layer, string name, Motion? motion, float speed)
    {
        Layer = layer;
        Name = name;
        FullPath = layer.Name + "." + name;
        Motion = motion;
        Speed = speed;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    /// <summary>"Layer.State", also accepted by <see cref="AnimatorStateInfo.IsName"/>.</summary>
    public string FullPath { get; }
    public Motion? Motion { get; }
    public float Speed { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal AnimatorTransition[] TransitionArray { get; private set; } = Array.Empty<AnimatorTransition>();

    /// <summary>Adds a transition to <paramref name="destination"/> (same layer) over a fraction of this state's length.</summary>
    public AnimatorTransition To(AnimatorState destination, float normalizedDuration = 0.1f)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != Layer) throw new ArgumentException($"State '{destination.Name}' is on another layer than '{Name}'.", nameof(destination));
        var t = new AnimatorTransition(Layer.Controller, destination, normalizedDuration);
        transitions.Add(t);
        TransitionArray = transitions.ToArray();
        return t;
    }

    public override string ToString() => FullPath;
}
