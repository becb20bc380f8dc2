/*
 * Synthesises the weapon clips: seven shots, a reload and a dry trigger click. Each method layers
 * short tones and noise bursts at offsets in seconds, then shapes the mix and normalises it last,
 * so the final level does not depend on how many layers were added. Those levels also set the
 * balance between sounds, from 0.55 for the empty click to 0.95 for the sniper and shotgun. Every
 * noise layer has its own fixed seed, which keeps it repeatable and different from its neighbours.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>Shots and gun handling. Each shot is a noise crack, a pitched body thump and a tail, voiced per weapon.</summary>
internal static class GunSounds
{
    /// <summary>
    /// Distortion comes before the delay, so the echo repeats the finished shot instead of being
    /// distorted together with it.
    /// </summary>
    public static AudioClip Pistol() => new ClipBuilder(0.35f)
        .Tone(Waveform.Square, 0f, 0.004f, 2400f, 1200f, 0.35f, Envelope.Hit(0.0005f, 0.004f))
        .Noise(0f, 0.13f, 0.9f, Envelope.Hit(0.001f, 0.13f, 3f), seed: 11, lowPassFrom: 7000f, lowPassTo: 1400f)
        .Tone(Waveform.Sine, 0f, 0.1f, 190f, 60f, 0.8f, Envelope.Hit(0.001f, 0.1f))
        .Distort(2f)
        .Delay(0.07f, 0.2f, 0.25f)
        .Normalize(0.85f)
        .Build(SoundNames.Pistol);

    /// <summary>
    /// Three noises split the work: a 5 ms high-passed crack, the main blast, and a dull tail that
    /// enters at 0.02 s and outlasts both.
    /// </summary>
    public static AudioClip Rifle() => new ClipBuilder(0.5f)
        .Noise(0f, 0.005f, 0.6f, Envelope.Hit(0.0003f, 0.005f), seed: 21, highPass: 3000f)
        .Noise(0f, 0.18f, 1f, Envelope.Hit(0.001f, 0.18f, 3f), seed: 22, lowPassFrom: 9000f, lowPassTo: 1200f)
        .Tone(Waveform.Sine, 0f, 0.12f, 150f, 48f, 0.9f, Envelope.Hit(0.001f, 0.12f))
        .Noise(0.02f, 0.3f, 0.25f, Envelope.Hit(0.01f, 0.3f, 2f), seed: 23, lowPassFrom: 900f)
        .Distort(2.5f)
        .Delay(0.09f, 0.25f, 0.3f)
        .Normalize(0.9f)
        .Build(SoundNames.Rifle);

    /// <summary>
    /// The shortest shot, with its layers over by 0.08 s and no echo, so that rapid repeats stay
    /// distinct.
    /// </summary>
    public static AudioClip MachineGun() => new ClipBuilder(0.22f)
        .Tone(Waveform.Square, 0f, 0.003f, 3000f, 1500f, 0.3f, Envelope.Hit(0.0005f, 0.003f))
        .Noise(0f, 0.08f, 1f, Envelope.Hit(0.0008f, 0.08f, 2.5f), seed: 31, lowPassFrom: 6000f, lowPassTo: 2000f)
        .Tone(Waveform.Sine, 0f, 0.07f, 230f, 90f, 0.8f, Envelope.Hit(0.001f, 0.07f))
        .Distort(3f)
        .Normalize(0.8f)
        .Build(SoundNames.MachineGun);

    /// <summary>
    /// The tail noise runs from 0.03 to 0.73 s and the echo comes 0.18 s later, so the 1.1 s length
    /// is needed; shortening it would cut the decay.
    /// </summary>
    public static AudioClip Sniper() => new ClipBuilder(1.1f)
        .Noise(0f, 0.004f, 0.9f, Envelope.Hit(0.0002f, 0.004f), seed: 41, highPass: 4000f)
        .Noise(0f, 0.25f, 1f, Envelope.Hit(0.001f, 0.25f, 3f), seed: 42, lowPassFrom: 10000f, lowPassTo: 900f)
        .Tone(Waveform.Sine, 0f, 0.35f, 110f, 34f, 1f, Envelope.Hit(0.002f, 0.35f))
        .Noise(0.03f, 0.7f, 0.3f, Envelope.Hit(0.05f, 0.7f, 2f), seed: 43, lowPassFrom: 600f, lowPassTo: 250f)
        .Distort(2f)
        .Delay(0.18f, 0.3f, 0.3f)
        .Normalize(0.95f)
        .Build(SoundNames.Sniper);

    /// <summary>
    /// The blast closes from 4500 to 500 Hz over 0.3 s, longer and darker than the pistol's, while
    /// a 0.05 s high-passed burst keeps the attack sharp.
    /// </summary>
    public static AudioClip Shotgun() => new ClipBuilder(0.75f)
        .Noise(0f, 0.3f, 1f, Envelope.Hit(0.001f, 0.3f, 2.5f), seed: 51, lowPassFrom: 4500f, lowPassTo: 500f)
        .Noise(0f, 0.05f, 0.5f, Envelope.Hit(0.0005f, 0.05f), seed: 52, highPass: 2500f)
        .Tone(Waveform.Sine, 0f, 0.25f, 95f, 38f, 1f, Envelope.Hit(0.001f, 0.25f))
        .Distort(2.5f)
        .Delay(0.11f, 0.25f, 0.25f)
        .Normalize(0.95f)
        .Build(SoundNames.Shotgun);

    /// <summary>
    /// Unlike the gunshots, the main noise opens up, from 700 to 3500 Hz, and the saw climbs from
    /// 120 to 260 Hz, which suggests a motor building thrust after the initial thump.
    /// </summary>
    public static AudioClip RocketLaunch() => new ClipBuilder(1.2f)
        .Tone(Waveform.Sine, 0f, 0.15f, 85f, 40f, 0.9f, Envelope.Hit(0.002f, 0.15f))
        .Noise(0f, 1f, 0.8f, Envelope.Adsr(0.06f, 0.3f, 0.6f, 0.15f, 2f), seed: 61, lowPassFrom: 700f, lowPassTo: 3500f)
        .Noise(0.05f, 0.9f, 0.3f, Envelope.Hit(0.05f, 0.9f), seed: 62, highPass: 5000f)
        .Tone(Waveform.Saw, 0.05f, 0.9f, 120f, 260f, 0.12f, Envelope.Hit(0.1f, 0.8f))
        .Distort(1.5f)
        .Normalize(0.85f)
        .Build(SoundNames.RocketLaunch);

    /// <summary>
    /// The sine stays an octave above the square for the whole sweep (3800 to 1900, 480 to 240);
    /// change both ends together to keep that.
    /// </summary>
    public static AudioClip Laser() => new ClipBuilder(0.42f)
        .Tone(Waveform.Square, 0f, 0.3f, 1900f, 240f, 0.45f, Envelope.Hit(0.002f, 0.3f, 1.5f), duty: 0.3f)
        .Tone(Waveform.Sine, 0f, 0.3f, 3800f, 480f, 0.4f, Envelope.Hit(0.002f, 0.3f))
        .LowPass(6000f)
        .Delay(0.06f, 0.35f, 0.4f)
        .Normalize(0.7f)
        .Build(SoundNames.Laser);

    /// <summary>
    /// Three events in sequence: a click at 0.02 s, a sliding noise from 0.18 s and a heavier clack
    /// at 0.5 s. The layers of one event share its start time, so move them together.
    /// </summary>
    public static AudioClip Reload() => new ClipBuilder(0.75f)
        .Noise(0.02f, 0.015f, 0.7f, Envelope.Hit(0.0005f, 0.015f), seed: 71, highPass: 2500f)
        .Tone(Waveform.Square, 0.02f, 0.006f, 2600f, 1800f, 0.25f, Envelope.Hit(0.0005f, 0.006f))
        .Noise(0.18f, 0.18f, 0.25f, Envelope.Adsr(0.03f, 0.05f, 0.6f, 0.04f), seed: 72, lowPassFrom: 3500f, highPass: 1200f)
        .Noise(0.5f, 0.03f, 1f, Envelope.Hit(0.0005f, 0.03f), seed: 73, lowPassFrom: 6000f, highPass: 800f)
        .Tone(Waveform.Sine, 0.5f, 0.05f, 420f, 300f, 0.5f, Envelope.Hit(0.0005f, 0.05f))
        .Tone(Waveform.Square, 0.5f, 0.006f, 3200f, 2000f, 0.25f, Envelope.Hit(0.0005f, 0.006f))
        .Normalize(0.7f)
        .Build(SoundNames.Reload);

    /// <summary>
    /// The layers end by about 0.03 s; the rest of the 0.12 s clip is silence.
    /// </summary>
    public static AudioClip EmptyClick() => new ClipBuilder(0.12f)
        .Tone(Waveform.Square, 0f, 0.004f, 3200f, 2500f, 0.5f, Envelope.Hit(0.0003f, 0.004f))
        .Noise(0f, 0.01f, 0.6f, Envelope.Hit(0.0003f, 0.01f), seed: 81, highPass: 3000f)
        .Tone(Waveform.Sine, 0.002f, 0.03f, 900f, 700f, 0.25f, Envelope.Hit(0.0005f, 0.03f))
        .Normalize(0.55f)
        .Build(SoundNames.EmptyClick);
}
