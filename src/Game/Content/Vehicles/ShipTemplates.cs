/*
 * Assembles the scene-object tree that serves as the template for one drivable ship, shaped by its
 * ShipDesign. Build makes a root and a body raised above it, then helpers hang guns, exhausts,
 * lights and the boarding volume under that body. The Ship component is added after them because
 * it stores the references they return. Two looping sounds share the body, and the engine loop has
 * to be added before the wind loop, since FlightFeel gets the engine one by component lookup.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Rigs;
using Game.Content.Sounds;
using Game.Content.Weapons;
using Game.Core;
using Game.Vehicles;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Vehicles;

/// <summary>
/// Builds a ship template: the pooled root, and under it the body tagged "Ship" with the <see cref="Ship"/>, its
/// kinematic hull, model, guns (each a <see cref="ShipWeapon"/> with flash and spawn point), engine exhausts shown
/// while driven, running lights, the exit point and the boarding volume around it.
/// </summary>
internal static class ShipTemplates
{
    /// <summary>The body's height above the root: the landing pads touch the ground.</summary>
    public const float StandHeight = 0.92f;

    /// <summary>A parked ship's gear stands this far clear of its flight box's bottom, so it lifts off untouched.</summary>
    private const float GearClearance = 0.06f;

    /// <summary>How far the boarding volume reaches beyond the hull on each side.</summary>
    private const float BoardingMargin = 2.5f;

    /// <summary>
    /// The shell and explosion come from the given WeaponTemplates, so ships built with the same
    /// one refer to the same shot templates. The returned root marks ground level, while the parts
    /// are placed in body space, whose y 0 lies StandHeight above it.
    /// </summary>
    public static SceneObject Build(ShipDesign design, WeaponTemplates shots)
    {
        var root = SceneObject.CreateTemplate("Ship_" + design.Key);
        var body = new SceneObject("Body", root.Transform) { Tag = Tags.Ship };
        body.Transform.LocalPosition = new Vector3(0f, StandHeight, 0f);
        body.AddComponent<Rigidbody>(r =>
        {
            // A kinematic body is not pushed by forces or gravity, so the ship goes only where
            // code moves it.
            r.isKinematic = true;
            r.useGravity = false;
        });
        body.AddComponent<BoxCollider>(c =>
        {
            c.size = design.HullSize;
            // Raised by half the height so that the box stands on the body's origin: a hull 2 high
            // gets its centre at 1 and spans y 0 to 2.
            c.center = new Vector3(0f, design.HullSize.Y / 2f, 0f);
        });
        body.AddComponent<AudioSource>(a =>
        {
            a.clip = GameSounds.Get(SoundNames.EngineLoop);
            a.loop = true;
            // Added disabled, so a newly placed ship is silent until the source is enabled.
            a.Enabled = false;
        });
        ShipRig.Build(body.Transform, design);
        // Runs while the hull model is the only thing under the body; the flashes, flames and
        // lights are added afterwards.
        Outlines.Apply(body.Transform, Outlines.Machine);
        var guns = Guns(body.Transform, design, shots.ShipShell);
        var exhausts = Exhausts(body.Transform, design);
        var lights = RunningLights(body.Transform, design);
        // Lies 1.2 beyond the hull's -X side: a hull 4 wide gives x -3.2. The y of -0.82 undoes
        // the body's raise, which leaves the point 0.1 above the root.
        var exit = Bone(body.Transform, "ExitPoint", new Vector3(-(design.HullSize.X / 2f + 1.2f), -StandHeight + 0.1f, 0f));
        Boarding(body, design);

        body.AddComponent<Ship>(s =>
        {
            s.bs = design.Premium;
            s.speed_Move = design.Speed;
            s.speed_Rotate = design.TurnRate;
            s.interval = design.Interval;
            // Comes to 0.92 - 0.06 = 0.86 below the body's origin, just short of the ground at
            // 0.92.
            s.gearDepth = StandHeight - GearClearance;
            // Takes the default raycast layers and clears the bits of both projectile layers, so
            // shells in flight do not count as solid to the ship.
            s.solidLayers = Physics.DefaultRaycastLayers & ~(1 << ProjectileLayers.Projectile) & ~(1 << ProjectileLayers.PlayerProjectile);
            s.weapons = guns;
            s.exhausts = exhausts;
            s.active = lights;
            s.exitPoint = exit;
            s.explosion = shots.Explosion;
            s.hull = design.Hull;
            s.clip_Deafult = GameSounds.Get(SoundNames.EngineLoop);
            s.clip_Sprinting = GameSounds.Get(SoundNames.NitroLoop);
        });
        var wind = body.AddComponent<AudioSource>(a =>
        {
            a.clip = GameSounds.Get(SoundNames.WindLoop);
            a.loop = true;
            a.Enabled = false;
        });
        body.AddComponent<FlightFeel>(f =>
        {
            f.ship = body.GetComponent<Ship>();
            // The body holds two AudioSources by now. This lookup relies on the engine loop having
            // been added first; the wind loop is passed by its own reference.
            f.engine = body.GetComponent<AudioSource>();
            f.wind = wind;
        });
        return root;
    }

    /// <summary>
    /// Makes one ShipWeapon per gun position, in the design's order; an empty Guns array gives an
    /// empty result. They share the shell template and the sound clip, but each has its own flash,
    /// spawn point and audio source.
    /// </summary>
    private static ShipWeapon[] Guns(Transform body, ShipDesign design, SceneObject shell)
    {
        var guns = new ShipWeapon[design.Guns.Length];
        var shot = GameSounds.Get(design.Shape == ShipShape.Gunship ? SoundNames.RocketLaunch : SoundNames.Laser);
        for (var i = 0; i < guns.Length; i++)
        {
            var gun = Bone(body, "Gun" + i, design.Guns[i]);
            var flash = Glow(gun, "Flash", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.2f), new Vector3(0.7f, 0.7f, 1.1f), new Color(1f, 0.85f, 0.4f));
            var spawn = Bone(gun, "Spawn", new Vector3(0f, 0f, 0.8f));
            var source = gun.SceneObject.AddComponent<AudioSource>(a =>
            {
                a.clip = shot;
                a.spatialBlend = 0.5f;
            });
            guns[i] = gun.SceneObject.AddComponent<ShipWeapon>(w =>
            {
                w.damage_Bullet = design.GunDamage;
                w.bullet = shell;
                w.flash = flash.SceneObject;
                w.spawn = spawn;
                w.audioSource = source;
            });
        }
        return guns;
    }

    /// <summary>
    /// Puts a flame and a particle trail for each engine under one group, so a single reference is
    /// enough to switch them together.
    /// </summary>
    private static SceneObject Exhausts(Transform body, ShipDesign design)
    {
        var group = new SceneObject("Exhausts", body);
        foreach (var at in design.Engines)
        {
            // The -90 degree turn about X lays the cone's upward axis along -Z, so it points out
            // behind the ship.
            var flame = Glow(group.Transform, "Flame", PrimitiveType.Cone, at + new Vector3(0f, 0f, -0.7f), new Vector3(0.55f, 1.3f, 0.55f),
                design.Glow, new Vector3(-90f, 0f, 0f));
            flame.color = new Color(design.Glow.r, design.Glow.g, design.Glow.b, 0.75f);
            var trail = new SceneObject("Trail", group.Transform);
            trail.Transform.LocalPosition = at + new Vector3(0f, 0f, -0.4f);
            // Half a turn about Y makes the emitter's forward axis face the stern.
            trail.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            trail.AddComponent<ParticleEmitter>(e =>
            {
                // At 70 particles a second, each living 0.5 seconds at most, about 35 exist at
                // once, so this cap is not reached.
                e.maxParticles = 90;
                e.rateOverTime = 70f;
                e.lifetimeMin = 0.25f;
                e.lifetimeMax = 0.5f;
                e.speedMin = 4f;
                e.speedMax = 7f;
                e.coneAngle = 6f;
                e.startSize = 0.55f;
                e.endSize = 0.1f;
                e.startColor = new Color(design.Glow.r, design.Glow.g, design.Glow.b, 0.9f);
                e.endColor = new Color(1f, 1f, 1f, 0f);
                e.glow = true;
            });
        }
        return group;
    }

    /// <summary>Wing-tip lights and the cockpit glow that come on while the ship is driven.</summary>
    private static SceneObject RunningLights(Transform body, ShipDesign design)
    {
        var group = new SceneObject("Active", body);
        var half = design.HullSize.X / 2f;
        // The wing lights sit on the hull box's side faces: a hull 4 wide puts them at x -2 and 2.
        Glow(group.Transform, "PortLight", PrimitiveType.Sphere, new Vector3(-half, 0.7f, -0.4f), new Vector3(0.3f), new Color(1f, 0.2f, 0.2f));
        Glow(group.Transform, "StarboardLight", PrimitiveType.Sphere, new Vector3(half, 0.7f, -0.4f), new Vector3(0.3f), new Color(0.2f, 1f, 0.3f));
        Glow(group.Transform, "Beacon", PrimitiveType.Sphere, new Vector3(0f, design.HullSize.Y + 0.1f, -1f), new Vector3(0.25f), design.Glow);
        return group;
    }

    private static void Boarding(SceneObject body, ShipDesign design)
    {
        var volume = new SceneObject("Boarding", body.Transform);
        // The margin counts twice because it applies to both sides: a 4 × 2 × 6 hull gives a 9 × 4
        // × 11 volume.
        var size = design.HullSize + new Vector3(2f * BoardingMargin, 2f, 2f * BoardingMargin);
        volume.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = size;
            // Keeps the bottom 0.2 below the root whatever the hull's height: a size.Y of 4 gives
            // a centre of 0.88 and a span from -1.12 to 2.88 in body space.
            c.center = new Vector3(0f, size.Y / 2f - StandHeight - 0.2f, 0f);
        });
        volume.AddComponent<TriggerTool>(t =>
        {
            t.type = TRIGGER_TYPE.SHIP;
            // Refers to the body and not the root, because the Ship component sits on the body.
            t.parent = body;
        });
    }
}
