/*
 * Pushes the battle rules and both armies' points into the strip's texts, all through Show, which
 * the caller repeats with current values. The shown* fields hold what was last written, and each
 * text is rebuilt only when a value it depends on differs from them. Hiding leaves these fields
 * alone, so a strip shown again rewrites only what changed meanwhile.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Sandbox.Tools;

/// <summary>
/// The strip under the tool row while no battle runs: the win condition and the points cap (each a button that
/// steps to the next choice), each side's points and the mirror button. Texts change only when what they say does.
/// </summary>
public sealed class BattleSetupHud : Behaviour
{
    public const string KeyRuleLast = "tools_rule_last";
    public const string KeyRuleTime = "tools_rule_time";
    public const string KeyRuleProtect = "tools_rule_protect";
    public const string KeyCapNone = "tools_cap_none";
    public const string KeyCap = "tools_cap";
    public const string KeyPoints = "tools_points";
    public const string KeyPointsCapped = "tools_points_capped";

    public SceneObject? strip;
    public Text? text_Rule;
    public Text? text_Cap;
    public Text? text_Points;

    /// <summary>
    /// No real rule, limit or cap equals these starting values, so the first visible Show fills the
    /// texts.
    /// </summary>
    private WIN_CONDITION shownWin = (WIN_CONDITION)(-1);
    private int shownLimit = -1;
    private int shownCap = -1;
    private int shownEnemies = -1;
    private int shownAllies = -1;

    public void Show(bool shown, BattleRules rules, float enemyPoints, float allyPoints)
    {
        if (strip != null && strip.ActiveSelf != shown) strip.SetActive(shown);
        if (!shown) return;
        // The limit is compared too, because stepping from 30 to 60 seconds leaves Win at
        // TIME_LIMIT.
        if (rules.Win != shownWin || rules.TimeLimit != shownLimit)
        {
            shownWin = rules.Win;
            shownLimit = rules.TimeLimit;
            if (text_Rule != null)
                text_Rule.text = rules.Win switch
                {
                    WIN_CONDITION.TIME_LIMIT => string.Format(CultureInfo.InvariantCulture, ToolsHud.Words(KeyRuleTime), Core.NumberTexts.Clock(rules.TimeLimit)),
                    WIN_CONDITION.PROTECT => ToolsHud.Words(KeyRuleProtect),
                    _ => ToolsHud.Words(KeyRuleLast),
                };
        }
        // Comparing whole points keeps a change from 1200.2 to 1200.4 from rebuilding the text.
        var enemies = (int)MathF.Round(enemyPoints);
        var allies = (int)MathF.Round(allyPoints);
        if (rules.PointsCap == shownCap && enemies == shownEnemies && allies == shownAllies) return;
        // Must run before shownCap is overwritten below, or a new cap would never be noticed. The
        // points text needs no such test, since it names the cap as well as both totals.
        if (rules.PointsCap != shownCap && text_Cap != null)
            text_Cap.text = rules.PointsCap <= 0 ? ToolsHud.Words(KeyCapNone) : string.Format(CultureInfo.InvariantCulture, ToolsHud.Words(KeyCap), Grouped(rules.PointsCap));
        shownCap = rules.PointsCap;
        shownEnemies = enemies;
        shownAllies = allies;
        if (text_Points != null)
            text_Points.text = rules.PointsCap <= 0
                ? string.Format(CultureInfo.InvariantCulture, ToolsHud.Words(KeyPoints), Grouped(enemies), Grouped(allies))
                : string.Format(CultureInfo.InvariantCulture, ToolsHud.Words(KeyPointsCapped), Grouped(enemies), Grouped(allies), Grouped(rules.PointsCap));
    }

    /// <summary>
    /// The invariant culture gives 20000 as "20,000" whatever the machine's regional settings.
    /// </summary>
    private static string Grouped(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
