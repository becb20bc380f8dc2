using Engine;
using Game.Player;
using Game.Weapons;

namespace Game.Content.Weapons;

/// <summary>
/// Fills a character's weapon slots by its scene rules. Index 0 is an empty hand; the arena holds guns 0–12 at indices
/// 1–13; the sandbox and the run course hold guns 0–5 at indices 1–6 and the syringe gun, water gun and
/// flamethrower at 7, 8 and 9. Only the sandbox character carries the gravity gun.
/// </summary>
public static class WeaponRack
{
    public const int SandboxMainCount = 6;

    /// <summary>
    /// Builds the weapons under <paramref name="holder"/> (a transform at the right hand, looking along the aim)
    /// and stores them in the character's <c>weapons</c> and <c>gravyWeapon</c>. All start inactive; the character
    /// shows the one in hand. Returns the list for setting each weapon's animation controller by its grip.
    /// </summary>
    public static List<Weapon> Attach(Character character, Transform holder)
    {
        var templates = WeaponTemplates.Current;
        var list = new List<Weapon> { GunFactory.Unarmed(holder) };
        var rules = character.rules;
        for (var id = 0; id < rules.MainGuns; id++) list.Add(GunFactory.Build(WeaponCatalog.Main[id], holder, templates));
        if (rules.SpecialGuns)
        {
            list.Add(GunFactory.Build(WeaponCatalog.Syringe, holder, templates));
            list.Add(GunFactory.Build(WeaponCatalog.Water, holder, templates));
            list.Add(GunFactory.Build(WeaponCatalog.Flame, holder, templates));
        }
        character.weapons = list;
        character.gravyWeapon = rules.GravityGun ? GunFactory.Build(WeaponCatalog.Gravity, holder, templates) : null;
        return list;
    }

    /// <summary>How the weapon is held, for choosing its animation controller.</summary>
    public static GunGrip GripOf(Weapon weapon) => WeaponCatalog.Find(weapon.id)?.Grip ?? GunGrip.Pistol;
}
