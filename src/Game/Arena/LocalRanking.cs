using Engine;
using Engine.Rendering;

namespace Game.Arena;

/// <summary>
/// The result rows when no leaderboard manager is running: the player's row among generated neighbours, by the
/// timed list's rule (position (10000 − score) / 2, up to two rows above, the rest below with lower scores).
/// </summary>
public sealed class LocalRanking : IStarRanking
{
    private const int Rows = 5;
    private static readonly string[] Names = ["Nessa", "幸运", "阿拉拉", "Bridget", "波波", "熊大大", "Valiant", "大力", "Moon", "玄武"];
    private static readonly Color[] RowColors = [new(1f, 1f, 1f, 0.06f), new(1f, 1f, 1f, 0.12f), new(1f, 0.62f, 0.1f, 0.85f)];

    public IReadOnlyList<Color> colors => RowColors;

    public IReadOnlyList<StarRankRow> GetRankingList(int score)
    {
        var random = Runtime.Current.Random;
        var used = new List<string>();
        var rows = new List<StarRankRow>(Rows);
        string Name()
        {
            string n;
            do n = Names[random.Range(0, Names.Length - 1)];
            while (used.Contains(n));
            used.Add(n);
            return n;
        }
        if (score <= 0)
        {
            for (var i = 0; i < Rows; i++) rows.Add(new StarRankRow(i == Rows - 1, 9995 + i, i == Rows - 1 ? "我" : Name(), 0));
            return rows;
        }
        var p = Math.Clamp((10000 - score) / 2, 0, 9999);
        var a = Math.Clamp(p + 1, 1, 3);
        for (var i = 0; i < a - 1; i++) rows.Add(new StarRankRow(false, p + 2 - a + i, Name(), score + (i == 0 ? 600 : 400)));
        rows.Add(new StarRankRow(true, p + 1, "我", score));
        for (var j = 1; j <= Rows - a; j++)
            rows.Add(new StarRankRow(false, p + j + 1, Name(), Math.Clamp(score - 100 * j * random.Range(1, 2), 0, score)));
        return rows;
    }

    public void ShowRanking(int index) => Runtime.Current.Log.Line("Star: leaderboard " + index + " needs the front end's leaderboard");
}
