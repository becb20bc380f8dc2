using Game.Core;

namespace Game.Tests.Structure;

/// <summary>
/// The game's folders depend one way: gameplay (the character, its weapons, vehicles) names no mode and no front
/// end, the core names no subsystem (only the host bridge below it), and no two folders name each other beyond the
/// pairs listed here with their reason. Read from the compiled game (constants are inlined, so naming one is not
/// seen).
/// </summary>
public class StructureTests
{
    private static readonly Lazy<FolderGraph> Graph = new(() => new FolderGraph(typeof(CombatEvents).Assembly));

    private static readonly string[] Gameplay = ["Weapons", "Player", "Vehicles", "Units"];
    private static readonly string[] Modes = ["Arena", "Sandbox", "Run", "Frontend"];

    /// <summary>Everything but the core itself and the host bridge (the phone shell and the launch options), which sits below it.</summary>
    private static readonly string[] Subsystems = ["Player", "Weapons", "Vehicles", "Units", "Arena", "Sandbox", "Run", "Frontend", "Content", "Game"];

    /// <summary>Folders that name each other, and why that stays (none do: a weapon finds its holder and scene through the guns' own interfaces).</summary>
    private static readonly (string A, string B, string Why)[] KnownPairs = [];

    [Fact]
    public void Gameplay_names_no_mode_or_front_end_type()
    {
        var found = Named(from => Gameplay.Contains(from), to => Modes.Contains(to));
        Assert.True(found.Count == 0, "gameplay names a mode's types: " + string.Join("; ", found));
    }

    [Fact]
    public void Core_names_no_subsystem()
    {
        var found = Named(from => from == "Core", to => Subsystems.Contains(to));
        Assert.True(found.Count == 0, "the core names a subsystem's types: " + string.Join("; ", found));
    }

    [Fact]
    public void No_two_folders_name_each_other_but_the_known_pairs()
    {
        var pairs = Graph.Value.TwoWay().ToList();
        var unknown = pairs.Where(p => !KnownPairs.Any(k => k.A == p.A && k.B == p.B))
            .Select(p => $"{p.A} ↔ {p.B} ({Names(p.A, p.B)} | {Names(p.B, p.A)})").ToList();
        var gone = KnownPairs.Where(k => !pairs.Contains((k.A, k.B))).Select(k => k.A + " ↔ " + k.B).ToList();
        Assert.True(unknown.Count == 0, "folders that name each other: " + string.Join("; ", unknown));
        Assert.True(gone.Count == 0, "no longer two-way, take it off the list: " + string.Join(", ", gone));
    }

    private static List<string> Named(Func<string, bool> from, Func<string, bool> to) =>
        Graph.Value.Edges.Where(e => from(e.Key.From) && to(e.Key.To)).OrderBy(e => e.Key.From).ThenBy(e => e.Key.To)
            .Select(e => $"{e.Key.From} → {e.Key.To}: {string.Join(", ", e.Value)}").ToList();

    private static string Names(string from, string to) => string.Join(", ", Graph.Value.Edges[(from, to)].Take(4));
}
