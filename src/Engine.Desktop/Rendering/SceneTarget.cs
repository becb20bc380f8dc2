using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The reduced-resolution picture the 3D view is drawn into at lower qualities, then stretched (bilinear) over the
/// window. Remade only when the size it needs changes.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D texture;

    public void Begin(int width, int height)
    {
        if (texture.Id == 0 || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Release();
            texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(texture);
    }

    /// <summary>
    /// Copied without blending: transparent effects leave the picture's alpha below one, which must not let the
    /// window's previous contents through. Render textures are stored upside down: the negative source height
    /// flips it back.
    /// </summary>
    public void EndAndStretch(int screenWidth, int screenHeight)
    {
        Raylib.EndTextureMode();
        var source = new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Release()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
    }

    public void Dispose() => Release();
}
