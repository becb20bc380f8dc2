/*
 * Creates a fixed set of feed rows once, each a strip with a text inside it, and starts them
 * hidden. The two arrays handed to the KillFeed component run in parallel: the same index in both
 * is the same row, so they must be filled together.
 */
using Engine;
using Engine.UI;
using Game.Sandbox.Tools;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Tools;

/// <summary>The spectator's kill feed: five right-aligned lines on dim strips down the right edge, below the result banner's height.</summary>
internal static class KillFeedBuilder
{
    private const int Lines = 5;
    private const float LineHeight = 50f;
    private const float Width = 640f;

    public static KillFeed Build(Transform spectatorLayer)
    {
        var group = RectTransform.Of(new SceneObject("KillFeed", spectatorLayer));
        group.Stretch();
        var lines = new Text?[Lines];
        var strips = new SceneObject?[Lines];
        for (var i = 0; i < Lines; i++)
        {
            // Row 0 sits 500 below the top edge and row 4 at 700; strips 44 high on a step of 50
            // leave gaps of 6.
            var strip = UiFactory.Image("KillLine" + i, group.Transform, V(1f, 1f), V(Width, LineHeight - 6f), V(-24f, -500f - i * LineHeight), Dim,
                UiSprites.RoundedPanel(16));
            strip.raycastTarget = false;
            var text = Value("Text", strip.Transform, "", 28f, V(0.5f, 0.5f), V(Width - 28f, LineHeight - 10f), default, TextAnchor.MiddleRight);
            text.raycastTarget = false;
            lines[i] = text;
            strips[i] = strip.SceneObject;
            strip.SceneObject.SetActive(false);
        }
        return group.SceneObject.AddComponent<KillFeed>(f =>
        {
            f.lines = lines;
            f.strips = strips;
        });
    }
}
