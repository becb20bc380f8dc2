/*
 * Orbits a camera round a target and reports clicks for scripted checks. Update follows pointer 0
 * from press to release, turning the camera through Place as it moves; on release, the distance
 * dragged decides whether the orbit is logged or Pick names an object.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Checks;

/// <summary>
/// The render check's camera: dragging orbits it round <see cref="target"/>, clicking names the object under the
/// pointer in the log. Both show up in checks that play a script.
/// </summary>
public sealed class CheckCameraControl : Behaviour
{
    public Vector3 target;
    public float distance = 12f;
    public float height = 5f;
    public float yaw;
    public float degreesPerPixel = 0.25f;

    private Camera? cam;
    private Vector2 pressedAt;
    /// <summary>
    /// Horizontal travel since the press, with both directions adding up: 3 pixels right and 3 back
    /// make 6, which counts as an orbit, not a click.
    /// </summary>
    private float dragged;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        Place();
    }

    protected override void Update()
    {
        var pointers = Runtime.Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Id != 0) continue;
            if (p.Pressed) { pressedAt = p.Position; dragged = 0f; }
            if (p.Down && p.Delta.X != 0f)
            {
                yaw += p.Delta.X * degreesPerPixel;
                dragged += MathF.Abs(p.Delta.X);
                Place();
            }
            if (!p.Released) continue;
            if (dragged > 4f) Runtime.Log.Line($"RenderCheck: orbit yaw {MathUtil.Wrap360(yaw):F1}");
            else Pick(pressedAt);
        }
    }

    private void Place()
    {
        var rot = MathUtil.Euler(0f, yaw, 0f);
        // At yaw 0 the camera sits behind the target on negative Z, raised by the height; yaw
        // swings that offset about the vertical axis.
        var offset = Vector3.Transform(new Vector3(0f, height, -distance), rot);
        Transform.Position = target + offset;
        Transform.LookAt(target);
    }

    private void Pick(Vector2 screenPoint)
    {
        if (cam == null) return;
        var (origin, dir) = cam.ScreenPointToRay(screenPoint);
        MeshRenderer? best = null;
        var bestDistance = float.MaxValue;
        var meshes = Runtime.Rendering.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var bounds = meshes[i].Bounds;
            // The ground is flat and is not something to pick.
            if (bounds.Extents.Y < 0.05f) continue;
            // Tests bounding boxes, not triangles, so a ray through the empty corner of a box
            // still counts; the nearest hit wins.
            var hit = bounds.IntersectRay(origin, dir);
            if (hit is { } d && d < bestDistance) { bestDistance = d; best = meshes[i]; }
        }
        Runtime.Log.Line(best != null ? $"RenderCheck: picked {best.Name}" : "RenderCheck: picked nothing");
    }
}
