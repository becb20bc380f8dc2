using System.Reflection;
using Engine.Rendering;
using Engine.Storage;
using Game.Core;

namespace Game.Content.Units;

/// <summary>
/// The built-in units, read from their unit files (assets/units, carried inside the game): the palette's units by
/// category in palette order (the index is the template index; ally 0 is the strong ally the HUD's reward grants),
/// the planet garrison's bots, the arena's cast and the course monsters. Files are read in name order within their
/// folder. A file the lint refuses is left out and named in <see cref="Problems"/>; a unit asked for by key that is
/// not there is a plain grey stand-in, so play goes on.
/// </summary>
public static class UnitCatalog
{
    public const string Palette = "palette";
    public const string Garrison = "garrison";
    public const string Arena = "arena";
    public const string Course = "course";

    private static readonly Lazy<Book> Loaded = new(Load);

    /// <summary>Every built-in file that passed the lint ("units/palette/01-Paper_Soldier.json") with its design.</summary>
    public static IReadOnlyList<(string File, UnitDesign Design)> All => Loaded.Value.All;

    /// <summary>What the lint found in the built-in files (none in a sound build), as "file: field: message".</summary>
    public static IReadOnlyList<string> Problems => Loaded.Value.Problems;

    public static IReadOnlyList<UnitDesign> Papers => Of(ITEM_TYPE.PAPER);
    public static IReadOnlyList<UnitDesign> Enemies => Of(ITEM_TYPE.ENEMIES);
    public static IReadOnlyList<UnitDesign> Allies => Of(ITEM_TYPE.ALLIES);
    public static IReadOnlyList<UnitDesign> Construction => Of(ITEM_TYPE.CONSTRUCTION);

    /// <summary>The palette designs of a unit category, or none for the other categories.</summary>
    public static IReadOnlyList<UnitDesign> Of(ITEM_TYPE type) =>
        Loaded.Value.Palette.TryGetValue(type, out var list) ? list : Array.Empty<UnitDesign>();

    /// <summary>The designs of a folder in file order.</summary>
    public static IReadOnlyList<UnitDesign> In(string folder) =>
        Loaded.Value.Folders.TryGetValue(folder, out var list) ? list : Array.Empty<UnitDesign>();

    /// <summary>The design with <paramref name="key"/> in <paramref name="folder"/>, else the stand-in.</summary>
    public static UnitDesign Find(string folder, string key)
    {
        foreach (var design in In(folder))
            if (design.Key == key) return design;
        return StandIn(key);
    }

    private static UnitDesign StandIn(string key)
    {
        var grey = new Color(0.5f, 0.5f, 0.52f);
        return new UnitDesign(key, key, key, ITEM_TYPE.ENEMIES, FigureKind.Soldier, new UnitLook(grey, grey, UnitSides.EnemyTint));
    }

    private sealed record Book(
        List<(string File, UnitDesign Design)> All,
        List<string> Problems,
        Dictionary<string, List<UnitDesign>> Folders,
        Dictionary<ITEM_TYPE, List<UnitDesign>> Palette);

    private static Book Load()
    {
        var assembly = typeof(UnitCatalog).Assembly;
        var names = new List<string>();
        foreach (var name in assembly.GetManifestResourceNames())
            if (name.StartsWith("units", StringComparison.Ordinal)) names.Add(name);
        names.Sort(StringComparer.Ordinal);
        var book = new Book(new(), new(), new(), new());
        var problems = new List<UnitProblem>();
        foreach (var name in names)
        {
            var file = name.Replace('\\', '/');
            var folder = Path.GetDirectoryName(file)?.Replace('\\', '/') is { } dir && dir.StartsWith("units/", StringComparison.Ordinal) ? dir[6..] : "";
            problems.Clear();
            var design = Read(assembly, name, problems);
            if (design == null)
            {
                foreach (var p in problems) book.Problems.Add(file + ": " + p);
                continue;
            }
            book.All.Add((file, design));
            if (!book.Folders.TryGetValue(folder, out var list)) book.Folders.Add(folder, list = new());
            list.Add(design);
            if (folder != Palette) continue;
            if (!book.Palette.TryGetValue(design.Type, out var page)) book.Palette.Add(design.Type, page = new());
            page.Add(design);
        }
        return book;
    }

    private static UnitDesign? Read(Assembly assembly, string name, List<UnitProblem> problems)
    {
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null || stream.Length > UnitFile.MaxBytes)
        {
            problems.Add(new(UnitProblem.WholeFile, "cannot be read"));
            return null;
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        using var document = DocumentFolder.Parse(bytes, out var why);
        if (document == null)
        {
            problems.Add(new(UnitProblem.WholeFile, "is not whole JSON (" + why + ")"));
            return null;
        }
        return UnitFile.Read(document.RootElement, UnitOrigin.BuiltIn, problems);
    }
}
