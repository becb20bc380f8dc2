using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The picture the 3D view is drawn into when it is not drawn straight to the window: at reduced resolution at lower
/// qualities (stretched, bilinear, over the window), or at full size with a second colour buffer of what glows, for
/// bloom. Remade only when what it needs changes.
/// </summary>
internal sealed unsafe class SceneTarget : IDisposable
{
    private RenderTexture2D texture;
    private Texture2D glow;
    private bool glowWanted;

    /// <summary>What the lit and unlit shaders wrote to their glow output; empty (id 0) without one.</summary>
    public Texture2D Glow => glow;

    /// <summary>
    /// Whether the picture already has this size and glow buffer (what it holds is then still good to show). Compared
    /// with what was asked, not what was made: a driver that refused the glow buffer is not asked every frame.
    /// </summary>
    public bool Fits(int width, int height, bool withGlow) =>
        texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height && glowWanted == withGlow;

    /// <summary>
    /// Binds the picture as the draw target; the glow buffer, if any, is cleared to black. A picture the size of the
    /// window is read texel for texel (software GL filters every read otherwise: four texels fetched for one).
    /// </summary>
    public void Begin(int width, int height, bool withGlow, bool stretched)
    {
        if (!Fits(width, height, withGlow))
        {
            Release();
            glowWanted = withGlow;
            texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, stretched ? TextureFilter.Bilinear : TextureFilter.Point);
            if (withGlow) AttachGlow(width, height);
        }
        Raylib.BeginTextureMode(texture);
        if (glow.Id == 0) return;
        DrawBuffers(2);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        DrawBuffers(1);
    }

    /// <summary>Lets the next draws write their glow too (the sky is drawn before, so it never glows).</summary>
    public void BeginGlow() => DrawBuffers(2);

    private void DrawBuffers(int count)
    {
        if (glow.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ActiveDrawBuffers(count);
    }

    private void AttachGlow(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return;
        glow = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(glow, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(glow, TextureWrap.Clamp);
        Rlgl.FramebufferAttach(texture.Id, id, FramebufferAttachType.ColorChannel1, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(texture.Id)) return;
        // A driver that cannot draw to two buffers gets the picture without bloom.
        Rlgl.FramebufferAttach(texture.Id, 0, FramebufferAttachType.ColorChannel1, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.UnloadTexture(id);
        glow = default;
    }

    /// <summary>The 3D view as drawn (valid after <see cref="End"/>).</summary>
    public Texture2D Picture => texture.Texture;

    /// <summary>Back to the window; the picture keeps what was drawn until the next <see cref="Begin"/>.</summary>
    public void End()
    {
        DrawBuffers(1);
        Raylib.EndTextureMode();
    }

    /// <summary>Copies the picture over the window, stretched to its size.</summary>
    public void Stretch(int screenWidth, int screenHeight) => Present(texture.Texture, screenWidth, screenHeight);

    /// <summary>
    /// Copies <paramref name="picture"/> over the window (through the current shader) without blending: transparent
    /// effects leave the picture's alpha below one, which must not let the window's previous contents through.
    /// </summary>
    public static void Present(Texture2D picture, int screenWidth, int screenHeight)
    {
        Rlgl.DisableColorBlend();
        DrawFlipped(picture, screenWidth, screenHeight, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Draws a render texture's picture the right way up over a <paramref name="width"/> × <paramref name="height"/>
    /// area at the origin. Render textures are stored upside down: the negative source height flips it back.
    /// </summary>
    public static void DrawFlipped(Texture2D picture, int width, int height, Raylib_cs.Color tint)
    {
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        Raylib.DrawTexturePro(picture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, tint);
    }

    public void Release()
    {
        if (glow.Id != 0) Rlgl.UnloadTexture(glow.Id);
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        glow = default;
        texture = default;
    }

    public void Dispose() => Release();
}
