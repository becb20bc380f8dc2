using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Keeps an interface element over a point in the world (health bars, name plates), seen through the main
/// camera; the element is hidden (and lets pointers through) while the point is behind the camera.
/// </summary>
public sealed class WorldFollower : Component
{
    public Transform? target;
    public Vector3 worldOffset;

    /// <summary>Offset in interface units after projection (e.g. to sit above the point).</summary>
    public Vector2 screenOffset;

    public bool Visible { get; private set; } = true;

    protected internal override void OnEnable() => Runtime.Ui.RegisterFollower(this);

    protected internal override void OnDisable() => Runtime.Ui.UnregisterFollower(this);

    internal void Follow()
    {
        var camera = Camera.Main;
        var group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        if (target == null || target.SceneObject.IsDestroyed || camera == null)
        {
            SetVisible(group, false);
            return;
        }
        var p = camera.WorldToScreenPoint(target.Position + worldOffset);
        if (p.Z <= camera.nearClip) { SetVisible(group, false); return; }
        SetVisible(group, true);
        var canvas = GetComponentInParent<Canvas>();
        var scale = canvas?.scaleFactor ?? 1f;
        var screen = new Vector3(p.X + screenOffset.X * scale, Runtime.Screen.Height - p.Y + screenOffset.Y * scale, 0f);
        if (Transform.Position != screen) Transform.Position = screen;
    }

    private void SetVisible(CanvasGroup group, bool visible)
    {
        Visible = visible;
        group.alpha = visible ? 1f : 0f;
        group.blocksRaycasts = visible;
    }
}
