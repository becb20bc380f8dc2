/*
 * Holds the fixed data of each gun and looks it up by id. Main is an array whose position equals
 * the gun's id, while the special guns are separate fields with ids that follow on from it.
 * WeaponRack reads Main by index and the special guns by field to have GunFactory build them, and
 * later goes from a weapon's id back to its design through Find to learn its grip. Nothing here
 * changes after static initialisation, but that initialisation depends on the order of the fields.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Game.Content.Sounds;
using Game.Weapons;
using static Game.Content.Weapons.GunShapes;

namespace Game.Content.Weapons;

/// <summary>
/// The one list of guns: ids 0–12 are the main weapons (menu, arena, sandbox and run course share them), then the
/// sandbox's special weapons and the gravity gun. Id 5 (the sniper rifle) reloads after every shot outside the
/// arena, id 12 (the heavy launcher) inside it.
/// </summary>
public static class WeaponCatalog
{
    /// <summary>
    /// Must equal the length of Main, since Find uses it as the bound before indexing: too large
    /// and Find throws for the missing id, too small and the last guns are not found.
    /// </summary>
    public const int MainCount = 13;
    /// <summary>
    /// Special ids start right after the last main id, 12. A fourteenth main gun would take id 13,
    /// so these four must move up first. Ids are not slot numbers: in the sandbox the syringe gun
    /// has id 13 but sits at index 7.
    /// </summary>
    public const int SyringeId = 13;
    public const int WaterId = 14;
    public const int FlameId = 15;
    public const int GravityId = 16;
    /// <summary>
    /// Lies outside the ids that have a design, so Find returns null for it and WeaponRack.GripOf
    /// falls back to the pistol grip.
    /// </summary>
    public const int UnarmedId = -1;

    /// <summary>
    /// These colours must stay above the designs. Static fields are initialised in textual order,
    /// so a colour declared below Main would still be the default value when Main copies it.
    /// </summary>
    private static readonly Color Gunmetal = new(0.22f, 0.23f, 0.25f);
    private static readonly Color Olive = new(0.33f, 0.36f, 0.24f);
    private static readonly Color Sand = new(0.62f, 0.54f, 0.38f);
    private static readonly Color Steel = new(0.55f, 0.57f, 0.60f);
    private static readonly Color Orange = new(0.95f, 0.50f, 0.12f);
    private static readonly Color Yellow = new(0.96f, 0.78f, 0.18f);
    private static readonly Color Cyan = new(0.20f, 0.85f, 1.00f);
    private static readonly Color Violet = new(0.62f, 0.35f, 1.00f);
    private static readonly Color White = new(0.90f, 0.92f, 0.94f);
    private static readonly Color Red = new(0.85f, 0.18f, 0.12f);

    /// <summary>
    /// The entry at index n must have id n, because Find and WeaponRack index by id; insert or
    /// reorder entries only together with their ids. Parts are in the gun's own space with +Z along
    /// the barrel, so the rocket launcher's main tube, centred at z 0.2 and 1.0 long, runs from
    /// -0.3 to 0.7. Where the Magazine helper does not fit, one part is marked with AsMagazine
    /// instead: the revolver marks its drum, a 0.09 wide tube, so the drum is what disappears
    /// during a reload.
    /// </summary>
    public static readonly GunDesign[] Main =
    [
        new(0, "P9手枪", "P9 Pistol", WEAPON_TYPE.MAIN, GunGrip.Pistol, ShotKind.Bullet, 0.35f, 120f, 80f, 12, SoundNames.Pistol, 1f,
            Gunmetal, Yellow,
            [Grip(0f), Receiver(-0.03f, 0.2f, 0.06f), Barrel(0.15f, 0.24f, 0.025f), Magazine(0f, 0.1f)]),
        new(1, "蝎式冲锋枪", "Scorpion SMG", WEAPON_TYPE.MAIN, GunGrip.Rifle, ShotKind.Bullet, 0.09f, 130f, 70f, 6, SoundNames.MachineGun, 1.15f,
            Gunmetal, Orange,
            [Grip(0f), Receiver(-0.05f, 0.3f, 0.08f), Barrel(0.3f, 0.42f, 0.03f), Magazine(0.12f, 0.2f, 0.04f), Stock(-0.3f, -0.05f, 0.04f, 0.03f)]),
        new(2, "突击步枪", "Assault Rifle", WEAPON_TYPE.MAIN, GunGrip.Rifle, ShotKind.Bullet, 0.12f, 160f, 120f, 10, SoundNames.Rifle, 1f,
            Olive, Yellow,
            [Grip(0f), Receiver(-0.05f, 0.42f, 0.1f), Barrel(0.42f, 0.68f, 0.03f), Magazine(0.14f, 0.18f, 0.06f, 0.02f),
             Stock(-0.36f, -0.05f, 0.09f), Rail(0f, 0.36f, 0.09f)]),
        new(3, "战斗步枪", "Battle Rifle", WEAPON_TYPE.MAIN, GunGrip.Rifle, ShotKind.Bullet, 0.25f, 180f, 140f, 18, SoundNames.Rifle, 0.85f,
            Sand, Gunmetal,
            [Grip(0f), Receiver(-0.05f, 0.5f, 0.11f, 0.08f), Barrel(0.5f, 0.78f, 0.035f), Magazine(0.16f, 0.14f, 0.07f),
             Stock(-0.4f, -0.05f, 0.1f), Sight(0.15f, 0.16f, 0.12f, 0.04f)]),
        new(4, "霰弹枪", "Pump Shotgun", WEAPON_TYPE.MAIN, GunGrip.Rifle, ShotKind.Bullet, 0.8f, 110f, 50f, 40, SoundNames.Shotgun, 1f,
            Gunmetal, Red,
            [Grip(0f), Receiver(-0.05f, 0.25f, 0.1f), Barrel(0.2f, 0.8f, 0.05f, 0.06f), GunPart.Tube(new Vector3(0f, 0f, 0.45f), 0.045f, 0.4f, PartFinish.Accent),
             Stock(-0.38f, -0.05f, 0.1f, -0.01f), GunPart.Box(new Vector3(0f, -0.02f, 0.12f), new Vector3(0.04f, 0.06f, 0.05f), PartFinish.Dark).AsMagazine()]),
        new(5, "狙击步枪", "Sniper Rifle", WEAPON_TYPE.MAIN, GunGrip.Rifle, ShotKind.Bullet, 1.2f, 300f, 250f, 80, SoundNames.Sniper, 1f,
            Olive, Gunmetal,
            [Grip(0f), Receiver(-0.05f, 0.45f, 0.09f), Barrel(0.45f, 1.05f, 0.028f), Magazine(0.12f, 0.08f, 0.07f),
             Stock(-0.45f, -0.05f, 0.12f, -0.01f), Sight(0.15f, 0.34f, 0.13f, 0.06f), GunPart.Ball(new Vector3(0f, 0.13f, 0.33f), 0.05f, PartFinish.Glow)]),
        new(6, "轻机枪", "Light Machine Gun", WEAPON_TYPE.MAIN, GunGrip.Heavy, ShotKind.Bullet, 0.07f, 150f, 110f, 8, SoundNames.MachineGun, 0.85f,
            Gunmetal, Olive,
            [Grip(0f), Receiver(-0.05f, 0.5f, 0.13f, 0.09f), Barrel(0.5f, 0.85f, 0.04f), GunPart.Tube(new Vector3(0f, 0.04f, 0.62f), 0.07f, 0.2f, PartFinish.Body),
             GunPart.Box(new Vector3(0f, -0.08f, 0.15f), new Vector3(0.12f, 0.12f, 0.14f), PartFinish.Accent).AsMagazine(), Stock(-0.4f, -0.05f, 0.1f),
             GunPart.Box(new Vector3(0f, -0.1f, 0.8f), new Vector3(0.1f, 0.12f, 0.02f), PartFinish.Dark)]),
        new(7, "重型左轮", "Heavy Revolver", WEAPON_TYPE.MAIN, GunGrip.Pistol, ShotKind.Bullet, 0.55f, 140f, 90f, 30, SoundNames.Pistol, 0.75f,
            Steel, Sand,
            [Grip(-0.02f, 0.15f, 0.07f), Receiver(-0.04f, 0.1f, 0.08f, 0.06f), GunPart.Tube(new Vector3(0f, 0.03f, 0.04f), 0.09f, 0.08f, PartFinish.Accent).AsMagazine(),
             Barrel(0.08f, 0.32f, 0.04f, 0.05f)]),
        new(8, "精确射手步枪", "Marksman Carbine", WEAPON_TYPE.MAIN, GunGrip.Rifle, ShotKind.Bullet, 0.18f, 200f, 160f, 14, SoundNames.Rifle, 1.1f,
            White, Cyan,
            [Grip(0f), Receiver(-0.05f, 0.44f, 0.09f), Barrel(0.44f, 0.74f, 0.03f), Magazine(0.14f, 0.15f, 0.05f),
             Stock(-0.34f, -0.05f, 0.09f), Sight(0.12f, 0.2f, 0.11f, 0.045f), Rail(0.1f, 0.42f, -0.02f)]),
        new(9, "火箭筒", "Rocket Launcher", WEAPON_TYPE.MAIN, GunGrip.Heavy, ShotKind.Rocket, 1.0f, 45f, 150f, 60, SoundNames.RocketLaunch, 1f,
            Olive, Orange,
            [Grip(0f), GunPart.Tube(new Vector3(0f, 0.08f, 0.2f), 0.14f, 1.0f, PartFinish.Body), GunPart.Tube(new Vector3(0f, 0.08f, 0.72f), 0.17f, 0.06f, PartFinish.Accent),
             GunPart.Tube(new Vector3(0f, 0.08f, -0.32f), 0.17f, 0.06f, PartFinish.Accent), Sight(0.1f, 0.1f, 0.2f, 0.05f),
             GunPart.Ball(new Vector3(0f, 0.08f, 0.75f), 0.09f, PartFinish.Accent).AsMagazine()]),
        new(10, "等离子步枪", "Plasma Rifle", WEAPON_TYPE.MAIN, GunGrip.Rifle, ShotKind.Plasma, 0.15f, 90f, 100f, 16, SoundNames.Laser, 1f,
            White, Cyan,
            [Grip(0f), Receiver(-0.05f, 0.5f, 0.12f, 0.09f), Barrel(0.5f, 0.7f, 0.05f), Coil(0.3f, 0.11f), Coil(0.4f, 0.11f),
             GunPart.Ball(new Vector3(0f, 0.04f, 0.71f), 0.06f), Stock(-0.3f, -0.05f, 0.1f),
             GunPart.Box(new Vector3(0f, -0.06f, 0.15f), new Vector3(0.06f, 0.08f, 0.1f), PartFinish.Glow).AsMagazine()]),
        new(11, "电弧爆破枪", "Arc Blaster", WEAPON_TYPE.MAIN, GunGrip.Heavy, ShotKind.Plasma, 0.5f, 110f, 100f, 45, SoundNames.Laser, 0.7f,
            Gunmetal, Violet,
            [Grip(0f), Receiver(-0.1f, 0.35f, 0.16f, 0.12f), GunPart.Tube(new Vector3(0f, 0.04f, 0.48f), 0.12f, 0.26f, PartFinish.Body),
             Coil(0.4f, 0.16f), Coil(0.5f, 0.16f), GunPart.Ball(new Vector3(0f, 0.04f, 0.62f), 0.1f),
             GunPart.Box(new Vector3(0f, 0.14f, 0.1f), new Vector3(0.06f, 0.06f, 0.2f), PartFinish.Glow).AsMagazine()]),
        new(12, "重型榴弹炮", "Heavy Launcher", WEAPON_TYPE.MAIN, GunGrip.Heavy, ShotKind.Rocket, 1.5f, 55f, 160f, 120, SoundNames.RocketLaunch, 0.8f,
            Gunmetal, Yellow,
            [Grip(0f), Receiver(-0.15f, 0.3f, 0.16f, 0.12f), GunPart.Tube(new Vector3(0f, 0.06f, 0.5f), 0.18f, 0.5f, PartFinish.Body),
             GunPart.Tube(new Vector3(0f, 0.06f, 0.77f), 0.21f, 0.05f, PartFinish.Accent), Stock(-0.45f, -0.15f, 0.12f),
             GunPart.Tube(new Vector3(0f, -0.1f, 0.1f), 0.16f, 0.16f, PartFinish.Accent).AsMagazine()]),
    ];

    /// <summary>
    /// ShotKind.None: this gun has no projectile template to fire. The glowing tube is centred at z
    /// 0.3 and 0.16 long, so it spans 0.22 to 0.38 and exactly fills the gap between the receiver's
    /// 0.22 and the barrel's 0.38. Change one of these numbers and the others must follow. No part
    /// is marked with AsMagazine, here or on the other special guns.
    /// </summary>
    public static readonly GunDesign Syringe = new(SyringeId, "注射枪", "Syringe Gun", WEAPON_TYPE.SERINGE, GunGrip.Pistol, ShotKind.None,
        0.5f, 0f, 100f, 0, "", 1f, White, Cyan,
        [Grip(0f), Receiver(-0.04f, 0.22f, 0.08f), GunPart.Tube(new Vector3(0f, 0.05f, 0.3f), 0.05f, 0.16f, PartFinish.Glow),
         Barrel(0.38f, 0.46f, 0.01f, 0.05f), GunPart.Box(new Vector3(0f, 0.085f, 0.08f), new Vector3(0.06f, 0.01f, 0.1f), PartFinish.Dark)]);

    /// <summary>
    /// Also ShotKind.None, with a looping sound in place of a shot sound. The tank is a ball 0.16
    /// across centred at y 0.14, so it reaches from 0.06 to 0.22. The two barrels differ only in
    /// their last argument, which keeps them from coinciding.
    /// </summary>
    public static readonly GunDesign Water = new(WaterId, "水枪", "Water Gun", WEAPON_TYPE.WATER, GunGrip.Rifle, ShotKind.None,
        0.2f, 0f, 0f, 0, SoundNames.WaterLoop, 1f, new Color(0.2f, 0.55f, 0.95f), Yellow,
        [Grip(0f), Receiver(-0.05f, 0.35f, 0.1f), GunPart.Ball(new Vector3(0f, 0.14f, 0.05f), 0.16f, PartFinish.Accent),
         Barrel(0.35f, 0.5f, 0.03f, 0.06f), Barrel(0.35f, 0.5f, 0.03f, 0.0f)]);

    /// <summary>
    /// Speed and range are taken from FireBullet, so the design and the flying flame cannot drift
    /// apart; tune them there. The dark ring at the muzzle is centred on the barrel's end at z 0.62
    /// and covers 0.60 to 0.64.
    /// </summary>
    public static readonly GunDesign Flame = new(FlameId, "喷火器", "Flamethrower", WEAPON_TYPE.FIRE, GunGrip.Heavy, ShotKind.Flame,
        0.12f, FireBullet.Speed, FireBullet.Range, 0, SoundNames.FlameLoop, 1f, Red, Yellow,
        [Grip(0f), Receiver(-0.1f, 0.3f, 0.1f), GunPart.Tube(new Vector3(0f, -0.08f, 0.1f), 0.12f, 0.35f, PartFinish.Accent),
         Barrel(0.3f, 0.62f, 0.04f), GunPart.Tube(new Vector3(0f, 0.04f, 0.62f), 0.07f, 0.04f, PartFinish.Dark)]);

    /// <summary>
    /// WeaponRack keeps this gun out of the weapon list and stores it in gravyWeapon, and only when
    /// the character's rules allow it. The two prongs mirror each other at x 0.05 and -0.05; they
    /// span z 0.44 to 0.56 and so start 0.02 inside the front tube, which ends at 0.46, leaving no
    /// visible gap.
    /// </summary>
    public static readonly GunDesign Gravity = new(GravityId, "重力枪", "Gravity Gun", WEAPON_TYPE.GRAVY, GunGrip.Rifle, ShotKind.None,
        0.3f, 0f, 0f, 0, SoundNames.Click, 1f, White, Orange,
        [Grip(0f), Receiver(-0.1f, 0.3f, 0.12f, 0.1f), GunPart.Tube(new Vector3(0f, 0.04f, 0.38f), 0.14f, 0.16f, PartFinish.Accent),
         GunPart.Box(new Vector3(0.05f, 0.04f, 0.5f), new Vector3(0.02f, 0.02f, 0.12f), PartFinish.Dark),
         GunPart.Box(new Vector3(-0.05f, 0.04f, 0.5f), new Vector3(0.02f, 0.02f, 0.12f), PartFinish.Dark), Coil(0.5f, 0.05f)]);

    /// <summary>The gun with this id, or null.</summary>
    public static GunDesign? Find(int id)
    {
        // The cast covers both bounds in one comparison: a negative id wraps to a huge number, -1
        // to 4294967295, and fails the test, so the array is never indexed below zero. Id 5
        // returns Main[5]; id 13 goes on to the switch.
        if ((uint)id < MainCount) return Main[id];
        // Unknown ids, such as 17 or -1, give null instead of an exception, so callers must handle
        // null.
        return id switch
        {
            SyringeId => Syringe,
            WaterId => Water,
            FlameId => Flame,
            GravityId => Gravity,
            _ => null,
        };
    }
}
