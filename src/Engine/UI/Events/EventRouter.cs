/*
 * Delivers pointer events to components that implement a handler interface. Find climbs from an
 * object to the nearest one with an enabled handler, and Execute then calls the handlers on that
 * one object without climbing further. Both apply the same enabled test, and the shared delegates
 * tell Execute which interface method to call.
 */
namespace Engine.UI;

/// <summary>Finds handlers up the hierarchy and calls them without allocating (static lambdas per interface).</summary>
internal static class EventRouter
{
    /// <summary>
    /// These capture nothing and take the event data as an argument, so one delegate serves all
    /// events; a lambda capturing the data at the call site would allocate each time.
    /// </summary>
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    /// <summary>
    /// A disabled handler does not count, so Find passes over its object and the event can reach a
    /// parent.
    /// </summary>
    public static bool Has<T>(SceneObject o) where T : class
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled handler of type T.</summary>
    public static SceneObject? Find<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (Has<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    /// <summary>Calls every enabled handler of type T on <paramref name="target"/>; false when there was none.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target == null || target.IsDestroyed) return false;
        var any = false;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].IsActiveAndEnabled) continue;
            // Set before the call, so a handler that throws still counts as having received the
            // event.
            any = true;
            // A failure is logged and the remaining handlers still run, unless the runtime is set
            // to rethrow, when it reaches the caller.
            try { call(h, data); }
            catch (Exception e) when (!target.Runtime.RethrowHookExceptions)
            {
                target.Runtime.Log.Line($"Exception in pointer handler {comps[i].GetType().Name} on '{target.Name}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
        return any;
    }
}
