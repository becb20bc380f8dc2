/*
 * Follows the daily reward calendar through first starts, claims, missed days and the wrap after
 * seven days. Days counts the claimed tiles, Received tells whether today is already claimed, and
 * MoreDays marks that the first week, the one with weapons, is over. A test moves world.Now,
 * restarts the world and opens the menu again, since the calendar takes its state from the store
 * at that point. Rewards are then read from DataMgr and the visible state from the tiles and
 * captions.
 */
using Engine.UI;
using Game.Core;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class DailyRewardTests
{
    /// <summary>
    /// The clock moves before the restart, so the new start already sees the next date.
    /// </summary>
    private static void NextDay(GameWorld world)
    {
        world.Now = world.Now.AddDays(1);
        world.Restart();
    }

    /// <summary>
    /// A tile counts as claimed only when the disabled picture and the claimed mark are both shown,
    /// so a half-updated tile reads as unclaimed.
    /// </summary>
    private static bool Claimed(DailyItem tile) => tile.img_Com!.sprite == tile.img_Disabled && tile.obj_Claimed!.ActiveSelf;

    [Fact]
    public void A_first_start_opens_the_calendar_and_one_claim_a_day_pays_and_closes_it()
    {
        using var world = new GameWorld();
        var menu = world.OpenMenu();
        var daily = DailyMgr.Instance!;
        Assert.Equal(MAIN_VIEW.DAILY, menu.CurrentView);
        Assert.Equal(1, world.StateCodes(9));
        Assert.False(DailyMgr.Received);
        Assert.True(daily.dotHint!.ActiveSelf);
        Assert.All(daily.items, t => Assert.False(Claimed(t!)));
        Assert.Equal("领 取", MenuFixture.Caption(daily.getButton!));

        world.Click("GetDaily");
        Assert.Equal(3, DataMgr.ReviveCoinCount);
        Assert.True(DailyMgr.Received);
        Assert.False(daily.getButton!.interactable);
        Assert.Equal("已领取", MenuFixture.Caption(daily.getButton));
        Assert.True(Claimed(daily.items[0]!));
        Assert.False(Claimed(daily.items[1]!));
        Assert.False(daily.dotHint!.ActiveSelf);

        // A second claim on the same date, however it is asked for, pays nothing.
        menu.Button_Click("GetDaily");
        Assert.Equal(3, DataMgr.ReviveCoinCount);
        Assert.Equal(1, daily.Days);

        // The calendar closes by itself about half a second after the claim; two spare frames
        // absorb rounding in the frame count.
        world.Runner.Step((int)(0.5f / GameWorld.FrameTime) + 2);
        Assert.Equal(MAIN_VIEW.MAIN, menu.CurrentView);
        Assert.Equal("3", menu.text_Coin!.text);

        // The same day's next start of the app opens the menu itself.
        world.Restart();
        Assert.Equal(MAIN_VIEW.MAIN, world.OpenMenu().CurrentView);
    }

    /// <summary>
    /// The coin list is a running total: days 2 and 4 add nothing because they give a weapon only,
    /// days 5 and 6 add 5 coins, and day 7 gives a weapon and 5 coins.
    /// </summary>
    [Fact]
    public void Seven_days_give_coins_and_three_weapons_then_the_calendar_wraps_to_coins_only()
    {
        using var world = new GameWorld();
        var coins = new List<int>();
        for (var day = 0; day < 7; day++)
        {
            if (day > 0) NextDay(world);
            world.OpenMenu();
            Assert.Equal(day, DailyMgr.Instance!.Days);
            world.Click("GetDaily");
            coins.Add(DataMgr.ReviveCoinCount);
        }
        Assert.Equal(new[] { 3, 3, 6, 6, 11, 16, 21 }, coins);
        Assert.All(new[] { 4, 8, 12 }, w => Assert.True(DataMgr.WeaponUnlocked(w)));
        // A weapon outside the calendar's three stays locked, which shows that the unlock check
        // does not simply answer yes.
        Assert.False(DataMgr.WeaponUnlocked(1));

        NextDay(world);
        world.OpenMenu();
        var daily = DailyMgr.Instance!;
        // The eighth day starts again at tile 0 with the marks cleared, and the stored flag lets
        // later starts know that the weapons have been given.
        Assert.Equal(0, daily.Days);
        Assert.True(daily.MoreDays);
        Assert.Equal(1, world.Runtime.Prefs.GetInt(DataMgr.KeyDailyMore));
        Assert.All(daily.items, t => Assert.False(Claimed(t!)));
        // These are the weapon tiles of days 2, 4 and 7. In later weeks they show coins, so a day
        // that paid none before now promises 3.
        foreach (var index in new[] { 1, 3, 6 })
        {
            Assert.False(daily.items[index]!.obj_Weapon!.SceneObject.ActiveSelf);
            Assert.True(daily.items[index]!.obj_Coin!.ActiveSelf);
        }
        Assert.Equal("复活币 x3", daily.items[1]!.text_Desc!.text);
        Assert.Equal("复活币 x5", daily.items[6]!.text_Desc!.text);
        world.Click("GetDaily");
        Assert.Equal(24, DataMgr.ReviveCoinCount);
    }

    [Fact]
    public void A_missed_day_only_delays_the_next_tile_and_the_tiles_follow_the_language()
    {
        using var world = new GameWorld();
        world.OpenMenu();
        Assert.Equal("武器解锁\n复活币 x5", DailyMgr.Instance!.items[6]!.text_Desc!.text);
        world.Click("GetDaily");
        // Four days pass after one claim, yet Days is still 1: the calendar counts claims and not
        // dates, so the second tile with weapon 4 comes next.
        world.Now = world.Now.AddDays(4);
        world.Restart();
        var menu = world.OpenMenu();
        Assert.Equal(MAIN_VIEW.DAILY, menu.CurrentView);
        Assert.Equal(1, DailyMgr.Instance!.Days);
        world.Click("GetDaily");
        Assert.True(DataMgr.WeaponUnlocked(4));

        LocalizationManager.GetInstance.setLang("en");
        // The captions are read after one frame, which gives the calendar time to rewrite them in
        // the new language.
        world.Runner.Step();
        var daily = DailyMgr.Instance!;
        Assert.Equal("Weapon unlock\nRevive coins x5", daily.items[6]!.text_Desc!.text);
        Assert.Equal("Claimed", MenuFixture.Caption(daily.getButton!));
    }

    [Fact]
    public void The_test_hooks_reload_the_calendar_from_the_store()
    {
        using var world = new GameWorld();
        world.OpenMenu();
        var daily = DailyMgr.Instance!;
        world.Click("GetDaily");
        // The text is stored in place of the claim date. "yesterday" does not match today, so the
        // claim opens again without moving the clock.
        daily.DailyNextTest("yesterday");
        Assert.False(DailyMgr.Received);
        Assert.True(daily.getButton!.interactable);
        // Seven claimed days is the full calendar, so the reload must wrap to day 0 and set
        // MoreDays.
        world.Runtime.Prefs.SetInt(DataMgr.KeyDailyDays, 7);
        daily.DailyUpdateTest();
        Assert.Equal(0, daily.Days);
        Assert.True(daily.MoreDays);

        // A negative day count in the store must not become a tile index. It loads as 0, and the
        // claim then pays the first tile's 3 coins.
        world.Runtime.Prefs.SetInt(DataMgr.KeyDailyDays, -5);
        daily.DailyNextTest("long ago");
        Assert.Equal(0, daily.Days);
        var coins = DataMgr.ReviveCoinCount;
        daily.GetDailyReward();
        Assert.Equal(coins + 3, DataMgr.ReviveCoinCount);
    }
}
