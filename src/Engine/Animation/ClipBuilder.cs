/*
 * Collects transform tracks and events through chained calls and turns them into an AnimationClip
 * in Done. Each per-axis call fills up to three Keys channels, merges their key times into one
 * list and evaluates the channels at those times, since a track stores whole vectors or
 * quaternions. Move and Scale share AddVector, which also records which axes were keyed, while
 * Rotate first inserts extra times for large turns. Invalid input throws in the call that supplies
 * it where this builder checks it, not later in Done.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Fluent description of a clip. Channels are given per axis; times are normalised.
/// Rotation axes are Euler degrees (applied Z, X, Y) and unkeyed rotation axes are 0;
/// unkeyed position and scale axes keep the bone's rest value.
/// <code>
/// AnimationClip.Build("Walk", 0.8f, loop: true)
///     .Rotate("Hips/LegL", x: k => k.At(0, 30).At(0.5f, -30).At(1, 30))
///     .Rotate("Hips/LegR", x: k => k.At(0, -30).At(0.5f, 30).At(1, -30))
///     .Move("Hips", y: k => k.At(0, 0.9f).At(0.25f, 0.95f).At(0.5f, 0.9f).At(0.75f, 0.95f).At(1, 0.9f))
///     .Event(0.5f, "OnFootstep")
///     .Done();
/// </code>
/// </summary>
public sealed class ClipBuilder
{
    /// <summary>Rotation keys further apart than this are subdivided so the turn follows the Euler path.</summary>
    private const float MaxStepDegrees = 90f;

    private readonly string name;
    private readonly float length;
    private readonly bool loop;
    private readonly List<TransformTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    internal ClipBuilder(string name, float length, bool loop)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        // Written as a negation so that NaN is rejected too; length <= 0f would let it through.
        if (!(length > 0f)) throw new ArgumentException($"Clip '{name}' needs a positive length.", nameof(length));
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public ClipBuilder Move(string path, Action<Keys>? x = null, Action<Keys>? y = null, Action<Keys>? z = null) =>
        AddVector(path, TrackProperty.Position, x, y, z);

    public ClipBuilder Scale(string path, Action<Keys>? x = null, Action<Keys>? y = null, Action<Keys>? z = null) =>
        AddVector(path, TrackProperty.Scale, x, y, z);

    /// <summary>Scales all three axes by the same keys.</summary>
    public ClipBuilder ScaleUniform(string path, Action<Keys> keys) => AddVector(path, TrackProperty.Scale, keys, keys, keys);

    public ClipBuilder Rotate(string path, Action<Keys>? x = null, Action<Keys>? y = null, Action<Keys>? z = null)
    {
        var channels = Channels(path, "Rotate", x, y, z);
        // Uses the subdivided times because interpolation between quaternions takes the shortest
        // arc: keys at 0 and 360 degrees alone would produce no visible turn.
        var times = SubdividedTimes(channels);
        var values = new Quaternion[times.Length];
        for (var i = 0; i < times.Length; i++)
        {
            var t = times[i];
            // An unkeyed axis counts as 0 degrees rather than its rest angle, because a rotation
            // track has no axis mask to leave it out.
            values[i] = MathUtil.Euler(channels[0]?.Evaluate(t) ?? 0f, channels[1]?.Evaluate(t) ?? 0f, channels[2]?.Evaluate(t) ?? 0f);
        }
        tracks.Add(TransformTrack.Rotation(path, times, values));
        return this;
    }

    /// <summary>Rotation keys given as whole rotations, interpolated along the shortest arc.</summary>
    public ClipBuilder Rotate(string path, params (float Time, Quaternion Rotation)[] keys)
    {
        // The keys go to the track in the order given; unlike the per-axis overload, nothing is
        // sorted or subdivided here.
        if (keys.Length == 0) throw new ArgumentException($"Rotate '{path}' has no keys.", nameof(keys));
        tracks.Add(TransformTrack.Rotation(path, keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Rotation).ToArray()));
        return this;
    }

    public ClipBuilder Track(TransformTrack track)
    {
        tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    public ClipBuilder Event(float normalizedTime, string method) => AddEvent(new AnimationEvent(normalizedTime, method));
    public ClipBuilder Event(float normalizedTime, string method, string argument) => AddEvent(new AnimationEvent(normalizedTime, method, argument));
    public ClipBuilder Event(float normalizedTime, string method, int argument) => AddEvent(new AnimationEvent(normalizedTime, method, argument));
    public ClipBuilder Event(float normalizedTime, string method, float argument) => AddEvent(new AnimationEvent(normalizedTime, method, argument));

    /// <summary>
    /// Can be called with no tracks or events added; name and length were already checked by the
    /// constructor.
    /// </summary>
    public AnimationClip Done() => new(name, length, loop, tracks, events);

    /// <summary>
    /// Lets a chain be used where a clip is expected without calling Done; each conversion
    /// constructs another clip.
    /// </summary>
    public static implicit operator AnimationClip(ClipBuilder builder) => builder.Done();

    private ClipBuilder AddEvent(AnimationEvent e)
    {
        events.Add(e);
        return this;
    }

    private ClipBuilder AddVector(string path, TrackProperty property, Action<Keys>? x, Action<Keys>? y, Action<Keys>? z)
    {
        var channels = Channels(path, property.ToString(), x, y, z);
        var times = UnionTimes(channels);
        var values = new Vector3[times.Length];
        for (var i = 0; i < times.Length; i++)
        {
            var t = times[i];
            // The 0 for an unkeyed axis is only a filler: the mask built below makes PoseRig take
            // that axis from the current pose instead.
            values[i] = new Vector3(channels[0]?.Evaluate(t) ?? 0f, channels[1]?.Evaluate(t) ?? 0f, channels[2]?.Evaluate(t) ?? 0f);
        }
        // Keying x and z alone gives X | Z, so y is left to the pose.
        var mask = (channels[0] != null ? AxisMask.X : 0) | (channels[1] != null ? AxisMask.Y : 0) | (channels[2] != null ? AxisMask.Z : 0);
        tracks.Add(TransformTrack.Vector(path, property, times, values, mask));
        return this;
    }

    /// <summary>
    /// Returns the channels in x, y, z order, with null for an unkeyed axis. At least one is
    /// non-null and holds a key, so the merged time list is not empty and reading its first entry
    /// succeeds.
    /// </summary>
    private static Keys?[] Channels(string path, string what, Action<Keys>? x, Action<Keys>? y, Action<Keys>? z)
    {
        ArgumentNullException.ThrowIfNull(path);
        var channels = new[] { Fill(x), Fill(y), Fill(z) };
        if (channels.All(c => c == null)) throw new ArgumentException($"{what} '{path}' keys no axis.", nameof(path));
        return channels;
    }

    private static Keys? Fill(Action<Keys>? describe)
    {
        if (describe == null) return null;
        var keys = new Keys();
        describe(keys);
        // Keys.Evaluate reads the first key without checking, so an empty channel has to be
        // stopped here.
        if (keys.List.Count == 0) throw new ArgumentException("An axis was given without keys.", nameof(describe));
        return keys;
    }

    /// <summary>
    /// Times merge only when exactly equal: x keyed at 0 and 1 with y keyed at 0, 0.5 and 1 gives
    /// 0, 0.5, 1.
    /// </summary>
    private static float[] UnionTimes(Keys?[] channels) =>
        channels.Where(c => c != null).SelectMany(c => c!.List.Select(k => k.Time)).Distinct().Order().ToArray();

    /// <summary>
    /// Keeps each original key time and adds evenly spaced times inside intervals where an axis
    /// turns by more than MaxStepDegrees.
    /// </summary>
    private static float[] SubdividedTimes(Keys?[] channels)
    {
        var times = UnionTimes(channels);
        var result = new List<float> { times[0] };
        for (var i = 1; i < times.Length; i++)
        {
            float t0 = times[i - 1], t1 = times[i];
            // The largest change of a single axis decides, not the sum over the axes.
            var turn = channels.Max(c => c == null ? 0f : MathF.Abs(c.Evaluate(t1) - c.Evaluate(t0)));
            // A 360 degree turn gives 4 steps and a 100 degree turn gives 2; the lower bound of 1
            // keeps the end key when nothing turns.
            var steps = Math.Max(1, (int)MathF.Ceiling(turn / MaxStepDegrees));
            // The last step adds t1 itself, so rounding cannot shift the original key time. From 0
            // to 1 in 4 steps this adds 0.25, 0.5, 0.75 and 1.
            for (var s = 1; s <= steps; s++) result.Add(s == steps ? t1 : t0 + (t1 - t0) * s / steps);
        }
        return result.ToArray();
    }
}
