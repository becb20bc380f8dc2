using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something drawn in an interface rectangle. Raycast targets catch pointers inside their rectangle unless a
/// hit filter on the element or an ancestor (<see cref="ICanvasRaycastFilter"/>) lets the point through.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// <summary>Colour multiplier set by selectables for their pressed/hover/disabled look; not scene data.</summary>
    [NotSceneData] public Color stateTint = Color.White;

    public RectTransform rectTransform => RectTransform.Of(SceneObject);

    /// <summary>True when a pointer at <paramref name="screenPoint"/> (origin bottom-left) stops at this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        if (!rectTransform.ContainsScreenPoint(screenPoint)) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c is CanvasGroup { blocksRaycasts: false }) return false;
                if (c is ICanvasRaycastFilter f && !f.IsRaycastLocationValid(screenPoint)) return false;
            }
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return true;
    }
}
