using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Arena;

/// <summary>The endless mode's widgets: level text, buff cards, result score, coins won and best ranking.</summary>
public sealed class Mode_Endless
{
    public SceneObject? btn_Home;
    public SceneObject? btn_Result;
    public SceneObject? btn_Endless;
    public Text? text_LvInfo;
    public Text? text_BuffInfo;
    public Text? text_Buff1;
    public Text? text_Buff2;
    public Text? text_Buff3;
    public Image? img_Buff1;
    public Image? img_Buff2;
    public Image? img_Buff3;
    public Action? act_Buff1;
    public Action? act_Buff2;
    public Action? act_Buff3;

    /// <summary>Ten icons by buff index.</summary>
    public Sprite[] buff_Icons = [];

    public SceneObject? obj_ResultDesc;
    public Text? text_ResultScore;
    public SceneObject? obj_Reward;
    public Text? text_Reward;
    public SceneObject? obj_Ranking;
    public Text? text_Ranking;
}
