using Engine;
using Engine.UI;

namespace Game.Run;

/// <summary>The controls the run-course tutorial highlights.</summary>
public class RunRects : ISceneRecord
{
    public RectTransform? joy_Btn;
    public RectTransform? jump_Btn;
    public RectTransform? shoot_Btn;
}
