using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Engine.Physics.JitterMath;

namespace Engine.Physics;

/// <summary>
/// Character motion: capsule sweeps in three passes (lift for steps, slide sideways, settle down), with
/// depenetration first. Sweeps stop <see cref="ContactGap"/> short of surfaces so later sweeps start clear.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float ContactGap = 0.005f;
    private const int SlideIterations = 4;

    private float moveRadius, moveHalfLength, moveCosLimit, moveSkin, moveStepOffset;
    private Vector3 sweepFrom, sweepDir, sweepHitPoint;

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        cc.GetWorldSize(out var r, out var h);
        moveRadius = r;
        moveHalfLength = (h - 2f * r) * 0.5f;
        moveCosLimit = MathF.Cos(Math.Clamp(cc.slopeLimit, 0f, 90f) * MathUtil.Deg2Rad);
        moveSkin = MathF.Max(cc.skinWidth, ContactGap * 2f);
        moveStepOffset = MathF.Max(cc.stepOffset, 0f);
        queryMask = LayerCollisions.MaskFor(cc.SceneObject.Layer);
        queryTriggers = false;
        queryExclude = cc;
        queryExcludeHost = null;

        var start = cc.WorldCenter;
        var pos = Depenetrate(start);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var wasGrounded = cc.isGrounded;
        var lift = wasGrounded && horizontal.LengthSquared() > 1e-12f ? MathF.Max(cc.stepOffset, 0f) : 0f;
        var snap = wasGrounded && motion.Y <= 0f ? MathF.Max(cc.stepOffset, 0f) : 0f;

        var end = TryMove(pos, horizontal, motion.Y, lift, snap, out var flags, out var landed);
        if (lift > 0f && !landed) end = TryMove(pos, horizontal, motion.Y, 0f, snap, out flags, out _);

        cc.Transform.Position += end - start;
        cc.isGrounded = (flags & CollisionFlags.Below) != 0;
        cc.collisionFlags = flags;
        var dt = runtime.Time.DeltaTime;
        cc.velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        return flags;
    }

    private Vector3 TryMove(Vector3 pos, Vector3 horizontal, float vertical, float lift, float snap, out CollisionFlags flags, out bool landed)
    {
        flags = CollisionFlags.None;
        landed = false;
        // An edge can carry the character only if it is no higher than a step above where the feet started.
        var stepTop = pos.Y - moveHalfLength - moveRadius + moveStepOffset + ContactGap;
        var up = MathF.Max(vertical, 0f) + lift;
        var lifted = 0f;
        if (up > 0f)
        {
            var d = SweepDistance(pos, Vector3.UnitY, up, out _);
            if (d < up) flags |= CollisionFlags.Above;
            pos.Y += d;
            lifted = MathF.Min(lift, d);
        }
        pos = Slide(pos, horizontal, ref flags);
        var down = lifted + MathF.Max(-vertical, 0f);
        var reach = down + snap;
        var hitDistance = SweepDistance(pos, -Vector3.UnitY, reach + moveSkin, out var normal);
        if (hitDistance < reach + moveSkin)
        {
            if (normal.Y >= moveCosLimit - 1e-4f || (normal.Y > 0.1f && sweepHitPoint.Y <= stepTop && SurfaceUnderEdgeIsWalkable(pos)))
            {
                // Walkable: settle onto it (also within the snap and skin reach, so stairs down and slopes stay grounded).
                pos.Y -= hitDistance <= down + moveSkin || snap > 0f ? hitDistance : down;
                flags |= CollisionFlags.Below;
                landed = true;
            }
            else
            {
                // Too steep to stand on: touch it, then slide down along it with what is left of the fall.
                var d = MathF.Min(hitDistance, down);
                pos.Y -= d;
                var rest = new Vector3(0f, -(down - d), 0f);
                pos = Slide(pos, rest - normal * Vector3.Dot(rest, normal), ref flags);
                flags |= CollisionFlags.Sides;
            }
        }
        else pos.Y -= down;
        return pos;
    }

    private Vector3 Slide(Vector3 pos, Vector3 move, ref CollisionFlags flags)
    {
        var original = move;
        for (var i = 0; i < SlideIterations; i++)
        {
            var len = move.Length();
            if (len < 1e-6f) break;
            var dir = move / len;
            var d = SweepDistance(pos, dir, len, out var n);
            pos += dir * d;
            if (d >= len) break;
            if (n.Y < -0.5f) flags |= CollisionFlags.Above;
            else if (n.Y < moveCosLimit - 1e-4f) flags |= CollisionFlags.Sides;
            // Sideways everything blocks like a vertical wall: the rounded bottom would otherwise ride up edges and
            // steep slopes. Steps and walkable slopes are climbed by the lift before this pass and the settle after it.
            var flat = new Vector3(n.X, 0f, n.Z);
            if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            var rest = dir * (len - d);
            move = rest - n * Vector3.Dot(rest, n);
            if (Vector3.Dot(move, original) <= 0f) break;
        }
        return pos;
    }

    /// <summary>
    /// The rounded bottom meets a step's edge with a tilted normal; what counts is the face just beyond the edge,
    /// found by a short ray straight down next to the contact.
    /// </summary>
    private bool SurfaceUnderEdgeIsWalkable(Vector3 capsuleCenter)
    {
        var contact = sweepHitPoint;
        var inward = new Vector3(contact.X - capsuleCenter.X, 0f, contact.Z - capsuleCenter.Z);
        inward = inward.LengthSquared() > 1e-8f ? Vector3.Normalize(inward) * 0.02f : Vector3.Zero;
        var origin = J(contact + inward + new Vector3(0f, 0.05f, 0f));
        if (!world.DynamicTree.RayCast(origin, new JVector(0f, -1f, 0f), 0.1f, rayPre, null, out _, out var n, out var lambda)) return false;
        return lambda > 0.01f && MathF.Abs(n.Y) >= moveCosLimit - 1e-4f;
    }

    /// <summary>How far the capsule can travel along <paramref name="dir"/> (up to <paramref name="length"/>), keeping the contact gap.</summary>
    private float SweepDistance(Vector3 pos, Vector3 dir, float length, out Vector3 normal)
    {
        normal = Vector3.Zero;
        var p = J(pos);
        var d = J(dir);
        var identity = JQuaternion.Identity;
        sweepFrom = pos;
        sweepDir = dir;
        if (!world.DynamicTree.SweepCastCapsule(moveRadius, moveHalfLength, identity, p, d, length + ContactGap, sweepPre, characterPost,
                out _, out _, out var pointB, out var n, out var lambda)) return length;
        sweepHitPoint = V(pointB);
        normal = V(n);
        if (Vector3.Dot(normal, dir) > 0f) normal = -normal;
        if (normal.LengthSquared() > 0f) normal = Vector3.Normalize(normal);
        return Math.Clamp(lambda - ContactGap, 0f, length);
    }

    /// <summary>
    /// A sweep that starts touching reports no normal; it blocks only when the motion goes into the other shape,
    /// so a character resting on the ground can still step up or walk away from a wall.
    /// </summary>
    private bool AcceptStartingContact(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f) return true;
        if (result.Entity is not RigidBodyShape shape || shape.RigidBody is not { } body) return false;
        var capsule = new SupportPrimitives.Capsule(moveRadius + ContactGap, moveHalfLength);
        var rel = body.Position - J(sweepFrom);
        if (!NarrowPhase.MprEpa(capsule, shape, body.Orientation, rel, out _, out _, out var n, out _, 0.01f)) return false;
        return Vector3.Dot(V(n), sweepDir) > 1e-4f;
    }

    /// <summary>Pushes the capsule out of solid colliders it overlaps (bodies that moved into it, or a teleport).</summary>
    private Vector3 Depenetrate(Vector3 pos)
    {
        // Inflated by the contact gap: a capsule exactly touching a surface is pushed clear too, or every sweep from
        // there starts in contact, finds no normal, and the ground reads as a wall (never grounded, never walking).
        var capsule = new SupportPrimitives.Capsule(moveRadius + ContactGap, moveHalfLength);
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var extent = new JVector(moveRadius + ContactGap, moveHalfLength + moveRadius + ContactGap, moveRadius + ContactGap);
            var box = new JBoundingBox(J(pos) - extent, J(pos) + extent);
            proxies.Clear();
            world.DynamicTree.Query(proxies, box);
            var moved = false;
            foreach (var proxy in proxies)
            {
                if (!AcceptProxy(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is not { } body) continue;
                var rel = body.Position - J(pos);
                if (!NarrowPhase.MprEpa(capsule, shape, body.Orientation, rel, out _, out _, out var n, out var depth, 0.01f)) continue;
                if (depth <= 1e-5f) continue;
                // The normal separates the other shape when moved along it, so the capsule goes the other way.
                pos -= V(n) * depth;
                moved = true;
            }
            if (!moved) break;
        }
        proxies.Clear();
        return pos;
    }
}
