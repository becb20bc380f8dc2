using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.UI;
using Game.Arena;
using Game.Core;
using Game.Host;

namespace Game.Frontend;

/// <summary>
/// The main menu: switches its views, starts the three modes through the loading screen, runs the weapon showcase
/// (stat bars, locks, play or try-for-a-video) and the menu music, and reports every view to the host.
/// </summary>
public sealed class MainMgr : Behaviour, IMenuMusic
{
    /// <summary>
    /// Sizes the showcase arrays and bounds weapon_Index; the three stat tables need at least this
    /// many entries, since SetWeapon indexes them without a check.
    /// </summary>
    public const int WeaponCount = DataMgr.LastWeaponIndex + 1;

    /// <summary>
    /// Indexed by the MAIN_VIEW value. NONE equals the length, so it has no slot, and switching to
    /// it hides all the views.
    /// </summary>
    public SceneObject?[] views = new SceneObject?[(int)MAIN_VIEW.NONE];
    public Text? text_Coin;
    public AudioClip? clip_Click;
    public AudioSource? audio_Click;
    public AudioSource? audio_BGM;
    public SceneObject?[] weapons = new SceneObject?[WeaponCount];
    public SceneObject?[] weaponLocks = new SceneObject?[WeaponCount];
    public ScrollRect? weaponScroll;
    public Image? statsImg_1;
    public Image? statsImg_2;
    public Image? statsImg_3;
    public SceneObject? btn_Next;
    public SceneObject? btn_Buy;

    /// <summary>
    /// Kept within 0 to WeaponCount - 1 by its writers: SetWeapon and SelectWeapon clamp, and the
    /// Prev and Next buttons wrap around before calling Page.
    /// </summary>
    private int weapon_Index;

    /// <summary>
    /// Fill fractions for the stat bars, one column per weapon: weapon 0 fills the three bars to
    /// 0.3, 0.5 and 0.6.
    /// </summary>
    private readonly float[] stats_1 = { 0.3f, 0.4f, 0.4f, 0.3f, 0.3f, 0.3f, 0.5f, 0.6f, 0.6f, 0.5f, 0.3f, 0.6f, 0.2f };
    private readonly float[] stats_2 = { 0.5f, 0.7f, 0.7f, 0.4f, 0.4f, 0.4f, 0.4f, 0.6f, 0.6f, 0.4f, 0.5f, 0.6f, 0.6f };
    private readonly float[] stats_3 = { 0.6f, 0.5f, 0.5f, 0.55f, 0.6f, 0.6f, 0.6f, 0.7f, 0.6f, 0.6f, 0.4f, 0.35f, 0.8f };

    /// <summary>The weapon the showcase shows.</summary>
    public int ShownWeapon => weapon_Index;

    /// <summary>The view shown last, or <see cref="MAIN_VIEW.NONE"/>.</summary>
    public MAIN_VIEW CurrentView { get; private set; } = MAIN_VIEW.NONE;

    public void Switch_View(MAIN_VIEW view)
    {
        for (var i = 0; i < views.Length; i++) views[i]?.SetActive(i == (int)view);
        CurrentView = view;
        switch (view)
        {
            // Coins are read again on each return home, so a daily reward appears when DailyMgr
            // switches back here after a claim.
            case MAIN_VIEW.MAIN: UpdateCoins(); ChangeState(HostStates.MainMenu); break;
            case MAIN_VIEW.MAP: case MAIN_VIEW.RUN: case MAIN_VIEW.STAR: ChangeState(HostStates.ModeChoice); break;
            case MAIN_VIEW.WEAPON: ChangeState(HostStates.WeaponShowcase); break;
            case MAIN_VIEW.SETTING: ChangeState(HostStates.Setting); break;
            case MAIN_VIEW.DAILY: ChangeState(HostStates.Daily); break;
        }
    }

