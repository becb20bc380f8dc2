using System.Numerics;
using Engine.Headless;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

/// <summary>
/// A 40 × 40 floor (top at y = 0) with a wall across the middle (x −0.5..0.5, z −10..10, 3 high), a 3 high block
/// no agent can climb at (12, 12), a 1 high platform with a drop all round at (12, −12), and a pad in area 3 at
/// (−12, −12). Built from real box colliders; the mesh is generated when the scene loads.
/// </summary>
internal sealed class NavCourse : IDisposable
{
    public const int PadArea = 3;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "nav-tests-" + Guid.NewGuid().ToString("N"));

    public NavCourse(Action? extra = null)
    {
        Runner = new HeadlessRunner(new RuntimeOptions { DataDirectory = dataDir, RethrowHookExceptions = true });
        Runtime.Scenes.Register("Course", () =>
        {
            Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Box("Wall", new Vector3(0, 1.5f, 0), new Vector3(1, 3, 20));
            Box("Block", new Vector3(12, 1.5f, 12), new Vector3(4, 3, 4));
            Box("Platform", new Vector3(12, 0.5f, -12), new Vector3(8, 1, 8));
            Box("Pad", new Vector3(-12, 0.05f, -12), new Vector3(6, 0.1f, 6)).AddComponent<NavArea>(a => a.area = PadArea);
            extra?.Invoke();
        });
        Runtime.Scenes.Load("Course");
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public NavigationWorld Nav => Runtime.Navigation;

    public static SceneObject Box(string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>(b => b.size = size);
        return o;
    }

    public NavMeshAgent Agent(Vector3 at, Action<NavMeshAgent>? init = null)
    {
        var o = new SceneObject("Agent");
        o.Transform.Position = at;
        return o.AddComponent<NavMeshAgent>(init);
    }

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (DirectoryNotFoundException) { }
    }
}
