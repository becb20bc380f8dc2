using Engine;
using Game.Weapons;

namespace Game.Player;

/// <summary>A HUD that shows the character's health (start, hurt, heal, revive).</summary>
public interface IHealthDisplay
{
    void HealthChanged(Character character);
}

/// <summary>A HUD with the gravity gun's button and light and a weapon button (the sandbox's).</summary>
public interface IWeaponDisplay
{
    /// <summary>The gravity button is shown exactly while the gravity gun is in hand.</summary>
    void GravyButtonShown(bool shown) { }

    /// <summary>The weapon button shows the weapon's icon and its ammunition text.</summary>
    void WeaponShown(Weapon weapon, string ammunition) { }

    /// <summary>The light that shows a unit is being carried.</summary>
    void GravyLightShown(bool shown) { }

    /// <summary>Carrying was refused (nothing movable under the aim); the HUD lets go of its button.</summary>
    void CarryRefused() { }
}

/// <summary>A scene whose tutorial can hold the character while it highlights a control (the course's).</summary>
public interface ITutorialScene
{
    /// <summary>A control is highlighted: the character does not move.</summary>
    bool Guiding { get; }

    /// <summary>A highlighted control was used.</summary>
    void GuideClick(SceneObject control);
}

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
