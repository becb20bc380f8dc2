using Engine;
using Engine.UI;

namespace Game.Arena;

/// <summary>The challenge's widgets: remaining health on the result and the weapon-unlock progress.</summary>
public sealed class Mode_Challenge
{
    public SceneObject? btn_Challenge;
    public SceneObject? obj_ResultDesc;
    public Text? text_ResultScore;

    /// <summary>Badge telling that a new weapon was unlocked.</summary>
    public SceneObject? weapon_New;

    /// <summary>The unlock progress block.</summary>
    public SceneObject? weapon_Reward;

    public Image? weapon_Lock;

    /// <summary>Progress fill; the bar is its parent object.</summary>
    public Image? weapon_Fill;

    public Image? weapon_Icon;
}
