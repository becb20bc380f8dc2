/*
 * Checks that PluralTexts.Count picks its wording by number and language: English uses the
 * singular for 1 alone, so 0 gives "0 allies", while Chinese keeps one form.
 */
using Game.Core;

namespace Game.Tests.Core;

public class PluralTextsTests
{
    [Theory]
    [InlineData("en", 1, "1 ally")]
    [InlineData("en", 2, "2 allies")]
    [InlineData("en", 0, "0 allies")]
    [InlineData("zh", 1, "友方 1 名")]
    [InlineData("zh", 3, "友方 3 名")]
    public void Counts_take_the_form_of_their_number_in_each_language(string language, int n, string expected)
    {
        using var world = new GameWorld();
        world.Services();
        LocalizationManager.GetInstance.setLang(language);
        Assert.Equal(expected, PluralTexts.Count("tools_count_allies", n));
    }
}
