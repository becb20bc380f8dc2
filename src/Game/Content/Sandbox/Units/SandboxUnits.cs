using Game.Content.Units;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Sandbox;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// The unit templates of one sandbox scene, by category in palette order, with what the palette shows for each
/// entry. Enemy-side ranged units fire <c>enemyShot</c>, allies <c>allyShot</c>.
/// </summary>
public sealed class SandboxUnits
{
    private readonly Dictionary<ITEM_TYPE, Entry[]> entries = new();

    /// <summary>One palette entry: names, language-table key, icon, the template and whether a video unlocks it.</summary>
    public sealed record Entry(int Index, string Name, string NameEn, string NameKey, Sprite Icon, SceneObject Template, bool Locked);

    public SandboxUnits(SceneObject? enemyShot, SceneObject? allyShot)
    {
        EnemyShot = enemyShot;
        AllyShot = allyShot;
        foreach (var type in Categories)
        {
            var designs = UnitCatalog.Of(type);
            var list = new Entry[designs.Count];
            for (var i = 0; i < designs.Count; i++)
            {
                var s = designs[i];
                var shot = s.Type == ITEM_TYPE.ALLIES ? allyShot : enemyShot;
                list[i] = new Entry(i, s.Name, s.NameEn, NameKeyOf(s), UnitIcons.For(s), UnitTemplates.Build(s, shot), s.Locked);
            }
            entries[type] = list;
        }
    }

    /// <summary>The projectile of enemy-side ranged units.</summary>
    public SceneObject? EnemyShot { get; }

    /// <summary>The projectile of ally-side ranged units.</summary>
    public SceneObject? AllyShot { get; }

    /// <summary>The categories the palette fills from units (ships come with the vehicles).</summary>
    public static readonly ITEM_TYPE[] Categories = { ITEM_TYPE.PAPER, ITEM_TYPE.ENEMIES, ITEM_TYPE.ALLIES, ITEM_TYPE.CONSTRUCTION };

    public IReadOnlyList<Entry> Of(ITEM_TYPE type) => entries.TryGetValue(type, out var list) ? list : Array.Empty<Entry>();

    /// <summary>The templates of a category, indexed as the palette indexes them.</summary>
    public SceneObject[] Templates(ITEM_TYPE type)
    {
        var list = Of(type);
        var result = new SceneObject[list.Count];
        for (var i = 0; i < list.Count; i++) result[i] = list[i].Template;
        return result;
    }

    public static string NameKeyOf(UnitDesign design) => "unit_" + design.Key.ToLowerInvariant();
}
