/*
 * Builds the first screen in a fixed order: the lasting objects, then the canvas and title, then
 * the advice panel. The panel is finished before the Health component is added, because that
 * component is given the panel's object to work with.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Host;

namespace Game.Content.Scenes;

/// <summary>The start-up splash "health": the persistent services, the title and the health advice panel.</summary>
public static class HealthScene
{
    private static readonly string[] AdviceKeys = { "health_line1", "health_line2", "health_line3", "health_line4" };

    public static void Build(LocalHost? host)
    {
        CoreObjects.Build(host);
        var canvas = ScreenParts.Screen("Canvas", ScreenParts.Backdrop);
        ScreenParts.Title(canvas);

        var panel = UiFactory.Panel("health", canvas, new Vector2(0.5f), new Vector2(1240f, 600f), new Vector2(0f, -70f));
        var t = panel.Transform;
        var outline = UiFactory.Image("Outline", t, new Vector2(0.5f), Vector2.Zero, default, UiFactory.AccentColor with { a = 0.55f }, UiSprites.RoundedOutline(28, 4));
        outline.rectTransform.Stretch();
        // The outline covers the whole panel, so it is kept from catching pointer input.
        outline.raycastTarget = false;
        // Offsets are to each element's top edge: its pivot sits at its anchor, the panel's top.
        ScreenParts.Label("Heading", t, "health_title", 60f, new Vector2(0.5f, 1f), new Vector2(1100f, 100f), new Vector2(0f, -36f), UiFactory.AccentColor);
        UiFactory.Image("Rule", t, new Vector2(0.5f, 1f), new Vector2(1000f, 4f), new Vector2(0f, -146f), UiFactory.AccentColor with { a = 0.7f });
        // Lines are 96 apart and 80 high: their tops lie at 186, 282, 378 and 474 below the
        // panel's top, and the last ends at 554 of 600. A fifth would not fit.
        for (var i = 0; i < AdviceKeys.Length; i++)
            ScreenParts.Label("Advice" + (i + 1), t, AdviceKeys[i], 46f, new Vector2(0.5f, 1f), new Vector2(1140f, 80f), new Vector2(0f, -186f - i * 96f));

        new SceneObject("Health").AddComponent<Health>(h => h.health = panel.SceneObject);
    }
}
