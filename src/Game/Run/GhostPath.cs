using System.Numerics;

namespace Game.Run;

/// <summary>
/// A run as a ghost replays it: the runner's position and facing every <see cref="Interval"/> seconds from the start
/// of the clock. Saved compactly: positions in centimetres as 32-bit integers, facing in whole degrees.
/// </summary>
public sealed class GhostPath
{
    public const float Interval = 0.1f;

    /// <summary>Ten minutes of samples; a longer run keeps its first ten minutes.</summary>
    public const int MaxSamples = 6000;

    private const int SampleBytes = 14;
    private const string Version = "g1";

    private readonly List<Vector4> samples;

    public GhostPath(int capacity = MaxSamples) => samples = new List<Vector4>(capacity);

    public int Count => samples.Count;

    /// <summary>Seconds from the first sample to the last.</summary>
    public float Duration => Math.Max(0, samples.Count - 1) * Interval;

    public void Clear() => samples.Clear();

    /// <summary>Adds the next sample; false once the path is full.</summary>
    public bool Add(Vector3 position, float yaw)
    {
        if (samples.Count >= MaxSamples) return false;
        samples.Add(new Vector4(position, yaw));
        return true;
    }

    /// <summary>Position and facing at <paramref name="time"/> seconds, between the two nearest samples.</summary>
    public (Vector3 Position, float Yaw) At(float time)
    {
        if (samples.Count == 0) return (Vector3.Zero, 0f);
        var f = Math.Clamp(time / Interval, 0f, samples.Count - 1);
        var i = (int)f;
        var a = samples[i];
        var b = samples[Math.Min(i + 1, samples.Count - 1)];
        var t = f - i;
        var yaw = a.W + Wrap(b.W - a.W) * t;
        return (Vector3.Lerp(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z), t), yaw);
    }

    /// <summary>"g1;" then the samples in base 64.</summary>
    public string Encode()
    {
        var bytes = new byte[samples.Count * SampleBytes];
        for (var i = 0; i < samples.Count; i++)
        {
            var s = samples[i];
            var span = bytes.AsSpan(i * SampleBytes);
            BitConverter.TryWriteBytes(span, Centimetres(s.X));
            BitConverter.TryWriteBytes(span[4..], Centimetres(s.Y));
            BitConverter.TryWriteBytes(span[8..], Centimetres(s.Z));
            BitConverter.TryWriteBytes(span[12..], (short)MathF.Round(Wrap(s.W)));
        }
        return Version + ";" + Convert.ToBase64String(bytes);
    }

    /// <summary>Reads <see cref="Encode"/>'s form; null for anything damaged.</summary>
    public static GhostPath? Decode(string text)
    {
        if (!text.StartsWith(Version + ";", StringComparison.Ordinal)) return null;
        var data = text.AsSpan(Version.Length + 1);
        var bytes = new byte[data.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64Chars(data, bytes, out var length) || length == 0 || length % SampleBytes != 0) return null;
        var count = length / SampleBytes;
        if (count > MaxSamples) return null;
        var path = new GhostPath(count);
        for (var i = 0; i < count; i++)
        {
            var span = bytes.AsSpan(i * SampleBytes);
            var position = new Vector3(BitConverter.ToInt32(span) / 100f, BitConverter.ToInt32(span[4..]) / 100f, BitConverter.ToInt32(span[8..]) / 100f);
            path.samples.Add(new Vector4(position, BitConverter.ToInt16(span[12..])));
        }
        return path;
    }

    private static int Centimetres(float units) => (int)MathF.Round(Math.Clamp(units, -1e6f, 1e6f) * 100f);

    private static float Wrap(float degrees) => degrees - 360f * MathF.Floor((degrees + 180f) / 360f);
}
