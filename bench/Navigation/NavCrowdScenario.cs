using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>
/// A crowd of agents on the 400 × 400 map. Wandering: each agent picks a new destination from a prepared list when
/// it arrives. Chasing: every agent sets its destination every frame, as units pursuing a target do.
/// </summary>
public sealed class NavCrowdScenario(int count, bool chasing) : IScenario
{
    private const int Destinations = 4096;

    private Engine.Headless.HeadlessRunner runner = null!;
    private readonly Vector3[] destinations = new Vector3[Destinations];
    private NavMeshAgent[] agents = Array.Empty<NavMeshAgent>();
    private int nextDestination;
    private int frame;

    public string Name => $"nav {count} agents {(chasing ? "re-pathing every frame" : "wandering")}";

    public void Setup()
    {
        runner = NavMap.Create();
        var runtime = runner.Runtime;
        for (var i = 0; i < Destinations; i++) destinations[i] = NavMap.RandomPoint(runtime);
        agents = new NavMeshAgent[count];
        for (var i = 0; i < count; i++)
        {
            // Chasers start in a 60 × 60 square around the middle, like a battle; wanderers spread over the map.
            var at = chasing ? Near(runtime, Vector3.Zero, 30f) : NavMap.RandomPoint(runtime);
            var o = new SceneObject("Agent") { Transform = { Position = at } };
            agents[i] = o.AddComponent<NavMeshAgent>(a => a.stoppingDistance = 1f);
        }
        for (var i = 0; i < count; i++) agents[i].SetDestination(NextDestination());
    }

    public void Frame()
    {
        frame++;
        for (var i = 0; i < agents.Length; i++)
        {
            var a = agents[i];
            if (chasing)
            {
                // Each agent chases the one half the crowd away from it, which keeps moving too.
                a.SetDestination(agents[(i + agents.Length / 2) % agents.Length].Transform.Position);
            }
            else if (a.remainingDistance <= a.stoppingDistance) a.SetDestination(NextDestination());
        }
        runner.Step();
    }

    private Vector3 NextDestination() => destinations[nextDestination++ % Destinations];

    private static Vector3 Near(Runtime runtime, Vector3 centre, float half)
    {
        while (true)
        {
            var p = centre + new Vector3(runtime.Random.Range(-half, half), 0, runtime.Random.Range(-half, half));
            if (runtime.Navigation.SamplePosition(p, out var hit, 1f, NavMesh.AllAreas)) return hit.position;
        }
    }
}
