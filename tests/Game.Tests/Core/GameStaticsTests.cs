using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Checks;
using Game.Core;
using Game.Weapons;

namespace Game.Tests.Core;

/// <summary>
/// Every mutable static of the game (and of the check scenes) is set to another value, then <see cref="GameStatics.Reset"/>
/// must bring each back: a static whose owner forgot to list its reset fails here by name.
/// </summary>
public class GameStaticsTests
{
    /// <summary>Per-use scratch buffers, emptied by their owner after each use: no reset is owed.</summary>
    private static readonly FieldInfo[] Scratch =
    [
        typeof(Bullet).GetField("BlastVictims", BindingFlags.Static | BindingFlags.NonPublic)!,
    ];

    private static readonly Assembly[] Assemblies = [typeof(GameStatics).Assembly, typeof(CheckScenes).Assembly];

    /// <summary>Fields that can change: writable statics, and lists held in read-only statics.</summary>
    public static IEnumerable<FieldInfo> MutableStatics() =>
        from type in Assemblies.SelectMany(a => a.GetTypes())
        where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.IsGenericTypeDefinition
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && (!field.IsInitOnly || typeof(IList).IsAssignableFrom(field.FieldType) && !field.FieldType.IsArray)
        where !Scratch.Contains(field)
        select field;

    [Fact]
    public void Reset_restores_every_mutable_static_of_the_game()
    {
        GameStatics.Reset();
        var fields = MutableStatics().ToList();
        Assert.Contains(fields, f => f.Name == "EnemyWave");
        var start = fields.ToDictionary(f => f, Snapshot);
        var unchangeable = new List<string>();
        try
        {
            foreach (var field in fields)
                if (!Change(field)) unchangeable.Add(Name(field));
            GameStatics.Reset();
            var notRestored = fields.Where(f => !Equals(start[f], Snapshot(f))).Select(Name).ToList();
            Assert.True(notRestored.Count == 0, "not restored by GameStatics.Reset: " + string.Join(", ", notRestored));
            Assert.True(unchangeable.Count == 0, "the test cannot change: " + string.Join(", ", unchangeable));
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    private static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;

    /// <summary>The value, or the element count of a held list.</summary>
    private static object? Snapshot(FieldInfo f)
    {
        var value = f.GetValue(null);
        return f.IsInitOnly ? ((IList)value!).Count : value;
    }

    private static bool Change(FieldInfo f)
    {
        var value = f.GetValue(null);
        if (f.IsInitOnly)
        {
            var list = (IList)value!;
            var element = Instance(list.GetType().GetGenericArguments().Single());
            if (element == null) return false;
            list.Add(element);
            return true;
        }
        var changed = Other(f.FieldType, value);
        if (changed == null && value == null) return false;
        f.SetValue(null, changed);
        return true;
    }

    private static object? Other(Type type, object? value) => value switch
    {
        bool b => !b,
        int i => i + 17,
        float x => x + 1.5f,
        double d => d + 1.5,
        string s => s + "~",
        Enum e => Enum.GetValues(type).Cast<object>().FirstOrDefault(v => !v.Equals(e)),
        null => Instance(type),
        _ => null,
    };

    /// <summary>A value of the type where the game holds none: a do-nothing delegate, or a bare object of a concrete type.</summary>
    private static object? Instance(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
            return Expression.Lambda(type, body, parameters).Compile();
        }
        var concrete = type.IsAbstract || type.IsInterface
            ? Assemblies.SelectMany(a => a.GetTypes()).FirstOrDefault(t => type.IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && !t.IsGenericTypeDefinition)
            : type;
        return concrete == null ? null : RuntimeHelpers.GetUninitializedObject(concrete);
    }
}
