namespace Engine.Audio;

/// <summary>
/// Named clips synthesised from fixed recipes (the same bytes on every run). Clips are immutable, so one bank may
/// serve any number of runtimes.
/// </summary>
public sealed class SoundBank
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Pistol" does not find "pistol".
    /// </summary>
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds only the names flagged as loops, so IsLoop answers false for an unknown name instead
    /// of throwing.
    /// </summary>
    private readonly HashSet<string> loops = new(StringComparer.Ordinal);

    public SoundBank(IReadOnlyList<SoundRecipe> recipes)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        // Recipes are independent and deterministic, so building them side by side changes no sample.
        var built = new AudioClip[recipes.Count];
        Parallel.For(0, recipes.Count, i => built[i] = recipes[i].Make());
        for (var i = 0; i < recipes.Count; i++)
        {
            if (!clips.TryAdd(recipes[i].Name, built[i]))
                throw new ArgumentException($"Two recipes are called '{recipes[i].Name}'.", nameof(recipes));
            if (recipes[i].Loop) loops.Add(recipes[i].Name);
        }
    }

    public IReadOnlyCollection<string> Names => clips.Keys;

    /// <summary>The clip called <paramref name="name"/>.</summary>
    public AudioClip Get(string name) =>
        clips.TryGetValue(name, out var c) ? c : throw new ArgumentException($"No sound called '{name}' in the sound bank.", nameof(name));

    public bool TryGet(string name, out AudioClip? clip) => clips.TryGetValue(name, out clip);

    /// <summary>Whether the clip is made to loop seamlessly.</summary>
    public bool IsLoop(string name) => loops.Contains(name);
}
