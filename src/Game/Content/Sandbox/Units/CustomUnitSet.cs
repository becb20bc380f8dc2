using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Rendering;
using Game.Content.Units;
using Game.Core;
using Game.Sandbox;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// The player's units on one sandbox field. Each design met (from the unit folder, or carried by a loaded layout)
/// gets two templates, one per side in that side's tint, appended to the manager's enemy and ally templates, so
/// its palette entries come after the built-in ones and keep their index for as long as the field stands: units
/// placed before an edit keep the look they had, later ones take the new design, and undo brings back what was.
/// </summary>
internal sealed class CustomUnitSet : ICustomUnits
{
    private readonly SandboxMgr mgr;
    private readonly SceneObject? enemyShot;
    private readonly SceneObject? allyShot;
    private readonly UserUnits store;
    private readonly Dictionary<UnitDesign, Slot> slots = new();
    private readonly Dictionary<(ITEM_TYPE Side, int Index), UnitDesign> byIndex = new();

    /// <summary>Designs loaded layouts carried, by key, that the unit folder may not have.</summary>
    private readonly Dictionary<string, UnitDesign> met = new(StringComparer.Ordinal);
    private readonly List<UnitProblem> problems = new();
    private int seenStore = -1;
    private int changes;
    private int version;

    private sealed record Slot(int Enemy, int Ally, Sprite EnemyIcon, Sprite AllyIcon);

    public CustomUnitSet(SandboxMgr mgr, SceneObject? enemyShot, SceneObject? allyShot, UserUnits store)
    {
        this.mgr = mgr;
        this.enemyShot = enemyShot;
        this.allyShot = allyShot;
        this.store = store;
    }

    public int Version
    {
        get
        {
            if (seenStore != store.Version)
            {
                seenStore = store.Version;
                version++;
                FollowSelection();
            }
            return version + changes;
        }
    }

    public void Entries(List<CustomEntry> into)
    {
        into.Clear();
        foreach (var design in store.Designs) Add(into, design, saved: true);
        foreach (var design in met.Values)
            if (!store.Designs.Contains(design)) Add(into, design, saved: false);
    }

    private void Add(List<CustomEntry> into, UnitDesign design, bool saved)
    {
        var slot = Ensure(design);
        var name = design.NameIn(LocalizationManager.GetInstance.language);
        into.Add(new CustomEntry(design.Key, name, slot.EnemyIcon, ITEM_TYPE.ENEMIES, slot.Enemy, saved));
        into.Add(new CustomEntry(design.Key, name, slot.AllyIcon, ITEM_TYPE.ALLIES, slot.Ally, saved));
    }

    public bool ReloadIfChanged()
    {
        var changed = store.ReloadIfChanged();
        _ = Version;
        return changed;
    }

    public string? KeyOf(ITEM_TYPE kind, int index) => byIndex.TryGetValue((kind, index), out var design) ? design.Key : null;

    public string? DesignOf(ITEM_TYPE kind, int index) =>
        byIndex.TryGetValue((kind, index), out var design) ? Encoding.UTF8.GetString(UnitFile.Write(design, UnitOrigin.Player)) : null;

    public int IndexOf(JsonElement document, ITEM_TYPE kind, List<string> found)
    {
        problems.Clear();
        var design = UnitFile.Read(document, UnitOrigin.Player, problems);
        foreach (var p in problems) found.Add(p.ToString());
        if (design == null || kind is not (ITEM_TYPE.ENEMIES or ITEM_TYPE.ALLIES)) return -1;
        if (!store.Designs.Contains(design) && (!met.TryGetValue(design.Key, out var known) || known != design))
        {
            met[design.Key] = design;
            changes++;
        }
        var slot = Ensure(design);
        return kind == ITEM_TYPE.ALLIES ? slot.Ally : slot.Enemy;
    }

    public void Unsaved(List<string> into)
    {
        into.Clear();
        foreach (var (key, design) in met)
            if (!store.Designs.Contains(design)) into.Add(key);
        into.Sort(StringComparer.Ordinal);
    }

    /// <summary>Saves under its own key, or under a free one when the folder has another unit of that key (never overwriting it).</summary>
    public bool Save(string key)
    {
        if (!met.TryGetValue(key, out var design)) return false;
        if (store.Designs.Contains(design)) return true;
        var saved = store.Find(key) == null ? design : design with { Key = store.FreeKey() };
        if (!store.Save(saved)) return false;
        met.Remove(key);
        changes++;
        return true;
    }

    /// <summary>A chosen unit of the player's that was edited (in the creator, or its file) places as edited from now on.</summary>
    private void FollowSelection()
    {
        if (KeyOf(DataMgr.ItemType, DataMgr.ItemIndex) is not { } key || store.Find(key) is not { } now) return;
        var slot = Ensure(now);
        DataMgr.ItemIndex = DataMgr.ItemType == ITEM_TYPE.ALLIES ? slot.Ally : slot.Enemy;
    }

    private Slot Ensure(UnitDesign design)
    {
        if (slots.TryGetValue(design, out var slot)) return slot;
        var enemy = UnitSides.On(design, ITEM_TYPE.ENEMIES);
        var ally = UnitSides.On(design, ITEM_TYPE.ALLIES);
        var number = slots.Count.ToString(CultureInfo.InvariantCulture);
        slot = new Slot(Append(ref mgr.enemies, Template(enemy, enemyShot, number)), Append(ref mgr.allies, Template(ally, allyShot, number)),
            UnitIcons.For(enemy), UnitIcons.For(ally));
        slots.Add(design, slot);
        byIndex[(ITEM_TYPE.ENEMIES, slot.Enemy)] = design;
        byIndex[(ITEM_TYPE.ALLIES, slot.Ally)] = design;
        return slot;
    }

    /// <summary>Named apart from every other template: the pool keeps copies by template name.</summary>
    private static SceneObject Template(UnitDesign design, SceneObject? shot, string number)
    {
        var template = UnitTemplates.Build(design, shot);
        template.Name = "Custom_" + design.Key + "_" + design.Type + "_" + number;
        return template;
    }

    private static int Append(ref SceneObject[] templates, SceneObject template)
    {
        var index = templates.Length;
        Array.Resize(ref templates, index + 1);
        templates[index] = template;
        return index;
    }
}
