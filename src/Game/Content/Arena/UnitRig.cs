/*
 * Turns a unit design's look into bones and primitive shapes. Build works outwards from the
 * pelvis, creating each bone before what hangs from it, then hands both arms to HandArm for the
 * held weapon. Limb makes arms and legs alike, and Glow wraps Part for shapes that emit light. No
 * state is kept here; the result lives under the given model, and bone names must match the paths
 * in UnitBones.
 */
using Game.Content.Units;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Content.Rigs;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Arena;

/// <summary>
/// Builds an arena figure from primitives under "Model": pelvis, spine, head, two arms and two legs as bones,
/// with armour, a glowing visor and the look's silhouette parts (horns, back spikes, crown, antenna, hand arms).
/// The unit's shots start from a fixed muzzle point of its template, not from the swinging hand.
/// </summary>
public static class UnitRig
{
    public static void Build(Transform model, UnitDesign design)
    {
        var look = design.Look;
        // Bulk widens the body and moves shoulders and hips apart, but joint heights stay fixed:
        // at 1.5 the shoulders sit 0.54 out instead of 0.36, still 0.56 up the spine.
        var b = look.Bulk;
        var pelvis = Bone(model, "Pelvis", new Vector3(0f, UnitBones.PelvisHeight, 0f));
        Part(pelvis, "Hips", PrimitiveType.Box, new Vector3(0f, 0f, 0f), new Vector3(0.46f * b, 0.22f, 0.28f * b), look.Trim);
        var spine = Bone(pelvis, "Spine", new Vector3(0f, 0.1f, 0f));
        Part(spine, "Torso", PrimitiveType.Box, new Vector3(0f, 0.32f, 0f), new Vector3(0.56f * b, 0.56f, 0.34f * b), look.Body);
        Part(spine, "Chest", PrimitiveType.Box, new Vector3(0f, 0.38f, 0.16f * b), new Vector3(0.44f * b, 0.3f, 0.06f), look.Trim);
        Glow(spine, "Core", PrimitiveType.Sphere, new Vector3(0f, 0.38f, 0.2f * b), new Vector3(0.12f), look.Accent);

        var head = Bone(spine, "Head", new Vector3(0f, 0.66f, 0f));
        Part(head, "Skull", PrimitiveType.Box, new Vector3(0f, 0.14f, 0f), new Vector3(0.3f, 0.3f, 0.3f), look.Body);
        Glow(head, "Visor", PrimitiveType.Box, new Vector3(0f, 0.17f, 0.15f), new Vector3(0.24f, 0.08f, 0.03f), look.Accent);
        // Stepping by 2 gives s = -1 and 1 and skips 0, mirroring place and tilt: the left horn
        // sits at x -0.14 turned by 28 degrees, the right at 0.14 by -28.
        if (look.Horns)
            for (var s = -1; s <= 1; s += 2)
                Part(head, s < 0 ? "HornL" : "HornR", PrimitiveType.Cone, new Vector3(0.14f * s, 0.36f, 0f), new Vector3(0.1f, 0.34f, 0.1f),
                    look.Trim, new Vector3(0f, 0f, -28f * s));
        if (look.Crown)
            for (var i = 0; i < 5; i++)
                Glow(head, "Crown" + i, PrimitiveType.Cone, new Vector3(-0.12f + 0.06f * i, 0.34f, 0.02f), new Vector3(0.05f, 0.14f, 0.05f), look.Accent);
        if (look.Antenna)
        {
            Part(head, "Antenna", PrimitiveType.Cylinder, new Vector3(0.1f, 0.42f, -0.06f), new Vector3(0.02f, 0.26f, 0.02f), look.Trim);
            Glow(head, "AntennaTip", PrimitiveType.Sphere, new Vector3(0.1f, 0.56f, -0.06f), new Vector3(0.06f), look.Accent);
        }
        // Heights run 0.18, 0.34 and 0.5; the depth follows Bulk to keep the spikes behind the
        // torso's back face at -0.17 * b.
        if (look.Spikes)
            for (var i = 0; i < 3; i++)
                Part(spine, "Spike" + i, PrimitiveType.Cone, new Vector3(0f, 0.18f + 0.16f * i, -0.22f * b), new Vector3(0.12f, 0.3f, 0.12f),
                    look.Trim, new Vector3(-62f, 0f, 0f));

        var armL = Limb(spine, "ArmL", new Vector3(-0.36f * b, 0.56f, 0f), 0.6f, 0.13f * b, look);
        var armR = Limb(spine, "ArmR", new Vector3(0.36f * b, 0.56f, 0f), 0.6f, 0.13f * b, look);
        Part(armL, "Pauldron", PrimitiveType.Sphere, new Vector3(0f, 0f, 0f), new Vector3(0.24f * b), look.Trim);
        Part(armR, "Pauldron", PrimitiveType.Sphere, new Vector3(0f, 0f, 0f), new Vector3(0.24f * b), look.Trim);
        // Pelvis at 0.95, hip at -0.06 and boot centre at -0.84 leave 0.05, half the boot's
        // height, so the soles rest at the model's zero. Changing one of these alone makes the
        // figure float or sink.
        Limb(pelvis, "LegL", new Vector3(-0.14f * b, -0.06f, 0f), 0.86f, 0.15f * b, look);
        Limb(pelvis, "LegR", new Vector3(0.14f * b, -0.06f, 0f), 0.86f, 0.15f * b, look);
        HandArm(armR, armL, design.Weapon, look);
    }

