using System.Text.RegularExpressions;

namespace Desktop.Tests.Rendering;

/// <summary>Drawing a battle where units keep falling and being replaced allocates nothing once warmed up.</summary>
[LongCheck]
public partial class RenderedFrameAllocationChecks : TempFolders
{
    [Theory]
    [InlineData("Low")]
    [InlineData("High")]
    public void Drawing_a_battle_with_deaths_allocates_nothing_after_the_warm_up(string quality)
    {
        var dir = TempFolder();
        // 1,200 frames simulated, 300 drawn to warm up, 120 measured.
        var run = GameApp.Run($"--bench-render battle-200 --quality {quality} --size 640x360 --frames 1620 --data-dir \"{dir}\"");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var m = Report().Match(run.Output);
        Assert.True(m.Success, run.Output);
        Assert.True(int.Parse(m.Groups["replaced"].Value) > 0, "no unit fell and was replaced while measuring: " + m.Value);
        Assert.Equal(0, long.Parse(m.Groups["drawing"].Value));
    }

    [GeneratedRegex(@"render: battle-200: .* (?<replaced>\d+) units replaced; bytes allocated: drawing (?<drawing>\d+),")]
    private static partial Regex Report();
}
