namespace Engine.Audio.Synthesis;

/// <summary>
/// ADSR amplitude envelope. A note is held for its duration, then released. <see cref="Curve"/> above 1 bends the
/// decay and release towards an exponential fall, which sounds natural for hits.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, float Curve = 1f)
{
    /// <summary>Full level for the whole note, no ramps: for steady loops.</summary>
    public static readonly Envelope Constant = new(0f, 0f, 1f, 0f);

    /// <summary>A percussive hit: quick rise, then a fall to silence.</summary>
    public static Envelope Hit(float attack, float decay, float curve = 2f) => new(attack, decay, 0f, 0f, curve);

    public static Envelope Adsr(float attack, float decay, float sustain, float release, float curve = 1f) =>
        new(attack, decay, sustain, release, curve);

    /// <summary>A held note with soft edges.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release, 1.5f);

    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return HeldLevel(t);
        if (Release <= 0f) return 0f;
        var p = (t - held) / Release;
        return p >= 1f ? 0f : HeldLevel(held) * Shape(1f - p);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return Sustain + (1f - Sustain) * Shape(1f - t / Decay);
        return Sustain;
    }

    private float Shape(float x) => Curve == 1f ? x : MathF.Pow(x, Curve);
}
