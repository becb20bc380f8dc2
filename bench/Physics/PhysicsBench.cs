/*
 * Measures physics speed and allocation in three parts, each on a fresh Arena of ground and 300
 * boxes. Each part warms up uncounted, then reads the stopwatch and the current thread's allocated
 * bytes around its loop and prints one line. Steps are 0.02 long throughout, and bullets live on
 * layer 8, which is set to ignore itself.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>Physics scenarios: ray casts per second, 1000 bullets in flight, 1000 pooled bullets switched off and on; bytes allocated per frame.</summary>
public static class PhysicsBench
{
    public static void Run()
    {
        RayCasts();
        Bullets();
        PooledBullets();
    }

    /// <summary>
    /// The ground's top is at y = 0 and the boxes, 2 high and centred at 1, stand on it.
    /// </summary>
    private static HeadlessRunner Arena()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.GetTempPath() }, 0.02f);
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(c => c.size = new Vector3(400, 1, 400));
        var random = runner.Runtime.Random;
        for (var i = 0; i < 300; i++)
        {
            // Every third box, 100 in all, goes on layer 17, which the ray mask in RayCasts leaves
            // out.
            var o = new SceneObject("prop" + i) { Layer = i % 3 == 0 ? 17 : 0 };
            o.Transform.Position = new Vector3(random.Range(-100f, 100f), 1f, random.Range(-100f, 100f));
            o.AddComponent<BoxCollider>(c => c.size = new Vector3(2, 2, 2));
        }
        runner.Step(1);
        return runner;
    }

    private static void RayCasts()
    {
        var runner = Arena();
        var physics = runner.Runtime.Physics;
        var random = runner.Runtime.Random;
        // The length is a power of two so that i & 255 can wrap the index: cast 300 uses direction
        // 44. Another length needs another mask.
        var dirs = new Vector3[256];
        // The vertical range leans downwards, so most rays head for the ground and few for the
        // sky.
        for (var i = 0; i < dirs.Length; i++) dirs[i] = Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-0.3f, 0.05f), random.Range(-1f, 1f)));
        const int n = 200_000;
        var hits = 0;
        // Uncounted casts first, with the same arguments as the measured ones. The mask is every
        // layer except 17.
        for (var i = 0; i < 10_000; i++) physics.Raycast(new Vector3(0, 1, 0), dirs[i & 255], out _, 200f, ~(1 << 17));
        // The stopwatch is an object, so it is made before the byte count is read.
        var sw = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < n; i++)
            if (physics.Raycast(new Vector3(0, 1, 0), dirs[i & 255], out _, 200f, ~(1 << 17))) hits++;
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"physics/raycast: {n / sw.Elapsed.TotalSeconds:F0} casts/s ({hits} hits), {bytes} bytes allocated for {n} casts");
    }

    private static void Bullets()
    {
        var runner = Arena();
        var physics = runner.Runtime.Physics;
        for (var i = 0; i < 8; i++)
        {
            var wall = new SceneObject("wall" + i);
            wall.Transform.Position = new Vector3(0, 2, 40 + i * 20);
            wall.AddComponent<BoxCollider>(c => c.size = new Vector3(200, 4, 0.5f));
        }
        var bodies = new Rigidbody[1000];
        for (var i = 0; i < bodies.Length; i++)
        {
            var b = new SceneObject("bullet" + i) { Layer = 8 };
            b.AddComponent<SphereCollider>(c => c.radius = 0.1f);
            bodies[i] = b.AddComponent<Rigidbody>(rb => rb.useGravity = false);
        }
        // Bullets never hit each other, as a game sets up its projectile layer.
        physics.LayerCollisions.IgnoreLayerCollision(8, 8);
        // Puts a bullet back at its start once it has passed z = 10 or lost speed, as after
        // striking a box. New bullets have no velocity, so the first call launches them all. At
        // 200 a second a bullet covers 4 units a step, so one starting at z = 0 comes back after
        // three free steps.
        void Relaunch()
        {
            for (var i = 0; i < bodies.Length; i++)
            {
                var rb = bodies[i];
                if (rb.Transform.Position.Z > 10f || rb.velocity.Z < 150f)
                {
                    // A grid of 100 columns and 10 rows, staggered over 7 depths. Bullet 250 is
                    // column 50, row 2, depth 5: x = 0, y = 1.6, z = -15. The division i / 100
                    // must stay an integer one to give the row.
                    rb.Transform.Position = new Vector3((i % 100) * 1.5f - 75f, 1f + (i / 100) * 0.3f, -(i % 7) * 3f);
                    rb.velocity = new Vector3(0, 0, 200);
                }
            }
        }
        for (var i = 0; i < 100; i++) { Relaunch(); runner.Step(1); }
        const int steps = 500;
        var sw = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The relaunching is inside the timed loop, so its cost counts towards the step.
        for (var i = 0; i < steps; i++) { Relaunch(); runner.Runtime.Tick(0.02f, 0.02f); }
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"physics/1000 bullets: {sw.Elapsed.TotalMilliseconds / steps:F3} ms per physics step (target < 1), {bytes / (double)steps:F0} bytes allocated per frame (target 0)");
    }

    /// <summary>
    /// An object pool's churn at its worst: every frame all 1000 bullets go back to the pool, and the next frame all
    /// are taken out again and fired (a frame is one physics step here).
    /// </summary>
    private static void PooledBullets()
    {
        var runner = Arena();
        // Set again here because this part has its own runner, and the rule made in Bullets
        // belongs to another.
        runner.Runtime.Physics.LayerCollisions.IgnoreLayerCollision(8, 8);
        var holder = new SceneObject("BulletPool");
        var bullets = new SceneObject[1000];
        for (var i = 0; i < bullets.Length; i++)
        {
            // Template order: the body first, then its collider.
            var b = new SceneObject("bullet" + i, holder.Transform) { Layer = 8 };
            b.AddComponent<Rigidbody>(rb => { rb.useGravity = false; rb.mass = 0.05f; });
            b.AddComponent<SphereCollider>(c => c.radius = 0.1f);
            bullets[i] = b;
        }
        // One cycle is two frames, the first with all bullets off and the second with all on,
        // hence the division by 2 * cycles in the report.
        void Cycle()
        {
            for (var i = 0; i < bullets.Length; i++) bullets[i].SetActive(false);
            runner.Runtime.Tick(0.02f, 0.02f);
            for (var i = 0; i < bullets.Length; i++)
            {
                var b = bullets[i];
                // Placed while still inactive, so the bullet comes on at its launch point and not
                // where the last flight left it.
                b.Transform.Position = new Vector3((i % 100) * 1.5f - 75f, 1f + (i / 100) * 0.3f, -(i % 7) * 3f);
                b.SetActive(true);
                b.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 200);
            }
            runner.Runtime.Tick(0.02f, 0.02f);
        }
        // Long enough for the collections inside to reach their working sizes.
        for (var i = 0; i < 60; i++) Cycle();
        const int cycles = 200;
        var sw = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < cycles; i++) Cycle();
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // 200 cycles make 400 frames. The 2.0 keeps the byte division from dropping its fraction.
        Console.WriteLine($"physics/1000 pooled bullets off and on: {sw.Elapsed.TotalMilliseconds / (2 * cycles):F3} ms per frame, {bytes / (2.0 * cycles):F0} bytes allocated per frame (target 0)");
    }
}
