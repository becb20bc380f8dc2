using Engine;

namespace Game.Weapons;

/// <summary>The player's character while one is in the scene (its <c>Character.Instance</c>): fire that burns out lets go of it.</summary>
public static class WeaponHolder
{
    private static readonly RuntimeSlot<IWeaponHolder?> PlayerSlot = new();
    public static ref IWeaponHolder? Player => ref PlayerSlot.Value;
}
