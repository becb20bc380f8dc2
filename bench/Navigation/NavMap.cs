/*
 * Builds the obstacle map shared by the navigation benchmarks and picks points on its mesh. Create
 * registers a scene delegate that places the floor and obstacles, loads it and returns the runner;
 * RandomPoint then needs that runner's runtime. Both draw from the runtime's one random sequence,
 * so adding or reordering a draw moves everything placed after it.
 */
using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Navigation;
using Engine.Physics;

namespace Bench.Navigation;

/// <summary>
/// A 400 × 400 floor with 800 seeded obstacles: boxes (a third of them turned), pillars, boulders and raised
/// platforms, like a large sandbox map. The mesh is generated when the scene loads.
/// </summary>
internal static class NavMap
{
    /// <summary>
    /// Half the side length: the floor runs from -200 to 200 on X and Z.
    /// </summary>
    public const float Half = 200f;

    public static HeadlessRunner Create()
    {
        var runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "bench-prefs") });
        var random = runner.Runtime.Random;
        runner.Runtime.Scenes.Register("NavMap", () =>
        {
            // Centred half its height below zero, which puts the walking surface at y = 0.
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(2 * Half, 1, 2 * Half), 0f);
            for (var i = 0; i < 800; i++)
            {
                // The 5 unit margin keeps even the widest platform, 10 across, within the floor.
                var at = new Vector3(random.Range(-Half + 5, Half - 5), 0, random.Range(-Half + 5, Half - 5));
                // Out of every eight obstacles one is a pillar, one a boulder, one a platform and
                // five are crates: 100, 100, 100 and 500 in all.
                switch (i % 8)
                {
                    case 0:
                        new SceneObject("Pillar") { Transform = { Position = at + new Vector3(0, 1.5f, 0) } }
                            .AddComponent<CapsuleCollider>(c => { c.radius = 0.8f; c.height = 3f; });
                        break;
                    case 1:
                        // Centred on the floor's surface, so only the upper half of the sphere
                        // stands out.
                        new SceneObject("Boulder") { Transform = { Position = at } }.AddComponent<SphereCollider>(s => s.radius = random.Range(0.8f, 2f));
                        break;
                    case 2:
                        Box("Platform", at + new Vector3(0, 0.5f, 0), new Vector3(random.Range(4f, 10f), 1f, random.Range(4f, 10f)), 0f);
                        break;
                    default:
                        var size = new Vector3(random.Range(1f, 6f), random.Range(1f, 4f), random.Range(1f, 6f));
                        // Lifted by half its height to stand on the floor. Index 3 gets a random
                        // turn, index 4 stays square to the axes.
                        Box("Crate", at + new Vector3(0, size.Y * 0.5f, 0), size, i % 3 == 0 ? random.Range(0f, 90f) : 0f);
                        break;
                }
            }
        });
        runner.Runtime.Scenes.Load("NavMap");
        return runner;
    }

    /// <summary>A point on the mesh near a random spot, for spawns and destinations.</summary>
    public static Vector3 RandomPoint(Runtime runtime)
    {
        // Draws again until a spot has mesh within 1 unit, as one deep inside a crate may not. The
        // loop ends only on a hit, so the mesh must exist before the call.
        while (true)
        {
            var p = new Vector3(runtime.Random.Range(-Half + 2, Half - 2), 0, runtime.Random.Range(-Half + 2, Half - 2));
            if (runtime.Navigation.SamplePosition(p, out var hit, 1f, NavMesh.AllAreas)) return hit.position;
        }
    }

    private static void Box(string name, Vector3 centre, Vector3 size, float yaw)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        o.AddComponent<BoxCollider>(b => b.size = size);
    }
}
