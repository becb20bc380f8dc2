using Engine;
using Game.Content.Sandbox.Units;
using Game.Core;
using Game.Sandbox;

namespace Game.Content.Sandbox.Landmarks;

/// <summary>
/// The three places high above every sandbox map, reached by ship: the space carrier, the hollow planet with its
/// garrison and the starship. One set serves all maps; each is lit so that it reads against any of the skies.
/// </summary>
public static class SkyLandmarks
{
    /// <param name="Garrison">the planet's squads (melee, ranged), both on the planet's volume</param>
    public sealed record Built(SceneObject Root, SceneObject Carrier, SceneObject Planet, PlanetMgr[] Garrison, SceneObject Starship);

    /// <summary>The planet's squads: quick fire imps up close, red troopers shooting from behind them.</summary>
    public const string MeleeBot = "Enemy_Imp";
    public const string RangedBot = "Enemy_Trooper";

    public static Built Build(SandboxUnits units)
    {
        var enemies = units.Templates(ITEM_TYPE.ENEMIES);
        var meleeBot = Find(enemies, MeleeBot);
        var rangedBot = Find(enemies, RangedBot);
        var root = new SceneObject("Landmarks");
        var carrier = SpaceCarrier.Build(root.Transform);
        var planet = HollowPlanet.Build(root.Transform, meleeBot, rangedBot);
        var starship = Starship.Build(root.Transform);
        return new Built(root, carrier, planet.Root, new[] { planet.Melee, planet.Ranged }, starship);
    }

    private static SceneObject? Find(SceneObject[] templates, string key)
    {
        var i = Array.FindIndex(UnitCatalog.Enemies, d => d.Key == key);
        return i >= 0 && i < templates.Length ? templates[i] : null;
    }
}
