using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Weapons;
using Game.Content.Scenes;
using Game.Core;

namespace Game.Content.Hud;

/// <summary>
/// Builds the message surface of a play HUD: the toast panel near the top and the offer dialog (dimmed backdrop,
/// rounded panel, icon, title, countdown ring, watch and close buttons), and the <see cref="MessageMgr"/> that
/// drives them. Call it from any play scene's HUD builder with the HUD's canvas.
/// </summary>
public static class MessageHud
{
    public const int ShipIcon = 6;
    public const int TurretIcon = 7;

    /// <param name="covers">the HUD's popups: the toast hides while one is open, so it never covers a popup's title</param>
    public static MessageMgr Build(Canvas canvas, IEnumerable<SceneObject?>? covers = null)
    {
        var root = UiFactory.Rect("Messages", canvas.Transform, new Vector2(0.5f), Vector2.Zero);
        root.Stretch();
        var toast = Toast(root.Transform, out var message);
        var dialog = Dialog(root.Transform, out var icons, out var title, out var time, out var yes, out var no);
        var mgr = root.SceneObject.AddComponent<MessageMgr>(m =>
        {
            m.content = toast;
            m.message = message;
            m.icons = icons;
            m.dialog = dialog;
            m.dialogTitle = title;
            m.timeText = time;
            foreach (var cover in covers ?? [])
                if (cover != null) m.covers.Add(cover);
        });
        yes.onClick.AddPersistent(mgr, nameof(MessageMgr.Dialog_Yes));
        no.onClick.AddPersistent(mgr, nameof(MessageMgr.Dialog_No));
        return mgr;
    }

    private static Transform Toast(Transform parent, out Text message)
    {
        // Between the top bars (sandbox battle counts, arena level, course timer) and the arena's kill score, and
        // narrow enough to leave the corner buttons (the arena's video shortcuts, the palette button) uncovered.
        var panel = UiFactory.Panel("Toast", parent, new Vector2(0.5f, 0.71f), new Vector2(880f, 100f));
        panel.raycastTarget = false;
        UiFactory.Image("Accent", panel.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 64f), new Vector2(28f, 0f), UiFactory.AccentColor,
            UiSprites.RoundedPanel(6)).raycastTarget = false;
        message = UiFactory.Text("Message", panel.Transform, "", 40f);
        message.rectTransform.Stretch(52f, 8f, 32f, 8f);
        message.bestFit = true;
        panel.SceneObject.SetActive(false);
        return panel.Transform;
    }

    private static SceneObject Dialog(Transform parent, out List<SceneObject> icons, out Text title, out Text time, out Button yes, out Button no)
    {
        var backdrop = UiFactory.Image("Dialog", parent, new Vector2(0.5f), Vector2.Zero, default, new Color(0f, 0f, 0f, 0.55f));
        backdrop.rectTransform.Stretch();
        // Offsets place the edge named by the anchor: the icon box hangs from the top, the buttons stand on the bottom.
        var panel = UiFactory.Panel("Panel", backdrop.Transform, new Vector2(0.5f), new Vector2(900f, 600f));
        UiFactory.Image("Rim", panel.Transform, new Vector2(0.5f), new Vector2(900f, 600f), default, UiFactory.AccentColor.WithAlpha(0.9f),
            UiSprites.RoundedOutline(28, 4)).raycastTarget = false;

        var iconBox = UiFactory.Image("IconBox", panel.Transform, new Vector2(0.5f, 1f), new Vector2(400f, 190f), new Vector2(0f, -36f),
            new Color(1f, 1f, 1f, 0.08f), UiSprites.RoundedPanel(20));
        icons = new List<SceneObject>();
        // Every number is the main weapon with that number (a pickup stand's dialog shows its weapon), except the two
        // that stand for the premium ship and the turret.
        var count = Math.Max(WeaponCatalog.Main.Length, TurretIcon + 1);
        for (var id = 0; id < count; id++)
            icons.Add(Icon(iconBox.Transform, id switch
            {
                ShipIcon => DialogIcons.Ship(),
                TurretIcon => DialogIcons.Turret(),
                _ => WeaponIcons.For(WeaponCatalog.Main[id]),
            }));

        title = UiFactory.Text("Title", panel.Transform, "", 42f, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(780f, 90f), new Vector2(0f, 15f));
        title.bestFit = true;

        var ring = UiFactory.Image("Countdown", panel.Transform, new Vector2(1f, 1f), new Vector2(110f), new Vector2(-90f, -90f),
            UiFactory.AccentColor, UiSprites.Ring(0.14f));
        time = UiFactory.Text("Time", ring.Transform, "3", 56f);

        yes = UiFactory.Button("Yes", panel.Transform, new Vector2(0.5f, 0f), new Vector2(520f, 110f), new Vector2(0f, 130f),
            Caption("dialog_watch", "看视频"), IconKind.VideoCamera);
        no = UiFactory.Button("No", panel.Transform, new Vector2(0.5f, 0f), new Vector2(320f, 76f), new Vector2(0f, 40f),
            Caption("dialog_close", "不了"), color: new Color(1f, 1f, 1f, 0.16f));
        ScreenParts.LocalizeCaption(yes, "dialog_watch");
        ScreenParts.LocalizeCaption(no, "dialog_close");
        backdrop.SceneObject.SetActive(false);
        return backdrop.SceneObject;
    }

    private static SceneObject Icon(Transform parent, Sprite sprite)
    {
        var image = UiFactory.Image(sprite.Name, parent, new Vector2(0.5f), new Vector2(360f, 180f), default, Color.White, sprite);
        image.raycastTarget = false;
        image.preserveAspect = true;
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }

    private static string Caption(string key, string fallback) => LocalizationManager.GetInstance.GetValue(key) ?? fallback;
}