    public void Button_Click(string name)
    {
        PlayClick();
        switch (name)
        {
            case ButtonNames.Sandbox: Switch_View(MAIN_VIEW.MAP); break;
            case ButtonNames.Run: Switch_View(MAIN_VIEW.RUN); break;
            case ButtonNames.Star: Switch_View(MAIN_VIEW.STAR); break;
            case ButtonNames.Setting: Switch_View(MAIN_VIEW.SETTING); break;
            case ButtonNames.Daily: Switch_View(MAIN_VIEW.DAILY); break;
            case ButtonNames.MapClose: case ButtonNames.RunClose: case ButtonNames.StarClose: case ButtonNames.SettingClose: case ButtonNames.DailyClose: case ButtonNames.ModelClose:
                Switch_View(MAIN_VIEW.MAIN);
                break;
            case ButtonNames.WeaponClose: Switch_View(MAIN_VIEW.STAR); break;
            case ButtonNames.Map1: SceneFlow.GoToGame(0); break;
            case ButtonNames.Map2: SceneFlow.GoToGame(1); break;
            case ButtonNames.Map3: SceneFlow.GoToGame(2); break;
            case ButtonNames.Run1: SceneFlow.GoToRun(0); break;
            case ButtonNames.Run2: SceneFlow.GoToRun(1); break;
            case ButtonNames.Run3: SceneFlow.GoToRun(2); break;
            case ButtonNames.Star1: ChooseArenaMode(STAR_MODES.RANK); break;
            case ButtonNames.Star3: ChooseArenaMode(STAR_MODES.CHALLENGE); break;
            case ButtonNames.Star2: SceneFlow.GoToStar(STAR_MODES.ENDLESS, 0); break;
            case ButtonNames.Selected: SceneFlow.StartArenaWith(weapon_Index); break;
            case ButtonNames.Buy: BuyTrial(); break;
            case ButtonNames.Prev: Page(weapon_Index == 0 ? WeaponCount - 1 : weapon_Index - 1); break;
            case ButtonNames.Next: Page(weapon_Index == WeaponCount - 1 ? 0 : weapon_Index + 1); break;
            case ButtonNames.GetDaily: DailyMgr.Instance?.GetDailyReward(); break;
            case ButtonNames.Rank1: ShowRanking(1); break;
            case ButtonNames.Rank2: ShowRanking(2); break;
            default: ButtonNames.Unhandled(nameof(MainMgr), name); break;
        }
    }

    /// <summary>Bound to the showcase's item tiles.</summary>
    public void SelectWeapon(int index)
    {
        PlayClick();
        // Clamping keeps a wrongly bound tile from indexing past the arrays. The strip is not
        // scrolled here, unlike in Page.
        weapon_Index = Math.Clamp(index, 0, WeaponCount - 1);
        SetWeapon(false);
    }

    /// <summary>
    /// With init the showcase jumps to the weapon in NewWeaponIndex; without it the shown weapon
    /// stays and only its display is refreshed, which is what DailyMgr needs after unlocking one.
    /// </summary>
    public void SetWeapon(bool init)
    {
        if (init)
        {
            weapon_Index = Math.Clamp(DataMgr.NewWeaponIndex, 0, WeaponCount - 1);
            ScrollToWeapon();
        }
        // Ends a video trial: StartArenaWith stored a locked weapon as the selected one, and this
        // puts the selection back to weapon 0. NewWeaponIndex is left alone, so the showcase still
        // opens on the weapon just tried.
        if (!DataMgr.WeaponUnlocked(DataMgr.WeaponIndex)) DataMgr.WeaponIndex = 0;
        for (var i = 0; i < WeaponCount; i++)
        {
            weapons[i]?.SetActive(i == weapon_Index);
            weaponLocks[i]?.SetActive(!DataMgr.WeaponUnlocked(i));
        }
        if (statsImg_1 != null) statsImg_1.fillAmount = stats_1[weapon_Index];
        if (statsImg_2 != null) statsImg_2.fillAmount = stats_2[weapon_Index];
        if (statsImg_3 != null) statsImg_3.fillAmount = stats_3[weapon_Index];
        // Exactly one of the two buttons shows: play for an unlocked weapon, try for a locked one.
        var unlocked = DataMgr.WeaponUnlocked(weapon_Index);
        btn_Next?.SetActive(unlocked);
        btn_Buy?.SetActive(!unlocked);
    }

