using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Frontend;

/// <summary>
/// Leaderboards generated on the device around the player's best score: one for the arena's score mode and one for
/// its endless mode, shown in a two-tab panel, plus short lists around any score for the arena's results. Survives
/// scene loads; a later copy removes itself. A list is regenerated only when its best score changed.
/// </summary>
public sealed class RankMgr : Behaviour
{
    public const string PlayerName = "我";
    public const int ListRows = 6;
    public const int ResultRows = 5;

    private static readonly RuntimeSlot<RankMgr?> InstanceSlot = new();
    public static ref RankMgr? Instance => ref InstanceSlot.Value;

    public Color[] colors = { new(1f, 1f, 1f, 0.06f), new(1f, 1f, 1f, 0.12f), new(1f, 0.62f, 0.1f, 0.85f) };
    public List<RankUIItem> items = new();
    public Toggle?[] toggles = new Toggle?[2];
    public SceneObject? content;
    public ClipPlayer? com_Animation;
    public AudioClip? clip_Click;
    public AudioSource? audio_Click;

    private static readonly string[] names =
    {
        "Nessa", "幸运", "阿拉拉", "Bridget", "Can", "Pilar", "波波", "Corbyn", "熊大大", "熊老二", "熊花花", "Braelynn", "Steef",
        "Burroughs", "啊啊啊", "Valiant", "Verlin", "柯丽丽", "Brielle", "Triska", "莫得莫得", "Xael", "大力", "Shahnaz", "波妮妮",
        "Honon", "盖亚~", "Caoilte", "芜湖", "Moon", "Whitby", "白白白", "小青龙", "玄武", "六重罪", "卡布奇洛", "79号", "Cana",
        "努力工作", "Sachiye", "Souma", "泊林", "滴滴滴", "无敌",
    };

    private readonly List<RankingInfo> list_Rank = new();
    private readonly List<RankingInfo> list_Endless = new();
    private readonly List<string> list_TempStr = new();
    private int lastScore_Rank;
    private int lastScore_Endless;

    private static readonly Board RankBoard = new(10000, 2, 9999, 600, 400);
    private static readonly Board EndlessBoard = new(500000, 9, 99999, 500, 300);

    /// <summary>How a board places the player: position (top − score) / step, clamped to 0..last; bonuses of the rows above.</summary>
    private readonly record struct Board(int Top, int Step, int Last, int FirstAbove, int SecondAbove);

    public IReadOnlyList<RankingInfo> RankList => list_Rank;
    public IReadOnlyList<RankingInfo> EndlessList => list_Endless;

    /// <summary>The nickname table, in its order.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>1: the score list, 2: the endless list; any other index only shows the panel.</summary>
    public void ShowRanking(int index)
    {
        content?.SetActive(true);
        var tab = index == 1 ? toggles[0] : index == 2 ? toggles[1] : null;
        if (tab == null) return;
        if (tab.isOn) ToggleRanking();
        else tab.isOn = true;
    }

    public void HideRanking()
    {
        PlaySound();
        content?.SetActive(false);
    }

    public void ToggleRanking()
    {
        PlaySound();
        if (toggles[0] is not { isOn: false })
        {
            if (lastScore_Rank != DataMgr.HighScores_Rank) SetRankList(true);
            else SetRankingItems(list_Rank);
        }
        else if (lastScore_Endless != DataMgr.HighScores_Endless) SetEndlessList(true);
        else SetRankingItems(list_Endless);
    }

    /// <summary>A tab's value binding: the tabs act as one group with one always on.</summary>
    public void OnTab(int index, bool on)
    {
        var other = toggles[1 - index];
        if (on)
        {
            other?.SetIsOnWithoutNotify(false);
            ToggleRanking();
        }
        else if (other is not { isOn: true }) toggles[index]?.SetIsOnWithoutNotify(true);
    }

