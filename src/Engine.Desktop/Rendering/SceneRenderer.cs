using System.Numerics;
using Raylib_cs;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scene: the sky, then the main camera's view of meshes and billboards with one directional
/// light, ambient and distance fog, then any debug overlays. Below High quality the 3D view is drawn into a smaller
/// <see cref="SceneTarget"/> and stretched over the window; the UI is drawn afterwards at full size.
/// Frame order: collect (cull, detail, batch) → [a shadow pass would draw the collected groups here] → opaque →
/// transparent → billboards → overlays.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitMaterial material;
    private readonly GpuMeshes meshes;
    private readonly SpriteTextures textures;
    private readonly MeshPass meshPass;
    private readonly BillboardPass billboards;
    private readonly SceneTarget target = new();
    private readonly List<IDebugOverlay> overlays = new();

    public SceneRenderer(LogSink log)
    {
        material = new LitMaterial();
        if (!material.IsValid) log.Line("The scene shader did not compile; meshes will not be lit.");
        meshes = new GpuMeshes(log);
        textures = new SpriteTextures(log);
        meshPass = new MeshPass(meshes, textures);
        billboards = new BillboardPass(textures);
    }

    /// <summary>Shows the debug overlays (toggled with F3).</summary>
    public bool ShowDebug { get; set; }

    /// <summary>Mesh renderers drawn in the last frame (after culling and dropping parts too small to see).</summary>
    public int MeshesDrawn => meshPass.DrawnLastFrame;

    public void AddDebugOverlay(IDebugOverlay overlay) => overlays.Add(overlay);

    public void Draw(Runtime runtime)
    {
        var world = runtime.Rendering;
        var screen = runtime.Screen;
        var quality = QualityProfile.For(world.Quality);
        var width = Math.Max(1, (int)(screen.Width * quality.ResolutionScale));
        var height = Math.Max(1, (int)(screen.Height * quality.ResolutionScale));
        var scaled = width < screen.Width || height < screen.Height;
        if (scaled) target.Begin(width, height);
        else target.Release();
        DrawView(runtime, width, height, quality);
        if (scaled) target.EndAndStretch(screen.Width, screen.Height);
    }

    private void DrawView(Runtime runtime, int width, int height, in QualityProfile quality)
    {
        var world = runtime.Rendering;
        var settings = world.Settings;
        var screen = runtime.Screen;
        var camera = world.MainCamera;
        DrawSky(settings, screen, camera, width, height);
        if (camera == null) return;

        var t = camera.Transform;
        var position = t.Position;
        var aspect = screen.Width / (float)Math.Max(1, screen.Height);
        var frustum = Frustum.Of(camera, aspect);
        var view = new Camera3D
        {
            Position = Space.ToRaylib(position),
            Target = Space.ToRaylib(position + t.Forward),
            Up = Space.ToRaylib(t.Up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var pixelsPerUnit = screen.Height / (2f * MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f));
        meshPass.Collect(world.Meshes, frustum, position, pixelsPerUnit, quality);
        material.SetScene(settings, position);
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.nearClip), Math.Max(camera.nearClip + 1f, camera.farClip));
        Raylib.BeginMode3D(view);
        meshPass.DrawOpaque(material);
        meshPass.DrawTransparent(material);
        Raylib.BeginShaderMode(material.Unlit);
        billboards.Draw(world, camera, frustum);
        Raylib.EndShaderMode();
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
        target.Dispose();
        meshPass.Dispose();
        billboards.Dispose();
        textures.Dispose();
        meshes.Dispose();
        material.Dispose();
    }
}
