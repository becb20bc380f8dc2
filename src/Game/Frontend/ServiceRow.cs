using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Frontend;

/// <summary>
/// Packs the shown children of a row from its left edge, so service buttons that the channel hides leave no gaps.
/// Repacks only when the set of shown children changes.
/// </summary>
public sealed class ServiceRow : Behaviour
{
    public float spacing = 16f;

    private int shownMask = -1;

    protected override void LateUpdate()
    {
        var t = Transform;
        var mask = 0;
        for (var i = 0; i < t.ChildCount && i < 31; i++)
            if (t.GetChild(i).SceneObject.ActiveSelf) mask |= 1 << i;
        if (mask == shownMask) return;
        shownMask = mask;
        var x = 0f;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf) continue;
            var rect = RectTransform.Of(child);
            rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
            x += rect.sizeDelta.X + spacing;
        }
    }
}
