/*
 * Exercises the bridge object behind Constant.instance in three settings: test mode, where it
 * answers by itself; a desktop LocalHost; and a recording shell standing in for a phone. Each test
 * builds a GameWorld, starts its services or boots it, and then reads the static instance, so the
 * world has to come first. Callbacks handed to openVideo and pay either run before the call
 * returns or wait until a RewardNode receives the matching message. What the bridge did is read
 * back from world.Lines, the shell's Calls or the saved preferences.
 */
using Engine.Input;
using Game.Core;
using Game.Host;

namespace Game.Tests.Host;

public class ConstantTests
{
    /// <summary>
    /// Services called with no host puts the bridge in test mode and sets Constant.instance, which
    /// is why the instance is read afterwards. The caller owns the returned world and has to
    /// dispose it.
    /// </summary>
    private static (GameWorld world, Constant bridge) TestMode()
    {
        var world = new GameWorld();
        world.Services();
        return (world, Constant.instance!);
    }

    /// <summary>
    /// The logged text is separate from the returned value: getChannel returns "none" but logs
    /// xiaomi, and getAge returns 18 but logs 8. SkipWhile drops the startup lines before the first
    /// getChannel entry; from there the log must match exactly, in order and with nothing extra.
    /// </summary>
    [Fact]
    public void Test_mode_answers_locally_and_logs_every_operation()
    {
        var (world, bridge) = TestMode();
        using var _ = world;
        Assert.Contains("Constant Start", world.Lines);
        Assert.Equal("none", bridge.getChannel());
        Assert.Equal(18, bridge.getAge());
        Assert.False(bridge.getReward());
        Assert.False(bridge.getOrder());
        Assert.Equal(0, bridge.getStatus());
        Assert.False(bridge.getAdProj());
        bridge.changeState(12);
        bridge.showTip("hi");
        bridge.moreGame();
        Assert.Equal(new[] { "getChannel：xiaomi", "getAge：8", "getReward：True", "getOrder：False", "getStatus0", "getAdProj" + true, "changeState12", "showTip：hi", "moreGame" },
            world.Lines.SkipWhile(l => !l.StartsWith("getChannel", StringComparison.Ordinal)));
    }

    [Fact]
    public void Test_mode_runs_video_and_purchase_callbacks_before_returning()
    {
        var (world, bridge) = TestMode();
        using var _ = world;
        var rewards = 0;
        bridge.openVideo(() => rewards++);
        Assert.Equal(1, rewards);
        var bought = 0;
        bridge.pay(0, () => bought++);
        Assert.Equal(1, bought);
        Assert.Contains("pay0", world.Lines);
    }

    [Fact]
    public void Exit_quits_the_application_without_a_shell()
    {
        var (world, bridge) = TestMode();
        using var _ = world;
        bridge.exit();
        Assert.True(world.Runtime.QuitRequested);
    }

    /// <summary>
    /// The shell never answers, so both counters stay at zero until the node receives the message.
    /// The second openVideo replaces the first callback, and running a callback does not clear it,
    /// so a repeated message runs it again and second reaches 2.
    /// </summary>
    [Fact]
    public void With_a_shell_only_the_newest_video_callback_runs_and_stays_pending()
    {
        using var world = new GameWorld();
        var shell = world.ServicesWithSilentShell();
        var bridge = Constant.instance!;
        var node = world.Find<RewardNode>();
        var first = 0;
        var second = 0;
        bridge.openVideo(() => first++);
        bridge.openVideo(() => second++);
        Assert.Equal((0, 0), (first, second));
        Assert.Equal(new[] { "openVideo", "openVideo" }, shell.Calls);

        node.Receive("RewardSuccess");
        Assert.Equal((0, 1), (first, second));
        node.Receive("RewardSuccess");
        Assert.Equal(2, second);
    }

