/*
 * Checks the text of plain numbers and of minute-and-second clocks, and that repeated requests for
 * the tested values 0 to 9999 return one shared string.
 */
using Game.Core;

namespace Game.Tests.Core;

public class NumberTextsTests
{
    [Theory]
    [InlineData(0, "0", true)]
    [InlineData(999, "999", true)]
    [InlineData(1000, "1000", true)]
    [InlineData(9999, "9999", true)]
    [InlineData(123456, "123456", false)]
    [InlineData(-7, "-7", false)]
    public void Numbers_read_the_same_on_both_sides_of_the_tables(int n, string text, bool madeOnce)
    {
        // Text equality alone would pass for a freshly built string, so the reference check tells
        // a stored text from one made per call: 9999 is shared, 123456 and -7 are not.
        Assert.Equal(text, NumberTexts.Of(n));
        Assert.Equal(madeOnce, ReferenceEquals(NumberTexts.Of(n), NumberTexts.Of(n)));
    }

    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(65, "1:05")]
    [InlineData(5999, "99:59")]
    [InlineData(6000, "100:00")]
    [InlineData(-3, "0:00")]
    public void Clocks_read_minutes_and_two_digit_seconds(int seconds, string text) =>
        Assert.Equal(text, NumberTexts.Clock(seconds));
}
