/*
 * Assembles each pickup stand from primitives in two layers: a root with the pad, its light and
 * the optional ring, and a Pickup child with the trigger box, beam, shaft, icon and HolderTrigger.
 * BuildArena calls Stand once per spot; Stand takes one colour from ColorOf, uses it for the
 * glowing parts and has Icon build the symbol. Since the trigger and everything that advertises it
 * sit under Pickup, switching that one object off hides them together and leaves the pad in place.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Vehicles;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Vehicles;

/// <summary>
/// The arena's pickup stands: a lit pad in the kind's colour with a turning, bobbing icon above it (a gun, a
/// jetpack, two allies, a medkit) under a tall thin shaft of light, that walking into picks up. A stand behind a video wears a golden ring. While a
/// stand is hidden its pad stays, so the player can see where it will come back.
/// </summary>
public static class PickupStands
{
    private static readonly Color Pad = new(0.16f, 0.17f, 0.22f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>Where the arena's stands stand, around the open centre near the spawn point.</summary>
    public static void BuildArena(Transform map)
    {
        // Only the weapon stands pass a weaponID; the others leave it at 0. The ID goes to the
        // HolderTrigger alone, so both weapon stands show the same gun icon.
        Stand(map, HOLDER_TYPE.WEAPON, new Vector3(-12f, 0f, -12f), weaponID: 3);
        Stand(map, HOLDER_TYPE.WEAPON, new Vector3(-20f, 0f, 4f), weaponID: 10, reward: true, popup: true);
        Stand(map, HOLDER_TYPE.JETPACK, new Vector3(12f, 0f, -12f));
        Stand(map, HOLDER_TYPE.MEDKIT, new Vector3(20f, 0f, 4f));
        Stand(map, HOLDER_TYPE.ALLIES, new Vector3(-12f, 0f, 32f), reward: true);
        Stand(map, HOLDER_TYPE.MEDKIT, new Vector3(12f, 0f, 32f), reward: true);
    }

    public static HolderTrigger Stand(Transform parent, HOLDER_TYPE type, Vector3 at, int weaponID = 0, bool reward = false, bool popup = false)
    {
        var color = ColorOf(type);
        var root = new SceneObject("Stand_" + type, parent);
        root.Transform.Position = at;
        // A cylinder is 2 units tall before scaling, so its Y scale is half its height: the pad
        // spans 0 to 0.16, and the light, centred at 0.17 with half height 0.01, lies on it from
        // 0.16 to 0.18.
        Part(root.Transform, "Pad", PrimitiveType.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(2.6f, 0.08f, 2.6f), Pad);
        Glow(root.Transform, "Light", PrimitiveType.Cylinder, new Vector3(0f, 0.17f, 0f), new Vector3(2f, 0.01f, 2f), color);
        // The ring is a full disc 2.5 wide that shows only as a band around the 2-wide light. Its
        // top, 0.173, lies between the pad's 0.16 and the light's 0.18, so these heights have to
        // change together.
        if (reward) Glow(root.Transform, "VideoRing", PrimitiveType.Cylinder, new Vector3(0f, 0.165f, 0f), new Vector3(2.5f, 0.008f, 2.5f), Gold);

        var pickup = new SceneObject("Pickup", root.Transform);
        pickup.Transform.LocalPosition = Vector3.Zero;
        pickup.AddComponent<BoxCollider>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector3(2.2f, 2.4f, 2.2f);
            // Half the box's height, so the trigger starts at the ground and reaches up to 2.4.
            c.center = new Vector3(0f, 1.2f, 0f);
        });
        var beam = Glow(pickup.Transform, "Beam", PrimitiveType.Cylinder, new Vector3(0f, 1.4f, 0f), new Vector3(1.2f, 1.2f, 1.2f), color);
        beam.color = new Color(color.r, color.g, color.b, 0.18f);
        // A thin shaft of the kind's colour over the column: the stand shows across the arena, and goes with the pickup.
        Glow(pickup.Transform, "Shaft", PrimitiveType.Cylinder, new Vector3(0f, 5.8f, 0f), new Vector3(0.16f, 3.2f, 0.16f), color).color =
            new Color(color.r, color.g, color.b, 0.45f);
        // The icon gets a bone of its own so that StandSpin moves the symbol alone, while the
        // trigger, beam and shaft stay still.
        var icon = Bone(pickup.Transform, "Icon", new Vector3(0f, 1.4f, 0f));
        icon.SceneObject.AddComponent<StandSpin>();
        Icon(icon, type, color);
        return pickup.AddComponent<HolderTrigger>(h =>
        {
            h.type = type;
            h.weaponID = weaponID;
            h.reward = reward;
            h.popup = popup;
        });
    }

    /// <summary>
    /// The medkit has no arm of its own: it takes the default green, as would a type added later.
    /// Icon falls back to the medkit in the same way, so a new type needs an arm in both.
    /// </summary>
    private static Color ColorOf(HOLDER_TYPE type) => type switch
    {
        HOLDER_TYPE.WEAPON => new Color(1f, 0.55f, 0.15f),
        HOLDER_TYPE.JETPACK => new Color(0.3f, 0.8f, 1f),
        HOLDER_TYPE.ALLIES => new Color(0.35f, 0.55f, 1f),
        _ => new Color(0.35f, 1f, 0.45f),
    };

    private static void Icon(Transform icon, HOLDER_TYPE type, Color color)
    {
        var dark = new Color(0.2f, 0.2f, 0.24f);
        switch (type)
        {
            case HOLDER_TYPE.WEAPON:
                Part(icon, "Receiver", PrimitiveType.Box, Vector3.Zero, new Vector3(0.25f, 0.3f, 1f), dark);
                // Turned 90 degrees about X, the cylinder's height lies along Z: 0.6 long around
                // 0.75, it starts at 0.45, just inside the receiver's front face at 0.5.
                Part(icon, "Barrel", PrimitiveType.Cylinder, new Vector3(0f, 0.05f, 0.75f), new Vector3(0.1f, 0.3f, 0.1f), dark, new Vector3(90f, 0f, 0f));
                Part(icon, "Grip", PrimitiveType.Box, new Vector3(0f, -0.3f, -0.2f), new Vector3(0.18f, 0.4f, 0.2f), dark, new Vector3(15f, 0f, 0f));
                Glow(icon, "Stripe", PrimitiveType.Box, new Vector3(0f, 0.16f, 0f), new Vector3(0.26f, 0.04f, 0.8f), color);
                break;
            case HOLDER_TYPE.JETPACK:
                for (var side = -1; side <= 1; side += 2)
                {
                    Part(icon, "Tank", PrimitiveType.Capsule, new Vector3(side * 0.22f, 0f, 0f), new Vector3(0.36f, 0.4f, 0.36f), new Color(0.7f, 0.72f, 0.78f));
                    // The half turn about X points the cone downwards, under its tank.
                    Glow(icon, "Nozzle", PrimitiveType.Cone, new Vector3(side * 0.22f, -0.55f, 0f), new Vector3(0.25f, 0.25f, 0.25f), color, new Vector3(180f, 0f, 0f));
                }
                break;
            case HOLDER_TYPE.ALLIES:
                for (var side = -1; side <= 1; side += 2)
                {
                    Part(icon, "Body", PrimitiveType.Capsule, new Vector3(side * 0.3f, -0.1f, 0f), new Vector3(0.35f, 0.35f, 0.35f), color);
                    Part(icon, "Head", PrimitiveType.Sphere, new Vector3(side * 0.3f, 0.45f, 0f), new Vector3(0.3f), new Color(0.95f, 0.85f, 0.75f));
                }
                break;
            default:
                Part(icon, "Case", PrimitiveType.Box, Vector3.Zero, new Vector3(0.9f, 0.7f, 0.35f), new Color(0.95f, 0.96f, 0.97f));
                // The cross bars are 0.38 deep against the case's 0.35, so they stand out 0.015 on
                // the front and the back and the cross reads from both sides.
                Glow(icon, "CrossH", PrimitiveType.Box, Vector3.Zero, new Vector3(0.5f, 0.14f, 0.38f), new Color(0.95f, 0.15f, 0.15f));
                Glow(icon, "CrossV", PrimitiveType.Box, Vector3.Zero, new Vector3(0.14f, 0.5f, 0.38f), new Color(0.95f, 0.15f, 0.15f));
                break;
        }
    }
}
