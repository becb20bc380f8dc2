using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;
using Game.Checks;
using Game.Core;
using Game.Content.Frontend;
using Game.Content.Sandbox.Hud;
using Game.Content.Sandbox.Units;
using Game.Content.Weapons;

namespace Game.Tests.Core;

/// <summary>
/// The game (and the check scenes) keep their state per runtime: every static is a constant, a
/// <see cref="RuntimeSlot{T}"/>, or read-only content. A writable static of any type, or a read-only one that holds
/// a collection, would be shared by every world in the process (tests side by side) and fails here by name.
/// </summary>
public class GameStaticsTests
{
    /// <summary>Pictures drawn once from fixed inputs, shared by every runtime; each is locked or concurrent.</summary>
    private static readonly (Type Owner, string Field)[] SharedCaches =
    [
        (typeof(MenuArt), "Cache"),
        (typeof(PaletteIcons), "Cache"),
        (typeof(PaperCard), "Faces"),
        (typeof(PaperCard), "Profiles"),
        (typeof(UnitIcons), "Cache"),
        (typeof(WeaponIcons), "Cache"),
    ];

    private static readonly Assembly[] Assemblies = [typeof(DataMgr).Assembly, typeof(CheckScenes).Assembly];

    private static IEnumerable<FieldInfo> Statics(IEnumerable<Type> types) =>
        from type in types
        where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.IsGenericTypeDefinition
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral
        select field;

    private static bool IsSlot(FieldInfo f) => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(RuntimeSlot<>);

    /// <summary>Why the field is shared state, or null when it is not.</summary>
    private static string? Fault(FieldInfo f)
    {
        if (!f.IsInitOnly) return "writable";
        if (IsSlot(f) || SharedCaches.Contains((f.DeclaringType!, f.Name))) return null;
        var value = f.GetValue(null);
        return value != null && CanGrow(value) ? "holds a " + value.GetType().Name : null;
    }

    /// <summary>A collection one can add to (a list, dictionary, set or queue); arrays and read-only wrappers cannot.</summary>
    private static bool CanGrow(object value)
    {
        if (value is Array) return false;
        var collection = value.GetType().GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        if (collection != null) return !(bool)collection.GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(value)!;
        return value is ICollection;
    }

    [Fact]
    public void The_game_keeps_no_state_outside_the_runtime()
    {
        var statics = Statics(Assemblies.SelectMany(a => a.GetTypes())).ToList();
        Assert.Contains(statics, f => f.Name == "EnemyWaveSlot" && IsSlot(f));
        var shared = Shared(statics);
        Assert.True(shared.Count == 0, "state shared by every runtime: " + string.Join(", ", shared));
    }

    /// <summary>The check itself sees statics of every shape: structs, and lists, dictionaries, sets and queues held read-only.</summary>
    [Fact]
    public void The_check_names_a_writable_struct_and_every_growing_collection_and_passes_slots_and_content()
    {
        Assert.Equal(
            ["Sharing.Aim (writable)", "Sharing.Best (writable)", "Sharing.Named (holds a List`1)", "Sharing.Queued (holds a Queue`1)",
             "Sharing.Seen (holds a Dictionary`2)", "Sharing.Slot (writable)", "Sharing.Spot (writable)", "Sharing.Tags (holds a HashSet`1)"],
            Shared(Statics([typeof(Sharing)])).Order(StringComparer.Ordinal));
    }

    private static List<string> Shared(IEnumerable<FieldInfo> statics) =>
        statics.Select(f => (Field: f, Fault: Fault(f))).Where(x => x.Fault != null)
            .Select(x => $"{x.Field.DeclaringType!.Name}.{x.Field.Name} ({x.Fault})").ToList();

    // The fixture's fields are read only by reflection.
#pragma warning disable CS0169, CS0414, CS0649
    private static class Sharing
    {
        public static Vector3 Aim;
        public static (int Kills, float Time) Best;
        public static int? Slot;
        public static Spot Spot;
        private static readonly List<string> Named = new();
        private static readonly Dictionary<string, int> Seen = new();
        private static readonly HashSet<int> Tags = new();
        private static readonly Queue<string> Queued = new();

        // Not shared state: per-runtime values and content.
        private static readonly RuntimeSlot<List<string>> PerRuntime = new(() => new List<string>());
        private static readonly int[] Table = [1, 2, 3];
        private static readonly IReadOnlyList<string> Wrapped = ["a", "b"];
        private static readonly Vector3 Up = Vector3.UnitY;
        private const int Limit = 3;
    }
#pragma warning restore CS0169, CS0414, CS0649

    private struct Spot
    {
        public Vector2 At { get; set; }
    }

    [Fact]
    public void A_second_runtime_starts_from_the_start_values_and_leaves_the_first_its_own()
    {
        using var first = new GameWorld();
        first.Services();
        DataMgr.NextScene = "Run";
        DataMgr.Paused = true;
        Game.Arena.StarMgr.EnemyWave = 9;
        var firstData = DataMgr.Instance;
        using var second = new GameWorld();
        Assert.Equal("Main", DataMgr.NextScene);
        Assert.False(DataMgr.Paused);
        Assert.Equal(1, Game.Arena.StarMgr.EnemyWave);
        Assert.Null(DataMgr.Instance);
        first.Runtime.MakeCurrent();
        Assert.Equal(("Run", true, 9), (DataMgr.NextScene, DataMgr.Paused, Game.Arena.StarMgr.EnemyWave));
        Assert.Same(firstData, DataMgr.Instance);
    }
}
