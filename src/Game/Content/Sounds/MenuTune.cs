/*
 * Renders the menu music from note tables. Build fills four looping builders of equal length
 * (lead, pads, rhythm and drums), filters the first three separately, then mixes them into the
 * lead and finishes the sum. Separate builders keep the lead's echo off the bass and the low
 * passes off the drums. Note times come from Beat, while envelope times are in plain seconds and
 * do not follow a tempo change.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>
/// The menu's looping tune: eight bars at 128 beats a minute in A minor (Am F C G, Am F C E), with a pulse lead
/// through an echo, soft chord pads, a driving bass and a kick–snare–hat beat. Exactly 15 s, rendered circularly
/// so the echoes and pad tails of the last bar ring into the first.
/// </summary>
internal static class MenuTune
{
    private const float Bpm = 128f;
    /// <summary>
    /// Seconds per beat: 60 / 128 = 0.46875, so 32 beats make exactly 15 s.
    /// </summary>
    private const float Beat = 60f / Bpm;
    /// <summary>
    /// Build reads one entry of Chords per bar, so raising this without adding chords throws;
    /// Melody covers beats 0 to 32 and needs extending too.
    /// </summary>
    private const int Bars = 8;

    // Melody as (beat, length in beats, MIDI note).
    private static readonly (float At, float Beats, int Note)[] Melody =
    [
        (0, 1.5f, 76), (1.5f, 0.5f, 74), (2, 1, 72), (3, 1, 69),
        (4, 1.5f, 72), (5.5f, 0.5f, 74), (6, 2, 76),
        (8, 1, 79), (9, 1, 76), (10, 1, 74), (11, 1, 72),
        (12, 1.5f, 74), (13.5f, 0.5f, 72), (14, 2, 71),
        (16, 1.5f, 76), (17.5f, 0.5f, 79), (18, 1, 81), (19, 1, 79),
        (20, 1, 77), (21, 1, 76), (22, 2, 72),
        (24, 1, 76), (25, 0.5f, 74), (25.5f, 0.5f, 72), (26, 2, 79),
        (28, 1.5f, 80), (29.5f, 0.5f, 76), (30, 2, 71),
    ];

    // One chord per bar: bass root and the pad's three notes.
    private static readonly (int Root, int A, int B, int C)[] Chords =
    [
        (45, 57, 60, 64), (41, 53, 57, 60), (48, 55, 60, 64), (43, 55, 59, 62),
        (45, 57, 60, 64), (41, 53, 57, 60), (48, 55, 60, 64), (40, 56, 59, 64),
    ];

    public static AudioClip Build()
    {
        var seconds = Bars * 4 * Beat;
        var lead = new ClipBuilder(seconds, loop: true);
        var pads = new ClipBuilder(seconds, loop: true);
        var rhythm = new ClipBuilder(seconds, loop: true);

        var leadEnv = Envelope.Adsr(0.006f, 0.12f, 0.55f, 0.12f, 1.5f);
        foreach (var (at, beats, note) in Melody)
        {
            // Holding 90% of the written length separates the notes: one beat is held for about
            // 0.42 s of 0.47.
            var held = beats * Beat * 0.9f;
            lead.Note(Waveform.Square, at * Beat, held, note, 0.28f, leadEnv, duty: 0.3f);
            lead.Note(Waveform.Triangle, at * Beat, held, note, 0.35f, leadEnv);
        }
        // The echo time is three quarters of a beat, about 0.35 s, so repeats fall between the
        // beats in time with the tune.
        lead.LowPass(4500f).Delay(Beat * 0.75f, 0.35f, 0.45f);

        var padEnv = Envelope.Pad(0.25f, 0.6f);
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, a, b, c) = Chords[bar];
            var start = bar * 4 * Beat;
            foreach (var n in (ReadOnlySpan<int>)[a, b, c])
                pads.Note(Waveform.Saw, start, 4 * Beat * 0.95f, n, 0.09f, padEnv);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                // The fourth and eighth eighths of the bar jump up an octave.
                var note = eighth is 3 or 7 ? root + 12 : root;
                // Held 0.1875 s plus 0.04 s release ends just before the next eighth at 0.234 s,
                // so bass notes do not overlap.
                rhythm.Note(Waveform.Saw, start + eighth * Beat / 2f, Beat * 0.4f, note, 0.32f, Envelope.Adsr(0.004f, 0.12f, 0.5f, 0.04f, 2f));
                rhythm.Note(Waveform.Sine, start + eighth * Beat / 2f, Beat * 0.4f, note - 12, 0.3f, Envelope.Adsr(0.004f, 0.1f, 0.6f, 0.04f));
            }
        }
        pads.LowPass(1800f);
        rhythm.LowPass(1200f);

        var drums = new ClipBuilder(seconds, loop: true);
        for (var beat = 0; beat < Bars * 4; beat++)
        {
            var t = beat * Beat;
            // Kicks fall on the first and third beats, plus one half a beat late in the last beat
            // of every second bar: beat 7 gives 7.5, after that beat's snare.
            if (beat % 2 == 0 || beat % 8 == 7) Kick(drums, t + (beat % 8 == 7 ? Beat / 2f : 0f));
            if (beat % 2 == 1) Snare(drums, t, (uint)(900 + beat));
            // Even seeds go to hats on the beat and odd ones to those between, so no two hats
            // share noise.
            Hat(drums, t, 0.16f, (uint)(1000 + beat * 2));
            Hat(drums, t + Beat / 2f, 0.1f, (uint)(1001 + beat * 2));
        }

        // Distort acts on the finished sum, so the parts are shaped together; Normalize then sets
        // the final level.
        return lead.Mix(pads).Mix(rhythm, 0.8f).Mix(drums, 0.9f)
            .Distort(1.2f)
            .Normalize(0.6f)
            .Build(SoundNames.MenuMusic);
    }

    private static void Kick(ClipBuilder b, float at)
    {
        b.Tone(Waveform.Sine, at, 0.18f, 140f, 45f, 0.9f, Envelope.Hit(0.002f, 0.18f, 1.8f));
        b.Noise(at, 0.008f, 0.2f, Envelope.Hit(0.0005f, 0.008f), 950, lowPassFrom: 4000f);
    }

    private static void Snare(ClipBuilder b, float at, uint seed)
    {
        b.Noise(at, 0.14f, 0.45f, Envelope.Hit(0.001f, 0.14f, 2f), seed, lowPassFrom: 7000f, highPass: 900f);
        b.Tone(Waveform.Triangle, at, 0.06f, 220f, 160f, 0.35f, Envelope.Hit(0.001f, 0.06f));
    }

    private static void Hat(ClipBuilder b, float at, float gain, uint seed) =>
        b.Noise(at, 0.03f, gain, Envelope.Hit(0.0005f, 0.03f, 2f), seed, highPass: 7000f);
}
