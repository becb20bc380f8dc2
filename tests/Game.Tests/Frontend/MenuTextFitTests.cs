/*
 * Checks that texts filled in by menu code fit their boxes in Chinese and English. One test walks
 * through the daily calendar, the weapon captions and the leaderboard rows, passing each text to
 * AssertFits.
 */
using Engine.UI;
using Game.Core;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class MenuTextFitTests
{
    private static void AssertFits(GameWorld world, Text? text)
    {
        Assert.NotNull(text);
        // Truncated is read only after GetLayout has laid out the current text with the runtime's
        // font metrics.
        text.GetLayout(world.Runtime.Ui.FontMetrics);
        Assert.False(text.Truncated, $"'{text.text}' overflows");
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void Texts_the_menu_writes_itself_fit_in_either_language(string lang)
    {
        using var world = new GameWorld();
        var menu = world.OpenMenu();
        // The language changes after the menu is built, so texts already on screen must be
        // rewritten within the next frame.
        LocalizationManager.GetInstance.setLang(lang);
        world.Runner.Step();
        foreach (var tile in DailyMgr.Instance!.items) AssertFits(world, tile!.text_Desc);
        AssertFits(world, DailyMgr.Instance.getButton!.GetComponentInChildren<Text>());

        world.Click("DailyClose");
        world.Click("Star");
        world.Click("Star3");
        var caption = world.Find<WeaponCaption>();
        // One Next per weapon visits them all, since paging wraps.
        for (var i = 0; i < MainMgr.WeaponCount; i++)
        {
            world.Click("Next");
            AssertFits(world, caption.text_Name);
            AssertFits(world, caption.text_Hint);
            Assert.False(string.IsNullOrEmpty(caption.text_Hint!.text));
        }

        DataMgr.HighScores_Endless = 123_456;
        RankMgr.Instance!.ShowRanking(2);
        foreach (var row in RankMgr.Instance.items)
        {
            AssertFits(world, row.text_Rank);
            AssertFits(world, row.text_Name);
            AssertFits(world, row.text_Score);
        }
    }
}
