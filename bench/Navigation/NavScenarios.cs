namespace Bench.Navigation;

/// <summary>The navigation frame scenarios, registered with one line in the shared list.</summary>
public static class NavScenarios
{
    public static IEnumerable<IScenario> All()
    {
        yield return new NavCrowdScenario(500, chasing: false);
        yield return new NavCrowdScenario(200, chasing: true);
        yield return new NavCrowdScenario(500, chasing: true);
    }
}
