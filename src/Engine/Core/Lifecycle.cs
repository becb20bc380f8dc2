/*
 * Drives components through their hooks and keeps the queues and lists that decide who is called
 * next. Activate runs Awake and OnEnable, then registers the component for its frame passes and,
 * if it overrides Start, in the start queue. FlushStarts must run before a pass can reach such a
 * component, because passes skip anything not yet started. Destruction requests are collected
 * during a frame and carried out by ProcessDestroys, or at once outside a frame. The flags on each
 * component make repeated calls harmless.
 */
namespace Engine;

/// <summary>Runs the creation, enable, start, per-frame, disable and destroy hooks in frame-model order.</summary>
internal sealed class Lifecycle
{
    private const int FixedSlot = 0, UpdateSlot = 1, LateSlot = 2;

    private readonly Runtime runtime;
    private readonly HookList fixedHooks = new(FixedSlot);
    private readonly HookList updateHooks = new(UpdateSlot);
    private readonly HookList lateHooks = new(LateSlot);
    private readonly List<Component> startQueue = new();
    private readonly List<SceneObject> destroyAtEndOfFrame = new();
    private readonly List<Component> destroyComponents = new();
    private readonly List<(SceneObject obj, double due)> delayedDestroys = new();
    private readonly List<Component> scratch = new();

    public Lifecycle(Runtime runtime) => this.runtime = runtime;

    public int UpdateCount => updateHooks.Count;

