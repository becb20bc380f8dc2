using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One pointer's state as the interface sees it. Positions are screen pixels with the origin at the bottom-left
/// corner and y up (the interface's screen space); one instance per pointer id is reused from frame to frame.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int id) => pointerId = id;

    public int pointerId { get; }
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object under the pointer (the topmost raycast target), or null.</summary>
    public SceneObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (and will get the release), or null.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object that receives drag events for this press, or null.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer is over for enter/exit purposes.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }

    /// <summary>Drag begins only after the pointer moved <see cref="UiSystem.DragThreshold"/> pixels; a potential-drag handler may clear it.</summary>
    public bool useDragThreshold { get; set; } = true;

    internal bool IsDown;
    internal bool Seen;
    internal readonly List<SceneObject> Hovered = new();
}
