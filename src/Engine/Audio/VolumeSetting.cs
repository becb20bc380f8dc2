namespace Engine.Audio;

/// <summary>
/// One runtime's view of the game's volume setting (0..100). The game points <see cref="Provider"/> at its saved
/// setting; until then the volume is 100.
/// </summary>
public sealed class VolumeSetting
{
    private Func<int> provider = static () => 100;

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
