using System.Numerics;
using Engine;
using Engine.Rendering;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Landmarks;

/// <summary>
/// The starship far out beyond the planet: a long hull open at the stern into a hangar, a lit corridor running to
/// the bridge at the bow, cabins on both sides behind doorways, and outside a pointed nose, fins, engines and
/// running lights. Its inside is built to walk through; it has no nav mesh (no units live there).
/// </summary>
internal static class Starship
{
    /// <summary>
    /// Build takes only X and Z from here; the root's height comes from FloorTop, so a vertical
    /// move has to change that too.
    /// </summary>
    public static readonly Vector3 Center = new(-1500f, 432f, -150f);
    public const float FloorTop = 431.6f;
    private const float Length = 120f;
    private const float Width = 26f;
    private const float Height = 14f;
    /// <summary>
    /// Measured between the centre lines of the cabin walls; these are 0.5 thick, which leaves 9.5
    /// clear.
    /// </summary>
    private const float Corridor = 10f;
    /// <summary>
    /// Taken off the stern end of Length: the hangar covers x = 20 to 60, the corridor and bridge
    /// the 80 units before it.
    /// </summary>
    private const float HangarLength = 40f;

    /// <summary>How much of the fog the hull shows through from afar.</summary>
    private const float SilhouetteThroughFog = 0.5f;

    private static readonly Color Hull = new(0.34f, 0.37f, 0.46f);
    private static readonly Color HullDark = new(0.2f, 0.21f, 0.28f);
    private static readonly Color Inside = new(0.5f, 0.54f, 0.62f);
    private static readonly Color Floor = new(0.26f, 0.27f, 0.32f);
    private static readonly Color Light = new(0.75f, 0.9f, 1f);
    private static readonly Color Engine = new(1f, 0.55f, 0.2f);

    public static SceneObject Build(Transform parent)
    {
        var root = new SceneObject("Starship", parent);
        root.Transform.Position = new Vector3(Center.X, FloorTop, Center.Z);
        var t = root.Transform;
        Shell(t);
        Cabins(t);
        Bridge(t);
        Exterior(t);
        // Parts added under the root after this call would keep their own layer and could enter
        // the nav mesh.
        SetLayer(root, Layers.IgnoreNav);
        return root;
    }

    /// <summary>Floor, ceiling, side walls and the bow wall; the stern (+x, facing the maps) is the open hangar mouth.</summary>
    private static void Shell(Transform t)
    {
        const float half = Length / 2f;
        Silhouette(Block(t, "Floor", V(0f, -0.5f, 0f), V(Length, 1f, Width), Floor));
        Silhouette(Block(t, "Ceiling", V(0f, Height + 0.5f, 0f), V(Length, 1f, Width), Hull));
        Silhouette(Block(t, "WallNorth", V(0f, Height / 2f, Width / 2f + 0.5f), V(Length, Height + 2f, 1f), Hull));
        Silhouette(Block(t, "WallSouth", V(0f, Height / 2f, -Width / 2f - 0.5f), V(Length, Height + 2f, 1f), Hull));
        Silhouette(Block(t, "BowWall", V(-half - 0.5f, Height / 2f, 0f), V(1f, Height + 2f, Width + 2f), Hull));
        Glow(t, "CorridorLight", PrimitiveType.Box, V(HangarLength / -2f, Height - 0.05f, 0f), V(Length - HangarLength, 0.1f, 1.2f), Light);
        Glow(t, "HangarLightN", PrimitiveType.Box, V(half - HangarLength / 2f, Height - 0.05f, 8f), V(HangarLength - 2f, 0.1f, 0.8f), Light);
        Glow(t, "HangarLightS", PrimitiveType.Box, V(half - HangarLength / 2f, Height - 0.05f, -8f), V(HangarLength - 2f, 0.1f, 0.8f), Light);
        Glow(t, "GuideStripeN", PrimitiveType.Box, V(HangarLength / -2f, 0.01f, 2.5f), V(Length - HangarLength, 0.02f, 0.25f), Engine * 0.8f);
        Glow(t, "GuideStripeS", PrimitiveType.Box, V(HangarLength / -2f, 0.01f, -2.5f), V(Length - HangarLength, 0.02f, 0.25f), Engine * 0.8f);
        Glow(t, "WallStripN", PrimitiveType.Box, V(HangarLength / -2f, 3f, Corridor / 2f - 0.3f), V(Length - HangarLength - 2f, 0.2f, 0.1f), Light * 0.8f);
        Glow(t, "WallStripS", PrimitiveType.Box, V(HangarLength / -2f, 3f, -Corridor / 2f + 0.3f), V(Length - HangarLength - 2f, 0.2f, 0.1f), Light * 0.8f);
        Glow(t, "HangarStripe", PrimitiveType.Box, V(half - 0.6f, 0.01f, 0f), V(1f, 0.02f, Width - 2f), new Color(1f, 0.8f, 0.2f));
        Glow(t, "MouthFrameTop", PrimitiveType.Box, V(half + 0.2f, Height + 0.3f, 0f), V(0.6f, 0.6f, Width + 2f), Engine);
    }

