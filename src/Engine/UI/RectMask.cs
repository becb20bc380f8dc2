using System.Numerics;

namespace Engine.UI;

/// <summary>Clips drawing of its children to its rectangle and stops pointers outside it from reaching them.</summary>
public sealed class RectMask : Component, ICanvasRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint) => RectTransform.Of(SceneObject).ContainsScreenPoint(screenPoint);
}
