/*
 * Takes a player-made unit design through its life on the field: saved to a store, offered as an
 * entry for both sides, placed, fought with, carried in a layout, and edited. The private Custom
 * helper saves the design in a UserUnits store, builds a CustomUnitSet on it and hands that to the
 * scene's manager, after which units are placed by side and entry index. Stores live in uniquely
 * named temporary folders, which Dispose deletes. The layout test leaves the store of its second
 * scene empty, so the design can only come from the layout.
 */
using Engine.Rendering;
using Engine.Storage;
using Game.Content.Sandbox.Units;
using Game.Content.Units;
using Game.Core;
using Game.Sandbox;

namespace Game.Tests.Sandbox.Tools;

/// <summary>A player's unit on the field: placed on both sides, it fights, undoes, and travels inside a layout to a game that never had its file.</summary>
public sealed class CustomUnitFieldTests : IDisposable
{
    /// <summary>
    /// Health 150 is how the tests tell this unit from others, and the file edit below searches for
    /// that number too; change them together. The design names the enemy side and its tint, but it
    /// is placed for the allies as well.
    /// </summary>
    private static readonly UnitDesign Design = new("iron-fist", "铁拳", "Iron Fist", ITEM_TYPE.ENEMIES, FigureKind.Soldier,
        new UnitLook(new Color(0.3f, 0.3f, 0.35f), new Color(0.8f, 0.1f, 0.1f), UnitSides.EnemyTint, 1.1f, Crest: true),
        Size: 1.2f, Health: 150f, Damage: 30f, Interval: 0.5f, Weapon: HeldWeapon.Blade, Speed: 6f, Scalable: true);

    /// <summary>
    /// Holds folders and single files alike; Dispose tells them apart.
    /// </summary>
    private readonly List<string> folders = new();

