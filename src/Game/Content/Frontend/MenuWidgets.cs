using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Scenes;

namespace Game.Content.Frontend;

/// <summary>The menu's recurring pieces: full-screen views, popup panels with a title and a close button, cards and icon buttons.</summary>
public static class MenuWidgets
{
    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A view filling the canvas, optionally over a dimmed backdrop that catches stray clicks.</summary>
    public static Transform View(string name, Transform canvas, bool dimmed)
    {
        var view = UiFactory.Rect(name, canvas, V(0.5f, 0.5f), Vector2.Zero);
        view.Stretch();
        if (dimmed) UiFactory.Image("Dim", view.Transform, V(0.5f, 0.5f), Vector2.Zero, default, MenuArt.Dim).rectTransform.Stretch();
        return view.Transform;
    }

    /// <summary>A centred rounded panel with a title and a round close button named <paramref name="closeName"/>.</summary>
    public static Transform Popup(Transform view, string titleKey, Vector2 size, string closeName, Action<string> onClick, float y = 0f)
    {
        var panel = UiFactory.Panel("Panel", view, V(0.5f, 0.5f), size, V(0f, y)).Transform;
        ScreenParts.Label("Title", panel, titleKey, 60f, V(0.5f, 1f), V(size.X - 300f, 100f), V(0f, -28f), ScreenParts.TitleColor);
        IconButton(closeName, panel, V(1f, 1f), 96f, V(-26f, -26f), IconKind.Close, onClick, new Color(0.25f, 0.28f, 0.36f));
        return panel;
    }

    /// <summary>A square rounded button showing only an icon.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, float side, Vector2 offset, IconKind icon,
        Action<string>? onClick, Color? color = null)
    {
        var button = UiFactory.Button(name, parent, anchor, V(side, side), offset, "", icon, color);
        if (onClick != null) button.AddNameListener(onClick);
        return button;
    }

    /// <summary>
    /// A clickable card: a picture on top, a title and a description under it. The card's object name is
    /// the button name its clicks report.
    /// </summary>
    public static Button Card(string name, Transform parent, Vector2 offset, Vector2 size, Sprite picture, string titleKey, string descKey,
        Action<string> onClick)
    {
        var card = UiFactory.Image(name, parent, V(0.5f, 0.5f), size, offset, MenuArt.CardColor, UiSprites.RoundedPanel(24));
        var t = card.Transform;
        var pictureHeight = (size.X - 32f) * 0.625f;
        UiFactory.Image("Picture", t, V(0.5f, 1f), V(size.X - 32f, pictureHeight), V(0f, -16f), Color.White, picture).raycastTarget = false;
        var titleY = -pictureHeight - 40f;
        ScreenParts.Label("Text", t, titleKey, 46f, V(0.5f, 1f), V(size.X - 40f, 64f), V(0f, titleY), UiFactory.TextColor);
        var desc = ScreenParts.Label("Desc", t, descKey, 30f, V(0.5f, 1f), V(size.X - 48f, 84f), V(0f, titleY - 66f), MenuArt.SubtleText);
        desc.alignment = TextAnchor.UpperCenter;
        var play = UiFactory.Image("Play", t, V(0.5f, 0f), V(size.X - 64f, 72f), V(0f, 24f), UiFactory.AccentColor, UiSprites.RoundedPanel(20));
        play.raycastTarget = false;
        UiFactory.Image("Icon", play.Transform, V(0.5f, 0.5f), V(44f, 44f), default, Color.White, UiSprites.Icon(IconKind.Play)).raycastTarget = false;
        var button = card.SceneObject.AddComponent<Button>(b => b.targetGraphic = card);
        button.AddNameListener(onClick);
        return button;
    }

    /// <summary>A small round red dot, for "something new here".</summary>
    public static SceneObject Dot(string name, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var dot = UiFactory.Image(name, parent, anchor, V(34f, 34f), offset, MenuArt.Badge, UiSprites.Circle());
        dot.raycastTarget = false;
        return dot.SceneObject;
    }
}
