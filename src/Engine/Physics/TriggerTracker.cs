/*
 * Turns per-step overlaps into enter, stay and exit notifications by comparing the pairs found now
 * with those of the step before. PhysicsWorld.Step calls Update once the simulation has moved the
 * bodies, and Dispatch later in the same step. Update only fills the event lists; Dispatch calls
 * the hooks, so that no user code runs during the tree queries. Forget may run between the two or
 * from inside a hook, which is why Dispatch checks each pair against the current set again.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Engine.Physics.JitterMath;

namespace Engine.Physics;

/// <summary>
/// Works out which bodies are inside which trigger volumes after each step and sends enter (first step),
/// stay (every step inside, the entering one included) and exit. A pair counts when at least one side is a body
/// (rigid body or character controller). A side that is deactivated or destroyed ends its pairs at once.
/// Traced projectiles have no shapes in the world: they are tested against each trigger directly.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld world;
    private readonly List<IDynamicTreeProxy> proxies = new();
    /// <summary>
    /// Pairs of the last finished Update, less those ended by Forget. The set answers membership;
    /// insideOrder holds the same pairs in the order they were found, which a hash set does not
    /// promise.
    /// </summary>
    private HashSet<(Collider Trigger, Collider Other)> inside = new();
    private HashSet<(Collider Trigger, Collider Other)> next = new();
    private List<(Collider Trigger, Collider Other)> insideOrder = new();
    private List<(Collider Trigger, Collider Other)> nextOrder = new();
    private readonly List<(Collider Trigger, Collider Other, bool Entered)> events = new();
    private readonly List<(Collider Trigger, Collider Other)> exits = new();

    public TriggerTracker(PhysicsWorld world) => this.world = world;

    /// <summary>Room for <paramref name="pairs"/> pairs and as many shapes per query: a crowd walking into a trigger grows no set.</summary>
    public void MakeRoom(int pairs)
    {
        proxies.EnsureCapacity(pairs);
        inside.EnsureCapacity(pairs);
        next.EnsureCapacity(pairs);
        insideOrder.EnsureCapacity(pairs);
        nextOrder.EnsureCapacity(pairs);
        events.EnsureCapacity(pairs);
        exits.EnsureCapacity(pairs);
    }

    public void Update()
    {
        next.Clear();
        nextOrder.Clear();
        var triggers = world.Triggers;
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var triggerBody = t.AttachedRigidbody;
            var triggerIsBody = triggerBody != null;
            foreach (var s in t.Shapes)
            {
                // Traced bodies have no shapes in the tree, so the query below cannot find them.
                if (world.TracedBodies.Count > 0) AddTraced(t, triggerBody, s);
                proxies.Clear();
                var box = s.WorldBoundingBox;
                world.Jitter.DynamicTree.Query(proxies, box);
                foreach (var p in proxies)
                {
                    if (p is not IColliderShape cs || p is not RigidBodyShape other) continue;
                    var o = cs.Owner;
                    // Another trigger never counts as the other side, so two overlapping triggers
                    // do not notify each other.
                    if (o == t || o.isTrigger || !o.IsRegistered) continue;
                    var otherBody = o.AttachedRigidbody;
                    // Scenery resting in a plain trigger is dropped here: one side must have a
                    // rigid body or be a character controller.
                    if (!triggerIsBody && otherBody == null && o is not CharacterController) continue;
                    // A trigger on a rigid body ignores the solid colliders of that same body. The
                    // null test keeps two colliders without a body from matching as equal.
                    if (otherBody != null && otherBody == t.AttachedRigidbody) continue;
                    // Colliders can have several shapes, so the same pair may turn up repeatedly;
                    // it is stored once, and the cheap tests run before the exact overlap.
                    if (!world.Collides(t, o) || next.Contains((t, o))) continue;
                    if (!Overlap(s, other)) continue;
                    next.Add((t, o));
                    nextOrder.Add((t, o));
                }
            }
        }
        proxies.Clear();
        events.Clear();
        exits.Clear();
        // Until the swap below, inside still holds the previous step. With A and B inside before
        // and B and C now, B gets stay, C gets enter and stay, and A gets exit.
        foreach (var pair in nextOrder) events.Add((pair.Trigger, pair.Other, !inside.Contains(pair)));
        foreach (var pair in insideOrder)
            if (!next.Contains(pair)) exits.Add(pair);
        (inside, next) = (next, inside);
        (insideOrder, nextOrder) = (nextOrder, insideOrder);
    }

    private void AddTraced(Collider t, Rigidbody? triggerBody, RigidBodyShape s)
    {
        if (s.RigidBody is not { } body) return;
        var box = s.WorldBoundingBox;
        var traced = world.TracedBodies;
        for (var i = 0; i < traced.Count; i++)
        {
            var rb = traced[i];
            if (rb == triggerBody || rb.PrimaryCollider is not { } o) continue;
            var c = rb.Transform.Position;
            var r = rb.TraceRadius;
            // Cheap box test first: the sphere's own bounds must touch the shape's world box on
            // all three axes.
            if (c.X + r < box.Min.X || c.X - r > box.Max.X || c.Y + r < box.Min.Y || c.Y - r > box.Max.Y ||
                c.Z + r < box.Min.Z || c.Z - r > box.Max.Z) continue;
            if (!world.Collides(t, o) || next.Contains((t, o))) continue;
            // The sphere is the first shape and sits unrotated at the origin, so the body's world
            // orientation and its offset from the sphere's centre already are the relative pose.
            if (!NarrowPhase.Overlap(new SupportPrimitives.Sphere(r), s, body.Orientation, body.Position - J(c))) continue;
            next.Add((t, o));
            nextOrder.Add((t, o));
        }
    }

    public void Dispatch()
    {
        foreach (var (t, o, entered) in events)
        {
            // A hook that ran earlier may have unregistered either collider, and Forget has then
            // removed the pair and sent its exit.
            if (!inside.Contains((t, o))) continue;
            if (entered) SendBoth(t, o, PhysicsHooks.Kind.TriggerEnter);
            // The enter hook itself may have ended the pair, in which case no stay may follow.
            if (!inside.Contains((t, o))) continue;
            SendBoth(t, o, PhysicsHooks.Kind.TriggerStay);
        }
        foreach (var (t, o) in exits) SendBoth(t, o, PhysicsHooks.Kind.TriggerExit);
        events.Clear();
        exits.Clear();
    }

    /// <summary>Ends every pair of a collider that leaves the world, telling both sides now.</summary>
    public void Forget(Collider c)
    {
        for (var i = insideOrder.Count - 1; i >= 0; i--)
        {
            var pair = insideOrder[i];
            if (pair.Trigger != c && pair.Other != c) continue;
            // The pair leaves both collections before the hooks run, so a nested Forget cannot
            // send its exit again.
            insideOrder.RemoveAt(i);
            inside.Remove(pair);
            SendBoth(pair.Trigger, pair.Other, PhysicsHooks.Kind.TriggerExit);
        }
    }

    /// <summary>
    /// Drops all pairs without sending exits; PhysicsWorld calls it when a scene has loaded.
    /// </summary>
    public void Clear()
    {
        inside.Clear();
        insideOrder.Clear();
        events.Clear();
        exits.Clear();
    }

    private static void SendBoth(Collider trigger, Collider other, PhysicsHooks.Kind kind)
    {
        PhysicsHooks.Send(trigger, kind, other, null);
        PhysicsHooks.Send(other, kind, trigger, null);
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        if (a.RigidBody is not { } ba || b.RigidBody is not { } bb) return false;
        // NarrowPhase takes the second body's pose in the first one's frame, so the world offset
        // is turned by the inverse of the first rotation. With an unrotated first body at x = 5
        // and the second at x = 7, the offset is (2, 0, 0).
        var qa = Q(ba.Orientation);
        var inv = Quaternion.Conjugate(qa);
        var relRot = J(inv * Q(bb.Orientation));
        var relPos = J(Vector3.Transform(V(bb.Position) - V(ba.Position), inv));
        return NarrowPhase.Overlap(a, b, relRot, relPos);
    }
}
