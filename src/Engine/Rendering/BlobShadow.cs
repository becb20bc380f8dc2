using System.Numerics;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// A soft dark disc on the scenery under a figure or vehicle: what stands it on the ground when the backend draws
/// no shadow map (low quality). It fades as the object rises. Scenery is found by a ray straight down, refreshed a
/// few times a second (staggered between blobs), so a crowd costs a handful of rays a frame.
/// </summary>
public sealed class BlobShadow : Renderer
{
    private const int RefreshFrames = 6;
    private const float Reach = 40f;
    private static int nextPhase;

    /// <summary>In the object's own units: a scaled-up figure gets a larger disc.</summary>
    public float radius = 0.6f;

    public float WorldRadius => radius * MathF.Abs(Transform.LossyScale.X);

    private int phase = -1;
    private bool looked, grounded;
    private Vector3 ground;

    protected internal override void OnEnable()
    {
        looked = false;
        base.OnEnable();
    }

    public override Bounds Bounds => new(Transform.Position, new Vector3(WorldRadius));

    /// <summary>The disc's centre on the scenery and how dark it is (0 when nothing lies below within reach).</summary>
    public bool TryGetGround(int frame, out Vector3 point, out float strength)
    {
        if (phase < 0) phase = nextPhase++ % RefreshFrames;
        var position = Transform.Position;
        if (!looked || (frame + phase) % RefreshFrames == 0)
        {
            grounded = FindGround(position, out ground);
            looked = true;
        }
        point = new Vector3(position.X, ground.Y, position.Z);
        var height = position.Y - ground.Y;
        strength = grounded && height > -0.5f ? 1f - Math.Clamp(height / (WorldRadius * 12f), 0f, 1f) : 0f;
        return strength > 0.02f;
    }

    private bool FindGround(Vector3 position, out Vector3 point)
    {
        var found = Runtime.Physics.GroundBelow(position + new Vector3(0f, 0.5f, 0f), Reach, Transform, out var hit);
        point = hit.Point;
        return found;
    }
}
