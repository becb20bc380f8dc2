/*
 * Assembles ready-to-use interface controls from scene objects, rectangles and components. Rect
 * places an object, Image adds a graphic to it, and the larger controls nest these pieces and
 * finally add the control component that is handed references to them. That component comes last
 * because its setup callback needs the finished parts. The class keeps no state beyond its shared
 * colours, so the caller holds on to the returned component.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Builds interface elements in the house style (rounded dark panels, bright accent buttons, one font), as
/// ordinary scene objects with a <see cref="RectTransform"/>. Positions are anchor fractions plus offsets in
/// reference units (1920×1080).
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.82f);
    public static readonly Color AccentColor = new(1f, 0.62f, 0.1f);
    public static readonly Color TrackColor = new(1f, 1f, 1f, 0.18f);
    public static readonly Color TextColor = new(0.96f, 0.97f, 1f);

    /// <summary>
    /// Creates the object without a parent, as the root that other elements are built under. A
    /// higher sorting order is drawn later and hit by pointers first; changing it afterwards
    /// requires UiSystem.MarkSortDirty, since the sorted list is cached.
    /// </summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        RectTransform.Of(o);
        return o.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    /// <summary>An empty element anchored at <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent));
        rt.Place(anchor, size, offset);
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color color, Sprite? sprite = null)
    {
        var rt = Rect(name, parent, anchor, size, offset);
        return rt.SceneObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.sprite = sprite;
            // Only the left border is tested: a sprite with one above zero is sliced so its
            // corners keep their size, while a missing sprite or a zero left border gives a simple
            // image.
            i.type = sprite is { Border.L: > 0 } ? ImageType.Sliced : ImageType.Simple;
        });
    }

    /// <summary>A rounded semi-transparent panel.</summary>
    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        Image(name, parent, anchor, size, offset, PanelColor, UiSprites.RoundedPanel(28));

    /// <summary>A text filling <paramref name="parent"/> with insets, or placed when <paramref name="size"/> is given.</summary>
    public static Text Text(string name, Transform parent, string text, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter,
        Vector2? anchor = null, Vector2? size = null, Vector2 offset = default)
    {
        var o = new SceneObject(name, parent);
        var rt = RectTransform.Of(o);
        // The size alone decides the mode: without it, anchor and offset are ignored and the text
        // stretches over its parent. With a size but no anchor, the text is placed at the centre.
        if (size is { } s) rt.Place(anchor ?? new Vector2(0.5f), s, offset);
        else rt.Stretch(8f, 4f, 8f, 4f);
        return o.AddComponent<Text>(t =>
        {
            t.fontSize = fontSize;
            t.alignment = alignment;
            t.color = TextColor;
            t.text = text;
        });
    }

    /// <summary>An accent button with a caption (and an optional icon left of it). Its object name is what name listeners get.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string caption,
        IconKind? icon = null, Color? color = null)
    {
        var image = Image(name, parent, anchor, size, offset, color ?? AccentColor, UiSprites.RoundedPanel(24));
        var t = image.Transform;
        if (icon is { } kind)
        {
            // The icon takes 55 percent of the button's height, up to 64. A height of 80 gives a
            // side of 44, while 120 would give 66 and is capped.
            var side = Math.Min(size.Y * 0.55f, 64f);
            var hasCaption = caption.Length > 0;
            // Beside a caption the icon is anchored to the left edge, with an offset of 42 for a
            // side of 44; alone it sits in the centre. It is no raycast target, so a pointer over
            // it reaches the button's own image.
            Image("Icon", t, new Vector2(hasCaption ? 0f : 0.5f, 0.5f), new Vector2(side), new Vector2(hasCaption ? side * 0.5f + 20f : 0f, 0f),
                Rendering.Color.White, UiSprites.Icon(kind)).raycastTarget = false;
            if (hasCaption)
            {
                var label = Text("Text", t, caption, Math.Min(40f, size.Y * 0.42f));
                // Replaces the default insets set by Text, so the caption starts beyond the icon:
                // 72 from the left for a side of 44.
                label.rectTransform.Stretch(side + 28f, 4f, 12f, 4f);
            }
        }
        else if (caption.Length > 0) Text("Text", t, caption, Math.Min(40f, size.Y * 0.42f));
        return image.SceneObject.AddComponent<Button>(b => b.targetGraphic = image);
    }

    /// <summary>A horizontal slider: track, accent fill and round handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, float min, float max, float value, bool wholeNumbers)
    {
        var root = Rect(name, parent, anchor, size, offset);
        var track = Image("Background", root.Transform, new Vector2(0.5f), new Vector2(0f, 14f), default, TrackColor, UiSprites.RoundedPanel(7));
        // Rect accepts a single anchor point, so the horizontal span is set afterwards. With
        // anchors at both ends and a size of 0 in x, the track follows the slider's width and
        // keeps its height of 14.
        track.rectTransform.anchorMin = new Vector2(0f, 0.5f);
        track.rectTransform.anchorMax = new Vector2(1f, 0.5f);
        // Covers the same band as the track, so the fill inside it lines up with the track.
        var fillArea = Rect("Fill Area", root.Transform, new Vector2(0.5f), new Vector2(0f, 14f));
        fillArea.anchorMin = new Vector2(0f, 0.5f);
        fillArea.anchorMax = new Vector2(1f, 0.5f);
        var fill = Image("Fill", fillArea.Transform, new Vector2(0f, 0.5f), Vector2.Zero, default, AccentColor, UiSprites.RoundedPanel(7));
        fill.raycastTarget = false;
        var handleArea = Rect("Handle Slide Area", root.Transform, new Vector2(0.5f), Vector2.Zero);
        handleArea.Stretch();
        // The handle is as wide as the slider is high. Unlike the fill it is left able to take
        // pointer hits, and it serves as the slider's target graphic.
        var handle = Image("Handle", handleArea.Transform, new Vector2(0f, 0.5f), new Vector2(size.Y, 0f), default, Rendering.Color.White, UiSprites.Circle());
        handle.rectTransform.pivot = new Vector2(0.5f);
        return root.SceneObject.AddComponent<Slider>(s =>
        {
            s.minValue = min;
            s.maxValue = max;
            s.wholeNumbers = wholeNumbers;
            s.fillRect = fill.rectTransform;
            s.handleRect = handle.rectTransform;
            s.targetGraphic = handle;
            // Set last, once the range, whole-number mode and both rectangles are in place.
            s.SetValueWithoutNotify(value);
        });
    }

    /// <summary>A switch-style toggle: rounded box with an accent check mark and a label to its right.</summary>
    public static Toggle Toggle(string name, Transform parent, Vector2 anchor, Vector2 offset, string label, bool isOn)
    {
        var root = Rect(name, parent, anchor, new Vector2(360f, 72f), offset);
        var box = Image("Background", root.Transform, new Vector2(0f, 0.5f), new Vector2(64f), Vector2.Zero, TrackColor, UiSprites.RoundedPanel(14));
        // Centred in the box, the 44-unit mark leaves a margin of 10 on each side of the 64-unit
        // box. Being a separate graphic, it can change with the state while the box stays visible.
        var check = Image("Checkmark", box.Transform, new Vector2(0.5f), new Vector2(44f), default, AccentColor, UiSprites.RoundedPanel(10));
        check.raycastTarget = false;
        var text = Text("Label", root.Transform, label, 34f, TextAnchor.MiddleLeft);
        // Starts the label 80 units in, clear of the box, in place of the default insets from
        // Text.
        text.rectTransform.Stretch(80f, 0f, 0f, 0f);
        return root.SceneObject.AddComponent<Toggle>(t =>
        {
            t.targetGraphic = box;
            t.graphic = check;
            t.SetIsOnWithoutNotify(isOn);
        });
    }

    /// <summary>A horizontal scroll view: a clipping viewport and a content row of the given width.</summary>
    public static ScrollRect ScrollView(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, float contentWidth)
    {
        var view = Image(name, parent, anchor, size, offset, new Color(0f, 0f, 0f, 0.25f), UiSprites.RoundedPanel(20));
        // The background image's own object is both mask and viewport, so no separate viewport
        // element is created.
        view.SceneObject.AddComponent<RectMask>();
        var content = Rect("Content", view.Transform, new Vector2(0f, 0.5f), new Vector2(contentWidth, 0f));
        // Both x anchors sit on the left edge, so the row keeps contentWidth, while the y anchors
        // span the view and make its height follow. The left pivot makes the row's start its
        // reference point.
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        return view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.viewport = view.rectTransform;
        });
    }

    /// <summary>A movement stick: ring background with a round handle. Floating sticks use <paramref name="size"/> as the touch area.</summary>
    public static Joystick Joystick(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, bool floating, float stickSize = 260f)
    {
        // Pointer lookup returns only graphics, so the touch area needs an image even though it is
        // fully transparent.
        var area = Image(name, parent, anchor, size, offset, Rendering.Color.Clear);
        // Must be a child of the area, because FloatingJoystick moves it to the press point in the
        // area's local space. The handle is in turn its child and moves along with it. Neither
        // takes pointer hits, which leaves presses to the area.
        var bg = Image("Background", area.Transform, new Vector2(0.5f), new Vector2(stickSize), default, new Color(1f, 1f, 1f, 0.35f), UiSprites.Ring(0.12f));
        bg.raycastTarget = false;
        var handle = Image("Handle", bg.Transform, new Vector2(0.5f), new Vector2(stickSize * 0.42f), default, new Color(1f, 1f, 1f, 0.85f), UiSprites.Circle());
        handle.raycastTarget = false;
        // Shared by both stick types, since it sets only members of their base class.
        // FloatingJoystick hides the background in Start only if it has been assigned by then.
        void Init(Joystick j)
        {
            j.background = bg.rectTransform;
            j.handle = handle.rectTransform;
        }
        return floating ? area.SceneObject.AddComponent<FloatingJoystick>(Init) : area.SceneObject.AddComponent<FixedJoystick>(Init);
    }
}
