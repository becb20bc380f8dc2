/*
 * Checks that texts and pictures on screen follow the current language. LocalizationText and
 * LocalizationImage sit beside a Text or Image on the same object and update it as frames run, so
 * each test steps the world after a language change before it looks. The last test does the same
 * in the real menu, reached by booting the game and clicking through it.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Core;

public class LocalizedWidgetTests
{
    /// <summary>
    /// The Text is added first so that the LocalizationText finds it on the object. The key is set
    /// in the callback that comes with adding the component.
    /// </summary>
    private static (Text text, LocalizationText loc) LocalizedText(string key)
    {
        var o = new SceneObject("Label");
        var text = o.AddComponent<Text>();
        return (text, o.AddComponent<LocalizationText>(l => l.key = key));
    }

    [Fact]
    public void A_language_switch_shows_on_every_open_text_and_picture_the_next_frame()
    {
        using var world = new GameWorld();
        world.Runtime.Prefs.SetString("lang", "zh");
        var (home, _) = LocalizedText("common_home");
        // One blank pixel each is enough, as the sprites are told apart by reference and not by
        // what they show.
        var zh = Sprite.FromPixels("zh", 1, 1, new byte[4]);
        var en = Sprite.FromPixels("en", 1, 1, new byte[4]);
        var pictureObject = new SceneObject("Badge");
        var picture = pictureObject.AddComponent<Image>();
        var badge = pictureObject.AddComponent<LocalizationImage>(l => { l.zh = zh; l.en = en; });
        world.Runner.Step();
        Assert.Equal("主页", home.text);
        Assert.Same(zh, picture.sprite);
        // For a picture, key holds the language it is showing rather than a key of the text table.
        Assert.Equal("zh", badge.key);

        LocalizationManager.GetInstance.setLang("en");
        // setLang does not touch the widgets by itself; they pick up the new language in this
        // frame.
        world.Runner.Step();
        Assert.Equal("Home", home.text);
        Assert.Same(en, picture.sprite);
    }

    [Fact]
    public void A_missing_key_makes_the_text_empty_and_keeps_it_empty()
    {
        using var world = new GameWorld();
        var (text, _) = LocalizedText("no_such_key");
        // The placeholder shows that the widget really writes the text. The missing key's null
        // must reach the label as an empty string.
        text.text = "placeholder";
        world.Runner.Step();
        Assert.Equal("", text.text);
        LocalizationManager.GetInstance.setLang("en");
        // Several frames follow the switch, so a later update that brought back a placeholder or
        // the key would be caught.
        world.Runner.Step(3);
        Assert.Equal("", text.text);
    }

    [Fact]
    public void An_unknown_language_leaves_the_picture_as_it_is()
    {
        using var world = new GameWorld();
        world.Runtime.Prefs.SetString("lang", "zh");
        var zh = Sprite.FromPixels("zh", 1, 1, new byte[4]);
        var o = new SceneObject("Badge");
        var picture = o.AddComponent<Image>();
        // The picture has no English sprite and "fr" has none either, so the zh sprite set in the
        // first frame has to stay.
        o.AddComponent<LocalizationImage>(l => { l.zh = zh; l.en = null; });
        world.Runner.Step();
        LocalizationManager.GetInstance.setLang("fr");
        world.Runner.Step();
        Assert.Same(zh, picture.sprite);
    }

    [Fact]
    public void The_menu_switches_to_english_with_the_language_button_effect()
    {
        using var world = new GameWorld();
        world.Boot();
        world.RunUntilScene(SceneFlow.Main);
        world.Runner.Step();
        // The daily popup is closed before the menu behind it is used; Sandbox then opens the view
        // that holds Map2.
        world.Click("DailyClose");
        world.Click("Sandbox");
        var caption = Objects.Find("Map2")!.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("地图二", caption.text);
        LocalizationManager.GetInstance.setLang("en");
        world.Runner.Step();
        Assert.Equal("Map 2", caption.text);
        // The English caption is longer than the Chinese one and must still fit its label.
        Assert.False(caption.Truncated);
    }
}
