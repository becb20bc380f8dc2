/*
 * Drives the sandbox HUD's canvas through its control, popup, button, event and reward entry
 * points, then checks which objects are active, what DataMgr holds and which lines were logged.
 * Tests build their own HudWorld, which loads the scene and runs two frames before the test body
 * continues. Much of the checked state is static (DataMgr, Constant.Activity, the vehicle events,
 * the character's energy), so tests put it into a known, usually non-default, value after building
 * the world and before acting. Most results are read straight after the call; only scene changes
 * need another frame.
 */
using Game.Core;
using Game.Frontend;
using Game.Host;
using Game.Sandbox;

namespace Game.Tests.SandboxHud;

public class GameCanvasTests
{
    [Theory]
    [InlineData(GAME_CONTROLS.CHARACTER)]
    [InlineData(GAME_CONTROLS.SHIP)]
    [InlineData(GAME_CONTROLS.TURRET)]
    [InlineData(GAME_CONTROLS.NONE)]
    public void Switch_Control_shows_exactly_the_chosen_set(GAME_CONTROLS control)
    {
        // The world must exist before Switch_Control is called, since the canvas is created by its
        // scene build.
        using var hud = new HudWorld();
        hud.Canvas.Switch_Control(control);
        // The enum's number doubles as the index into controls. A value with no slot in the array
        // therefore expects every entry to be off.
        for (var i = 0; i < hud.Canvas.controls.Length; i++)
            Assert.Equal(i == (int)control, hud.Canvas.controls[i]!.ActiveSelf);
    }

    [Theory]
    [InlineData(GAME_POPUPS.SETTING, 4)]
    [InlineData(GAME_POPUPS.SANDBOX, 6)]
    [InlineData(GAME_POPUPS.DEATH, 3)]
    [InlineData(GAME_POPUPS.NONE, 0)]
    public void Open_Popup_shows_one_popup_and_reports_its_state_code(GAME_POPUPS popup, int code)
    {
        using var hud = new HudWorld();
        // Capture is requested first so that the last assertion can tell a popup releasing the
        // cursor from a cursor that was not captured to begin with. Opening NONE must leave the
        // request standing.
        hud.World.Runtime.Input.RequestCursorCapture(true);
        hud.Canvas.Open_Popup(popup);
        for (var i = 0; i < hud.Canvas.popups.Length; i++)
            Assert.Equal(i == (int)popup, hud.Canvas.popups[i]!.ActiveSelf);
        // Code 0 in the test data means that nothing is reported. SETTING expects the list to be
        // exactly [4], so a second report of the same popup would fail as well.
        Assert.Equal(code == 0 ? Array.Empty<int>() : new[] { code }, hud.StateCodes);
        // A popup gives the desktop cursor back for the pointer.
        Assert.Equal(popup == GAME_POPUPS.NONE, hud.World.Runtime.Input.CursorCaptureRequested);
    }

