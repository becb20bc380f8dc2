/*
 * Builds small banks from recipes whose factories return silent clips, and checks lookup by name,
 * the loop flag and the refusal of duplicate names.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SoundBankTests
{
    private static AudioClip Clip(string name) => new(name, 8000, new float[80]);

    [Fact]
    public void A_bank_holds_each_recipe_by_name_and_knows_its_loops()
    {
        var bank = new SoundBank([new SoundRecipe("tick", false, () => Clip("tick")), new SoundRecipe("hum_loop", true, () => Clip("hum_loop"))]);
        // Sorted first, so the check does not rely on the order in which the bank lists its names.
        Assert.Equal(["hum_loop", "tick"], bank.Names.Order(StringComparer.Ordinal));
        Assert.Equal("tick", bank.Get("tick").Name);
        Assert.True(bank.IsLoop("hum_loop"));
        Assert.False(bank.IsLoop("tick"));
        Assert.False(bank.TryGet("no such sound", out _));
        Assert.Throws<ArgumentException>(() => bank.Get("no such sound"));
    }

    [Fact]
    public void Two_recipes_of_one_name_are_refused()
    {
        // The two factories yield differently named clips, so it is the recipe's name that
        // collides.
        var e = Assert.Throws<ArgumentException>(() => new SoundBank([new SoundRecipe("tick", false, () => Clip("a")), new SoundRecipe("tick", false, () => Clip("b"))]));
        Assert.Contains("'tick'", e.Message);
    }
}