    public void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        // Awake runs even for a disabled component, as long as its object is being activated; only
        // OnEnable waits for Enabled. The flag is set first so that a nested call cannot run Awake
        // twice.
        if (!c.Awoken)
        {
            c.Awoken = true;
            Reserve(c, +1);
            Guard(c, HookKind.Awake);
            // Awake may have disabled or destroyed the component, or switched its object off.
            if (!c.IsActiveAndEnabled) return;
        }
        if (!c.Enabled || c.EnableHookRan || !c.IsActiveAndEnabled) return;
        c.EnableHookRan = true;
        Guard(c, HookKind.OnEnable);
        // If OnEnable disabled its own component, Deactivate has already cleared the flag, and
        // registering now would leave a disabled component in the passes.
        if (!c.EnableHookRan) return;
        Register(c);
    }

    public void Deactivate(Component c)
    {
        // OnDisable is paired with OnEnable: a component that was never enabled gets neither.
        // Clearing the flag and unregistering before the hook means a nested call returns here.
        if (!c.EnableHookRan) return;
        c.EnableHookRan = false;
        Unregister(c);
        Guard(c, HookKind.OnDisable);
    }

    public void ActivateObject(SceneObject obj)
    {
        var list = Snapshot(obj);
        foreach (var c in list)
        {
            // A hook may switch the object off midway; the remaining components then wait for the
            // next activation.
            if (!obj.ActiveInHierarchy) break;
            Activate(c);
        }
        ReleaseSnapshot(list);
    }

    public void DeactivateObject(SceneObject obj)
    {
        var list = Snapshot(obj);
        foreach (var c in list) Deactivate(c);
        ReleaseSnapshot(list);
        runtime.Routines.StopAllOn(obj);
    }

    /// <summary>Runs the hooks that were held back while a scene or a copy was being built.</summary>
    public void ActivateTree(SceneObject obj)
    {
        if (runtime.IsActivationHeld || !obj.ActiveInHierarchy) return;
        ActivateObject(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++) ActivateTree(obj.Transform.GetChild(i).SceneObject);
    }

    public void FlushStarts()
    {
        // Count is read again on each turn, so components queued by a Start hook are started in
        // this same flush.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            // Cleared before the check, so a component disabled while waiting loses its place but
            // can be queued again when it is next enabled.
            c.StartQueued = false;
            if (c.Started || !c.EnableHookRan) continue;
            c.Started = true;
            Guard(c, HookKind.Start);
        }
        startQueue.Clear();
    }

    public void RunFixedUpdate() => RunPass(fixedHooks, HookKind.FixedUpdate);
    public void RunUpdate() => RunPass(updateHooks, HookKind.Update);
    public void RunLateUpdate() => RunPass(lateHooks, HookKind.LateUpdate);

    private void RunPass(HookList list, HookKind kind)
    {
        // The count is fixed here, so components added by a hook wait for the next pass, while
        // removed ones show up as null.
        var n = list.BeginPass();
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !c.Started) continue;
            Guard(c, kind);
        }
        list.EndPass();
    }

    private void Register(Component c)
    {
        var info = HookInfo.For(c.GetType());
        if (!c.Started)
        {
            if (info.Start)
            {
                // Switching a component off and on before the flush must not queue it twice.
                if (!c.StartQueued) { c.StartQueued = true; startQueue.Add(c); }
            }
            else c.Started = true;
        }
        if (info.FixedUpdate) fixedHooks.Add(c);
        if (info.Update) updateHooks.Add(c);
        if (info.LateUpdate) lateHooks.Add(c);
    }

    private void Reserve(Component c, int change)
    {
        var info = HookInfo.For(c.GetType());
        if (info.FixedUpdate) fixedHooks.Reserve(change);
        if (info.Update) updateHooks.Reserve(change);
        if (info.LateUpdate) lateHooks.Reserve(change);
    }

    private void Unregister(Component c)
    {
        fixedHooks.Remove(c);
        updateHooks.Remove(c);
        lateHooks.Remove(c);
    }

    public void ScheduleDestroy(SceneObject obj, float delay)
    {
        // With a delay of 2 at game time 10, the object falls due at 12 and goes in the first
        // ProcessDestroys from then on.
        if (delay > 0f) delayedDestroys.Add((obj, runtime.Time.Time + delay));
        else if (!destroyAtEndOfFrame.Contains(obj)) destroyAtEndOfFrame.Add(obj);
        if (!runtime.InFrame && delay <= 0f) ProcessDestroys();
    }

    public void ScheduleDestroy(Component c)
    {
        destroyComponents.Add(c);
        if (!runtime.InFrame) ProcessDestroys();
    }

    public void ProcessDestroys()
    {
        // Walking backwards lets RemoveAt drop an entry without skipping the next one.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due > runtime.Time.Time) continue;
            destroyAtEndOfFrame.Add(delayedDestroys[i].obj);
            delayedDestroys.RemoveAt(i);
        }
        // The list may hold an object twice, which DestroyNow ignores, and may grow while
        // OnDestroy hooks schedule more.
        for (var i = 0; i < destroyAtEndOfFrame.Count; i++) DestroyNow(destroyAtEndOfFrame[i]);
        destroyAtEndOfFrame.Clear();
        for (var i = 0; i < destroyComponents.Count; i++) DestroyComponentNow(destroyComponents[i]);
        destroyComponents.Clear();
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // The whole subtree gets OnDisable before any of it gets OnDestroy.
        if (obj.ActiveInHierarchy) DeactivateSubtree(obj);
        DestroySubtree(obj);
        var parent = obj.Transform.Parent;
        if (parent != null) obj.Transform.SetParent(null, false);
        obj.Scene?.RemoveRoot(obj);
        obj.SetSceneInternal(null);
    }

    private void DeactivateSubtree(SceneObject obj)
    {
        DeactivateObject(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++) DeactivateSubtree(obj.Transform.GetChild(i).SceneObject);
    }

    private void DestroySubtree(SceneObject obj)
    {
        obj.MarkDestroyed();
        // Children finish before their parent's components, so a parent's OnDestroy runs after
        // theirs.
        for (var i = 0; i < obj.Transform.ChildCount; i++) DestroySubtree(obj.Transform.GetChild(i).SceneObject);
        var list = Snapshot(obj);
        foreach (var c in list) FinishComponent(c);
        ReleaseSnapshot(list);
        runtime.Routines.StopAllOn(obj);
        runtime.Routines.CancelAllOn(obj);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        FinishComponent(c);
        c.SceneObject.Detach(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // Does nothing if the component is already disabled; otherwise OnDisable still comes
        // before OnDestroy.
        Deactivate(c);
        c.IsDestroyed = true;
        if (c.Awoken)
        {
            // Gives back the room taken in Activate, so only components that woke up are counted
            // down.
            Reserve(c, -1);
            Guard(c, HookKind.OnDestroy);
        }
        if (c is Behaviour b) { runtime.Routines.StopAll(b); runtime.Routines.CancelInvoke(b, null); }
    }

    private List<Component> Snapshot(SceneObject obj)
    {
        // Hooks may add or remove components while we walk the list; walk a copy.
        var list = scratch.Count == 0 ? scratch : new List<Component>();
        list.AddRange(obj.Components);
        return list;
    }

    private void ReleaseSnapshot(List<Component> list) => list.Clear();

    private void Guard(Component c, HookKind kind)
    {
        try
        {
            switch (kind)
            {
                case HookKind.Awake: c.Awake(); break;
                case HookKind.OnEnable: c.OnEnable(); break;
                case HookKind.Start: c.Start(); break;
                case HookKind.FixedUpdate: c.FixedUpdate(); break;
                case HookKind.Update: c.Update(); break;
                case HookKind.LateUpdate: c.LateUpdate(); break;
                case HookKind.OnDisable: c.OnDisable(); break;
                case HookKind.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) when (!runtime.RethrowHookExceptions)
        {
            runtime.ReportHookFailure(c, kind.ToString(), e);
        }
    }

    private enum HookKind { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }
}
