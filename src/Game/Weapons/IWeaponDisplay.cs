namespace Game.Weapons;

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
