using System.Numerics;

namespace Game.Arena;

/// <summary>
/// Where an edge marker goes for a point the camera projects (x right, y down in pixels, z the depth in front of the
/// camera, as <c>Camera.WorldToScreenPoint</c> gives): nowhere while the point is on screen, else on the screen's
/// edge, inset by a margin, in the point's direction from the centre, pointing at it. A point behind the camera
/// projects mirrored, so its direction is turned round: something behind and to the left marks the left edge, and
/// straight behind lands on the bottom edge.
/// </summary>
public static class EdgeMarkerMath
{
    /// <returns>false when the point is on screen (no marker)</returns>
    public static bool Place(Vector3 projected, Vector2 screen, float margin, out Vector2 at, out float angle)
    {
        var centre = screen * 0.5f;
        var d = new Vector2(projected.X, projected.Y) - centre;
        var behind = projected.Z <= 0f;
        if (!behind && projected.X >= 0f && projected.X <= screen.X && projected.Y >= 0f && projected.Y <= screen.Y)
        {
            at = default;
            angle = 0f;
            return false;
        }
        if (behind)
        {
            d = -d;
            if (d.LengthSquared() < 1f) d = new Vector2(0f, 1f);
            else if (d.Y < 0f && MathF.Abs(d.Y) > MathF.Abs(d.X)) d.Y = -d.Y;   // behind and above reads as behind: the bottom edge
        }
        var half = Vector2.Max(centre - new Vector2(margin), Vector2.One);
        var sx = MathF.Abs(d.X) < 1e-4f ? float.MaxValue : half.X / MathF.Abs(d.X);
        var sy = MathF.Abs(d.Y) < 1e-4f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        at = centre + d * MathF.Min(sx, sy);
        angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        return true;
    }
}
