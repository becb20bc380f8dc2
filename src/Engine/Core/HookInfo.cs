/*
 * Finds by reflection which frame hooks a component type overrides, and caches the answer per type
 * so later lookups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a component type overrides, worked out once per type.</summary>
internal sealed class HookInfo
{
    private static readonly ConcurrentDictionary<Type, HookInfo> Cache = new();

    public bool Start { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }

    public static HookInfo For([DynamicallyAccessedMembers(ReflectedMembers.Methods)] Type type)
    {
        if (Cache.TryGetValue(type, out var known)) return known;
        var info = new HookInfo
        {
            Start = Overrides(type, nameof(Component.Start)),
            FixedUpdate = Overrides(type, nameof(Component.FixedUpdate)),
            Update = Overrides(type, nameof(Component.Update)),
            LateUpdate = Overrides(type, nameof(Component.LateUpdate)),
        };
        // Threads racing on a new type may each build an equal info; all get the one stored first.
        return Cache.GetOrAdd(type, info);
    }

    private static bool Overrides([DynamicallyAccessedMembers(ReflectedMembers.Methods)] Type t, string name)
    {
        // NonPublic is needed because the hooks are protected internal.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Inherited overrides count: if only A overrides Update and B derives from A, B's lookup
        // finds A as declaring type, giving true.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
