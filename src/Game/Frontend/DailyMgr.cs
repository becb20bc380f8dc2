using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Frontend;

/// <summary>
/// The seven-day reward calendar: one claim per calendar day (see <see cref="DailyDate"/>), coins and, in the
/// first cycle only, three weapon unlocks. A missed day only delays the next tile. A claim's reward and its record
/// land in one write, so a crash can neither pay twice nor pay without recording.
/// </summary>
public sealed class DailyMgr : Behaviour
{
    public const int DayCount = 7;

    private static readonly RuntimeSlot<DailyMgr?> InstanceSlot = new();
    public static ref DailyMgr? Instance => ref InstanceSlot.Value;

    public MainMgr? mainMgr;
    public DailyItem?[] items = new DailyItem?[DayCount];
    public Sprite?[] weapons = new Sprite?[3];
    public SceneObject? dotHint;
    public Button? getButton;

    /// <summary>The sound of a claim; optional.</summary>
    public AudioSource? audio_Reward;
    public AudioClip? clip_Reward;

    private int days;
    private string day = "";
    private bool moreDays;
    private string date = "";
    private string shownLanguage = "";

    private readonly record struct Reward(int Coins, int Weapon, int Picture);

    // Weapon -1: none. Picture: index into weapons, -1 for none. Later cycles give the coins of the first column only.
    private static readonly Reward[] FirstCycle =
    {
        new(3, -1, -1), new(0, 4, 0), new(3, -1, -1), new(0, 8, 1), new(5, -1, -1), new(5, -1, -1), new(5, 12, 2),
    };

    private static readonly int[] LaterCoins = { 3, 3, 3, 3, 5, 5, 5 };

    /// <summary>Today's reward has been claimed.</summary>
    public static bool Received => Instance is { IsDestroyed: false } d && d.day == d.date;

    /// <summary>Rewards claimed in the current cycle.</summary>
    public int Days => days;

    public bool MoreDays => moreDays;

    public void GetDailyReward()
    {
        // The button is disabled after a claim; a call from elsewhere must not pay twice either.
        if (Received) return;
        using (Prefs.Batch())
        {
            if (days < DayCount) Grant(days);
            days++;
            day = date;
            Prefs.SetInt(DataMgr.KeyDailyDays, days);
            Prefs.SetString(DataMgr.KeyDailyDay, day);
        }
        VolumeRule.PlayOneShot(audio_Reward, clip_Reward);
        Invoke(nameof(HideDailyView), 0.5f);
        Refresh();
    }

    public void HideDailyView() => mainMgr?.Switch_View(MAIN_VIEW.MAIN);

    public void DailyUpdateTest() => Load();

    public void DailyNextTest(string dateStr)
    {
        Prefs.SetString(DataMgr.KeyDailyDay, dateStr);
        Load();
    }

    protected override void Awake()
    {
        Instance = this;
        Load();
    }

    protected override void Update()
    {
        if (shownLanguage != LocalizationManager.GetInstance.language) FillAndRefresh();
    }

    private void Load()
    {
        var today = Runtime.Clock.Today;
        date = DailyDate.Format(today);
        // A negative count can only come from a damaged store; it would point before the first tile.
        days = DataMgr.Read(Prefs, DataMgr.KeyDailyDays, 0, 0, int.MaxValue);
        day = DailyDate.Read(Prefs.GetString(DataMgr.KeyDailyDay, ""), today);
        moreDays = Prefs.GetInt(DataMgr.KeyDailyMore, 0) == 1;
        if (days >= DayCount && day != date)
        {
            using var rollover = Prefs.Batch();
            days = 0;
            Prefs.SetInt(DataMgr.KeyDailyDays, 0);
            if (!moreDays)
            {
                moreDays = true;
                Prefs.SetInt(DataMgr.KeyDailyMore, 1);
            }
        }
        FillAndRefresh();
    }

    private void FillAndRefresh()
    {
        shownLanguage = LocalizationManager.GetInstance.language;
        for (var i = 0; i < DayCount && i < items.Length; i++)
        {
            var reward = RewardOf(i);
            var type = reward.Weapon < 0 ? DailyItem.Coins : reward.Coins > 0 ? DailyItem.WeaponAndCoins : DailyItem.Weapon;
            items[i]?.SetReward(type, Describe(reward), reward.Picture >= 0 && reward.Picture < weapons.Length ? weapons[reward.Picture] : null);
        }
        Refresh();
    }

    private void Refresh()
    {
        var received = Received;
        dotHint?.SetActive(!received);
        if (getButton != null)
        {
            getButton.interactable = !received;
            var caption = getButton.GetComponentInChildren<Text>(includeInactive: true);
            if (caption != null) caption.text = received ? Words("daily_claimed", "已领取") : Words("daily_claim", "领 取");
        }
        for (var i = 0; i < DayCount && i < items.Length; i++) items[i]?.UpdateState(i < days);
    }

    private Reward RewardOf(int index) => moreDays ? new Reward(LaterCoins[index], -1, -1) : FirstCycle[index];

    private void Grant(int index)
    {
        var reward = RewardOf(index);
        if (reward.Coins > 0) DataMgr.ReviveCoinCount += reward.Coins;
        if (reward.Weapon < 0) return;
        DataMgr.WeaponUnlock(reward.Weapon);
        mainMgr?.SetWeapon(false);
    }

    /// <summary>The tile text: "复活币 x3", "武器解锁", or both on two lines, in the interface language.</summary>
    private static string Describe(Reward reward)
    {
        var coins = reward.Coins == 5 ? Words("daily_coins5", "复活币 x5") : Words("daily_coins3", "复活币 x3");
        if (reward.Weapon < 0) return coins;
        var weapon = Words("daily_weapon", "武器解锁");
        return reward.Coins > 0 ? weapon + "\n" + coins : weapon;
    }

    private static string Words(string key, string chinese) => LocalizationManager.GetInstance.GetValue(key) ?? chinese;

    private static Engine.Storage.PreferenceStore Prefs => Runtime.Current.Prefs;
}
