/*
 * Assembles static constructions from primitive shapes placed directly on the model, with no
 * bones. Build picks one method by kind; each adds its parts and hands back a hand-written
 * collider box. That box is not measured from the parts, so resizing a part means updating the
 * returned numbers too. Trim is usually made slightly larger than the body it covers, since faces
 * in the same plane would flicker.
 */
using Game.Content.Units;
using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Content.Rigs.RigParts;

namespace Game.Content.Sandbox.Units;

/// <summary>
/// Constructions in concrete greys and safety yellows, standing on the origin and facing +Z. Each returns the
/// box its solid collider covers (centre and size, in the model's space).
/// </summary>
internal static class BuildingFigure
{
    private static readonly Color Concrete = new(0.62f, 0.63f, 0.64f);
    private static readonly Color DarkConcrete = new(0.44f, 0.45f, 0.47f);
    private static readonly Color Safety = new(0.98f, 0.78f, 0.12f);
    private static readonly Color Stripe = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Metal = new(0.36f, 0.38f, 0.42f);
    private static readonly Color Lamp = new(1f, 0.86f, 0.45f);

    /// <summary>
    /// Any kind without an arm of its own becomes a container.
    /// </summary>
    public static (Vector3 Center, Vector3 Size) Build(Transform model, FigureKind kind) => kind switch
    {
        FigureKind.Wall => Wall(model),
        FigureKind.Tower => Tower(model),
        FigureKind.Warehouse => Warehouse(model),
        FigureKind.Barricade => Barricade(model),
        FigureKind.FuelTanks => FuelTanks(model),
        _ => Container(model),
    };

    private static (Vector3, Vector3) Wall(Transform m)
    {
        Part(m, "Slab", PrimitiveType.Box, V(0f, 1.25f, 0f), V(6f, 2.5f, 0.8f), Concrete);
        Part(m, "Cap", PrimitiveType.Box, V(0f, 2.56f, 0f), V(6.1f, 0.14f, 0.9f), Safety);
        // Centres fall at -2.6, 0 and 2.6; the index keeps the names distinct.
        for (var i = 0; i < 3; i++) Part(m, "Pillar" + i, PrimitiveType.Box, V(-2.6f + i * 2.6f, 1.25f, 0f), V(0.5f, 2.5f, 0.95f), DarkConcrete);
        // Width comes from the cap and depth from the pillars; the height runs from 0 to 2.6.
        return (V(0f, 1.3f, 0f), V(6.1f, 2.6f, 0.95f));
    }

    private static (Vector3, Vector3) Tower(Transform m)
    {
        for (var i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the X side and bit 1 the Z side, so 0 to 3 visit each corner once:
            // i = 2 gives (-0.9, 0.9).
            var x = (i & 1) == 0 ? -0.9f : 0.9f;
            var z = (i & 2) == 0 ? -0.9f : 0.9f;
            // A cylinder's Y scale is half its height, so a scale of 2 centred at 2 reaches from
            // the ground to 4, just inside the deck.
            Part(m, "Leg" + i, PrimitiveType.Cylinder, V(x, 2f, z), V(0.22f, 2f, 0.22f), Metal);
        }
        Part(m, "Deck", PrimitiveType.Box, V(0f, 4.1f, 0f), V(2.6f, 0.25f, 2.6f), DarkConcrete);
        Part(m, "Cabin", PrimitiveType.Box, V(0f, 4.8f, 0f), V(2.2f, 1.2f, 2.2f), Concrete);
        Part(m, "Rail", PrimitiveType.Box, V(0f, 4.35f, 0f), V(2.7f, 0.2f, 2.7f), Safety);
        Part(m, "Roof", PrimitiveType.Cone, V(0f, 5.8f, 0f), V(3f, 0.9f, 3f), Safety);
        Glow(m, "Lamp", PrimitiveType.Sphere, V(0f, 6.35f, 0f), V(0.3f, 0.3f, 0.3f), Lamp);
        // One box from the ground to 6.4, so the space between the legs is solid as well. The
        // roof, 3 wide, overhangs it.
        return (V(0f, 3.2f, 0f), V(2.7f, 6.4f, 2.7f));
    }

