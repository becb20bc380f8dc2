/*
 * Looks sprites up in a dictionary, loads a missing one through Load, and uploads the pixels again
 * when the stored version differs from the sprite's. GetTexture goes through Get first, so both
 * share one cache. The textures are held until Dispose unloads them.
 */
using Raylib_cs;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>Textures for sprites: loaded on first use, refreshed when a code-drawn sprite's pixels change.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    /// <summary>
    /// Keyed by reference, so two sprites with equal contents still get a texture each. An id of 0
    /// records a failed load.
    /// </summary>
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> loaded = new(ReferenceEqualityComparer.Instance);
    private readonly LogSink log;

    public SpriteTextures(LogSink log) => this.log = log;

    /// <summary>The sprite's texture id, or the default white texture when it cannot be loaded.</summary>
    public uint Get(Sprite? sprite)
    {
        if (sprite == null) return Rlgl.GetTextureIdDefault();
        if (loaded.TryGetValue(sprite, out var entry))
        {
            // The upload reuses the existing texture, so its id stays the same. A failed entry is
            // not tried again, even when the version changes.
            if (entry.Version != sprite.Version && sprite.Pixels != null && entry.Texture.Id != 0)
            {
                fixed (byte* p = sprite.Pixels) Raylib.UpdateTexture(entry.Texture, p);
                loaded[sprite] = (entry.Texture, sprite.Version);
            }
            return entry.Texture.Id != 0 ? entry.Texture.Id : Rlgl.GetTextureIdDefault();
        }
        var texture = Load(sprite);
        // Stored even after a failure, so the log line is not repeated on later calls.
        loaded[sprite] = (texture, sprite.Version);
        return texture.Id != 0 ? texture.Id : Rlgl.GetTextureIdDefault();
    }

    public Texture2D GetTexture(Sprite? sprite)
    {
        var id = Get(sprite);
        // After a failed load the stored id 0 differs from the default id, so the caller gets a
        // 1x1 description of the white texture.
        return sprite != null && loaded.TryGetValue(sprite, out var e) && e.Texture.Id == id
            ? e.Texture
            : new Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private Texture2D Load(Sprite sprite)
    {
        Texture2D texture;
        if (sprite.Pixels != null)
        {
            // The image only points at the managed array, which must stay pinned until the upload
            // returns.
            fixed (byte* p = sprite.Pixels)
            {
                var image = new Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        else texture = File.Exists(sprite.FilePath) ? Raylib.LoadTexture(sprite.FilePath!) : default;
        if (texture.Id == 0) log.Line($"Sprite '{sprite.Name}' could not be loaded; drawing it white.");
        else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in loaded.Values)
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        loaded.Clear();
    }
}
