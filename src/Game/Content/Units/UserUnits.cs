using Engine;
using Engine.Storage;
using Game.Core;

namespace Game.Content.Units;

/// <summary>
/// The player's own units: one unit file per unit in the "units" folder beside the saved data, named after its key.
/// Opening runs the unit lint over every file: a file it refuses is set aside as <c>*.damaged</c> and the log names
/// the file and each bad field; every other unit loads. Saving writes the file atomically (a crash keeps the old or
/// the new unit). A copy of the game that does not save (another one holds the data folder) reads units and changes
/// no file. Designs are held side-neutral (<see cref="UnitSides.On"/> gives one its side).
/// </summary>
public sealed class UserUnits
{
    public const string FolderName = "units";

    private static readonly RuntimeSlot<UserUnits?> Slot = new();

    private readonly DocumentFolder? folder;
    private readonly bool writable;
    private readonly LogSink log;
    private readonly List<UnitDesign> designs = new();
    private readonly List<string> setAside = new();
    private readonly List<UnitProblem> problems = new();
    private string signature = "";

    /// <param name="folder">the units folder, or null for a game without a data folder (nothing is read or kept)</param>
    public UserUnits(DocumentFolder? folder, bool writable, LogSink log)
    {
        this.folder = folder;
        this.writable = writable && folder != null;
        this.log = log;
        Reload();
    }

    /// <summary>The running game's units, opened from its data folder on first use.</summary>
    public static UserUnits Current => Of(Runtime.Current);

    /// <summary>The units of <paramref name="runtime"/>'s game, opened (and linted) from its data folder on first use.</summary>
    public static UserUnits Of(Runtime runtime) => Slot.In(runtime) ??= Open(runtime);

    private static UserUnits Open(Runtime runtime) =>
        new(runtime.DataFolder is { } data ? new DocumentFolder(data.Units, runtime.Log) : null, runtime.Prefs.Saving, runtime.Log);

    /// <summary>The units in key order.</summary>
    public IReadOnlyList<UnitDesign> Designs => designs;

    /// <summary>Goes up at every change of <see cref="Designs"/>, so a palette knows to rebuild its page.</summary>
    public int Version { get; private set; }

    /// <summary>The files set aside since the store opened, as the log named them ("file: field: message").</summary>
    public IReadOnlyList<string> SetAside => setAside;

    public string? Path => folder?.Path;

    public UnitDesign? Find(string key)
    {
        foreach (var design in designs)
            if (design.Key == key) return design;
        return null;
    }

    /// <summary>A key no unit and no file of the folder (a unit set aside included) has yet: "unit-1", "unit-2"…, for a new unit.</summary>
    public string FreeKey()
    {
        var files = folder?.AllFiles() ?? new List<string>();
        for (var n = 1; ; n++)
        {
            var key = "unit-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Find(key) == null && !files.Exists(f => f.StartsWith(key + DocumentFolder.Extension, StringComparison.Ordinal))) return key;
        }
    }

    /// <summary>Saves (or replaces) the unit under its key; false (logged) when it breaks a range or the disk refuses.</summary>
    public bool Save(UnitDesign design)
    {
        if (!writable || folder == null) return false;
        var clean = UnitSides.On(design, ITEM_TYPE.ENEMIES);
        var json = UnitFile.Write(clean, UnitOrigin.Player);
        if (!Lints(json, out var why))
        {
            log.Line($"Units: {design.Key} not saved ({why})");
            return false;
        }
        if (!folder.Write(design.Key, json)) return false;
        Put(clean);
        signature = Signature();
        return true;
    }

    /// <summary>Removes the unit's file; false when there is none or the disk refuses.</summary>
    public bool Delete(string key)
    {
        if (!writable || folder == null || Find(key) == null || !folder.Delete(key)) return false;
        designs.RemoveAll(d => d.Key == key);
        Version++;
        signature = Signature();
        return true;
    }

    /// <summary>Reads the folder again when a file in it was added, changed or removed since the last look (hot reload); true when it did.</summary>
    public bool ReloadIfChanged()
    {
        if (Signature() == signature) return false;
        Reload();
        return true;
    }

    /// <summary>Reads every unit file of the folder, setting aside those the lint refuses.</summary>
    public void Reload()
    {
        var before = designs.ToArray();
        designs.Clear();
        if (folder != null)
            foreach (var name in folder.Names())
                if (Read(name) is { } design) designs.Add(design);
        designs.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        if (!before.SequenceEqual(designs)) Version++;
        signature = Signature();
    }

    private UnitDesign? Read(string name)
    {
        problems.Clear();
        using var document = folder!.Read(name, out var why, out var tooBig, UnitFile.MaxBytes);
        UnitDesign? design = null;
        if (document == null)
            problems.Add(new(UnitProblem.WholeFile, tooBig ? $"is larger than a unit file can be ({CappedFile.Size(UnitFile.MaxBytes)})" : $"is not whole JSON ({why})"));
        else design = UnitFile.Read(document.RootElement, UnitOrigin.Player, problems);
        if (design != null && design.Key != name) problems.Add(new("key", $"\"{design.Key}\" is not the file's name ({name})"));
        if (problems.Count == 0) return design;
        var aside = writable ? folder.SetAside(name) : null;
        foreach (var p in problems)
        {
            var line = $"{name}{DocumentFolder.Extension}: {p}";
            setAside.Add(line);
            log.Line($"Units: {line}; kept as {aside ?? "(left in place)"}");
        }
        return null;
    }

    private void Put(UnitDesign design)
    {
        var at = designs.FindIndex(d => d.Key == design.Key);
        if (at >= 0) designs[at] = design;
        else
        {
            designs.Add(design);
            designs.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        }
        Version++;
    }

    private static bool Lints(byte[] json, out string why)
    {
        using var document = DocumentFolder.Parse(json, out var parse);
        var found = new List<UnitProblem>();
        if (document != null) UnitFile.Read(document.RootElement, UnitOrigin.Player, found);
        why = parse ?? string.Join("; ", found);
        return document != null && found.Count == 0;
    }

    private string Signature() => folder?.Stamp() ?? "";
}
