namespace Game.Weapons;

/// <summary>The endless arena's buffs on the character and its weapons.</summary>
public interface IArenaBuffs
{
    /// <summary>The endless sub-mode: start weapon 0 and the buffs below apply.</summary>
    bool EndlessArena => false;

    /// <summary>Extra movement speed as a fraction.</summary>
    float PlayerSpeedBonus => 0f;

    /// <summary>Extra weapon damage as a fraction of the weapon's own.</summary>
    float WeaponDamageBonus => 0f;

    /// <summary>The fraction the interval between shots is shortened by.</summary>
    float WeaponRateBonus => 0f;
}
