namespace Engine.Audio;

/// <summary>
/// The rule every component follows for the game's volume settings (0..100, the runtime's
/// <see cref="Runtime.Volume"/>): a sound plays only when the volume is above 0, its source's volume is set to
/// volume/100 just before it plays, looping sources are disabled while the volume is 0, and interface clicks play
/// once at volume/100 — where "volume" is the master volume times the source's group (music or effects) over 100.
/// A source follows the setting of the runtime it lives in.
/// </summary>
public static class VolumeRule
{
    /// <summary>The current runtime's setting, clamped to 0..100.</summary>
    public static int Volume => Runtime.Current.Volume.Volume;

    /// <summary>Whether anything may sound at all in the current runtime.</summary>
    public static bool Audible => Runtime.Current.Volume.Audible;

    /// <summary>
    /// A one-off sound from its source's own clip: sets the volume to volume/100 × <paramref name="scale"/> and
    /// plays it from the start. Returns whether it played.
    /// </summary>
    public static bool Play(AudioSource? source, float scale = 1f)
    {
        if (source == null || !source.Runtime.Volume.AudibleFor(source)) return false;
        source.volume = source.Runtime.Volume.LevelFor(source) * scale;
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
        var setting = source.Runtime.Volume;
        if (!setting.AudibleFor(source))
        {
            source.Enabled = false;
            return false;
        }
        source.Enabled = true;
        source.loop = true;
        source.volume = setting.LevelFor(source) * scale;
        if (restart || !source.isPlaying) source.Play();
        return true;
    }

    /// <summary>An interface click or other overlapping one-shot: plays <paramref name="clip"/> once at volume/100.</summary>
    public static bool PlayOneShot(AudioSource? source, AudioClip? clip, float scale = 1f)
    {
        if (source == null || clip == null || !source.Runtime.Volume.AudibleFor(source)) return false;
        source.PlayOneShot(clip, source.Runtime.Volume.LevelFor(source) * scale);
        return true;
    }
}
