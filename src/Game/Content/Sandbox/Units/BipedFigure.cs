/*
 * Builds a two-legged unit as a tree of bones with primitive shapes hung on them. Build sets up
 * pelvis, spine and head, then Arm and Leg add one bone per limb, while Eyes, Crest and Weapon
 * dress the result from the design. Each position is an offset from the parent bone, so moving the
 * spine carries head, arms and weapon along but leaves the legs behind. The flat flag chooses
 * between two sets of parts on the same bones: thin white cards or rounded solids.
 */
using Game.Content.Units;
using Game.Core;
using Engine;
using Engine.Rendering;
using Game.Sandbox;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// Two-legged figures, about 1.8 units tall at size 1, feet at the origin, facing +Z: solid fighters or flat white
/// paper cut-outs with markings on both faces (and a face printed on the head, see <see cref="PaperCard"/>). Arms and legs hang from single bones that the clips swing.
/// </summary>
internal static class BipedFigure
{
    private static readonly Color Steel = new(0.32f, 0.34f, 0.38f);

    public static Transform Build(Transform model, UnitDesign design)
    {
        var look = design.Look;
        var flat = design.Flat;
        var w = look.Bulk;
        // Read as a thickness only by flat branches; a solid figure passes its 1 on to Arm and
        // Leg, whose solid parts ignore it.
        var d = flat ? PaperCard.Depth : 1f;
        // The white doubles as a marker: PaperCard.Finish treats only parts whose colour equals
        // PaperCard.White as paper, so another shade here would lose the inked card.
        var body = flat ? PaperCard.White : look.Body;
        var limbs = flat ? PaperCard.White : look.Trim;

        // Bone heights ignore Bulk, which moves only shoulders and hips apart: the head bone sits
        // at 0.9 + 0.05 + 0.64 = 1.59 for any build.
        var pelvis = Bone(model, "Pelvis", V(0f, 0.9f, 0f));
        var spine = Bone(pelvis, "Spine", V(0f, 0.05f, 0f));
        Part(spine, "Torso", PrimitiveType.Box, V(0f, 0.3f, 0f), V(0.5f * w, 0.58f, flat ? d : 0.3f * w), body);
        var head = Bone(spine, "Head", V(0f, 0.64f, 0f));
        if (flat)
        {
            // Must stay a cylinder: Finish prints the face on white cylinders and the bordered
            // card on other white shapes. A cylinder is 2 tall at scale 1, hence d / 2, and the
            // quarter turn about X points its disc forward.
            Part(head, "Face", PrimitiveType.Cylinder, V(0f, 0.17f, 0f), V(0.38f, d / 2f, 0.38f), PaperCard.White, V(90f, 0f, 0f));
            Marking(spine, "Emblem", V(0f, 0.36f, 0f), new(0.2f, 0.2f), look.Body, d, 45f);
            Marking(spine, "Belt", V(0f, 0.04f, 0f), new(0.5f * w, 0.07f), look.Trim, d);
        }
        else
        {
            Part(head, "Skull", PrimitiveType.Sphere, V(0f, 0.17f, 0f), V(0.34f, 0.34f, 0.34f) * w, body);
            Eyes(head, look);
            Part(spine, "Chest", PrimitiveType.Box, V(0f, 0.38f, 0.04f), V(0.54f * w, 0.3f, 0.3f * w), look.Trim);
            // At Bulk 1 the chest's front is at 0.04 + 0.15 = 0.19, and the emblem spans 0.19 to
            // 0.21, just proud of it.
            Glow(spine, "Emblem", PrimitiveType.Box, V(0.12f * w, 0.42f, 0.2f * w), V(0.1f, 0.08f, 0.02f), look.Accent);
        }
        if (look.Crest) Crest(head, design);

        Arm(spine, "ArmL", -1f, design, limbs, d);
        // The right arm's bone is kept so that the weapon can hang from it and follow its swing.
        var right = Arm(spine, "ArmR", 1f, design, limbs, d);
        Weapon(right, design.Weapon, look.Accent);
        Leg(pelvis, "LegL", -1f, design, limbs, d);
        Leg(pelvis, "LegR", 1f, design, limbs, d);
        return model;
    }

    /// <summary>
    /// The bone is the shoulder and the limb is centred 0.3 below it, so turning the bone swings
    /// the whole arm from its top. side is -1 or 1 and mirrors the offset across X.
    /// </summary>
    private static Transform Arm(Transform spine, string name, float side, UnitDesign design, Color color, float depth)
    {
        var w = design.Look.Bulk;
        var arm = Bone(spine, name, V(0.33f * w * side, 0.52f, 0f));
        if (design.Flat) Part(arm, "Limb", PrimitiveType.Box, V(0f, -0.3f, 0f), V(0.14f, 0.6f, depth), color);
        else
        {
            Part(arm, "Pad", PrimitiveType.Sphere, V(0f, 0f, 0f), V(0.22f, 0.2f, 0.22f) * w, design.Look.Body);
            Part(arm, "Limb", PrimitiveType.Capsule, V(0f, -0.3f, 0f), V(0.15f * w, 0.3f, 0.15f * w), color);
        }
        return arm;
    }

