using System.Numerics;
using Engine;
using Game.Content.Vehicles;
using Game.Core;
using Engine.Rendering;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Landmarks;

/// <summary>
/// The space carrier high over the maps: a long hull with a "Concrete" flight deck (placing ground, walkable by
/// units), low lips along the deck edges, a control island with lit windows, a sloped bow, glowing engines at the
/// stern and running lights along the sides. Its deck has parking spots for ships and turrets.
/// </summary>
internal static class SpaceCarrier
{
    public static readonly Vector3 Center = new(250f, 143f, 475f);
    public const float DeckTop = 142.6f;
    private const float DeckWidth = 44f;
    private const float DeckLength = 160f;

    private static readonly Color Hull = new(0.42f, 0.45f, 0.52f);
    private static readonly Color HullDark = new(0.26f, 0.28f, 0.34f);
    private static readonly Color DeckColor = new(0.58f, 0.58f, 0.6f);
    private static readonly Color Stripe = new(1f, 0.8f, 0.25f);
    private static readonly Color Engine = new(0.35f, 0.75f, 1f);
    private static readonly Color Port = new(1f, 0.2f, 0.15f);
    private static readonly Color Starboard = new(0.2f, 1f, 0.4f);

    /// <summary>Where ships park on the deck (world positions on the deck's top), noses towards the bow.</summary>
    public static readonly MapVehicles.Spot[] ShipSpots =
    {
        new(new(238f, DeckTop, 430f), 0f), new(new(238f, DeckTop, 455f), 0f), new(new(238f, DeckTop, 505f), 0f), new(new(238f, DeckTop, 530f), 0f),
    };

    /// <summary>Where turrets stand: the deck's four corners, facing out.</summary>
    public static readonly MapVehicles.Spot[] TurretSpots =
    {
        new(new(232f, DeckTop, 402f), 225f), new(new(268f, DeckTop, 402f), 135f), new(new(232f, DeckTop, 548f), 315f), new(new(268f, DeckTop, 548f), 45f),
    };

    public static SceneObject Build(Transform parent)
    {
        var root = new SceneObject("Carrier", parent);
        root.Transform.Position = new Vector3(Center.X, DeckTop, Center.Z);
        var t = root.Transform;
        Block(t, "Deck", V(0f, -0.5f, 0f), V(DeckWidth, 1f, DeckLength), DeckColor, Tags.Concrete);
        Markings(t);
        Lips(t);
        HullParts(t);
        Island(t);
        Engines(t);
        MapVehicles.Place(t, ShipSpots, TurretSpots);
        return root;
    }

    private static void Markings(Transform t)
    {
        for (var i = 0; i < 10; i++)
            Glow(t, "CenterDash" + i, PrimitiveType.Box, V(6f, 0.01f, -72f + i * 16f), V(0.6f, 0.02f, 8f), Stripe);
        Decor(t, "LaneLeft", PrimitiveType.Box, V(-6f, 0.01f, 0f), V(0.3f, 0.02f, DeckLength - 4f), Stripe * 0.8f);
        Decor(t, "PadCircle", PrimitiveType.Cylinder, V(8f, 0.01f, 40f), V(14f, 0.01f, 14f), HullDark);
        Decor(t, "PadCircle2", PrimitiveType.Cylinder, V(8f, 0.01f, -40f), V(14f, 0.01f, 14f), HullDark);
        Glow(t, "EdgeLightsL", PrimitiveType.Box, V(-DeckWidth / 2f + 0.3f, 0.6f, 0f), V(0.2f, 0.15f, DeckLength), Port);
        Glow(t, "EdgeLightsR", PrimitiveType.Box, V(DeckWidth / 2f - 0.3f, 0.6f, 0f), V(0.2f, 0.15f, DeckLength), Starboard);
    }

    /// <summary>Knee-high lips along the long edges so nobody strolls off the deck; the bow and stern stay open for landing.</summary>
    private static void Lips(Transform t)
    {
        Block(t, "LipLeft", V(-DeckWidth / 2f + 0.3f, 0.25f, 0f), V(0.6f, 0.5f, DeckLength), HullDark);
        Block(t, "LipRight", V(DeckWidth / 2f - 0.3f, 0.25f, 0f), V(0.6f, 0.5f, DeckLength), HullDark);
    }

    private static void HullParts(Transform t)
    {
        Block(t, "Hull", V(0f, -7f, -4f), V(DeckWidth - 4f, 12f, DeckLength - 12f), Hull);
        SolidDecor(t, "Keel", PrimitiveType.Box, V(0f, -16f, -8f), V(24f, 8f, DeckLength - 40f), HullDark);
        SolidDecor(t, "Bow", PrimitiveType.Box, V(0f, -9.5f, DeckLength / 2f - 2f), V(DeckWidth - 4f, 10f, 14f), Hull, V(-35f, 0f, 0f));
        SolidDecor(t, "BowKeel", PrimitiveType.Box, V(0f, -14f, DeckLength / 2f - 24f), V(24f, 9f, 14f), HullDark, V(-30f, 0f, 0f));
        Glow(t, "SideLightsL", PrimitiveType.Box, V(-DeckWidth / 2f + 1.9f, -5f, -4f), V(0.3f, 0.6f, DeckLength - 20f), Engine * 0.8f);
        Glow(t, "SideLightsR", PrimitiveType.Box, V(DeckWidth / 2f - 1.9f, -5f, -4f), V(0.3f, 0.6f, DeckLength - 20f), Engine * 0.8f);
        Glow(t, "UnderLights", PrimitiveType.Box, V(0f, -20.1f, -8f), V(2f, 0.2f, DeckLength - 50f), Engine * 0.8f);
    }

    private static void Island(Transform t)
    {
        Block(t, "Island", V(17f, 8f, -5f), V(8f, 16f, 26f), Hull);
        Glow(t, "IslandWindows", PrimitiveType.Box, V(17f, 13.5f, -5f), V(8.3f, 1.6f, 26.3f), new Color(0.6f, 0.9f, 1f));
        SolidDecor(t, "IslandTop", PrimitiveType.Box, V(17f, 16.6f, -8f), V(6f, 1.2f, 12f), HullDark);
        SolidDecor(t, "Mast", PrimitiveType.Cylinder, V(17f, 21f, -8f), V(0.7f, 4f, 0.7f), HullDark);
        SolidDecor(t, "Radar", PrimitiveType.Box, V(17f, 24.5f, -8f), V(7f, 0.6f, 1.2f), Hull, V(0f, 30f, 0f));
        Glow(t, "MastBeacon", PrimitiveType.Sphere, V(17f, 25.6f, -8f), V(1.6f, 1.6f, 1.6f), Port);
    }

    private static void Engines(Transform t)
    {
        for (var i = -1; i <= 1; i++)
        {
            var x = i * 13f;
            SolidDecor(t, "Engine" + (i + 1), PrimitiveType.Cylinder, V(x, -9f, -DeckLength / 2f + 2f), V(9f, 4f, 9f), HullDark, V(90f, 0f, 0f));
            Glow(t, "Nozzle" + (i + 1), PrimitiveType.Cylinder, V(x, -9f, -DeckLength / 2f - 2.2f), V(7f, 0.4f, 7f), Engine, V(90f, 0f, 0f));
        }
    }
}
