using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using static Engine.Physics.JitterMath;

namespace Engine.Physics;

/// <summary>
/// The scene's physics on Jitter2: colliders and rigid bodies register here, <see cref="Step"/> advances the
/// simulation, syncs transforms both ways, sweeps fast bodies and sends trigger and collision notifications.
/// Every collider has its own Jitter body (static or kinematic) except solid ones under a dynamic
/// <see cref="Rigidbody"/>, which become shapes of that body.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<Collider> rehome = new();
    private readonly Dictionary<ulong, IColliderShape> shapesById = new();
    private readonly TriggerTracker triggers;
    private readonly ContactTracker contacts;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        world = new World { Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f) };
        world.BroadPhaseFilter = new LayerFilter(this);
        triggers = new TriggerTracker(this);
        contacts = new ContactTracker(this);
        rayPre = AcceptProxy;
        rayPost = CollectRayHit;
        sweepPre = AcceptProxy;
        characterPost = AcceptStartingContact;
    }

    public LayerCollisionMatrix LayerCollisions { get; } = new();

    public Vector3 Gravity
    {
        get => V(world.Gravity);
        set => world.Gravity = J(value);
    }

    /// <summary>Whether queries report trigger volumes unless told otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => colliders.Count;

    internal Runtime Runtime => runtime;
    internal World Jitter => world;
    internal List<Collider> Colliders => colliders;

    internal bool Collides(Collider a, Collider b) => LayerCollisions.Collides(a.SceneObject.Layer, b.SceneObject.Layer);

    internal IColliderShape? ShapeById(ulong id) => shapesById.GetValueOrDefault(id);

    /// <summary>Calls <paramref name="visit"/> with every registered collider's world shape (debug drawing).</summary>
    public void ForEachCollider(Action<ColliderWorldShape> visit)
    {
        ArgumentNullException.ThrowIfNull(visit);
        for (var i = 0; i < colliders.Count; i++) visit(colliders[i].WorldShape);
    }

    internal void Register(Collider c)
    {
        if (c.World != null) return;
        c.World = this;
        colliders.Add(c);
        Attach(c);
        // A collider that joins after its body (component order, re-activation from a pool) changes the sweep.
        if (c.Host != null) UpdateSweep(c.Host);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        var host = c.Host;
        Detach(c);
        colliders.Remove(c);
        if (host != null) UpdateSweep(host);
        c.World = null;
        contacts.Forget(c);
        triggers.Forget(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.World != null) return;
        rb.World = this;
        rigidbodies.Add(rb);
        BuildBody(rb);
        Rehome(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this) return;
        rigidbodies.Remove(rb);
        rb.World = null;
        DestroyBody(rb);
        Rehome(rb);
    }

    internal void OnSceneLoaded()
    {
        contacts.Clear();
        triggers.Clear();
    }

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        PreStep(dt);
        contacts.BeginStep();
        SweepFastBodies(dt);
        world.Step(dt, multiThread: false);
        PostStep();
        contacts.Collect(rigidbodies);
        triggers.Update();
        contacts.Dispatch();
        triggers.Dispatch();
        contacts.EndStep();
    }

    private void PreStep(float dt)
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.isKinematic != rb.BuiltKinematic)
            {
                DestroyBody(rb);
                BuildBody(rb);
                Rehome(rb);
            }
            var body = rb.Body;
            if (body == null) continue;
            if (rb.mass != rb.BuiltMass) ApplyMass(rb);
            if (rb.Transform.Version != rb.WrittenVersion)
            {
                body.Position = J(rb.Transform.Position);
                body.Orientation = J(rb.Transform.Rotation);
                rb.WrittenVersion = rb.Transform.Version;
                body.SetActivationState(true);
            }
            var v = rb.velocity + rb.PendingAcceleration * dt;
            rb.PendingAcceleration = Vector3.Zero;
            if (rb.drag > 0f) v *= MathF.Max(0f, 1f - rb.drag * dt);
            var old = V(body.Velocity);
            if (v != old || rb.angularVelocity != V(body.AngularVelocity))
            {
                body.Velocity = J(v);
                body.AngularVelocity = J(rb.angularVelocity);
                if (v != Vector3.Zero || rb.angularVelocity != Vector3.Zero) body.SetActivationState(true);
            }
            body.AffectedByGravity = rb.useGravity;
        }
        for (var i = 0; i < colliders.Count; i++) SyncCollider(colliders[i], dt);
    }

    private void PostStep()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OwnBody is not { MotionType: MotionType.Kinematic } body) continue;
            // Kinematic bodies carry a velocity for the solver but stay exactly where their transform puts them.
            c.GetBodyPose(out var p, out _);
            body.Position = J(p);
        }
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.Body is not { } body) continue;
            rb.Transform.SetPositionAndRotation(V(body.Position), Q(body.Orientation));
            rb.WrittenVersion = rb.Transform.Version;
            rb.velocity = V(body.Velocity);
            rb.angularVelocity = V(body.AngularVelocity);
        }
    }

    private void SyncCollider(Collider c, float dt)
    {
        var paramsChanged = c.ShapeParams != c.SyncedParams || c.center != c.SyncedCenter || c.isTrigger != c.SyncedTrigger;
        if (c.OwnBody == null)
        {
            if (paramsChanged) { Detach(c); Attach(c); }
            return;
        }
        var body = c.OwnBody;
        if (!paramsChanged && c.Transform.Version == c.SyncedVersion)
        {
            if (body.MotionType == MotionType.Kinematic && body.Velocity.LengthSquared() > 0f) body.Velocity = default;
            return;
        }
        if (paramsChanged || c.Transform.LossyScale != c.SyncedScale)
        {
            Detach(c);
            Attach(c);
            return;
        }
        c.GetBodyPose(out var p, out var q);
        if (body.MotionType == MotionType.Kinematic)
        {
            body.Velocity = J((p - V(body.Position)) / dt);
            body.SetActivationState(true);
        }
        body.Position = J(p);
        body.Orientation = J(q);
        c.SyncedVersion = c.Transform.Version;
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
            Matrix4x4.Invert(Pose(host.Transform.Position, host.Transform.Rotation), out var inv);
            c.CreateShapes(c.Transform.LocalToWorld * inv, c.Shapes);
            foreach (var s in c.Shapes) hostBody.AddShape(s, MassInertiaUpdateMode.Preserve);
            c.Host = host;
            ApplyMass(host);
        }
        else
        {
            var body = world.CreateRigidBody();
            c.GetBodyPose(out var p, out var q);
            body.Position = J(p);
            body.Orientation = J(q);
            body.MotionType = c.AttachedRigidbody != null || c is CharacterController ? MotionType.Kinematic : MotionType.Static;
            body.Tag = c;
            Matrix4x4.Invert(Pose(p, q), out var inv);
            c.CreateShapes(c.Transform.LocalToWorld * inv, c.Shapes);
            foreach (var s in c.Shapes) body.AddShape(s, MassInertiaUpdateMode.Preserve);
            c.OwnBody = body;
        }
        foreach (var s in c.Shapes) shapesById[s.ShapeId] = (IColliderShape)s;
    }

    private void Detach(Collider c)
    {
        foreach (var s in c.Shapes)
        {
            shapesById.Remove(s.ShapeId);
            c.Host?.Body?.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        if (c.OwnBody != null) world.Remove(c.OwnBody);
        var host = c.Host;
        c.Shapes.Clear();
        c.OwnBody = null;
        c.Host = null;
        if (host?.Body != null) ApplyMass(host);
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
        var body = world.CreateRigidBody();
        body.Position = J(rb.Transform.Position);
        body.Orientation = J(rb.Transform.Rotation);
        body.MotionType = MotionType.Dynamic;
        body.AffectedByGravity = rb.useGravity;
        body.Velocity = J(rb.velocity);
        body.AngularVelocity = J(rb.angularVelocity);
        body.Tag = rb;
        rb.Body = body;
        ApplyMass(rb);
    }

    private void DestroyBody(Rigidbody rb)
    {
        if (rb.Body == null) return;
        // Shapes go with the body; their colliders are re-attached by Rehome.
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i].Host == rb) Detach(colliders[i]);
        world.Remove(rb.Body);
        rb.Body = null;
    }

    /// <summary>Re-attaches the registered colliders under a rigid body after it appeared, vanished or changed kind.</summary>
    private void Rehome(Rigidbody rb)
    {
        rehome.Clear();
        rb.SceneObject.GetComponentsInChildren(rehome, includeInactive: true);
        foreach (var c in rehome)
        {
            if (c.World != this) continue;
            Detach(c);
            Attach(c);
        }
        rehome.Clear();
        UpdateSweep(rb);
    }

    /// <summary>The sweep sphere of a fast body: the smallest half-extent of its solid colliders.</summary>
    private void UpdateSweep(Rigidbody rb)
    {
        rb.SweepRadius = 0f;
        rb.PrimaryCollider = null;
        if (rb.Body == null) return;
        var radius = float.MaxValue;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Host != rb) continue;
            if (rb.PrimaryCollider?.Host != rb) rb.PrimaryCollider = c;
            var (min, max) = c.Bounds;
            var half = (max - min) * 0.5f;
            radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }
        rb.SweepRadius = radius == float.MaxValue ? 0f : MathF.Max(radius * 0.9f, 1e-3f);
    }

    private static void ApplyMass(Rigidbody rb)
    {
        rb.BuiltMass = rb.mass;
        if (rb.Body == null) return;
        var m = MathF.Max(rb.mass, 1e-4f);
        rb.Body.SetMassInertia(m);
    }

    /// <summary>Keeps triggers out of the solver and applies the layer collision matrix.</summary>
    private sealed class LayerFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
            if (a.Owner.isTrigger || b.Owner.isTrigger) return false;
            return owner.Collides(a.Owner, b.Owner);
        }
    }
}
