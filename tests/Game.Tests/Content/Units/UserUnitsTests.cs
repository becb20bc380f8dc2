/*
 * Exercises the store that reads player-made units from a folder of JSON files, one unit per file,
 * with the file name as the unit's key. Tests write files built from the Good template, open a
 * UserUnits on the folder with Open, then look at the designs, the set-aside lines, the log and
 * the files left on disk. Files go in before Open, because opening reads the folder, and a second
 * Open on the same folder plays the part of a restart. The test of the game's start goes through
 * GameWorld's own data folder instead.
 */
using System.Text;
using Engine;
using Engine.Storage;
using Game.Content.Units;
using Game.Core;

namespace Game.Tests.Content.Units;

/// <summary>The player's unit folder: damaged files set aside by name with the field that is wrong, the rest kept; saving, deleting, reloading.</summary>
public sealed class UserUnitsTests : IDisposable
{
    /// <summary>
    /// Loads once KEY is replaced by the file's name. The rows of Damaged break it by replacing
    /// exact text, so an edit to its wording or spacing can turn a Replace into a no-op and leave a
    /// row undamaged.
    /// </summary>
    private const string Good = """
        {
          "format": 1, "key": "KEY", "name": "铁拳", "nameEn": "Iron Fist", "figure": "Soldier", "weapon": "Blade", "attack": "MELEE",
          "size": 1.2, "health": 150, "damage": 12, "interval": 0.9, "speed": 4, "flammable": true, "scalable": true,
          "look": { "body": [0.3, 0.3, 0.35], "trim": [0.8, 0.1, 0.1], "bulk": 1.1, "crest": true }
        }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test and theory row, so the GUID keeps their files
    /// apart.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "units-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = new();

    public void Dispose()
    {
        // A test that never touches this folder leaves nothing to delete, and Directory.Delete
        // throws on a missing path.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Each row holds the file's base name, its text before KEY is filled in, the field to be
    /// blamed and part of the message. Faults of the whole text are blamed on "file", nested ones
    /// on a dotted path: a "colour" put before "bulk" lands inside "look" and becomes look.colour.
    /// The truncated row stops after 80 characters, inside the figure's value, so the JSON never
    /// closes.
    /// </summary>
    public static TheoryData<string, string, string, string> Damaged() => new()
    {
        { "truncated", Good[..80], "file", "is not whole JSON" },
        { "wrong-type", Good.Replace("\"size\": 1.2", "\"size\": \"big\""), "size", "expected a number, found text" },
        { "wrong-colour", Good.Replace("[0.8, 0.1, 0.1]", "\"red\""), "look.trim", "expected a list of three numbers" },
        { "wrong-flag", Good.Replace("\"flammable\": true", "\"flammable\": 1"), "flammable", "expected true or false" },
        { "out-of-range", Good.Replace("\"health\": 150", "\"health\": 99999"), "health", "99999 is out of range (1 to 5000)" },
        { "out-of-range-channel", Good.Replace("[0.3, 0.3, 0.35]", "[0.3, 1.5, 0.35]"), "look.body", "1.5 is no colour channel" },
        { "unknown-figure", Good.Replace("\"Soldier\"", "\"Dragon\""), "figure", "unknown figure \"Dragon\" (one of Soldier, Paper, Beast, PaperBeast)" },
        { "built-in-figure", Good.Replace("\"Soldier\"", "\"Armoured\""), "figure", "unknown figure \"Armoured\"" },
        { "unknown-weapon", Good.Replace("\"Blade\"", "\"Bazooka\""), "weapon", "unknown weapon \"Bazooka\"" },
        { "unknown-key", Good.Replace("\"bulk\"", "\"colour\": 3, \"bulk\""), "look.colour", "is not a field of a unit file" },
        { "built-in-field", Good.Replace("\"format\": 1,", "\"format\": 1, \"side\": \"ALLIES\","), "side", "only built-in units have it" },
        { "missing", Good.Replace("\"figure\": \"Soldier\",", ""), "figure", "is missing" },
        { "other-format", Good.Replace("\"format\": 1", "\"format\": 7"), "format", "7 is not a format this game reads" },
        { "other-key", Good, "key", "is not the file's name" },
        { "not-an-object", "[1, 2, 3]", "file", "is not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_set_aside_with_its_file_and_field_named_and_the_others_load(string name, string text, string field, string message)
    {
        Write("good", Good.Replace("KEY", "good"));
        // The other-key row needs a key that differs from its file name; elsewhere the two must
        // match, or the key would be reported as well.
        Write(name, name == "other-key" ? text.Replace("KEY", "someone-else") : text.Replace("KEY", name));

        var units = Open();

        Assert.Equal(["good"], units.Designs.Select(d => d.Key));
        var line = Assert.Single(units.SetAside, l => l.Contains($"{field}: ", StringComparison.Ordinal));
        Assert.StartsWith($"{name}.json: {field}: ", line);
        Assert.Contains(message, line);
        Assert.Contains(log, l => l.StartsWith($"Units: {name}.json: {field}: ", StringComparison.Ordinal) && l.EndsWith($"kept as {name}.json.damaged", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(folder, name + ".json")));
        // WriteAllText writes UTF-8 without a byte order mark, so the bytes compare directly:
        // setting a file aside must leave its contents as they were.
        Assert.Equal(Encoding.UTF8.GetBytes(text.Replace("KEY", name == "other-key" ? "someone-else" : name)), File.ReadAllBytes(Path.Combine(folder, name + ".json.damaged")));
    }

    [Fact]
    public void A_ten_megabyte_file_is_refused_unread_and_set_aside()
    {
        Write("good", Good.Replace("KEY", "good"));
        // Trailing spaces are legal JSON and the key matches, so only the size can be the reason
        // for the refusal.
        File.WriteAllText(Path.Combine(folder, "huge.json"), Good.Replace("KEY", "huge") + new string(' ', 10 * 1024 * 1024));

        var units = Open();

        Assert.Single(units.Designs);
        Assert.Equal("huge.json: file: is larger than a unit file can be (64 KB)", Assert.Single(units.SetAside));
        Assert.True(File.Exists(Path.Combine(folder, "huge.json.damaged")));
    }

    [Fact]
    public void Every_bad_field_of_a_file_is_named_not_just_the_first()
    {
        Write("many", Good.Replace("KEY", "many").Replace("\"Soldier\"", "\"Dragon\"").Replace("\"health\": 150", "\"health\": -4").Replace("\"speed\": 4", "\"speed\": true"));

        var units = Open();

        // A line reads "many.json: health: ...", so piece 1 of the split is the field. The order
        // is checked too, and it is that of the fields in the file.
        Assert.Equal(["figure", "health", "speed"], units.SetAside.Select(l => l.Split(": ")[1]));
    }

    [Fact]
    public void A_saved_unit_reads_back_the_same_after_a_restart_and_a_deleted_one_is_gone()
    {
        var units = Open();
        // A new folder must start without designs; otherwise the test stops here, before the key
        // is compared with unit-1.
        var design = units.Designs.Count == 0 ? Sample(units.FreeKey()) : throw new InvalidOperationException();
        Assert.Equal("unit-1", design.Key);

        Assert.True(units.Save(design));
        // Sample has the ally tint as its accent, but the design read back carries the enemy tint.
        // That is the one difference allowed; the rest must survive the round trip.
        Assert.Equal(design with { Look = design.Look with { Accent = UnitSides.EnemyTint } }, Assert.Single(Open().Designs));
        Assert.Equal("unit-2", units.FreeKey());

        Assert.True(units.Delete(design.Key));
        Assert.Empty(units.Designs);
        Assert.Empty(Open().Designs);
    }

    [Fact]
    public void A_unit_out_of_range_is_not_saved()
    {
        var units = Open();
        // Health ends at 5000, as the out-of-range row shows, so 1e6 is refused on saving just as
        // it would be on loading.
        Assert.False(units.Save(Sample("big") with { Health = 1e6f }));
        Assert.Empty(units.Designs);
        Assert.Contains(log, l => l.StartsWith("Units: big not saved (health: 1000000 is out of range", StringComparison.Ordinal));
    }

    [Fact]
    public void An_edited_file_is_read_again_and_a_new_one_found()
    {
        var units = Open();
        Assert.True(units.Save(Sample("a")));
        var version = units.Version;
        // The store's own save must not count as a change from outside.
        Assert.False(units.ReloadIfChanged());

        Write("a", Good.Replace("KEY", "a").Replace("\"health\": 150", "\"health\": 999"));
        // Moves the write time clearly past that of the save just made, since two writes this
        // close together could end up with equal stamps.
        File.SetLastWriteTimeUtc(Path.Combine(folder, "a.json"), DateTime.UtcNow.AddSeconds(5));
        Write("b", Good.Replace("KEY", "b"));

        Assert.True(units.ReloadIfChanged());
        Assert.Equal(999f, units.Find("a")!.Health);
        Assert.NotNull(units.Find("b"));
        Assert.True(units.Version > version);
    }

    [Fact]
    public void A_copy_that_does_not_save_reads_units_and_moves_no_file()
    {
        Write("bad", "{");
        // With writable false the fault is still listed in SetAside, but the file keeps its name
        // and Save returns false.
        var units = new UserUnits(new DocumentFolder(folder, Log()), writable: false, Log());
        Assert.Single(units.SetAside);
        Assert.True(File.Exists(Path.Combine(folder, "bad.json")));
        Assert.False(units.Save(Sample("x")));
    }

    [Fact]
    public void At_the_games_start_a_damaged_unit_file_is_set_aside_and_named_in_the_log()
    {
        using var world = new GameWorld();
        var units = world.Runtime.DataFolder!.Combine(UserUnits.FolderName);
        Directory.CreateDirectory(units);
        // Written before Boot, which is when the folder is read. The key matches the file name, so
        // the figure is the fault to be reported.
        File.WriteAllText(Path.Combine(units, "dragon.json"), Good.Replace("KEY", "dragon").Replace("\"Soldier\"", "\"Dragon\""));

        world.Boot();

        Assert.Contains(world.Lines, l => l.StartsWith("Units: dragon.json: figure: unknown figure \"Dragon\"", StringComparison.Ordinal) && l.EndsWith("kept as dragon.json.damaged", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(units, "dragon.json.damaged")));
    }

    private static UnitDesign Sample(string key) => new(key, "铁拳", "Iron Fist", ITEM_TYPE.ENEMIES, FigureKind.Paper,
        new UnitLook(new(0.3f, 0.3f, 0.35f), new(0.8f, 0.1f, 0.1f), UnitSides.AllyTint, 1.1f, Crest: true), Size: 1.2f, Health: 150f,
        Weapon: HeldWeapon.Gun, Attack: ATTACK_TYPE.RANGE, Reach: 7f);

    /// <summary>
    /// Each call makes a separate sink, but they append to the one log list, so it does not matter
    /// through which of Open's two sinks a line came.
    /// </summary>
    private LogSink Log()
    {
        var sink = new LogSink();
        sink.LineWritten += log.Add;
        return sink;
    }

    private UserUnits Open() => new(new DocumentFolder(folder, Log()), writable: true, Log());

    /// <summary>
    /// Creates the folder first, as a test may write before a store has been opened. Only the file
    /// name comes from name; the caller must put the matching key into the text.
    /// </summary>
    private void Write(string name, string text)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".json"), text);
    }
}