    public void SetRankList(bool play)
    {
        lastScore_Rank = DataMgr.HighScores_Rank;
        Generate(list_Rank, lastScore_Rank, ListRows, RankBoard);
        if (play) SetRankingItems(list_Rank);
    }

    public void SetEndlessList(bool play)
    {
        lastScore_Endless = DataMgr.HighScores_Endless;
        Generate(list_Endless, lastScore_Endless, ListRows, EndlessBoard);
        if (play) SetRankingItems(list_Endless);
    }

    public void SetRankingItems(List<RankingInfo> list)
    {
        if (items.Count == 0) return;
        com_Animation?.Stop();
        for (var i = 0; i < items.Count; i++)
        {
            var row = items[i];
            if (row == null) continue;
            row.SceneObject.SetActive(i < list.Count);
            if (i >= list.Count) continue;
            var info = list[i];
            var color = info.player ? colors[2] : colors[i % 2];
            row.SetInfo(color, info.ranking.ToString(CultureInfo.InvariantCulture), DisplayName(info),
                info.score.ToString(CultureInfo.InvariantCulture));
        }
        com_Animation?.Play();
    }

    /// <summary>A new five-row list around <paramref name="score"/> by the score-mode rule, for the arena's results.</summary>
    public List<RankingInfo> GetRankingList(int score)
    {
        var list = new List<RankingInfo>(ResultRows);
        Generate(list, score, ResultRows, RankBoard);
        return list;
    }

    public string GetRandomName()
    {
        // Every name taken would never end the draw; start the set afresh instead.
        if (list_TempStr.Count >= names.Length) list_TempStr.Clear();
        string name;
        do name = names[Runtime.Random.Range(0, names.Length - 1)];
        while (list_TempStr.Contains(name));
        list_TempStr.Add(name);
        return name;
    }

    /// <summary>A random multiple of 100 from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int GetRandomScore(int min, int max) => Runtime.Random.Range(min / 100, max / 100) * 100;

    public void PlaySound() => VolumeRule.PlayOneShot(audio_Click, clip_Click);

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            Objects.Destroy(SceneObject);
            return;
        }
        Instance = this;
        Objects.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        SetRankList(false);
        SetEndlessList(false);
        content?.SetActive(false);
    }

    private void Generate(List<RankingInfo> list, int score, int rows, Board board)
    {
        list_TempStr.Clear();
        list.Clear();
        if (score <= 0)
        {
            for (var i = 0; i < rows; i++)
            {
                var rank = board.Last - rows + 1 + i;
                list.Add(i == rows - 1 ? Player(rank, 0) : new RankingInfo { ranking = rank, name = GetRandomName(), score = 0 });
            }
            return;
        }
        var p = Math.Clamp((board.Top - score) / board.Step, 0, board.Last);
        var a = Math.Clamp(p + 1, 1, 3);
        for (var i = 0; i < a - 1; i++)
            list.Add(new RankingInfo { ranking = p + 2 - a + i, name = GetRandomName(), score = score + (i == 0 ? board.FirstAbove : board.SecondAbove) });
        list.Add(Player(p + 1, score));
        // Each row below drops 100 or 200 from the one above it: the j-th lands within 100·j to 200·j under the player,
        // and a lower rank never shows a higher score.
        var below = score;
        for (var j = 1; j <= rows - a; j++)
        {
            below -= 100 * Runtime.Random.Range(1, 2);
            list.Add(new RankingInfo { ranking = p + j + 1, name = GetRandomName(), score = Math.Clamp(below, 0, score) });
        }
    }

    private static RankingInfo Player(int rank, int score) => new() { player = true, ranking = rank, name = PlayerName, score = score };

    /// <summary>The name a row shows: the player's own reads "我" in Chinese and the table's word for "me" in English, on every screen.</summary>
    public static string DisplayName(RankingInfo info) => info.player ? LocalizationManager.GetInstance.Written(info.name) : info.name;
}
