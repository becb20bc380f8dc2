using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Game.Content.Sounds;

/// <summary>Confirmations of the player's hits and kills, the player's own pain, and the syringes taking hold.</summary>
internal static class FeedbackSounds
{
    /// <summary>A dry, very short tick: heard on every hit without tiring the ear.</summary>
    public static AudioClip HitMarker() => new ClipBuilder(0.06f)
        .Tone(Waveform.Triangle, 0f, 0.025f, 2600f, 2100f, 0.7f, Envelope.Hit(0.0004f, 0.025f, 3f))
        .Noise(0f, 0.012f, 0.3f, Envelope.Hit(0.0003f, 0.012f), seed: 301, highPass: 3000f)
        .Normalize(0.4f)
        .Build(SoundNames.HitMarker);

    /// <summary>Two bright notes rising: a kill reads apart from a hit.</summary>
    public static AudioClip KillConfirm() => new ClipBuilder(0.35f)
        .Note(Waveform.Square, 0f, 0.05f, 88, 0.3f, Envelope.Adsr(0.001f, 0.03f, 0.6f, 0.04f), duty: 0.25f)
        .Note(Waveform.Square, 0.06f, 0.08f, 95, 0.3f, Envelope.Adsr(0.001f, 0.05f, 0.5f, 0.15f, 2f), duty: 0.25f)
        .Note(Waveform.Sine, 0.06f, 0.08f, 107, 0.15f, Envelope.Adsr(0.001f, 0.05f, 0.4f, 0.12f, 2f))
        .LowPass(9000f)
        .Normalize(0.5f)
        .Build(SoundNames.KillConfirm);

    /// <summary>A low body thump with a short grit on top, for the player being hit.</summary>
    public static AudioClip PlayerHurt() => new ClipBuilder(0.3f)
        .Tone(Waveform.Sine, 0f, 0.16f, 150f, 55f, 1f, Envelope.Hit(0.002f, 0.16f, 2f))
        .Noise(0f, 0.08f, 0.45f, Envelope.Hit(0.001f, 0.08f, 2.5f), seed: 311, lowPassFrom: 2500f, lowPassTo: 500f)
        .Distort(1.3f)
        .Normalize(0.7f)
        .Build(SoundNames.PlayerHurt);

    public static AudioClip SyringeShrink() => Sweep(SoundNames.SyringeShrink, 1400f, 350f, 321);

    public static AudioClip SyringeGrow() => Sweep(SoundNames.SyringeGrow, 300f, 1200f, 322);

    /// <summary>A shimmering chord: the unit is now invincible.</summary>
    public static AudioClip SyringeShield()
    {
        var b = new ClipBuilder(0.7f);
        int[] chord = [79, 83, 86, 91];
        for (var i = 0; i < chord.Length; i++)
            b.Note(Waveform.Sine, i * 0.03f, 0.25f, chord[i], 0.35f, Envelope.Adsr(0.01f, 0.1f, 0.5f, 0.3f, 2f));
        return b.Tremolo(14f, 0.4f).Delay(0.07f, 0.3f, 0.3f).Normalize(0.5f).Build(SoundNames.SyringeShield);
    }

    /// <summary>A squelchy pitch sweep (the syringe's dose) over a soft puff.</summary>
    private static AudioClip Sweep(string name, float from, float to, uint seed) => new ClipBuilder(0.4f)
        .Tone(Waveform.Triangle, 0f, 0.3f, from, to, 0.7f, Envelope.Adsr(0.005f, 0.1f, 0.6f, 0.1f))
        .Tone(Waveform.Sine, 0f, 0.3f, from * 0.5f, to * 0.5f, 0.4f, Envelope.Adsr(0.005f, 0.1f, 0.6f, 0.1f))
        .Noise(0f, 0.15f, 0.25f, Envelope.Hit(0.01f, 0.15f), seed: seed, lowPassFrom: 3000f, lowPassTo: 800f)
        .Normalize(0.5f)
        .Build(name);
}