    /// <summary>
    /// Pivots at the hip in the same way. The flat limb's sole lands on the ground: 0.9 - 0.02 -
    /// 0.44 - 0.44 = 0.
    /// </summary>
    private static void Leg(Transform pelvis, string name, float side, UnitDesign design, Color color, float depth)
    {
        var w = design.Look.Bulk;
        var leg = Bone(pelvis, name, V(0.13f * w * side, -0.02f, 0f));
        if (design.Flat) Part(leg, "Limb", PrimitiveType.Box, V(0f, -0.44f, 0f), V(0.18f, 0.88f, depth), color);
        else
        {
            Part(leg, "Limb", PrimitiveType.Capsule, V(0f, -0.42f, 0f), V(0.19f * w, 0.44f, 0.19f * w), color);
            Part(leg, "Boot", PrimitiveType.Box, V(0f, -0.84f, 0.05f), V(0.2f * w, 0.1f, 0.3f), Steel);
        }
    }

    /// <summary>Held along the arm, so it points forward when the arm is raised.</summary>
    private static void Weapon(Transform arm, HeldWeapon weapon, Color accent)
    {
        // HeldWeapon.None matches no case, which leaves the hand empty.
        switch (weapon)
        {
            case HeldWeapon.Blade:
                Part(arm, "Hilt", PrimitiveType.Box, V(0f, -0.62f, 0f), V(0.2f, 0.05f, 0.08f), Steel);
                // Spans -0.63 to -1.33, starting inside the hilt, which itself begins where the
                // flat arm ends at about -0.6.
                Glow(arm, "Blade", PrimitiveType.Box, V(0f, -0.98f, 0f), V(0.05f, 0.7f, 0.14f), accent);
                break;
            case HeldWeapon.Gun:
                Part(arm, "Gun", PrimitiveType.Box, V(0f, -0.68f, 0.06f), V(0.09f, 0.44f, 0.12f), Steel);
                Glow(arm, "Muzzle", PrimitiveType.Box, V(0f, -0.9f, 0.06f), V(0.05f, 0.04f, 0.05f), accent);
                break;
            case HeldWeapon.Cannon:
                Part(arm, "Cannon", PrimitiveType.Cylinder, V(0f, -0.7f, 0f), V(0.2f, 0.3f, 0.2f), Steel);
                Glow(arm, "Muzzle", PrimitiveType.Cylinder, V(0f, -1f, 0f), V(0.14f, 0.02f, 0.14f), accent);
                break;
        }
    }

    /// <summary>
    /// A solid fighter's face in glowing parts: a visor bar (the scowl), two round eyes over a grinning mouth, two
    /// narrow eyes (calm), or one big eye.
    /// </summary>
    private static void Eyes(Transform head, UnitLook look)
    {
        // Depth follows Bulk because the skull's radius does (0.17 * w); a fixed z would sink the
        // eyes into a bulkier head.
        var w = look.Bulk;
        switch (look.Face)
        {
            case FacePrint.Grin:
                Glow(head, "EyeL", PrimitiveType.Sphere, V(-0.07f, 0.2f, 0.15f * w), V(0.08f, 0.08f, 0.05f), look.Accent);
                Glow(head, "EyeR", PrimitiveType.Sphere, V(0.07f, 0.2f, 0.15f * w), V(0.08f, 0.08f, 0.05f), look.Accent);
                Glow(head, "Mouth", PrimitiveType.Box, V(0f, 0.09f, 0.15f * w), V(0.16f, 0.035f, 0.05f), look.Accent);
                break;
            case FacePrint.Calm:
                Glow(head, "EyeL", PrimitiveType.Box, V(-0.07f, 0.19f, 0.15f * w), V(0.07f, 0.025f, 0.05f), look.Accent);
                Glow(head, "EyeR", PrimitiveType.Box, V(0.07f, 0.19f, 0.15f * w), V(0.07f, 0.025f, 0.05f), look.Accent);
                break;
            case FacePrint.Cyclops:
                Glow(head, "Eye", PrimitiveType.Sphere, V(0f, 0.19f, 0.15f * w), V(0.13f, 0.11f, 0.06f), look.Accent);
                break;
            // The scowl lands here, as does any print without a case of its own.
            default:
                Glow(head, "Eyes", PrimitiveType.Box, V(0f, 0.19f, 0.15f * w), V(0.24f, 0.07f, 0.06f), look.Accent);
                break;
        }
    }

    /// <summary>Horns for the enemy side, a tall crest for allies: big units read at a glance.</summary>
    private static void Crest(Transform head, UnitDesign design)
    {
        var color = design.Look.Accent;
        // Any type other than ALLIES gets the horns.
        if (design.Type == ITEM_TYPE.ALLIES)
        {
            Glow(head, "Crest", PrimitiveType.Box, V(0f, 0.42f, -0.02f), V(0.06f, 0.2f, 0.36f), color);
            return;
        }
        // Opposite turns about Z lean the two horns outwards, away from each other.
        Part(head, "HornL", PrimitiveType.Cone, V(-0.16f, 0.36f, 0f), V(0.1f, 0.26f, 0.1f), color, V(0f, 0f, 25f));
        Part(head, "HornR", PrimitiveType.Cone, V(0.16f, 0.36f, 0f), V(0.1f, 0.26f, 0.1f), color, V(0f, 0f, -25f));
    }
}
