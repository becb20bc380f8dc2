/*
 * Delivers an animation event to the methods of that name on the source object's behaviours. Fire
 * walks the components and asks Cache for a delegate, which Resolve creates on the first request
 * for a type, name and argument kind. Resolve uses Find to pick the method and one of the Bind
 * methods to wrap it, so that differing signatures can be called through a single delegate type.
 * The cache is static and therefore shared by all callers.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Calls an animation event's method on the enabled behaviours of the animated object. The method is looked up
/// once per component type and bound to a typed delegate, so firing allocates nothing.
/// </summary>
internal static class EventDispatcher
{
    /// <summary>
    /// DeclaredOnly goes with the walk up the base types in Find: reflection on a derived type does
    /// not return private methods of its bases, so each level is searched by itself.
    /// </summary>
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A null value is stored as well, so a type without a matching method is searched only once.
    /// The argument kind is part of the key because it can select a different overload.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, EventArgumentKind), Action<Component, AnimationEvent>?> Cache = new();

    public static void Fire(Component source, AnimationEvent e)
    {
        var runtime = source.Runtime;
        var components = source.SceneObject.Components;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Behaviour || !c.IsActiveAndEnabled) continue;
            var call = Cache.GetOrAdd((c.GetType(), e.FunctionName, e.ArgumentKind), static key => Resolve(key.Item1, key.Item2, key.Item3));
            if (call == null) continue;
            // Set before the call, so a method that throws still counts as a receiver.
            received = true;
            try
            {
                call(c, e);
            }
            catch (Exception ex) when (!runtime.RethrowHookExceptions)
            {
                runtime.ReportHookFailure(c, e.FunctionName, ex);
            }
        }
        // The flag lives on the event, so a missing receiver is logged once per event object, not
        // once per animated object.
        if (!received && !e.ReportedMissing)
        {
            e.ReportedMissing = true;
            runtime.Log.Line($"Animation event '{e.FunctionName}' on '{source.SceneObject.Name}' has no receiver.");
        }
    }

    private static Action<Component, AnimationEvent>? Resolve(Type type, string name, EventArgumentKind kind)
    {
        var argType = kind switch
        {
            EventArgumentKind.String => typeof(string),
            EventArgumentKind.Int => typeof(int),
            EventArgumentKind.Float => typeof(float),
            _ => null,
        };
        // A method taking the event's argument wins; failing that, a parameterless one is accepted
        // and the argument is dropped. An int event prefers Foo(int) on any level of the hierarchy
        // over Foo().
        var method = (argType != null ? Find(type, name, argType) : null) ?? Find(type, name, null);
        if (method == null) return null;
        // Chosen by the method found, not just the event's kind. The float default is reached only
        // for float events, since an event without an argument can only match a parameterless
        // method.
        var factory = method.GetParameters().Length == 0 ? nameof(BindNone) : kind switch
        {
            EventArgumentKind.String => nameof(BindString),
            EventArgumentKind.Int => nameof(BindInt),
            _ => nameof(BindFloat),
        };
        // The Bind methods are generic over the declaring type, known only at run time, so
        // reflection closes and invokes them once; later calls use the resulting delegate.
        return (Action<Component, AnimationEvent>)typeof(EventDispatcher)
            .GetMethod(factory, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(method.DeclaringType!)
            .Invoke(null, new object[] { method })!;
    }

    private static MethodInfo? Find(Type type, string name, Type? argType)
    {
        // Goes from the most derived type upwards, so a derived method is found before a base one,
        // and stops before Behaviour so that its own methods cannot be event targets.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (argType == null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == argType) return m;
            }
        }
        return null;
    }

    private static Action<Component, AnimationEvent> BindNone<T>(MethodInfo m) where T : class
    {
        // The delegate is not tied to an instance: the component is its first argument, which lets
        // one cached delegate serve each component of the type.
        var d = m.CreateDelegate<Action<T>>();
        return (c, _) => d((T)(object)c);
    }

    private static Action<Component, AnimationEvent> BindString<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, string>>();
        // A null string argument reaches the method as an empty string.
        return (c, e) => d((T)(object)c, e.StringArgument ?? "");
    }

    private static Action<Component, AnimationEvent> BindInt<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, int>>();
        return (c, e) => d((T)(object)c, e.IntArgument);
    }

    private static Action<Component, AnimationEvent> BindFloat<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, float>>();
        return (c, e) => d((T)(object)c, e.FloatArgument);
    }
}
