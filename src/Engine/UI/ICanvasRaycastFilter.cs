using System.Numerics;

namespace Engine.UI;

/// <summary>Decides per point whether a pointer stops at an element (and its children); false lets it through.</summary>
public interface ICanvasRaycastFilter
{
    /// <param name="screenPoint">Screen pixels, origin bottom-left, y up.</param>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
