/*
 * Copies data fields from one component to another, re-pointing references through a CopyMap.
 * CopyFields takes the source type's field list, gathered by reflection and cached in a dictionary
 * shared by all threads, and passes each value on by kind. A List<T> goes to Refill, which reuses
 * the list the target already holds, so the target must be constructed first. Other values go
 * through Remap, which calls itself for the contents of records and arrays.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Copies scene-data fields from a template's component to its copy (reflection over the members the
/// <see cref="Component"/> annotation keeps, cached per type). A list field is refilled in the copy's own list,
/// which its constructor made.
/// </summary>
internal static class SceneDataCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static void CopyFields(Component source, Component target, CopyMap map)
    {
        foreach (var f in FieldsOf(source.GetType()))
        {
            var value = f.GetValue(source);
            if (IsList(value))
            {
                Refill((IList)value!, f.GetValue(target), map, f);
                continue;
            }
            // Tested after the list branch, so a readonly list is still refilled, while other
            // readonly fields keep what the target's constructor gave them.
            if (f.IsInitOnly) continue;
            f.SetValue(target, Remap(value, map));
        }
    }

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(ReflectedMembers.Fields)] Type type)
    {
        if (Fields.TryGetValue(type, out var known)) return known;
        // Threads that miss together may each run Collect, but GetOrAdd hands them all the one
        // stored array.
        return Fields.GetOrAdd(type, Collect(type));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ReflectedMembers.BaseWalk)]
    private static FieldInfo[] Collect([DynamicallyAccessedMembers(ReflectedMembers.Fields)] Type type)
    {
        var list = new List<FieldInfo>();
        // Climbs level by level with DeclaredOnly because GetFields on a derived type omits the
        // private fields of its bases. Stopping at Behaviour or Component leaves the fields
        // declared there uncopied.
        for (var ty = type; ty != null && ty != typeof(Component) && ty != typeof(Behaviour) && ty != typeof(object); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var isData = f.IsPublic ? f.GetCustomAttribute<NotSceneDataAttribute>() == null : f.GetCustomAttribute<SceneDataAttribute>() != null;
                if (isData) list.Add(f);
            }
        }
        return list.ToArray();
    }

    /// <summary>
    /// Arrays are IList too, but report a fixed size, so they fall through to Remap and are cloned.
    /// </summary>
    private static bool IsList(object? value) =>
        value is IList { IsFixedSize: false } && value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// The copy's list gets the template's items, re-pointed. A copy needs a list of its own (a new one cannot be made
    /// for an element type known only at run time without code generation), so the field must be created by the
    /// constructor, as "= new()" does.
    /// </summary>
    private static void Refill(IList source, object? target, CopyMap map, FieldInfo field)
    {
        // If both components held the same list, Clear would empty the source before its items
        // were read.
        if (target is not IList own || ReferenceEquals(own, source) || own.IsFixedSize)
            throw new InvalidOperationException(
                $"{field.DeclaringType?.Name}.{field.Name}: a scene-data list must be created by the constructor, so each copy has its own.");
        own.Clear();
        foreach (var item in source) own.Add(Remap(item, map));
    }

    public static object? Remap(object? value, CopyMap map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Transform or Component: return map.Remap(value);
            case Delegate d: return RemapDelegate(d, map);
            case ICopyRemappable r: return r.CopyRemapped(map);
            case ISceneRecord record: return CopyRecord(record, map);
            case Array a: return RemapArray(a, map);
        }
        // Numbers, other structs and unmatched reference types pass through unchanged, so a plain
        // List<T> inside a record stays shared with the source.
        return value;
    }

    private static object CopyRecord(ISceneRecord record, CopyMap map)
    {
        var type = record.GetType();
        // No constructor runs, so the loop below supplies the field values.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            f.SetValue(copy, Remap(f.GetValue(record), map));
        return copy;
    }

    private static Array RemapArray(Array a, CopyMap map)
    {
        var copy = (Array)a.Clone();
        var element = a.GetType().GetElementType()!;
        // The shallow clone already holds these elements by value or as immutable strings; other
        // element types are remapped one by one.
        if (element.IsValueType || element == typeof(string)) return copy;
        for (var i = 0; i < a.Length; i++) copy.SetValue(Remap(a.GetValue(i), map), i);
        return copy;
    }

    private static Delegate? RemapDelegate(Delegate d, CopyMap map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var mapped = target == null ? null : map.Remap(target);
            // Static handlers have a null target and are kept, as are those whose target maps to
            // itself. With three handlers and one mapped target, only that one is rebound, and the
            // call order stays.
            var rebound = mapped == target ? part : Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }
}
