/*
 * Holds the fixed tables of unit designs for the arena, one array each for common enemies, bosses
 * and allies. An entry joins a unit's name, side, attack type and numbers with a UnitLook that
 * gives its colours, weapon arm and ornaments. The arrays are built once, when the class is first
 * used, and are shared by their readers; readonly protects the reference, not the elements, so
 * treat them as constant data.
 */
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
    /// The named colours are shared between looks: Flame serves Raider, Brute and Colossus, and
    /// Navy both allies, so changing one recolours several units. These fields must stay above the
    /// arrays, because static fields are initialised in the order they are written.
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
    /// Two melee designs and one ranged. The numbers are passed by position, so keep their order
    /// when adding an entry.
    /// </summary>
    public static readonly UnitDesign[] Enemies =
    [
        new("Raider", ITEM_TYPE.ENEMIES, ATTACK_TYPE.MELEE, false, 1f, 5.5f, 200f, 20f, 1f,
            new UnitLook(EmberRed, Rust, Flame, 1f, UnitArm.Blade, Spikes: true)),
        new("Brute", ITEM_TYPE.ENEMIES, ATTACK_TYPE.MELEE, false, 1.2f, 4.2f, 320f, 30f, 1.4f,
            new UnitLook(new Color(0.85f, 0.36f, 0.1f), Rust, Flame, 1.35f, UnitArm.Fists, Horns: true)),
        new("Gunner", ITEM_TYPE.ENEMIES, ATTACK_TYPE.RANGE, false, 1f, 4.8f, 160f, 8f, 1.2f,
            new UnitLook(Amber, new Color(0.5f, 0.2f, 0.08f), new Color(1f, 0.35f, 0.2f), 0.95f, UnitArm.Gun)),
    ];

    /// <summary>
    /// Bosses keep the ENEMIES type and differ by the true flag, which is false in the other two
    /// tables. One fights in melee and one at range.
    /// </summary>
    public static readonly UnitDesign[] Bosses =
    [
        new("Colossus", ITEM_TYPE.ENEMIES, ATTACK_TYPE.MELEE, true, 2.6f, 4.6f, 2400f, 40f, 1.6f,
            new UnitLook(new Color(0.55f, 0.08f, 0.08f), new Color(0.22f, 0.05f, 0.05f), Flame, 1.5f, UnitArm.Fists, Horns: true, Spikes: true)),
        new("Warlord", ITEM_TYPE.ENEMIES, ATTACK_TYPE.RANGE, true, 2.3f, 4f, 2000f, 18f, 0.9f,
            new UnitLook(new Color(0.7f, 0.12f, 0.16f), new Color(0.3f, 0.06f, 0.1f), Gold, 1.3f, UnitArm.Cannon, Crown: true, Spikes: true)),
    ];

    /// <summary>
    /// Both allies attack at range.
    /// </summary>
    public static readonly UnitDesign[] Allies =
    [
        new("Trooper", ITEM_TYPE.ALLIES, ATTACK_TYPE.RANGE, false, 1f, 5.2f, 260f, 12f, 0.8f,
            new UnitLook(Cobalt, Navy, Cyan, 1f, UnitArm.Gun)),
        new("Ranger", ITEM_TYPE.ALLIES, ATTACK_TYPE.RANGE, false, 1f, 5.8f, 220f, 16f, 1.1f,
            new UnitLook(Teal, Navy, new Color(0.6f, 1f, 0.95f), 0.9f, UnitArm.Gun, Antenna: true)),
    ];
}
