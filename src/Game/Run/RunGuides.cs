using Engine;
using Engine.UI;
using Game.Core;
using Game.Sandbox;

namespace Game.Run;

/// <summary>
/// The run course's first-play tutorial: highlights the movement stick, then the jump button, and at a marked
/// checkpoint the shoot button. While a highlight is up the character does not move.
/// </summary>
public class RunGuides : Behaviour
{
    public const string FloatingStick = "Floating Joystick";
    public const string FixedStick = "Fixed Joystick";
    public const string JumpButton = "Jump_Btn";
    public const string ShootButton = "Shoot_Btn";
    public const int StickTip = 0;
    public const int JumpTip = 1;

    private static readonly RuntimeSlot<RunGuides?> InstanceSlot = new();
    public static ref RunGuides? Instance => ref InstanceSlot.Value;

    /// <summary>A highlight is up: the character's movement does nothing.</summary>
    private static readonly RuntimeSlot<bool> GuidingSlot = new();
    public static ref bool guiding => ref GuidingSlot.Value;

    /// <summary>The last tip shown.</summary>
    private static readonly RuntimeSlot<int> Tip_IndexSlot = new();
    public static ref int tip_Index => ref Tip_IndexSlot.Value;

    public GuideMask? mask;
    public RunRects runRects = new();
    public SceneObject[] runTips = [];

    protected override void Awake()
    {
        Instance = this;
        // A course left in the middle of a highlight must not hold the character of the next one.
        guiding = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetGuideMask(RectTransform? target, int tip)
    {
        guiding = true;
        mask?.Show(target);
        SetGuideTip(tip);
    }

    public void SetGuideTip(int index)
    {
        if (index >= 0) tip_Index = index;
        GuideMask.ShowTip(runTips, index);
    }

    public void HideGuideMask()
    {
        guiding = false;
        mask?.SceneObject.SetActive(false);
    }

    public void GuideClick(SceneObject obj)
    {
        if (!guiding) return;
        HideGuideMask();
        switch (obj.Name)
        {
            case FloatingStick:
            case FixedStick:
                SetGuideMask(runRects.jump_Btn, JumpTip);
                break;
            case JumpButton:
                SetGuideTip(-1);
                break;
            case ShootButton:
                SetGuideTip(-1);
                Runtime.Prefs.SetInt(DataMgr.KeyRunGuide, 1);
                RunCanvas.Instance?.Open_Popup(RUN_POPUPS.TIPS);
                break;
        }
    }
}
