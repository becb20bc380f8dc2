using System.Numerics;
using Engine;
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

namespace Game.Content.Run;

/// <summary>
/// The course monsters, in the enemy side's warm colours: the red brute hits what it touches, the orange spitter
/// keeps its distance and spits fireballs, the crimson hulk is a slow, tough brute for the last course. All are
/// sandbox units that their group starts and stops.
/// </summary>
public sealed class MonsterTemplates
{
    private static readonly Lazy<Sprite> White = new(() => Sprite.FromPixels("MonsterWhite", 1, 1, new byte[] { 255, 255, 255, 255 }));
    private static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 0.85f);
    private static readonly Color BarFill = new(1f, 0.3f, 0.2f);
    private static readonly MonsterRig.Look BruteLook = new(new Color(0.86f, 0.2f, 0.12f), new Color(1f, 0.62f, 0.35f), new Color(0.98f, 0.9f, 0.7f), new Color(1f, 0.95f, 0.2f), 1f);
    private static readonly MonsterRig.Look SpitterLook = new(new Color(0.98f, 0.52f, 0.1f), new Color(1f, 0.82f, 0.4f), new Color(0.45f, 0.12f, 0.08f), new Color(0.3f, 1f, 0.4f), 0.85f);
    private static readonly MonsterRig.Look HulkLook = new(new Color(0.62f, 0.07f, 0.1f), new Color(0.95f, 0.4f, 0.2f), new Color(0.2f, 0.15f, 0.12f), new Color(1f, 0.5f, 0.1f), 1.45f);

    public MonsterTemplates(WeaponTemplates weapons)
    {
        Brute = Build("Brute", BruteLook, ATTACK_TYPE.MELEE, health: 60f, damage: 10f, interval: 1f, speed: 4.5f, stop: 1.3f, null);
        Spitter = Build("Spitter", SpitterLook, ATTACK_TYPE.RANGE, health: 40f, damage: 6f, interval: 1.6f, speed: 3.5f, stop: 9f, weapons.EnemyBullet);
        Hulk = Build("Hulk", HulkLook, ATTACK_TYPE.MELEE, health: 160f, damage: 20f, interval: 1.4f, speed: 3.8f, stop: 1.8f, null);
    }

    public SceneObject Brute { get; }
    public SceneObject Spitter { get; }
    public SceneObject Hulk { get; }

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

    private static SceneObject Build(string name, MonsterRig.Look look, ATTACK_TYPE attack, float health, float damage, float interval,
        float speed, float stop, SceneObject? bullet)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<BlobShadow>(b => b.radius = 0.6f);
        root.Tag = Tags.Enemy;
        root.Layer = Layers.GravyGunObject;
        var size = look.Size;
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
        var model = MonsterRig.Build(root.Transform, look);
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
        Transform? mouth = null;
        if (bullet != null)
        {
            mouth = new SceneObject("ShootPoint", root.Transform).Transform;
            mouth.LocalPosition = new Vector3(0f, 1.5f * size, 0.6f * size);
        }
        root.AddComponent<AudioSource>(a =>
        {
            a.clip = GameSounds.Get(SoundNames.MonsterGrowl);
            a.loop = true;
            a.Enabled = false;
        });
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.speed = speed;
            a.stoppingDistance = stop;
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
            u.attack = attack;
            u.health = health;
            u.damage = damage;
            u.interval = interval;
            u.bullet = bullet;
            u.ShootPoint = mouth;
            // Contact reach: a little beyond the body, in front.
            u.reachCenter = new Vector3(0f, 0.95f * size, 0.3f * size);
            u.reachRadius = 0.95f * size;
        });
        HealthBar(root, unit, 2.3f * size);
        return root;
    }
}
