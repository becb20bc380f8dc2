using System.Numerics;
using Raylib_cs;
using Engine.Rendering;
using Engine.Threading;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scene: the sky, then the main camera's view of meshes and billboards with one directional
/// light (shadowed through a shadow map above Low quality, blob shadows at Low), hemisphere ambient, rim light,
/// grading and distance fog, then any debug overlays. Below High quality the 3D view is drawn into a smaller
/// <see cref="SceneTarget"/> and stretched over the window; at High it is drawn into a full-size one with a glow
/// buffer for <see cref="Bloom"/>. The UI is drawn afterwards at full size.
/// Picture order: collect (cull, detail, batch) → shadow map → sky → opaque → outlines → transparent → blobs and billboards →
/// overlays; then stretch (or, at High, copy with bloom added) in the window. An offscreen picture is drawn ahead, after the previous frame
/// was shown (<see cref="DrawAhead"/>), so software GL rasterises it during the next simulation step.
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
    private readonly WorkerGang workers = new(WorkerGang.WorkersFor(Environment.ProcessorCount));
    private readonly DrawCounts counts = new();
    private int frame;
    private bool drawnAhead;
    private Camera? aheadCamera;

    public SceneRenderer(LogSink log)
    {
        material = new LitMaterial();
        if (!material.IsValid) log.Line("The scene shader did not compile; meshes will not be lit.");
        meshes = new GpuMeshes(log);
        textures = new SpriteTextures(log);
        meshPass = new MeshPass(meshes, textures, workers, counts);
        billboards = new BillboardPass(textures, material, counts);
    }

    /// <summary>Shows the debug overlays (toggled with F3).</summary>
    public bool ShowDebug { get; set; }

    /// <summary>Mesh renderers drawn in the last frame (after culling and dropping parts too small to see).</summary>
    public int MeshesDrawn => meshPass.DrawnLastFrame;

    /// <summary>Draw calls and triangles of the last picture drawn (the 3D view and its shadow map).</summary>
    public DrawCounts Counts => counts;

    public void AddDebugOverlay(IDebugOverlay overlay) => overlays.Add(overlay);

    /// <summary>What this frame's quality and window ask of the picture.</summary>
    private readonly record struct Plan(QualityProfile Quality, int Width, int Height, bool Glow, bool Offscreen, Camera? Camera);

    private Plan PlanFor(Runtime runtime)
    {
        var screen = runtime.Screen;
        var quality = QualityProfile.For(runtime.Rendering.Quality);
        var width = Math.Max(1, (int)(screen.Width * quality.ResolutionScale));
        var height = Math.Max(1, (int)(screen.Height * quality.ResolutionScale));
        var camera = runtime.Rendering.MainCamera;
        var glow = quality.Bloom && bloom.IsValid && camera != null;
        return new Plan(quality, width, height, glow, width < screen.Width || height < screen.Height || glow, camera);
    }

    /// <summary>
    /// Shows the 3D view in the window. A view drawn into the offscreen picture is the one <see cref="DrawAhead"/>
    /// drew after the last frame was shown (so the 3D lags the interface by one frame); a picture that is missing or
    /// no longer fits (first frame, new size, quality or camera) is drawn now.
    /// </summary>
    public void Draw(Runtime runtime)
    {
        var plan = PlanFor(runtime);
        if (!plan.Offscreen)
        {
            target.Release();
            drawnAhead = false;
            DrawPicture(runtime, plan);
            return;
        }
        if (!drawnAhead || aheadCamera != plan.Camera || !target.Fits(plan.Width, plan.Height, plan.Glow)) DrawPicture(runtime, plan);
        drawnAhead = false;
        var screen = runtime.Screen;
        if (plan.Glow) bloom.Present(target.Picture, target.Glow, screen.Width, screen.Height);
        else target.Stretch(screen.Width, screen.Height);
    }

    /// <summary>
    /// After a frame is shown: draws the offscreen picture of the state it showed, for the next <see cref="Draw"/>.
    /// Software GL rasterises a picture only once its commands are flushed; drawn and flushed here, it is finished by
    /// its worker threads while the next simulation step runs instead of holding up the next frame.
    /// </summary>
    public void DrawAhead(Runtime runtime)
    {
        var plan = PlanFor(runtime);
        if (!plan.Offscreen) return;
        DrawPicture(runtime, plan);
        GlFlush.Now();
        drawnAhead = true;
        aheadCamera = plan.Camera;
    }

    private void DrawPicture(Runtime runtime, in Plan plan)
    {
        frame++;
        counts.Clear();
        var world = runtime.Rendering;
        var settings = world.Settings;
        var screen = runtime.Screen;
        var quality = plan.Quality;
        var camera = plan.Camera;
        var frustum = default(Frustum);
        if (camera != null)
        {
            var position = camera.Transform.Position;
            var aspect = screen.Width / (float)Math.Max(1, screen.Height);
            frustum = Frustum.Of(camera, aspect);
            var pixelsPerUnit = screen.Height / (2f * MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f));
            var light = LightDirection(settings);
            ShadowVolume? shadowBox = quality.ShadowMapSize > 0 && settings.shadowStrength > 0f && material.HasDepth
                ? ShadowVolume.Fit(camera, aspect, light, quality.ShadowMapSize, GroundHeight)
                : null;
            var outlines = new OutlineWidth(quality.OutlinePixels, QualityProfile.OutlineThinsOver, 1f / (pixelsPerUnit * quality.ResolutionScale));
            meshPass.Collect(world.Meshes, frustum, position, pixelsPerUnit, quality, material.CanMerge, shadowBox,
                material.Outline != null ? outlines : null);
            material.UseDetail(quality.DetailedLighting);
            material.SetScene(settings, position);
            material.SetOutlines(settings, position, outlines);
            if (shadowBox is { } box) DrawShadowMap(box, light, quality);
        }

        if (plan.Offscreen) target.Begin(plan.Width, plan.Height, plan.Glow, plan.Width < screen.Width || plan.Height < screen.Height);
        DrawSky(settings, screen, camera, plan.Width, plan.Height);
        target.BeginGlow();
        if (camera != null) DrawView(runtime, camera, frustum, quality);
        if (plan.Offscreen) target.End();
    }

    /// <summary>Where the camera's gaze is taken to meet the ground when the shadows' reach is fitted.</summary>
    private const float GroundHeight = 0f;

    private static Vector3 LightDirection(RenderSettings settings) =>
        settings.lightDirection.LengthSquared() > 1e-9f ? settings.lightDirection : -Vector3.UnitY;

    /// <summary>The sun's view of the shadow casters in the box fitted to the camera's view (kept while they keep still).</summary>
    private void DrawShadowMap(in ShadowVolume box, Vector3 light, in QualityProfile quality)
    {
        if (shadows.Begin(quality.ShadowMapSize, quality.SoftShadows, box, light, meshPass.CasterPrint))
        {
            meshPass.DrawDepth(material, shadows.ViewProjection);
            ShadowMap.End();
        }
        if (shadows.IsReady) material.UseShadows(shadows.ViewProjection, shadows.Texture);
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
        if (material.Outline is { } outline) meshPass.DrawOutlines(outline);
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
        workers.Dispose();
    }
}
