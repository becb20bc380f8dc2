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
/// <see cref="Rigidbody"/>, which become shapes of that body. Jitter bodies and shapes live as long as their
/// components: disabling parks them (no shapes in the world, static, asleep), enabling re-uses them.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly World world;
    private readonly IndexedSet<Collider> colliders = new();
    private readonly IndexedSet<Collider> triggerColliders = new();
    private readonly IndexedSet<Collider> kinematicColliders = new();
    private readonly IndexedSet<Rigidbody> rigidbodies = new();
    private readonly IndexedSet<Rigidbody> traced = new();
    private readonly List<Collider> rehome = new();
    private readonly Dictionary<ulong, IColliderShape> shapesById = new();
    private readonly TriggerTracker triggers;
    private readonly ContactTracker contacts;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        world = new World { Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f) };
        world.BroadPhaseFilter = new LayerFilter(this);
        world.DynamicTree.Filter = KeepPair;
        triggers = new TriggerTracker(this);
        contacts = new ContactTracker(this);
        rayPre = AcceptProxy;
        rayPost = CollectRayHit;
        sweepPre = AcceptProxy;
        characterPost = AcceptStartingContact;
        tracePost = LeavesStartingShape;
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
    internal IndexedSet<Collider> Triggers => triggerColliders;
    internal IndexedSet<Rigidbody> TracedBodies => traced;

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
        // A rigid body enabled together with its collider joins first, so the shapes go straight onto its body.
        if (c.AttachedRigidbody is { World: null } pending) Register(pending);
        c.World = this;
        if (c.Keeper != this)
        {
            c.Keeper = this;
            KeepRoomFor(++keptColliders);
        }
        colliders.Add(c);
        Attach(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        colliders.Remove(c);
        c.World = null;
        contacts.Forget(c);
        triggers.Forget(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.World != null) return;
        rb.World = this;
        rb.Keeper = this;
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
        TraceProjectiles(dt);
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
            var v = rb.velocity + rb.PendingAcceleration * dt;
            rb.PendingAcceleration = Vector3.Zero;
            if (rb.drag > 0f) v *= MathF.Max(0f, 1f - rb.drag * dt);
            if (ShouldTrace(rb, v, dt))
            {
                if (!rb.Traced) Trace(rb);
                rb.velocity = v;
                continue;
            }
            if (rb.Traced) Untrace(rb);
            if (rb.Transform.Version != rb.WrittenVersion)
            {
                body.Position = J(rb.Transform.Position);
                body.Orientation = J(rb.Transform.Rotation);
                rb.WrittenVersion = rb.Transform.Version;
                body.SetActivationState(true);
            }
            var old = V(body.Velocity);
            if (v != old || rb.angularVelocity != V(body.AngularVelocity))
            {
                body.Velocity = J(v);
                body.AngularVelocity = J(rb.angularVelocity);
                if (v != Vector3.Zero || rb.angularVelocity != Vector3.Zero) body.SetActivationState(true);
            }
            if (body.AffectedByGravity != rb.useGravity) body.AffectedByGravity = rb.useGravity;
        }
        for (var i = 0; i < colliders.Count; i++) SyncCollider(colliders[i], dt);
    }

    private void PostStep()
    {
        for (var i = 0; i < kinematicColliders.Count; i++)
        {
            var c = kinematicColliders[i];
            // Kinematic bodies carry a velocity for the solver but stay exactly where their transform puts them.
            c.GetBodyPose(out var p, out _);
            Place(c.OwnBody!, p);
        }
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.Body is not { } body || rb.Traced) continue;
            rb.Transform.SetPositionAndRotation(V(body.Position), Q(body.Orientation));
            rb.WrittenVersion = rb.Transform.Version;
            rb.velocity = V(body.Velocity);
            rb.angularVelocity = V(body.AngularVelocity);
        }
    }

    private void SyncCollider(Collider c, float dt)
    {
        if (c.Transform.Version == c.SyncedVersion && c.center == c.SyncedCenter && c.isTrigger == c.SyncedTrigger &&
            c.ShapeParams == c.SyncedParams)
        {
            if (c.OwnBody is { MotionType: MotionType.Kinematic } resting && resting.Velocity.LengthSquared() > 0f) resting.Velocity = default;
            return;
        }
        var paramsChanged = c.ShapeParams != c.SyncedParams || c.center != c.SyncedCenter || c.isTrigger != c.SyncedTrigger;
        if (c.OwnBody is not { } body)
        {
            if (paramsChanged) Rebuild(c);
            else c.SyncedVersion = c.Transform.Version;
            return;
        }
        if (paramsChanged || c.Transform.LossyScale != c.SyncedScale)
        {
            Rebuild(c);
            return;
        }
        c.GetBodyPose(out var p, out var q);
        if (body.MotionType == MotionType.Kinematic)
        {
            var step = p - V(body.Position);
            var walks = step.LengthSquared() <= SmallMove * SmallMove;
            // A walk is carried out by the step itself, a jump is placed at once and hits nothing on the way.
            body.Velocity = walks ? J(step / dt) : default;
            body.SetActivationState(true);
            if (walks)
            {
                body.Data.Orientation = J(q);
                c.SyncedVersion = c.Transform.Version;
                return;
            }
        }
        body.Position = J(p);
        body.Orientation = J(q);
        c.SyncedVersion = c.Transform.Version;
    }

    /// <summary>
    /// A kinematic body that moves at most this far in a step is moved by its velocity, which Jitter integrates: its
    /// broad-phase box is only re-inserted when it leaves its padding. Setting <see cref="RigidBody.Position"/>
    /// instead takes the body out of the tree and puts it back, with two overlap passes, every step for every
    /// walking unit. Longer jumps (warps, respawns) are placed directly, so queries see them at once.
    /// </summary>
    private const float SmallMove = 0.25f;

    /// <summary>Corrects the integration's rounding, straight in the body's data (no broad-phase re-insert).</summary>
    private static void Place(RigidBody body, Vector3 p) => body.Data.Position = J(p);

    /// <summary>
    /// Pairs where neither side is dynamic never reach the solver, so they are not stored at all: walking units
    /// (kinematic) next to each other and the ground churn no pair set. Triggers and queries use the tree directly.
    /// </summary>
    private static bool KeepPair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b) && (IsDynamic(a) || IsDynamic(b));

    private static bool IsDynamic(IDynamicTreeProxy p) =>
        p is not RigidBodyShape { RigidBody: { } body } || body.MotionType == MotionType.Dynamic;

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
