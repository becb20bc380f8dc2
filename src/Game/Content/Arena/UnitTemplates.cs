/*
 * Assembles a complete unit from a design in one pass of Build, which BuildAll repeats for each
 * entry. Two flags, ally and ranged, together with the design's Boss value pick tags, sounds,
 * colliders, ammunition and extras. Child objects such as the muzzle, health bar and boss camera
 * come first, since StarItem, added last, receives references to them. Nothing is kept between
 * builds.
 */
using Game.Content.Units;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Arena;
using Game.Content.Rigs;
using Game.Content.Sounds;
using Game.Content.Weapons;
using Game.Core;
using Game.Sandbox;
using Game.Units;

namespace Game.Content.Arena;

/// <summary>
/// Builds an arena unit template from its <see cref="UnitDesign"/>: the figure under "Model" with its animator and
/// feedback, a camera-facing health bar in the side's colour, a kinematic body with a solid box (and a contact
/// trigger for melee enemies), the navigation agent, a fixed muzzle with its flash, and for bosses the footstep
/// loop and the introduction camera.
/// </summary>
public static class UnitTemplates
{
    private const float FigureHeight = 1.9f;

    public static SceneObject[] BuildAll(UnitDesign[] designs)
    {
        var templates = new SceneObject[designs.Length];
        for (var i = 0; i < designs.Length; i++) templates[i] = Build(designs[i]);
        return templates;
    }

    public static SceneObject Build(UnitDesign design)
    {
        // There are only two sides and two fighting styles here: a type other than ALLIES counts
        // as enemy, an attack other than RANGE as melee.
        var ally = design.Type == ITEM_TYPE.ALLIES;
        var ranged = design.Attack == ATTACK_TYPE.RANGE;
        var root = SceneObject.CreateTemplate(design.Key);
        root.Tag = ally ? Tags.Allies : Tags.Enemy;
        root.Layer = Layers.GravyGunObject;
        root.Transform.LocalScale = new Vector3(design.Size);

        var model = new SceneObject(UnitBones.Model, root.Transform).Transform;
        UnitRig.Build(model, design);
        // Comes after the rig, when the body parts already exist under the model.
        Outlines.Apply(model, Outlines.Of(ally));
        root.AddComponent<BlobShadow>(b => b.radius = 0.55f);
        var voice = model.SceneObject.AddComponent<AudioSource>(a => a.spatialBlend = 1f);
        model.SceneObject.AddComponent<Animator>(a => a.Controller = UnitClips.For(ranged, design.Boss));
        var muzzle = new SceneObject("Muzzle", root.Transform).Transform;
        // A child of the root, so Size scales it: at Size 2 the muzzle is 2.84 above the root.
        // Melee units get the muzzle too, but no flash.
        muzzle.LocalPosition = new Vector3(0.2f, 1.42f, 0.95f);
        var flash = ranged ? UnitParts.MuzzleFlash(muzzle, design.Look.Accent) : null;
        model.SceneObject.AddComponent<UnitFeedback>(f =>
        {
            f.voice = voice;
            f.attackClip = GameSounds.Get(design.Boss ? SoundNames.MonsterAttack : SoundNames.Impact);
            f.shootClip = GameSounds.Get(design.Boss ? SoundNames.RocketLaunch : ally ? SoundNames.Rifle : SoundNames.Pistol);
            f.deathClip = GameSounds.Get(design.Boss ? SoundNames.MonsterGrowl : SoundNames.Death);
            f.flash = flash;
        });
        model.SceneObject.AddComponent<HurtFlash>();

        root.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        root.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(0f, FigureHeight / 2f, 0f);
            c.size = new Vector3(0.8f * design.Look.Bulk, FigureHeight, 0.7f * design.Look.Bulk);
        });
        // Only melee enemies get this sphere. Before Size it reaches from 0.5 behind the root to
        // 1.7 in front (0.6 - 1.1 and 0.6 + 1.1).
        if (!ranged && !ally)
            root.AddComponent<SphereCollider>(c =>
            {
                c.isTrigger = true;
                c.center = new Vector3(0f, 1f, 0.6f);
                c.radius = 1.1f;
            });
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.speed = design.Speed;
            a.acceleration = 24f;
            a.angularSpeed = 540f;
            // Size is multiplied in here, unlike in the colliders, whose values are local to the
            // scaled root. Size 2 and Bulk 1 give radius 0.9 and height 3.8.
            a.radius = 0.45f * design.Size * design.Look.Bulk;
            a.height = FigureHeight * design.Size;
            // A Reach that is set wins, even zero; only null falls back to 9 for a ranged boss, 7
            // for other ranged units or 1.2 times Size for melee.
            a.stoppingDistance = design.Reach ?? (ranged ? (design.Boss ? 9f : 7f) : 1.2f * design.Size);
        });
        root.AddComponent<AudioSource>(a => a.spatialBlend = 1f);
        var steps = design.Boss ? BossSteps(root.Transform) : null;
        var camera = design.Boss ? BossCamera.Build(root.Transform) : null;
        var fill = HealthBar(root.Transform, ally ? UnitParts.AllyBar : UnitParts.EnemyBar);
        root.AddComponent<StarItem>(i =>
        {
            i.boss = design.Boss;
            i.type = design.Type;
            i.attackType = design.Attack;
            i.health = design.Health;
            i.damage = design.Damage;
            i.attackInterval = design.Interval;
            i.healthFill = fill;
            i.camera = camera;
            i.audioStep = steps;
            // Read from Current while building, so replacing Current later does not change this
            // template; melee units carry null.
            i.bullet = ranged ? (ally ? WeaponTemplates.Current.PlayerBullet : WeaponTemplates.Current.EnemyBullet) : null;
            i.muzzle = muzzle;
        });
        return root;
    }

    private static StarHealthBar HealthBar(Transform root, Color color)
    {
        // The bar hangs 2.35 above the root before scaling; StarHealthBar goes on the fill, the
        // part StarItem gets as healthFill.
        var (_, fill) = UnitParts.HealthBar(root, FigureHeight + 0.45f, color);
        return fill.SceneObject.AddComponent<StarHealthBar>(h => h.width = 1f);
    }

    private static AudioSource BossSteps(Transform root)
    {
        var steps = new SceneObject("Steps", root);
        return steps.AddComponent<AudioSource>(a =>
        {
            a.clip = GameSounds.Get(SoundNames.BossStepLoop);
            a.loop = true;
            a.spatialBlend = 1f;
            a.maxDistance = 120f;
            // Starts disabled, so the loop stays silent until the source is enabled.
            a.Enabled = false;
        });
    }
}
