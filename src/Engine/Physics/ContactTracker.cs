/*
 * Remembers which collider pairs touched in the last step and in this one, and queues an event
 * only for a pair found in neither. A step starts with BeginStep, gathers pairs through
 * AddSweepHit and Collect, which both end in Add, and closes with EndStep, which turns this step's
 * set into the previous one. Dispatch has to run before the next BeginStep, which discards the
 * queue. Sets are keyed in PhysicsId order, but a queued event keeps its own order, since its
 * normal and velocity are relative to its first collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using static Engine.Physics.JitterMath;

namespace Engine.Physics;

/// <summary>
/// Turns Jitter's contacts (and fast-body sweep hits) into one collision-enter per new pair of colliders. A sweep
/// leaves its body just touching, and Jitter reports a contact only once the shapes overlap, which can take two
/// steps: a sweep's pair therefore counts as touching for one more step, so that hand-over is not a new collision.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private HashSet<(Collider, Collider)> previous = new();
    private HashSet<(Collider, Collider)> current = new();
    private readonly List<Pending> pending = new();
    private List<(Collider, Collider)> swept = new();
    private List<(Collider, Collider)> carried = new();
    private readonly Collision collision = new();
    private readonly Predicate<(Collider, Collider)> involvesForgotten;
    private Collider? forgotten;

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        involvesForgotten = p => p.Item1 == forgotten || p.Item2 == forgotten;
    }

    /// <summary>Room for <paramref name="pairs"/> touching pairs: a volley of hits grows no set.</summary>
    public void MakeRoom(int pairs)
    {
        previous.EnsureCapacity(pairs);
        current.EnsureCapacity(pairs);
        pending.EnsureCapacity(pairs);
        swept.EnsureCapacity(pairs);
        carried.EnsureCapacity(pairs);
    }

    public void BeginStep()
    {
        current.Clear();
        pending.Clear();
        (swept, carried) = (carried, swept);
        swept.Clear();
        // Example: a sweep hits in step 1, nothing overlaps in step 2, and Jitter reports the
        // contact in step 3. Seeding the pair here in step 2 puts it in previous for step 3, so no
        // second enter is queued.
        foreach (var pair in carried) current.Add(pair);
    }

    public void AddSweepHit(Collider mover, Collider other, Vector3 point, Vector3 normalTowardsMover, Vector3 relativeVelocity)
    {
        Add(mover, other, point, normalTowardsMover, relativeVelocity);
        swept.Add(Order(mover, other));
    }

    public void Collect(IndexedSet<Rigidbody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Body is not { } body) continue;
            // A contact between two listed bodies can be read from either side; Add drops the
            // repeat.
            foreach (var arbiter in body.Contacts) Read(arbiter);
        }
    }

    private void Read(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (data.UsageMask == 0) return;
        if (world.ShapeById(data.Key.Key1) is not { } s1 || world.ShapeById(data.Key.Key2) is not { } s2) return;
        // One point stands for the whole contact: the first slot whose mask bit is set, as an
        // unset slot holds no current data.
        ref var contact = ref data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact0) == 0)
        {
            if ((data.UsageMask & ContactData.MaskContact1) != 0) contact = ref data.Contact1;
            else if ((data.UsageMask & ContactData.MaskContact2) != 0) contact = ref data.Contact2;
            else contact = ref data.Contact3;
        }
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        var point = V(b1.Position) + V(contact.RelativePosition1);
        // A positive impulse pushes body 2 along the normal: it points from body 1 towards body 2.
        var towardsFirst = -V(contact.Normal);
        var relative = V(b1.Velocity) - V(b2.Velocity);
        // The first key's shape may sit on either body, so the collider on body 1 is passed first
        // to match the normal and relative velocity.
        if (((RigidBodyShape)s1).RigidBody == b1) Add(s1.Owner, s2.Owner, point, towardsFirst, relative);
        else Add(s2.Owner, s1.Owner, point, towardsFirst, relative);
    }

    private void Add(Collider a, Collider b, Vector3 point, Vector3 normalTowardsA, Vector3 relativeVelocity)
    {
        var key = Order(a, b);
        // The pair goes into current even when previous has it; otherwise a lasting contact would
        // drop out of the sets and enter again later.
        if (!current.Add(key) || previous.Contains(key)) return;
        pending.Add(new Pending(a, b, point, normalTowardsA, relativeVelocity));
    }

    public void Dispatch()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (!p.A.IsRegistered || !p.B.IsRegistered) continue;
            Send(p.A, p.B, p.Point, p.Normal, p.RelativeVelocity);
            // The first receiver's hook may have disabled or destroyed either collider, so both
            // are checked again before the mirrored event.
            if (!p.A.IsRegistered || !p.B.IsRegistered) continue;
            Send(p.B, p.A, p.Point, -p.Normal, -p.RelativeVelocity);
        }
        pending.Clear();
    }

    private void Send(Collider receiver, Collider other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        collision.Collider = other;
        collision.Point = point;
        collision.Normal = normal;
        collision.RelativeVelocity = relative;
        PhysicsHooks.Send(receiver, PhysicsHooks.Kind.CollisionEnter, other, collision);
    }

    public void EndStep() => (previous, current) = (current, previous);

    public void Forget(Collider c)
    {
        // The field feeds the one cached predicate, so no closure is allocated per call. The
        // carried list can be left alone, because BeginStep has already copied it into current and
        // clears it before reuse.
        forgotten = c;
        previous.RemoveWhere(involvesForgotten);
        current.RemoveWhere(involvesForgotten);
        swept.RemoveAll(involvesForgotten);
        forgotten = null;
    }

    public void Clear()
    {
        previous.Clear();
        current.Clear();
        pending.Clear();
        swept.Clear();
        carried.Clear();
    }

    /// <summary>
    /// Both orders of a pair give one key: ids 7 and 3 become (3, 7).
    /// </summary>
    private static (Collider, Collider) Order(Collider a, Collider b) =>
        a.PhysicsId <= b.PhysicsId ? (a, b) : (b, a);

    private readonly record struct Pending(Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
}
