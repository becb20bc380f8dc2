using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.UI;

/// <summary>
/// The interface font: atlases at three sizes holding exactly the characters the interface has asked for
/// (<see cref="GlyphSet"/>), rebuilt together when new characters appear. Drawing picks the smallest atlas at
/// least as large as the on-screen size, so text stays sharp from small labels to large titles.
/// </summary>
internal sealed class UiFont : IFontMetrics, IDisposable
{
    private static readonly int[] Sizes = { 24, 48, 96 };
    private readonly string? path;
    private readonly LogSink log;
    private readonly Atlas[] atlases = new Atlas[Sizes.Length];
    /// <summary>
    /// Advance per unit of font size, so one entry serves every size: a value of 0.5 gives 10 units
    /// at font size 20.
    /// </summary>
    private readonly Dictionary<int, float> advances = new();
    private int loadedVersion = -1;
    private int[] codepoints = Array.Empty<int>();

    /// <param name="sample">the game's texts, whose characters the font check loads</param>
    /// <param name="rememberIn">the folder where a font that passed is remembered by its hash, or null</param>
    public UiFont(string? path, LogSink log, string sample = "", string? rememberIn = null)
    {
        this.log = log;
        if (path == null) log.Line("UI font not found; texts use raylib's built-in font.");
        else if ((FontFileCheck.IsUsable(path, out var problem) ? FontProbe.Check(path, sample, rememberIn, log) : problem) is { } refused)
        {
            log.Line($"UI font {path} is unusable: {refused}; texts use raylib's built-in font.");
            path = null;
        }
        this.path = path;
    }

    public int Version { get; private set; }

    /// <summary>
    /// A character with no measured advance is estimated as a full em when wide and half an em
    /// otherwise, so text can be measured before its glyph is loaded.
    /// </summary>
    public float Advance(int codepoint, float fontSize) =>
        advances.TryGetValue(codepoint, out var a) ? a * fontSize : fontSize * (GlyphSet.IsWide(codepoint) ? 1f : 0.5f);

    /// <summary>Rebuilds the atlases when the glyph set has grown.</summary>
    public void Update(GlyphSet glyphs)
    {
        if (glyphs.Version == loadedVersion) return;
        loadedVersion = glyphs.Version;
        var list = glyphs.Codepoints;
        if (codepoints.Length < list.Count) codepoints = new int[list.Count];
        for (var i = 0; i < list.Count; i++) codepoints[i] = list[i];
        Unload();
        advances.Clear();
        for (var s = 0; s < Sizes.Length; s++)
        {
            var font = path == null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(path, Sizes[s], codepoints, list.Count);
            if (font.Texture.Id == 0) { log.Line($"UI font {path} failed to load; using raylib's built-in font."); font = Raylib.GetFontDefault(); }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            // raylib owns its built-in font, so only a font with a texture of its own is marked
            // for unloading.
            atlases[s] = new Atlas(font, path != null && font.Texture.Id != Raylib.GetFontDefault().Texture.Id, new Dictionary<int, Glyph>());
            for (var i = 0; i < list.Count; i++)
            {
                var info = Raylib.GetGlyphInfo(font, list[i]);
                // raylib answers a missing glyph with a substitute, so a different Value means the
                // font lacks the character and it is left out.
                if (info.Value != list[i]) continue;
                var rec = Raylib.GetGlyphAtlasRec(font, list[i]);
                var adv = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
                atlases[s].Glyphs[list[i]] = new Glyph(rec, info.OffsetX, info.OffsetY, adv);
                // Advances come from the largest atlas, where whole-pixel rounding costs least.
                if (s == Sizes.Length - 1) advances[list[i]] = adv / (float)font.BaseSize;
            }
        }
        Version++;
    }

    /// <summary>The atlas to draw <paramref name="pixelSize"/>-pixel text with.</summary>
    public bool TryGet(float pixelSize, int codepoint, out Texture2D texture, out Glyph glyph, out float baseSize, out int padding)
    {
        var index = Sizes.Length - 1;
        // Allows about 5% upscaling: 50-pixel text needs 47.5 and takes the 48 atlas, 51 needs
        // 48.45 and takes 96, and text too large for any atlas stays on 96.
        for (var i = 0; i < Sizes.Length; i++) if (Sizes[i] >= pixelSize * 0.95f) { index = i; break; }
        var atlas = atlases[index];
        texture = atlas.Font.Texture;
        baseSize = atlas.Font.BaseSize;
        padding = atlas.Font.GlyphPadding;
        return atlas.Glyphs.TryGetValue(codepoint, out glyph);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            if (atlases[i].Owned) Raylib.UnloadFont(atlases[i].Font);
            atlases[i] = default;
        }
    }

    internal readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

    private record struct Atlas(Font Font, bool Owned, Dictionary<int, Glyph> Glyphs);
}
