using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of what the camera sees: an orthographic view along the light over the box
/// <see cref="ShadowVolume"/> fitted to the view, moved in whole texels so shadows do not shimmer as the camera walks.
/// Remade only when the size it needs changes; a driver that cannot make one leaves the scene unshadowed. The lit
/// shader reads it through a comparing sampler: one lookup answers how much of the point is lit, filtered over the
/// four texels round it where the edges are soft (one lookup instead of four, each a long routine in software GL).
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const int Texture2D = 0x0DE1, MagFilter = 0x2800, MinFilter = 0x2801, Nearest = 0x2600, Linear = 0x2601;
    private const int CompareMode = 0x884C, CompareRefToTexture = 0x884E;

    private static readonly delegate* unmanaged<int, int, int, void> texParameter =
        (delegate* unmanaged<int, int, int, void>)GlLibrary.Find("glTexParameteri");

    private uint framebuffer;
    private uint depthTexture;
    private int size;
    private bool soft;
    private bool failed;
    // What the map holds: the casters' print and the light's view they were drawn with.
    private bool holdsDrawn;
    private long drawnCasters;
    private Matrix4x4 drawnView;

    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    public uint Texture => depthTexture;

    public int Size => size;

    /// <summary>Whether the map exists and holds this frame's shadows (drawn now or kept from an earlier frame).</summary>
    public bool IsReady { get; private set; }

    /// <summary>
    /// Works out the light's view of the box (world space) and, unless the map already holds these casters
    /// (<paramref name="casters"/>, <see cref="CasterPrint"/>) seen this way, binds it as the draw target.
    /// </summary>
    /// <returns>whether the casters are to be drawn now; false also when there is no map (then <see cref="IsReady"/> is false)</returns>
    public bool Begin(int wanted, bool softEdges, in ShadowVolume box, Vector3 lightDirection, long casters)
    {
        IsReady = Ensure(wanted, softEdges);
        if (!IsReady) return false;
        var focus = Space.ToRaylib(box.Centre);
        var extent = box.Extent;
        var depth = box.Depth;
        var dir = Vector3.Normalize(Space.ToRaylib(lightDirection));
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // A view from the origin along the light, so the focus can be snapped to the texel grid in its plane.
        var view = Raymath.MatrixLookAt(Vector3.Zero, dir, up);
        var texel = 2f * extent / size;
        var centre = Vector3.Transform(focus, Matrix4x4.Transpose(view));
        var x = MathF.Round(centre.X / texel) * texel;
        var y = MathF.Round(centre.Y / texel) * texel;
        var distance = -centre.Z;
        var projection = Raymath.MatrixOrtho(x - extent, x + extent, y - extent, y + extent, distance - depth * 0.5f, distance + depth * 0.5f);
        ViewProjection = Raymath.MatrixMultiply(view, projection);
        if (holdsDrawn && casters == drawnCasters && ViewProjection == drawnView) return false;
        holdsDrawn = true;
        drawnCasters = casters;
        drawnView = ViewProjection;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    /// <summary>Back to the window's framebuffer at its own size (the scene target, if any, is bound after).</summary>
    public static void End()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private bool Ensure(int wanted, bool softEdges)
    {
        if (failed) return false;
        if (framebuffer != 0 && size == wanted && soft == softEdges) return true;
        Release();
        if (texParameter == null)
        {
            failed = true;
            return false;
        }
        framebuffer = Rlgl.LoadFramebuffer();
        depthTexture = Rlgl.LoadTextureDepth(wanted, wanted, false);
        size = wanted;
        soft = softEdges;
        Rlgl.EnableTexture(depthTexture);
        texParameter(Texture2D, MagFilter, softEdges ? Linear : Nearest);
        texParameter(Texture2D, MinFilter, softEdges ? Linear : Nearest);
        texParameter(Texture2D, CompareMode, CompareRefToTexture);
        Rlgl.DisableTexture();
        Rlgl.FramebufferAttach(framebuffer, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || depthTexture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Release();
            failed = true;
            return false;
        }
        Rlgl.DisableFramebuffer();
        return true;
    }

    private void Release()
    {
        if (depthTexture != 0) Rlgl.UnloadTexture(depthTexture);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        depthTexture = framebuffer = 0;
        size = 0;
        holdsDrawn = false;
    }

    public void Dispose() => Release();
}
