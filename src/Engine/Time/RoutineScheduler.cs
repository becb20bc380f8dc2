/*
 * Steps routines and fires delayed method calls, both driven by Tick. It steps the ready routines,
 * drops finished ones and merges those started meanwhile, then fires due calls and recycles spent
 * entries. Entries leave the lists only inside Tick, so a running routine or call can stop or
 * cancel others without shifting the index loops.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Resumes timed routines and fires delayed calls by method name, once per frame after the frame hooks.</summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// A failed lookup is cached as null, so a wrong name costs reflection once per type, while the
    /// log line still appears on each call.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    private readonly Runtime runtime;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> started = new();
    private readonly List<DelayedCall> calls = new();

    // Fired and cancelled calls are kept for the next Invoke: a unit's delayed recycle makes no garbage.
    private readonly Stack<DelayedCall> spareCalls = new();
    private bool ticking;

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int RoutineCount => routines.Count + started.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled) { r.Stop(); return r; }
        // Takes the first step before returning and keeps the routine only if Step returns true.
        // During Tick it goes to the side list, so the loop there does not step it again in the
        // same frame.
        if (r.Step(runtime.Time)) (ticking ? started : routines).Add(r);
        return r;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.Stop();
        foreach (var r in started) if (r.Owner == owner) r.Stop();
    }

    public void StopAllOn(SceneObject obj)
    {
        foreach (var r in routines) if (r.Owner.SceneObject == obj) r.Stop();
        foreach (var r in started) if (r.Owner.SceneObject == obj) r.Stop();
    }

    public void Invoke(Behaviour owner, string method, float delay, float repeatRate)
    {
        var type = owner.GetType();
        if (!MethodCache.TryGetValue((type, method), out var info))
        {
            info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            MethodCache.TryAdd((type, method), info);
        }
        if (info == null)
        {
            runtime.Log.Line($"Invoke: {owner.GetType().Name} has no method '{method}'");
            return;
        }
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new DelayedCall();
        // A negative delay counts as zero. At time 10 with delay 2 and rate 0.5 the due times are
        // 12, 12.5, 13 and so on; a rate of zero or less fires once.
        call.Set(owner, method, info, runtime.Time.Time + Math.Max(0f, delay), repeatRate);
        calls.Add(call);
    }

    public void CancelInvoke(Behaviour owner, string? method)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (method == null || c.Method == method)) c.Cancelled = true;
    }

    public void CancelAllOn(SceneObject obj)
    {
        foreach (var c in calls) if (c.Owner.SceneObject == obj) c.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string method)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && c.Method == method) return true;
        return false;
    }

    public void Tick()
    {
        ticking = true;
        var time = runtime.Time;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsDone || !r.Ready(time)) continue;
            try { r.Step(time); }
            catch (Exception e) when (!runtime.RethrowHookExceptions)
            {
                r.Stop();
                runtime.ReportHookFailure(r.Owner, "routine", e);
            }
        }
        routines.RemoveAll(static r => r.IsDone);
        routines.AddRange(started);
        started.Clear();
        ticking = false;

        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Due > time.Time) continue;
            if (c.Owner.IsDestroyed) { c.Cancelled = true; continue; }
            // Done before the call, so the method can cancel its own repeat. The rate is added to
            // the old due time, not to the present: due 12 with rate 0.5 in a frame at 13.2 fires
            // once and becomes 12.5, so missed repeats catch up one per Tick.
            if (c.RepeatRate > 0f) c.Due += c.RepeatRate;
            else c.Cancelled = true;
            // Reflection wraps what the method throws, so the inner exception is the one reported.
            try { c.Info.Invoke(c.Owner, null); }
            catch (TargetInvocationException e) when (!runtime.RethrowHookExceptions)
            {
                runtime.ReportHookFailure(c.Owner, c.Method, e.InnerException ?? e);
            }
        }
        // Packs live calls to the front in their order. Recycling waits until firing is over,
        // since an Invoke from a fired method could otherwise reuse an entry still in the list.
        var kept = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled) calls[kept++] = c;
            else
            {
                // Drops the references so that a spare entry does not keep its owner alive.
                c.Set(null!, null!, null!, 0d, 0f);
                spareCalls.Push(c);
            }
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    private sealed class DelayedCall
    {
        public Behaviour Owner { get; private set; } = null!;
        public string Method { get; private set; } = null!;
        public MethodInfo Info { get; private set; } = null!;
        public double Due { get; set; }
        public float RepeatRate { get; private set; }
        public bool Cancelled { get; set; }

        public void Set(Behaviour owner, string method, MethodInfo info, double due, float repeatRate)
        {
            Owner = owner;
            Method = method;
            Info = info;
            Due = due;
            RepeatRate = repeatRate;
            Cancelled = false;
        }
    }
}
