using Game.Core;
using Game.Content.Weapons;
using Game.Player;

namespace Game.Content.Scenes;

/// <summary>The scene rules of the three play modes, handed to the character by the scenes' builders.</summary>
public static class PlayRules
{
    /// <summary>Build, fight and fly: the gravity gun, all special guns, a fall off the world revives at the map's spawn.</summary>
    public static readonly SceneRules Sandbox = new()
    {
        FallLimit = -1000f,
        ReviveSpawn = c => c.Runtime.Prefs.GetInt(DataMgr.KeyMap, 0),
        ReviveOnlyAfterFall = true,
    };

    /// <summary>Every main gun, the menu's choice in hand, full health at start; a revive returns to the deck's spawn.</summary>
    public static readonly SceneRules Arena = new()
    {
        StartHealth = 100f,
        StartWeapon = StartWeapon.Chosen,
        ShowsHealthAtStart = false,
        MainGuns = WeaponCatalog.MainCount,
        SpecialGuns = false,
        GravityGun = false,
        ReviveSpawn = c => c.Runtime.Prefs.GetInt(DataMgr.KeyStar, 0),
        ReloadingGun = 12,
    };

    /// <summary>No jetpack energy at start, the course's fall limit, a revive at the last checkpoint with the body kept.</summary>
    public static readonly SceneRules Course = new()
    {
        StartEnergy = 0f,
        StartWeapon = StartWeapon.Main,
        ShowsHealthAtStart = false,
        GravityGun = false,
        LeavesBody = false,
        ReviveSpawn = _ => DataMgr.SavePoint,
    };

    /// <summary>The rules of a mode, by its saved name.</summary>
    public static SceneRules For(GAMEMODE mode) => mode switch
    {
        GAMEMODE.Star => Arena,
        GAMEMODE.Run => Course,
        _ => Sandbox,
    };
}
