/*
 * Synthesises the clips that repeat while an action goes on. Each method opens a builder with
 * loop: true, lays down either steady layers as long as the loop or short hits at set times, and
 * finishes with Normalize and Build. Steady layers use Envelope.Constant, since an attack or
 * release would be heard as a dip on every pass. In the one-second loops the tone, vibrato and
 * tremolo rates are whole numbers of hertz, so they complete whole cycles by the seam; keep that
 * in mind when changing a rate or a length.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>
/// Sustained sounds that loop for as long as their action lasts. Built on circular builders, so every tone, throb
/// and filter state runs round the seam unbroken.
/// </summary>
internal static class LoopSounds
{
    /// <summary>
    /// The layers span the full second at constant level: 52 Hz completes 52 cycles and the 9 Hz
    /// tremolo 9, so both meet their own start at the seam.
    /// </summary>
    public static AudioClip Jetpack() => new ClipBuilder(1f, loop: true)
        .Noise(0f, 1f, 0.8f, Envelope.Constant, seed: 401, lowPassFrom: 1500f, highPass: 60f)
        .Noise(0f, 1f, 0.15f, Envelope.Constant, seed: 402, highPass: 4000f)
        .Tone(Waveform.Sine, 0f, 1f, 52f, 52f, 0.35f, Envelope.Constant)
        .Tremolo(9f, 0.25f)
        .Normalize(0.6f)
        .Build(SoundNames.JetpackLoop);

    /// <summary>Two steps per loop, left and right slightly different.</summary>
    public static AudioClip Footsteps()
    {
        var b = new ClipBuilder(0.76f, loop: true);
        // The second step comes at half of the 0.76 s loop, so the gap across the seam equals the
        // one inside it. Changing the length means moving this step too.
        Step(b, 0f, 1f, 501);
        Step(b, 0.38f, 0.9f, 502);
        return b.Normalize(0.55f).Build(SoundNames.FootstepLoop);
    }

    public static AudioClip BossSteps()
    {
        // The stomps fall at 0 and 0.65 s, half the loop apart, which keeps the stride even when
        // it repeats.
        var b = new ClipBuilder(1.3f, loop: true);
        Stomp(b, 0f, 1f, 511);
        Stomp(b, 0.65f, 0.92f, 512);
        return b.Distort(1.5f).Normalize(0.8f).Build(SoundNames.BossStepLoop);
    }

    /// <summary>
    /// The low pass comes after all the layers, so it dulls the saw and square harmonics as well as
    /// the noise; the tremolo then throbs the whole mix 14 times a loop.
    /// </summary>
    public static AudioClip Engine() => new ClipBuilder(1f, loop: true)
        .Tone(Waveform.Saw, 0f, 1f, 55f, 55f, 0.6f, Envelope.Constant, vibratoRate: 3f, vibratoDepth: 0.01f)
        .Tone(Waveform.Square, 0f, 1f, 110f, 110f, 0.2f, Envelope.Constant, duty: 0.3f)
        .Tone(Waveform.Sine, 0f, 1f, 27f, 27f, 0.5f, Envelope.Constant)
        .Noise(0f, 1f, 0.15f, Envelope.Constant, seed: 601, lowPassFrom: 900f)
        .LowPass(700f)
        .Tremolo(14f, 0.3f)
        .Normalize(0.6f)
        .Build(SoundNames.EngineLoop);

    /// <summary>
    /// Saws at 88 and 89 Hz drift in and out of step about once a second, which is once per loop.
    /// Distort follows the tremolo, so the louder part of each throb is driven harder, and
    /// Normalize comes last to set the level that distortion leaves.
    /// </summary>
    public static AudioClip Nitro() => new ClipBuilder(1f, loop: true)
        .Tone(Waveform.Saw, 0f, 1f, 88f, 88f, 0.55f, Envelope.Constant, vibratoRate: 6f, vibratoDepth: 0.015f)
        .Tone(Waveform.Saw, 0f, 1f, 89f, 89f, 0.4f, Envelope.Constant)
        .Tone(Waveform.Sine, 0f, 1f, 880f, 880f, 0.08f, Envelope.Constant, vibratoRate: 4f, vibratoDepth: 0.01f)
        .Noise(0f, 1f, 0.5f, Envelope.Constant, seed: 611, lowPassFrom: 2800f, highPass: 200f)
        .LowPass(2400f)
        .Tremolo(22f, 0.2f)
        .Distort(1.8f)
        .Normalize(0.7f)
        .Build(SoundNames.NitroLoop);

    /// <summary>Air rushing past a fast ship: soft broadband noise that swells and eases.</summary>
    public static AudioClip Wind() => new ClipBuilder(2f, loop: true)
        .Noise(0f, 2f, 0.7f, Envelope.Constant, seed: 631, lowPassFrom: 1100f, highPass: 120f)
        .Noise(0f, 2f, 0.25f, Envelope.Constant, seed: 632, lowPassFrom: 4200f, highPass: 1800f)
        .Tremolo(0.5f, 0.35f)
        .Tremolo(1.5f, 0.15f)
        .Normalize(0.5f)
        .Build(SoundNames.WindLoop);

    /// <summary>
    /// The two saws are 3 Hz apart and so beat three times per loop, a whole number that closes at
    /// the seam.
    /// </summary>
    public static AudioClip Beam() => new ClipBuilder(1f, loop: true)
        .Tone(Waveform.Saw, 0f, 1f, 220f, 220f, 0.35f, Envelope.Constant)
        .Tone(Waveform.Saw, 0f, 1f, 223f, 223f, 0.35f, Envelope.Constant)
        .Tone(Waveform.Sine, 0f, 1f, 440f, 440f, 0.4f, Envelope.Constant, vibratoRate: 8f, vibratoDepth: 0.02f)
        .Noise(0f, 1f, 0.12f, Envelope.Constant, seed: 621, highPass: 6000f)
        .LowPass(5000f)
        .Tremolo(16f, 0.25f)
        .Normalize(0.55f)
        .Build(SoundNames.BeamLoop);

    /// <summary>
    /// Tremolos of 6 and 13 Hz share no common divisor, so their combined ripple repeats only once
    /// per second, the length of the loop.
    /// </summary>
    public static AudioClip Water() => new ClipBuilder(1f, loop: true)
        .Noise(0f, 1f, 0.8f, Envelope.Constant, seed: 701, lowPassFrom: 7000f, highPass: 1200f)
        .Noise(0f, 1f, 0.3f, Envelope.Constant, seed: 702, lowPassFrom: 600f, highPass: 150f)
        .Tremolo(6f, 0.3f)
        .Tremolo(13f, 0.2f)
        .Normalize(0.5f)
        .Build(SoundNames.WaterLoop);

    public static AudioClip Flame()
    {
        // The 45 Hz tone makes 45 × 1.2 = 54 whole cycles in this loop.
        var b = new ClipBuilder(1.2f, loop: true)
            .Noise(0f, 1.2f, 0.9f, Envelope.Constant, seed: 801, lowPassFrom: 650f, highPass: 50f)
            .Noise(0f, 1.2f, 0.2f, Envelope.Constant, seed: 802, lowPassFrom: 3000f, highPass: 1500f)
            .Tone(Waveform.Sine, 0f, 1.2f, 45f, 45f, 0.25f, Envelope.Constant);
        // Crackles at fixed places; the circular builder wraps any that run past the seam.
        var place = new NoiseSource(803);
        for (var i = 0; i < 16; i++)
        {
            // For Next() between -1 and 1 this spreads the starts over the whole 1.2 s; the factor
            // must match the builder's length.
            var at = (place.Next() * 0.5f + 0.5f) * 1.2f;
            b.Noise(at, 0.006f, 0.35f, Envelope.Hit(0.0005f, 0.006f), seed: (uint)(810 + i), lowPassFrom: 6000f, highPass: 1000f);
        }
        return b.Tremolo(7f, 0.2f).Normalize(0.6f).Build(SoundNames.FlameLoop);
    }

    /// <summary>
    /// Adds one footstep: a falling thump, a dull scuff, and a bright grit layer 10 ms later. The
    /// seed is what makes the two steps differ in grain, and seed + 100 keeps the grit from
    /// repeating the scuff's noise.
    /// </summary>
    private static void Step(ClipBuilder b, float at, float gain, uint seed)
    {
        b.Tone(Waveform.Sine, at, 0.06f, 130f, 55f, 0.9f * gain, Envelope.Hit(0.002f, 0.06f));
        b.Noise(at, 0.05f, 0.6f * gain, Envelope.Hit(0.002f, 0.05f, 2.5f), seed, lowPassFrom: 1400f, lowPassTo: 500f);
        b.Noise(at + 0.01f, 0.03f, 0.15f * gain, Envelope.Hit(0.001f, 0.03f), seed + 100, highPass: 3000f);
    }

    /// <summary>
    /// Built like Step but lower, longer and with the late layer 20 ms behind, for a heavier foot.
    /// </summary>
    private static void Stomp(ClipBuilder b, float at, float gain, uint seed)
    {
        b.Tone(Waveform.Sine, at, 0.25f, 75f, 28f, 1f * gain, Envelope.Hit(0.003f, 0.25f));
        b.Noise(at, 0.2f, 0.7f * gain, Envelope.Hit(0.003f, 0.2f, 2.5f), seed, lowPassFrom: 600f, lowPassTo: 200f);
        b.Noise(at + 0.02f, 0.15f, 0.2f * gain, Envelope.Hit(0.01f, 0.15f), seed + 100, lowPassFrom: 2500f, highPass: 800f);
    }
}
