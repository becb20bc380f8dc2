using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Content.Sounds;
using Game.Weapons;

namespace Game.Content.Weapons;

/// <summary>
/// Pooled one-shot effects: the explosion (flash, fireball, flung pieces, grit, smoke, boom, camera shake), the small impact puff
/// of bullets on walls, the hot sparks of every bullet hit, blood, a short flame, the puff of smoke after a shot and
/// the dust of a landing. Each is an <see cref="Explosion"/> that replays its particles when reused.
/// </summary>
internal static class EffectTemplates
{
    /// <summary>How hard a rocket's blast shakes the play camera right beside it.</summary>
    public const float ExplosionShake = 1f;

    /// <summary>A ship's shell lands lighter than a rocket.</summary>
    public const float ShellShake = 0.6f;

    public static SceneObject BigExplosion() => Effect("Explosion", 2.2f, SoundNames.Explosion, 1f, ExplosionShake, root =>
    {
        // Smoke first: particles are drawn in their emitters' order, and the fire must burn in front of its smoke.
        var smoke = Burst(root, "Smoke", 36, 1.2f, 2.2f, 0.8f, 2.4f, 1.4f, 3.2f, new Color(0.35f, 0.33f, 0.32f, 0.8f), new Color(0.5f, 0.5f, 0.5f, 0f), -0.15f);
        smoke.radius = 0.8f;
        Burst(root, "Grit", 24, 0.5f, 1.0f, 6f, 12f, 0.14f, 0.08f, new Color(0.3f, 0.28f, 0.25f), new Color(0.2f, 0.2f, 0.2f, 0f), 1.2f);
        Pieces(root, 12, 1.15f, 1.1f, 1.7f);
        Burst(root, "Fireball", 60, 0.3f, 0.7f, 3f, 8f, 2f, 0.5f, new Color(1f, 0.62f, 0.12f), new Color(0.8f, 0.15f, 0.02f, 0f), -0.1f).glow = true;
        Burst(root, "Flash", 8, 0.1f, 0.2f, 0.5f, 1.5f, 5f, 2.5f, new Color(1f, 0.97f, 0.8f), new Color(1f, 0.8f, 0.4f, 0f), 0f).glow = true;
    });

    public static SceneObject Impact() => Effect("BulletImpact", 0.6f, SoundNames.Impact, 0.35f, 0f, root =>
    {
        Burst(root, "Sparks", 12, 0.15f, 0.35f, 2f, 5f, 0.12f, 0.03f, new Color(1f, 0.82f, 0.35f), new Color(1f, 0.42f, 0.06f, 0f), 0.8f).glow = true;
        Burst(root, "Dust", 5, 0.3f, 0.5f, 0.3f, 0.8f, 0.2f, 0.45f, new Color(0.7f, 0.68f, 0.64f, 0.7f), new Color(0.7f, 0.68f, 0.64f, 0f), -0.05f);
    });

    public static SceneObject PlasmaImpact() => Effect("PlasmaImpact", 0.6f, SoundNames.Impact, 0.3f, 0f, root =>
        Burst(root, "Sparks", 16, 0.15f, 0.4f, 2f, 6f, 0.12f, 0.02f, new Color(0.6f, 1f, 1f), new Color(0.2f, 0.6f, 1f, 0f), 0.2f).glow = true);

    public static SceneObject ShellBlast() => Effect("ShellBlast", 1.4f, SoundNames.Explosion, 0.7f, ShellShake, root =>
    {
        Burst(root, "Smoke", 12, 0.7f, 1.3f, 0.5f, 1.5f, 0.6f, 1.6f, new Color(0.35f, 0.33f, 0.32f, 0.7f), new Color(0.5f, 0.5f, 0.5f, 0f), -0.1f);
        Pieces(root, 7, 0.85f, 0.8f, 1.25f);
        Burst(root, "Fireball", 24, 0.2f, 0.45f, 2f, 5f, 0.8f, 0.2f, new Color(1f, 0.7f, 0.2f), new Color(0.8f, 0.2f, 0.05f, 0f), -0.1f).glow = true;
    });

    public static SceneObject Blood() => Effect("Blood", 0.7f, SoundNames.Impact, 0.25f, 0f, root =>
        Burst(root, "Drops", 18, 0.3f, 0.55f, 1.5f, 4f, 0.12f, 0.05f, new Color(0.75f, 0.05f, 0.05f), new Color(0.4f, 0.02f, 0.02f, 0f), 1.4f));

    public static SceneObject Flame() => Effect("Flame", 1f, null, 0f, 0f, root =>
    {
        var fire = Burst(root, "Fire", 10, 0.3f, 0.6f, 0.5f, 1.5f, 0.45f, 0.1f, new Color(1f, 0.75f, 0.2f), new Color(1f, 0.2f, 0.02f, 0f), -0.3f);
        fire.glow = true;
        fire.rateOverTime = 40f;
        fire.duration = 0.7f;
        fire.radius = 0.3f;
    });

