namespace Engine.Audio;

/// <summary>
/// The game's one volume setting (0..100) and the rule every component follows: a sound plays only when the
/// volume is above 0, its source's volume is set to volume/100 just before it plays, looping sources are disabled
/// while the volume is 0, and interface clicks play once at volume/100. The game feeds <see cref="Provider"/>
/// from its saved setting; until then the volume is 100.
/// </summary>
public static class VolumeRule
{
    private static Func<int> provider = static () => 100;

    /// <summary>Where the setting comes from, read at every play (so it is never stale).</summary>
    public static Func<int> Provider
    {
        get => provider;
        set => provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The setting, clamped to 0..100.</summary>
    public static int Volume => Math.Clamp(provider(), 0, 100);

    /// <summary>Whether anything may sound at all.</summary>
    public static bool Audible => Volume > 0;

    /// <summary>The source volume the rule asks for: volume/100.</summary>
    public static float Level => Volume / 100f;

    /// <summary>
    /// A one-off sound from its source's own clip: sets the volume to volume/100 × <paramref name="scale"/> and
    /// plays it from the start. Returns whether it played.
    /// </summary>
    public static bool Play(AudioSource? source, float scale = 1f)
    {
        if (source == null || !Audible) return false;
        source.volume = Level * scale;
        source.Play();
        return true;
    }

    /// <summary>
    /// A looping sound: at volume 0 the source is disabled; otherwise it is enabled, set to loop at volume/100 ×
    /// <paramref name="scale"/> and started — from the start when <paramref name="restart"/>, else only if it is
    /// not already playing. Returns whether it is sounding.
    /// </summary>
    public static bool PlayLoop(AudioSource? source, bool restart = false, float scale = 1f)
    {
        if (source == null) return false;
        if (!Audible)
        {
            source.Enabled = false;
            return false;
        }
        source.Enabled = true;
        source.loop = true;
        source.volume = Level * scale;
        if (restart || !source.isPlaying) source.Play();
        return true;
    }

    /// <summary>An interface click or other overlapping one-shot: plays <paramref name="clip"/> once at volume/100.</summary>
    public static bool PlayOneShot(AudioSource? source, AudioClip? clip, float scale = 1f)
    {
        if (source == null || clip == null || !Audible) return false;
        source.PlayOneShot(clip, Level * scale);
        return true;
    }
}
