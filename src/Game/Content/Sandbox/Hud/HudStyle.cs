using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// The sandbox HUD's look on top of the toolkit's house style: dark rounded panels, round touch-sized buttons with
/// an accent icon, the video badge, and texts that take their words from the language table and shrink to fit.
/// </summary>
internal static class HudStyle
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color ButtonColor = new(0.1f, 0.13f, 0.19f, 0.86f);
    public static readonly Color CardColor = new(0.17f, 0.21f, 0.29f, 0.95f);
    public static readonly Color Muted = new(0.72f, 0.77f, 0.86f);
    public static readonly Color Health = new(1f, 0.36f, 0.36f);
    public static Color Accent => UiFactory.AccentColor;

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A full-screen dark layer that also keeps touches off the play controls under a popup.</summary>
    public static Image Backdrop(Transform parent)
    {
        var dim = UiFactory.Image("Backdrop", parent, V(0.5f, 0.5f), Vector2.Zero, default, Dim);
        dim.rectTransform.Stretch();
        return dim;
    }

    /// <summary>A text whose words come from the language table under <paramref name="key"/> and follow the language.</summary>
    public static Text Label(string name, Transform parent, string key, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Fitted(UiFactory.Text(name, parent, Lookup(key), fontSize, alignment, anchor, size, offset));
        text.SceneObject.AddComponent<LocalizationText>(l => l.key = key);
        return text;
    }

    /// <summary>A text the code writes itself (numbers), shrinking rather than overflowing.</summary>
    public static Text Value(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Fitted(UiFactory.Text(name, parent, text, fontSize, alignment, anchor, size, offset));

    /// <summary>A rounded button in the accent colour with a localized caption.</summary>
    public static Button TextButton(string name, Transform parent, string key, Vector2 anchor, Vector2 size, Vector2 offset,
        IconKind? icon = null, Color? color = null)
    {
        var button = UiFactory.Button(name, parent, anchor, size, offset, Lookup(key), icon, color);
        if (button.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } caption)
        {
            Fitted(caption);
            caption.SceneObject.AddComponent<LocalizationText>(l => l.key = key);
            // Right of the icon: a long caption wraps or shrinks instead of running under the icon.
            if (button.Transform.Find("Icon")?.SceneObject.GetComponent<RectTransform>() is { } glyph)
                caption.rectTransform.Stretch(glyph.anchoredPosition.X + glyph.sizeDelta.X * (1f - glyph.pivot.X) + 12f, 4f, 16f, 4f);
        }
        return button;
    }

    /// <summary>A round dark button with an accent icon and, when <paramref name="key"/> is given, a caption below it.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, float size, Vector2 offset, IconKind icon, string? key = null)
    {
        var face = UiFactory.Image(name, parent, anchor, V(size, size), offset, ButtonColor, UiSprites.Circle());
        var ring = UiFactory.Image("Ring", face.Transform, V(0.5f, 0.5f), V(size, size), default, new Color(1f, 1f, 1f, 0.22f), UiSprites.Ring(0.06f));
        ring.raycastTarget = false;
        var glyph = UiFactory.Image("Icon", face.Transform, V(0.5f, 0.5f), V(size * 0.5f, size * 0.5f), key == null ? default : V(0f, size * 0.06f),
            Accent, UiSprites.Icon(icon));
        glyph.raycastTarget = false;
        if (key != null)
        {
            var caption = Label("Caption", face.Transform, key, 26f, V(0.5f, 0f), V(size + 40f, 40f), V(0f, -44f));
            caption.raycastTarget = false;
        }
        return face.SceneObject.AddComponent<Button>(b => b.targetGraphic = face);
    }

    /// <summary>The rewarded-video badge in the top-right corner of a control.</summary>
    public static SceneObject VideoBadge(Transform parent, float size = 56f)
    {
        var badge = UiFactory.Image("Video", parent, V(1f, 1f), V(size, size), V(size * 0.25f, size * 0.25f), Accent, UiSprites.Circle());
        badge.raycastTarget = false;
        var camera = UiFactory.Image("Icon", badge.Transform, V(0.5f, 0.5f), V(size * 0.62f, size * 0.62f), default, new Color(0.1f, 0.1f, 0.12f),
            UiSprites.Icon(IconKind.VideoCamera));
        camera.raycastTarget = false;
        return badge.SceneObject;
    }

    public static Image Icon(string name, Transform parent, IconKind icon, Vector2 anchor, float size, Vector2 offset, Color color)
    {
        var image = UiFactory.Image(name, parent, anchor, V(size, size), offset, color, UiSprites.Icon(icon));
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Sends the button's clicks to <paramref name="target"/>'s <paramref name="method"/> with <paramref name="argument"/>.</summary>
    public static Button Bind(this Button button, Component target, string method, object? argument = null)
    {
        button.onClick.AddPersistent(target, method, argument);
        return button;
    }

    /// <summary>An on/off switch: a pill track that fills with the accent colour, a sliding knob and an "On"/"Off" caption.</summary>
    public static Toggle Switch(string name, Transform parent, Vector2 anchor, Vector2 offset, bool isOn)
    {
        const float width = 128f, height = 64f, knobSize = 52f;
        var root = UiFactory.Rect(name, parent, anchor, V(width + 150f, height + 8f), offset);
        var track = UiFactory.Image("Background", root.Transform, V(0f, 0.5f), V(width, height), default, UiFactory.TrackColor, UiSprites.RoundedPanel(30));
        var fill = UiFactory.Image("Checkmark", track.Transform, V(0.5f, 0.5f), V(width, height), default, Accent, UiSprites.RoundedPanel(30));
        fill.raycastTarget = false;
        var knob = UiFactory.Image("Knob", track.Transform, V(0.5f, 0.5f), V(knobSize, knobSize), default, Color.White, UiSprites.Circle());
        knob.raycastTarget = false;
        knob.rectTransform.pivot = V(0.5f, 0.5f);
        var state = Label("State", root.Transform, isOn ? "setting_on" : "setting_off", 36f, V(0f, 0.5f), V(130f, height), V(width + 20f, 0f),
            TextAnchor.MiddleLeft);
        var toggle = root.SceneObject.AddComponent<Toggle>(t =>
        {
            t.targetGraphic = track;
            t.graphic = fill;
            t.SetIsOnWithoutNotify(isOn);
        });
        var travel = (width - knobSize) / 2f - 6f;
        root.SceneObject.AddComponent<Game.Frontend.SwitchLook>(s =>
        {
            s.toggle = toggle;
            s.knob = knob.rectTransform;
            s.state = state.GetComponent<LocalizationText>();
            s.knobOnX = travel;
            s.knobOffX = -travel;
        });
        return toggle;
    }

    /// <summary>Keeps a button's caption on one line, shrinking it instead (a wrap may split a Chinese word).</summary>
    public static Button OneLine(Button button)
    {
        if (button.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } caption) caption.wrap = false;
        return button;
    }

    private static Text Fitted(Text text)
    {
        text.bestFit = true;
        text.minFontSize = Math.Min(18f, text.fontSize);
        return text;
    }

    private static string Lookup(string key) => LocalizationManager.GetInstance.GetValue(key) ?? "";
}
