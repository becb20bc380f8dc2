using System.Runtime.CompilerServices;
using Engine;
using Game.Content.Hud;
using Game.Content.Sandbox.Hud;
using Game.Content.Weapons;
using Game.Core;
using Game.Sandbox;

namespace Game.Content.Vehicles;

/// <summary>
/// The ship and turret templates of a runtime, built once, and what the palette shows for them: the ships page in
/// catalogue order and the turret as the last construction.
/// </summary>
public sealed class VehicleTemplates
{
    public const string TurretName = "光束炮塔";
    public const string TurretKey = "construction_turret";

    private static readonly ConditionalWeakTable<Runtime, VehicleTemplates> PerRuntime = new();

    private VehicleTemplates()
    {
        var shots = WeaponTemplates.Current;
        Ships = new SceneObject[ShipCatalog.All.Length];
        for (var i = 0; i < Ships.Length; i++) Ships[i] = ShipTemplates.Build(ShipCatalog.All[i], shots);
        Turret = TurretTemplate.Build();
    }

    public static VehicleTemplates Current => PerRuntime.GetValue(Runtime.Current, static _ => new VehicleTemplates());

    /// <summary>The palette's ships, by palette index.</summary>
    public SceneObject[] Ships { get; }

    public SceneObject Turret { get; }

    /// <summary>The construction templates with the turret after the buildings.</summary>
    public SceneObject[] Construction(SceneObject[] buildings) => [.. buildings, Turret];

    /// <summary>Fills the ships page and adds the turret to the construction page (after <paramref name="buildings"/> entries).</summary>
    public static void AddToPalette(Dictionary<ITEM_TYPE, IReadOnlyList<PaletteEntry>> pages)
    {
        var ships = new PaletteEntry[ShipCatalog.All.Length];
        for (var i = 0; i < ships.Length; i++)
        {
            var design = ShipCatalog.All[i];
            ships[i] = new PaletteEntry(design.Name, design.NameKey, ShipIcons.For(design), i);
        }
        pages[ITEM_TYPE.SHIPS] = ships;
        var buildings = pages.TryGetValue(ITEM_TYPE.CONSTRUCTION, out var list) ? list : Array.Empty<PaletteEntry>();
        pages[ITEM_TYPE.CONSTRUCTION] = [.. buildings, new PaletteEntry(TurretName, TurretKey, DialogIcons.Turret(), buildings.Count)];
    }
}
