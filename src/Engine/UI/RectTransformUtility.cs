using System.Numerics;

namespace Engine.UI;

/// <summary>Screen-point helpers in the familiar shape; screen points are interface screen space (origin bottom-left).</summary>
public static class RectTransformUtility
{
    /// <summary>The point in <paramref name="rect"/>'s local plane (relative to its pivot); false only without a rectangle.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform? rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = rect?.ScreenToLocal(screenPoint) ?? Vector2.Zero;
        return rect != null;
    }

    public static bool RectangleContainsScreenPoint(RectTransform? rect, Vector2 screenPoint) =>
        rect != null && rect.SceneObject.ActiveInHierarchy && rect.ContainsScreenPoint(screenPoint);

    /// <summary>The anchored position that puts <paramref name="child"/>'s pivot at <paramref name="screenPoint"/>.</summary>
    public static Vector2 AnchoredPositionAt(RectTransform child, Vector2 screenPoint)
    {
        var parent = child.ParentRect ?? throw new ArgumentException("The element has no parent rectangle.", nameof(child));
        var local = parent.ScreenToLocal(screenPoint);
        var pr = parent.rect;
        var anchorRef = pr.min + pr.size * Vector2.Lerp(child.anchorMin, child.anchorMax, child.pivot);
        return local - anchorRef;
    }
}
