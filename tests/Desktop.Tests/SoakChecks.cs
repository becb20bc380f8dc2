using Soak;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// A short soak: random pointer, key and gamepad input over every scene, a few games at a time. Each quality is its
/// own class, so the two soaks run at once, beside the other checks: the soak's hang limit is a heartbeat missing for
/// seconds, far above a slow frame on a loaded machine.
/// </summary>
public abstract class SoakChecks(ITestOutputHelper output) : TempFolders
{
    protected void A_minute_of_random_input_over_every_scene_raises_nothing_and_never_hangs(string quality)
    {
        // A small window at a player's pace: every scene past its start-up within its share, at a fraction of the cost.
        var options = new SoakOptions { Minutes = 1, Seed = 1, Parallel = 3, Quality = quality, Width = 640, Height = 360, FpsCap = 60, App = GameApp.App, Out = TempFolder() };
        var report = SoakRunner.Run(options, output.WriteLine, GameApp.Screen);
        var summary = report.Summary();
        output.WriteLine(summary);
        Assert.True(report.Clean, summary);
        Assert.Equal(SoakOptions.EveryScene.Length, report.Results.Select(r => r.Scene).Distinct().Count());
    }
}

[LongCheck]
public class HighSoakChecks(ITestOutputHelper output) : SoakChecks(output)
{
    [Fact]
    public void A_minute_of_random_input_over_every_scene_at_High_raises_nothing_and_never_hangs() =>
        A_minute_of_random_input_over_every_scene_raises_nothing_and_never_hangs("High");
}

/// <summary>Low draws through its own paths (parts merged on the CPU), so it is soaked too.</summary>
[LongCheck]
public class LowSoakChecks(ITestOutputHelper output) : SoakChecks(output)
{
    [Fact]
    public void A_minute_of_random_input_over_every_scene_at_Low_raises_nothing_and_never_hangs() =>
        A_minute_of_random_input_over_every_scene_raises_nothing_and_never_hangs("Low");
}
