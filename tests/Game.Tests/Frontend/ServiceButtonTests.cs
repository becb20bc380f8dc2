/*
 * Tests ButtonMgr, the component behind the service buttons, whose visibility and action depend on
 * its BTN kind and on the host. Buttons builds the services and then a scene with one button per
 * kind, and returns them by kind, so tests call the click methods directly instead of using the
 * mouse. Visibility is compared as a string of kind names. Actions are checked through the log in
 * test mode, or through the calls a NeverCompletingShell records once one is set as
 * Constant.Activity.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Frontend;
using Game.Host;

namespace Game.Tests.Frontend;

public class ServiceButtonTests
{
    /// <summary>
    /// Enum.GetValues sorts by value, which fixes the order of the names in the expected strings
    /// below.
    /// </summary>
    private static readonly BTN[] Kinds = Enum.GetValues<BTN>();

    /// <summary>One button of every kind (the badge with its "img" and "Text" children), after their first frame.</summary>
    private static Dictionary<BTN, ButtonMgr> Buttons(GameWorld world, LocalHost? host)
    {
        world.Services(host);
        var buttons = new Dictionary<BTN, ButtonMgr>();
        world.Runtime.Scenes.Register("Buttons", () =>
        {
            var canvas = UiFactory.Canvas("Canvas").Transform;
            foreach (var kind in Kinds)
            {
                var image = UiFactory.Image(kind.ToString(), canvas, default, default, default, Engine.Rendering.Color.White);
                // The age badge switches between two children that it looks up by name, so they
                // must exist before its component is added.
                if (kind == BTN.AGE)
                {
                    UiFactory.Image("img", image.Transform, default, default, default, Engine.Rendering.Color.White);
                    UiFactory.Image("Text", image.Transform, default, default, default, Engine.Rendering.Color.White);
                }
                // The callback assigns the kind while the component is being added, ahead of the
                // first frame in which the button decides whether to show.
                buttons[kind] = image.SceneObject.AddComponent<ButtonMgr>(b => b.name = kind);
            }
        });
        world.Runtime.Scenes.Load("Buttons");
        world.Runner.Step();
        return buttons;
    }

    private static string Shown(Dictionary<BTN, ButtonMgr> buttons) =>
        string.Join(" ", Kinds.Where(k => buttons[k].SceneObject.ActiveSelf));

    /// <summary>
    /// A null channel means no host and so test mode. The rows come in pairs that differ in one
    /// input: turning videos off removes REWARD, and lowering the age from 18 to 16 on the same
    /// channel adds AgeBt.
    /// </summary>
    [Theory]
    [InlineData(null, 18, true, "EXIT AGE")]
    [InlineData("xiaomi", 8, true, "REWARD YINSI EXIT AGE")]
    [InlineData("xiaomi", 8, false, "YINSI EXIT AGE")]
    [InlineData("overseas", 8, true, "REWARD EXIT")]
    [InlineData("oppo", 12, true, "REWARD MOREGAME YINSI KEFU EXIT AGE")]
    [InlineData("vivo", 16, true, "REWARD YINSI KEFU EXIT AGE")]
    [InlineData("hwedu", 8, true, "REWARD YINSI KEFU EXIT AGE")]
    [InlineData("hw", 18, true, "REWARD YINSI EXIT AGE LANG")]
    [InlineData("hw", 16, true, "REWARD YINSI EXIT AGE LANG AgeBt")]
    [InlineData("hwiaa", 12, true, "REWARD YINSI EXIT AGE AgeBt")]
    public void Each_button_shows_by_channel_age_and_offers(string? channel, int age, bool videos, string shown)
    {
        using var world = new GameWorld();
        var host = channel == null ? null : new LocalHost { Channel = channel, Age = age, Videos = videos };
        Assert.Equal(shown, Shown(Buttons(world, host)));
    }

    /// <summary>
    /// Age 10 is the edge case: the picture object is switched on, but there is no sprite for that
    /// age, so its Image is disabled.
    /// </summary>
    [Theory]
    [InlineData(18, false, null)]
    [InlineData(16, true, "My/Textrues/16")]
    [InlineData(12, true, "My/Textrues/12")]
    [InlineData(10, true, null)]
    public void The_badge_shows_its_text_for_adults_and_the_rating_picture_otherwise(int age, bool picture, string? sprite)
    {
        using var world = new GameWorld();
        var buttons = Buttons(world, new LocalHost { Channel = "hw", Age = age });
        var badge = buttons[BTN.AGE].Transform;
        var img = badge.Find("img")!.SceneObject;
        Assert.Equal(picture, img.ActiveSelf);
        Assert.Equal(!picture, badge.Find("Text")!.SceneObject.ActiveSelf);
        var image = img.GetComponent<Image>()!;
        if (picture) Assert.Equal(sprite, image.sprite?.Name);
        if (picture) Assert.Equal(sprite != null, image.Enabled);
        var notice = buttons[BTN.AgeBt];
        // The separate notice is hidden at 18, so its sprite is compared only when it shows; it
        // must match the badge's.
        if (notice.SceneObject.ActiveSelf) Assert.Equal(sprite, notice.GetComponent<Image>()!.sprite?.Name);
    }

    /// <summary>
    /// Only a saved "zh" leads to English. English, an empty value and an unsupported language all
    /// lead to Chinese.
    /// </summary>
    [Theory]
    [InlineData("zh", "en")]
    [InlineData("en", "zh")]
    [InlineData("", "zh")]
    [InlineData("fr", "zh")]
    public void The_language_button_toggles_between_chinese_and_english(string saved, string next)
    {
        using var world = new GameWorld();
        var buttons = Buttons(world, new LocalHost { Channel = "hw" });
        // Saved after the buttons have started, so the toggle must read the preference at the
        // click and not a value kept from the start.
        world.Runtime.Prefs.SetString(DataMgr.KeyLang, saved);
        buttons[BTN.LANG].changeLang();
        Assert.Equal(next, world.Runtime.Prefs.GetString(DataMgr.KeyLang));
        Assert.Equal(next, LocalizationManager.GetInstance.language);
    }

    [Fact]
    public void Customer_service_offers_one_of_the_mailboxes_through_the_host()
    {
        using var world = new GameWorld();
        var shell = new NeverCompletingShell();
        Constant.Activity = () => shell;
        var buttons = Buttons(world, new LocalHost { Channel = "oppo" });
        var offered = new HashSet<string>();
        // The mailbox is picked anew on each click, so many clicks are needed to see the choice
        // vary.
        for (var i = 0; i < 40; i++)
        {
            shell.Calls.Clear();
            buttons[BTN.KEFU].clickKF();
            var call = Assert.Single(shell.Calls, c => c.StartsWith("openDialog", StringComparison.Ordinal));
            // Cuts the fixed prefix by its length and the closing bracket with ..^1, which leaves
            // the bare address.
            var address = call["openDialog(客服邮箱：,".Length..^1];
            Assert.Contains(address, ButtonMgr.Mailboxes);
            offered.Add(address);
        }
        // More than three different results in 40 clicks rule out a fixed choice, without
        // requiring that every mailbox turns up.
        Assert.True(offered.Count > 3);
        Assert.Contains("ClickKF", world.Lines);
    }

    [Fact]
    public void Video_and_purchase_log_their_callbacks_and_the_other_buttons_call_the_host()
    {
        using var world = new GameWorld();
        var buttons = Buttons(world, null);
        // In test mode no shell is needed: the success callbacks run within the click and leave
        // their lines in the log.
        buttons[BTN.REWARD].clickReward();
        buttons[BTN.ORDER].clickBuy();
        Assert.Contains("激励回调成功", world.Lines);
        Assert.Contains("计费回调成功", world.Lines);
        Assert.Contains("pay0", world.Lines);

        var shell = new NeverCompletingShell();
        Constant.Activity = () => shell;
        // Clearing isTest on the running bridge sends the following clicks to the shell.
        Constant.instance!.isTest = false;
        buttons[BTN.MOREGAME].more();
        buttons[BTN.YINSI].clickYS();
        buttons[BTN.AGE].ClickAge();
        buttons[BTN.EXIT].exit();
        // Comparing the whole list proves the order and that each click makes exactly one call.
        Assert.Equal(new[] { "moreGame", "clickYS", "clickAge", "exit" }, shell.Calls);
        // With a shell present, exit is handed to it and the runtime is not asked to quit.
        Assert.False(world.Runtime.QuitRequested);
    }

    [Fact]
    public void Exit_without_a_shell_quits_the_game()
    {
        using var world = new GameWorld();
        var buttons = Buttons(world, null);
        buttons[BTN.EXIT].exit();
        Assert.True(world.Runtime.QuitRequested);
    }
}
