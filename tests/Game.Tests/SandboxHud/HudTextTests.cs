/*
 * Lays out the HUD's texts in Chinese and English and checks that they fit, are filled in and stay
 * readable. AllTexts switches the language, collects shown and hidden texts alike and lays each
 * one out; the tests then inspect the results.
 */
using Engine.UI;
using Game.Core;
using Game.Sandbox;

namespace Game.Tests.SandboxHud;

public class HudTextTests
{
    /// <summary>Every text of the HUD, its popups, palette pages and tutorial tips, laid out in one language.</summary>
    private static List<Text> AllTexts(HudWorld hud, string language)
    {
        LocalizationManager.GetInstance.setLang(language);
        // This frame lets the active localized texts pick up the new language before they are
        // collected.
        hud.World.Runner.Step();
        var texts = new List<Text>();
        hud.Canvas.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        var tips = new List<Text>();
        hud.Guide.SceneObject.GetComponentsInChildren(tips, includeInactive: true);
        texts.AddRange(tips);
        // A key missing from the table becomes an empty string, which the emptiness check can then
        // catch. The layout call's result is dropped here; it is made so that Truncated and
        // UsedFontSize reflect the words just set.
        foreach (var text in texts)
        {
            // Localized texts refresh only while active; take the table's words directly for the hidden ones.
            if (text.GetComponent<LocalizationText>() is { } loc) text.text = LocalizationManager.GetInstance.GetValue(loc.key) ?? "";
            text.GetLayout(hud.World.Runtime.Ui.FontMetrics);
        }
        return texts;
    }

    [Theory]
    [InlineData("zh", 1280, 720)]
    [InlineData("en", 1280, 720)]
    [InlineData("zh", 1024, 1024)]
    [InlineData("en", 1024, 1024)]
    public void No_text_overflows_its_box_and_none_is_left_empty(string language, int width, int height)
    {
        using var hud = new HudWorld();
        hud.World.Runtime.Screen.Width = width;
        hud.World.Runtime.Screen.Height = height;
        hud.Canvas.Open_Popup(GAME_POPUPS.SANDBOX);
        hud.World.Runner.Step();
        var texts = AllTexts(hud, language);
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.False(t.Truncated, $"'{t.text}' ({t.Name}) does not fit in {language}"));
        // Only texts with a localization key must be non-empty; others may be blank until the game
        // fills them.
        Assert.All(texts.Where(t => t.GetComponent<LocalizationText>() != null), t => Assert.NotEqual("", t.text));
        // Shrinking to fit keeps captions readable.
        Assert.All(texts, t => Assert.True(t.UsedFontSize >= 18f, $"'{t.text}' shrank to {t.UsedFontSize}"));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void The_settings_ways_out_keep_their_captions_on_one_line_and_the_vibration_switch_says_its_state(string language)
    {
        using var hud = new HudWorld();
        hud.Canvas.Open_Popup(GAME_POPUPS.SETTING);
        var texts = AllTexts(hud, language);
        foreach (var name in new[] { ButtonNames.Home, ButtonNames.Retry, ButtonNames.ModeRun, ButtonNames.ModeStar })
        {
            var popup = hud.Canvas.popups[(int)GAME_POPUPS.SETTING]!.Transform;
            // Captions share the name "Text", so the button's name and the settings popup are
            // needed to pin one down. Single throws if none or several match.
            var caption = texts.Single(t => t.Name == "Text" && t.Transform.Parent!.SceneObject.Name == name && t.Transform.IsChildOf(popup));
            // Glyphs on one line share the same y, so the number of distinct values is the number
            // of lines; a wrapped caption would give 2.
            var lines = caption.GetLayout(hud.World.Runtime.Ui.FontMetrics).Select(g => g.y).Distinct().Count();
            Assert.True(lines == 1, $"'{caption.text}' takes {lines} lines in {language}");
        }

        var vibration = Engine.Objects.Find("Vibration")!.GetComponent<Toggle>()!;
        var state = texts.Single(t => t.Name == "State" && t.Transform.IsChildOf(hud.Canvas.popups[(int)GAME_POPUPS.SETTING]!.Transform));
        Assert.Equal(LocalizationManager.GetInstance.GetValue("setting_on"), state.text);
        // Flipping the switch must change both the stored setting and the caption, which is read
        // after a frame has run.
        vibration.isOn = false;
        hud.World.Runner.Step();
        Assert.Equal(LocalizationManager.GetInstance.GetValue("setting_off"), state.text);
        Assert.False(DataMgr.Vibration);
    }
}
