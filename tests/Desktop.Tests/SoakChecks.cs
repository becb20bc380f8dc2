using Soak;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// A short soak: random pointer, key and gamepad input over every scene, a few games at a time. It runs alone, so
/// its games neither slow the other checks past their time limits nor are slowed by them.
/// </summary>
[Collection(Name)]
public class SoakChecks(ITestOutputHelper output) : TempFolders
{
    public const string Name = "Soak";

    /// <summary>Low draws through its own paths (parts merged on the CPU), so it is soaked too.</summary>
    [Theory]
    [InlineData("High")]
    [InlineData("Low")]
    public void A_minute_of_random_input_over_every_scene_raises_nothing_and_never_hangs(string quality)
    {
        var options = new SoakOptions { Minutes = 1, Seed = 1, Parallel = 3, Quality = quality, App = GameApp.App, Out = TempFolder() };
        var report = SoakRunner.Run(options, output.WriteLine);
        var summary = report.Summary();
        output.WriteLine(summary);
        Assert.True(report.Clean, summary);
        Assert.Equal(SoakOptions.EveryScene.Length, report.Results.Select(r => r.Scene).Distinct().Count());
    }
}

[CollectionDefinition(SoakChecks.Name, DisableParallelization = true)]
public sealed class SoakCollection;
