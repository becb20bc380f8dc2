/*
 * Checks where LocalizationManager gets its language and texts, and how it copes with a bad or
 * missing table. The language comes from the "lang" preference or, on a fresh install, from the
 * host's channel. Most tests use the game's real table; two point GameWorld at another assets
 * folder to supply a damaged one or none. Preferences that a test needs are set before GetInstance
 * is first used in that world.
 */
using Game.Core;
using Game.Host;

namespace Game.Tests.Core;

public class LocalizationManagerTests
{
    /// <summary>
    /// Any language other than zh reads the English column, which is why "fr" gives "Home".
    /// </summary>
    [Theory]
    [InlineData("zh", "主页")]
    [InlineData("en", "Home")]
    [InlineData("fr", "Home")]
    public void Texts_come_from_the_chinese_column_only_for_zh(string lang, string home)
    {
        using var world = new GameWorld();
        world.Runtime.Prefs.SetString("lang", lang);
        var manager = LocalizationManager.GetInstance;
        Assert.Equal(home, manager.GetValue("common_home"));
        // An unknown key gives null, not the key or an empty string; callers have to handle it.
        Assert.Null(manager.GetValue("no_such_key"));
    }

    [Theory]
    [InlineData("overseas", "en")]
    [InlineData("xiaomi", "zh")]
    public void A_fresh_install_takes_its_language_from_the_channel(string channel, string lang)
    {
        using var world = new GameWorld();
        world.Services(new LocalHost { Channel = channel });
        Assert.Equal(lang, LocalizationManager.GetInstance.language);
        // The language picked from the channel is also saved, so later starts find it in the
        // preferences.
        Assert.Equal(lang, world.Runtime.Prefs.GetString("lang"));
    }

    [Fact]
    public void The_table_has_both_texts_for_every_key_and_no_stray_line_ends()
    {
        using var world = new GameWorld();
        var manager = LocalizationManager.GetInstance;
        Assert.True(manager.dic1.Count > 100);
        // Both key sets are sorted first because a dictionary promises no order. A key present in
        // only one column would break the match.
        Assert.Equal(manager.dic1.Keys.Order(), manager.dic2.Keys.Order());
        // A text ending in '\r' would mean that a Windows line end was left on the last field of
        // its line.
        Assert.All(manager.dic2.Values, v => Assert.False(string.IsNullOrWhiteSpace(v) || v.EndsWith('\r')));
        Assert.DoesNotContain(world.Lines, l => l.StartsWith("Language table", StringComparison.Ordinal));
    }

    [Fact]
    public void Malformed_lines_are_skipped_and_a_repeated_key_keeps_the_first_each_with_one_log_line()
    {
        var assets = Path.Combine(Path.GetTempPath(), "lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "Resources", "My"));
        // Each line tries one case: a Windows line end, too few fields, a fourth field that is
        // ignored, and a second "a". The first "a" wins, so English gives "A" and not "C".
        File.WriteAllText(Path.Combine(assets, "Resources", "My", "lang.txt"), "a=甲=A\r\nbroken=only\nb=乙=B=extra\na=丙=C\n");
        try
        {
            using var world = new GameWorld(assets);
            world.Runtime.Prefs.SetString("lang", "en");
            var manager = LocalizationManager.GetInstance;
            Assert.Equal("A", manager.GetValue("a"));
            Assert.Equal("B", manager.GetValue("b"));
            Assert.Null(manager.GetValue("broken"));
            Assert.Single(world.Lines, l => l.Contains("fewer than three fields", StringComparison.Ordinal));
            Assert.Single(world.Lines, l => l.Contains("repeats the key 'a'", StringComparison.Ordinal));
        }
        finally { Directory.Delete(assets, recursive: true); }
    }

    [Fact]
    public void A_missing_table_leaves_every_text_empty()
    {
        // The folder name is new and the folder is never created, so the table cannot be found.
        // The manager must still come up, answer null and name the missing table in the log.
        using var world = new GameWorld(Path.Combine(Path.GetTempPath(), "no-assets-" + Guid.NewGuid().ToString("N")));
        Assert.Null(LocalizationManager.GetInstance.GetValue("common_home"));
        Assert.Contains(world.Lines, l => l.Contains("My/lang", StringComparison.Ordinal));
    }

    [Fact]
    public void setLang_saves_the_language()
    {
        using var world = new GameWorld();
        LocalizationManager.GetInstance.setLang("en");
        Assert.Equal("en", world.Runtime.Prefs.GetString("lang"));
        // The text is read from the same manager right after the switch, with no restart or frame
        // in between.
        Assert.Equal("Home", LocalizationManager.GetInstance.GetValue("common_home"));
    }
}