    [Fact]
    public void With_a_shell_queries_store_its_answers()
    {
        using var world = new GameWorld();
        var shell = new NeverCompletingShell();
        // The shell has to be installed before Services builds the bridge with host settings.
        Constant.Activity = () => shell;
        world.Services(new LocalHost());
        var bridge = Constant.instance!;
        Assert.Equal("huawei", bridge.getChannel());
        Assert.Equal("huawei", bridge.sChannel);
        Assert.Equal(16, bridge.getAge());
        bridge.pay(0, static () => { });
        Assert.Contains("pay(0)", shell.Calls);
        // This second pay replaces the empty callback above, so buySuccess reaches the counter.
        var bought = 0;
        bridge.pay(0, () => bought++);
        world.Find<RewardNode>().Receive("buySuccess");
        Assert.Equal(1, bought);
    }

    /// <summary>
    /// A given channel wins over the locale, as with xiaomi under en-US. With none given, zh and
    /// zh-CN yield xiaomi and en-GB yields overseas. With Videos off getReward is false, yet
    /// openVideo still runs its callback at once.
    /// </summary>
    [Theory]
    [InlineData("xiaomi", "en-US", "xiaomi")]
    [InlineData(null, "zh-CN", "xiaomi")]
    [InlineData(null, "zh", "xiaomi")]
    [InlineData(null, "en-GB", "overseas")]
    [InlineData(null, "", "overseas")]
    [InlineData("hwedu", "en-US", "hwedu")]
    public void The_desktop_host_reports_its_channel_from_options_or_locale(string? option, string culture, string expected)
    {
        using var world = new GameWorld();
        world.Services(new LocalHost { Channel = option, UiCulture = culture, Age = 12, Videos = false });
        var bridge = Constant.instance!;
        Assert.Equal(expected, bridge.getChannel());
        Assert.Equal(12, bridge.getAge());
        Assert.False(bridge.getReward());
        var ran = false;
        bridge.openVideo(() => ran = true);
        Assert.True(ran);
    }

    /// <summary>
    /// The two hosts are distinct objects, so the comparison relies on value equality. NoVideos is
    /// inverted into Videos, and default options must map to a default host.
    /// </summary>
    [Fact]
    public void Launch_options_become_the_desktop_host_settings()
    {
        var host = LocalHost.From(new LaunchOptions { Channel = "oppo", Age = 16, NoVideos = true, Dev = true });
        Assert.Equal(new LocalHost { Channel = "oppo", Age = 16, Videos = false, DeveloperMode = true }, host);
        Assert.Equal(new LocalHost(), LocalHost.From(new LaunchOptions()));
    }

    [Fact]
    public void Budan_records_its_key()
    {
        var (world, _) = TestMode();
        using var __ = world;
        world.Find<RewardNode>().Receive("budan", "7");
        Assert.Equal(1, world.Runtime.Prefs.GetInt("budan7"));
    }

    /// <summary>
    /// The key is only noticed when a frame runs, hence the Step after SetKey. An erased count
    /// reads back as 0.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Delete_erases_saved_progress_only_in_developer_mode(bool dev, int coinsLeft)
    {
        using var world = new GameWorld();
        world.Services(new LocalHost { DeveloperMode = dev });
        world.Runtime.Prefs.SetInt("ReviveCoinCount", 3);
        world.Runtime.Input.SetKey(Key.Delete, true);
        world.Runner.Step();
        Assert.Equal(coinsLeft, world.Runtime.Prefs.GetInt("ReviveCoinCount"));
    }

    [Fact]
    public void The_bridge_survives_scene_loads_and_is_never_duplicated()
    {
        using var world = new GameWorld();
        world.Boot();
        var bridge = Constant.instance;
        world.RunUntilScene(SceneFlow.Main);
        Assert.Same(bridge, Constant.instance);
        Assert.False(bridge!.IsDestroyed);
        Assert.Single(world.Lines, "Constant Start");
    }
}
