/*
 * Pins the arena's pure rules at their boundaries: grades and pay for endless and challenge
 * results, the timer text and the best-ranking text. Grades and timer are computed from the
 * arguments alone and need no world, whereas the ranking text needs a running game.
 */
using Game.Arena;

namespace Game.Tests.Arena;

public class ArenaRulesTests
{
    /// <summary>
    /// The limits are exclusive: 39500 is still SS and 39501 is SSS. Zero shares grade D with 1 but
    /// pays no coins.
    /// </summary>
    [Theory]
    [InlineData(39501, "SSS", 12)]
    [InlineData(39500, "SS", 9)]
    [InlineData(19501, "S", 7)]
    [InlineData(9500, "C", 3)]
    [InlineData(4500, "D", 2)]
    [InlineData(1, "D", 2)]
    [InlineData(0, "D", 0)]
    public void Endless_scores_grade_and_pay_coins(int score, string grade, int coins) =>
        Assert.Equal((grade, coins), StarGrades.ForEndless(score));

    /// <summary>
    /// Health below 60 gives D however many bosses fell, as 59 with six shows; from 60 upward more
    /// bosses raise the grade. The last number is weapon progress.
    /// </summary>
    [Theory]
    [InlineData(60f, 1, "C", 30)]
    [InlineData(59f, 6, "D", 30)]
    [InlineData(100f, 2, "B", 50)]
    [InlineData(60f, 5, "SS", 120)]
    [InlineData(80f, 9, "SSS", 150)]
    public void Challenges_grade_by_health_and_bosses(float health, int bosses, string grade, int progress) =>
        Assert.Equal((grade, progress), StarGrades.ForChallenge(health, bosses));

    /// <summary>
    /// Fractions are cut off, so 9.9 reads 0:09. Red starts below ten seconds, and 10 itself stays
    /// plain.
    /// </summary>
    [Theory]
    [InlineData(300f, "5:00")]
    [InlineData(65f, "1:05")]
    [InlineData(10f, "0:10")]
    [InlineData(9.9f, "<color=#ff0000>0:09</color>")]
    [InlineData(0f, "<color=#ff0000>0:00</color>")]
    public void The_timer_reads_minutes_and_seconds_and_turns_red_for_the_last_ten(float seconds, string text) =>
        Assert.Equal(text, StarTexts.Timer(seconds));

    /// <summary>
    /// A higher score gives a smaller rank, which stops at 1: 500000 and 900000 read the same.
    /// </summary>
    [Theory]
    [InlineData(0, "历史最高排名：99999")]
    [InlineData(41000, "历史最高排名：51001")]
    [InlineData(500000, "历史最高排名：1")]
    [InlineData(900000, "历史最高排名：1")]
    public void The_best_endless_ranking_follows_the_best_score(int best, string text)
    {
        // The text comes through the language table, which needs a running game.
        using var world = new GameWorld();
        Assert.Equal(text, StarTexts.BestRanking(best));
    }
}
