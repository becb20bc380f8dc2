using Game.Host;
using Game.Core;
using Engine;
using Game.Arena;
using Game.Content.Arena;
using Game.Content.Frontend;
using Game.Content.Player;
using Game.Content.Weapons;
using Game.Player;

namespace Game.Content.Scenes;

/// <summary>
/// "Star", the arena: the space deck, the player with the thirteen arena guns, the arena HUD and the manager
/// with its enemy, boss and ally templates. The sub-mode comes from <c>DataMgr.StarMapIndex</c>.
/// </summary>
public static class StarScene
{
    public static void Build()
    {
        var (map, spawn) = ArenaMap.Build(Runtime.Current.Random);
        var character = PlayerBuilder.Build(GAMEMODE.Star, spawn.Position, 0f);
        WeaponRack.Attach(character, PlayerBuilder.Socket(character));
        SoldierControllers.Assign(character);
        character.SceneObject.AddComponent<StarPlayer>(p => p.character = character);
        StarHud.Build(character);
        RankPanel.Build();
        new SceneObject("StarMgr").AddComponent<StarMgr>(m =>
        {
            m.maps = [map];
            m.spawns = [spawn];
            m.enemies = UnitTemplates.BuildAll(ArenaUnits.Enemies);
            m.bosses = UnitTemplates.BuildAll(ArenaUnits.Bosses);
            m.allies = UnitTemplates.BuildAll(ArenaUnits.Allies);
        });
        if (LaunchOptions.Current.Dev) new SceneObject("StarDevKeys").AddComponent<StarDevKeys>();
    }
}
