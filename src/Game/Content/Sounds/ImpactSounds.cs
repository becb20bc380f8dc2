/*
 * Synthesises the explosion and the bullet hit by layering short tones and filtered noise on a
 * builder, then levelling and naming the clip.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>Explosions and bullet hits.</summary>
internal static class ImpactSounds
{
    public static AudioClip Explosion()
    {
        var b = new ClipBuilder(1.9f)
            .Tone(Waveform.Sine, 0f, 0.6f, 75f, 26f, 1f, Envelope.Hit(0.003f, 0.6f, 1.8f))
            .Noise(0f, 1.5f, 1f, Envelope.Hit(0.004f, 1.5f, 2.5f), seed: 101, lowPassFrom: 3000f, lowPassTo: 180f)
            .Noise(0f, 0.06f, 0.6f, Envelope.Hit(0.001f, 0.06f), seed: 102, highPass: 2000f);
        // Debris crackle: short bright pops scattered through the tail.
        var pops = new NoiseSource(103);
        for (var i = 0; i < 14; i++)
        {
            // For Next() between -1 and 1 the bracket runs from 0 to 1, so pops start 0.08 to 0.98
            // s in, and their gain below falls from about 0.23 to 0.03.
            var at = 0.08f + (pops.Next() * 0.5f + 0.5f) * 0.9f;
            // The return value is dropped because b itself takes the layer; seeds 110 to 123 give
            // the pops different noise.
            b.Noise(at, 0.012f, 0.25f * (1f - at / 1.1f), Envelope.Hit(0.0005f, 0.012f), seed: (uint)(110 + i), lowPassFrom: 5000f, highPass: 900f);
        }
        return b.Distort(1.6f).Normalize(0.95f).Build(SoundNames.Explosion);
    }

    public static AudioClip Impact() => new ClipBuilder(0.18f)
        .Noise(0f, 0.045f, 1f, Envelope.Hit(0.0005f, 0.045f, 2.5f), seed: 121, lowPassFrom: 7000f, lowPassTo: 2500f, highPass: 400f)
        .Tone(Waveform.Sine, 0f, 0.03f, 520f, 180f, 0.6f, Envelope.Hit(0.0005f, 0.03f))
        .Tone(Waveform.Triangle, 0.004f, 0.12f, 2300f, 1900f, 0.12f, Envelope.Hit(0.001f, 0.12f))
        .Normalize(0.7f)
        .Build(SoundNames.Impact);
}
