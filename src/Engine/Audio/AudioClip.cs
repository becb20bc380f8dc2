namespace Engine.Audio;

/// <summary>A mono sound held in memory as float samples in [-1, 1]. Immutable, so runtimes and copies share it.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <summary>A clip from float samples (copied).</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples) : this(name, sampleRate, samples.ToArray()) { }

    /// <summary>A clip from 16-bit samples.</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<short> samples) : this(name, sampleRate, ToFloat(samples)) { }

    private AudioClip(string name, int sampleRate, float[] samples)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (sampleRate is < 1000 or > 192000) throw new ArgumentException($"Sample rate {sampleRate} is outside 1000..192000.", nameof(sampleRate));
        if (samples.Length == 0) throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    /// <summary>Takes ownership of <paramref name="samples"/> without copying (the synthesiser's buffers).</summary>
    internal static AudioClip Wrap(string name, int sampleRate, float[] samples) => new(name, sampleRate, samples);

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private static float[] ToFloat(ReadOnlySpan<short> pcm)
    {
        var result = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) result[i] = pcm[i] / 32768f;
        return result;
    }
}
