/*
 * Paints a leaderboard row from a colour and strings that RankMgr has already chosen and
 * formatted.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Frontend;

/// <summary>One displayed leaderboard row.</summary>
public sealed class RankUIItem : Behaviour
{
    public Image? img_Mask;
    public Text? text_Rank;
    public Text? text_Name;
    public Text? text_Score;

    public void SetInfo(Color color, string str1, string str2, string str3)
    {
        // Each reference is checked separately, so an unassigned one skips only its own part.
        if (img_Mask != null) img_Mask.color = color;
        if (text_Rank != null) text_Rank.text = str1;
        if (text_Name != null) text_Name.text = str2;
        if (text_Score != null) text_Score.text = str3;
    }
}
