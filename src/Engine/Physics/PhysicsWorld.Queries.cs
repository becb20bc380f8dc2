/*
 * Answers ray casts, sphere and box sweeps and sphere overlaps against Jitter's dynamic tree, and
 * holds the filter state that character moves and fast-body sweeps use too. A cast checks its
 * input, normalises the direction, stores mask and trigger choice through BeginQuery, and has
 * MakeHit turn the tree's answer into a RaycastHit. The state sits in fields shared by the whole
 * world object, so queries must run one at a time, each setting its filter before it touches the
 * tree. RaycastAll and OverlapSphere fill the caller's array and return a count; entries past that
 * count keep whatever they held.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Engine.Physics.JitterMath;

namespace Engine.Physics;

/// <summary>Ray casts, sphere casts and overlaps. Filter state lives in fields and the delegates are cached: no allocation per query.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>
    /// Turns the default infinite distance into a finite length for the tree; nothing farther than
    /// this is reported.
    /// </summary>
    private const float MaxQueryDistance = 1e6f;

    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost characterPost;
    /// <summary>
    /// Scratch list shared by OverlapSphere and Depenetrate, which clear it before filling it and
    /// again when done.
    /// </summary>
    private readonly List<IDynamicTreeProxy> proxies = new();

    private int queryMask;
    private bool queryTriggers;
    /// <summary>
    /// MoveCharacter puts the moving character here so its own capsule does not block it.
    /// </summary>
    private Collider? queryExclude;
    /// <summary>
    /// Skips every collider hosted by this body; BeginBodyQuery sets it so a body's sweep ignores
    /// its own shapes.
    /// </summary>
    private Rigidbody? queryExcludeHost;
    /// <summary>
    /// BeginQuery leaves this one alone: whoever sets it must null it right after the cast, or the
    /// next query would skip the same hierarchy.
    /// </summary>
    private Transform? queryExcludeTree;
    /// <summary>
    /// Non-null only while RaycastAll's cast runs; CollectRayHit writes through it.
    /// </summary>
    private RaycastHit[]? allHits;
    private int allCount;
    private Vector3 allOrigin, allDirection;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        // The negated comparison also turns away NaN. Once the direction has unit length, lambda
        // is a world distance: direction (0, 0, 5) with maxDistance 10 reaches 10 units, not 50.
        if (!Normalize(ref direction) || !(maxDistance > 0f)) return false;
        BeginQuery(layerMask, triggers);
        if (!world.DynamicTree.RayCast(J(origin), J(direction), MathF.Min(maxDistance, MaxQueryDistance), rayPre, null,
                out var proxy, out var normal, out var lambda)) return false;
        hit = MakeHit(proxy, origin + direction * lambda, V(normal), lambda, direction);
        return true;
    }

    /// <summary>All colliders along the ray (each once, nearest hit), sorted by distance, into <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!Normalize(ref direction) || !(maxDistance > 0f) || results.Length == 0) return 0;
        BeginQuery(layerMask, triggers);
        allHits = results;
        allCount = 0;
        allOrigin = origin;
        allDirection = direction;
        // The outcome of the call is ignored, because the hits arrive one by one in CollectRayHit.
        world.DynamicTree.RayCast(J(origin), J(direction), MathF.Min(maxDistance, MaxQueryDistance), rayPre, rayPost,
            out _, out _, out _);
        allHits = null;
        // Insertion sort: buffers are small and this allocates nothing.
        for (var i = 1; i < allCount; i++)
        {
            // Distances 5, 2, 3 become 2, 5, 3 and then 2, 3, 5. The strict comparison leaves
            // equal distances in the order they were found.
            var h = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].Distance > h.Distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = h;
        }
        return allCount;
    }

    /// <summary>Sweeps a sphere along the ray; the first collider it would touch.</summary>
    /// <summary>Sweeps a sphere to the first collider it meets, skipping the colliders in <paramref name="ignore"/>'s hierarchy.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal, Transform? ignore = null)
    {
        hit = default;
        if (!(radius > 0f)) throw new ArgumentException("Radius must be positive.", nameof(radius));
        if (!Normalize(ref direction) || !(maxDistance > 0f)) return false;
        BeginQuery(layerMask, triggers);
        queryExcludeTree = ignore;
        var o = J(origin);
        var d = J(direction);
        var found = world.DynamicTree.SweepCastSphere(radius, o, d, MathF.Min(maxDistance, MaxQueryDistance), sweepPre, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        queryExcludeTree = null;
        if (!found) return false;
        // The point is the contact, not the sphere's centre: a sphere of radius 0.5 sent straight
        // at a flat wall 3 units away reports distance 2.5 and a point 3 units away.
        hit = MakeHit(proxy, V(pointB), V(normal), lambda, direction);
        return true;
    }

    /// <summary>
    /// Sweeps an oriented box along <paramref name="direction"/> to the first collider it meets, skipping the
    /// colliders in <paramref name="ignore"/>'s hierarchy (the caster's own hull). A box that starts touching
    /// something hits it at distance 0.
    /// </summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Quaternion orientation, Vector3 direction, out RaycastHit hit,
        float maxDistance, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal, Transform? ignore = null)
    {
        hit = default;
        if (!(halfExtents.X > 0f && halfExtents.Y > 0f && halfExtents.Z > 0f))
            throw new ArgumentException("Half extents must be positive.", nameof(halfExtents));
        if (!Normalize(ref direction) || !(maxDistance > 0f)) return false;
        BeginQuery(layerMask, triggers);
        queryExcludeTree = ignore;
        var h = J(halfExtents);
        var q = J(Quaternion.Normalize(orientation));
        var c = J(center);
        var d = J(direction);
        var found = world.DynamicTree.SweepCastBox(h, q, c, d, MathF.Min(maxDistance, MaxQueryDistance), sweepPre, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        queryExcludeTree = null;
        if (!found) return false;
        hit = MakeHit(proxy, V(pointB), V(normal), lambda, direction);
        return true;
    }

    /// <summary>
    /// Colliders touching the sphere, each once, into <paramref name="results"/> (up to its length). Several colliders
    /// may belong to one body: group them by <see cref="Collider.AttachedRigidbody"/> or the transform's root.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f)) throw new ArgumentException("Radius must not be negative.", nameof(radius));
        BeginQuery(layerMask, triggers);
        var c = J(center);
        // Only a coarse filter: the box's corners lie about 1.73 radii from the centre, so each
        // candidate still needs the exact overlap test below.
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        proxies.Clear();
        world.DynamicTree.Query(proxies, box);
        // The floor keeps the shape from having zero size, so radius 0 works as a point test.
        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, 1e-4f));
        var count = 0;
        foreach (var p in proxies)
        {
            if (count == results.Length) break;
            if (!AcceptProxy(p) || p is not RigidBodyShape shape || shape.RigidBody is not { } body) continue;
            var owner = ((IColliderShape)p).Owner;
            // A collider may own several shapes; one already listed skips the costlier
            // narrow-phase test.
            if (Contains(results, count, owner)) continue;
            // The narrow phase works with the sphere at the origin, so the body's position is
            // given relative to its centre.
            var rel = body.Position - c;
            if (!NarrowPhase.Overlap(sphere, shape, body.Orientation, rel)) continue;
            results[count++] = owner;
        }
        proxies.Clear();
        return count;
    }

    /// <summary>
    /// With a single slot, OverlapSphere stops at the first match.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        OverlapSphere(center, radius, oneCollider, layerMask, triggers) > 0;

    private readonly Collider[] oneCollider = new Collider[1];

    /// <summary>
    /// Looks only at the first count entries, since the rest may be left over from the caller's
    /// earlier use.
    /// </summary>
    private static bool Contains(Collider[] list, int count, Collider c)
    {
        for (var i = 0; i < count; i++) if (list[i] == c) return true;
        return false;
    }

    private void BeginQuery(int layerMask, QueryTriggers triggers)
    {
        queryMask = layerMask;
        queryTriggers = triggers switch
        {
            QueryTriggers.Collide => true,
            QueryTriggers.Ignore => false,
            _ => QueriesHitTriggers,
        };
        // Clears what a character move or body sweep left behind. Those callers therefore set the
        // filter fields themselves instead of coming through here.
        queryExclude = null;
        queryExcludeHost = null;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var c = shape.Owner;
        // Without the null check, a query with no excluded host would reject every collider whose
        // Host is null, such as static scenery.
        if (c == queryExclude || (queryExcludeHost != null && c.Host == queryExcludeHost)) return false;
        if (queryExcludeTree != null && c.Transform.IsChildOf(queryExcludeTree)) return false;
        if (c.isTrigger && !queryTriggers) return false;
        return Layers.InMask(c.SceneObject.Layer, queryMask);
    }

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        var results = allHits!;
        if (result.Entity is not IColliderShape shape) return false;
        var owner = shape.Owner;
        for (var i = 0; i < allCount; i++)
        {
            if (results[i].Collider != owner) continue;
            // A collider with two shapes hit at 4 and then at 2.5 keeps its one slot, now with
            // distance 2.5.
            if (result.Lambda < results[i].Distance)
                results[i] = MakeHit(result.Entity, allOrigin + allDirection * result.Lambda, V(result.Normal), result.Lambda, allDirection);
            return false;
        }
        // Once the array is full, new colliders are dropped in the order found, before any
        // sorting, though those already listed can still get nearer hits.
        if (allCount < results.Length)
            results[allCount++] = MakeHit(result.Entity, allOrigin + allDirection * result.Lambda, V(result.Normal), result.Lambda, allDirection);
        // Rejecting every hit keeps the tree walking, so all of them pass through here.
        return false;
    }

    private static RaycastHit MakeHit(IDynamicTreeProxy? proxy, Vector3 point, Vector3 normal, float distance, Vector3 direction)
    {
        // The reported normal faces against the motion; a zero normal, as from a sweep that starts
        // in contact, becomes the reversed direction.
        if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
        return new RaycastHit
        {
            Point = point,
            Normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : -direction,
            Distance = distance,
            Collider = (proxy as IColliderShape)?.Owner,
        };
    }

    private static bool Normalize(ref Vector3 direction)
    {
        var len = direction.Length();
        // Written so that NaN fails as well; on failure the vector is left unchanged and the casts
        // report no hit.
        if (!(len > 1e-8f) || float.IsInfinity(len)) return false;
        direction /= len;
        return true;
    }
}