    /// <summary>A short spray of white-hot sparks that arc down: added to every bullet hit, on walls and on units.</summary>
    public static SceneObject HitSparks() => Effect("HitSparks", 0.5f, null, 0f, 0f, root =>
    {
        // Yellow-orange and a tenth of a unit across, so they still read against pale concrete.
        var sparks = Burst(root, "Sparks", 14, 0.15f, 0.35f, 4f, 9f, 0.11f, 0.03f, new Color(1f, 0.86f, 0.4f), new Color(1f, 0.38f, 0.04f, 0f), 1.6f);
        sparks.glow = true;
        sparks.endSpeedFactor = 0.6f;
        sparks.coneAngle = 75f;
    });

    /// <summary>A small grey puff that drifts up from the muzzle after a shot.</summary>
    public static SceneObject MuzzleSmoke() => Effect("MuzzleSmoke", 1.1f, null, 0f, 0f, root =>
    {
        var smoke = Burst(root, "Smoke", 4, 0.6f, 1f, 0.2f, 0.5f, 0.08f, 0.35f, new Color(0.62f, 0.62f, 0.6f, 0.45f), new Color(0.7f, 0.7f, 0.7f, 0f), -0.06f);
        smoke.endSpeedFactor = 0.2f;
        smoke.coneAngle = 25f;
        smoke.radius = 0.03f;
    });

    /// <summary>A ring of dust kicked out flat at the feet where the character lands.</summary>
    public static SceneObject LandingDust() => Effect("LandingDust", 1f, null, 0f, 0f, root =>
    {
        var dust = Burst(root, "Dust", 18, 0.5f, 0.8f, 2f, 3.2f, 0.18f, 0.5f, new Color(0.72f, 0.68f, 0.6f, 0.6f), new Color(0.75f, 0.72f, 0.66f, 0f), -0.02f);
        dust.endSpeedFactor = 0.08f;
        dust.shape = EmitterShape.Cone;
        dust.coneAngle = 86f;
        dust.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
    });

    /// <summary>Proportions of the pieces a blast throws, in units: slabs, lumps and splinters, so no two look alike.</summary>
    private static readonly Vector3[] PieceShapes =
    {
        new(0.26f, 0.09f, 0.2f), new(0.16f, 0.15f, 0.17f), new(0.3f, 0.07f, 0.1f), new(0.2f, 0.12f, 0.12f),
        new(0.14f, 0.1f, 0.24f), new(0.22f, 0.18f, 0.14f),
    };

    /// <summary>
    /// Solid pieces flung out of the blast (see <see cref="Debris"/>), <paramref name="size"/> times the base shapes;
    /// their lives end before the effect returns to the pool.
    /// </summary>
    private static void Pieces(Transform root, int count, float size, float lifeMin, float lifeMax)
    {
        var holder = new SceneObject("Pieces", root);
        for (var i = 0; i < count; i++)
        {
            var piece = new SceneObject("Piece", holder.Transform);
            piece.Transform.LocalScale = PieceShapes[i % PieceShapes.Length] * size;
            piece.AddComponent<MeshRenderer>(r => r.hidden = true);
        }
        holder.AddComponent<Debris>(d =>
        {
            d.lifeMin = lifeMin;
            d.lifeMax = lifeMax;
            d.speedMin *= size;
            d.speedMax *= size;
        });
    }

    private static SceneObject Effect(string name, float delay, string? sound, float loudness, float shake, Action<Transform> build)
    {
        var root = SceneObject.CreateTemplate(name);
        AudioSource? source = null;
        if (sound != null)
        {
            source = root.AddComponent<AudioSource>(a =>
            {
                a.clip = GameSounds.Get(sound);
                a.spatialBlend = 1f;
                a.minDistance = 4f;
                a.maxDistance = 90f;
            });
        }
        var scale = loudness;
        root.AddComponent<Explosion>(e =>
        {
            e.delay = delay;
            e.audioSource = source;
            e.volumeScale = scale;
            e.shake = shake;
        });
        build(root.Transform);
        root.AddComponent<ReplayEmitters>();
        return root;
    }

    /// <summary>A burst of billboards thrown upwards in a wide cone (the sphere shape for big bursts).</summary>
    public static ParticleEmitter Burst(Transform parent, string name, int count, float lifeMin, float lifeMax, float speedMin, float speedMax,
        float startSize, float endSize, Color start, Color end, float gravity)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return obj.AddComponent<ParticleEmitter>(e =>
        {
            e.maxParticles = count * 2 + 8;
            e.loop = false;
            e.duration = 0.1f;
            e.rateOverTime = 0f;
            e.burstCount = count;
            e.lifetimeMin = lifeMin;
            e.lifetimeMax = lifeMax;
            e.speedMin = speedMin;
            e.speedMax = speedMax;
            e.endSpeedFactor = 0.3f;
            e.startSize = startSize;
            e.endSize = endSize;
            e.startColor = start;
            e.endColor = end;
            e.gravity = gravity;
            e.shape = count >= 20 ? EmitterShape.Sphere : EmitterShape.Cone;
            e.coneAngle = 60f;
        });
    }
}
