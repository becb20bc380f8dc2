using Engine;
using Engine.UI;

namespace Game.Sandbox;

/// <summary>STUB (weapons issue): the HUD controls the tutorial highlights that the guns use.</summary>
[SceneRecord]
public class GuideRects
{
    public RectTransform? sandbox_Btn;
    public RectTransform? weapon_Btn;
}
