/*
 * Fills a new component with its template's field values, so that the two share as little mutable
 * data as the rules below allow. CopyFields walks the fields chosen by FieldsOf and passes each
 * value through Remap, which calls itself for the contents of lists, arrays and records. The
 * CopyMap must already hold the whole cloned hierarchy, since scene references are looked up in it
 * as they are met.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Copies scene-data fields from a template's component to its copy (reflection, cached per type).</summary>
internal static class SceneDataCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static void CopyFields(object source, object target, CopyMap map)
    {
        foreach (var f in FieldsOf(source.GetType()))
        {
            var value = f.GetValue(source);
            if (f.IsInitOnly)
            {
                // A readonly field keeps the object its constructor made; only a growable list is
                // emptied and refilled. Other readonly values stay as constructed, including
                // arrays, which are fixed-size.
                if (value is IList src && f.GetValue(target) is IList dst && !dst.IsFixedSize)
                {
                    dst.Clear();
                    foreach (var item in src) dst.Add(Remap(item, map));
                }
                continue;
            }
            f.SetValue(target, Remap(value, map));
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Goes up the base classes one at a time with DeclaredOnly, because reflection does not
        // return a base class's private fields when asked on the derived type.
        for (var ty = t; ty != null && ty != typeof(Component) && ty != typeof(Behaviour) && ty != typeof(object); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var isData = f.IsPublic ? f.GetCustomAttribute<NotSceneDataAttribute>() == null : f.GetCustomAttribute<SceneDataAttribute>() != null;
                if (isData) list.Add(f);
            }
        }
        return list.ToArray();
    });

    public static object? Remap(object? value, CopyMap map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Transform or Component: return map.Remap(value);
            case Delegate d: return RemapDelegate(d, map);
            case ICopyRemappable r: return r.CopyRemapped(map);
            case Array a: return RemapArray(a, map);
        }
        var type = value.GetType();
        // A struct is copied whole, so scene references inside it still point at the template
        // unless it implements ICopyRemappable, which is tested above.
        if (type.IsValueType) return value;
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list) copy.Add(Remap(item, map));
            return copy;
        }
        if (type.GetCustomAttribute<SceneRecordAttribute>() != null)
        {
            // No constructor runs here, so a record needs no parameterless one; its fields,
            // readonly ones included, are written directly.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                f.SetValue(copy, Remap(f.GetValue(value), map));
            return copy;
        }
        // What reaches this point is shared by template and copy, such as a dictionary or a class
        // derived from List<T>.
        return value;
    }

    private static Array RemapArray(Array a, CopyMap map)
    {
        var copy = (Array)a.Clone();
        var element = a.GetType().GetElementType()!;
        // The clone already holds finished elements for these types; other elements are still the
        // template's references and go through Remap.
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
            // Each handler is rebound on its own, since one delegate may combine several targets.
            // Static handlers have a null target and are kept as they are; Combine preserves the
            // calling order.
            var rebound = mapped == target ? part : Delegate.CreateDelegate(part.GetType(), mapped, part.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }
}
