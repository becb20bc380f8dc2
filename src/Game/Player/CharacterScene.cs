using Engine;

namespace Game.Player;

/// <summary>The play scene's link for the character; null outside play scenes and in bare test scenes.</summary>
public static class CharacterScene
{
    private static readonly RuntimeSlot<ICharacterScene?> CurrentSlot = new();
    public static ref ICharacterScene? Current => ref CurrentSlot.Value;

    /// <summary>The scene's health display, if it has one.</summary>
    public static IHealthDisplay? Health => Current as IHealthDisplay;

    public static IWeaponDisplay? Weapons => Current as IWeaponDisplay;

    public static ITutorialScene? Tutorial => Current as ITutorialScene;

    public static IArenaBuffs? Buffs => Current as IArenaBuffs;
}
