using Engine;

namespace Game.Weapons;

/// <summary>The play scene as the guns see it; null outside play scenes and in bare test scenes. The character's scene link sets it.</summary>
public static class WeaponScene
{
    private static readonly RuntimeSlot<IWeaponScene?> CurrentSlot = new();
    public static ref IWeaponScene? Current => ref CurrentSlot.Value;

    public static IWeaponDisplay? Display => Current as IWeaponDisplay;

    public static IArenaBuffs? Buffs => Current as IArenaBuffs;
}
