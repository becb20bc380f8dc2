/*
 * Builds a small firing range in a headless runner, fires one gun at a steady rate and prints what
 * a frame costs. The scene's builder hands the gun out through a captured local, so the scene must
 * be loaded before the first shot. A local function then serves both phases: 300 frames of
 * warm-up, and 1,200 measured frames with the clock, allocation and pool counters read around
 * them.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Physics;
using Game.Content.Weapons;
using Game.Core;
using Game.Weapons;

namespace Bench.Weapons;

/// <summary>
/// 1,000 rifle shots per second from the pool against a wall and a row of targets, sustained: milliseconds per
/// frame, bytes allocated per frame after warm-up and copies the pool had to create after warm-up.
/// </summary>
public static class ShotsBench
{
    private const int ShotsPerSecond = 1000;
    private const float FrameTime = 1f / 60f;

    public static void Run()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "bench-weapons") }, FrameTime);
        Weapon gun = null!;
        runner.Runtime.Scenes.Register("Range", () => gun = BuildRange());
        runner.Runtime.Scenes.Load("Range");
        runner.Step();

        var debt = 0f;
        void Frame()
        {
            // The fraction of a shot left over is carried to the next frame: 1000 / 60 is about
            // 16.67, so the first frame fires 16 and the second 17.
            debt += ShotsPerSecond * FrameTime;
            for (; debt >= 1f; debt -= 1f) gun.Shoot();
            runner.Step();
        }

        for (var i = 0; i < 300; i++) Frame();
        // Garbage from setup and warm-up is collected here, so it does not add to collections
        // inside the timed loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var created = PoolMgr.Instance.CreatedCount;
        const int frames = 1200;
        var sw = Stopwatch.StartNew();
        // Counts this thread's allocations only; work done on other threads does not show in the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) Frame();
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"weapons/1000 shots per second: {sw.Elapsed.TotalMilliseconds / frames:F3} ms per frame, " +
                          $"{bytes / (double)frames:F0} bytes allocated per frame (target 0), " +
                          $"{PoolMgr.Instance.CreatedCount - created} copies created after warm-up (target 0), {PoolMgr.Instance.CreatedCount} in all");
    }

    private static Weapon BuildRange()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 60f);
        wall.AddComponent<BoxCollider>(c => c.size = new Vector3(40f, 6f, 1f));
        // Eleven targets 1.5 apart, from x -7.5 to 7.5, stand halfway to the wall.
        for (var i = -5; i <= 5; i++)
        {
            var target = new SceneObject("Target") { Tag = "Enemy" };
            target.Transform.Position = new Vector3(i * 1.5f, 0f, 30f);
            target.AddComponent<CapsuleCollider>(c => c.center = new Vector3(0f, 1f, 0f));
        }
        var holder = new SceneObject("Holder").Transform;
        holder.Position = new Vector3(0f, 1.2f, 0f);
        var gun = GunFactory.Build(WeaponCatalog.Main[2], holder, WeaponTemplates.Current);
        gun.SceneObject.SetActive(true);
        return gun;
    }
}
