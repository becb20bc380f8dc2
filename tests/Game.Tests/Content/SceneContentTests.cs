using Engine.UI;
using Game.Core;
using Game.Host;

namespace Game.Tests.Content;

public class SceneContentTests
{
    public static TheoryData<string, string> ScenesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in new[] { "health", "Loading", "Main", "Game", "Run", "Star" })
            foreach (var lang in new[] { "zh", "en" })
                data.Add(scene, lang);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Every_localized_text_has_its_entry_and_fits_its_box(string scene, string lang)
    {
        using var world = new GameWorld();
        world.Boot(host: new LocalHost { Channel = "xiaomi" });
        world.Runner.Step();
        LocalizationManager.GetInstance.setLang(lang);
        // Built outside a frame: the texts carry the language's entries before any hook runs.
        world.Runtime.Scenes.Load(scene);
        // Boxes that stretch with the screen have their size only once laid out, as before any drawing.
        world.Runtime.Ui.UpdateLayout();

        var texts = new List<LocalizationText>();
        foreach (var root in world.Runtime.Scenes.ActiveScene.Roots) root.GetComponentsInChildren(texts, includeInactive: true);
        Assert.NotEmpty(texts);
        foreach (var loc in texts)
        {
            var entry = LocalizationManager.GetInstance.GetValue(loc.key);
            var text = loc.GetComponent<Text>()!;
            Assert.Equal(entry, text.text);
            text.GetLayout(world.Runtime.Ui.FontMetrics);
            Assert.False(text.Truncated, $"'{text.text}' ({loc.key}) overflows in {scene}");
        }
    }
}
