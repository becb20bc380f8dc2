using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Game.Player;

/// <summary>
/// The one tooltip box of a HUD: after the mouse has rested on a <see cref="ToolTip"/>'s button for a moment it shows
/// the button's text and key under the button (above it in the screen's lower half), kept on screen. A press, the
/// pointer leaving, or the button going away hides it.
/// </summary>
public sealed class ToolTipPanel : Behaviour
{
    public const float DelaySeconds = 0.45f;
    private const float Padding = 22f;
    private const float Gap = 36f;
    private const float MaxWidth = 760f;
    private const string KeyColour = "#ffd24a";

    public RectTransform? box;
    public Text? label;

    private ToolTip? hovered;
    private float since;
    private bool shown;
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>The tooltip on screen now, for tests; null while none shows.</summary>
    public ToolTip? Showing => shown ? hovered : null;

    protected override void Start() => box?.SceneObject.SetActive(false);

    public void Hover(ToolTip tip)
    {
        hovered = tip;
        since = Runtime.Time.RealTime;
        Hide();
    }

    public void Leave(ToolTip tip)
    {
        if (hovered != tip) return;
        hovered = null;
        Hide();
    }

    protected override void Update()
    {
        if (hovered == null) return;
        if (Runtime.Input.GetKey(Key.MouseLeft) || Runtime.Input.CursorCaptured)
        {
            // Clicking the button answers the question; the tip waits for the next rest.
            since = Runtime.Time.RealTime;
            Hide();
            return;
        }
        if (!shown && Runtime.Time.RealTime - since >= DelaySeconds) Show(hovered);
    }

    private void Show(ToolTip tip)
    {
        if (box == null || label == null) return;
        var keys = tip.Keys;
        var description = tip.Description;
        label.text = keys == null ? description : description + "   <color=" + KeyColour + ">" + keys + "</color>";
        var width = Math.Min(MaxWidth, Measure(description) + (keys == null ? 0f : Measure("   " + keys)) + Padding * 2f);
        box.sizeDelta = new Vector2(width, box.sizeDelta.Y);
        Place(tip, width);
        box.SceneObject.SetActive(true);
        shown = true;
    }

    private void Hide()
    {
        shown = false;
        box?.SceneObject.SetActive(false);
    }

    private float Measure(string text)
    {
        var metrics = Runtime.Ui.FontMetrics;
        var size = label!.fontSize;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += metrics.Advance(rune.Value, size);
        return width;
    }

    /// <summary>Centres the box under (or over) the button, shifted to stay inside the HUD.</summary>
    private void Place(ToolTip tip, float width)
    {
        var parent = box!.ParentRect;
        var source = tip.SceneObject.GetComponent<RectTransform>();
        if (parent == null || source == null) return;
        source.GetWorldCorners(corners);
        var bottom = parent.ScreenToLocal(new Vector2((corners[0].X + corners[3].X) * 0.5f, corners[0].Y));
        var top = parent.ScreenToLocal(new Vector2((corners[1].X + corners[2].X) * 0.5f, corners[1].Y));
        var area = parent.rect;
        var below = top.Y > area.center.Y;
        box.anchorMin = box.anchorMax = new Vector2(0.5f, 0.5f);
        box.pivot = new Vector2(0.5f, below ? 1f : 0f);
        var at = (below ? bottom - new Vector2(0f, Gap) : top + new Vector2(0f, Gap)) - area.center;
        var room = Math.Max(0f, area.width * 0.5f - width * 0.5f - Gap);
        box.anchoredPosition = new Vector2(Math.Clamp(at.X, -room, room), at.Y);
    }
}
