using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lines up the shown children of its element side by side, centred, <see cref="step"/> apart, so hiding one
/// closes its gap instead of leaving an empty slot. Hidden children keep their places for when they show again.
/// </summary>
public sealed class RowLayout : Behaviour
{
    /// <summary>Distance between the centres of neighbours.</summary>
    public float step = 260f;

    private int arrangedMask = -1;

    protected internal override void LateUpdate()
    {
        var t = Transform;
        var mask = 0;
        var shown = 0;
        for (var i = 0; i < t.ChildCount && i < 31; i++)
        {
            if (!t.GetChild(i).SceneObject.ActiveSelf) continue;
            mask |= 1 << i;
            shown++;
        }
        if (mask == arrangedMask) return;
        arrangedMask = mask;
        var x = -step * (shown - 1) * 0.5f;
        for (var i = 0; i < t.ChildCount && i < 31; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var rect = t.GetChild(i).SceneObject.GetComponent<RectTransform>();
            if (rect == null) continue;
            rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
            x += step;
        }
    }
}
