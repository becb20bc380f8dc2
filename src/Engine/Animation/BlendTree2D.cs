/*
 * Weights clips by where a two-parameter point lies among the children's positions. ComputeWeights
 * gives each child its smallest falloff towards the others and normalises the results, turning to
 * Nearest when no weight is left. The constructor refuses coinciding positions, because the
 * falloff divides by the squared distance between them.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Blends children placed on a plane of two parameters (e.g. "Horizontal", "Vertical") by gradient-band
/// interpolation: each child's weight falls off towards every other child, so any point gets a smooth mix.
/// </summary>
public sealed class BlendTree2D : BlendTree
{
    private readonly Vector2[] positions;

    public BlendTree2D(string name, string parameterX, string parameterY, params (Vector2 Position, AnimationClip Clip)[] children)
        : base(name, new[] { parameterX, parameterY }, children.Select(c => c.Clip).ToArray())
    {
        positions = children.Select(c => c.Position).ToArray();
        for (var i = 0; i < positions.Length; i++)
            for (var j = i + 1; j < positions.Length; j++)
                if (positions[i] == positions[j]) throw new ArgumentException($"Blend tree '{name}' has two children at {positions[i]}.", nameof(children));
    }

    internal override void ComputeWeights(float x, float y, Span<float> weights)
    {
        var p = new Vector2(x, y);
        var total = 0f;
        for (var i = 0; i < positions.Length; i++)
        {
            var w = 1f;
            for (var j = 0; j < positions.Length && w > 0f; j++)
            {
                if (i == j) continue;
                var edge = positions[j] - positions[i];
                // Falls from 1 at child i to 0 where the point projects onto child j: with i at
                // (0,0), j at (2,0) and p at (0.5,0), h = 1 - 1/4 = 0.75.
                var h = 1f - Vector2.Dot(p - positions[i], edge) / edge.LengthSquared();
                w = MathF.Min(w, Math.Clamp(h, 0f, 1f));
            }
            weights[i] = w;
            total += w;
        }
        if (total > 0f)
        {
            for (var i = 0; i < positions.Length; i++) weights[i] /= total;
            return;
        }
        // Dividing by a zero total would give NaN weights, so one child takes the full weight
        // instead.
        weights.Clear();
        weights[Nearest(p)] = 1f;
    }

    /// <summary>
    /// The strict comparison leaves a tie with the lower index.
    /// </summary>
    private int Nearest(Vector2 p)
    {
        var best = 0;
        for (var i = 1; i < positions.Length; i++)
            if (Vector2.DistanceSquared(p, positions[i]) < Vector2.DistanceSquared(p, positions[best])) best = i;
        return best;
    }
}
