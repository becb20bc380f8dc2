using System.Numerics;

namespace Engine.Rendering;

/// <summary>The six planes of a camera's view volume in world space, for culling boxes.</summary>
public readonly struct Frustum
{
    private readonly Plane near, far, left, right, top, bottom;

    public Frustum(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect, float nearClip, float farClip)
    {
        var fwd = Vector3.Transform(Vector3.UnitZ, rotation);
        var rightDir = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var tanY = MathF.Tan(verticalFovDegrees * MathUtil.Deg2Rad / 2f);
        var tanX = tanY * aspect;
        near = Make(fwd, position + fwd * nearClip);
        far = Make(-fwd, position + fwd * farClip);
        // Inward normals of the side planes: the edge direction crossed towards the inside.
        left = Make(Vector3.Normalize(rightDir + fwd * tanX), position);
        right = Make(Vector3.Normalize(-rightDir + fwd * tanX), position);
        bottom = Make(Vector3.Normalize(up + fwd * tanY), position);
        top = Make(Vector3.Normalize(-up + fwd * tanY), position);
    }

    public static Frustum Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        return new Frustum(t.Position, t.Rotation, camera.fieldOfView, aspect, camera.nearClip, camera.farClip);
    }

    private static Plane Make(Vector3 inwardNormal, Vector3 point) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(in Bounds b) =>
        Inside(near, b) && Inside(far, b) && Inside(left, b) && Inside(right, b) && Inside(top, b) && Inside(bottom, b);

    private static bool Inside(in Plane p, in Bounds b)
    {
        var n = p.Normal;
        var reach = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
        return Vector3.Dot(n, b.Center) + p.D >= -reach;
    }
}
