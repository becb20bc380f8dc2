using System.Numerics;
using Jitter2.Collision;
using static Engine.Physics.JitterMath;

namespace Engine.Physics;

/// <summary>
/// Continuous collision for fast bodies, so bullets never pass through thin walls or units. A body that would move
/// farther than its own half-size in one step is handled in one of two ways:
/// <list type="bullet">
/// <item>A lone small sphere centred on its body (a bullet, a shell) is traced: its Jitter body is parked and the
/// engine moves it along a ray of its centre each step, stopping at the first solid collider. Jitter does no work for
/// it; triggers still see it, queries and other bodies' sweeps do not.</item>
/// <item>Any other body sweeps a sphere along its motion before Jitter's step and stops at the first hit.</item>
/// </list>
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float SweepBackOff = 0.01f;

    private readonly DynamicTree.RayCastFilterPost tracePost;

    private bool ShouldTrace(Rigidbody rb, Vector3 v, float dt)
    {
        if (!rb.ProjectileShape) return false;
        if (rb.useGravity) v += Gravity * dt;
        return v.LengthSquared() * dt * dt > rb.SweepRadius * rb.SweepRadius;
    }

    private void Trace(Rigidbody rb)
    {
        foreach (var c in rb.Hosted) RemoveShapes(c);
        ParkDynamic(rb.Body!);
        rb.Traced = true;
        traced.Add(rb);
    }

    private void Untrace(Rigidbody rb)
    {
        rb.Traced = false;
        traced.Remove(rb);
        var body = rb.Body!;
        body.Position = J(rb.Transform.Position);
        body.Orientation = J(rb.Transform.Rotation);
        foreach (var c in rb.Hosted) AddShapes(c, body);
        ApplyMass(rb);
        body.AffectedByGravity = rb.useGravity;
        body.Velocity = J(rb.velocity);
        body.AngularVelocity = J(rb.angularVelocity);
        body.SetActivationState(true);
        rb.WrittenVersion = rb.Transform.Version;
    }

    private void SweepFastBodies(float dt)
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.Body is not { } body || rb.Traced || rb.SweepRadius <= 0f || rb.PrimaryCollider == null) continue;
            var v = V(body.Velocity);
            if (rb.useGravity) v += Gravity * dt;
            var distance = v.Length() * dt;
            if (distance <= rb.SweepRadius) continue;
            var dir = v / (distance / dt);
            BeginBodyQuery(rb);
            if (!world.DynamicTree.SweepCastSphere(rb.SweepRadius, body.Position, J(dir), distance, sweepPre, null,
                    out var proxy, out _, out var pointB, out var n, out var lambda)) continue;
            if (proxy is not IColliderShape hit || lambda <= 0f) continue;
            var normal = FacingBack(V(n), dir);
            body.Position = J(V(body.Position) + dir * MathF.Max(lambda - SweepBackOff, 0f));
            var into = Vector3.Dot(v, normal);
            if (into < 0f) body.Velocity = J(v - normal * into);
            contacts.AddSweepHit(rb.PrimaryCollider, hit.Owner, V(pointB), normal, v);
        }
    }

    /// <summary>
    /// Moves the traced projectiles as Jitter would (gravity, then the move; drag was applied before), stopping each
    /// where its sphere meets the first solid collider along its centre line, its velocity keeping only the part
    /// along the surface.
    /// </summary>
    private void TraceProjectiles(float dt)
    {
        for (var i = 0; i < traced.Count; i++)
        {
            var rb = traced[i];
            var body = rb.Body!;
            var v = rb.velocity;
            if (rb.useGravity) v += Gravity * dt;
            var t = rb.Transform;
            var p = t.Position;
            var speed = v.Length();
            var distance = speed * dt;
            var dir = speed > 0f ? v / speed : Vector3.Zero;
            var r = rb.TraceRadius;
            BeginBodyQuery(rb);
            if (distance > 0f && world.DynamicTree.RayCast(J(p), J(dir), distance + r, rayPre, tracePost, out var proxy, out var n, out var lambda) &&
                proxy is IColliderShape hit)
            {
                var normal = FacingBack(V(n), dir);
                var point = p + dir * lambda;
                // Where the sphere meets the surface along the ray, never past this step's travel; like the sweeps it
                // ends just touching (sweep radius plus back-off), ready for Jitter once it slows down.
                var facing = MathF.Max(-Vector3.Dot(dir, normal), 0.05f);
                p += dir * Math.Clamp(lambda - (rb.SweepRadius + SweepBackOff) / facing, 0f, distance);
                contacts.AddSweepHit(rb.PrimaryCollider!, hit.Owner, point, normal, v);
                var into = Vector3.Dot(v, normal);
                if (into < 0f) v -= normal * into;
            }
            else p += v * dt;
            rb.velocity = v;
            if (rb.angularVelocity != Vector3.Zero) t.SetPositionAndRotation(p, Spin(t.Rotation, rb.angularVelocity, dt));
            else t.Position = p;
            rb.WrittenVersion = t.Version;
        }
    }

    /// <summary>A projectile starting inside a shape (a muzzle inside its shooter) leaves it freely and still meets what lies beyond.</summary>
    private static bool LeavesStartingShape(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    private static Quaternion Spin(Quaternion q, Vector3 w, float dt)
    {
        var angle = w.Length() * dt;
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * q);
    }

    private void BeginBodyQuery(Rigidbody rb)
    {
        queryMask = LayerCollisions.MaskFor(rb.SceneObject.Layer);
        queryTriggers = false;
        queryExclude = null;
        queryExcludeHost = rb;
    }

    private static Vector3 FacingBack(Vector3 normal, Vector3 dir)
    {
        if (Vector3.Dot(normal, dir) > 0f) normal = -normal;
        return normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : -dir;
    }
}
