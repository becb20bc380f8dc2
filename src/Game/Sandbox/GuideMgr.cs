using Engine;
using Engine.UI;

namespace Game.Sandbox;

/// <summary>
/// STUB (weapons issue): only the members the gravity gun and the main gun call. The sandbox engineer replaces
/// this file with the real tutorial guide.
/// </summary>
public class GuideMgr : Behaviour
{
    public static GuideMgr? Instance;

    /// <summary>The current tutorial step.</summary>
    public static int tip_Index;

    public GuideRects guideRects = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetGuideMask(RectTransform? target, int tip)
    {
        _ = target;
        tip_Index = tip;
    }

    public void CompleteGuide() { }
}