    [Fact]
    public void The_first_frame_shows_the_on_foot_controls_and_no_popup_without_a_state_code()
    {
        using var hud = new HudWorld();
        // ActiveInHierarchy also requires the parents to be active, so this is stricter than the
        // ActiveSelf checks used for the popups.
        Assert.True(hud.Canvas.controls[0]!.ActiveInHierarchy);
        Assert.All(hud.Canvas.popups, p => Assert.False(p!.ActiveSelf));
        Assert.Empty(hud.StateCodes);
        Assert.False(hud.Guide.mask!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, false, true)]
    public void The_death_popup_offers_the_coin_revive_only_with_coins(int coins, bool videoShown, bool coinShown)
    {
        using var hud = new HudWorld();
        // The count is set before the popup opens, and no frame is run afterwards, so Open_Popup
        // itself has to fill in the text and pick the button. With 3 coins the text is "3", the
        // video button is hidden and the coin button is shown.
        DataMgr.ReviveCoinCount = coins;
        hud.Canvas.Open_Popup(GAME_POPUPS.DEATH);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Canvas.text_ReviveCoin!.text);
        Assert.Equal(videoShown, hud.Canvas.btn_Reward!.ActiveSelf);
        Assert.Equal(coinShown, hud.Canvas.btn_Revive!.ActiveSelf);
    }

    [Fact]
    public void Reviving_for_a_coin_spends_it_and_brings_the_controls_back()
    {
        using var hud = new HudWorld();
        DataMgr.ReviveCoinCount = 2;
        // Controls are switched off first, so finding set 0 active afterwards proves that the
        // revive brought it back.
        hud.Canvas.Switch_Control(GAME_CONTROLS.NONE);
        hud.Canvas.Open_Popup(GAME_POPUPS.DEATH);
        hud.Canvas.Button_Click("Revive");
        // One coin is taken: 2 becomes 1.
        Assert.Equal(1, DataMgr.ReviveCoinCount);
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
        Assert.True(hud.Canvas.controls[0]!.ActiveSelf);

        hud.Canvas.Open_Popup(GAME_POPUPS.DEATH);
        // The video revive closes the popup too but must leave the coins alone, so the count stays
        // at 1.
        hud.Canvas.Button_Click("ReviveReward");
        Assert.Equal(1, DataMgr.ReviveCoinCount);
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
    }

    [Theory]
    [InlineData("Setting", GAME_POPUPS.SETTING)]
    [InlineData("Sandbox", GAME_POPUPS.SANDBOX)]
    [InlineData("NoSuchButton", GAME_POPUPS.NONE)]
    public void Buttons_open_their_popups_and_the_close_buttons_hide_them(string name, GAME_POPUPS shown)
    {
        using var hud = new HudWorld();
        hud.Canvas.Button_Click(name);
        Assert.Equal(shown, hud.Canvas.ShownPopup);
        // For the unknown button nothing is open at this point, so this also checks that closing
        // with no popup shown leaves ShownPopup at NONE.
        hud.Canvas.Button_Click(shown == GAME_POPUPS.SANDBOX ? "SandboxClose" : "SettingClose");
        Assert.Equal(GAME_POPUPS.NONE, hud.Canvas.ShownPopup);
    }

    [Theory]
    [InlineData("Home", "Main")]
    [InlineData("Retry", "Game")]
    [InlineData("ModeRun", "Run")]
    [InlineData("ModeStar", "Main")]
    public void The_ways_out_name_the_next_scene_and_load_the_loading_screen(string name, string next)
    {
        using var hud = new HudWorld();
        // A non-zero map index makes the reset done by ModeRun visible, and the emptied scene name
        // makes sure the asserted one was written by this click.
        DataMgr.RunMapIndex = 2;
        DataMgr.NextScene = "";
        hud.Canvas.Button_Click(name);
        Assert.Equal(next, DataMgr.NextScene);
        if (name == "ModeRun") Assert.Equal(0, DataMgr.RunMapIndex);
        if (name == "ModeStar") Assert.Equal(MAIN_VIEW.STAR, DataMgr.MainView);
        // The click only names the next scene and asks for the load; the active scene is read
        // after a frame has run. HudWorld registers an empty loading scene for this.
        hud.World.Runner.Step();
        Assert.Equal("Loading", hud.World.ActiveScene);
    }

    [Fact]
    public void Erase_is_free_once_then_costs_a_video_that_must_complete()
    {
        using var hud = new HudWorld(host: new LocalHost { Channel = "xiaomi" });
        var shell = new NeverCompletingShell();
        // Constant.Activity is a factory, so the lambda hands out this same shell each time and
        // its Calls list gathers whatever the HUD asks of it.
        Constant.Activity = () => shell;
        DataMgr.EraseCount = 1;
        hud.Canvas.Button_Click("Erase");
        // The free use is spent, 1 becoming 0, and the video badge lights up to show that the next
        // erase has a price.
        Assert.Equal(0, DataMgr.EraseCount);
        Assert.DoesNotContain("openVideo", hud.Lines);
        Assert.True(hud.Hud.EraseVideo.ActiveSelf);

        hud.Canvas.Button_Click("Erase");
        Assert.Contains("openVideo", shell.Calls);
        // Opening the video grants nothing yet; the reward line may appear only after the success
        // message.
        Assert.DoesNotContain(GameCanvas.EraseRewardLog, hud.Lines);

        // The test delivers the success message itself, in place of a host that would send it when
        // the video ends.
        hud.World.Find<RewardNode>().Receive("RewardSuccess");
        Assert.Contains(GameCanvas.EraseRewardLog, hud.Lines);
    }

    [Fact]
    public void Vehicle_events_reach_only_their_subscribers_until_cleared()
    {
        using var hud = new HudWorld();
        var calls = new List<string>();
        // Nobody has subscribed yet, so this click must pass without throwing and leave no trace
        // in calls.
        hud.Canvas.Event_Click("NitroDown");
        GameCanvas.OnNitroDown += () => calls.Add("nitro");
        GameCanvas.OnEnter += () => calls.Add("enter");
        GameCanvas.AddedEvent = true;
        hud.Canvas.Event_Click("NitroDown");
        hud.Canvas.Event_Click("NitroUp");
        hud.Canvas.Event_Click("Enter");
        hud.Canvas.Event_Click("Bogus");
        // NitroDown adds "nitro" and Enter adds "enter". NitroUp has no subscriber and Bogus is no
        // known event, so neither adds an entry.
        Assert.Equal(new[] { "nitro", "enter" }, calls);

        // The events are static and would keep these handlers beyond this world. Clearing drops
        // them, so the count stays at 2, and also resets AddedEvent.
        GameCanvas.ClearAllEvents();
        hud.Canvas.Event_Click("NitroDown");
        hud.Canvas.Event_Click("Enter");
        Assert.Equal(2, calls.Count);
        Assert.False(GameCanvas.AddedEvent);
    }

    [Fact]
    public void The_strong_ally_reward_selects_the_first_ally_and_clears_the_ally_page()
    {
        using var hud = new HudWorld();
        var allies = hud.Hud.Pages[(int)ITEM_TYPE.ALLIES];
        // The second ally is chosen first, so that both the move to index 0 and the emptied page
        // selection can be told from the starting state.
        allies.Selection(allies.items[1]);
        hud.Canvas.GetReward(GameCanvas.RewardTitan);
        Assert.Equal((ITEM_TYPE.ALLIES, 0), (DataMgr.ItemType, DataMgr.ItemIndex));
        Assert.Null(allies.Selection());
        Assert.False(hud.Canvas.titan!.ActiveSelf);
        Assert.Equal(GameCanvas.TitanMessage, hud.Toast);

        // Closing the palette offers the ally again only once another unit kind is chosen.
        hud.Canvas.Button_Click("SandboxClose");
        Assert.False(hud.Canvas.titan.ActiveSelf);
        DataMgr.ItemIndex = 1;
        hud.Canvas.Button_Click("SandboxClose");
        Assert.True(hud.Canvas.titan.ActiveSelf);
    }

    [Fact]
    public void The_jetpack_reward_fills_the_tank()
    {
        using var hud = new HudWorld();
        // The tank starts at 2, well below the 10 expected after the reward.
        Game.Player.Character.Energy = 2f;
        hud.Canvas.GetReward(GameCanvas.RewardJetpack);
        Assert.Equal(10f, Game.Player.Character.Energy);
        Assert.Equal(GameCanvas.JetpackFullMessage, hud.Toast);
    }

    [Fact]
    public void The_strong_ally_is_offered_only_where_videos_are()
    {
        // The first world is checked before the second is built. Both live until the method ends
        // and are disposed in reverse order.
        using var testMode = new HudWorld();
        Assert.False(testMode.Canvas.titan!.ActiveSelf);
        using var desktop = new HudWorld(host: new LocalHost { Channel = "xiaomi" });
        Assert.True(desktop.Canvas.titan!.ActiveSelf);
    }
}
