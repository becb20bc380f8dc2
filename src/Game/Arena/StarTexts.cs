using System.Globalization;
using Game.Core;

namespace Game.Arena;

/// <summary>The arena's own texts: start tips, toasts and the read-outs built from numbers.</summary>
public static class StarTexts
{
    public const string TipRank = "在规定时间内获得更高的分数";
    public const string TipEndless = "在敌人的攻势下存活下去!";
    public const string TipChallenge = "达到指定分数并击败Boss!";
    public const string BossAppeared = "Boss已出现";
    public const string AlliesSummoned = "已成功召唤友军";
    public const string AlliesRefusedHere = "无法在该位置召唤友军";
    public const string AlliesRefusedNow = "无法在该状态/位置召唤友军";
    public const string JetpackFull = "喷气背包能量已充满";
    public const string HealthRestored = "生命值已恢复";

    /// <summary>The table key of the mode's name as the menu shows it.</summary>
    public static string ModeTitleKey(STAR_MODES mode) => mode switch
    {
        STAR_MODES.ENDLESS => "main_star2",
        STAR_MODES.CHALLENGE => "main_star3",
        _ => "main_star1",
    };

    public static string Level(int wave) => LocalizationManager.GetInstance.Written("等级：{0}", wave);

    public static string LevelUp(int wave) => LocalizationManager.GetInstance.Written("等级提升 {0} >> {1}", wave, wave + 1);

    public static string BestRanking(int highScore)
    {
        var rank = highScore <= 0 ? 99999 : Math.Clamp((500000 - highScore) / 9, 0, 99999) + 1;
        return LocalizationManager.GetInstance.Written("历史最高排名：{0}", rank);
    }

    /// <summary>The countdown read-out; the last ten seconds are red.</summary>
    public static string Timer(float seconds)
    {
        var t = (int)seconds;
        return t < 10 ? "<color=#ff0000>" + NumberTexts.Clock(t) + "</color>" : NumberTexts.Clock(t);
    }

    /// <summary>The score read-out: with its target after a "/" outside the timed mode.</summary>
    public static string Score(int score, int target, bool withTarget) =>
        withTarget
            ? score.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture)
            : score.ToString(CultureInfo.InvariantCulture);

    /// <summary>A number in the general format; whole values (health read-outs) come from the shared table.</summary>
    public static string Number(float value)
    {
        var whole = (int)value;
        return whole == value && whole >= 0 ? NumberTexts.Of(whole) : value.ToString(CultureInfo.InvariantCulture);
    }
}
