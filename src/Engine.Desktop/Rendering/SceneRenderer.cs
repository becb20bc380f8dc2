using System.Numerics;
using Raylib_cs;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scene: the sky, then the main camera's view of meshes and billboards with one directional
/// light (shadowed through a shadow map above Low quality, blob shadows at Low), hemisphere ambient, rim light,
/// grading and distance fog, then any debug overlays. Below High quality the 3D view is drawn into a smaller
/// <see cref="SceneTarget"/> and stretched over the window; at High it is drawn into a full-size one with a glow
/// buffer for <see cref="Bloom"/>. The UI is drawn afterwards at full size.
/// Frame order: collect (cull, detail, batch) → shadow map → sky → opaque → transparent → blobs and billboards →
/// overlays → bloom.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitMaterial material;
    private readonly GpuMeshes meshes;
    private readonly SpriteTextures textures;
    private readonly MeshPass meshPass;
    private readonly BillboardPass billboards;
    private readonly SceneTarget target = new();
    private readonly ShadowMap shadows = new();
    private readonly Bloom bloom = new();
    private readonly List<IDebugOverlay> overlays = new();
    private int frame;

    public SceneRenderer(LogSink log)
    {
        material = new LitMaterial();
        if (!material.IsValid) log.Line("The scene shader did not compile; meshes will not be lit.");
        meshes = new GpuMeshes(log);
        textures = new SpriteTextures(log);
        meshPass = new MeshPass(meshes, textures);
        billboards = new BillboardPass(textures, material);
    }

    /// <summary>Shows the debug overlays (toggled with F3).</summary>
    public bool ShowDebug { get; set; }

    /// <summary>Mesh renderers drawn in the last frame (after culling and dropping parts too small to see).</summary>
    public int MeshesDrawn => meshPass.DrawnLastFrame;

    public void AddDebugOverlay(IDebugOverlay overlay) => overlays.Add(overlay);

    public void Draw(Runtime runtime)
    {
        frame++;
        var world = runtime.Rendering;
        var settings = world.Settings;
        var screen = runtime.Screen;
        var quality = QualityProfile.For(world.Quality);
        var width = Math.Max(1, (int)(screen.Width * quality.ResolutionScale));
        var height = Math.Max(1, (int)(screen.Height * quality.ResolutionScale));
        var scaled = width < screen.Width || height < screen.Height;
        var camera = world.MainCamera;
        var frustum = default(Frustum);
        if (camera != null)
        {
            var position = camera.Transform.Position;
            frustum = Frustum.Of(camera, screen.Width / (float)Math.Max(1, screen.Height));
            var pixelsPerUnit = screen.Height / (2f * MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f));
            meshPass.Collect(world.Meshes, frustum, position, pixelsPerUnit, quality);
            material.UseDetail(quality.DetailedLighting);
            material.SetScene(settings, position);
            if (quality.ShadowMapSize > 0 && settings.shadowStrength > 0f) DrawShadowMap(camera, settings, quality);
        }

        var glow = quality.Bloom && bloom.IsValid && camera != null;
        var offscreen = scaled || glow;
        if (offscreen) target.Begin(width, height, glow);
        else target.Release();
        DrawSky(settings, screen, camera, width, height);
        target.BeginGlow();
        if (camera != null) DrawView(runtime, camera, frustum, quality);
        if (!offscreen) return;
        target.EndAndStretch(screen.Width, screen.Height);
        if (glow) bloom.Draw(target.Glow, screen.Width, screen.Height);
    }

    /// <summary>The sun's view of the shadow casters around where the camera looks.</summary>
    private void DrawShadowMap(Camera camera, RenderSettings settings, in QualityProfile quality)
    {
        if (!material.HasDepth) return;
        var t = camera.Transform;
        var focus = Space.ToRaylib(t.Position + t.Forward * 18f);
        var light = Space.ToRaylib(settings.lightDirection.LengthSquared() > 1e-9f ? settings.lightDirection : -Vector3.UnitY);
        if (!shadows.Begin(quality.ShadowMapSize, focus, light)) return;
        meshPass.DrawDepth(material, shadows.ViewProjection);
        ShadowMap.End();
        material.UseShadows(shadows.ViewProjection, shadows.Texture, shadows.Size, quality.ShadowTaps);
    }

    private void DrawView(Runtime runtime, Camera camera, in Frustum frustum, in QualityProfile quality)
    {
        var t = camera.Transform;
        var position = t.Position;
        var view = new Camera3D
        {
            Position = Space.ToRaylib(position),
            Target = Space.ToRaylib(position + t.Forward),
            Up = Space.ToRaylib(t.Up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.nearClip), Math.Max(camera.nearClip + 1f, camera.farClip));
        Raylib.BeginMode3D(view);
        meshPass.DrawOpaque(material);
        meshPass.DrawTransparent(material);
        billboards.Draw(runtime.Rendering, camera, frustum, frame, quality.BlobDarkness);
        if (ShowDebug)
            foreach (var o in overlays) o.Draw(runtime);
        Raylib.EndMode3D();
    }

    /// <summary>The gradient ends at the horizon, where the fogged ground meets it in the bottom colour.</summary>
    private static void DrawSky(RenderSettings s, ScreenInfo screen, Camera? camera, int width, int height)
    {
        var top = Space.ToRaylib(s.skyTop);
        if (s.sky == SkyMode.Solid)
        {
            Raylib.ClearBackground(top);
            return;
        }
        var bottom = Space.ToRaylib(s.skyBottom);
        Raylib.ClearBackground(bottom);
        var horizon = height;
        if (camera != null)
        {
            var forward = camera.Transform.Forward;
            var flat = new Vector3(forward.X, 0f, forward.Z);
            if (flat.LengthSquared() > 1e-4f)
            {
                var p = camera.WorldToScreenPoint(camera.Transform.Position + Vector3.Normalize(flat) * 1000f);
                if (p.Z > 0f) horizon = (int)Math.Clamp(p.Y * height / Math.Max(1, screen.Height), 1f, height);
            }
        }
        Raylib.DrawRectangleGradientV(0, 0, width, horizon, top, bottom);
    }

    public void Dispose()
    {
        shadows.Dispose();
        bloom.Dispose();
        target.Dispose();
        meshPass.Dispose();
        billboards.Dispose();
        textures.Dispose();
        meshes.Dispose();
        material.Dispose();
    }
}
