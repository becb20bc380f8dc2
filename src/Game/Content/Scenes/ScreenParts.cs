using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Content.Scenes;

/// <summary>
/// The pieces the start-up screens and the menus are made of, in the house style, with their
/// texts taken from the language table by key.
/// </summary>
public static class ScreenParts
{
    public static readonly Color Backdrop = new(0.05f, 0.08f, 0.14f);
    public static readonly Color TitleColor = new(1f, 0.78f, 0.3f);

    /// <summary>A canvas with a full-screen backdrop of <paramref name="backdrop"/>.</summary>
    public static Transform Screen(string name, Color backdrop)
    {
        var canvas = UiFactory.Canvas(name).Transform;
        var back = UiFactory.Image("Backdrop", canvas, new Vector2(0.5f), Vector2.Zero, default, backdrop);
        back.rectTransform.Stretch();
        back.raycastTarget = false;
        return canvas;
    }

    /// <summary>The game's title across the top of the screen.</summary>
    public static Text Title(Transform canvas) =>
        Label("Title", canvas, "title", 104f, new Vector2(0.5f, 1f), new Vector2(1600f, 160f), new Vector2(0f, -60f), TitleColor);

    /// <summary>A text that shows the table's entry for <paramref name="key"/> in the current language.</summary>
    public static Text Label(string name, Transform parent, string key, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiFactory.Text(name, parent, Lookup(key), fontSize, alignment, anchor, size, offset);
        if (color is { } c) text.color = c;
        Localize(text, key);
        return text;
    }

    /// <summary>An accent button whose caption follows the table and whose clicks reach <paramref name="onClick"/> with its name.</summary>
    public static Button Button(string name, Transform parent, string key, Vector2 anchor, Vector2 size, Vector2 offset,
        Action<string> onClick, IconKind? icon = null)
    {
        var button = UiFactory.Button(name, parent, anchor, size, offset, Lookup(key), icon);
        LocalizeCaption(button, key);
        button.AddNameListener(onClick);
        return button;
    }

    /// <summary>Makes a button's caption follow the table's entry for <paramref name="key"/>.</summary>
    public static void LocalizeCaption(Button button, string key)
    {
        if (button.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } caption) Localize(caption, key);
    }

    private static void Localize(Text text, string key) => text.SceneObject.AddComponent<LocalizationText>(l => l.key = key);

    private static string Lookup(string key) => LocalizationManager.GetInstance.GetValue(key) ?? "";
}
