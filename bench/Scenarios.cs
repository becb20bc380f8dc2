/*
 * Supplies BenchRunner with its work: All yields the scenarios timed frame by frame, and Reports
 * yields named actions run after them. Both are iterators, so each scenario is constructed only
 * when the runner asks for it, after the previous one has been measured.
 */
namespace Bench;

/// <summary>Every scenario the benchmark knows, in the order they are reported. One line per scenario.</summary>
public static class Scenarios
{
    public static IEnumerable<IScenario> All()
    {
        // Must stay first: the runner takes the first measured time as the baseline for its
        // ratios, even when a name filter hides this row.
        yield return new Core.EmptySceneScenario();
        yield return new Core.FrameHooksScenario(10_000);
        foreach (var s in Navigation.NavScenarios.All()) yield return s;
        yield return new Player.PlayTestScenario();
        yield return new Sandbox.SandboxBattleScenario(100);
        yield return new Sandbox.SandboxBattleScenario(100, playersCopies: true);
        yield return new Sandbox.SandboxBattleScenario(250);
        // Same size as the line above, so the difference between the two is the cost of tactics.
        yield return new Sandbox.SandboxBattleScenario(250, tactics: false);
        yield return new Sandbox.SandboxBattleScenario(500);
        yield return new Sandbox.SandboxBattleScenario(500, tactics: false);
        yield return new Run.RunCourseScenario();
        yield return new Arena.EndlessArenaScenario();
        yield return new Vehicles.ShipVolleyScenario();
        yield return new Vehicles.TurretBeamScenario();
    }

    /// <summary>Measurements that report their own figures (rates, per-step costs) after the frame table.</summary>
    public static IEnumerable<(string Name, Action Run)> Reports()
    {
        // The name serves only for matching the filter; the action prints its own results.
        yield return ("physics", Physics.PhysicsBench.Run);
        yield return ("animation", Animation.AnimationBench.Run);
        yield return ("navigation", Navigation.NavMeshBuildReport.Run);
        yield return ("weapons", Weapons.ShotsBench.Run);
        yield return ("blasts", Weapons.BlastsBench.Run);
    }
}
