namespace Bench;

/// <summary>Every scenario the benchmark knows, in the order they are reported. One line per scenario.</summary>
public static class Scenarios
{
    public static IEnumerable<IScenario> All()
    {
        yield return new Core.EmptySceneScenario();
        yield return new Core.FrameHooksScenario(10_000);
        foreach (var s in Navigation.NavScenarios.All()) yield return s;
    }
}
