using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Content.Scenes;

/// <summary>The canvas of the "progress not saved" mark: above every HUD, a red-edged strip at the top of the screen.</summary>
public static class SaveStatusCanvas
{
    public const int SortingOrder = 95;

    public static SaveStatusMark Build()
    {
        var canvas = UiFactory.Canvas("SaveStatusCanvas", SortingOrder);
        var panel = UiFactory.Panel("SaveStatus", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(1180f, 64f), new Vector2(0f, -40f));
        panel.color = new Color(0.55f, 0.08f, 0.08f, 0.88f);
        panel.raycastTarget = false;
        var text = UiFactory.Text("Text", panel.Transform, "", 32f, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(1140f, 56f), Vector2.Zero);
        text.raycastTarget = false;
        return canvas.SceneObject.AddComponent<SaveStatusMark>(m =>
        {
            m.mark = panel.SceneObject;
            m.text = text;
        });
    }
}
