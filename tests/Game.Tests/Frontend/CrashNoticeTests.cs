/*
 * Plays successive app runs over one data folder: one reports a crash, the next menu must name the
 * report, and the menu after that must not.
 */
using Game.Core;
using Game.Host;

namespace Game.Tests.Frontend;

public class CrashNoticeTests
{
    [Theory]
    [InlineData(LocalHost.DefaultChannel, "上次运行意外退出，错误报告在 ")]
    [InlineData(LocalHost.OverseasChannel, "The last run crashed; its report is ")]
    public void The_menu_after_a_crash_says_so_and_where_the_report_is_once(string channel, string words)
    {
        using var world = new GameWorld { KeepRunLog = true };
        // KeepRunLog is read when a runtime is created, and the constructor made one before the
        // initializer set it, hence this restart.
        world.Restart();
        var report = world.Runtime.ReportCrash(new InvalidOperationException("a fault nothing caught"));
        Assert.NotNull(report);

        world.Restart();
        world.OpenMenu(new LocalHost { Channel = channel });
        Assert.Equal(words + report, MessageMgr.Instance!.message!.text);

        world.Restart();
        world.OpenMenu(new LocalHost { Channel = channel });
        Assert.DoesNotContain(report, MessageMgr.Instance!.message!.text ?? "");
    }
}
