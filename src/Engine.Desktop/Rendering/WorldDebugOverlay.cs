/*
 * Draws colliders, walkable areas and agent paths as 3D lines, all read from the runtime on each
 * Draw. Physics calls DrawShape once per collider; it sizes a box, has BoxCorners fill the shared
 * corner array, then joins those corners. Coordinates stay in the engine's space until Line
 * mirrors them for raylib, so new drawing should go through Line too.
 */
using System.Numerics;
using Engine.Physics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// F3 view of what the simulation sees: collider outlines (green static, orange bodies, cyan triggers),
/// the nav mesh's walkable rectangles and each agent's path.
/// </summary>
internal sealed class WorldDebugOverlay : IDebugOverlay
{
    private static readonly Color Static = new(60, 220, 90, 255);
    private static readonly Color Body = new(255, 150, 40, 255);
    private static readonly Color Trigger = new(60, 220, 255, 255);
    private static readonly Color NavFloor = new(90, 140, 255, 255);
    private static readonly Color PathLine = new(255, 240, 60, 255);

    /// <summary>
    /// Kept in a field so that Draw does not create a new delegate each time.
    /// </summary>
    private readonly Action<ColliderWorldShape> drawShape;
    /// <summary>
    /// Scratch space overwritten for each shape, so it must be read before the next BoxCorners
    /// call.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[8];

    public WorldDebugOverlay() => drawShape = DrawShape;

    public void Draw(Runtime runtime)
    {
        runtime.Physics.ForEachCollider(drawShape);
        var nav = runtime.Navigation;
        for (var i = 0; i < nav.DebugPolygonCount; i++)
        {
            var p = nav.GetDebugPolygon(i);
            // A flat outline at the polygon's highest point, raised slightly so it does not
            // coincide with the floor.
            var y = p.Max.Y + 0.03f;
            Rect(new Vector3(p.Min.X, y, p.Min.Z), new Vector3(p.Max.X, y, p.Min.Z),
                new Vector3(p.Max.X, y, p.Max.Z), new Vector3(p.Min.X, y, p.Max.Z), NavFloor);
        }
        foreach (var agent in nav.Agents)
        {
            var path = agent.path.corners;
            // Starts at 1 because each segment joins a corner to the one before; a path of fewer
            // than two corners draws nothing.
            for (var i = 1; i < path.Length; i++) Line(path[i - 1] + Vector3.UnitY * 0.1f, path[i] + Vector3.UnitY * 0.1f, PathLine);
        }
    }

    private void DrawShape(ColliderWorldShape shape)
    {
        // Trigger is tested first, so a static trigger is cyan, not green.
        var colour = shape.Collider.isTrigger ? Trigger : shape.Collider.IsStatic ? Static : Body;
        // Half extents of the outline box. Size.X serves as a radius for spheres and capsules,
        // while a capsule's Size.Y is halved: X 0.5 and Y 2 give (0.5, 1, 0.5).
        var half = shape.Kind switch
        {
            ColliderShapeKind.Box => shape.Size / 2f,
            ColliderShapeKind.Sphere => new Vector3(shape.Size.X),
            ColliderShapeKind.Capsule => new Vector3(shape.Size.X, shape.Size.Y / 2f, shape.Size.X),
            _ => Vector3.Zero,
        };
        if (shape.Kind == ColliderShapeKind.Mesh)
        {
            // A mesh is shown by its bounds, so the box is only translated to their centre and
            // never rotated.
            var (min, max) = shape.Collider.Bounds;
            BoxCorners(Matrix4x4.CreateTranslation((min + max) / 2f), (max - min) / 2f);
        }
        else BoxCorners(shape.World, half);
        // Each pass draws one bottom edge, one top edge and the upright between them, 12 edges in
        // all. The modulo closes the ring: at i = 3, corner 3 joins corner 0 and 7 joins 4.
        for (var i = 0; i < 4; i++)
        {
            Line(corners[i], corners[(i + 1) % 4], colour);
            Line(corners[i + 4], corners[(i + 1) % 4 + 4], colour);
            Line(corners[i], corners[i + 4], colour);
        }
    }

    /// <summary>
    /// Corners 0 to 3 go round the bottom and 4 to 7 round the top in the same order, which the
    /// edge loop in DrawShape relies on.
    /// </summary>
    private void BoxCorners(Matrix4x4 world, Vector3 h)
    {
        corners[0] = Vector3.Transform(new Vector3(-h.X, -h.Y, -h.Z), world);
        corners[1] = Vector3.Transform(new Vector3(h.X, -h.Y, -h.Z), world);
        corners[2] = Vector3.Transform(new Vector3(h.X, -h.Y, h.Z), world);
        corners[3] = Vector3.Transform(new Vector3(-h.X, -h.Y, h.Z), world);
        corners[4] = Vector3.Transform(new Vector3(-h.X, h.Y, -h.Z), world);
        corners[5] = Vector3.Transform(new Vector3(h.X, h.Y, -h.Z), world);
        corners[6] = Vector3.Transform(new Vector3(h.X, h.Y, h.Z), world);
        corners[7] = Vector3.Transform(new Vector3(-h.X, h.Y, h.Z), world);
    }

    private static void Rect(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour)
    {
        Line(a, b, colour);
        Line(b, c, colour);
        Line(c, d, colour);
        Line(d, a, colour);
    }

    private static void Line(Vector3 a, Vector3 b, Color colour) => Raylib.DrawLine3D(Space.ToRaylib(a), Space.ToRaylib(b), colour);
}
