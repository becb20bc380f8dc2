/*
 * Tests bodies that are switched off and on for reuse, as a bullet pool does. Bullet builds one
 * pooled object and Fire relaunches it; the tests repeat that cycle or toggle bodies directly, and
 * check allocated memory, hits, queries and the number of Jitter bodies. Rigidbody and collider
 * are added in both orders, as either may come first on an object.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Pooled bodies are switched on and off all through play: that must cost no allocation and change nothing else.</summary>
public class PoolingTests
{
    /// <summary>
    /// bodyFirst picks the order in which body and collider are added; the finished object has the
    /// same components either way.
    /// </summary>
    private static Rigidbody Bullet(PhysicsFixture f, string name, Transform holder, bool bodyFirst, Vector3 at)
    {
        f.Runtime.MakeCurrent();
        var o = new SceneObject(name, holder) { Layer = 8 };
        o.Transform.Position = at;
        Rigidbody rb;
        if (bodyFirst)
        {
            rb = o.AddComponent<Rigidbody>(r => r.useGravity = false);
            o.AddComponent<SphereCollider>(c => c.radius = 0.1f);
        }
        else
        {
            o.AddComponent<SphereCollider>(c => c.radius = 0.1f);
            rb = o.AddComponent<Rigidbody>(r => r.useGravity = false);
        }
        o.AddComponent<Recorder>();
        return rb;
    }

    /// <summary>
    /// The object is moved while still off, so it comes alive at its new place, and the velocity
    /// goes to an active body.
    /// </summary>
    private static void Fire(Rigidbody rb, Vector3 at, Vector3 velocity)
    {
        rb.Transform.Position = at;
        rb.SceneObject.SetActive(true);
        rb.velocity = velocity;
    }

    [Fact]
    public void ReactivatingAThousandPooledBulletsAllocatesNothing()
    {
        var f = new PhysicsFixture();
        // The bullets share layer 8; ignoring the pair keeps them from hitting each other, which
        // would make their Recorders build strings.
        f.World.LayerCollisions.IgnoreLayerCollision(8, 8);
        f.Box("wall", new Vector3(0, 0, 30), new Vector3(200, 10, 0.5f));
        var holder = new SceneObject("BulletPool");
        var bullets = new Rigidbody[1000];
        for (var i = 0; i < bullets.Length; i++)
            bullets[i] = Bullet(f, "bullet" + i, holder.Transform, bodyFirst: i % 2 == 0, Vector3.Zero);
        var jitterBodies = f.World.Jitter.RigidBodies.Count;

        void Cycle(int round)
        {
            for (var i = 0; i < bullets.Length; i++) bullets[i].SceneObject.SetActive(false);
            f.Steps(1);
            // The bullets form a grid of 100 columns and 10 rows: i = 250 gives x = 0 and y = 2 *
            // 0.5 - 2 = -1. In two steps they fly 6 units and stay far from the wall at 30, so no
            // hit line is allocated.
            for (var i = 0; i < bullets.Length; i++)
                Fire(bullets[i], new Vector3(i % 100 - 50f, i / 100 * 0.5f - 2f, round % 3), new Vector3(0, 0, 150));
            f.Steps(2);
        }

        // Warm-up rounds let one-time costs such as JIT compilation and growing buffers fall
        // before the measurement.
        for (var round = 0; round < 5; round++) Cycle(round);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 10; round++) Cycle(round);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(jitterBodies, f.World.Jitter.RigidBodies.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReusedBulletStillHitsWithTheRightNormal(bool bodyFirst)
    {
        var f = new PhysicsFixture();
        f.Box("wall", new Vector3(0, 0, 30.3f), new Vector3(4, 4, 0.5f));
        var holder = new SceneObject("BulletPool");
        var rb = Bullet(f, "bullet", holder.Transform, bodyFirst, new Vector3(0, 0, 0.37f));
        var log = rb.GetComponent<Recorder>()!;

        for (var shot = 0; shot < 3; shot++)
        {
            log.Lines.Clear();
            // Starts at z = 0, 0.37 and 0.74 make the 4-unit steps meet the wall at different
            // points.
            Fire(rb, new Vector3(shot * 0.4f - 0.4f, 0, shot * 0.37f), new Vector3(0, 0, 200));
            f.Steps(15);

            Assert.Equal(new[] { "hit wall" }, log.Lines);
            Assert.True(rb.Transform.Position.Z < 30.05f, $"shot {shot} at {rb.Transform.Position.Z}");
            // LastNormal survives Lines.Clear, but the hit line checked above shows that this shot
            // has written it.
            Assert.True(Vector3.Dot(log.LastNormal, -Vector3.UnitZ) > 0.9f, $"normal {log.LastNormal}");
            rb.SceneObject.SetActive(false);
            f.Steps(1);
        }
    }

    [Fact]
    public void DisablingTheBodyLeavesItsColliderAsSceneryUntilEnabledAgain()
    {
        var f = new PhysicsFixture();
        f.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = f.Box("crate", new Vector3(0, 3, 0), Vector3.One);
        var rb = f.Body(crate, gravity: true);
        rb.Enabled = false;
        f.Runner.RunSeconds(0.5f);
        // Under gravity the crate would have dropped about 1.2 units in this time.
        Assert.Equal(3f, crate.Transform.Position.Y, 3);
        Assert.True(crate.IsStatic);

        crate.Transform.Position = new Vector3(2, 3, 0);
        // Enabled again, the body must fall from where the transform was moved meanwhile, not from
        // its old place.
        rb.Enabled = true;
        f.Runner.RunSeconds(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.56f);
        Assert.Equal(2f, crate.Transform.Position.X, 2);
        Assert.True(f.World.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(crate, hit.Collider);
    }

    [Fact]
    public void DisabledBodiesLeaveNoTraceAndDestroyedOnesFreeTheirJitterBodies()
    {
        var f = new PhysicsFixture();
        var holder = new SceneObject("BulletPool");
        var rb = Bullet(f, "bullet", holder.Transform, bodyFirst: true, Vector3.Zero);
        var crate = f.Box("crate", new Vector3(0, 0, 5), Vector3.One);
        f.Body(crate, kinematic: true);
        f.Steps(1);
        var bodies = f.World.Jitter.RigidBodies.Count;

        rb.SceneObject.SetActive(false);
        crate.SceneObject.SetActive(false);
        f.Steps(1);
        Assert.False(f.World.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, out _, 10f));
        Assert.Equal(0, f.World.OverlapSphere(Vector3.Zero, 0.5f, new Collider[4]));

        crate.Transform.Position = new Vector3(0, 0, 7);
        crate.SceneObject.SetActive(true);
        f.Steps(1);
        Assert.True(f.World.Raycast(new Vector3(0, 0, -1), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("crate", hit.Collider!.Name);
        // The near face is at 7 - 0.5 = 6.5 and the ray starts at -1. The bullet, still off, would
        // otherwise be hit first at the origin.
        Assert.Equal(7.5f, hit.Distance, 3);

        Objects.Destroy(rb.SceneObject);
        Objects.Destroy(crate.SceneObject);
        f.Steps(1);
        // The count was taken with both bodies live; both must go, though the bullet was off when
        // destroyed.
        Assert.Equal(bodies - 2, f.World.Jitter.RigidBodies.Count);
    }
}
