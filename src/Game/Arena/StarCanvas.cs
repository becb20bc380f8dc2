/*
 * Turns the arena's state into texts, gauges and popups, and turns button names back into calls on
 * the manager, the saved data and the scene flow. Start fits the widgets to the sub-mode, and from
 * then on Open_Popup swaps the controls for one panel or back. The Update_ methods remember what
 * they last drew and skip equal values. Two offers span two calls that share fields: Set_BuffInfo
 * fills the card actions and texts that Get_Buff uses, and Set_WeaponReward picks the weapon that
 * Get_Reward lends. Rewards pass through Video, so they may run later than the click.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Frontend;
using Game.Host;
using Game.Player;

namespace Game.Arena;

/// <summary>
/// The arena HUD: start tip, score, timer and health read-outs, the controls panel, settings, revive offer,
/// endless buff choice, the result screen of each sub-mode, the rewarded-video shortcuts and the buttons that
/// leave the arena. The rules that open its popups belong to <see cref="StarMgr"/>.
/// </summary>
public class StarCanvas : Behaviour
{
    private const float Toast = 2f;
    /// <summary>
    /// Serves both as the fill added per step and as the seconds waited between steps, so a full
    /// bar takes 100 steps of nominally 0.01 s. A change alters the smoothness, while the nominal
    /// pace stays at one bar per second.
    /// </summary>
    private const float FillStep = 0.01f;

    private static readonly RuntimeSlot<StarCanvas?> InstanceSlot = new();
    public static ref StarCanvas? Instance => ref InstanceSlot.Value;

    /// <summary>Popup panels indexed by <see cref="STAR_POPUPS"/>.</summary>
    public SceneObject[] popups = [];

    public SceneObject? control;
    public LookJoystick? characterLooked;
    public Text? text_Tip;

    /// <summary>The start tip's heading, named after the mode being played.</summary>
    public LocalizationText? text_TipTitle;
    public Text? text_Score;
    public Text? text_Health;

    /// <summary>The health gauge beside the read-out (fill by health over its maximum).</summary>
    public Image? img_Health;

    public ScoreTool? tool_Score;
    public Mode_Rank rank = new();
    public Mode_Endless endless = new();
    public Mode_Challenge challenge = new();
    public Text? text_ReviveCoin;
    public SceneObject? btn_Revive;
    public SceneObject? btn_Reward;
    public Text? text_Result1;
    public Text? text_Result2;
    public Text? text_ResultScore;
    public SceneObject? obj_ScoreContent;
    public SceneObject? obj_RankingContent;
    public Sprite[] weapon_Masks = [];
    public Sprite[] weapon_Icons = [];

    /// <summary>Weapon names by weapon index, Chinese and English: the random-weapon card names its weapon.</summary>
    public string[] weapon_NamesZh = [];
    public string[] weapon_NamesEn = [];
    public Image? weaponImg;
    public AudioClip? clip_Click;
    public AudioSource? audio_Click;

    private int weaponIndex = -1;
    private int shownSecond = -1;
    /// <summary>
    /// NaN equals no number, so the first Update_Health always gets past the comparison and draws.
    /// </summary>
    private float shownHealth = float.NaN;
    private int shownScore = -1;
    private int shownTarget = -1;
    private readonly WaitRealSeconds waitFill = new(FillStep);
    private readonly List<int> candidates = new();
    /// <summary>
    /// Slot k holds the text of card k + 1 in the current offer, or null where no card was dealt;
    /// Get_Buff records a choice only from a filled slot.
    /// </summary>
    private readonly string[] cardTexts = new string[3];

    /// <summary>The weapon the weapon-offer button currently lends, or -1 when it is hidden.</summary>
    public int WeaponIndex => weaponIndex;

    private static IStarPlayer? Player => IStarPlayer.Current;

    private static StarMgr? Mgr => StarMgr.Instance;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this HUD, so a late destroy cannot drop a
        // newer one that has already registered.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Reads the sub-mode once, so the mode has to be set before this runs; a later change would
    /// not switch these widgets. Set_Result and UnlockAnimation later adjust the challenge's unlock
    /// block.
    /// </summary>
    protected override void Start()
    {
        Set_WeaponReward();
        var isRank = StarMgr.CurrentMode(STAR_MODES.RANK);
        var isEndless = StarMgr.CurrentMode(STAR_MODES.ENDLESS);
        var isChallenge = StarMgr.CurrentMode(STAR_MODES.CHALLENGE);
        rank.obj_Timer?.SetActive(isRank);
        obj_RankingContent?.SetActive(isRank);
        obj_ScoreContent?.SetActive(!isRank);
        endless.btn_Result?.SetActive(isEndless);
        endless.obj_ResultDesc?.SetActive(isEndless);
        endless.obj_Reward?.SetActive(isEndless);
        endless.obj_Ranking?.SetActive(isEndless);
        endless.text_LvInfo?.SceneObject.SetActive(isEndless);
        endless.btn_Home?.SetActive(!isEndless);
        endless.btn_Endless?.SetActive(!isEndless);
        challenge.obj_ResultDesc?.SetActive(isChallenge);
        challenge.weapon_Reward?.SetActive(isChallenge);
        challenge.btn_Challenge?.SetActive(!isChallenge);
        challenge.weapon_New?.SetActive(false);
    }

    /// <summary>
    /// Shows the panel whose index equals the enum value and hides the others: BUFF (4) opens
    /// popups[4] and turns the controls off. NONE closes every panel and brings the controls back.
    /// </summary>
    public void Open_Popup(STAR_POPUPS popup)
    {
        var none = popup == STAR_POPUPS.NONE;
        control?.SetActive(none);
        for (var i = 0; i < popups.Length; i++) popups[i]?.SetActive(!none && i == (int)popup);
        // Tips and NONE give 0, which means that no state is reported to the host; closing a popup
        // therefore sends nothing from here.
        var code = popup switch
        {
            STAR_POPUPS.SETTING => HostStates.Setting,
            STAR_POPUPS.RESULT => HostStates.GameEnd,
            STAR_POPUPS.REVIVE or STAR_POPUPS.BUFF => HostStates.Offer,
            _ => 0,
        };
        if (code != 0) Constant.instance?.changeState(code);
    }

    /// <summary>
    /// The click sounds for every name, even one that nobody handles. Names without a case of their
    /// own go to SceneFlow, and only those it turns down are reported as unhandled.
    /// </summary>
    public void Button_Click(string name)
    {
        PlaySound();
        switch (name)
        {
            case ButtonNames.Setting:
                Open_Popup(STAR_POPUPS.SETTING);
                // Paired with the close button below, which lifts the pause; another way out of
                // the settings has to lift it too.
                DataMgr.Paused = true;
                break;
            case ButtonNames.SettingClose:
                Open_Popup(STAR_POPUPS.NONE);
                DataMgr.Paused = false;
                break;
            case ButtonNames.Continue:
                // Closed before the manager is called, so a popup opened during that call is not
                // hidden again. The same order holds for the result button below.
                Open_Popup(STAR_POPUPS.NONE);
                Mgr?.Game_Star();
                break;
            case ButtonNames.Revive:
                // The button shows only with a coin in hand; a stale click after spending it does nothing.
                if (DataMgr.ReviveCoinCount <= 0) break;
                DataMgr.ReviveCoinCount -= 1;
                Mgr?.Game_Revive();
                break;
            case ButtonNames.ReviveReward:
                // The manager is looked up when the reward runs, not at the click, since the video
                // may end much later.
                Video(static () => StarMgr.Instance?.Game_Revive());
                break;
            case ButtonNames.Cancel:
            case ButtonNames.Result:
                Open_Popup(STAR_POPUPS.NONE);
                Mgr?.Game_Over(true);
                break;
            case ButtonNames.Rank2:
                RankMgr.Instance?.ShowRanking(2);
                Constant.instance?.changeState(HostStates.Ranking);
                break;
            default:
                if (!SceneFlow.StarButton(name)) ButtonNames.Unhandled(nameof(StarCanvas), name);
                break;
        }
    }

    public void PlaySound() => VolumeRule.PlayOneShot(audio_Click, clip_Click);

    public void Update_Score()
    {
        // Kills by allies change nothing on screen, and cost no new text.
        if (text_Score != null && (DataMgr.StarScore != shownScore || StarMgr.TotalScores != shownTarget))
        {
            shownScore = DataMgr.StarScore;
            shownTarget = StarMgr.TotalScores;
            text_Score.text = StarTexts.Score(shownScore, shownTarget, !StarMgr.CurrentMode(STAR_MODES.RANK));
        }
        // Stays outside the condition: the rules check the score on every call, even when the text
        // is unchanged or there is no text widget.
        Mgr?.CheckScore();
    }

    public void Update_Timer()
    {
        var mgr = Mgr;
        if (mgr == null || rank.text_Timer == null) return;
        // Redrawn when the whole second changes: one text per second, not ten.
        var second = (int)mgr.timer_Current;
        if (second == shownSecond) return;
        shownSecond = second;
        rank.text_Timer.text = StarTexts.Timer(mgr.timer_Current);
    }

    public void Update_Health(float health)
    {
        if (health == shownHealth) return;
        shownHealth = health;
        if (text_Health != null) text_Health.text = StarTexts.Number(health);
        // The pattern asks for a player with a positive maximum, which keeps the division away
        // from zero; 30 of 120 fills a quarter of the gauge.
        if (img_Health != null && Player is { healthMax: > 0f } p) img_Health.fillAmount = health / p.healthMax;
    }

    /// <summary>
    /// Offers one way to revive at a time: with at least one coin the coin button shows, with none
    /// the video button takes its place.
    /// </summary>
    public void Set_ReviveView()
    {
        var coins = DataMgr.ReviveCoinCount;
        if (text_ReviveCoin != null) text_ReviveCoin.text = coins.ToString(CultureInfo.InvariantCulture);
        btn_Revive?.SetActive(coins >= 1);
        btn_Reward?.SetActive(coins < 1);
        Open_Popup(STAR_POPUPS.REVIVE);
    }

    public void Show_StartTip()
    {
        // The heading is chosen here, not when the popup is built: the mode is known only once the manager woke.
        if (text_TipTitle != null) text_TipTitle.key = StarTexts.ModeTitleKey(StarMgr.Star_Mode);
        if (text_Tip != null)
            text_Tip.text = LocalizationManager.GetInstance.Written(StarMgr.Star_Mode switch
            {
                STAR_MODES.RANK => StarTexts.TipRank,
                STAR_MODES.ENDLESS => StarTexts.TipEndless,
                _ => StarTexts.TipChallenge,
            });
        if (StarMgr.CurrentMode(STAR_MODES.ENDLESS) && endless.text_LvInfo != null) endless.text_LvInfo.text = StarTexts.Level(StarMgr.EnemyWave);
        Open_Popup(STAR_POPUPS.TIPS);
    }

    public void Set_BuffInfo(List<BuffInfo> infos)
    {
        if (endless.text_BuffInfo != null) endless.text_BuffInfo.text = StarTexts.LevelUp(StarMgr.EnemyWave);
        // Has to come before the Card calls, which refill the slots. With fewer than three cards
        // dealt, a text left from the last offer would otherwise be recorded as taken.
        Array.Clear(cardTexts);
        endless.act_Buff1 = Card(infos, 0, endless.img_Buff1, endless.text_Buff1);
        endless.act_Buff2 = Card(infos, 1, endless.img_Buff2, endless.text_Buff2);
        endless.act_Buff3 = Card(infos, 2, endless.img_Buff3, endless.text_Buff3);
        Open_Popup(STAR_POPUPS.BUFF);
    }

    /// <summary>
    /// Takes the card number from 1 to 3, one above its slot in cardTexts. The text is recorded
    /// first, then the card's action runs, and the game continues last, so the buff is applied
    /// before play resumes. An empty slot records and applies nothing, but the game still
    /// continues.
    /// </summary>
    public void Get_Buff(int index)
    {
        PlaySound();
        var action = index switch
        {
            1 => endless.act_Buff1,
            2 => endless.act_Buff2,
            3 => endless.act_Buff3,
            _ => null,
        };
        if (index is >= 1 and <= 3 && cardTexts[index - 1] is { } taken) StarBuffList.Instance?.Add(taken);
        action?.Invoke();
        Mgr?.Game_Continue();
    }

    public void Get_Reward(int index)
    {
        PlaySound();
        // Checked before the video is requested, so nobody watches one for allies that are refused
        // where the player stands.
        if (index == 3 && (Mgr == null || Player == null || !Mgr.OnNavMesh(Player.Transform.Position)))
        {
            MessageMgr.Instance?.Show(StarTexts.AlliesRefusedNow, Toast);
            return;
        }
        switch (index)
        {
            case 0:
                Video(static () =>
                {
                    if (Player is { } p) p.Energy = 10f;
                    MessageMgr.Instance?.Show(StarTexts.JetpackFull, Toast);
                });
                break;
            case 1:
                if (weaponIndex < 0) break;
                Video(() =>
                {
                    // The lambda reads the weaponIndex field when the reward runs. The new weapon
                    // is stored in DataMgr before the next offer is drawn, because
                    // Set_WeaponReward leaves out the weapon stored there.
                    Player?.TakeMainWeapon(weaponIndex);
                    DataMgr.WeaponIndex = weaponIndex;
                    Set_WeaponReward();
                });
                break;
            case 2:
                Video(() =>
                {
                    if (Player is not { } p) return;
                    p.health = p.healthMax;
                    Update_Health(p.health);
                    MessageMgr.Instance?.Show(StarTexts.HealthRestored, Toast);
                });
                break;
            case 3:
                Video(static () =>
                {
                    StarMgr.Instance?.CreateAllies(true, 2, null);
                    MessageMgr.Instance?.Show(StarTexts.AlliesSummoned, Toast);
                });
                break;
        }
    }

    /// <summary>
    /// Draws the weapon to lend from those that are still locked and not the current one. With no
    /// candidate left, the index becomes -1 and the button hides, and Get_Reward then ignores the
    /// weapon offer.
    /// </summary>
    public void Set_WeaponReward()
    {
        candidates.Clear();
        for (var i = 0; i < weapon_Icons.Length; i++)
        {
            if (i is 4 or 8 or 12) continue; // daily-reward weapons
            if (!DataMgr.WeaponUnlocked(i) && i != DataMgr.WeaponIndex) candidates.Add(i);
        }
        // The button is the parent object of the weapon image, so moving the image in the
        // hierarchy changes what gets hidden.
        var button = weaponImg?.Transform.Parent?.SceneObject;
        if (candidates.Count == 0)
        {
            weaponIndex = -1;
            button?.SetActive(false);
            return;
        }
        // The draw picks a position in candidates, and the value found there is the weapon's
        // index. The early return above guarantees that the list is not empty.
        weaponIndex = candidates[Runtime.Random.Range(0, candidates.Count - 1)];
        if (weaponImg != null) weaponImg.sprite = weapon_Icons[weaponIndex];
        button?.SetActive(true);
    }

    public void Set_Ranking(int score)
    {
        var ranking = RankMgr.Instance;
        // Three colours are required because index 2 marks the player's row. Without them, or
        // without a ranking manager, the result opens with its rows untouched.
        if (ranking == null || ranking.colors.Length < 3)
        {
            Open_Popup(STAR_POPUPS.RESULT);
            return;
        }
        var rows = ranking.GetRankingList(score);
        var colors = ranking.colors;
        rank.com_Animation?.Stop();
        var n = 5;
        for (var i = 0; i < rank.items.Length && i < rows.Count; i++)
        {
            var row = rows[i];
            var color = row.player ? colors[2] : colors[i % 2];
            var rankText = row.ranking.ToString(CultureInfo.InvariantCulture);
            var scoreText = row.score.ToString(CultureInfo.InvariantCulture);
            var name = RankMgr.DisplayName(row);
            rank.items[i].SetInfo(color, rankText, name, scoreText);
            if (!row.player) continue;
            rank.item?.SetInfo(colors[2], rankText, name, scoreText);
            // Picks the highlight clip: rows 0, 1 and 2 give 1, 2 and 3, while rows 3 and 4 both
            // give 5, as there is no clip numbered 4. With no player row among those drawn, n
            // keeps its starting 5.
            n = i < 3 ? i + 1 : 5;
        }
        Open_Popup(STAR_POPUPS.RESULT);
        rank.com_Animation?.Play("RankingNo" + n.ToString(CultureInfo.InvariantCulture));
    }

    public void Set_Result(string score, int coins)
    {
        if (text_ResultScore != null) text_ResultScore.text = score;
        if (text_Result1 != null) text_Result1.text = StarMgr.BossCount.ToString(CultureInfo.InvariantCulture);
        if (text_Result2 != null) text_Result2.text = StarMgr.EnemyCount.ToString(CultureInfo.InvariantCulture);
        if (StarMgr.CurrentMode(STAR_MODES.CHALLENGE))
        {
            if (challenge.text_ResultScore != null && Player is { } p)
                challenge.text_ResultScore.text = StarTexts.Number(Math.Clamp(p.health, 0f, p.healthMax));
            var anyLocked = false;
            // Starts at 1, so weapon 0 does not count; one locked weapon from there on is enough
            // to show the progress block.
            for (var i = 1; i < weapon_Icons.Length; i++) anyLocked |= !DataMgr.WeaponUnlocked(i);
            challenge.weapon_Reward?.SetActive(anyLocked);
            if (anyLocked) StartRoutine(UnlockAnimation());
        }
        if (StarMgr.CurrentMode(STAR_MODES.ENDLESS))
        {
            if (endless.text_Ranking != null) endless.text_Ranking.text = StarTexts.BestRanking(DataMgr.HighScores_Endless);
            if (endless.text_ResultScore != null) endless.text_ResultScore.text = DataMgr.StarScore.ToString(CultureInfo.InvariantCulture);
            if (endless.text_Reward != null) endless.text_Reward.text = "x" + coins.ToString(CultureInfo.InvariantCulture);
        }
        Open_Popup(STAR_POPUPS.RESULT);
    }

    /// <summary>
    /// Fills the bar up to the saved progress, then turns each full 100 into an unlock. The
    /// progress is spent and the weapons are unlocked only after the bar has filled, so both depend
    /// on the routine running to its end.
    /// </summary>
    private IEnumerator UnlockAnimation()
    {
        var next = DataMgr.LockWeaponIndex();
        if (next < 1)
        {
            challenge.weapon_Reward?.SetActive(false);
            yield break;
        }
        var fill = challenge.weapon_Fill;
        if (fill != null) fill.fillAmount = 0f;
        ShowLocked(next);
        if (challenge.weapon_Icon != null && next < weapon_Icons.Length) challenge.weapon_Icon.sprite = weapon_Icons[next];
        // Capped at a full bar: a progress of 130 fills to 1, and the 30 left over appears once
        // the first 100 has been spent.
        var target = Math.Clamp(DataMgr.WeaponProgress, 0, 100) / 100f;
        if (fill != null)
            while (fill.fillAmount < target - 1e-4f)
            {
                // The cap lands the last step on the target instead of past it, and the small
                // tolerance in the loop condition absorbs float rounding.
                fill.fillAmount = Math.Min(fill.fillAmount + FillStep, target);
                yield return waitFill;
            }
        yield return waitFill;
        if (DataMgr.WeaponProgress < 100) yield break;
        // Progress of 230 passes twice, to 130 and then 30, unlocking two weapons if that many are
        // locked and leaving the bar at 0.3. Once no locked weapon remains, further hundreds are
        // still spent but unlock nothing.
        while (DataMgr.WeaponProgress >= 100)
        {
            DataMgr.WeaponProgress -= 100;
            if (fill != null) fill.fillAmount = DataMgr.WeaponProgress / 100f;
            if (next >= 1)
            {
                // Unlocked before the next lookup, so LockWeaponIndex already sees this weapon as
                // owned. After several unlocks NewWeaponIndex holds the last one.
                DataMgr.WeaponUnlock(next);
                DataMgr.NewWeaponIndex = next;
            }
            next = DataMgr.LockWeaponIndex();
            if (next < 1) challenge.weapon_Reward?.SetActive(false);
            else ShowLocked(next);
        }
        challenge.weapon_New?.SetActive(true);
    }

    private void ShowLocked(int weapon)
    {
        if (challenge.weapon_Lock != null && weapon < weapon_Masks.Length) challenge.weapon_Lock.sprite = weapon_Masks[weapon];
    }

    /// <summary>
    /// Fills the widgets and the text slot for card k and returns its action for the caller to
    /// store; past the end of the list it returns null and touches nothing.
    /// </summary>
    private Action? Card(List<BuffInfo> infos, int k, Image? image, Text? text)
    {
        if (k >= infos.Count) return null;
        var info = infos[k];
        if (image != null)
        {
            // A positive icon marks a weapon card: icon 7 shows weapon_Icons[7] and adds that
            // weapon's name below the description. With icon 0 and index 3 the picture is
            // buff_Icons[3]. If neither index fits, the image keeps its sprite.
            if (info.icon > 0 && info.icon < weapon_Icons.Length) image.sprite = weapon_Icons[info.icon];
            else if (info.index >= 0 && info.index < endless.buff_Icons.Length) image.sprite = endless.buff_Icons[info.index];
        }
        var desc = LocalizationManager.GetInstance.Written(info.desc);
        if (info.icon > 0 && WeaponName(info.icon) is { Length: > 0 } name) desc += "\n" + name;
        // Keeps the very text shown, weapon name included, since StarBuffList counts repeats by
        // comparing these strings.
        cardTexts[k] = desc;
        if (text != null) text.text = desc;
        return info.action;
    }

    /// <summary>
    /// Any language other than "zh" uses the English names. An index past the end of the list gives
    /// null, and the card then shows its description alone.
    /// </summary>
    private string? WeaponName(int weapon)
    {
        var names = LocalizationManager.GetInstance.language == "zh" ? weapon_NamesZh : weapon_NamesEn;
        return weapon < names.Length ? names[weapon] : null;
    }

    /// <summary>
    /// Without a host the reward runs at once, inside this call; with one it is handed over as a
    /// callback. Rewards must therefore work both ways, which is why they look up the player or the
    /// manager afresh.
    /// </summary>
    private static void Video(Action reward)
    {
        if (Constant.instance != null) Constant.instance.openVideo(reward);
        else reward();
    }
}
