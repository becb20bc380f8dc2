namespace Game.Frontend;

/// <summary>One leaderboard row; <see cref="player"/> marks the player's own.</summary>
public sealed record RankingInfo
{
    public bool player;
    public int ranking = 1;
    public string name = "玩家名称";
    public int score;
}
