/*
 * Synthesises four creature clips in code, with no sample files. Each method starts a ClipBuilder
 * with the clip's length in seconds, layers tones and noise, then runs low-pass, distortion and
 * normalising, in that order. Distorting after the filter matters, because the overtones it adds
 * are not filtered away again. The methods share no state and are reached through the recipe list
 * in GameSounds.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>Pain, deaths and monsters: detuned saws with vibrato and a growl of noise.</summary>
internal static class CreatureSounds
{
    /// <summary>
    /// Two saws 8 Hz apart at the start (420 and 428) and 3 Hz at the end beat against each other,
    /// which roughens the cry.
    /// </summary>
    public static AudioClip Hurt() => new ClipBuilder(0.35f)
        .Tone(Waveform.Saw, 0f, 0.22f, 420f, 170f, 0.6f, Envelope.Adsr(0.004f, 0.2f, 0f, 0.05f, 1.5f), vibratoRate: 28f, vibratoDepth: 0.03f)
        .Tone(Waveform.Saw, 0f, 0.22f, 428f, 173f, 0.4f, Envelope.Adsr(0.004f, 0.2f, 0f, 0.05f, 1.5f))
        .Noise(0f, 0.05f, 0.4f, Envelope.Hit(0.001f, 0.05f), seed: 301, lowPassFrom: 3000f)
        .LowPass(3500f)
        .Distort(1.8f)
        .Normalize(0.7f)
        .Build(SoundNames.Hurt);

    /// <summary>
    /// The second saw starts above the first (336 to 330) but ends below it (60 to 62), so the
    /// beating slows to nothing and returns during the fall.
    /// </summary>
    public static AudioClip Death() => new ClipBuilder(1.1f)
        .Tone(Waveform.Saw, 0f, 0.8f, 330f, 62f, 0.6f, Envelope.Adsr(0.01f, 0.8f, 0f, 0.2f, 1.3f), vibratoRate: 7f, vibratoDepth: 0.04f)
        .Tone(Waveform.Saw, 0f, 0.8f, 336f, 60f, 0.4f, Envelope.Adsr(0.01f, 0.8f, 0f, 0.2f, 1.3f))
        .Noise(0f, 0.5f, 0.35f, Envelope.Hit(0.005f, 0.5f), seed: 311, lowPassFrom: 1500f, lowPassTo: 300f)
        .Tone(Waveform.Sine, 0.02f, 0.2f, 90f, 45f, 0.5f, Envelope.Hit(0.003f, 0.2f))
        .LowPass(2800f)
        .Distort(1.5f)
        .Normalize(0.75f)
        .Build(SoundNames.Death);

    /// <summary>
    /// The square runs about a fifth above the saw (108 to 72), and their vibrato rates differ so
    /// the wobbles do not lock together.
    /// </summary>
    public static AudioClip MonsterGrowl() => new ClipBuilder(1.3f)
        .Tone(Waveform.Saw, 0f, 1f, 72f, 58f, 0.7f, Envelope.Adsr(0.15f, 0.4f, 0.7f, 0.25f), vibratoRate: 31f, vibratoDepth: 0.08f)
        .Tone(Waveform.Square, 0f, 1f, 108f, 86f, 0.25f, Envelope.Adsr(0.2f, 0.4f, 0.6f, 0.25f), vibratoRate: 23f, vibratoDepth: 0.05f)
        .Noise(0f, 1f, 0.5f, Envelope.Adsr(0.15f, 0.4f, 0.6f, 0.25f), seed: 321, lowPassFrom: 700f, lowPassTo: 400f)
        .LowPass(1400f)
        .Distort(2.5f)
        .Normalize(0.8f)
        .Build(SoundNames.MonsterGrowl);

    /// <summary>
    /// The strongest distortion of the four; only the first saw has vibrato, so the gap between the
    /// two keeps shifting.
    /// </summary>
    public static AudioClip MonsterAttack() => new ClipBuilder(0.65f)
        .Tone(Waveform.Saw, 0f, 0.4f, 190f, 85f, 0.7f, Envelope.Adsr(0.01f, 0.38f, 0.1f, 0.15f, 1.5f), vibratoRate: 37f, vibratoDepth: 0.06f)
        .Tone(Waveform.Saw, 0f, 0.4f, 197f, 88f, 0.5f, Envelope.Adsr(0.01f, 0.38f, 0.1f, 0.15f, 1.5f))
        .Noise(0f, 0.25f, 0.6f, Envelope.Hit(0.004f, 0.25f), seed: 331, lowPassFrom: 2500f, lowPassTo: 600f)
        .LowPass(2500f)
        .Distort(3f)
        .Normalize(0.85f)
        .Build(SoundNames.MonsterAttack);
}
