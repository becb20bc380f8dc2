using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// An invokable list of callbacks that scene data fills: persistent entries name a component and one of its
/// methods (with an optional argument) and follow template copies; listeners added by code are plain actions.
/// </summary>
public sealed class CallbackList : ICopyRemappable
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Methods = new();

    private readonly List<Entry> entries = new();
    private readonly List<Action> listeners = new();

    public int Count => entries.Count + listeners.Count;

    /// <summary>Adds a scene-data entry: <paramref name="method"/> on <paramref name="target"/>, with one argument or none.</summary>
    public void AddPersistent(Component target, string method, object? argument = null)
    {
        var type = target.GetType();
        var argumentType = argument?.GetType();
        if (!Methods.TryGetValue((type, method, argumentType), out var info))
        {
            info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                argumentType == null ? Type.EmptyTypes : new[] { argumentType });
            Methods.TryAdd((type, method, argumentType), info);
        }
        if (info == null) throw new ArgumentException($"{target.GetType().Name} has no method {method} for this argument.", nameof(method));
        entries.Add(new Entry(target, info, argument == null ? null : new[] { argument }));
    }

    /// <summary>The scene-data entries as (target, method name, argument), for content checks.</summary>
    public IReadOnlyList<(Component Target, string Method, object? Argument)> PersistentCalls() =>
        entries.Select(e => (e.Target, e.Method.Name, e.Args?[0])).ToList();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Target.IsDestroyed) continue;
            e.Method.Invoke(e.Target, e.Args);
        }
        for (var i = 0; i < listeners.Count; i++) listeners[i]();
    }

    public object CopyRemapped(CopyMap map)
    {
        var copy = new CallbackList();
        foreach (var e in entries) copy.entries.Add(e with { Target = map.Remap(e.Target) });
        copy.listeners.AddRange(listeners);
        return copy;
    }

    private sealed record Entry(Component Target, MethodInfo Method, object[]? Args);
}