    /// <summary>A limb hanging from its joint: the bone at the joint, the segment below it, a boot or glove at the end.</summary>
    private static Transform Limb(Transform parent, string name, Vector3 joint, float length, float thickness, UnitLook look)
    {
        var bone = Bone(parent, name, joint);
        // The centre lies half a length below the joint and the y scale is half the length too,
        // which suits a capsule two units tall: an arm of 0.6 gets -0.3 and 0.3.
        Part(bone, "Segment", PrimitiveType.Capsule, new Vector3(0f, -length / 2f, 0f), new Vector3(thickness, length / 2f, thickness), look.Body);
        Part(bone, "End", PrimitiveType.Box, new Vector3(0f, -length + 0.02f, 0.04f), new Vector3(thickness * 1.3f, 0.1f, thickness * 1.7f), look.Trim);
        return bone;
    }

    /// <summary>
    /// Puts the weapon on a Hand bone under ArmR so that it moves with the arm; only fists need a
    /// second Hand on the left. A value without its own case gets the gun.
    /// </summary>
    private static void HandArm(Transform armR, Transform armL, HeldWeapon weapon, UnitLook look)
    {
        // Level with the centre of the glove Limb hangs on a 0.6 arm: -0.6 + 0.02 = -0.58.
        var hand = Bone(armR, "Hand", new Vector3(0f, -0.58f, 0.05f));
        switch (weapon)
        {
            case HeldWeapon.Blade:
                Part(hand, "Hilt", PrimitiveType.Box, new Vector3(0f, 0f, 0.08f), new Vector3(0.06f, 0.06f, 0.2f), look.Trim);
                Glow(hand, "Blade", PrimitiveType.Box, new Vector3(0f, 0f, 0.6f), new Vector3(0.04f, 0.12f, 0.85f), look.Accent);
                break;
            case HeldWeapon.Fists:
                Part(hand, "Fist", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.04f), new Vector3(0.34f * look.Bulk), look.Trim);
                Part(Bone(armL, "Hand", new Vector3(0f, -0.58f, 0.05f)), "Fist", PrimitiveType.Sphere, new Vector3(0f, 0f, 0.04f),
                    new Vector3(0.34f * look.Bulk), look.Trim);
                break;
            case HeldWeapon.Cannon:
                // The quarter turn about x lays the upright cylinder along z, so the barrel points
                // forward with its bore near the front end.
                Part(hand, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.3f), new Vector3(0.2f, 0.34f, 0.2f), look.Trim,
                    new Vector3(90f, 0f, 0f));
                Glow(hand, "Bore", PrimitiveType.Cylinder, new Vector3(0f, 0f, 0.62f), new Vector3(0.14f, 0.03f, 0.14f), look.Accent,
                    new Vector3(90f, 0f, 0f));
                break;
            default:
                Part(hand, "Gun", PrimitiveType.Box, new Vector3(0f, 0.02f, 0.22f), new Vector3(0.1f, 0.14f, 0.5f), look.Trim);
                Glow(hand, "Sight", PrimitiveType.Box, new Vector3(0f, 0.1f, 0.2f), new Vector3(0.04f, 0.03f, 0.12f), look.Accent);
                break;
        }
    }

    private static void Glow(Transform parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default) =>
        Part(parent, name, shape, position, scale, color, euler).emission = color * 0.9f;
}
