/*
 * Holds the fixed stat tables of the sandbox's units, one array per palette category, and looks
 * them up by category. SandboxUnits walks each array to build icons and templates, and an entry's
 * position there becomes its index, so inserting or reordering entries renumbers those that
 * follow. Values an entry leaves out come from the defaults in UnitDesign. A key must be unique
 * across all the arrays: the icon cache is keyed by it and the language key is its lower-case
 * form, such as "unit_paper_soldier".
 */
using Engine.Rendering;
using Game.Core;
using Game.Sandbox;
using F = Game.Content.Sandbox.Units.FigureKind;
using W = Game.Content.Sandbox.Units.HeldWeapon;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// Every palette unit by category, in palette order (the index is the template index). Paper units and enemies
/// are the enemy side in warm markings and colours, allies are blue and cyan, constructions grey and yellow.
/// Ally 0 is the strong ally the HUD's reward grants.
/// </summary>
public static class UnitCatalog
{
    /// <summary>
    /// The palette has to stay above the arrays: static fields are initialised in textual order, so
    /// a design declared earlier would read a colour that is not set yet.
    /// </summary>
    private static readonly Color Red = new(0.86f, 0.16f, 0.12f);
    private static readonly Color Orange = new(1f, 0.48f, 0.1f);
    private static readonly Color Crimson = new(0.6f, 0.06f, 0.1f);
    private static readonly Color Ember = new(1f, 0.7f, 0.15f);
    private static readonly Color Rust = new(0.5f, 0.2f, 0.1f);
    private static readonly Color Magenta = new(0.85f, 0.15f, 0.45f);
    private static readonly Color Blue = new(0.15f, 0.38f, 0.86f);
    private static readonly Color Navy = new(0.1f, 0.18f, 0.42f);
    private static readonly Color Cyan = new(0.2f, 0.9f, 1f);
    private static readonly Color Sky = new(0.45f, 0.72f, 1f);
    private static readonly Color Steel = new(0.55f, 0.62f, 0.72f);
    private static readonly Color Grey = new(0.6f, 0.6f, 0.62f);

    /// <summary>
    /// Paper_Soldier shows the defaults at work: it names no interval, speed, attack or size, so it
    /// gets 1, 3.5, melee and 1. F.Paper and F.PaperBeast make a design flat, which turns its icon
    /// white with coloured markings.
    /// </summary>
    public static readonly UnitDesign[] Papers =
    {
        new("Paper_Soldier", "纸片士兵", "Paper Soldier", ITEM_TYPE.PAPER, F.Paper, new(Red, Red, Crimson), Health: 60, Damage: 8, Weapon: W.Blade),
        new("Paper_Gunner", "纸片枪手", "Paper Gunner", ITEM_TYPE.PAPER, F.Paper, new(Orange, Orange, Crimson), Health: 50, Damage: 6,
            Interval: 1.2f, Attack: ATTACK_TYPE.RANGE, Weapon: W.Gun),
        new("Paper_Swordsman", "纸片剑客", "Paper Swordsman", ITEM_TYPE.PAPER, F.Paper, new(Magenta, Magenta, Crimson), Health: 70, Damage: 12,
            Interval: 0.8f, Weapon: W.Blade, Speed: 4.5f, Flammable: true),
        new("Paper_Giant", "纸片巨人", "Paper Giant", ITEM_TYPE.PAPER, F.Paper, new(Crimson, Red, Ember, Bulk: 1.3f, Crest: true), Size: 1.8f,
            Health: 300, Damage: 25, Interval: 1.6f, Speed: 2.6f, Flammable: true, Scalable: true),
        new("Paper_Sniper", "纸片狙击手", "Paper Sniper", ITEM_TYPE.PAPER, F.Paper, new(Rust, Orange, Red), Health: 40, Damage: 20,
            Interval: 2.5f, Attack: ATTACK_TYPE.RANGE, Weapon: W.Gun, Speed: 3f, Locked: true),
        new("Paper_Hound", "纸片猎犬", "Paper Hound", ITEM_TYPE.PAPER, F.PaperBeast, new(Red, Orange, Crimson), Size: 0.9f, Health: 40,
            Damage: 6, Interval: 0.6f, Speed: 6f, Flammable: true, Scalable: true),
    };

