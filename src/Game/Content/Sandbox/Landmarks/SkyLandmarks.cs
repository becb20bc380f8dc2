using Engine;
using Game.Content.Sandbox.Units;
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

    public static Built Build(SandboxUnits units)
    {
        var meleeBot = UnitTemplates.Build(Garrison.Imp, null);
        var rangedBot = UnitTemplates.Build(Garrison.Trooper, units.EnemyShot);
        var root = new SceneObject("Landmarks");
        var carrier = SpaceCarrier.Build(root.Transform);
        var planet = HollowPlanet.Build(root.Transform, meleeBot, rangedBot);
        var starship = Starship.Build(root.Transform);
        return new Built(root, carrier, planet.Root, new[] { planet.Melee, planet.Ranged }, starship);
    }
}