    /// <summary>Walls between the corridor and the cabins, each cabin with a doorway and a lamp; cross walls between cabins.</summary>
    private static void Cabins(Transform t)
    {
        const float start = -Length / 2f + 20f;  // behind the bridge
        const float end = Length / 2f - HangarLength;
        const float cabin = 20f;
        const float door = 4f;
        // Space left on each side of the corridor: (26 - 10) / 2 = 8.
        var depth = (Width - Corridor) / 2f;
        for (var side = -1; side <= 1; side += 2)
        {
            var z = side * Corridor / 2f;
            var n = 0;
            // Starts at x = -40, -20 and 0, giving three cabins a side. The 0.1 margin keeps a
            // rounding error in x from adding another one inside the hangar.
            for (var x = start; x < end - 0.1f; x += cabin, n++)
            {
                // Wall on each side of the doorway: (20 - 4) / 2 = 8, so the first cabin's door is
                // open from x = -32 to -28.
                var wall = (cabin - door) / 2f;
                var tag = (side < 0 ? "S" : "N") + n;
                Block(t, "CabinWallA" + tag, V(x + wall / 2f, Height / 2f, z), V(wall, Height, 0.5f), Inside);
                Block(t, "CabinWallB" + tag, V(x + cabin - wall / 2f, Height / 2f, z), V(wall, Height, 0.5f), Inside);
                // Fills y = 9 to 14 above the door, which leaves an opening 9 high.
                Block(t, "CabinLintel" + tag, V(x + cabin / 2f, Height - 2.5f, z), V(door, 5f, 0.5f), Inside);
                // Stands at the cabin's stern end, so the last one, at x = 20, also closes the
                // cabins off from the hangar.
                Block(t, "CabinCross" + tag, V(x + cabin, Height / 2f, side * (Corridor / 2f + depth / 2f)), V(0.5f, Height, depth), Inside);
                Glow(t, "CabinLamp" + tag, PrimitiveType.Box, V(x + cabin / 2f, Height - 0.05f, side * (Corridor / 2f + depth / 2f)), V(4f, 0.1f, 2f), Light * 0.9f);
                // Subtracting side * 0.3 moves the strip towards the ship's middle on both sides,
                // onto the corridor face of the wall.
                Glow(t, "DoorFrame" + tag, PrimitiveType.Box, V(x + cabin / 2f, Height - 5.1f, z - side * 0.3f), V(door + 0.4f, 0.2f, 0.1f), Engine);
                Block(t, "Bunk" + tag, V(x + cabin / 2f, 0.5f, side * (Width / 2f - 1.2f)), V(6f, 1f, 2.2f), HullDark);
            }
        }
    }

