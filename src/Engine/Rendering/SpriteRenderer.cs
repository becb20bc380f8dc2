using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture on a quad in the object's XY plane (seen from −Z), tinted by <see cref="color"/>, unlit.
/// With <see cref="billboard"/> it turns to face the camera (health bars, markers).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.White;

    /// <summary>Size in world units before the transform's scale; zero means the sprite's pixels at 100 per unit.</summary>
    public Vector2 size;

    public bool billboard;

    public Vector2 WorldSize
    {
        get
        {
            var s = size != Vector2.Zero ? size : sprite != null ? new Vector2(sprite.Width, sprite.Height) / 100f : Vector2.One;
            var scale = Transform.LossyScale;
            return new Vector2(s.X * MathF.Abs(scale.X), s.Y * MathF.Abs(scale.Y));
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var s = WorldSize;
            var r = MathF.Max(s.X, s.Y) * 0.5f;
            return new Bounds(Transform.Position, new Vector3(r));
        }
    }
}
