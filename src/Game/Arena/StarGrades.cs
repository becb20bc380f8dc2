/*
 * Looks up the endless grade and its coins by score, and the challenge grade and its progress by
 * remaining health and bosses killed.
 */
namespace Game.Arena;

/// <summary>The arena's result tables: endless grade and revive coins by score, challenge grade and unlock progress.</summary>
public static class StarGrades
{
    /// <summary>
    /// Highest row first, since ForEndless returns the first row the score exceeds: 39500 gives SS,
    /// 39501 gives SSS, and 0 falls through to D without coins.
    /// </summary>
    private static readonly (int Above, string Grade, int Coins)[] Endless =
    [
        (39500, "SSS", 12), (29500, "SS", 9), (19500, "S", 7), (14500, "A", 5), (9500, "B", 4), (4500, "C", 3), (0, "D", 2),
    ];

    private static readonly string[] ChallengeByBosses = ["C", "C", "B", "A", "S", "SS", "SSS"];
    private static readonly int[] ProgressByBosses = [30, 30, 50, 70, 100, 120, 150];

    public const float ChallengeHealth = 60f;

    public static (string Grade, int Coins) ForEndless(int score)
    {
        foreach (var row in Endless)
            if (score > row.Above) return (row.Grade, row.Coins);
        return ("D", 0);
    }

    public static (string Grade, int Progress) ForChallenge(float health, int bosses)
    {
        if (health < ChallengeHealth) return ("D", 30);
        // One index serves both tables, so they need the same length. Two bosses give B and 50;
        // more than six read the last entry.
        var i = Math.Clamp(bosses, 0, ChallengeByBosses.Length - 1);
        return (ChallengeByBosses[i], ProgressByBosses[i]);
    }
}
