using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Game.Sandbox;

/// <summary>
/// The sandbox tutorial of the first visits: thirteen steps through placing a unit, placing an ally and firing the
/// main gun. Each step darkens all but one control, points the hand at it and shows the step's tip; taps on the
/// highlighted controls (and, for three steps, shots) move it on. It ends by saving <see cref="DataMgr.Guide"/> false.
/// </summary>
public sealed class GuideMgr : Behaviour
{
    public const int StepCount = 13;

    public static GuideMgr? Instance;

    /// <summary>A highlight is up; the sandbox HUD reports no state codes meanwhile.</summary>
    public static bool guiding;

    /// <summary>The current step; -1 once the final message has been shown.</summary>
    public static int tip_Index;

    public GuideMask? mask;
    public RectTransform? hand;
    public Camera_Rotation? rotation;
    public GuideRects guideRects = new();
    public SceneObject?[] guideTips = new SceneObject?[StepCount];

    private readonly Vector3[] corners = new Vector3[4];

    internal static void ResetStatics()
    {
        Instance = null;
        guiding = false;
        tip_Index = 0;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetGuideMask(RectTransform? target, int tip)
    {
        guiding = true;
        if (mask != null)
        {
            mask.SceneObject.SetActive(true);
            mask.SetTarget(target);
        }
        if (hand != null)
        {
            hand.SceneObject.SetActive(target != null);
            if (target != null) hand.Transform.Position = GetCornerScreenPos(target);
        }
        SetGuideTip(tip);
    }

    public void SetGuideTip(int index)
    {
        if (index >= 0) tip_Index = index;
        for (var i = 0; i < guideTips.Length; i++) guideTips[i]?.SetActive(i == index);
    }

    /// <summary>A highlighted control was tapped: the step moves on when the control fits it, else the highlight ends.</summary>
    public void GuideClick(SceneObject obj)
    {
        if (!guiding) return;
        HideGuideMask();
        var r = guideRects;
        switch (obj.Name)
        {
            case "Tips_1":
                SetGuideMask(r.paper_Btn, 2);
                break;
            case "Paper":
                SetGuideMask(r.select_Btn, 3);
                break;
            case "Allies":
                SetGuideMask(r.select1_Btn, 8);
                break;
            case "MainGun":
                rotation?.SetGuideAngle(0f, 0f);
                SetGuideMask(r.shoot_Btn, 12);
                break;
            case "Sandbox_Btn" when tip_Index == 0:
                // The palette itself is the next lesson: its tip shows without a mask.
                guiding = true;
                SetGuideTip(1);
                break;
            case "Sandbox_Btn" when tip_Index == 6:
                SetGuideMask(r.allies_Btn, 7);
                break;
            case "SelectItem (2)" when tip_Index == 3:
                SetGuideMask(r.sandbox_Close, 4);
                break;
            case "SelectItem (2)" when tip_Index == 8:
                SetGuideMask(r.sandbox_Close, 9);
                break;
            case "Close_Btn" when tip_Index == 4:
                rotation?.SetGuideAngle(7.5f, 19f);
                SetGuideMask(r.shoot_Btn, 5);
                break;
            case "Close_Btn" when tip_Index == 9:
                rotation?.SetGuideAngle(7.5f, -19f);
                SetGuideMask(r.shoot_Btn, 10);
                break;
        }
    }

    public void HideGuideMask()
    {
        guiding = false;
        hand?.SceneObject.SetActive(false);
        mask?.SceneObject.SetActive(false);
    }

    public void CompleteGuide()
    {
        rotation?.StopGuideAngle();
        HideGuideMask();
        for (var i = 0; i < guideTips.Length; i++) guideTips[i]?.SetActive(false);
        DataMgr.Guide = false;
    }

    /// <summary>The rectangle's bottom-right corner; interface world space is already screen pixels.</summary>
    public Vector3 GetCornerScreenPos(RectTransform rt)
    {
        rt.GetWorldCorners(corners);
        return corners[3];
    }
}
