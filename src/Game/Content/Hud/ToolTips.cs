using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Controls;
using Game.Player;

namespace Game.Content.Hud;

/// <summary>Tooltips on HUD buttons, and the one box under a canvas that shows them.</summary>
public static class ToolTips
{
    private static readonly Color BoxColor = new(0.06f, 0.08f, 0.12f, 0.94f);
    private const float Height = 64f;

    /// <summary>A tooltip with the text <paramref name="key"/> and, where given, the key bound to <paramref name="action"/>.</summary>
    public static ToolTip Add(SceneObject button, string key, ControlAction? action = null) =>
        button.AddComponent<ToolTip>(t =>
        {
            t.key = key;
            t.bound = action != null;
            t.action = action ?? default;
        });

    /// <summary>
    /// The box, last under <paramref name="root"/> so it draws over the HUD, wired to every tooltip already built
    /// beneath it (hidden branches too).
    /// </summary>
    public static ToolTipPanel Panel(Transform root)
    {
        var box = UiFactory.Image("ToolTip", root, new Vector2(0.5f, 0.5f), new Vector2(400f, Height), default, BoxColor, UiSprites.RoundedPanel(16));
        box.raycastTarget = false;
        var label = UiFactory.Text("Text", box.Transform, "", 28f, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(0f, Height - 8f));
        label.rectTransform.Stretch(14f, 4f, 14f, 4f);
        label.wrap = false;
        label.bestFit = true;
        label.minFontSize = 16f;
        var panel = root.SceneObject.AddComponent<ToolTipPanel>(p =>
        {
            p.box = box.rectTransform;
            p.label = label;
        });
        var tips = new List<ToolTip>();
        root.SceneObject.GetComponentsInChildren(tips, includeInactive: true);
        foreach (var tip in tips) tip.panel = panel;
        return panel;
    }
}
