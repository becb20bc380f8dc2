using Engine.Rendering;

namespace Game.Arena;

/// <summary>One row of a generated leaderboard.</summary>
public readonly record struct StarRankRow(bool player, int ranking, string name, int score);

/// <summary>
/// The leaderboard as the arena's result screen uses it: the five rows around a score, the row colours (0 and 1
/// alternate, 2 marks the player) and the full endless board.
/// </summary>
public interface IStarRanking
{
    static IStarRanking Current = new LocalRanking();

    IReadOnlyList<StarRankRow> GetRankingList(int score);

    IReadOnlyList<Color> colors { get; }

    void ShowRanking(int index);
}