    private static (Vector3, Vector3) Warehouse(Transform m)
    {
        Part(m, "Hall", PrimitiveType.Box, V(0f, 1.8f, 0f), V(6f, 3.6f, 5f), Concrete);
        // Each slab rises towards the middle: half its length times sin 14° is about 0.4, so it
        // climbs from 3.6, the top of the hall, to 4.4 at the ridge.
        Part(m, "RoofL", PrimitiveType.Box, V(-1.55f, 4f, 0f), V(3.3f, 0.2f, 5.3f), DarkConcrete, V(0f, 0f, 14f));
        Part(m, "RoofR", PrimitiveType.Box, V(1.55f, 4f, 0f), V(3.3f, 0.2f, 5.3f), DarkConcrete, V(0f, 0f, -14f));
        Part(m, "Door", PrimitiveType.Box, V(0f, 1.2f, 2.52f), V(2.4f, 2.4f, 0.06f), Safety);
        // Layered outwards from the hall's front at 2.5: the door reaches 2.55 and the slats 2.58.
        for (var i = 0; i < 4; i++) Part(m, "Slat" + i, PrimitiveType.Box, V(0f, 0.4f + i * 0.55f, 2.56f), V(2.4f, 0.06f, 0.04f), Stripe);
        Glow(m, "Lamp", PrimitiveType.Box, V(0f, 2.75f, 2.56f), V(0.6f, 0.14f, 0.08f), Lamp);
        return (V(0f, 2.1f, 0f), V(6f, 4.2f, 5f));
    }

    private static (Vector3, Vector3) Barricade(Transform m)
    {
        Part(m, "Block", PrimitiveType.Box, V(0f, 0.5f, 0f), V(3f, 1f, 0.6f), Safety);
        // The stripes are 0.03 deeper than the block, so they show on front and back; tilted by
        // 35° they still span its full height.
        for (var i = 0; i < 5; i++)
            Part(m, "Stripe" + i, PrimitiveType.Box, V(-1.2f + i * 0.6f, 0.5f, 0f), V(0.22f, 1.12f, 0.63f), Stripe, V(0f, 0f, 35f));
        Part(m, "FootL", PrimitiveType.Box, V(-1.2f, 0.08f, 0f), V(0.3f, 0.16f, 1.1f), DarkConcrete);
        Part(m, "FootR", PrimitiveType.Box, V(1.2f, 0.08f, 0f), V(0.3f, 0.16f, 1.1f), DarkConcrete);
        // The depth is that of the feet, not of the thinner block.
        return (V(0f, 0.5f, 0f), V(3f, 1f, 1.1f));
    }

    private static (Vector3, Vector3) FuelTanks(Transform m)
    {
        Part(m, "Base", PrimitiveType.Box, V(0f, 0.15f, 0f), V(4.4f, 0.3f, 2.4f), DarkConcrete);
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? -1.05f : 1.05f;
            // Half height 1.25 around 1.55 stands the tank on the base at 0.3 and ends it at 2.8,
            // where the flattened sphere is centred to form a dome.
            Part(m, "Tank" + i, PrimitiveType.Cylinder, V(x, 1.55f, 0f), V(1.9f, 1.25f, 1.9f), Safety);
            Part(m, "Top" + i, PrimitiveType.Sphere, V(x, 2.8f, 0f), V(1.9f, 0.5f, 1.9f), Safety);
            Part(m, "Band" + i, PrimitiveType.Cylinder, V(x, 1.6f, 0f), V(1.94f, 0.08f, 1.94f), Stripe);
        }
        // Turned to lie along X, it reaches from -0.6 to 0.6, and both ends are hidden inside the
        // tanks, whose near sides are at -0.1 and 0.1.
        Part(m, "Pipe", PrimitiveType.Cylinder, V(0f, 2.2f, 0f), V(0.2f, 0.6f, 0.2f), Metal, V(0f, 0f, 90f));
        return (V(0f, 1.5f, 0f), V(4.4f, 3f, 2.4f));
    }

    private static (Vector3, Vector3) Container(Transform m)
    {
        Part(m, "Box", PrimitiveType.Box, V(0f, 1.3f, 0f), V(6f, 2.6f, 2.4f), Safety);
        // Nine ribs from -2.8 to 2.8, each standing 0.05 out of the long sides.
        for (var i = 0; i < 9; i++) Part(m, "Rib" + i, PrimitiveType.Box, V(-2.8f + i * 0.7f, 1.3f, 0f), V(0.12f, 2.5f, 2.5f), new Color(0.86f, 0.64f, 0.08f));
        Part(m, "Frame", PrimitiveType.Box, V(0f, 2.62f, 0f), V(6.1f, 0.1f, 2.5f), Metal);
        Part(m, "DoorBar", PrimitiveType.Box, V(3.02f, 1.3f, 0f), V(0.06f, 2.4f, 0.1f), Metal);
        // Half the width is 3.05, exactly where the door bar on the +X end stops.
        return (V(0f, 1.3f, 0f), V(6.1f, 2.7f, 2.5f));
    }
}
