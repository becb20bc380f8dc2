using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Player;

/// <summary>
/// Keeps the shoulder camera out of walls: when something solid stands between the pitch pivot and the camera's
/// place, the camera moves in to just short of it, and back out once the way is clear.
/// </summary>
public class CameraCollision : Behaviour
{
    /// <summary>How far the camera stays from the surface that blocks it.</summary>
    private const float Clearance = 0.25f;
    private const float ProbeRadius = 0.2f;

    /// <summary>The camera's place in the pivot's space when nothing is in the way.</summary>
    public Vector3 offset;

    private int mask;
    private CameraShake? shake;

    protected override void Awake()
    {
        shake = GetComponent<CameraShake>();
        mask = Physics.DefaultRaycastLayers & ~(1 << Layers.Character) & ~Layers.GetMask("Projectile", "PlayerProjectile");
        offset = Transform.LocalPosition;
    }

    protected override void LateUpdate()
    {
        var pivot = Transform.Parent;
        if (pivot == null) return;
        var from = pivot.Position;
        var to = pivot.TransformPoint(offset);
        var path = to - from;
        var length = path.Length();
        if (length < 1e-4f) return;
        var direction = path / length;
        var reach = Physics.SphereCast(from, ProbeRadius, direction, out var hit, length, mask, QueryTriggers.Ignore)
            ? MathF.Max(hit.Distance - Clearance, 0f)
            : length;
        Transform.LocalPosition = offset * (reach / length) + (shake?.Offset ?? Vector3.Zero);
    }
}
