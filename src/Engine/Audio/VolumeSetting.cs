namespace Engine.Audio;

/// <summary>
/// One runtime's view of the game's volume settings (0..100): the master volume, and the music and effects volumes
/// under it. The game points the providers at its saved settings; until then each is 100.
/// </summary>
public sealed class VolumeSetting
{
    private Func<int> provider = static () => 100;
    private Func<int> music = static () => 100;
    private Func<int> effects = static () => 100;

    /// <summary>Where the music volume comes from (sources marked <see cref="AudioSource.music"/>).</summary>
    public Func<int> MusicProvider
    {
        get => music;
        set => music = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Where the effects volume comes from (every other source).</summary>
    public Func<int> EffectsProvider
    {
        get => effects;
        set => effects = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether <paramref name="source"/> may sound: the master volume and its own group's above 0.</summary>
    public bool AudibleFor(AudioSource source) => Audible && Group(source) > 0;

    /// <summary>The level a source of this group plays at: master/100 × group/100.</summary>
    public float LevelFor(AudioSource source) => Level * Group(source) / 100f;

    private int Group(AudioSource source) => Math.Clamp(source.music ? music() : effects(), 0, 100);

    /// <summary>Where the setting comes from, read at every play (so it is never stale).</summary>
    public Func<int> Provider
    {
        get => provider;
        set => provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The setting, clamped to 0..100.</summary>
    public int Volume => Math.Clamp(provider(), 0, 100);

    /// <summary>Whether anything may sound at all.</summary>
    public bool Audible => Volume > 0;

    /// <summary>The source volume the rule asks for: volume/100.</summary>
    public float Level => Volume / 100f;
}
