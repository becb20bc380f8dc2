using Game.Content.Sandbox.Units;

namespace Game.Content.Sandbox.Landmarks;

/// <summary>
/// The planet's own bots: the palette's fire imp and red trooper in look, but tuned for a fight against one player
/// on foot (100 health, the pistol at worst) rather than for unit battles. With the palette's values three imps
/// at the player's back took 30 health a second and the fight was lost before the second one fell.
/// </summary>
internal static class Garrison
{
    /// <summary>Melee: full size, so it stays in the line of fire at arm's length; falls to four pistol shots, hits for 5 a second.</summary>
    public static readonly UnitDesign Imp = From("Enemy_Imp") with { Key = "Planet_Imp", Size = 1f, Health = 40f, Damage = 5f, Interval = 1f };

    /// <summary>Ranged: stops at its range and fires a 5-damage shot every 1.4 seconds.</summary>
    public static readonly UnitDesign Trooper = From("Enemy_Trooper") with { Key = "Planet_Trooper", Health = 70f, Damage = 5f, Interval = 1.4f };

    private static UnitDesign From(string key) => Array.Find(UnitCatalog.Enemies, d => d.Key == key)!;
}
