/*
 * Builds the template of a beam turret that a player can man. The pivots are nested: the yoke
 * hangs on the root and turns, the cradle hangs on the yoke and tilts, and the muzzle with its
 * beam hangs on the cradle, so aiming the two pivots carries the beam along. The parts are made
 * from the base upwards, then the BeamWeapon is wired to the muzzle and its effects, and the
 * Turret component on the root comes after everything it refers to.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Rigs;
using Game.Content.Sounds;
using Game.Vehicles;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Vehicles;

/// <summary>
/// The beam turret: a plated base (its colliders, direct children of the root, sit on the pick layer so the
/// gravity gun carries it), a yoke that turns about the vertical, a cradle that tilts, and the beam gun with its
/// glowing beam, muzzle glow and a spark burst where the beam strikes. A lamp ring shows red while unmanned and
/// cyan while manned; the boarding volume surrounds the base.
/// </summary>
internal static class TurretTemplate
{
    public const string Name = "BeamTurret";
    private static readonly Color Steel = new(0.5f, 0.53f, 0.58f);
    private static readonly Color DarkSteel = new(0.2f, 0.21f, 0.25f);
    private static readonly Color Hazard = new(1f, 0.75f, 0.18f);
    /// <summary>
    /// Colours the lens, the beam's outer glow and the lamps of a manned turret, so changing it
    /// alters all of these together.
    /// </summary>
    private static readonly Color Beam = new(0.45f, 0.95f, 1f);
    private static readonly Color Idle = new(1f, 0.25f, 0.2f);

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate(Name);
        root.AddComponent<Rigidbody>(r =>
        {
            r.isKinematic = true;
            r.useGravity = false;
        });
        // The cylinder is 2 units high before scaling, so a scale of 0.4 centred at y 0.4 makes a
        // plate from the ground to 0.8.
        var basePlate = Part(root.Transform, "Base", PrimitiveType.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(2.4f, 0.4f, 2.4f), DarkSteel);
        basePlate.SceneObject.Layer = Layers.GravyGunObject;
        // Measured in the plate's own space, so the plate's scale turns it into 2.4 × 0.8 × 2.4.
        // The size must not include that scale a second time.
        basePlate.SceneObject.AddComponent<BoxCollider>(c => c.size = new Vector3(1f, 2f, 1f));
        // A child of the plate, so its numbers are multiples of the plate's scale: y 1.02 ends up
        // about 0.41 above the plate's centre, at its top edge.
        Part(basePlate.Transform, "Band", PrimitiveType.Cylinder, new Vector3(0f, 1.02f, 0f), new Vector3(1.02f, 0.08f, 1.02f), Hazard);
        var column = Part(root.Transform, "Column", PrimitiveType.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(1f, 0.45f, 1f), Steel);
        column.SceneObject.Layer = Layers.GravyGunObject;
        column.SceneObject.AddComponent<BoxCollider>(c => c.size = new Vector3(1f, 2f, 1f));

        // The turning pivot, just above the column's top at 1.65. What hangs on it swings round
        // with the gun, while the base, the exit point and the boarding volume stay put.
        var horizontal = Bone(root.Transform, "Horizontal", new Vector3(0f, 1.7f, 0f));
        Part(horizontal, "Yoke", PrimitiveType.Box, new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.4f, 1.2f), Steel);
        Part(horizontal, "ArmL", PrimitiveType.Box, new Vector3(-0.75f, 0.7f, 0f), new Vector3(0.2f, 1f, 0.8f), DarkSteel);
        Part(horizontal, "ArmR", PrimitiveType.Box, new Vector3(0.75f, 0.7f, 0f), new Vector3(0.2f, 1f, 0.8f), DarkSteel);
        Part(horizontal, "Seat", PrimitiveType.Box, new Vector3(0f, 0.55f, -0.9f), new Vector3(0.8f, 0.5f, 0.7f), DarkSteel);

        // The tilting pivot, 2.7 above the ground. It is a child of the yoke, so tilt adds to the
        // heading, and the seat and arms do not tilt.
        var vertical = Bone(horizontal, "Vertical", new Vector3(0f, 1f, 0f));
        Part(vertical, "Cradle", PrimitiveType.Box, new Vector3(0f, 0f, 0.1f), new Vector3(1.2f, 0.7f, 1.4f), Steel);
        // Turned 90 degrees about X so the cylinder's length runs along Z. It is 1.8 long and
        // centred at 1.4, so it reaches from 0.5 to 2.3, where the lens sits; the muzzle lies just
        // past that.
        Part(vertical, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0f, 1.4f), new Vector3(0.36f, 0.9f, 0.36f), DarkSteel, new Vector3(90f, 0f, 0f));
        Part(vertical, "Coil1", PrimitiveType.Cylinder, new Vector3(0f, 0f, 1.2f), new Vector3(0.5f, 0.08f, 0.5f), Hazard, new Vector3(90f, 0f, 0f));
        Part(vertical, "Coil2", PrimitiveType.Cylinder, new Vector3(0f, 0f, 1.8f), new Vector3(0.5f, 0.08f, 0.5f), Hazard, new Vector3(90f, 0f, 0f));
        Glow(vertical, "Lens", PrimitiveType.Sphere, new Vector3(0f, 0f, 2.3f), new Vector3(0.3f), Beam);
        var muzzle = Bone(vertical, "Muzzle", new Vector3(0f, 0f, 2.45f));

        var shootEffect = new SceneObject("ShootEffect", muzzle);
        var line = Line(shootEffect.Transform, "BeamCore", 0.16f, new Color(0.85f, 1f, 1f));
        var glow = Line(shootEffect.Transform, "BeamGlow", 0.6f, new Color(Beam.r, Beam.g, Beam.b, 0.35f));
        Glow(shootEffect.Transform, "MuzzleGlow", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.7f), Beam).color = new Color(Beam.r, Beam.g, Beam.b, 0.6f);
        // Hangs on the root and not on the muzzle, so turning or tilting the gun does not drag the
        // strike effect along.
        var hit = HitEffect(root.Transform);

        var weapon = vertical.SceneObject.AddComponent<BeamWeapon>(b =>
        {
            b.unit = muzzle;
            b.beamLine = line;
            b.shootEffect = shootEffect.Transform;
            b.hitEffect = hit;
        });
        // Added after the weapon because it needs a reference to it; BeamWeapon itself is given
        // only the core line.
        glow.SceneObject.AddComponent<BeamGlow>(g => { g.weapon = weapon; g.line = glow; });

        // Both lamp sets occupy the same places on the yoke, so just one should be active at a
        // time. The template starts with the red set showing and the other switched off.
        var disabled = new SceneObject("Disabled", horizontal);
        Lamps(disabled.Transform, Idle);
        var active = new SceneObject("Active", horizontal);
        Lamps(active.Transform, Beam);
        active.SetActive(false);
        // Behind the turret's initial heading, 1.4 beyond the edge of the base, whose radius is
        // 1.2.
        var exit = Bone(root.Transform, "ExitPoint", new Vector3(0f, 0.1f, -2.6f));
        var volume = new SceneObject("Boarding", root.Transform);
        volume.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(6f, 4f, 6f);
            // Half the height, so the volume stands on the ground and spans y 0 to 4, reaching 3
            // out from the centre on each side.
            c.center = new Vector3(0f, 2f, 0f);
        });
        volume.AddComponent<TriggerTool>(t =>
        {
            t.type = TRIGGER_TYPE.TURRET;
            // Refers to the root, where the Turret component sits.
            t.parent = root;
        });
        root.AddComponent<AudioSource>(a =>
        {
            a.clip = GameSounds.Get(SoundNames.BeamLoop);
            a.loop = true;
            a.Enabled = false;
        });
        root.AddComponent<Turret>(t =>
        {
            t.weapon = weapon;
            t.horizontal = horizontal;
            t.vertical = vertical;
            t.exitPoint = exit;
            t.disabled = disabled;
            t.active = active;
        });
        // Runs last, when the whole tree is in place, beam lines and lamps included.
        Outlines.Apply(root.Transform, Outlines.Machine);
        return root;
    }

    /// <summary>
    /// Positions are in local space, so the line follows the muzzle's aim without being rewritten.
    /// It starts out running straight ahead for the full length of a beam that hits nothing.
    /// </summary>
    private static LineRenderer Line(Transform parent, string name, float width, Color color)
    {
        var obj = new SceneObject(name, parent);
        return obj.AddComponent<LineRenderer>(l =>
        {
            l.useWorldSpace = false;
            l.width = width;
            l.color = color;
            l.positions = [Vector3.Zero, new Vector3(0f, 0f, BeamWeapon.MissLength)];
        });
    }

    /// <summary>
    /// Returns the group's transform, which lets BeamWeapon handle the glare and the sparks as one.
    /// </summary>
    private static Transform HitEffect(Transform root)
    {
        var hit = new SceneObject("HitEffect", root);
        Glow(hit.Transform, "Glare", PrimitiveType.Sphere, Vector3.Zero, new Vector3(1.1f), Beam).color = new Color(0.8f, 1f, 1f, 0.7f);
        var sparks = new SceneObject("Sparks", hit.Transform);
        // Turns the emitter's forward axis to point up within the effect, so the wide cone of
        // sparks opens along the effect's +Y.
        sparks.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        sparks.AddComponent<ParticleEmitter>(e =>
        {
            e.maxParticles = 120;
            e.rateOverTime = 90f;
            e.lifetimeMin = 0.2f;
            e.lifetimeMax = 0.45f;
            e.speedMin = 3f;
            e.speedMax = 8f;
            e.coneAngle = 70f;
            e.startSize = 0.22f;
            e.endSize = 0.04f;
            e.gravity = 1f;
            e.startColor = new Color(0.8f, 1f, 1f);
            e.endColor = new Color(0.2f, 0.6f, 1f, 0f);
            e.glow = true;
        });
        return hit.Transform;
    }

    /// <summary>
    /// Sets four lamps on an ellipse just above the yoke's top face, which is at 0.4.
    /// </summary>
    private static void Lamps(Transform parent, Color color)
    {
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns offset by an eighth put the lamps towards the yoke's corners: i = 0
            // gives 45 degrees and a lamp at about x 0.49, z 0.39.
            var a = i * MathF.Tau / 4f + MathF.PI / 4f;
            Glow(parent, "Lamp", PrimitiveType.Sphere, new Vector3(MathF.Cos(a) * 0.7f, 0.42f, MathF.Sin(a) * 0.55f), new Vector3(0.16f), color);
        }
    }
}
