using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward. The main camera is the enabled one with the
/// highest depth. Screen points are in pixels from the top-left corner; z is the distance along the view axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.1f;
    public float farClip = 1000f;
    public float depth;

    /// <summary>The current runtime's main camera, or null.</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.Rendering.MainCamera : null;

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);
    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Runtime.Screen;
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var z = local.Z;
        var f = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        var aspect = screen.Width / (float)screen.Height;
        var safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        var ndcX = local.X * f / aspect / safeZ;
        var ndcY = local.Y * f / safeZ;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (1f - ndcY) * 0.5f * screen.Height, z);
    }

    /// <summary>A world-space ray from the camera through a screen point.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = Runtime.Screen;
        var f = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        var aspect = screen.Width / (float)screen.Height;
        var x = (screenPoint.X / screen.Width * 2f - 1f) * f * aspect;
        var y = (1f - screenPoint.Y / screen.Height * 2f) * f;
        var dir = Vector3.Normalize(Transform.TransformDirection(new Vector3(x, y, 1f)));
        return (Transform.Position, dir);
    }
}
