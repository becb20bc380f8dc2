/*
 * Pairs each sprite with its uploaded texture and the sprite version it was made from; Get
 * compares versions on every call, and Unload and Dispose free what it stored. The methods call
 * raylib, so they need the window's graphics context.
 */
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.UI;

/// <summary>GPU textures for interface sprites, made on first use and remade when a sprite's pixels change.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> textures = new();
    private readonly LogSink log;

    public TextureCache(LogSink log) => this.log = log;

    public unsafe Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var entry) && entry.Version == sprite.Version) return entry.Texture;
        // A miss leaves entry at its default, whose id is 0, so just a stale texture is freed.
        if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        Texture2D texture;
        if (sprite.Pixels is { } pixels)
        {
            // The array stays pinned only while raylib uploads it; the Image borrows this memory
            // and must not be unloaded.
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            texture = Raylib.LoadTexture(sprite.FilePath ?? "");
            if (texture.Id == 0) log.Line($"Sprite '{sprite.Name}' could not be loaded from {sprite.FilePath}.");
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // A failed load is stored too, so it is not retried or logged again until the version
        // changes.
        textures[sprite] = (texture, sprite.Version);
        return texture;
    }

    /// <summary>Frees the sprite's texture, if it has one; a later use makes it again.</summary>
    public void Unload(Sprite sprite)
    {
        if (!textures.Remove(sprite, out var entry)) return;
        if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
    }

    public void Dispose()
    {
        foreach (var (t, _) in textures.Values) if (t.Id != 0) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
