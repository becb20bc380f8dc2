/*
 * Creates the lasting effects as children of a gun's muzzle, so they move and turn with it. All
 * three come back switched off, each in its own way: the water emitter does not play on awake, the
 * flame's whole object is inactive and the laser's renderer is disabled. The caller must use the
 * matching switch.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Content.Weapons;

/// <summary>The continuous effects carried by a weapon: water jets, the flamethrower's flame and the gravity laser.</summary>
internal static class WeaponEffects
{
    public static ParticleEmitter WaterJet(Transform muzzle, Vector3 offset)
    {
        var obj = new SceneObject("WaterJet", muzzle);
        obj.Transform.LocalPosition = offset;
        return obj.AddComponent<ParticleEmitter>(e =>
        {
            e.playOnAwake = false;
            // At 90 a second for at most 0.9 seconds, about 81 drops live at once, well under the
            // cap.
            e.maxParticles = 160;
            e.rateOverTime = 90f;
            e.lifetimeMin = 0.6f;
            e.lifetimeMax = 0.9f;
            e.speedMin = 11f;
            e.speedMax = 13f;
            e.coneAngle = 3f;
            e.gravity = 1f;
            e.startSize = 0.13f;
            e.endSize = 0.3f;
            e.startColor = new Color(0.8f, 0.95f, 1f, 1f);
            e.endColor = new Color(0.25f, 0.55f, 1f, 0.35f);
        });
    }

    public static SceneObject Flamethrower(Transform muzzle)
    {
        var obj = new SceneObject("Flamethrower", muzzle);
        // Emitter and pilot light share this object, so activating it shows both together.
        obj.SetActive(false);
        obj.AddComponent<ParticleEmitter>(e =>
        {
            e.maxParticles = 220;
            e.rateOverTime = 150f;
            e.lifetimeMin = 0.35f;
            e.lifetimeMax = 0.55f;
            e.speedMin = 12f;
            e.speedMax = 16f;
            e.endSpeedFactor = 0.35f;
            e.coneAngle = 9f;
            // Negative gravity makes the flame curl upwards.
            e.gravity = -0.4f;
            e.startSize = 0.15f;
            e.endSize = 0.9f;
            e.startColor = new Color(1f, 0.92f, 0.45f);
            e.endColor = new Color(0.9f, 0.15f, 0.02f, 0f);
            e.glow = true;
        });
        var core = Primitives.Create("Pilot", PrimitiveType.Sphere, new Color(0.4f, 0.7f, 1f), obj.Transform, new Vector3(0f, 0f, 0.03f), new Vector3(0.06f));
        core.emission = new Color(0.4f, 0.7f, 1f);
        return obj;
    }

    public static LineRenderer Laser(Transform muzzle)
    {
        var obj = new SceneObject("Laser", muzzle);
        var laser = obj.AddComponent<LineRenderer>(l =>
        {
            l.width = 0.05f;
            l.color = new Color(1f, 0.6f, 0.15f);
        });
        // Two points make one straight beam; set both before enabling it.
        laser.PositionCount = 2;
        laser.Enabled = false;
        return laser;
    }
}
