/*
 * Stores a channel's keys sorted by time with no duplicates, which At maintains on insertion and
 * Evaluate relies on to interpolate linearly between neighbours.
 */
namespace Engine.Animation;

/// <summary>Keys of one scalar channel (an axis of a position, Euler rotation or scale) at normalised times.</summary>
public sealed class Keys
{
    private readonly List<(float Time, float Value)> keys = new();

    internal IReadOnlyList<(float Time, float Value)> List => keys;

    public Keys At(float normalizedTime, float value)
    {
        if (normalizedTime is < 0f or > 1f || float.IsNaN(normalizedTime))
            throw new ArgumentException($"Key time {normalizedTime} is outside 0..1.", nameof(normalizedTime));
        // Searches from the end, so keys given in ascending order are appended without moving
        // others.
        var i = keys.Count;
        while (i > 0 && keys[i - 1].Time > normalizedTime) i--;
        // A second key at the same time replaces the first.
        if (i > 0 && keys[i - 1].Time == normalizedTime) keys[i - 1] = (normalizedTime, value);
        else keys.Insert(i, (normalizedTime, value));
        return this;
    }

    /// <summary>Same value over the whole clip.</summary>
    public Keys Hold(float value) => At(0f, value).At(1f, value);

    /// <summary>
    /// Needs at least one key. Times outside the keyed range take the nearest end value.
    /// </summary>
    internal float Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            // Keys (0, 10) and (0.5, 30) give 10 + 20 * 0.5 = 20 at t = 0.25.
            return t1 > t0 ? v0 + (v1 - v0) * ((t - t0) / (t1 - t0)) : v1;
        }
        return keys[^1].Value;
    }
}
