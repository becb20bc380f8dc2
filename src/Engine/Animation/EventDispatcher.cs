/*
 * Delivers an animation event by name, through reflection, to the active and enabled behaviours on
 * the source's scene object. Fire looks up a receiver by component type, function name and
 * argument kind; on a miss Resolve chooses the method, using Find to search the inheritance chain.
 * The static cache is shared by all callers and holds method data, not component instances.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Calls an animation event's method on the enabled behaviours of the animated object. The method is looked up once
/// per component type; the event keeps its argument boxed, so firing allocates nothing.
/// </summary>
internal static class EventDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A null value records that the type has no matching method, so the reflection search isn't
    /// repeated for it.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, EventArgumentKind), Receiver?> Cache = new();

    private sealed record Receiver(MethodInfo Method, bool TakesArgument);

    public static void Fire(Component source, AnimationEvent e)
    {
        var runtime = source.Runtime;
        var components = source.SceneObject.Components;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Behaviour || !c.IsActiveAndEnabled) continue;
            var type = c.GetType();
            if (!Cache.TryGetValue((type, e.FunctionName, e.ArgumentKind), out var receiver))
            {
                receiver = Resolve(type, e.FunctionName, e.ArgumentKind);
                Cache.TryAdd((type, e.FunctionName, e.ArgumentKind), receiver);
            }
            if (receiver == null) continue;
            // Set before the call, so a method that throws still counts as a receiver.
            received = true;
            try
            {
                // DoNotWrapExceptions lets the method's own exception reach the filter below
                // instead of a TargetInvocationException. With RethrowHookExceptions set, it
                // escapes and later components aren't called.
                receiver.Method.Invoke(c, BindingFlags.DoNotWrapExceptions, null, receiver.TakesArgument ? e.Arguments : null, null);
            }
            catch (Exception ex) when (!runtime.RethrowHookExceptions)
            {
                runtime.ReportHookFailure(c, e.FunctionName, ex);
            }
        }
        // The flag lives on the event, so a missing receiver is logged once per event object, not
        // on every loop of a clip.
        if (!received && !e.ReportedMissing)
        {
            e.ReportedMissing = true;
            runtime.Log.Line($"Animation event '{e.FunctionName}' on '{source.SceneObject.Name}' has no receiver.");
        }
    }

    /// <summary>A method of the event's name taking the event's argument, else one taking none.</summary>
    private static Receiver? Resolve([DynamicallyAccessedMembers(ReflectedMembers.Methods)] Type type, string name, EventArgumentKind kind)
    {
        var argType = kind switch
        {
            EventArgumentKind.String => typeof(string),
            EventArgumentKind.Int => typeof(int),
            EventArgumentKind.Float => typeof(float),
            _ => null,
        };
        // The whole chain is searched for the argument first: for an Int event, a base class's
        // Step(int) wins over a derived Step().
        if (argType != null && Find(type, name, argType) is { } withArgument) return new Receiver(withArgument, true);
        return Find(type, name, null) is { } plain ? new Receiver(plain, false) : null;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ReflectedMembers.BaseWalk)]
    private static MethodInfo? Find([DynamicallyAccessedMembers(ReflectedMembers.Methods)] Type type, string name, Type? argType)
    {
        // Walks from the most derived type and stops before Behaviour, whose own methods are
        // therefore not candidates. DeclaredOnly makes each level list its own methods, including
        // private ones of base classes.
        for (var t = type; t != typeof(Behaviour) && t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                // Parameter types must match exactly; an Int event doesn't find a float parameter.
                if (argType == null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == argType) return m;
            }
        }
        return null;
    }
}
