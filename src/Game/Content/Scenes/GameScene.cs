using Engine;
using Game.Content.Units;
using Game.Host;
using Engine.Navigation;
using Game.Content.Sandbox;
using Game.Content.Sandbox.Hud;
using Game.Content.Sandbox.Maps;
using Game.Content.Sandbox.Units;
using Game.Content.Vehicles;
using Game.Content.Weapons;
using Game.Core;
using Game.Sandbox;

namespace Game.Content.Scenes;

/// <summary>
/// The sandbox scene ("Game"): the three maps (the manager shows the one chosen in the menu), the unit templates
/// of the palette, the ships and the turret, the character with the gravity gun's aiming, the HUD, the vehicle
/// camera and the sandbox manager.
/// </summary>
public static class GameScene
{
    /// <summary>A coarser nav mesh than the default: the field is wide and units are at least 0.45 units round.</summary>
    public static readonly NavMeshBuildSettings Navigation = new() { cellSize = 0.5f, agentRadius = 0.45f, stepHeight = 0.45f };

    public static void Build() => Build(out _);

    /// <summary>Builds the scene and hands back its manager and unit set (for the check scenes).</summary>
    /// <param name="mapCard">take the map picker's picture of the map; a staged check or benchmark scene is no player's visit</param>
    public static void Build(out SandboxParts parts, bool mapCard = true)
    {
        Runtime.Current.Navigation.Settings = Navigation;
        var shots = WeaponTemplates.Current;
        UnitLayers.Setup(Runtime.Current.Physics);
        var units = new SandboxUnits(shots.EnemyBullet, shots.PlayerPlasma);
        var built = SandboxMaps.Build(units);
        var spawn = built.Spawns[Math.Clamp(DataMgr.GameMapIndex, 0, built.Spawns.Length - 1)].Position;
        var character = SandboxPlayer.Build(spawn);
        var vehicles = VehicleTemplates.Current;
        var palette = Palette(units);
        VehicleTemplates.AddToPalette(palette);
        var hud = SandboxHudBuilder.Build(new SandboxHudSetup { Character = character, Units = palette });
        VehicleCameraRig.Build();
        var manager = new SceneObject("SandboxMgr").AddComponent<SandboxMgr>(m =>
        {
            m.maps = built.Maps;
            m.spawns = built.Spawns;
            m.skyboxes = built.Skies;
            m.papers = units.Templates(ITEM_TYPE.PAPER);
            m.enemies = units.Templates(ITEM_TYPE.ENEMIES);
            m.allies = units.Templates(ITEM_TYPE.ALLIES);
            m.ships = vehicles.Ships;
            m.construction = vehicles.Construction(units.Templates(ITEM_TYPE.CONSTRUCTION));
            m.video = hud.EraseVideo;
        });
        if (mapCard) manager.SceneObject.AddComponent<MapCardCapture>();
        manager.customUnits = new CustomUnitSet(manager, units.EnemyShot, units.AllyShot, UserUnits.Current);
        if (LaunchOptions.Current.Dev) manager.SceneObject.AddComponent<UnitFileWatch>();
        parts = new SandboxParts(manager, units, built);
    }

    /// <summary>The palette's unit pages from the scene's unit set.</summary>
    private static Dictionary<ITEM_TYPE, IReadOnlyList<PaletteEntry>> Palette(SandboxUnits units)
    {
        var pages = new Dictionary<ITEM_TYPE, IReadOnlyList<PaletteEntry>>();
        foreach (var type in SandboxUnits.Categories)
        {
            var entries = units.Of(type);
            var page = new PaletteEntry[entries.Count];
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                page[i] = new PaletteEntry(e.Name, e.NameKey, e.Icon, e.Index, e.Locked);
            }
            pages[type] = page;
        }
        return pages;
    }

    public sealed record SandboxParts(SandboxMgr Manager, SandboxUnits Units, SandboxMaps.Built Maps);
}
