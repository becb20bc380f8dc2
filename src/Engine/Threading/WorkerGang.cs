using System.Runtime.ExceptionServices;

namespace Engine.Threading;

/// <summary>
/// A few threads kept for a frame's wide, independent jobs (the renderer culling parts and moving merged parts to
/// the world). <see cref="Run"/> hands out job numbers to the gang and the calling thread and returns when all are
/// done; a frame allocates nothing (unlike <c>Parallel.For</c>, which builds tasks and closures per call). A job that
/// throws, on a worker or the caller, does not take the process down: once every thread has stopped, the first fault
/// is thrown again on the calling thread.
/// </summary>
internal sealed class WorkerGang : IDisposable
{
    private readonly Thread[] threads;
    private readonly SemaphoreSlim start = new(0);
    private readonly CountdownEvent finished;
    private Action<int> job = _ => { };
    private int jobCount;
    private int next;
    private ExceptionDispatchInfo? fault;
    private volatile bool stopping;

    public WorkerGang(int workers)
    {
        threads = new Thread[Math.Max(0, workers)];
        finished = new CountdownEvent(Math.Max(1, threads.Length));
        for (var i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Loop) { IsBackground = true, Name = $"Frame worker {i + 1}" };
            threads[i].Start();
        }
    }

    /// <summary>Workers for this machine: the cores beyond the main thread, at most four (the rasteriser wants the rest).</summary>
    public static int WorkersFor(int cores) => Math.Clamp(cores - 1, 0, 4);

    /// <summary>Runs <paramref name="body"/> once for every number below <paramref name="count"/>, in any order and on any thread.</summary>
    public void Run(int count, Action<int> body)
    {
        if (count <= 0) return;
        if (threads.Length == 0 || count == 1)
        {
            for (var i = 0; i < count; i++) body(i);
            return;
        }
        job = body;
        jobCount = count;
        next = 0;
        finished.Reset(threads.Length);
        start.Release(threads.Length);
        // The caller's share faults like a worker's: it must still wait, or the workers of this round would signal
        // into the next one.
        try
        {
            Work();
        }
        catch (Exception e)
        {
            Interlocked.CompareExchange(ref fault, ExceptionDispatchInfo.Capture(e), null);
        }
        finished.Wait();
        var thrown = Interlocked.Exchange(ref fault, null);
        thrown?.Throw();
    }

    private void Loop()
    {
        while (true)
        {
            start.Wait();
            if (stopping) return;
            try
            {
                Work();
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref fault, ExceptionDispatchInfo.Capture(e), null);
                // The rest of the jobs are left to the others.
            }
            finished.Signal();
        }
    }

    private void Work()
    {
        int i;
        while ((i = Interlocked.Increment(ref next) - 1) < jobCount) job(i);
    }

    public void Dispose()
    {
        stopping = true;
        if (threads.Length > 0) start.Release(threads.Length);
        foreach (var t in threads) t.Join();
        start.Dispose();
        finished.Dispose();
    }
}