    /// <summary>
    /// The test framework creates a new instance for a test and disposes it afterwards, so the
    /// cleanup also runs when an assertion fails. A path never written to does no harm, as
    /// File.Delete ignores a missing file.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in folders)
        {
            if (Directory.Exists(f)) Directory.Delete(f, recursive: true);
            else File.Delete(f);
        }
    }

    [Fact]
    public void A_players_unit_is_placed_for_either_side_in_its_tint_and_fights_as_designed()
    {
        using var t = new ToolsScene();
        var units = Custom(t, Design);
        var entries = new List<CustomEntry>();
        units.Entries(entries);
        // One design gives two entries, and the index differs by side (2 for enemies, 1 for
        // allies), so an index means something only together with its side.
        Assert.Equal([(ITEM_TYPE.ENEMIES, 2), (ITEM_TYPE.ALLIES, 1)], entries.Select(e => (e.Side, e.Index)));
        Assert.All(entries, e => Assert.Equal("铁拳", e.Name));
        Assert.NotSame(entries[0].Icon, entries[1].Icon);

        var enemy = t.Place(ITEM_TYPE.ENEMIES, entries[0].Index, 0f, 6f);
        var ally = t.Place(ITEM_TYPE.ALLIES, entries[1].Index, 0f, -6f);

        Assert.True(enemy.EnemySide);
        Assert.Equal(ITEM_TYPE.ALLIES, ally.type);
        // The design itself carries the enemy tint, so the ally's row shows that the eyes take the
        // colour of the side a unit is placed on, while the skull keeps the body colour of the
        // design.
        foreach (var (unit, tint) in new[] { (enemy, UnitSides.EnemyTint), (ally, UnitSides.AllyTint) })
        {
            Assert.Equal(150f, unit.health);
            Assert.Equal(30f, unit.damage);
            Assert.Equal(1.2f, unit.Transform.LocalScale.X);
            var renderers = new List<MeshRenderer>();
            unit.SceneObject.GetComponentsInChildren(renderers);
            Assert.Contains(renderers, r => r.SceneObject.Name == "Eyes" && r.color == tint);
            Assert.Contains(renderers, r => r.SceneObject.Name == "Skull" && r.color == Design.Look.Body);
        }
        Assert.Equal(2, t.Mgr.enemyItems.Count + t.Mgr.allieItems.Count);

        t.Tools.Undo();
        t.Step();
        Assert.Single(t.Mgr.allItems);
        t.Tools.Redo();
        t.Step();
        Assert.Equal(2, t.Mgr.allItems.Count);

        DataMgr.SyringeType = 1;
        ally.SyringeBuff();
        t.Step(30);
        Assert.True(ally.ScaleRate > 1f, "the grow syringe works on it");
        Assert.False(((Game.Weapons.ICarriable)ally).Obstacle);

        Assert.True(t.Battle.Start());
        t.Scene.Seconds(20f);
        // A unit that fell has left its list and one that was hit has less than 150 health; either
        // is proof of a fight, whoever won.
        Assert.True(t.Mgr.enemyItems.Count + t.Mgr.allieItems.Count < 2 || enemy.currHealth < 150f || ally.currHealth < 150f, "the two never fought");
    }

    [Fact]
    public void A_layout_carries_the_design_so_a_game_without_the_unit_file_loads_it_and_offers_to_save_it()
    {
        string layoutFile;
        // The first scene has its own block so that it is disposed before the second one starts.
        // Only the copy made by Keep crosses over.
        using (var t = new ToolsScene())
        {
            var units = Custom(t, Design);
            var entries = new List<CustomEntry>();
            units.Entries(entries);
            t.Place(ITEM_TYPE.ENEMIES, entries[0].Index, -2f, 6f);
            t.Place(ITEM_TYPE.ALLIES, entries[1].Index, 2f, -6f);
            // A unit that is not custom, at index 0, goes in as well: after loading, 3 units must
            // stand and just 2 of them have health 150.
            t.Place(ITEM_TYPE.ENEMIES, 0, 4f, 6f);
            t.Tools.SaveLayout("Fists");
            t.Step();
            layoutFile = Path.Combine(t.Tools.Layouts!.Path, "layout-001.json");
            // Two units use the design, but its key may appear only once: a layout stores a design
            // once and lets units share it.
            Assert.Single(System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(layoutFile), "\"key\": \"iron-fist\""));
            layoutFile = Keep(layoutFile);
        }

        using var fresh = new ToolsScene();
        // The design is not saved in this store, so the second scene starts out without knowing
        // the unit.
        var store = Store(out var unitsFolder);
        var custom = new CustomUnitSet(fresh.Mgr, null, null, store);
        fresh.Mgr.customUnits = custom;
        Directory.CreateDirectory(fresh.Tools.Layouts!.Path);
        File.Copy(layoutFile, Path.Combine(fresh.Tools.Layouts.Path, "layout-001.json"));

        var entry = Assert.Single(fresh.Tools.Layouts.List(new List<string>()));
        Assert.True(fresh.Tools.LoadLayout(entry.Layout));
        fresh.Step();

        var placed = fresh.Mgr.allItems.Select(o => o.GetComponent<SandboxItem>()!).ToList();
        Assert.Equal(3, placed.Count);
        Assert.Equal(2, placed.Count(u => u.health == 150f));
        Assert.Contains(placed, u => u.health == 150f && u.type == ITEM_TYPE.ALLIES);
        var unsaved = new List<string>();
        custom.Unsaved(unsaved);
        Assert.Equal(["iron-fist"], unsaved);
        Assert.Equal("布局已载入：其中的自制单位可在“自制”页保存", fresh.Scene.Toast);
        var cards = new List<CustomEntry>();
        custom.Entries(cards);
        Assert.Equal([false, false], cards.Select(c => c.Saved));
        var version = custom.Version;

        Assert.True(custom.Save("iron-fist"));
        // A new UserUnits on the same folder reads what is on disk, which shows that the save did
        // more than change memory.
        Assert.Equal(Design.Key, Assert.Single(new UserUnits(new DocumentFolder(unitsFolder, fresh.Scene.Runtime.Log), true, fresh.Scene.Runtime.Log).Designs).Key);
        // The list still holds "iron-fist" from the earlier call; it can only come back empty
        // because Unsaved clears it before filling.
        custom.Unsaved(unsaved);
        Assert.Empty(unsaved);
        Assert.NotEqual(version, custom.Version);
        custom.Entries(cards);
        Assert.Equal([true, true], cards.Select(c => c.Saved));
    }

    [Fact]
    public void An_edited_unit_places_as_edited_while_those_placed_before_keep_their_look()
    {
        using var t = new ToolsScene();
        var units = Custom(t, Design, out var store);
        var entries = new List<CustomEntry>();
        units.Entries(entries);
        DataMgr.ItemType = ITEM_TYPE.ENEMIES;
        DataMgr.ItemIndex = entries[0].Index;
        var before = t.Place(ITEM_TYPE.ENEMIES, DataMgr.ItemIndex, 0f, 6f);

        // The key stays the same, so this replaces the stored design and does not add a second
        // one.
        Assert.True(store.Save(Design with { Health = 400f }));
        // The value is dropped because the read itself matters: it is the only call on the set
        // between the save and the check that the selection has moved.
        _ = units.Version;

        // The edited design gets a new index and the selection follows it. The next unit is
        // therefore placed with 400 health, while the one already standing keeps its 150.
        Assert.NotEqual(entries[0].Index, DataMgr.ItemIndex);
        var after = t.Place(DataMgr.ItemType, DataMgr.ItemIndex, 3f, 6f);
        Assert.Equal(150f, before.health);
        Assert.Equal(400f, after.health);
    }

    [Fact]
    public void While_developing_an_edited_unit_file_is_read_again_and_placed_as_edited()
    {
        using var t = new ToolsScene();
        var units = Custom(t, Design, out var store);
        t.Mgr.SceneObject.AddComponent<UnitFileWatch>();
        var entries = new List<CustomEntry>();
        units.Entries(entries);
        DataMgr.ItemType = ITEM_TYPE.ALLIES;
        DataMgr.ItemIndex = entries[1].Index;
        // Lets a frame run with the folder unedited, before the file changes.
        t.Step();

        var file = Path.Combine(store.Path!, Design.Key + ".json");
        // Relies on the exact spelling of the field in the saved file; if that changed, nothing
        // would be replaced and the check for 777 would fail.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"health\": 150", "\"health\": 777"));
        // Moves the write time clearly ahead, so the edit shows even where two writes close
        // together would get the same timestamp.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddSeconds(10));
        t.Scene.Seconds(1.5f);

        Assert.Contains(t.Scene.World.Lines, l => l == "Units: the unit folder changed; read again");
        Assert.Equal(777f, t.Place(DataMgr.ItemType, DataMgr.ItemIndex, 0f, -6f).health);
    }

    private CustomUnitSet Custom(ToolsScene t, UnitDesign design) => Custom(t, design, out _);

    /// <summary>
    /// Saves the design before the set is built on the store, then gives the set to the manager,
    /// which must know it before such a unit is placed.
    /// </summary>
    private CustomUnitSet Custom(ToolsScene t, UnitDesign design, out UserUnits store)
    {
        store = Store(out _);
        Assert.True(store.Save(design));
        var units = new CustomUnitSet(t.Mgr, null, null, store);
        t.Mgr.customUnits = units;
        return units;
    }

    /// <summary>
    /// Picks a folder name that no other test shares and notes it for Dispose before anything is
    /// written there.
    /// </summary>
    private UserUnits Store(out string folder)
    {
        folder = Path.Combine(Path.GetTempPath(), "custom-units-" + Guid.NewGuid().ToString("N"));
        folders.Add(folder);
        var log = new Engine.LogSink();
        return new UserUnits(new DocumentFolder(folder, log), writable: true, log);
    }

    /// <summary>
    /// Copies a file out of a scene's data folder so that it outlives the scene; Dispose removes
    /// the copy.
    /// </summary>
    private string Keep(string file)
    {
        var copy = Path.Combine(Path.GetTempPath(), "custom-layout-" + Guid.NewGuid().ToString("N") + ".json");
        File.Copy(file, copy);
        folders.Add(copy);
        return copy;
    }
}
