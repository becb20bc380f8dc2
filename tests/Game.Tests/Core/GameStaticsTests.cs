using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Checks;
using Game.Content.Frontend;
using Game.Content.Sandbox.Units;
using Game.Content.Weapons;
using Game.Core;
using Game.Weapons;

namespace Game.Tests.Core;

/// <summary>
/// Every mutable static of the game (and of the check scenes) is set to another value, then <see cref="GameStatics.Reset"/>
/// must bring each back: a static whose owner forgot to list its reset fails here by name.
/// </summary>
public class GameStaticsTests
{
    /// <summary>Per-use scratch buffers, emptied by their owner after each use, and art caches: no reset is owed.</summary>
    private static readonly FieldInfo[] Scratch =
    [
        typeof(Bullet).GetField("BlastVictims", BindingFlags.Static | BindingFlags.NonPublic)!,
        // Art drawn once per process from fixed designs (locked, the same for every runtime): a cache, not state.
        typeof(WeaponIcons).GetField("Cache", BindingFlags.Static | BindingFlags.NonPublic)!,
        typeof(MenuArt).GetField("Cache", BindingFlags.Static | BindingFlags.NonPublic)!,
        typeof(PaperCard).GetField("Faces", BindingFlags.Static | BindingFlags.NonPublic)!,
        typeof(PaperCard).GetField("Profiles", BindingFlags.Static | BindingFlags.NonPublic)!,
    ];

    private static readonly Assembly[] Assemblies = [typeof(GameStatics).Assembly, typeof(CheckScenes).Assembly];

    /// <summary>Fields that can change: writable statics, and collections held in read-only statics.</summary>
    private static IEnumerable<FieldInfo> MutableStatics(IEnumerable<Type> types) =>
        from type in types
        where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.IsGenericTypeDefinition
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && (!field.IsInitOnly || Held(field.FieldType))
        where !Scratch.Contains(field)
        select field;

    /// <summary>A collection that can grow in place (lists, dictionaries, sets, queues), not an array.</summary>
    private static bool Held(Type type) => !type.IsArray && type.GetProperty("Count") != null && Adder(type) != null;

    private static MethodInfo? Adder(Type type) =>
        new[] { "Add", "Enqueue", "Push" }.Select(n => type.GetMethods().FirstOrDefault(m => m.Name == n && !m.IsStatic))
            .FirstOrDefault(m => m != null);

    [Fact]
    public void Reset_restores_every_mutable_static_of_the_game()
    {
        GameStatics.Reset();
        var fields = MutableStatics(Assemblies.SelectMany(a => a.GetTypes())).ToList();
        Assert.Contains(fields, f => f.Name == "EnemyWave");
        try
        {
            var (notRestored, unchangeable) = Check(fields, GameStatics.Reset);
            Assert.True(notRestored.Count == 0, "not restored by GameStatics.Reset: " + string.Join(", ", notRestored));
            Assert.True(unchangeable.Count == 0, "the test cannot change: " + string.Join(", ", unchangeable));
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    /// <summary>The check itself sees statics of every shape: structs, dictionaries and sets held read-only.</summary>
    [Fact]
    public void The_check_names_an_unreset_struct_list_dictionary_set_and_queue_and_passes_a_reset_one()
    {
        var (notRestored, unchangeable) = Check(MutableStatics([typeof(Forgetful)]).ToList(), () => { });
        Assert.Empty(unchangeable);
        Assert.Equal(
            ["Forgetful.Aim", "Forgetful.Best", "Forgetful.Named", "Forgetful.Queued", "Forgetful.Seen", "Forgetful.Slot", "Forgetful.Spot", "Forgetful.Tags"],
            notRestored.Order());

        (notRestored, unchangeable) = Check(MutableStatics([typeof(Forgetful)]).ToList(), Forgetful.ResetStatics);
        Assert.Empty(unchangeable);
        Assert.Empty(notRestored);
    }

    private static class Forgetful
    {
        public static Vector3 Aim;
        public static (int Kills, float Time) Best;
        public static int? Slot;
        public static Spot Spot;
        private static readonly List<string> Named = new();
        private static readonly Dictionary<string, int> Seen = new();
        private static readonly HashSet<int> Tags = new();
        private static readonly Queue<string> Queued = new();

        public static void ResetStatics()
        {
            Aim = default;
            Best = default;
            Slot = null;
            Spot = default;
            Named.Clear();
            Seen.Clear();
            Tags.Clear();
            Queued.Clear();
        }
    }

    private struct Spot
    {
        public Vector2 At { get; set; }
    }

    private static (List<string> NotRestored, List<string> Unchangeable) Check(List<FieldInfo> fields, Action reset)
    {
        reset();
        var start = fields.ToDictionary(f => f, Snapshot);
        var unchangeable = new List<string>();
        foreach (var field in fields)
            if (!Change(field)) unchangeable.Add(Name(field));
        reset();
        var notRestored = fields.Where(f => !Equals(start[f], Snapshot(f))).Select(Name).ToList();
        return (notRestored, unchangeable);
    }

    private static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;

    /// <summary>The value (boxed structs compare by value), or the element count of a held collection.</summary>
    private static object? Snapshot(FieldInfo f)
    {
        var value = f.GetValue(null);
        return f.IsInitOnly ? f.FieldType.GetProperty("Count")!.GetValue(value) : value;
    }

    private static bool Change(FieldInfo f)
    {
        var value = f.GetValue(null);
        if (f.IsInitOnly)
        {
            var add = Adder(f.FieldType)!;
            var arguments = add.GetParameters().Select(p => Sample(p.ParameterType)).ToArray();
            if (arguments.Any(a => a == null)) return false;
            add.Invoke(value, arguments);
            return true;
        }
        // A reference the test cannot copy is changed by dropping it.
        var changed = Other(f.FieldType, value);
        if (changed == null && (value == null || f.FieldType.IsValueType && Nullable.GetUnderlyingType(f.FieldType) == null)) return false;
        f.SetValue(null, changed);
        return !Equals(f.GetValue(null), value);
    }

    private static object? Other(Type type, object? value) => value switch
    {
        bool b => !b,
        int i => i + 17,
        long l => l + 17,
        float x => x + 1.5f,
        double d => d + 1.5,
        string s => s + "~",
        Enum e => Enum.GetValues(type).Cast<object>().FirstOrDefault(v => !v.Equals(e)),
        null => Sample(Nullable.GetUnderlyingType(type) ?? type),
        ValueType => OtherStruct(value),
        _ => null,
    };

    /// <summary>A copy of the struct with its first changeable field changed (nested structs included).</summary>
    private static object? OtherStruct(object value)
    {
        var type = value.GetType();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var changed = Other(field.FieldType, field.GetValue(value));
            if (changed == null) continue;
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                f.SetValue(copy, f.GetValue(value));
            field.SetValue(copy, changed);
            return copy;
        }
        return null;
    }

    /// <summary>
    /// A value of the type where the game holds none: a plain value, a do-nothing delegate, or a bare object of a
    /// concrete type.
    /// </summary>
    private static object? Sample(Type type)
    {
        if (type == typeof(string)) return "~";
        if (type.IsEnum) return Enum.GetValues(type).GetValue(0);
        if (type.IsValueType)
        {
            var blank = Activator.CreateInstance(type)!;
            return Other(type, blank) ?? blank;
        }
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
