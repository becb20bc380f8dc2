using System.Numerics;
using Jitter2.Dynamics;
using static Engine.Physics.JitterMath;

namespace Engine.Physics;

/// <summary>
/// Placing colliders' shapes on Jitter bodies. Bodies and shapes are made once per component and kept: a disabled
/// component's body is parked (static, without shapes, so neither the broad phase nor the solver sees it) and taken
/// up again when it is enabled; only destroying the component, or changing a shape's parameters, frees them.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Largest sphere (world radius) traced by its centre line instead of being simulated while fast.</summary>
    internal const float ProjectileRadiusLimit = 0.25f;

    // Colliders whose bodies this world keeps, enabled or not, and the room the contact and trigger sets and the
    // query list have: one pair or shape per kept collider, made as a collider is first enabled (a pooled copy when
    // it is made), not mid-fight.
    private int keptColliders;
    private int pairRoom;

    private void KeepRoomFor(int pairs)
    {
        if (pairs <= pairRoom) return;
        pairRoom = Math.Max(pairs, pairRoom * 2);
        contacts.MakeRoom(pairRoom);
        triggers.MakeRoom(pairRoom);
        proxies.EnsureCapacity(pairRoom);
    }

    private void Attach(Collider c)
    {
        c.SyncedVersion = c.Transform.Version;
        c.SyncedParams = c.ShapeParams;
        c.SyncedCenter = c.center;
        c.SyncedScale = c.Transform.LossyScale;
        c.SyncedTrigger = c.isTrigger;
        var host = c.isTrigger || c is CharacterController ? null : DynamicHost(c);
        if (host?.Body is { } hostBody)
        {
            if (host.Traced) Untrace(host);
            Matrix4x4.Invert(Pose(host.Transform.Position, host.Transform.Rotation), out var inv);
            PlaceShapes(c, c.Transform.LocalToWorld * inv);
            AddShapes(c, hostBody);
            c.Host = host;
            host.Hosted.Add(c);
            RefreshHost(host);
        }
        else
        {
            var body = c.KeptBody ??= NewBody(c);
            var kinematic = c.AttachedRigidbody != null || c is CharacterController;
            body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Static;
            c.GetBodyPose(out var p, out var q);
            body.Position = J(p);
            body.Orientation = J(q);
            if (kinematic)
            {
                body.Velocity = default;
                body.AngularVelocity = default;
                kinematicColliders.Add(c);
            }
            Matrix4x4.Invert(Pose(p, q), out var inv);
            PlaceShapes(c, c.Transform.LocalToWorld * inv);
            AddShapes(c, body);
            c.OwnBody = body;
        }
        if (c.isTrigger) triggerColliders.Add(c);
    }

    /// <summary>Takes the collider's shapes out of the world; bodies and shapes are kept for the next attach.</summary>
    private void Detach(Collider c)
    {
        RemoveShapes(c);
        if (c.Host is { } host)
        {
            c.Host = null;
            host.Hosted.Remove(c);
            RefreshHost(host);
        }
        if (c.OwnBody is { } own)
        {
            c.OwnBody = null;
            kinematicColliders.Remove(c);
            Park(own);
        }
        triggerColliders.Remove(c);
    }

    /// <summary>New shape parameters or scale: the shapes are built again.</summary>
    private void Rebuild(Collider c)
    {
        Detach(c);
        DropShapes(c);
        Attach(c);
    }

    /// <summary>Frees a destroyed collider's Jitter objects.</summary>
    internal void Release(Collider c)
    {
        Detach(c);
        DropShapes(c);
        if (c.KeptBody != null) world.Remove(c.KeptBody);
        c.KeptBody = null;
        if (c.Keeper == this) keptColliders--;
        c.Keeper = null;
    }

    internal void Release(Rigidbody rb)
    {
        DestroyBody(rb);
        if (rb.KeptBody != null) world.Remove(rb.KeptBody);
        rb.KeptBody = null;
        rb.Keeper = null;
    }

    private void PlaceShapes(Collider c, in Matrix4x4 toBody)
    {
        if (c.Shapes.Count > 0 && (toBody == c.ShapeFrame || c.Reframe(toBody)))
        {
            c.ShapeFrame = toBody;
            return;
        }
        DropShapes(c);
        c.CreateShapes(toBody, c.Shapes);
        c.ShapeFrame = toBody;
        foreach (var s in c.Shapes) shapesById[s.ShapeId] = (IColliderShape)s;
    }

    private void DropShapes(Collider c)
    {
        foreach (var s in c.Shapes) shapesById.Remove(s.ShapeId);
        c.Shapes.Clear();
    }

    private static void AddShapes(Collider c, RigidBody body)
    {
        foreach (var s in c.Shapes) body.AddShape(s, MassInertiaUpdateMode.Preserve);
        c.ShapesOn = body;
    }

    private static void RemoveShapes(Collider c)
    {
        if (c.ShapesOn is not { } body) return;
        foreach (var s in c.Shapes) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        c.ShapesOn = null;
    }

    /// <summary>Out of the simulation at no cost per step: static (asleep, no integration) and, by then, without shapes.</summary>
    private static void Park(RigidBody body)
    {
        if (body.MotionType != MotionType.Static) body.MotionType = MotionType.Static;
    }

    /// <summary>
    /// A rigid body's Jitter body out of the simulation: without shapes, still and asleep. It stays dynamic and keeps
    /// its gravity setting: Jitter works out a step's velocity change at the end of the step before, so a body
    /// switched from static, or with gravity switched back on, would miss its first step's integration or gravity.
    /// </summary>
    private static void ParkDynamic(RigidBody body)
    {
        body.Velocity = default;
        body.AngularVelocity = default;
        body.SetActivationState(false);
    }

    private RigidBody NewBody(object tag)
    {
        var body = world.CreateRigidBody();
        body.Tag = tag;
        // Speed is lost only to the body's own drag: Jitter's default damping would slow every shot in flight.
        body.Damping = (0f, body.Damping.angular);
        return body;
    }

    private Rigidbody? DynamicHost(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb != null && rb.World == this) return rb.Body != null ? rb : null;
        }
        return null;
    }

    private void BuildBody(Rigidbody rb)
    {
        rb.BuiltKinematic = rb.isKinematic;
        rb.WrittenVersion = rb.Transform.Version;
        if (rb.isKinematic) return;
        var body = rb.KeptBody ??= NewBody(rb);
        body.Position = J(rb.Transform.Position);
        body.Orientation = J(rb.Transform.Rotation);
        body.AffectedByGravity = rb.useGravity;
        body.Velocity = J(rb.velocity);
        body.AngularVelocity = J(rb.angularVelocity);
        body.SetActivationState(true);
        rb.Body = body;
        ApplyMass(rb);
    }

    private void DestroyBody(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        if (rb.Traced)
        {
            rb.Traced = false;
            traced.Remove(rb);
        }
        // The colliders' shapes leave with the body; Rehome gives the ones that stay enabled their own bodies.
        for (var i = rb.Hosted.Count - 1; i >= 0; i--) Detach(rb.Hosted[i]);
        ParkDynamic(body);
        rb.Body = null;
    }

    /// <summary>Re-attaches the registered colliders under a rigid body after it appeared, vanished or changed kind.</summary>
    private void Rehome(Rigidbody rb)
    {
        rehome.Clear();
        rb.SceneObject.GetComponentsInChildren(rehome, includeInactive: true);
        // Colliders of an object being switched off follow at once: they are only detached, not re-homed.
        var staying = rb.SceneObject.ActiveInHierarchy;
        foreach (var c in rehome)
        {
            if (c.World != this) continue;
            Detach(c);
            if (staying && c.IsActiveAndEnabled) Attach(c);
        }
        rehome.Clear();
        RefreshHost(rb);
    }

    /// <summary>Mass, sweep radius and projectile eligibility after the body's set of colliders changed.</summary>
    private static void RefreshHost(Rigidbody rb)
    {
        ApplyMass(rb);
        rb.SweepRadius = 0f;
        rb.PrimaryCollider = null;
        rb.ProjectileShape = false;
        if (rb.Body == null || rb.Hosted.Count == 0) return;
        rb.PrimaryCollider = rb.Hosted[0];
        var radius = float.MaxValue;
        foreach (var c in rb.Hosted)
        {
            var (min, max) = c.Bounds;
            var half = (max - min) * 0.5f;
            radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }
        rb.SweepRadius = MathF.Max(radius * 0.9f, 1e-3f);
        if (rb.Hosted.Count != 1 || rb.Hosted[0] is not SphereCollider sphere || sphere.Transform != rb.Transform ||
            sphere.center != Vector3.Zero) return;
        var s = Vector3.Abs(rb.Transform.LossyScale);
        rb.TraceRadius = MathF.Max(sphere.radius, 1e-4f) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        rb.ProjectileShape = rb.TraceRadius <= ProjectileRadiusLimit;
    }

    private static void ApplyMass(Rigidbody rb)
    {
        rb.BuiltMass = rb.mass;
        if (rb.Body == null) return;
        var m = MathF.Max(rb.mass, 1e-4f);
        rb.Body.SetMassInertia(m);
    }
}
