/*
 * Synthesises the short clips for clicks, pickups, countdown beeps and results. Each method starts
 * a builder with a fixed length in seconds, layers tones or MIDI notes on it, applies filters or
 * echo, and ends with Normalize and Build, which takes the clip's name. No state is shared between
 * clips. Notes and their releases have to fit in the builder's length, so a longer note may need a
 * longer clip.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>Clicks, rewards, countdown and result jingles: bright, clean tones.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// The triangle glides over exactly twice the sine's frequencies, so it stays an octave above
    /// it all the way down.
    /// </summary>
    public static AudioClip Click() => new ClipBuilder(0.07f)
        .Tone(Waveform.Sine, 0f, 0.035f, 1500f, 1000f, 0.8f, Envelope.Hit(0.0008f, 0.035f))
        .Tone(Waveform.Triangle, 0f, 0.02f, 3000f, 2000f, 0.2f, Envelope.Hit(0.0005f, 0.02f))
        .Normalize(0.5f)
        .Build(SoundNames.Click);

    /// <summary>
    /// Attack and decay add up to the layer's 0.22 s in both envelopes (0.08 + 0.14 and 0.03 +
    /// 0.19), with zero sustain, so the swell has died away when the layer ends.
    /// </summary>
    public static AudioClip PaletteOpen() => new ClipBuilder(0.32f)
        .Noise(0f, 0.22f, 0.5f, Envelope.Adsr(0.08f, 0.14f, 0f, 0f, 1.5f), seed: 201, lowPassFrom: 800f, lowPassTo: 5000f, highPass: 400f)
        .Tone(Waveform.Sine, 0f, 0.22f, 420f, 950f, 0.5f, Envelope.Adsr(0.03f, 0.19f, 0f, 0f, 1.5f))
        .Normalize(0.5f)
        .Build(SoundNames.PaletteOpen);

    public static AudioClip Pickup()
    {
        var b = new ClipBuilder(0.4f);
        int[] notes = [76, 81, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start at 0, 0.06 and 0.12 s; the sine below doubles them an octave (12
            // semitones) up.
            b.Note(Waveform.Triangle, i * 0.06f, 0.05f, notes[i], 0.7f, Envelope.Adsr(0.002f, 0.03f, 0.5f, 0.12f, 2f));
            b.Note(Waveform.Sine, i * 0.06f, 0.05f, notes[i] + 12, 0.25f, Envelope.Adsr(0.002f, 0.03f, 0.4f, 0.1f, 2f));
        }
        return b.Delay(0.08f, 0.25f, 0.25f).Normalize(0.6f).Build(SoundNames.Pickup);
    }

    /// <summary>
    /// The second note enters at 0.07 s, just as the first stops being held. Its release ends at
    /// 0.07 + 0.05 + 0.4 = 0.52 s, inside the 0.55 s clip.
    /// </summary>
    public static AudioClip Coin() => new ClipBuilder(0.55f)
        .Note(Waveform.Square, 0f, 0.07f, 83, 0.35f, Envelope.Adsr(0.001f, 0f, 1f, 0.01f), duty: 0.25f)
        .Note(Waveform.Square, 0.07f, 0.05f, 88, 0.35f, Envelope.Adsr(0.001f, 0.05f, 0.7f, 0.4f, 2f), duty: 0.25f)
        .Note(Waveform.Sine, 0.07f, 0.05f, 100, 0.15f, Envelope.Adsr(0.001f, 0.05f, 0.5f, 0.3f, 2f))
        .LowPass(9000f)
        .Normalize(0.55f)
        .Build(SoundNames.Coin);

    public static AudioClip Beep() => new ClipBuilder(0.2f)
        .Note(Waveform.Square, 0f, 0.13f, 81, 0.3f, Envelope.Adsr(0.003f, 0.02f, 0.8f, 0.05f), duty: 0.5f)
        .Note(Waveform.Sine, 0f, 0.13f, 81, 0.6f, Envelope.Adsr(0.003f, 0.02f, 0.8f, 0.05f))
        .LowPass(5000f)
        .Normalize(0.55f)
        .Build(SoundNames.Beep);

    /// <summary>
    /// Note 93 is an octave above Beep's 81, and is held longer, which sets the last signal apart
    /// from the count.
    /// </summary>
    public static AudioClip BeepGo() => new ClipBuilder(0.5f)
        .Note(Waveform.Square, 0f, 0.3f, 93, 0.3f, Envelope.Adsr(0.003f, 0.05f, 0.7f, 0.15f), duty: 0.5f)
        .Note(Waveform.Sine, 0f, 0.3f, 93, 0.6f, Envelope.Adsr(0.003f, 0.05f, 0.7f, 0.15f))
        .LowPass(6000f)
        .Normalize(0.6f)
        .Build(SoundNames.BeepGo);

    public static AudioClip Win()
    {
        var b = new ClipBuilder(1.7f);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
            Lead(b, i * 0.11f, 0.1f, run[i], 0.6f);
        int[] chord = [72, 76, 79, 84];
        // The run's last note is held until 0.43 s, so the chord at 0.5 s lands after it. Four
        // notes sound together here, hence the lower gain for each.
        foreach (var n in chord) Lead(b, 0.5f, 0.7f, n, 0.35f);
        b.Note(Waveform.Triangle, 0.5f, 0.7f, 48, 0.6f, Envelope.Adsr(0.005f, 0.2f, 0.6f, 0.4f, 2f));
        return b.Delay(0.14f, 0.3f, 0.3f).Normalize(0.75f).Build(SoundNames.Win);
    }

    public static AudioClip Fail()
    {
        var b = new ClipBuilder(1.7f);
        int[] fall = [67, 66, 65];
        for (var i = 0; i < fall.Length; i++)
            b.Note(Waveform.Triangle, i * 0.22f, 0.18f, fall[i], 0.6f, Envelope.Adsr(0.005f, 0.05f, 0.7f, 0.06f));
        // Continues the fall at 3 × 0.22 = 0.66 s. Tone is used because this note slides a
        // semitone, from 64 to 63, so the pitches must be turned into hertz first.
        b.Tone(Waveform.Triangle, 0.66f, 0.7f, ClipBuilder.MidiToHz(64), ClipBuilder.MidiToHz(63), 0.6f,
            Envelope.Adsr(0.005f, 0.1f, 0.7f, 0.3f, 2f), vibratoRate: 5.5f, vibratoDepth: 0.012f);
        b.Note(Waveform.Saw, 0.66f, 0.7f, 40, 0.25f, Envelope.Adsr(0.01f, 0.2f, 0.5f, 0.3f, 2f));
        return b.LowPass(3000f).Delay(0.16f, 0.25f, 0.2f).Normalize(0.7f).Build(SoundNames.Fail);
    }

    /// <summary>
    /// Adds one lead note to the caller's builder as two waves of the same pitch, the square at
    /// half the triangle's gain.
    /// </summary>
    private static void Lead(ClipBuilder b, float start, float held, int midi, float gain)
    {
        var env = Envelope.Adsr(0.003f, 0.08f, 0.6f, 0.25f, 2f);
        b.Note(Waveform.Square, start, held, midi, gain * 0.5f, env, duty: 0.25f);
        b.Note(Waveform.Triangle, start, held, midi, gain, env);
    }
}
