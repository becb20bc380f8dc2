using System.Numerics;
using static Engine.Physics.JitterMath;

namespace Engine.Physics;

/// <summary>
/// Continuous collision for fast small bodies: a body that would move farther than its own half-size in one step
/// sweeps a sphere along its motion first and stops at the first solid collider, so bullets never pass through
/// thin walls or units.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float SweepBackOff = 0.01f;

    private void SweepFastBodies(float dt)
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.Body is not { } body || rb.SweepRadius <= 0f || rb.PrimaryCollider == null) continue;
            var v = V(body.Velocity);
            if (rb.useGravity) v += Gravity * dt;
            var distance = v.Length() * dt;
            if (distance <= rb.SweepRadius) continue;
            var dir = v / (distance / dt);
            queryMask = LayerCollisions.MaskFor(rb.SceneObject.Layer);
            queryTriggers = false;
            queryExclude = null;
            queryExcludeHost = rb;
            if (!world.DynamicTree.SweepCastSphere(rb.SweepRadius, body.Position, J(dir), distance, sweepPre, null,
                    out var proxy, out _, out var pointB, out var n, out var lambda)) continue;
            if (proxy is not IColliderShape hit || lambda <= 0f) continue;
            var normal = V(n);
            if (Vector3.Dot(normal, dir) > 0f) normal = -normal;
            if (normal.LengthSquared() > 0f) normal = Vector3.Normalize(normal);
            body.Position = J(V(body.Position) + dir * MathF.Max(lambda - SweepBackOff, 0f));
            var into = Vector3.Dot(v, normal);
            var relative = v;
            if (into < 0f) body.Velocity = J(v - normal * into);
            contacts.AddSweepHit(rb.PrimaryCollider, hit.Owner, V(pointB), normal, relative);
        }
    }
}
