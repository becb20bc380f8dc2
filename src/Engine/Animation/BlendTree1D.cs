/*
 * Turns one parameter value into clip weights: the constructor sorts children by threshold, and
 * ComputeWeights walks the sorted thresholds to find the pair around the value.
 */
namespace Engine.Animation;

/// <summary>Blends the two children whose thresholds surround the parameter value; beyond the ends the end child plays.</summary>
public sealed class BlendTree1D : BlendTree
{
    private readonly float[] thresholds;

    public BlendTree1D(string name, string parameter, params (float Threshold, AnimationClip Clip)[] children)
        : base(name, new[] { parameter }, children.OrderBy(c => c.Threshold).Select(c => c.Clip).ToArray())
    {
        // Sorted by the same key as the clips given to the base, so index i means the same child
        // in both.
        thresholds = children.Select(c => c.Threshold).Order().ToArray();
    }

    internal override void ComputeWeights(float x, float y, Span<float> weights)
    {
        weights.Clear();
        var last = thresholds.Length - 1;
        if (x <= thresholds[0]) { weights[0] = 1f; return; }
        if (x >= thresholds[last]) { weights[last] = 1f; return; }
        for (var i = 1; i <= last; i++)
        {
            if (x > thresholds[i]) continue;
            var span = thresholds[i] - thresholds[i - 1];
            // With thresholds 0 and 2 and x = 0.5, f is 0.25, giving weights 0.75 and 0.25.
            var f = span > 0f ? (x - thresholds[i - 1]) / span : 1f;
            weights[i - 1] = 1f - f;
            weights[i] = f;
            return;
        }
    }
}
