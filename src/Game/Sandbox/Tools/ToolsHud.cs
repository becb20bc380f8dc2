using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Sandbox.Tools;

/// <summary>
/// What the tools show on the sandbox HUD: the battle button's face (start, pause, resume), the living counts
/// and clock of a running battle, the result banner, and whether undo and redo have anything to do.
/// Texts are rewritten only when what they say changes.
/// </summary>
public sealed class ToolsHud : Behaviour
{
    public const string KeyStart = "tools_start";
    public const string KeyPause = "tools_pause";
    public const string KeyResume = "tools_resume";
    public const string KeyWinAllies = "tools_win_allies";
    public const string KeyWinEnemies = "tools_win_enemies";
    public const string KeyWinNone = "tools_win_none";
    public const string KeyResultLine = "tools_result_line";
    public const string KeyEndLast = "tools_end_last";
    public const string KeyEndTime = "tools_end_time";
    public const string KeyEndLeader = "tools_end_leader";
    private const float BannerSeconds = 30f;
    private const float FadedAlpha = 0.3f;

    public Image? battleIcon;
    public Sprite? playSprite;
    public Sprite? pauseSprite;
    public LocalizationText? battleCaption;
    public SceneObject? counts;
    public Text? text_Enemies;
    public Text? text_Allies;
    public Text? text_Clock;
    public SceneObject? banner;

    /// <summary>The tool buttons along the top; hidden in a vehicle, where undo, stop or a layout could take it away.</summary>
    public SceneObject? row;
    public Text? text_Winner;
    public Text? text_Result;

    /// <summary>What ended the battle: the last side standing, the time limit with the health left, or the fallen leader.</summary>
    public Text? text_End;

    /// <summary>How many units a drag of the placing gun would place, beside the crosshair.</summary>
    public Text? text_Paint;
    private int shownPaint = -1;
    /// <summary>The undo and redo icons, faded while there is nothing to undo or redo.</summary>
    public Image? undoIcon;
    public Image? redoIcon;

    private int shownEnemies = -1;
    private int shownAllies = -1;
    private int shownSeconds = -1;
    private float bannerHideAt;
    private readonly UnitNames names = new();

    /// <summary>Popups over which the banner never shows (a popup outranks the banner, the banner a toast).</summary>
    public List<SceneObject> covers = new();

    /// <summary>The banner's result, while it is shown.</summary>
    public BattleResult? ShownResult { get; private set; }

    protected override void Start()
    {
        counts?.SetActive(false);
        banner?.SetActive(false);
    }

    protected override void Update()
    {
        if (ShownResult != null && Runtime.Time.RealTime >= bannerHideAt) HideResult();
        if (ShownResult != null && banner != null && banner.ActiveSelf == Covered()) banner.SetActive(!Covered());
    }

    public void ShowBattle(bool running, bool paused, int enemies, int allies, float seconds)
    {
        // A paused battle shows the play sprite with the resume caption, an idle one the same
        // sprite with the start caption.
        if (battleIcon != null) battleIcon.sprite = running && !paused ? pauseSprite : playSprite;
        if (battleCaption != null) battleCaption.key = !running ? KeyStart : paused ? KeyResume : KeyPause;
        counts?.SetActive(running);
        // An idle call leaves the labels and remembered numbers as they are, so they still agree
        // when the next battle starts.
        if (!running) return;
        if (enemies != shownEnemies && text_Enemies != null) text_Enemies.text = NumberTexts.Of(enemies);
        if (allies != shownAllies && text_Allies != null) text_Allies.text = NumberTexts.Of(allies);
        // The cast drops the fraction: 12.0 to 12.9 all give 12, so the clock text is rebuilt once
        // per second, not on each call.
        var whole = (int)seconds;
        if (whole != shownSeconds && text_Clock != null) text_Clock.text = NumberTexts.Clock(whole);
        shownEnemies = enemies;
        shownAllies = allies;
        shownSeconds = whole;
    }

    public void ShowPaint(int count)
    {
        if (count == shownPaint || text_Paint == null) return;
        shownPaint = count;
        text_Paint.SceneObject.SetActive(count > 0);
        if (count > 0) text_Paint.text = PluralTexts.Count("layouts_units", count);
    }

    public void ShowRow(bool shown)
    {
        if (row != null && row.ActiveSelf != shown) row.SetActive(shown);
    }

    public void ShowHistory(bool canUndo, bool canRedo)
    {
        Fade(undoIcon, canUndo);
        Fade(redoIcon, canRedo);
    }

    private static void Fade(Image? icon, bool live)
    {
        if (icon == null) return;
        var c = icon.color;
        // Alpha is set outright rather than multiplied, so repeated calls don't fade the icon
        // further.
        icon.color = new Color(c.r, c.g, c.b, live ? 1f : FadedAlpha);
    }

    public void ShowResult(BattleResult result)
    {
        ShownResult = result;
        bannerHideAt = Runtime.Time.RealTime + BannerSeconds;
        if (text_Winner != null)
            text_Winner.text = Words(result.Winner switch
            {
                BATTLE_WINNER.ALLIES => KeyWinAllies,
                BATTLE_WINNER.ENEMIES => KeyWinEnemies,
                _ => KeyWinNone,
            });
        if (text_Result != null)
            text_Result.text = string.Format(CultureInfo.InvariantCulture, Words(KeyResultLine), NumberTexts.Clock((int)result.Seconds),
                PluralTexts.Count("tools_count_enemies", result.Enemies), PluralTexts.Count("tools_count_allies", result.Allies));
        if (text_End != null)
            text_End.text = result.End switch
            {
                BATTLE_END.TIME_UP => string.Format(CultureInfo.InvariantCulture, Words(KeyEndTime),
                    NumberTexts.Of((int)MathF.Ceiling(result.EnemyHealth)), NumberTexts.Of((int)MathF.Ceiling(result.AllyHealth))),
                BATTLE_END.LEADER_FELL => string.Format(CultureInfo.InvariantCulture, Words(KeyEndLeader), names.Of(result.FallenLeader ?? "")),
                _ => Words(KeyEndLast),
            };
        banner?.SetActive(!Covered());
    }

    private bool Covered()
    {
        for (var i = 0; i < covers.Count; i++)
            if (covers[i].ActiveInHierarchy) return true;
        return false;
    }

    public void HideResult()
    {
        ShownResult = null;
        banner?.SetActive(false);
    }

    /// <summary>
    /// A key without a value is shown as the key itself.
    /// </summary>
    public static string Words(string key) => LocalizationManager.GetInstance.GetValue(key) ?? key;
}
