using Game.Content.Units;

namespace Game.Content.Sandbox.Landmarks;

/// <summary>
/// The planet's own bots (assets/units/garrison): the palette's fire imp and red trooper in look, but tuned for a
/// fight against one player on foot (100 health, the pistol at worst) rather than for unit battles. With the
/// palette's values three imps at the player's back took 30 health a second and the fight was lost before the
/// second one fell. The imp fights at full size, so it stays in the line of fire at arm's length, falls to four
/// pistol shots and hits for 5 a second; the trooper stops at its range and fires a 5-damage shot every 1.4 seconds.
/// </summary>
internal static class Garrison
{
    public static UnitDesign Imp => UnitCatalog.Find(UnitCatalog.Garrison, "Planet_Imp");

    public static UnitDesign Trooper => UnitCatalog.Find(UnitCatalog.Garrison, "Planet_Trooper");
}
