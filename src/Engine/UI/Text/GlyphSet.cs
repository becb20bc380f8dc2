namespace Engine.UI;

/// <summary>
/// The characters the interface has shown or been told it will show. The backend's font atlas covers this set
/// and is rebuilt when <see cref="Version"/> moves, so texts register their characters when they change.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> codepoints = new();
    private readonly List<int> ordered = new();

    public GlyphSet()
    {
        for (var c = 32; c < 127; c++) Add(c);
        foreach (var c in "∞：x/%~·…—，。！？、；“”‘’（）《》【】") Add(c);
    }

    public int Version { get; private set; }

    public IReadOnlyList<int> Codepoints => ordered;

    public void Add(int codepoint)
    {
        if (codepoint < 32 || !codepoints.Add(codepoint)) return;
        ordered.Add(codepoint);
        Version++;
    }

    /// <summary>Registers every character of <paramref name="text"/> (for example a whole language table at start-up).</summary>
    public void Require(string text)
    {
        foreach (var r in text.EnumerateRunes()) Add(r.Value);
    }

    public static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x3000 and <= 0x303F
            or >= 0xAC00 and <= 0xD7AF;
}
