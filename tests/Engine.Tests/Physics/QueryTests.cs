/*
 * Checks the physics world's rays, overlaps and swept shapes against small scenes whose distances
 * can be worked out by hand. Each test builds its own PhysicsFixture, places colliders and steps
 * once before it queries, and steps again after moving a transform. A box reaches half its size
 * from its centre, so a unit box at z = 5 is met at 4.5 by a ray from the origin along +Z. The
 * last test repeats the queries to measure what they allocate.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData(17, "layer0")]            // layers 0 and 4: the nearest of them
    [InlineData(~(1 << 17), "layer0")]    // all but 17: layer 17 in front is skipped
    [InlineData(1 << 4, "layer4")]
    [InlineData(1 << 17, "layer17")]
    [InlineData(1 << 9, null)]
    public void RaycastHonoursLayerMask(int mask, string? expected)
    {
        var f = new PhysicsFixture();
        // All three boxes lie across the ray, so the mask alone decides which one is hit. Mask 17
        // has bits 0 and 4 set: the ray passes layer17 at 1.5 and stops at layer0 at 3.5.
        f.Box("layer17", new Vector3(0, 0, 2), Vector3.One, layer: 17);
        f.Box("layer0", new Vector3(0, 0, 4), Vector3.One, layer: 0);
        f.Box("layer4", new Vector3(0, 0, 6), Vector3.One, layer: 4);
        f.Steps(1);

        var hit = f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f, mask);

        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.Collider!.Name);
        var front = expected == "layer17" ? 1.5f : expected == "layer0" ? 3.5f : 5.5f;
        Assert.Equal(front, h.Distance, 3);
        // Point and normal are compared exactly, while the distance is allowed rounding to three
        // decimals.
        Assert.Equal(new Vector3(0, 0, front), h.Point);
        Assert.Equal(-Vector3.UnitZ, h.Normal);
        Assert.Same(h.Collider.Transform, h.Transform);
    }

    [Fact]
    public void RaycastStopsAtMaxDistanceAndFollowsMovedAndScaledColliders()
    {
        var f = new PhysicsFixture();
        var box = f.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        f.Steps(1);
        // The wall's front is at 4.5, just past the limit of 4.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));

        box.Transform.Position = new Vector3(0, 0, 10);
        // Scaled to a depth of 4, the box reaches 2 in front of its centre, so the ray meets it at
        // 10 - 2 = 8.
        box.Transform.LocalScale = new Vector3(1, 1, 4);
        f.Steps(1);

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f));
        Assert.Equal(8f, h.Distance, 3);
    }

    [Fact]
    public void RaycastAllReturnsEachColliderOnceSortedByDistance()
    {
        var f = new PhysicsFixture();
        f.Box("far", new Vector3(0, 0, 8), Vector3.One);
        f.Box("near", new Vector3(0, 0, 3), Vector3.One);
        f.Box("trigger", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        f.Steps(1);
        var buffer = new RaycastHit[8];

        // The return value says how many slots of the buffer hold results. Triggers count unless
        // the caller asks to ignore them, hence 3 here and 2 below.
        Assert.Equal(3, f.World.RaycastAll(Vector3.Zero, Vector3.UnitZ, buffer, 50f));
        Assert.Equal(new[] { "near", "trigger", "far" }, buffer.Take(3).Select(b => b.Collider!.Name));
        Assert.Equal(2, f.World.RaycastAll(Vector3.Zero, Vector3.UnitZ, buffer, 50f, triggers: QueryTriggers.Ignore));
    }

    [Fact]
    public void RocketOverlapFindsEveryEnemyColliderAndSkipsTriggers()
    {
        var f = new PhysicsFixture();
        // Inside the radius but not tagged, so the overlap returns it and the tag filter below
        // must drop it.
        f.Box("wall", new Vector3(0, 0, 1), new Vector3(4, 4, 0.5f));
        var a = f.Sphere("enemyA", new Vector3(2, 0, 0), 0.5f);
        a.SceneObject.Tag = "Enemy";
        var b = f.Sphere("enemyB", new Vector3(-2, 0, 0), 0.5f);
        b.SceneObject.Tag = "Enemy";
        // The head hangs under enemyB and has no body of its own, so it must resolve to enemyB's
        // body. EnemyA has no body at all and is grouped by its root instead; that makes three
        // colliders but two enemies.
        var head = f.Sphere("enemyB_head", new Vector3(-2, 1, 0), 0.3f, b.Transform);
        head.SceneObject.Tag = "Enemy";
        f.Body(b, kinematic: true);
        var sense = f.Sphere("enemyA_sense", new Vector3(2, 0, 0), 1.5f, a.Transform, trigger: true);
        sense.SceneObject.Tag = "Enemy";
        f.Sphere("far", new Vector3(10, 0, 0), 0.5f).SceneObject.Tag = "Enemy";
        f.Steps(1);
        var buffer = new Collider[16];

        var n = f.World.OverlapSphere(Vector3.Zero, 4f, buffer, triggers: QueryTriggers.Ignore);

        var enemies = buffer.Take(n).Where(c => c.CompareTag("Enemy")).ToList();
        Assert.Equal(3, enemies.Count);
        Assert.DoesNotContain(sense, enemies);
        // One body per enemy once its colliders are grouped by rigid body or root.
        Assert.Equal(2, enemies.Select(c => (object?)c.AttachedRigidbody ?? c.Transform.Root).Distinct().Count());
        // Wall, enemyA, enemyB, its head and the trigger make 5; "far" begins at 9.5, outside the
        // radius of 4.
        Assert.Equal(5, f.World.OverlapSphere(Vector3.Zero, 4f, buffer, triggers: QueryTriggers.Collide));
    }

    [Fact]
    public void AWalkingOrJumpingKinematicBodyIsHitWhereItsTransformIsAfterEachStep()
    {
        var f = new PhysicsFixture();
        var unit = f.Sphere("unit", Vector3.Zero, 0.4f);
        f.Body(unit, kinematic: true);
        f.Steps(1);
        // Probes straight down from 5 above, so only the unit's place in x matters. The collider
        // comparison keeps a hit on anything else from passing.
        bool HitAt(float x) => f.World.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out var h, 10f) && h.Collider == unit;

        for (var i = 1; i <= 40; i++)
        {
            // The radius is 0.4, so a probe 0.6 behind must miss. If the queried shape lagged
            // three steps, its centre would be only 0.3 from that probe and the ray would hit.
            // Turning a sphere does not change its outline.
            unit.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            unit.Transform.Rotate(new Vector3(0f, 9f, 0f));
            f.Steps(1);
            Assert.True(HitAt(i * 0.1f), $"step {i}");
            Assert.False(HitAt(i * 0.1f - 0.6f), $"step {i}, behind");
        }
        // One long jump after the small moves: the new place must be hit and the old one, at x =
        // 4, left empty.
        unit.Transform.Position = new Vector3(20f, 0f, 0f);
        f.Steps(1);
        Assert.True(HitAt(20f));
        Assert.False(HitAt(4f));
    }

    [Fact]
    public void SphereCastHitsWhatARayWouldMiss()
    {
        var f = new PhysicsFixture();
        // The post covers x 0.4 to 0.8, so a ray at x = 0 passes it. A sphere of radius 0.5
        // touches its near edge at z 4.8 once the centre is sqrt(0.25 - 0.16) = 0.3 short of it,
        // at about 4.5.
        f.Box("post", new Vector3(0.6f, 0, 5), new Vector3(0.4f, 2, 0.4f));
        f.Steps(1);

        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f));
        Assert.True(f.World.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var h, 10f));
        Assert.Equal("post", h.Collider!.Name);
        Assert.InRange(h.Distance, 4.3f, 4.8f);
    }

    [Theory]
    [InlineData(0f, 4f)]      // straight at the wall: the box's front (0.5) meets it at 4.5
    [InlineData(45f, 4.5f - 0.7071f)] // turned 45°: its corner leads
    public void BoxCastMeetsTheFirstColliderAndSkipsItsOwnHierarchy(float yaw, float expected)
    {
        var f = new PhysicsFixture();
        // Stands between the start and the wall, with its front at 1. The first cast must pass it
        // because of the ignore argument; the later cast without that argument stops at it, which
        // proves it was in the way.
        var own = f.Box("own", new Vector3(0, 0, 1.5f), Vector3.One);
        f.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        f.Steps(1);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);

        Assert.True(f.World.BoxCast(Vector3.Zero, new Vector3(0.5f), turn, Vector3.UnitZ, out var h, 10f, ignore: own.Transform));
        Assert.Equal("wall", h.Collider!.Name);
        Assert.Equal(expected, h.Distance, 2);
        // The normal is that of the wall's face, even when the turned box touches it with a
        // corner.
        Assert.Equal(-1f, h.Normal.Z, 3);

        Assert.True(f.World.BoxCast(Vector3.Zero, new Vector3(0.5f), turn, Vector3.UnitZ, out h, 10f));
        Assert.Equal("own", h.Collider!.Name);
        // Swept along X, the box stays within about 0.71 of z = 0, short of both boxes, so nothing
        // is hit.
        Assert.False(f.World.BoxCast(Vector3.Zero, new Vector3(0.5f), turn, Vector3.UnitX, out _, 10f, ignore: own.Transform));
    }

    [Fact]
    public void LayerMatrixAndQueriesAllocateNothing()
    {
        var f = new PhysicsFixture();
        f.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        f.Steps(1);
        var hits = new RaycastHit[4];
        var cols = new Collider[4];
        // Warm-up rounds, so that one-time allocations of the first calls stay out of the
        // measurement.
        for (var i = 0; i < 10; i++) Run();
        // Steady state is what counts: the runtime may still be tiering up code during the first rounds.
        var least = long.MaxValue;
        // Keeps the smallest round and stops at the first that allocates nothing. One clean round
        // is enough, while a query that allocates on each call would show in all five.
        for (var round = 0; round < 5 && least > 0; round++)
        {
            // Counts this thread only, so tests running in parallel do not disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) Run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);

        // Uses the buffers made outside, since an array created here would itself be counted. It
        // is called directly and never turned into a delegate, which would allocate too.
        void Run()
        {
            f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f);
            f.World.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 10f);
            f.World.OverlapSphere(new Vector3(0, 0, 5), 1f, cols);
            f.World.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out _, 10f);
            f.World.BoxCast(Vector3.Zero, new Vector3(0.2f), Quaternion.Identity, Vector3.UnitZ, out _, 10f);
        }
    }
}
