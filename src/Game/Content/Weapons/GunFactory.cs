/*
 * Turns a catalogue entry into a weapon object under a given parent. Build assembles the model
 * first, places the muzzle from the design's foremost point, then adds the sounds and the Weapon
 * component, and finally hangs on that component the extras its weapon type calls for. BuildModel
 * can also be called alone when just the shape is needed, and Unarmed makes a slot with no model
 * at all. Both Build and Unarmed return a weapon whose object is inactive, so the caller has to
 * activate it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Game.Content.Sounds;
using Game.Weapons;

namespace Game.Content.Weapons;

/// <summary>
/// Builds one hand weapon from its catalogue entry: the low-poly model, magazine, muzzle, flash, sounds, icon and
/// the effects of its kind (water jets, flame, syringe screen, gravity laser). The weapon looks along +Z.
/// </summary>
public static class GunFactory
{
    private static readonly Color DarkMetal = new(0.12f, 0.12f, 0.13f);

    public static Weapon Build(GunDesign design, Transform parent, WeaponTemplates templates)
    {
        var root = new SceneObject(design.NameEn, parent);
        root.SetActive(false);
        var model = BuildModel(design, root.Transform);
        // BuildModel creates this node even for a gun with no magazine parts, so the lookup relies
        // only on the two names staying equal.
        var magazine = model.Find("Magazine")!.SceneObject;
        var tip = design.MuzzlePoint;
        // A child of the root and not of the model, so the muzzle holds still while the reload
        // clip tilts the model.
        var muzzle = new SceneObject("Muzzle", root.Transform).Transform;
        // Only Z is used because BuildModel has already moved the model by minus the tip's X and
        // Y. A tip at (0, 0.05, 0.6) shifts the model down 0.05 and puts the muzzle at (0, 0,
        // 0.6).
        muzzle.LocalPosition = new Vector3(0f, 0f, tip.Z);

        // A design with an empty sound name still gets its audio source, just with no clip.
        var shot = design.Sound.Length > 0 ? GameSounds.Get(design.Sound) : null;
        root.AddComponent<AudioSource>(a =>
        {
            a.clip = shot;
            a.pitch = design.Pitch;
            a.loop = design.Type is WEAPON_TYPE.WATER or WEAPON_TYPE.FIRE;
        });
        var reload = new SceneObject("ReloadAudio", root.Transform).AddComponent<AudioSource>(a => a.clip = GameSounds.Get(SoundNames.Reload));

        var weapon = root.AddComponent<Weapon>(w =>
        {
            w.id = design.Id;
            w.type = design.Type;
            w.shootInterval = design.Interval;
            w.bulletSpeed = design.Speed;
            w.maxDistance = design.Range;
            w.defaultDamage = design.Damage;
            w.rewardDamage = design.RewardDamage;
            w.icon = WeaponIcons.For(design);
            w.muzzle = muzzle;
            // With no magazine parts the node is empty, and the weapon gets null instead of an
            // object that shows nothing.
            w.magazine = magazine.Transform.ChildCount > 0 ? magazine : null;
            w.reloadAudio = reload;
            // The projectile follows the shot kind, not the weapon type; kinds without a template
            // here leave it null.
            w.bullet = design.Shot switch
            {
                ShotKind.Bullet => templates.PlayerBullet,
                ShotKind.Plasma => templates.PlayerPlasma,
                ShotKind.Rocket => templates.PlayerRocket,
                ShotKind.Flame => templates.FlameBall,
                _ => null,
            };
        });
        // Runs after the component exists, since each case fills fields on it. A type not listed
        // gets no extras.
        switch (design.Type)
        {
            case WEAPON_TYPE.MAIN:
                weapon.flash = Flash(muzzle, design);
                weapon.smoke = templates.MuzzleSmoke;
                // The controller's reload clip turns a child called "Model", so the animator must
                // sit on the model's parent.
                weapon.animator = root.AddComponent<Animator>(a => a.Controller = GunAction.Controller);
                break;
            case WEAPON_TYPE.SERINGE: weapon.screen = Screen(root.Transform); break;
            case WEAPON_TYPE.WATER:
                weapon.water1 = WeaponEffects.WaterJet(muzzle, new Vector3(0f, 0f, 0f));
                weapon.water2 = WeaponEffects.WaterJet(muzzle, new Vector3(0f, -0.06f, 0f));
                break;
            case WEAPON_TYPE.FIRE: weapon.flamethrower = WeaponEffects.Flamethrower(muzzle); break;
            case WEAPON_TYPE.GRAVY: weapon.laser = WeaponEffects.Laser(muzzle); break;
        }
        return weapon;
    }

    /// <summary>
    /// The gun's model alone ("Model", with its magazine parts under "Magazine"), for holding or showing. The barrel's
    /// axis runs through <paramref name="parent"/>'s origin, so shots and the syringe ray leave straight ahead.
    /// </summary>
    public static Transform BuildModel(GunDesign design, Transform parent)
    {
        var model = new SceneObject("Model", parent).Transform;
        var magazine = new SceneObject("Magazine", model);
        // The magazine node stays at the model's origin, so part positions mean the same under
        // either parent.
        foreach (var part in design.Parts) BuildPart(part, part.Magazine ? magazine.Transform : model, design);
        var tip = design.MuzzlePoint;
        model.LocalPosition = new Vector3(-tip.X, -tip.Y, 0f);
        return model;
    }

    /// <summary>An empty hand: the weapon slot that holds nothing.</summary>
    public static Weapon Unarmed(Transform parent)
    {
        var root = new SceneObject("Unarmed", parent);
        root.SetActive(false);
        return root.AddComponent<Weapon>(w =>
        {
            w.id = WeaponCatalog.UnarmedId;
            w.type = WEAPON_TYPE.OTHER;
        });
    }

    private static void BuildPart(GunPart part, Transform parent, GunDesign design)
    {
        var color = part.Finish switch
        {
            PartFinish.Dark => DarkMetal,
            PartFinish.Accent or PartFinish.Glow => design.AccentColor,
            _ => design.BodyColor,
        };
        var r = Primitives.Create(part.Finish.ToString(), part.Shape, color, parent, part.Position, part.Scale);
        // A quarter turn about X lays the shape's own Y axis along the barrel's Z.
        if (part.AlongBarrel) r.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        if (part.Finish == PartFinish.Glow) r.emission = design.AccentColor * 0.8f;
        else r.surface = Surface.Polished;
    }

    /// <summary>A bright star of crossed blades at the muzzle, energy guns in their own colour.</summary>
    private static SceneObject Flash(Transform muzzle, GunDesign design)
    {
        var flash = new SceneObject("Flash", muzzle);
        flash.SetActive(false);
        var energy = design.Shot == ShotKind.Plasma;
        var core = energy ? new Color(0.75f, 1f, 1f) : new Color(1f, 0.95f, 0.7f);
        var rim = energy ? design.AccentColor : new Color(1f, 0.6f, 0.15f);
        // Scales both offsets and blade sizes, so the flash keeps its proportions: the cone sits
        // 0.256 ahead of the muzzle on a heavy gun and 0.128 on a pistol.
        var size = design.Grip == GunGrip.Heavy ? 1.6f : design.Grip == GunGrip.Pistol ? 0.8f : 1.1f;
        Glow(flash.Transform, PrimitiveType.Sphere, core, new Vector3(0f, 0f, 0.06f * size), new Vector3(0.12f, 0.12f, 0.2f) * size, Vector3.Zero);
        Glow(flash.Transform, PrimitiveType.Cone, rim, new Vector3(0f, 0f, 0.16f * size), new Vector3(0.14f, 0.22f, 0.14f) * size, new Vector3(90f, 0f, 0f));
        // This box and the next are rolled 45 degrees opposite ways, forming an X seen along the
        // barrel.
        Glow(flash.Transform, PrimitiveType.Box, rim, new Vector3(0f, 0f, 0.08f * size), new Vector3(0.3f, 0.02f, 0.04f) * size, new Vector3(0f, 0f, 45f));
        Glow(flash.Transform, PrimitiveType.Box, rim, new Vector3(0f, 0f, 0.08f * size), new Vector3(0.3f, 0.02f, 0.04f) * size, new Vector3(0f, 0f, -45f));
        return flash;
    }

    private static void Glow(Transform parent, PrimitiveType shape, Color color, Vector3 at, Vector3 scale, Vector3 euler)
    {
        var r = Primitives.Create("Glow", shape, color, parent, at, scale);
        r.Transform.LocalEulerAngles = euler;
        r.emission = color;
    }

    /// <summary>The syringe gun's little screen on top of the body, facing the shooter.</summary>
    private static SpriteRenderer Screen(Transform root)
    {
        var obj = new SceneObject("Screen", root);
        // Measured from the barrel's axis, since the screen hangs on the root and misses the
        // model's shift.
        obj.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.02f);
        obj.Transform.LocalEulerAngles = new Vector3(35f, 0f, 0f);
        return obj.AddComponent<SpriteRenderer>(s =>
        {
            s.sprite = WeaponIcons.Panel;
            s.size = new Vector2(0.09f, 0.06f);
        });
    }
}
