/*
 * Assembles the scene object that is later used as the template for a unit. Build creates the
 * root, then either finishes a construction early with a box collider or goes on to add figure,
 * effects, body, agent and SandboxItem to a movable unit. The order matters: SandboxItem takes
 * references to the fire, shield, burst and shot point made before it, and the health bar needs
 * the finished item. The root carries the design's size as its scale, so child positions and
 * colliders are in unscaled units.
 */
using Game.Content.Units;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Rigs;
using Game.Content.Sounds;
using Game.Core;
using Game.Sandbox;
using static Game.Content.Rigs.RigParts;
using Game.Units;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// Builds a unit template from its <see cref="UnitDesign"/>: the figure under "Model" with its animator and
/// feedback, a health bar, a burning effect for flammable units, the kinematic body with its solid capsule on the
/// "GravyGunObject" layer, the contact reach, the navigation agent and the unit's fighting values. Constructions
/// get one solid box, no agent and no side.
/// </summary>
internal static class UnitTemplates
{
    /// <summary>
    /// Gap between the unit's top and its bar in world units. Build divides it by the size to
    /// cancel the root's scale: at size 3 it adds 0.15 locally, which is 0.45 again in the world.
    /// </summary>
    private const float BarHeightPad = 0.45f;

    /// <param name="shot">the projectile of a ranged unit of this side, or null</param>
    public static SceneObject Build(UnitDesign design, SceneObject? shot)
    {
        var root = SceneObject.CreateTemplate(design.Key);
        // Must be set before AddBody runs, because the "Body" child copies the root's tag.
        root.Tag = TagOf(design.Type);
        root.Layer = Layers.GravyGunObject;
        root.Transform.LocalScale = new Vector3(design.Size);
        var model = new SceneObject(UnitBones.Model, root.Transform).Transform;

        // Constructions stop here: they get no agent, health bar or effects, and their SandboxItem
        // receives just its type.
        if (!design.Movable)
        {
            var (center, size) = BuildingFigure.Build(model, design.Figure);
            root.AddComponent<BoxCollider>(c => { c.center = center; c.size = size; });
            root.AddComponent<AudioSource>(a => Spatial(a, SoundNames.Pickup));
            root.AddComponent<SandboxItem>(item => item.type = design.Type);
            return root;
        }

        root.AddComponent<BlobShadow>(b => b.radius = design.FourLegged ? 0.8f : 0.55f);
        // The voice source starts without a clip; UnitFigure passes it to UnitFeedback along with
        // the sounds to use.
        var (_, shootPoint) = UnitFigure.Build(root.Transform, model, design, a => Spatial(a, null));
        var height = UnitFigure.Height(design);

        var fire = design.Flammable ? Fire(root.Transform, height) : null;
        var (shield, burst) = SyringeMarks(root.Transform, height, design.FourLegged);
        // Bulk widens a biped's capsule as it widens the torso, so 1.5 gives a radius of 0.6;
        // beasts have a fixed radius.
        AddBody(root, height, design.FourLegged ? 0.45f : 0.4f * design.Look.Bulk);
        // Radius and height are multiplied by the size here, unlike the collider's, which rely on
        // the root's scale. A biped of size 2 gets a radius of 0.9 and a height of 3.7.
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.speed = design.Speed;
            a.acceleration = 20f;
            a.angularSpeed = 540f;
            a.radius = 0.45f * design.Size;
            a.height = height * design.Size;
            // The multiplication binds tighter than ??, so a Reach given by the design is used as
            // it stands and the size scales just the fallback: at size 2, 18 for ranged units and
            // 2.6 for the others.
            a.stoppingDistance = design.Reach ?? (design.Attack == ATTACK_TYPE.RANGE ? 9f : 1.3f) * design.Size;
        });
        // A second source, on the root, holds the spawn sound, so it is separate from the voice on
        // the model.
        root.AddComponent<AudioSource>(a => Spatial(a, SpawnSound(design.Type)));
        var item = root.AddComponent<SandboxItem>(i =>
        {
            i.type = design.Type;
            i.movable = true;
            i.invincible = false;
            i.flammable = design.Flammable;
            i.scalable = design.Scalable;
            i.singleAni = design.FourLegged;
            i.attack = design.Attack;
            i.health = design.Health;
            i.damage = design.Damage;
            i.interval = design.Interval;
            i.fireEffect = fire;
            i.shield = shield;
            i.syringeBurst = burst;
            // Stays null for melee units even when the side has a projectile, and for ranged units
            // when no shot was passed in.
            i.bullet = design.Attack == ATTACK_TYPE.RANGE ? shot : null;
            i.ShootPoint = shootPoint;
            // The contact reach is centred at half height and slightly forward of the unit, a
            // little further for beasts.
            i.reachCenter = V(0f, height / 2f, design.FourLegged ? 0.3f : 0.2f);
            i.reachRadius = 0.9f;
        });
        HealthBar(root.Transform, item, height + BarHeightPad / design.Size, design.Type == ITEM_TYPE.ALLIES ? UnitParts.AllyBar : UnitParts.EnemyBar);
        return root;
    }

    /// <summary>The physics of a movable unit: a kinematic body whose solid capsule is the child "Body" on the pick layer, with the unit's tag.</summary>
    internal static void AddBody(SceneObject root, float height, float radius)
    {
        // Kinematic and without gravity, so physics does not push or drop the unit while its agent
        // moves it.
        root.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.useGravity = false; });
        var body = new SceneObject("Body", root.Transform) { Tag = root.Tag, Layer = Layers.GravyGunObject };
        body.AddComponent<CapsuleCollider>(c =>
        {
            c.center = V(0f, height / 2f, 0f);
            c.height = height;
            c.radius = radius;
        });
    }

    /// <summary>
    /// Paper units count as enemies; constructions stay untagged and so belong to neither side.
    /// </summary>
    public static string TagOf(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.ALLIES => Tags.Allies,
        ITEM_TYPE.PAPER or ITEM_TYPE.ENEMIES => Tags.Enemy,
        _ => Tags.Untagged,
    };

    private static void HealthBar(Transform root, SandboxItem item, float y, Color color)
    {
        var (back, fill) = UnitParts.HealthBar(root, y, color);
        back.SceneObject.AddComponent<UnitHealthBar>(h =>
        {
            h.item = item;
            h.back = back;
            h.fill = fill;
            h.width = 1f;
        });
    }

    /// <summary>The invincibility bubble (hidden) and the syringe puff, sized to the unit.</summary>
    private static (SceneObject Shield, ParticleEmitter Burst) SyringeMarks(Transform root, float height, bool fourLegged)
    {
        var shield = new SceneObject("Shield", root);
        shield.Transform.LocalPosition = V(0f, height * 0.5f, 0f);
        // The beast's bubble is stretched along z to cover its longer body; a biped's is equally
        // wide on both ground axes.
        shield.Transform.LocalScale = fourLegged ? new Vector3(1.5f, height * 1.25f, 2f) : new Vector3(1.4f, height * 1.2f, 1.4f);
        shield.AddComponent<MeshRenderer>(m =>
        {
            m.primitive = PrimitiveType.Sphere;
            m.color = Game.Weapons.SyringeTints.Of(4).WithAlpha(0.2f);
            m.emission = new Color(0.25f, 0f, 0.18f);
        });
        shield.SetActive(false);
        var puff = new SceneObject("SyringeBurst", root);
        puff.Transform.LocalPosition = V(0f, height * 0.5f, 0f);
        // With no emission over time and no play on awake, the puff stays silent until code plays
        // it. The burst of 26 fits under the cap of 32.
        var burst = puff.AddComponent<ParticleEmitter>(p =>
        {
            p.playOnAwake = false;
            p.loop = false;
            p.rateOverTime = 0f;
            p.burstCount = 26;
            p.maxParticles = 32;
            p.lifetimeMin = 0.35f;
            p.lifetimeMax = 0.6f;
            p.speedMin = 2f;
            p.speedMax = 4f;
            p.endSpeedFactor = 0.2f;
            p.startSize = 0.22f;
            p.endSize = 0.04f;
            p.shape = EmitterShape.Sphere;
            p.radius = 0.4f;
        });
        return (shield, burst);
    }

    private static SceneObject Fire(Transform root, float height)
    {
        var fire = new SceneObject("Fire", root);
        fire.Transform.LocalPosition = V(0f, height * 0.35f, 0f);
        // Turns the emitter's forward axis to point straight up, so the cone of flames rises. Z
        // serves as the up hint because Y would be parallel to the new forward.
        fire.Transform.LocalRotation = MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        fire.AddComponent<ParticleEmitter>(p =>
        {
            p.maxParticles = 40;
            // At 36 particles a second living at most 0.7 s, about 25 are alive at once, well
            // below the cap of 40.
            p.rateOverTime = 36f;
            p.lifetimeMin = 0.35f;
            p.lifetimeMax = 0.7f;
            p.speedMin = 1.2f;
            p.speedMax = 2.4f;
            p.coneAngle = 20f;
            p.radius = 0.35f;
            p.startSize = 0.45f;
            p.endSize = 0.1f;
            p.startColor = new Color(1f, 0.75f, 0.2f);
            p.endColor = new Color(0.9f, 0.15f, 0.05f, 0f);
            p.glow = true;
        });
        // The fire starts switched off; SandboxItem holds the reference through which it can be
        // lit.
        fire.SetActive(false);
        return fire;
    }

    /// <summary>
    /// Makes the source fully positional. A null clip leaves it empty for callers that supply
    /// sounds later, as the voice does.
    /// </summary>
    private static void Spatial(AudioSource source, string? clip)
    {
        source.clip = clip == null ? null : GameSounds.Get(clip);
        source.spatialBlend = 1f;
        source.minDistance = 4f;
        source.maxDistance = 70f;
    }

    private static string SpawnSound(ITEM_TYPE type) => type switch
    {
        ITEM_TYPE.ALLIES => SoundNames.BeepGo,
        ITEM_TYPE.ENEMIES => SoundNames.MonsterGrowl,
        _ => SoundNames.Pickup,
    };
}
