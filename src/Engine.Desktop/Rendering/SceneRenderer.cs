using System.Numerics;
using Raylib_cs;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scene: the sky, then the main camera's view of meshes and billboards with one directional
/// light, ambient and distance fog, then any debug overlays.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitMaterial material;
    private readonly GpuMeshes meshes;
    private readonly SpriteTextures textures;
    private readonly MeshPass meshPass;
    private readonly BillboardPass billboards;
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

    /// <summary>Mesh renderers that passed culling in the last frame.</summary>
    public int MeshesDrawn => meshPass.DrawnLastFrame;

    public void AddDebugOverlay(IDebugOverlay overlay) => overlays.Add(overlay);

    public void Draw(Runtime runtime)
    {
        var world = runtime.Rendering;
        var settings = world.Settings;
        var screen = runtime.Screen;
        var camera = world.MainCamera;
        DrawSky(settings, screen, camera);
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
        material.SetScene(settings, position);
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.nearClip), Math.Max(camera.nearClip + 1f, camera.farClip));
        Raylib.BeginMode3D(view);
        meshPass.Draw(world.Meshes, frustum, position, material);
        Raylib.BeginShaderMode(material.Unlit);
        billboards.Draw(world, camera, frustum);
        Raylib.EndShaderMode();
        if (ShowDebug)
            foreach (var o in overlays) o.Draw(runtime);
        Raylib.EndMode3D();
    }

    /// <summary>The gradient ends at the horizon, where the fogged ground meets it in the bottom colour.</summary>
    private static void DrawSky(RenderSettings s, ScreenInfo screen, Camera? camera)
    {
        var top = Space.ToRaylib(s.skyTop);
        if (s.sky == SkyMode.Solid)
        {
            Raylib.ClearBackground(top);
            return;
        }
        var bottom = Space.ToRaylib(s.skyBottom);
        Raylib.ClearBackground(bottom);
        var horizon = screen.Height;
        if (camera != null)
        {
            var forward = camera.Transform.Forward;
            var flat = new Vector3(forward.X, 0f, forward.Z);
            if (flat.LengthSquared() > 1e-4f)
            {
                var p = camera.WorldToScreenPoint(camera.Transform.Position + Vector3.Normalize(flat) * 1000f);
                if (p.Z > 0f) horizon = (int)Math.Clamp(p.Y, 1f, screen.Height);
            }
        }
        Raylib.DrawRectangleGradientV(0, 0, screen.Width, horizon, top, bottom);
    }

    public void Dispose()
    {
        billboards.Dispose();
        textures.Dispose();
        meshes.Dispose();
        material.Dispose();
    }
}
