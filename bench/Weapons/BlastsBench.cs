using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Weapons;
using Game.Core;

namespace Bench.Weapons;

/// <summary>
/// Rocket blasts from the pool on open ground, sustained at a few and at many a second: milliseconds per frame and
/// bytes allocated per frame with their flung pieces and with the pieces switched off in every pooled copy, passes
/// of the two taking turns in one run.
/// </summary>
public static class BlastsBench
{
    private const float FrameTime = 1f / 60f;
    private const int Passes = 5;
    private const int FramesPerPass = 600;

    public static void Run()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "bench-blasts") }, FrameTime);
        runner.Runtime.Scenes.Register("Ground", BuildGround);
        runner.Runtime.Scenes.Load("Ground");
        runner.Step();
        foreach (var perSecond in new[] { 4, 20 })
        {
            var with = new List<double>();
            var without = new List<double>();
            long withBytes = 0, withoutBytes = 0;
            for (var pass = -1; pass < Passes * 2; pass++)
            {
                var pieces = pass % 2 != 0;
                SetPieces(pieces);
                var (ms, bytes) = Pass(runner, perSecond);
                if (pass < 0) continue;
                (pieces ? with : without).Add(ms);
                if (pieces) withBytes += bytes;
                else withoutBytes += bytes;
            }
            SetPieces(true);
            var a = Median(with);
            var b = Median(without);
            Console.WriteLine($"blasts/{perSecond} a second: {a:F3} ms per frame with pieces, {b:F3} without (x{a / b:F2}, median of {Passes}); " +
                              $"{withBytes / (double)(Passes * FramesPerPass):F0} and {withoutBytes / (double)(Passes * FramesPerPass):F0} bytes allocated per frame (target 0)");
        }
    }

    private static (double Ms, long Bytes) Pass(HeadlessRunner runner, int perSecond)
    {
        var template = WeaponTemplates.Current.Explosion;
        var rnd = new Random(7);
        var debt = 0f;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var sw = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FramesPerPass; i++)
        {
            debt += perSecond * FrameTime;
            for (; debt >= 1f; debt -= 1f)
                PoolMgr.Instance.Get(template, new Vector3(rnd.NextSingle() * 40f - 20f, 0.2f, rnd.NextSingle() * 40f - 20f));
            runner.Step();
        }
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Every blast back in the pool before the next pass changes its copies.
        runner.RunSeconds(2.5f);
        return (sw.Elapsed.TotalMilliseconds / FramesPerPass, bytes);
    }

    /// <summary>Shows or leaves out the pieces of every pooled copy (all are in the pool between passes).</summary>
    private static void SetPieces(bool on)
    {
        var holder = Objects.Find("ExplosionPool");
        if (holder == null) return;
        for (var i = 0; i < holder.Transform.ChildCount; i++)
            holder.Transform.GetChild(i).Find("Pieces")?.SceneObject.SetActive(on);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static void BuildGround()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.size = new Vector3(60f, 1f, 60f));
        ground.AddComponent<MeshRenderer>(r => r.color = new Color(0.6f, 0.6f, 0.58f));
    }
}
