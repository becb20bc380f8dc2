/*
 * Checks that WorkerGang.Run shares numbered jobs between its workers and the calling thread, and
 * returns or throws only once the round is over. The tests on exceptions tell the caller from a
 * worker by managed thread id, then run further rounds on the same gang to show that nothing is
 * left over. The last test uses a gang to read a transform hierarchy in parallel. Counters that
 * several threads touch go through Interlocked.
 */
using System.Numerics;
using Engine.Tests.Core;
using Engine.Threading;

namespace Engine.Tests.Threading;

public class WorkerGangTests
{
    /// <summary>
    /// The rows cover a gang with no workers, where the caller has to do all the jobs, fewer jobs
    /// than workers, and far more jobs than workers.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 1)]
    [InlineData(3, 1000)]
    public void Every_job_runs_exactly_once_in_every_round(int workers, int jobs)
    {
        using var gang = new WorkerGang(workers);
        var runs = new int[jobs];
        for (var round = 1; round <= 50; round++)
        {
            gang.Run(jobs, i => Interlocked.Increment(ref runs[i]));
            // The counters are not reset, so each must equal the round number: after round 3, a 2
            // means a skipped job and a 4 a repeated one.
            Assert.All(runs, n => Assert.Equal(round, n));
        }
    }

    [Fact]
    public void A_job_that_throws_on_a_worker_is_thrown_on_the_calling_thread_and_the_gang_keeps_working()
    {
        using var gang = new WorkerGang(3);
        using var workerThrew = new ManualResetEventSlim();
        var caller = Environment.CurrentManagedThreadId;
        var error = Assert.Throws<InvalidOperationException>(() => gang.Run(64, i =>
        {
            // The time limit on the wait lets the test end with a failure instead of hanging if no
            // worker takes a job.
            if (Environment.CurrentManagedThreadId == caller)
            {
                // Leaves the jobs to the workers until one of them has failed.
                workerThrew.Wait(TimeSpan.FromSeconds(10));
                return;
            }
            workerThrew.Set();
            throw new InvalidOperationException("job " + i);
        }));
        // Several workers may throw in the same round, so the job number is not fixed and only the
        // prefix is checked.
        Assert.StartsWith("job ", error.Message);
        var runs = 0;
        gang.Run(100, _ => Interlocked.Increment(ref runs));
        Assert.Equal(100, runs);
    }

    [Fact]
    public void A_job_that_throws_on_the_calling_thread_waits_for_the_workers_before_it_is_thrown()
    {
        using var gang = new WorkerGang(3);
        var caller = Environment.CurrentManagedThreadId;
        var done = 0;
        Assert.Throws<InvalidOperationException>(() => gang.Run(64, _ =>
        {
            if (Environment.CurrentManagedThreadId == caller) throw new InvalidOperationException("caller's job");
            // The pause keeps workers busy after the caller has failed. A Run that threw without
            // waiting would leave done short of 63, which is the 64 jobs less the caller's one.
            Thread.Sleep(2);
            Interlocked.Increment(ref done);
        }));
        // Every job the caller did not fail on ran before Run returned; the next rounds start clean.
        Assert.Equal(63, Volatile.Read(ref done));
        for (var round = 0; round < 20; round++)
        {
            var runs = 0;
            gang.Run(100, _ => Interlocked.Increment(ref runs));
            Assert.Equal(100, runs);
        }
    }

    /// <summary>The renderer reads every part's world matrix from the gang right after the simulation moved them.</summary>
    [Fact]
    public void Parts_read_at_once_from_several_threads_after_their_shared_parents_moved_see_the_new_pose()
    {
        using var f = new EngineFixture();
        using var gang = new WorkerGang(4);
        var world = new SceneObject("World").Transform;
        // Holds 64 * 16 = 1024 hands. Each body is shared by 16 of them and the world by all, so
        // many jobs need the same parents.
        var leaves = new List<Transform>();
        for (var unit = 0; unit < 64; unit++)
        {
            var body = new SceneObject("Body", world).Transform;
            body.LocalPosition = new Vector3(unit, 0, 0);
            for (var part = 0; part < 16; part++)
            {
                var arm = new SceneObject("Arm", body).Transform;
                var hand = new SceneObject("Hand", arm).Transform;
                hand.LocalPosition = new Vector3(0, 0, part);
                leaves.Add(hand);
            }
        }
        var seen = new Vector3[leaves.Count];
        for (var step = 1; step <= 20; step++)
        {
            // Only the root moves, yet the world pose of everything below it changes with it.
            world.LocalPosition = new Vector3(0, step, 0);
            world.LocalEulerAngles = new Vector3(0, step * 10, 0);
            // Each job writes only its own slot, so the array needs no lock.
            gang.Run(leaves.Count, i => seen[i] = leaves[i].LocalToWorld.Translation);
            // The arm stays at its body's origin, so the hand's place follows from the body alone.
            // Hands were added 16 to a body, which makes i % 16 the part number.
            for (var i = 0; i < leaves.Count; i++)
                Assert.True(Vector3.Distance(leaves[i].Parent!.Parent!.TransformPoint(new Vector3(0, 0, i % 16)), seen[i]) < 1e-3f, $"part {i} at step {step}");
        }
    }
}
