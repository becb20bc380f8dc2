/*
 * Builds the space map's deck from static pieces: solid blocks carry colliders, while panels,
 * lights and floating crates are only seen. Build lays the plate grid and the deck below it, then
 * adds pads, tower, steps, crates and pylons. Grid pieces take their positions from the constants
 * and the hole list, but pads, ramps, tower, crates and vehicle spots use fixed coordinates that
 * have to agree with them. Plate tops lie at y = 0, and heights are measured from there.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Engine.Rendering;
using Game.Content.Vehicles;
using static Game.Content.Sandbox.Maps.MapField;
using static Game.Content.Sandbox.Maps.MapParts;

namespace Game.Content.Sandbox.Maps;

/// <summary>
/// "Map3", a space station deck floating among stars: a grid of "Concrete" deck plates with gaps between them and
/// catwalks across, three plates missing over a dark maintenance deck (a ramp leads back up), landing pads, a
/// control tower, cargo crates for cover, vents where placing is refused, and beacons on pylons at the corners.
/// </summary>
internal static class StationMap
{
    /// <summary>
    /// Keep this odd: the grid runs from -Plates / 2 to Plates / 2 in whole numbers, so 4 would
    /// still lay five plates per side.
    /// </summary>
    private const int Plates = 5;
    private const float Pitch = 30f;
    private const float PlateSize = 28f;
    private const float LowerDeck = -8f;
    /// <summary>
    /// Grid cells, not world units: (1, 2) leaves out the plate centred on x = 30, z = 60. Cell (0,
    /// -1) has to stay solid, since the spawn point at z = -38 stands on it.
    /// </summary>
    private static readonly (int X, int Z)[] Holes = { (1, 2), (-2, -1), (2, -2) };

    /// <summary>Standing vehicles, each well inside one plate.</summary>
    public static readonly MapVehicles.Spot[] Ships = { new(V(-6f, 0f, -28f), 20f), new(V(30f, 0f, 26f), -130f) };
    public static readonly MapVehicles.Spot[] Turrets = { new(V(8f, 0f, -32f), 0f), new(V(-26f, 0f, 22f), 150f) };

    public static void Build(Transform map, MapLook look)
    {
        Deck(map, look);
        Lower(map, look);
        Platform(map, "PadNorth", V(0f, 0f, 60f), V(16f, 1.5f, 16f), look);
        Ramp(map, "RampPadNorth", V(0f, 1.5f, 52f), -Vector3.UnitZ, 1.5f, 6f, look.FieldLines);
        Platform(map, "PadWest", V(-60f, 0f, 30f), V(14f, 3f, 14f), look);
        // A rise of 3 gives a run of 10.5, so the ramp spans x = -53 to -42.5, crossing the gap
        // between plates and ending on the neighbouring one.
        Ramp(map, "RampPadWest", V(-53f, 3f, 30f), Vector3.UnitX, 3f, 6f, look.FieldLines);
        Tower(map, look);
        Steps(map, look, new[]
        {
            (V(12f, 0.15f, -20f), V(4f, 0.3f, 4f)),
            (V(-18f, 0.2f, 8f), V(5f, 0.4f, 3f)),
            (V(22f, 0.12f, -36f), V(6f, 0.24f, 6f)),
            (V(-8f, 0.16f, 24f), V(3f, 0.32f, 7f)),
        });
        // Each centre's y is half the block's height, so the crate rests on the deck.
        Cover(map, "Crate", new Color(0.85f, 0.6f, 0.2f), new[]
        {
            (V(-12f, 1f, -10f), V(2f, 2f, 2f), 10f),
            (V(-9.6f, 0.75f, -10.5f), V(1.5f, 1.5f, 1.5f), 35f),
            (V(18f, 1f, 6f), V(4f, 2f, 2f), 0f),
            (V(-34f, 1.25f, -40f), V(2.5f, 2.5f, 2.5f), 20f),
            (V(36f, 1f, 38f), V(2f, 2f, 6f), 0f),
            (V(4f, 0.8f, 34f), V(6f, 1.6f, 1.2f), 0f),
            (V(-40f, 1f, 58f), V(3f, 2f, 3f), 45f),
            (V(40f, 1.2f, -30f), V(2.4f, 2.4f, 2.4f), 15f),
        });
        Pylons(map, look);
    }

    /// <summary>The plates with an inset panel each, the catwalks between neighbours and a rail round the edge.</summary>
    private static void Deck(Transform map, MapLook look)
    {
        const int half = Plates / 2;
        for (var x = -half; x <= half; x++)
            for (var z = -half; z <= half; z++)
            {
                if (IsHole(x, z)) continue;
                var c = V(x * Pitch, 0f, z * Pitch);
                // Block gives "Concrete" ground the tiled surface, so metal has to be assigned
                // after it returns; the tag still makes the plate placing ground.
                Block(map, "Plate", c + V(0f, -0.5f, 0f), V(PlateSize, 1f, PlateSize), look.Field, Tags.Concrete).surface = Surface.Metal;
                Decor(map, "Panel", PrimitiveType.Box, c + V(0f, 0.004f, 0f), V(PlateSize - 6f, 0.01f, PlateSize - 6f), look.FieldLines);
                // Looking only towards +x and +z joins each pair of neighbours once. The bound is
                // tested too because IsHole answers false for cells off the grid. A catwalk is 2.2
                // long over a 2-unit gap, so it overlaps each plate by 0.1.
                if (x < half && !IsHole(x + 1, z)) Catwalk(map, look, c + V(Pitch / 2f, 0f, 0f), V(2.2f, 1f, 6f));
                if (z < half && !IsHole(x, z + 1)) Catwalk(map, look, c + V(0f, 0f, Pitch / 2f), V(6f, 1f, 2.2f));
            }
        // The outer side of the last plates: 2 * 30 + 14 = 74.
        var edge = half * Pitch + PlateSize / 2f;
        var rail = new Color(0.55f, 0.6f, 0.7f);
        Block(map, "RailSouth", V(0f, 0.5f, -edge), V(edge * 2f, 1f, 0.3f), rail);
        Block(map, "RailNorth", V(0f, 0.5f, edge), V(edge * 2f, 1f, 0.3f), rail);
        Block(map, "RailWest", V(-edge, 0.5f, 0f), V(0.3f, 1f, edge * 2f), rail);
        Block(map, "RailEast", V(edge, 0.5f, 0f), V(0.3f, 1f, edge * 2f), rail);
        Glow(map, "RailLightS", PrimitiveType.Box, V(0f, 1.02f, -edge), V(edge * 2f, 0.06f, 0.34f), look.Accent);
        Glow(map, "RailLightN", PrimitiveType.Box, V(0f, 1.02f, edge), V(edge * 2f, 0.06f, 0.34f), look.Accent);
    }

    private static void Catwalk(Transform map, MapLook look, Vector3 at, Vector3 size)
    {
        Block(map, "Catwalk", at + V(0f, -0.5f, 0f), size, look.Rock, Tags.Concrete).surface = Surface.Metal;
        Glow(map, "CatwalkLight", PrimitiveType.Box, at + V(0f, 0.01f, 0f), V(MathF.Min(size.X, size.Z) * 0.3f, 0.02f, MathF.Min(size.X, size.Z) * 0.3f), look.Accent);
    }

    /// <summary>The maintenance deck under the holes, with glowing strips and a ramp up to the plate west of the corner hole.</summary>
    private static void Lower(Transform map, MapLook look)
    {
        var extent = Plates * Pitch;
        Block(map, "MaintenanceDeck", V(0f, LowerDeck - 0.5f, 0f), V(extent, 1f, extent), new Color(0.08f, 0.08f, 0.12f)).surface = Surface.Metal;
        for (var i = -2; i <= 2; i++)
            Glow(map, "Strip" + i, PrimitiveType.Box, V(i * Pitch + Pitch / 2f, LowerDeck + 0.01f, 0f), V(0.5f, 0.02f, extent - 4f), new Color(0.9f, 0.3f, 0.5f));
        // A rise of 8 gives a run of 28: the top meets the plate's side at x = 44 and the foot
        // lands at x = 72, inside the hole that spans 46 to 74.
        Ramp(map, "RampMaintenance", V(44f, 0f, -60f), Vector3.UnitX, -LowerDeck, 6f, look.FieldLines);
    }

    private static void Tower(Transform map, MapLook look)
    {
        var hull = new Color(0.62f, 0.66f, 0.74f);
        Block(map, "Tower", V(60f, 7f, 30f), V(10f, 14f, 10f), hull).surface = Surface.Metal;
        Glow(map, "TowerWindows", PrimitiveType.Box, V(60f, 11.5f, 30f), V(10.3f, 1.6f, 10.3f), look.Accent);
        // A cylinder is two units tall at scale 1, so 4 makes an 8-unit mast, from the tower's
        // roof at 14 up to 22.
        Decor(map, "TowerMast", PrimitiveType.Cylinder, V(60f, 18f, 30f), V(0.6f, 4f, 0.6f), hull);
        Glow(map, "TowerBeacon", PrimitiveType.Sphere, V(60f, 22.4f, 30f), V(1.2f, 1.2f, 1.2f), new Color(1f, 0.25f, 0.2f));
    }

    private static void Pylons(Transform map, MapLook look)
    {
        var edge = Plates / 2 * Pitch + PlateSize / 2f - 2f;
        for (var i = 0; i < 4; i++)
        {
            // Parity picks the x side and the first two indices take -z, so i = 2 gives (-72, 0,
            // 72).
            var at = V(i % 2 == 0 ? -edge : edge, 0f, i < 2 ? -edge : edge);
            Block(map, "Pylon" + i, at + V(0f, 6f, 0f), V(1.2f, 6f, 1.2f), look.Rock, shape: PrimitiveType.Cylinder);
            Glow(map, "PylonBeacon" + i, PrimitiveType.Sphere, at + V(0f, 12.6f, 0f), V(1.6f, 1.6f, 1.6f), look.Accent);
        }
        var cargo = new Color(0.85f, 0.6f, 0.2f);
        Decor(map, "FloatingCrate0", PrimitiveType.Box, V(-20f, 9f, 40f), V(2f, 2f, 2f), cargo, V(25f, 40f, 15f));
        Decor(map, "FloatingCrate1", PrimitiveType.Box, V(26f, 12f, -8f), V(1.6f, 1.6f, 1.6f), cargo, V(-30f, 10f, 50f));
        Decor(map, "FloatingCrate2", PrimitiveType.Box, V(-44f, 7f, -22f), V(2.4f, 1.2f, 1.2f), cargo, V(60f, 20f, -15f));
    }

    private static bool IsHole(int x, int z)
    {
        foreach (var h in Holes)
            if (h.X == x && h.Z == z) return true;
        return false;
    }
}