    public void UpdateCoins()
    {
        if (text_Coin != null) text_Coin.text = DataMgr.ReviveCoinCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The music follows the saved volume at once; silent (disabled) at 0.</summary>
    public void UpdateVolume() => VolumeRule.PlayLoop(audio_BGM);

    public void ChangeState(int state) => Constant.instance?.changeState(state);

    protected override void Start()
    {
        SetWeapon(true);
        if (DataMgr.Volume > 0) VolumeRule.PlayLoop(audio_BGM);
        if (DataMgr.FirstEnter)
        {
            DataMgr.FirstEnter = false;
            TellAtStart();
            Switch_View(DailyMgr.Received ? MAIN_VIEW.MAIN : MAIN_VIEW.DAILY);
            return;
        }
        Switch_View(DataMgr.MainView);
        DataMgr.MainView = MAIN_VIEW.MAIN;
    }

    /// <summary>
    /// A player whose last run crashed learns where its report is, and one whose progress will not be kept this run
    /// hears it before playing.
    /// </summary>
    private void TellAtStart()
    {
        var words = LocalizationManager.GetInstance;
        var lines = new List<string>(2);
        if (Runtime.PreviousCrashReport is { } report)
            lines.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, words.Written("上次运行意外退出，错误报告在 {0}"), report));
        if (!Runtime.Prefs.Saving)
            lines.Add(words.Written(Runtime.Prefs.HeldByAnotherCopy ? "另一个游戏窗口正在使用存档，本次进度不会保存" : "存档无法读写，本次进度不会保存"));
        if (lines.Count > 0) MessageMgr.Instance?.Show(string.Join('\n', lines), lines.Count * 5f);
    }

    private Action? stepBack;

    /// <summary>While the menu shows, Esc (once nothing open has taken it) steps back a view instead of opening settings.</summary>
    protected override void OnEnable() => Runtime.Ui.Escape.SceneAction = stepBack ??= StepBack;

    protected override void OnDisable()
    {
        if (Runtime.Ui.Escape.SceneAction == stepBack) Runtime.Ui.Escape.SceneAction = SceneEscape.PlaySceneAction;
    }

    /// <summary>Escape steps back as the close buttons do: leaderboard, showcase to modes, views to home, home to settings.</summary>
    private void StepBack()
    {
        if (RankMgr.Instance is { content.ActiveSelf: true } board)
        {
            board.HideRanking();
            return;
        }
        switch (CurrentView)
        {
            case MAIN_VIEW.MAIN: Button_Click("Setting"); break;
            case MAIN_VIEW.WEAPON: Button_Click("WeaponClose"); break;
            case MAIN_VIEW.NONE: break;
            default: Button_Click("DailyClose"); break;
        }
    }

    /// <summary>
    /// Stores the mode now because StartArenaWith later sets only the weapon. Endless skips this
    /// step and starts directly with weapon 0.
    /// </summary>
    private void ChooseArenaMode(STAR_MODES mode)
    {
        DataMgr.StarMapIndex = (int)mode;
        Switch_View(MAIN_VIEW.WEAPON);
    }

    /// <summary>A locked weapon for one game after a video: it stays locked, and the next menu visit takes it back.</summary>
    private void BuyTrial()
    {
        // Copied to a local because the callback reads its variable only when it runs; paging in
        // the meantime would otherwise change which weapon is started.
        var shown = weapon_Index;
        Constant.instance?.openVideo(() => SceneFlow.StartArenaWith(shown));
    }

    private void Page(int index)
    {
        // Set before the two calls below, which both read it.
        weapon_Index = index;
        ScrollToWeapon();
        SetWeapon(false);
        ChangeState(HostStates.WeaponPage);
    }

    /// <summary>
    /// Scrolls the strip in proportion to the weapon's place in it (first tile at the left end, last at the right
    /// end), which keeps the chosen tile in view whatever the strip's width.
    /// </summary>
    private void ScrollToWeapon()
    {
        // The cast avoids integer division, which would give 0 for every weapon but the last. With
        // 13 weapons, index 6 gives 6 / 12 = 0.5, the middle of the strip.
        if (weaponScroll != null) weaponScroll.horizontalNormalizedPosition = weapon_Index / (float)(WeaponCount - 1);
    }

    /// <summary>
    /// The board opens over the current view without touching CurrentView, so closing it needs no
    /// switch back.
    /// </summary>
    private static void ShowRanking(int list)
    {
        RankMgr.Instance?.ShowRanking(list);
        Constant.instance?.changeState(HostStates.Ranking);
    }

    private void PlayClick() => VolumeRule.PlayOneShot(audio_Click, clip_Click);
}
