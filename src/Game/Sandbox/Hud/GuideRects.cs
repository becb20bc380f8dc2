using Engine;
using Engine.UI;

namespace Game.Sandbox;

/// <summary>The HUD controls that the sandbox tutorial highlights, one per step kind.</summary>
public sealed class GuideRects : ISceneRecord
{
    public RectTransform? sandbox_Btn;
    public RectTransform? paper_Btn;
    public RectTransform? allies_Btn;
    public RectTransform? select_Btn;
    public RectTransform? select1_Btn;
    public RectTransform? sandbox_Close;
    public RectTransform? shoot_Btn;
    public RectTransform? weapon_Btn;
}
