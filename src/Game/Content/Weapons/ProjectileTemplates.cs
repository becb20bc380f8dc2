/*
 * Builds the scene-object templates for shots and for the burning patch, which WeaponTemplates
 * creates once per runtime and hands out. Effects come in as arguments, so they must exist before
 * the shot that refers to them, and likewise BurningPatch before FlameBall. Bullet-type shots go
 * through Shot, which adds the physics body and a Bullet component; FlameBall reuses only Body,
 * and BurningPatch sets up its own trigger volume. Visible shapes are children made by Part, often
 * through Glowing, so scaling them leaves the root and its collider alone.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Weapons;

namespace Game.Content.Weapons;

/// <summary>
/// Pooled projectiles: the player's bullet, plasma bolt and rocket, the enemy bullet, the ship shell, the flame
/// ball and the burning patch it leaves. Shots fly without gravity on small spheres that the physics sweeps.
/// </summary>
internal static class ProjectileTemplates
{
    private static readonly Color Tracer = new(1f, 0.86f, 0.35f);
    private static readonly Color PlasmaCyan = new(0.35f, 0.95f, 1f);
    private static readonly Color EnemyOrange = new(1f, 0.35f, 0.12f);
    private static readonly Color ShellTracer = new(1f, 0.62f, 0.22f);
    private static readonly Color RocketOlive = new(0.36f, 0.40f, 0.26f);

    public static SceneObject PlayerBullet(SceneObject impact, SceneObject blood, SceneObject sparks)
    {
        // The three flags are enemy, ship and rocket, in that order. Impact ends up in
        // Bullet.explosion and blood in Bullet.blood.
        var root = Shot("PlayerBullet", ProjectileLayers.PlayerProjectile, 0.08f, impact, blood, false, false, false);
        // Shot has no parameter for sparks, so they are set afterwards; the lookup finds the
        // Bullet that Shot has just added.
        root.GetComponent<Bullet>()!.sparks = sparks;
        Glowing(root, PrimitiveType.Capsule, Tracer, new Vector3(0.06f, 0.5f, 0.06f), new Vector3(90f, 0f, 0f));
        return root;
    }

    public static SceneObject PlayerPlasma(SceneObject impact, SceneObject blood)
    {
        var root = Shot("PlayerPlasma", ProjectileLayers.PlayerProjectile, 0.1f, impact, blood, false, false, false);
        Glowing(root, PrimitiveType.Sphere, PlasmaCyan, new Vector3(0.16f, 0.16f, 0.3f), Vector3.Zero);
        return root;
    }

    public static SceneObject PlayerRocket(SceneObject explosion)
    {
        // The blast fills the explosion slot and the blood slot stays null. The nose is at +Z: the
        // cylinder primitive is 2 high, so scale 0.22 gives a body from z -0.22 to 0.22.
        var root = Shot("PlayerRocket", ProjectileLayers.PlayerProjectile, 0.12f, explosion, null, false, false, true);
        var body = root.Transform;
        Part(body, PrimitiveType.Cylinder, RocketOlive, new Vector3(0f, 0f, 0f), new Vector3(0.12f, 0.22f, 0.12f), new Vector3(90f, 0f, 0f));
        Part(body, PrimitiveType.Cone, new Color(0.85f, 0.2f, 0.1f), new Vector3(0f, 0f, 0.28f), new Vector3(0.12f, 0.14f, 0.12f), new Vector3(90f, 0f, 0f));
        // This box and the next cross at the tail, one wide and one tall, and so form four fins
        // from z -0.25 to -0.15; the trail starts just behind them at -0.26.
        Part(body, PrimitiveType.Box, RocketOlive, new Vector3(0f, 0f, -0.2f), new Vector3(0.3f, 0.02f, 0.1f), Vector3.Zero);
        Part(body, PrimitiveType.Box, RocketOlive, new Vector3(0f, 0f, -0.2f), new Vector3(0.02f, 0.3f, 0.1f), Vector3.Zero);
        Trail(body, new Vector3(0f, 0f, -0.26f));
        root.AddComponent<ReplayEmitters>();
        return root;
    }

    public static SceneObject EnemyBullet(SceneObject impact, SceneObject blood, SceneObject sparks)
    {
        // Layer and flag go together here: Projectile still collides with the character layer,
        // which PlayerProjectile is set to ignore.
        var root = Shot("EnemyBullet", ProjectileLayers.Projectile, 0.09f, impact, blood, true, false, false);
        root.GetComponent<Bullet>()!.sparks = sparks;
        Glowing(root, PrimitiveType.Sphere, EnemyOrange, new Vector3(0.14f, 0.14f, 0.28f), Vector3.Zero);
        return root;
    }

    public static SceneObject ShipShell(SceneObject blast)
    {
        // One blast fills both effect slots. The ship flag is set instead of the enemy one, though
        // the layer is the one enemy bullets use.
        var root = Shot("ShipShell", ProjectileLayers.Projectile, 0.15f, blast, blast, false, true, false);
        // A hot tracer: seen from behind the ship, a volley must read as streaks heading for the crosshair, far off too.
        var streak = Glowing(root, PrimitiveType.Capsule, ShellTracer, new Vector3(0.24f, 0.8f, 0.24f), new Vector3(90f, 0f, 0f));
        // As a type argument, Tracer means the component; the colour field of the same name in
        // this class is not considered there.
        root.AddComponent<Tracer>(t => t.streak = streak);
        return root;
    }

    public static SceneObject FlameBall(SceneObject field)
    {
        // Shot is bypassed because this ball carries a FireBullet instead of a Bullet; the patch
        // it refers to is passed in as field.
        var root = SceneObject.CreateTemplate("FlameBall");
        root.Layer = ProjectileLayers.PlayerProjectile;
        Body(root, 0.15f);
        root.AddComponent<FireBullet>(f => f.field = field);
        Glowing(root, PrimitiveType.Sphere, new Color(1f, 0.55f, 0.1f), new Vector3(0.25f), Vector3.Zero);
        return root;
    }

    /// <summary>A flat glowing patch, 2.4 units across, with flames rising from it.</summary>
    public static SceneObject BurningPatch()
    {
        var root = SceneObject.CreateTemplate("BurningPatch");
        root.Layer = Layers.IgnoreRaycast;
        root.AddComponent<Rigidbody>(r =>
        {
            r.isKinematic = true;
            r.useGravity = false;
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            // With its centre at y 0.6, the 1.2 high box reaches from the ground to 1.2 and 1.2 to
            // each side. As a trigger it reports overlaps without pushing anything.
            c.size = new Vector3(2.4f, 1.2f, 2.4f);
            c.center = new Vector3(0f, 0.6f, 0f);
        });
        root.AddComponent<FireField>();
        // Scale 0.02 on a 2 high cylinder gives a disc 0.04 thick; raised by 0.02, it rests on the
        // ground instead of sinking halfway in.
        Part(root.Transform, PrimitiveType.Cylinder, new Color(0.25f, 0.08f, 0.03f), new Vector3(0f, 0.02f, 0f), new Vector3(2.4f, 0.02f, 2.4f), Vector3.Zero)
            .emission = new Color(0.55f, 0.15f, 0.02f);
        var flames = EffectTemplates.Burst(root.Transform, "Flames", 12, 0.4f, 0.9f, 0.6f, 1.8f, 0.5f, 0.1f,
            new Color(1f, 0.72f, 0.18f), new Color(1f, 0.18f, 0.02f, 0f), -0.35f);
        flames.loop = true;
        flames.duration = 1f;
        flames.rateOverTime = 45f;
        flames.maxParticles = 80;
        // Slightly under the patch's half-width of 1.2, so flames start inside the trigger box.
        flames.radius = 1.1f;
        flames.shape = EmitterShape.Cone;
        flames.coneAngle = 15f;
        root.AddComponent<ReplayEmitters>();
        return root;
    }

    private static SceneObject Shot(string name, int layer, float radius, SceneObject? hitEffect, SceneObject? bodyEffect,
        bool enemy, bool ship, bool rocket)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Layer = layer;
        Body(root, radius);
        root.AddComponent<Bullet>(b =>
        {
            b.enemyBullet = enemy;
            b.shipBullet = ship;
            b.rocket = rocket;
            b.explosion = hitEffect;
            b.blood = bodyEffect;
        });
        return root;
    }

    /// <summary>
    /// The radius holds as given because the root is left unscaled. Without gravity a shot keeps a
    /// straight path.
    /// </summary>
    private static void Body(SceneObject root, float radius)
    {
        root.AddComponent<Rigidbody>(r =>
        {
            r.useGravity = false;
            r.mass = 0.05f;
        });
        root.AddComponent<SphereCollider>(c => c.radius = radius);
    }

    private static MeshRenderer Glowing(SceneObject root, PrimitiveType shape, Color color, Vector3 scale, Vector3 euler)
    {
        var r = Part(root.Transform, shape, color, Vector3.Zero, scale, euler);
        r.emission = color * 0.9f;
        return r;
    }

    /// <summary>
    /// Primitives.Create takes no rotation, so it is applied afterwards, relative to the parent.
    /// Children are named after their shape, so a rocket has two called Box; don't look them up by
    /// name.
    /// </summary>
    private static MeshRenderer Part(Transform parent, PrimitiveType shape, Color color, Vector3 at, Vector3 scale, Vector3 euler)
    {
        var r = Primitives.Create(shape.ToString(), shape, color, parent, at, scale);
        r.Transform.LocalEulerAngles = euler;
        return r;
    }

    private static void Trail(Transform parent, Vector3 at)
    {
        var obj = new SceneObject("Trail", parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        obj.AddComponent<ParticleEmitter>(e =>
        {
            // At 220 particles a second living at most 0.8 s, about 176 are alive at once, which
            // fits under this cap. Raise it along with the rate or lifetime, or the trail will
            // thin out.
            e.maxParticles = 200;
            e.rateOverTime = 220f;
            e.lifetimeMin = 0.4f;
            e.lifetimeMax = 0.8f;
            e.speedMin = 0.5f;
            e.speedMax = 1.5f;
            e.coneAngle = 12f;
            e.startSize = 0.18f;
            e.endSize = 0.55f;
            e.startColor = new Color(1f, 0.75f, 0.35f, 0.9f);
            e.endColor = new Color(0.55f, 0.55f, 0.55f, 0f);
            e.glow = true;
        });
    }
}
