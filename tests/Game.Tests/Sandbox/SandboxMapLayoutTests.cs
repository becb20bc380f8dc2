/*
 * Compares the ground of the three maps by probing each from above. Survey loads one map, casts a
 * grid of downward rays and returns plain samples that outlive the map. The test then checks each
 * map for raised platforms, low slabs and other ground, and compares the maps pairwise by sample
 * position.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Tests.Sandbox;

/// <summary>The three maps seen from above: each its own ground, not one layout recoloured.</summary>
public class SandboxMapLayoutTests
{
    /// <summary>What a ray straight down finds at one spot: no ground, other ground, or "Concrete" at a height.</summary>
    private readonly record struct Sample(bool Ground, bool Concrete, float Height);

    /// <summary>
    /// Gives 41 by 55 rays, 2255 samples a map. The minimum counts in the test depend on this
    /// spacing.
    /// </summary>
    private const float Step = 5f;

    private static Sample[] Survey(int map)
    {
        using var g = new GameMap(map);
        // Leaves out the character layer so that the player is not taken for ground.
        var mask = ~(1 << Layers.Character);
        var samples = new List<Sample>();
        for (var x = -100f; x <= 100f; x += Step)
            for (var z = -110f; z <= 160f; z += Step)
            {
                var found = Physics.Raycast(new Vector3(x, 60f, z), -Vector3.UnitY, out var hit, 120f, mask, QueryTriggers.Ignore);
                // Heights are rounded to a tenth so that tiny offsets do not count as a different
                // layout.
                samples.Add(found
                    ? new Sample(true, hit.Collider!.SceneObject.CompareTag(Tags.Concrete), MathF.Round(hit.Point.Y, 1))
                    : new Sample(false, false, 0f));
            }
        return samples.ToArray();
    }

    [Fact]
    public void Each_map_has_raised_placing_ground_low_bumps_and_other_ground_and_no_two_share_a_layout()
    {
        var maps = new[] { Survey(0), Survey(1), Survey(2) };
        for (var m = 0; m < maps.Length; m++)
        {
            var s = maps[m];
            Assert.True(s.Count(p => p.Concrete && p.Height >= 1f) >= 4, $"map {m}: raised placing platforms");
            Assert.True(s.Count(p => p.Concrete && p.Height is > 0.05f and < 1f) >= 2, $"map {m}: low slabs that refuse a placement across them");
            Assert.True(s.Count(p => !p.Concrete) >= 20, $"map {m}: ground that is not placing ground, or none");
        }
        for (var a = 0; a < maps.Length; a++)
            for (var b = a + 1; b < maps.Length; b++)
            {
                // Surveys share one scan order, so equal indexes mean the same spot. More than 451
                // of the 2255 must differ.
                var differ = maps[a].Zip(maps[b]).Count(p => p.First != p.Second);
                Assert.True(differ > maps[a].Length / 5, $"maps {a} and {b} differ at {differ} of {maps[a].Length} spots");
            }
    }
}