    /// <summary>
    /// Attack and Weapon are set separately and nothing ties them together. Attack selects the
    /// recoil or the swing clip, Weapon selects what the icon holds, so a ranged entry names both.
    /// Enemy_Golem names neither and is an empty-handed melee unit. For Enemy_Hound the F.Beast
    /// figure decides the animations, whatever its attack type.
    /// </summary>
    public static readonly UnitDesign[] Enemies =
    {
        new("Enemy_Trooper", "红色突击兵", "Red Trooper", ITEM_TYPE.ENEMIES, F.Soldier, new(Red, Crimson, Ember), Health: 100, Damage: 8,
            Interval: 0.9f, Attack: ATTACK_TYPE.RANGE, Weapon: W.Gun, Scalable: true),
        new("Enemy_Imp", "火焰小鬼", "Fire Imp", ITEM_TYPE.ENEMIES, F.Soldier, new(Orange, Rust, Ember), Size: 0.7f, Health: 60, Damage: 7,
            Interval: 0.7f, Weapon: W.Blade, Speed: 5f, Flammable: true, Scalable: true),
        new("Enemy_Golem", "熔岩巨人", "Lava Golem", ITEM_TYPE.ENEMIES, F.Soldier, new(Rust, Crimson, Ember, Bulk: 1.5f, Crest: true),
            Size: 2.2f, Health: 600, Damage: 35, Interval: 1.8f, Speed: 2.4f, Scalable: true),
        new("Enemy_Rocketeer", "火箭兵", "Rocketeer", ITEM_TYPE.ENEMIES, F.Soldier, new(Orange, Red, Ember, Bulk: 1.15f), Health: 140,
            Damage: 20, Interval: 2f, Attack: ATTACK_TYPE.RANGE, Weapon: W.Cannon, Speed: 3f, Flammable: true),
        new("Enemy_Hound", "地狱犬", "Hellhound", ITEM_TYPE.ENEMIES, F.Beast, new(Crimson, Rust, Ember), Health: 90, Damage: 10,
            Interval: 0.7f, Speed: 6.5f, Flammable: true, Scalable: true),
        new("Enemy_Warlord", "红色军阀", "Warlord", ITEM_TYPE.ENEMIES, F.Soldier, new(Crimson, Red, Ember, Bulk: 1.3f, Crest: true),
            Size: 1.6f, Health: 450, Damage: 18, Interval: 0.8f, Attack: ATTACK_TYPE.RANGE, Weapon: W.Cannon, Speed: 2.8f, Scalable: true, Locked: true),
    };

    /// <summary>
    /// The type written in each entry matters as well as the array it sits in. SandboxUnits reads
    /// it to give these units the ally projectile, and UnitIcons reads it for the blue disc and the
    /// upright crest. An entry copied here from the enemies with its old type would be listed as an
    /// ally but fire the enemy shot.
    /// </summary>
    public static readonly UnitDesign[] Allies =
    {
        new("Ally_Titan", "泰坦战士", "Titan", ITEM_TYPE.ALLIES, F.Soldier, new(Blue, Navy, Cyan, Bulk: 1.5f, Crest: true), Size: 2.4f,
            Health: 1500, Damage: 30, Interval: 0.6f, Attack: ATTACK_TYPE.RANGE, Weapon: W.Cannon, Speed: 3f, Scalable: true, Locked: true),
        new("Ally_Rifleman", "蓝色步兵", "Rifleman", ITEM_TYPE.ALLIES, F.Soldier, new(Blue, Navy, Cyan), Health: 100, Damage: 8,
            Interval: 0.9f, Attack: ATTACK_TYPE.RANGE, Weapon: W.Gun, Scalable: true),
        new("Ally_Knight", "青色剑士", "Blade Knight", ITEM_TYPE.ALLIES, F.Soldier, new(Sky, Blue, Cyan), Health: 140, Damage: 15,
            Interval: 0.8f, Weapon: W.Blade, Speed: 4.5f, Scalable: true),
        new("Ally_Guardian", "重装盾兵", "Guardian", ITEM_TYPE.ALLIES, F.Soldier, new(Steel, Navy, Cyan, Bulk: 1.35f), Size: 1.3f,
            Health: 400, Damage: 12, Interval: 1.2f, Speed: 2.8f, Scalable: true),
        new("Ally_Marksman", "蓝色狙击手", "Marksman", ITEM_TYPE.ALLIES, F.Soldier, new(Navy, Blue, Cyan), Health: 80, Damage: 25,
            Interval: 2.2f, Attack: ATTACK_TYPE.RANGE, Weapon: W.Gun, Speed: 3.2f),
        new("Ally_RoboHound", "机械犬", "Robo Hound", ITEM_TYPE.ALLIES, F.Beast, new(Steel, Blue, Cyan), Health: 90, Damage: 9,
            Interval: 0.6f, Speed: 6.5f, Scalable: true, Locked: true),
    };

    /// <summary>
    /// These differ only in names, figure and lock, so they go through a helper that fills in the
    /// rest. A new figure also needs its own case in UnitIcons, or it is drawn with the container's
    /// picture.
    /// </summary>
    public static readonly UnitDesign[] Construction =
    {
        Building("Build_Wall", "混凝土墙", "Concrete Wall", F.Wall),
        Building("Build_Tower", "瞭望塔", "Watchtower", F.Tower),
        Building("Build_Warehouse", "仓库", "Warehouse", F.Warehouse),
        Building("Build_Barricade", "路障", "Barricade", F.Barricade),
        Building("Build_Tanks", "油罐", "Fuel Tanks", F.FuelTanks),
        Building("Build_Container", "集装箱", "Container", F.Container, locked: true),
    };

    /// <summary>The designs of a unit category, or none for the other categories.</summary>
    public static IReadOnlyList<UnitDesign> Of(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.PAPER => Papers,
        ITEM_TYPE.ENEMIES => Enemies,
        ITEM_TYPE.ALLIES => Allies,
        ITEM_TYPE.CONSTRUCTION => Construction,
        _ => Array.Empty<UnitDesign>(),
    };

    /// <summary>
    /// The construction type makes the design not movable, which sends its icon to the building
    /// drawings. The attack must be switched off explicitly because the default is melee. Health,
    /// damage and speed keep their defaults, and the three greys do not reach the icon, which uses
    /// colours of its own.
    /// </summary>
    private static UnitDesign Building(string key, string name, string nameEn, FigureKind figure, bool locked = false) =>
        new(key, name, nameEn, ITEM_TYPE.CONSTRUCTION, figure, new(Grey, Grey, Grey), Attack: ATTACK_TYPE.NONE, Locked: locked);
}