    /// <summary>The bridge at the bow: consoles facing a wide window.</summary>
    private static void Bridge(Transform t)
    {
        const float bow = -Length / 2f;
        // A glowing panel on the inner face of the solid bow wall, not an opening in it.
        Glow(t, "Window", PrimitiveType.Box, V(bow + 0.05f, Height * 0.6f, 0f), V(0.1f, 4f, Width - 6f), new Color(0.25f, 0.5f, 0.95f));
        for (var i = -1; i <= 1; i++)
        {
            Block(t, "Console" + (i + 1), V(bow + 6f, 0.6f, i * 6f), V(2f, 1.2f, 4f), HullDark);
            Glow(t, "ConsoleScreen" + (i + 1), PrimitiveType.Box, V(bow + 6f, 1.25f, i * 6f), V(1.6f, 0.1f, 3.4f), new Color(0.3f, 1f, 0.7f));
        }
        Block(t, "CaptainSeat", V(bow + 12f, 0.7f, 0f), V(1.6f, 1.4f, 1.6f), HullDark);
    }

    private static void Exterior(Transform t)
    {
        const float half = Length / 2f;
        Silhouette(SolidDecor(t, "Nose", PrimitiveType.Cone, V(-half - 14f, Height / 2f, 0f), V(Height + 4f, 28f, Width + 2f), Hull, V(0f, 0f, 90f)));
        Silhouette(SolidDecor(t, "Spine", PrimitiveType.Box, V(-6f, Height + 2.5f, 0f), V(Length * 0.7f, 3f, 8f), HullDark));
        Silhouette(SolidDecor(t, "FinTop", PrimitiveType.Box, V(half - 12f, Height + 8f, 0f), V(16f, 12f, 1f), Hull, V(0f, 0f, -25f)));
        // Big lamps on the fin, the nose and the wing tips, and the engines' glow, shine through the fog, and the hull
        // keeps half its shape in it, so the ship reads from the maps, some 1,500 units away.
        Beacon(Glow(t, "FinBeacon", PrimitiveType.Sphere, V(half - 8f, Height + 16f, 0f), V(12f, 12f, 12f), new Color(1f, 0.3f, 0.2f)));
        Beacon(Glow(t, "NoseBeacon", PrimitiveType.Sphere, V(-half - 27f, Height / 2f, 0f), V(10f, 10f, 10f), Light));
        Beacon(Glow(t, "HullBand", PrimitiveType.Box, V(-6f, Height + 4.05f, 0f), V(Length * 0.7f, 0.1f, 8.2f), Engine));
        for (var side = -1; side <= 1; side += 2)
        {
            var z = side * (Width / 2f + 5f);
            var name = side < 0 ? "S" : "N";
            Silhouette(SolidDecor(t, "Wing" + name, PrimitiveType.Box, V(10f, 2f, side * (Width / 2f + 9f)), V(50f, 1.2f, 18f), HullDark, V(side * 6f, 0f, 0f)));
            Silhouette(SolidDecor(t, "Engine" + name, PrimitiveType.Cylinder, V(half - 6f, 4f, z), V(7f, 12f, 7f), Hull, V(0f, 0f, 90f)));
            Beacon(Glow(t, "Exhaust" + name, PrimitiveType.Cylinder, V(half + 6.3f, 4f, z), V(5.6f, 0.4f, 5.6f), Engine, V(0f, 0f, 90f)));
            Beacon(Glow(t, "WingLight" + name, PrimitiveType.Sphere, V(10f, 3.5f, side * (Width / 2f + 17.5f)), V(7f, 7f, 7f),
                side < 0 ? new Color(1f, 0.2f, 0.15f) : new Color(0.2f, 1f, 0.4f)));
            Glow(t, "Portholes" + name, PrimitiveType.Box, V(-10f, Height * 0.55f, side * (Width / 2f + 1.02f)), V(Length - 50f, 1f, 0.1f), Light);
        }
    }

    /// <summary>A lamp seen from the maps: not fogged at all.</summary>
    private static void Beacon(MeshRenderer r) => r.throughFog = 1f;

    /// <summary>Hull against the sky: it keeps part of its shape through the fog.</summary>
    private static void Silhouette(MeshRenderer r) => r.throughFog = SilhouetteThroughFog;

    /// <summary>
    /// Sets the layer on the object and, by recursion, on its whole subtree.
    /// </summary>
    private static void SetLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        for (var i = 0; i < o.Transform.ChildCount; i++) SetLayer(o.Transform.GetChild(i).SceneObject, layer);
    }
}
