namespace Engine.Animation;

/// <summary>
/// Clips mixed by weights that float parameters decide. The children share the state's normalised time;
/// the state's length is the weighted mean of theirs. Events come from the child with the largest weight.
/// </summary>
public abstract class BlendTree : Motion
{
    internal readonly AnimationClip[] Clips;

    private protected BlendTree(string name, string[] parameters, AnimationClip[] clips) : base(name)
    {
        if (clips.Length == 0) throw new ArgumentException($"Blend tree '{name}' has no clips.", nameof(clips));
        foreach (var c in clips) ArgumentNullException.ThrowIfNull(c, nameof(clips));
        foreach (var p in parameters)
            if (string.IsNullOrWhiteSpace(p)) throw new ArgumentException($"Blend tree '{name}' needs parameter names.", nameof(parameters));
        Parameters = parameters;
        Clips = clips;
    }

    /// <summary>The float parameters that drive the tree (one for 1D, two for 2D).</summary>
    public IReadOnlyList<string> Parameters { get; }

    public IReadOnlyList<AnimationClip> Children => Clips;

    /// <summary>Fills one weight per child (summing to 1) for the parameter values.</summary>
    internal abstract void ComputeWeights(float x, float y, Span<float> weights);
}
