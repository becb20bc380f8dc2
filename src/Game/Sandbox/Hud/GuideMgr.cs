using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Core.Controls;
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
    private const string ExploreHint = "探索更多的区域，尽情打造属于你的沙盒世界吧";
    private const float ExploreHintSeconds = 5f;

    private static readonly RuntimeSlot<GuideMgr?> InstanceSlot = new();
    public static ref GuideMgr? Instance => ref InstanceSlot.Value;

    /// <summary>A highlight is up; the sandbox HUD reports no state codes meanwhile.</summary>
    private static readonly RuntimeSlot<bool> GuidingSlot = new();
    public static ref bool guiding => ref GuidingSlot.Value;

    /// <summary>The current step (<see cref="GuideSteps"/>); <see cref="GuideSteps.Done"/> once the final message has been shown.</summary>
    private static readonly RuntimeSlot<int> Tip_IndexSlot = new();
    public static ref int tip_Index => ref Tip_IndexSlot.Value;

    public GuideMask? mask;
    public RectTransform? hand;
    public Camera_Rotation? rotation;
    public GuideRects guideRects = new();
    public SceneObject?[] guideTips = new SceneObject?[StepCount];

    private readonly Vector3[] corners = new Vector3[4];

    protected override void Awake() => Instance = this;

    /// <summary>
    /// The bound key of the highlighted control counts as a tap on it: the keyboard tips name those keys (Esc closes
    /// the palette through the Esc order, which presses its close button).
    /// </summary>
    protected override void Update()
    {
        if (!guiding) return;
        var r = guideRects;
        // The overview waits for a click, or the jump key or button its keyboard and pad text names.
        if (tip_Index == GuideSteps.PaletteOverview && ControlBindings.Pressed(ControlAction.Jetpack) && guideTips[GuideSteps.PaletteOverview] is { } overview)
        {
            GuideClick(overview);
            return;
        }
        var control = tip_Index switch
        {
            GuideSteps.OpenPalette or GuideSteps.OpenPaletteAgain when ControlBindings.Pressed(ControlAction.Palette) => r.sandbox_Btn,
            GuideSteps.TakeMainGun when ControlBindings.Pressed(ControlAction.SlotMain) => r.weapon_Btn,
            _ => null,
        };
        control?.GetComponent<Button>()?.Click();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetGuideMask(RectTransform? target, int tip)
    {
        guiding = true;
        mask?.Show(target);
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
        GuideMask.ShowTip(guideTips, index);
    }

    /// <summary>
    /// The tutorial's one entry: the HUD, the palette, the weapons (through the scene) and the manager tell it what
    /// happened; only here is the step read and moved on.
    /// </summary>
    public static void Hear(GuideEvent heard)
    {
        var guide = Instance;
        switch (heard)
        {
            case GuideEvent.HudReady:
                if (DataMgr.Guide && guide != null) guide.SetGuideMask(guide.guideRects.sandbox_Btn, GuideSteps.OpenPalette);
                break;
            case GuideEvent.UnitPlaced:
                guide?.Placed();
                break;
            case GuideEvent.MainWeaponFired:
                if (guide != null && DataMgr.Guide && tip_Index == GuideSteps.FireMainGun) guide.CompleteGuide();
                break;
            case GuideEvent.BattleWon:
                if (tip_Index != GuideSteps.FireMainGun) break;
                tip_Index = GuideSteps.Done;
                MessageMgr.Instance?.Show(ExploreHint, ExploreHintSeconds);
                break;
            default:
                guide?.Tapped(heard);
                break;
        }
    }

    /// <summary>Bound to every control a step highlights (and to the overview tip).</summary>
    public void GuideClick(SceneObject obj) => Hear(TapOf(obj));

    private GuideEvent TapOf(SceneObject obj)
    {
        var r = guideRects;
        if (Is(obj, r.sandbox_Btn)) return GuideEvent.PaletteOpened;
        if (obj == guideTips[GuideSteps.PaletteOverview]) return GuideEvent.OverviewRead;
        if (Is(obj, r.paper_Btn)) return GuideEvent.PaperTabChosen;
        if (Is(obj, r.allies_Btn)) return GuideEvent.AlliesTabChosen;
        if (Is(obj, r.select_Btn) || Is(obj, r.select1_Btn)) return GuideEvent.UnitChosen;
        if (Is(obj, r.sandbox_Close)) return GuideEvent.PaletteClosed;
        if (Is(obj, r.weapon_Btn)) return GuideEvent.MainWeaponTaken;
        return GuideEvent.OtherTap;
    }

    private static bool Is(SceneObject obj, RectTransform? control) => control != null && obj == control.SceneObject;

    /// <summary>A highlighted control was tapped: the step moves on when the control fits it, else the highlight ends.</summary>
    private void Tapped(GuideEvent tap)
    {
        if (!guiding) return;
        HideGuideMask();
        var r = guideRects;
        switch (tap)
        {
            case GuideEvent.OverviewRead:
                SetGuideMask(r.paper_Btn, GuideSteps.ChoosePaper);
                break;
            case GuideEvent.PaperTabChosen:
                SetGuideMask(r.select_Btn, GuideSteps.PickPaperUnit);
                break;
            case GuideEvent.AlliesTabChosen:
                SetGuideMask(r.select1_Btn, GuideSteps.PickAlly);
                break;
            case GuideEvent.MainWeaponTaken:
                rotation?.SetGuideAngle(0f, 0f);
                SetGuideMask(r.shoot_Btn, GuideSteps.FireMainGun);
                break;
            case GuideEvent.PaletteOpened when tip_Index == GuideSteps.OpenPalette:
                // The palette itself is the next lesson: its tip shows without a mask.
                guiding = true;
                SetGuideTip(GuideSteps.PaletteOverview);
                break;
            case GuideEvent.PaletteOpened when tip_Index == GuideSteps.OpenPaletteAgain:
                SetGuideMask(r.allies_Btn, GuideSteps.ChooseAllies);
                break;
            case GuideEvent.UnitChosen when tip_Index == GuideSteps.PickPaperUnit:
                SetGuideMask(r.sandbox_Close, GuideSteps.ClosePalette);
                break;
            case GuideEvent.UnitChosen when tip_Index == GuideSteps.PickAlly:
                SetGuideMask(r.sandbox_Close, GuideSteps.ClosePaletteAgain);
                break;
            case GuideEvent.PaletteClosed when tip_Index == GuideSteps.ClosePalette:
                rotation?.SetGuideAngle(7.5f, 19f);
                SetGuideMask(r.shoot_Btn, GuideSteps.PlacePaperUnit);
                break;
            case GuideEvent.PaletteClosed when tip_Index == GuideSteps.ClosePaletteAgain:
                rotation?.SetGuideAngle(7.5f, -19f);
                SetGuideMask(r.shoot_Btn, GuideSteps.PlaceAlly);
                break;
        }
    }

    /// <summary>A placing shot at the steps that wait for one: the shoot button lets go and the next control lights.</summary>
    private void Placed()
    {
        if (tip_Index is not (GuideSteps.PlaceAlly or GuideSteps.PlacePaperUnit)) return;
        GameCanvas.Instance?.characterLooked?.shootUpEvent.Invoke();
        if (tip_Index == GuideSteps.PlaceAlly) SetGuideMask(guideRects.weapon_Btn, GuideSteps.TakeMainGun);
        else SetGuideMask(guideRects.sandbox_Btn, GuideSteps.OpenPaletteAgain);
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
