using Game.Content.Units;
using Engine;
using Engine.Rendering;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Sandbox.Units;

/// <summary>Four-legged runners about 1 unit tall and 1.3 long at size 1, facing +Z; solid or a flat paper cut-out.</summary>
internal static class BeastFigure
{

    public static Transform Build(Transform model, UnitDesign design)
    {
        var look = design.Look;
        var flat = design.Flat;
        var body = flat ? PaperCard.White : look.Body;
        var limbs = flat ? PaperCard.White : look.Trim;
        var width = flat ? PaperCard.Depth : 0.5f * look.Bulk;

        // A paper beast is cut out in profile: its flat side faces sideways.
        var torso = Bone(model, "Body", V(0f, 0.6f, 0f));
        Part(torso, "Torso", PrimitiveType.Box, V(0f, 0f, 0f), V(width, 0.42f, 1.05f), body);
        if (!flat) Part(torso, "Back", PrimitiveType.Box, V(0f, 0.2f, -0.05f), V(width * 0.8f, 0.12f, 0.8f), look.Trim);

        var head = Bone(torso, "Head", V(0f, 0.16f, 0.55f));
        Part(head, "Skull", PrimitiveType.Box, V(0f, 0.04f, 0.14f), V(flat ? PaperCard.Depth : 0.36f, 0.32f, 0.36f), body);
        Part(head, "Jaw", PrimitiveType.Box, V(0f, -0.1f, 0.3f), V(flat ? PaperCard.Depth : 0.26f, 0.12f, 0.26f), limbs);
        if (flat)
        {
            Print(head, "FaceL", -1f, look);
            Print(head, "FaceR", 1f, look);
            Part(torso, "StripeL", PrimitiveType.Box, V(-PaperCard.Depth / 2f - 0.004f, 0.02f, 0f), V(0.006f, 0.14f, 0.8f), look.Body);
            Part(torso, "StripeR", PrimitiveType.Box, V(PaperCard.Depth / 2f + 0.004f, 0.02f, 0f), V(0.006f, 0.14f, 0.8f), look.Body);
        }
        else
        {
            Eyes(head, look);
        }

        var legX = flat ? 0f : 0.2f * look.Bulk;
        Leg(torso, "LegFL", V(-legX, -0.16f, 0.38f), limbs, flat);
        Leg(torso, "LegFR", V(legX, -0.16f, 0.38f), limbs, flat);
        Leg(torso, "LegBL", V(-legX, -0.16f, -0.38f), limbs, flat);
        Leg(torso, "LegBR", V(legX, -0.16f, -0.38f), limbs, flat);

        var tail = Bone(torso, "Tail", V(0f, 0.12f, -0.52f));
        Part(tail, "Tip", PrimitiveType.Capsule, V(0f, 0.12f, -0.12f), V(0.08f, 0.16f, 0.08f), look.Accent, V(-45f, 0f, 0f));
        return model;
    }

    /// <summary>
    /// The bone sits at the hip, so turning it swings the whole limb. Hips are at 0.6 - 0.16 = 0.44
    /// and the paper limb reaches 0.2 + 0.21 below, which puts the foot at 0.03, just above the
    /// ground.
    /// </summary>
    private static void Leg(Transform torso, string name, System.Numerics.Vector3 at, Color color, bool flat)
    {
        var leg = Bone(torso, name, at);
        if (flat) Part(leg, "Limb", PrimitiveType.Box, V(0f, -0.2f, 0f), V(PaperCard.Depth, 0.42f, 0.12f), color);
        else Part(leg, "Limb", PrimitiveType.Capsule, V(0f, -0.2f, 0f), V(0.13f, 0.22f, 0.13f), color);
    }

    /// <summary>The face printed on one side of a paper beast's head: a sheet over the skull's side, snout to the front.</summary>
    private static void Print(Transform head, string name, float side, UnitLook look)
    {
        var sheet = Part(head, name, PrimitiveType.Box, V(side * (PaperCard.Depth / 2f + 0.004f), 0.04f, 0.14f), V(0.006f, 0.32f, 0.36f), PaperCard.White);
        sheet.texture = PaperCard.Profile(look.Accent, side > 0f, look.Face);
    }

    /// <summary>A solid beast's glowing eyes by its face: two small ones (a scowl), wide (a grin), low slits (calm), or one big one.</summary>
    private static void Eyes(Transform head, UnitLook look)
    {
        if (look.Face == FacePrint.Cyclops)
        {
            Glow(head, "Eye", PrimitiveType.Sphere, V(0f, 0.12f, 0.3f), V(0.14f, 0.12f, 0.06f), look.Accent);
            return;
        }
        var (x, size) = look.Face switch
        {
            FacePrint.Grin => (0.12f, V(0.08f, 0.08f, 0.04f)),
            FacePrint.Calm => (0.1f, V(0.07f, 0.03f, 0.04f)),
            _ => (0.1f, V(0.06f, 0.06f, 0.04f)),
        };
        Glow(head, "EyeL", PrimitiveType.Box, V(-x, 0.1f, 0.3f), size, look.Accent);
        Glow(head, "EyeR", PrimitiveType.Box, V(x, 0.1f, 0.3f), size, look.Accent);
    }
}
