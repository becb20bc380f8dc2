namespace Bench.Navigation;

/// <summary>Generating the navigation mesh of a 400 × 400 map with obstacles; one "frame" is one full build.</summary>
public sealed class NavBuildScenario : IScenario
{
    private Engine.Headless.HeadlessRunner runner = null!;

    public string Name => "nav mesh build 400x400 (ms per build)";

    public void Setup()
    {
        runner = NavMap.Create();
        var nav = runner.Runtime.Navigation;
        Console.WriteLine($"  nav map: {nav.DebugPolygonCount} polygons, {nav.DebugCellCount} cells");
    }

    public void Frame() => runner.Runtime.Navigation.Build();
}
