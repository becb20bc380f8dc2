/*
 * Assembles the three course monsters as templates, once, when the object is constructed. Build
 * puts collider, kinematic body, navigation agent and SandboxItem on the root, and the figure with
 * its Animator, voice and hit feedback on the child model from MonsterRig. The figures come from
 * the UnitDesign found in the catalogue, and a bullet makes the monster ranged. The root itself is
 * not scaled, so each body measurement on it is multiplied by the design's size to match the
 * scaled model.
 */
using System.Numerics;
using Engine;
using Game.Content.Units;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Rigs;
using Game.Content.Sounds;
using Game.Content.Weapons;
using Game.Core;
using Game.Sandbox;
using Game.Units;

namespace Game.Content.Run;

/// <summary>
/// The course monsters, in the enemy side's warm colours: the red brute hits what it touches, the orange spitter
/// keeps its distance and spits fireballs, the crimson hulk is a slow, tough brute for the last course. All are
/// sandbox units that their group starts and stops.
/// </summary>
public sealed class MonsterTemplates
{
    /// <summary>
    /// One white pixel shared by all the bars, created on first use and tinted through the
    /// renderer's colour.
    /// </summary>
    private static readonly Lazy<Sprite> White = new(() => Sprite.FromPixels("MonsterWhite", 1, 1, new byte[] { 255, 255, 255, 255 }));
    private static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 0.85f);
    private static readonly Color BarFill = new(1f, 0.3f, 0.2f);

    /// <summary>
    /// The weapon templates must exist first, since the spitter takes its bullet from them. The
    /// other two pass null and get neither bullet nor shoot point.
    /// </summary>
    public MonsterTemplates(WeaponTemplates weapons)
    {
        Brute = Build(UnitCatalog.Find(UnitCatalog.Course, "Brute"), null);
        Spitter = Build(UnitCatalog.Find(UnitCatalog.Course, "Spitter"), weapons.EnemyBullet);
        Hulk = Build(UnitCatalog.Find(UnitCatalog.Course, "Hulk"), null);
    }

    public SceneObject Brute { get; }
    public SceneObject Spitter { get; }
    public SceneObject Hulk { get; }

    /// <summary>
    /// The backing is 1.08 by 0.16 and the fill 1 by 0.1, which leaves a rim of 0.04 at the sides
    /// and 0.03 above and below. The bar hangs on the unscaled root, so only its height follows the
    /// monster's size, not its width.
    /// </summary>
    private static void HealthBar(SceneObject root, SandboxItem unit, float height)
    {
        var bar = new SceneObject("HealthBar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var back = bar.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = White.Value;
            r.color = BarBack;
            r.size = new Vector2(1.08f, 0.16f);
        });
        var fill = new SceneObject("Fill", bar.Transform);
        // A small step off the backing's plane, so the two sprites do not lie at the same depth.
        fill.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var fillRenderer = fill.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = White.Value;
            r.color = BarFill;
            r.size = new Vector2(1f, 0.1f);
        });
        bar.AddComponent<UnitHealthBar>(h =>
        {
            h.item = unit;
            h.back = back;
            h.fill = fillRenderer;
        });
    }

    /// <param name="bullet">the spit of a ranged monster</param>
    private static SceneObject Build(UnitDesign design, SceneObject? bullet)
    {
        var root = SceneObject.CreateTemplate(design.Key);
        root.AddComponent<BlobShadow>(b => b.radius = 0.6f);
        root.Tag = Tags.Enemy;
        root.Layer = Layers.GravyGunObject;
        var size = design.Size;
        // The centre is half the height, so the capsule stands on the root's origin: at size 1.5
        // it is 2.85 high around 1.425.
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.center = new Vector3(0f, 0.95f * size, 0f);
            c.radius = 0.55f * size;
            c.height = 1.9f * size;
        });
        // Moved by its agent: a kinematic body, like every unit.
        root.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        var model = MonsterRig.Build(root.Transform, design);
        Outlines.Apply(model, Outlines.Enemy);
        model.SceneObject.AddComponent<Animator>(a => a.Controller = MonsterRig.Controller);
        var voice = model.SceneObject.AddComponent<AudioSource>();
        model.SceneObject.AddComponent<UnitFeedback>(v =>
        {
            v.voice = voice;
            v.attackClip = GameSounds.Get(SoundNames.MonsterAttack);
            v.deathClip = GameSounds.Get(SoundNames.Death);
        });
        model.SceneObject.AddComponent<HurtFlash>();
        // Stays null for a monster without a bullet. Otherwise the point is fixed to the root, so
        // the animation does not move the place where shots start.
        Transform? mouth = null;
        if (bullet != null)
        {
            mouth = new SceneObject("ShootPoint", root.Transform).Transform;
            mouth.LocalPosition = new Vector3(0f, 1.5f * size, 0.6f * size);
        }
        // The growl has its own source, apart from the voice on the model, and starts disabled so
        // that the loop stays silent until something enables it.
        root.AddComponent<AudioSource>(a =>
        {
            a.clip = GameSounds.Get(SoundNames.MonsterGrowl);
            a.loop = true;
            a.Enabled = false;
        });
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.speed = design.Speed;
            // A design may set its own distance, as a ranged monster needs; without one the
            // monster closes in to 1.3 times its size.
            a.stoppingDistance = design.Reach ?? 1.3f * size;
            a.radius = 0.5f * size;
            a.height = 1.9f * size;
            a.acceleration = 12f;
            a.angularSpeed = 360f;
        });
        var unit = root.AddComponent<SandboxItem>(u =>
        {
            u.type = ITEM_TYPE.ENEMIES;
            u.movable = true;
            u.invincible = false;
            u.attack = design.Attack;
            u.health = design.Health;
            u.damage = design.Damage;
            u.interval = design.Interval;
            u.bullet = bullet;
            u.ShootPoint = mouth;
            // Contact reach: a little beyond the body, in front.
            u.reachCenter = new Vector3(0f, 0.95f * size, 0.3f * size);
            // With the centre 0.3 ahead, the reach ends 1.25 in front at size 1, against a
            // collider radius of 0.55.
            u.reachRadius = 0.95f * size;
        });
        // Comes last because the bar needs the finished unit to read from.
        HealthBar(root, unit, 2.3f * size);
        return root;
    }
}
