using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Player;
using Game.Sandbox;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// The tutorial's layer above the HUD: the darkening mask with its hole, the hand and the thirteen tips. Tip 1 (the
/// palette's overview) covers the whole screen and is itself the control that moves the tutorial on.
/// </summary>
internal static class GuideBuilder
{
    public const int SortingOrder = 20;

    // Declared before the table below, which reads them while the class initialises.
    private static readonly Vector2 Low = V(0.5f, 0f);
    private static readonly Vector2 LowOffset = V(-60f, 100f);

    /// <summary>
    /// Where each tip sits (anchor, offset): away from the control it points at and below the toasts. Once units stand
    /// in front of the player (steps 5 on), tips sit low and narrow, between the stick and the gun buttons, so they
    /// never hide what was just placed at the crosshair.
    /// </summary>
    private static readonly (Vector2 Anchor, Vector2 Offset)[] TipPlaces =
    {
        (V(0.5f, 0.5f), V(0f, 120f)),   // 0 palette button, top right
        (V(0.5f, 1f), V(0f, -150f)),    // 1 palette overview
        (V(0.5f, 1f), V(0f, -150f)),    // 2 paper tab
        (V(0.5f, 1f), V(0f, -150f)),    // 3 a paper unit
        (V(0.5f, 1f), V(0f, -150f)),    // 4 close the palette
        (Low, LowOffset),               // 5 shoot to place
        (Low, LowOffset),               // 6 palette button
        (V(0.5f, 1f), V(0f, -150f)),    // 7 allies tab
        (V(0.5f, 1f), V(0f, -150f)),    // 8 an ally
        (V(0.5f, 1f), V(0f, -150f)),    // 9 close the palette
        (Low, LowOffset),               // 10 shoot to place
        (Low, LowOffset),               // 11 main gun
        (Low, LowOffset),               // 12 fire
    };

    private const float TipWidth = 1100f;
    private const float LowTipWidth = 860f;

    public static GuideMgr Build(GuideRects rects, Camera_Rotation? rig)
    {
        var canvas = UiFactory.Canvas("GuideCanvas", SortingOrder);
        var root = canvas.Transform;

        var maskObject = new SceneObject("Mask", root);
        RectTransform.Of(maskObject).Stretch();
        var mask = maskObject.AddComponent<GuideMask>(m => m.color = new Color(0f, 0f, 0f, 0.62f));
        maskObject.SetActive(false);

        var tips = new SceneObject?[GuideMgr.StepCount];
        for (var i = 0; i < tips.Length; i++) tips[i] = i == 1 ? OverviewTip(root) : Tip(root, i);

        // The manager puts the hand on the control's bottom-right corner; the picture inside it points up and to the
        // left, its fingertip just inside the control, and bobs there.
        var hand = UiFactory.Rect("Hand", root, V(0.5f, 0.5f), V(10f, 10f));
        var picture = Icon("Icon", hand.Transform, IconKind.HandPointer, V(0.5f, 0.5f), 110f, V(-26f, 26f), Color.White);
        picture.rectTransform.pivot = V(0.44f, 0.95f);
        picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        picture.SceneObject.AddComponent<GuideHand>();
        hand.SceneObject.SetActive(false);

        return canvas.SceneObject.AddComponent<GuideMgr>(g =>
        {
            g.mask = mask;
            g.hand = hand;
            g.rotation = rig;
            g.guideRects = rects;
            g.guideTips = tips;
        });
    }

    private static SceneObject Tip(Transform root, int step)
    {
        var (anchor, offset) = TipPlaces[step];
        var width = anchor == Low ? LowTipWidth : TipWidth;
        var panel = UiFactory.Panel("Tips_" + step, root, anchor, V(width, 150f), offset);
        panel.raycastTarget = false;
        var text = Label("Text", panel.Transform, "guide_tip" + step, 44f, V(0.5f, 0.5f), V(width - 60f, 130f), default);
        text.raycastTarget = false;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static SceneObject OverviewTip(Transform root)
    {
        var cover = UiFactory.Image("Tips_1", root, V(0.5f, 0.5f), Vector2.Zero, default, new Color(0f, 0f, 0f, 0.35f));
        cover.rectTransform.Stretch();
        var panel = UiFactory.Panel("Panel", cover.Transform, V(0.5f, 1f), V(1300f, 260f), V(0f, -120f));
        panel.raycastTarget = false;
        var text = Label("Text", panel.Transform, "guide_tip1", 44f, V(0.5f, 1f), V(1240f, 150f), V(0f, -20f));
        text.raycastTarget = false;
        var next = Label("Next", panel.Transform, "guide_continue", 34f, V(0.5f, 0f), V(1000f, 60f), V(0f, 22f));
        next.color = Accent;
        next.raycastTarget = false;
        cover.SceneObject.AddComponent<Button>(b => b.targetGraphic = cover);
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }
}
