/*
 * Defines the arena's fighters as three shared tables of unit designs, for regular enemies, bosses
 * and allies, with no logic of its own. Each entry joins a look, built from the palette colours or
 * one-off ones, to the size, health, attack and speed figures. The tables are filled once, when
 * the class is initialised, and code elsewhere reads them directly.
 */
using Game.Content.Units;
using Engine.Rendering;
using Game.Core;
using Game.Sandbox;

namespace Game.Content.Arena;

/// <summary>
/// The arena's cast. Enemies wear warm reds and oranges, allies cool blues and cyans; the bosses are more than
/// twice a soldier's height, horned or crowned, with heavy arms.
/// </summary>
public static class ArenaUnits
{
    /// <summary>
    /// Static fields initialise in textual order, so the palette has to stay above the tables; a
    /// colour moved below them would still hold its default value when the designs copy it.
    /// </summary>
    private static readonly Color EmberRed = new(0.78f, 0.16f, 0.1f);
    private static readonly Color Rust = new(0.42f, 0.12f, 0.08f);
    private static readonly Color Amber = new(1f, 0.62f, 0.12f);
    private static readonly Color Flame = new(1f, 0.78f, 0.2f);
    private static readonly Color Cobalt = new(0.16f, 0.34f, 0.82f);
    private static readonly Color Navy = new(0.1f, 0.16f, 0.36f);
    private static readonly Color Cyan = new(0.3f, 0.95f, 1f);
    private static readonly Color Teal = new(0.1f, 0.6f, 0.7f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);

    /// <summary>
    /// Damage and Interval need tuning together: Damage divided by Interval gives 20 / 1 = 20 for
    /// the Raider, 30 / 1.4 = about 21 for the Brute and 8 / 1.2 = about 7 for the Gunner, whose
    /// attack is ranged.
    /// </summary>
    public static readonly UnitDesign[] Enemies =
    [
        new("Raider", "", "", ITEM_TYPE.ENEMIES, FigureKind.Armoured, new UnitLook(EmberRed, Rust, Flame, 1f, Spikes: true), Size: 1f, Health: 200f,
            Damage: 20f, Interval: 1f, Attack: ATTACK_TYPE.MELEE, Weapon: HeldWeapon.Blade, Speed: 5.5f, Boss: false),
        new("Brute", "", "", ITEM_TYPE.ENEMIES, FigureKind.Armoured, new UnitLook(new Color(0.85f, 0.36f, 0.1f), Rust, Flame, 1.35f, Horns: true), Size: 1.2f, Health: 320f,
            Damage: 30f, Interval: 1.4f, Attack: ATTACK_TYPE.MELEE, Weapon: HeldWeapon.Fists, Speed: 4.2f, Boss: false),
        new("Gunner", "", "", ITEM_TYPE.ENEMIES, FigureKind.Armoured, new UnitLook(Amber, new Color(0.5f, 0.2f, 0.08f), new Color(1f, 0.35f, 0.2f), 0.95f), Size: 1f, Health: 160f,
            Damage: 8f, Interval: 1.2f, Attack: ATTACK_TYPE.RANGE, Weapon: HeldWeapon.Gun, Speed: 4.8f, Boss: false),
    ];

    /// <summary>
    /// Bosses carry the same ENEMIES item type as the regular enemies, so the Boss flag and the
    /// separate table tell them apart.
    /// </summary>
    public static readonly UnitDesign[] Bosses =
    [
        new("Colossus", "", "", ITEM_TYPE.ENEMIES, FigureKind.Armoured, new UnitLook(new Color(0.55f, 0.08f, 0.08f), new Color(0.22f, 0.05f, 0.05f), Flame, 1.5f, Horns: true, Spikes: true), Size: 2.6f, Health: 2400f,
            Damage: 40f, Interval: 1.6f, Attack: ATTACK_TYPE.MELEE, Weapon: HeldWeapon.Fists, Speed: 4.6f, Boss: true),
        new("Warlord", "", "", ITEM_TYPE.ENEMIES, FigureKind.Armoured, new UnitLook(new Color(0.7f, 0.12f, 0.16f), new Color(0.3f, 0.06f, 0.1f), Gold, 1.3f, Crown: true, Spikes: true), Size: 2.3f, Health: 2000f,
            Damage: 18f, Interval: 0.9f, Attack: ATTACK_TYPE.RANGE, Weapon: HeldWeapon.Cannon, Speed: 4f, Boss: true),
    ];

    /// <summary>
    /// Readonly fixes the array reference, not its elements, so replacing an entry at run time
    /// would change it for every reader.
    /// </summary>
    public static readonly UnitDesign[] Allies =
    [
        new("Trooper", "", "", ITEM_TYPE.ALLIES, FigureKind.Armoured, new UnitLook(Cobalt, Navy, Cyan, 1f), Size: 1f, Health: 260f,
            Damage: 12f, Interval: 0.8f, Attack: ATTACK_TYPE.RANGE, Weapon: HeldWeapon.Gun, Speed: 5.2f, Boss: false),
        new("Ranger", "", "", ITEM_TYPE.ALLIES, FigureKind.Armoured, new UnitLook(Teal, Navy, new Color(0.6f, 1f, 0.95f), 0.9f, Antenna: true), Size: 1f, Health: 220f,
            Damage: 16f, Interval: 1.1f, Attack: ATTACK_TYPE.RANGE, Weapon: HeldWeapon.Gun, Speed: 5.8f, Boss: false),
    ];
}
