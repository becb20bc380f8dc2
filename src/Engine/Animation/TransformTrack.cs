/*
 * Holds the keys of one animated transform value and reads them at a normalised time. The two
 * factory methods check and prepare the arrays, then hand them to the private constructor, which
 * checks the key times. Only the array that suits the property is filled and the other stays
 * empty, so SampleVector belongs to position and scale tracks and SampleRotation to rotation
 * tracks. Both samplers get a key index and a fraction from Segment, then interpolate.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Keys of one local transform value of the bone at <see cref="Path"/> (child names separated by '/', "" for the
/// animated root). Key times are normalised (0..1 of the clip length); positions and scales interpolate linearly,
/// rotations by spherical interpolation.
/// </summary>
public sealed class TransformTrack
{
    private readonly float[] times;
    private readonly Vector3[] vectors;
    private readonly Quaternion[] rotations;

    private TransformTrack(string path, TrackProperty property, float[] times, Vector3[] vectors, Quaternion[] rotations, AxisMask axes)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (times.Length == 0) throw new ArgumentException($"Track '{path}' {property} has no keys.", nameof(times));
        for (var i = 0; i < times.Length; i++)
        {
            // NaN fails both range comparisons, so it needs its own test; a NaN time would also
            // slip past the order check.
            if (times[i] is < 0f or > 1f || float.IsNaN(times[i]))
                throw new ArgumentException($"Track '{path}' {property}: key time {times[i]} is outside 0..1.", nameof(times));
            // Equal neighbours are allowed and make a jump: at exactly that time, between the
            // first and last key times, Segment picks the later key.
            if (i > 0 && times[i] < times[i - 1])
                throw new ArgumentException($"Track '{path}' {property}: key times must be in order.", nameof(times));
        }
        Path = path;
        Property = property;
        Axes = axes;
        // The arrays are kept by reference, so a caller gives them up here and must not change
        // them afterwards.
        this.times = times;
        this.vectors = vectors;
        this.rotations = rotations;
    }

    public string Path { get; }
    public TrackProperty Property { get; }
    public AxisMask Axes { get; }
    public int KeyCount => times.Length;

    public static TransformTrack Vector(string path, TrackProperty property, float[] times, Vector3[] values, AxisMask axes = AxisMask.All)
    {
        if (property == TrackProperty.Rotation) throw new ArgumentException("Use TransformTrack.Rotation for rotation keys.", nameof(property));
        if (values.Length != times.Length) throw new ArgumentException("One value per key time is needed.", nameof(values));
        if (axes == AxisMask.None) throw new ArgumentException("A track must animate at least one axis.", nameof(axes));
        return new TransformTrack(path, property, times, values, Array.Empty<Quaternion>(), axes);
    }

    public static TransformTrack Rotation(string path, float[] times, Quaternion[] values)
    {
        if (values.Length != times.Length) throw new ArgumentException("One value per key time is needed.", nameof(values));
        var normalised = new Quaternion[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            normalised[i] = Quaternion.Normalize(values[i]);
            // Keep neighbours in the same hemisphere so interpolation takes the short way between keys.
            if (i > 0 && Quaternion.Dot(normalised[i - 1], normalised[i]) < 0f) normalised[i] = -normalised[i];
        }
        return new TransformTrack(path, TrackProperty.Rotation, times, Array.Empty<Vector3>(), normalised, AxisMask.All);
    }

    public Vector3 SampleVector(float t)
    {
        var i = Segment(t, out var f);
        // A zero fraction returns the key itself, which also keeps i + 1 inside the array when
        // Segment returns the last key.
        return f <= 0f ? vectors[i] : Vector3.Lerp(vectors[i], vectors[i + 1], f);
    }

    public Quaternion SampleRotation(float t)
    {
        var i = Segment(t, out var f);
        return f <= 0f ? rotations[i] : Quaternion.Slerp(rotations[i], rotations[i + 1], f);
    }

    /// <summary>Index of the key at or before <paramref name="t"/> and the fraction towards the next key.</summary>
    private int Segment(float t, out float fraction)
    {
        fraction = 0f;
        var last = times.Length - 1;
        if (t <= times[0]) return 0;
        if (t >= times[last]) return last;
        int lo = 0, hi = last;
        // Keeps times[lo] <= t < times[hi] while halving. With times 0, 0.25, 0.5, 1 and t = 0.4,
        // lo becomes 1, then hi becomes 2, and the fraction is 0.15 / 0.25 = 0.6.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        var span = times[hi] - times[lo];
        fraction = span > 0f ? (t - times[lo]) / span : 0f;
        return lo;
    }
}
