using Game.Weapons;

namespace Game.Player;

/// <summary>The play scene's link for the character; null outside play scenes and in bare test scenes.</summary>
public static class CharacterScene
{
    /// <summary>Kept as the guns' scene link too (<see cref="WeaponScene"/>): one registration serves both.</summary>
    public static ICharacterScene? Current
    {
        get => WeaponScene.Current as ICharacterScene;
        set => WeaponScene.Current = value;
    }

    /// <summary>The scene's health display, if it has one.</summary>
    public static IHealthDisplay? Health => Current as IHealthDisplay;

    public static IWeaponDisplay? Weapons => Current as IWeaponDisplay;

    public static ITutorialScene? Tutorial => Current as ITutorialScene;

    public static IArenaBuffs? Buffs => Current as IArenaBuffs;
}
