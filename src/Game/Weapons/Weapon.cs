using Engine;
using Engine.Rendering;

namespace Game.Weapons;

/// <summary>One hand weapon of the character. Interface stub: the weapons module fills in the behaviour.</summary>
public class Weapon : Behaviour
{
    public int id;
    public WEAPON_TYPE type = WEAPON_TYPE.MAIN;

    /// <summary>The HUD shows "∞" instead of <see cref="amount"/>.</summary>
    public bool cheat = true;
    public int amount = 10;
    public Sprite? icon;

    /// <summary>The character's animation controller while this weapon is in hand (typed once the animation module lands).</summary>
    public object? controller;

    public bool CanShoot { get; set; }

    public void Shoot() { }

    public void ShootState(bool state) { }

    public void Gravy(bool state) { }

    public void SetActiveMagazine(bool active) { }
}
