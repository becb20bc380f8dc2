using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Scenes;
using Game.Frontend;
using static Game.Content.Frontend.MenuWidgets;

namespace Game.Content.Frontend;

/// <summary>
/// The host's service buttons: the age-rating badge, the age-rating notice, and a packed row of privacy, customer
/// service, more games, language, video, purchase and exit. Each shows or hides itself by what the host reports.
/// </summary>
public static class ServiceButtons
{
    private static readonly (BTN Kind, string Name, string Key, IconKind? Icon)[] RowButtons =
    {
        (BTN.YINSI, "Privacy", "service_privacy", null),
        (BTN.KEFU, "Support", "service_kefu", null),
        (BTN.MOREGAME, "MoreGames", "service_moregame", null),
        (BTN.LANG, "Language", "service_lang", null),
        (BTN.REWARD, "VideoService", "service_reward", IconKind.VideoCamera),
        (BTN.ORDER, "Purchase", "service_order", IconKind.Coin),
        (BTN.EXIT, "Exit", "service_exit", IconKind.Close),
    };

    /// <summary>The badge in the top-left corner: the rating picture, or its caption for adults.</summary>
    public static ButtonMgr AgeBadge(Transform parent, Vector2 at)
    {
        var badge = UiFactory.Image("AgeBadge", parent, V(0f, 1f), V(140f, 172f), at, new Color(1f, 1f, 1f, 0f)).Transform;
        UiFactory.Image("img", badge, V(0.5f, 0.5f), V(140f, 172f), default, Color.White).preserveAspect = true;
        var caption = UiFactory.Image("Text", badge, V(0.5f, 0.5f), V(140f, 172f), default, UiFactory.PanelColor, UiSprites.RoundedPanel(20)).Transform;
        ScreenParts.Label("Caption", caption, "service_age", 30f, V(0.5f, 0.5f), V(124f, 120f), default, UiFactory.TextColor);
        var button = badge.SceneObject.AddComponent<Button>();
        var mgr = badge.SceneObject.AddComponent<ButtonMgr>(m => m.name = BTN.AGE);
        button.onClick.AddListener(mgr.ClickAge);
        return mgr;
    }

    /// <summary>The age-rating notice on channels that ask for it: its picture opens the details.</summary>
    public static ButtonMgr AgeNotice(Transform parent, Vector2 at)
    {
        var image = UiFactory.Image("AgeNotice", parent, V(1f, 0f), V(104f, 128f), at, Color.White);
        image.preserveAspect = true;
        var button = image.SceneObject.AddComponent<Button>(b => b.targetGraphic = image);
        var mgr = image.SceneObject.AddComponent<ButtonMgr>(m => m.name = BTN.AgeBt);
        button.onClick.AddListener(mgr.ClickAge);
        return mgr;
    }

    /// <summary>The row of service buttons from the bottom-left corner; hidden ones leave no gap.</summary>
    public static Transform Row(Transform parent, Vector2 at)
    {
        var row = UiFactory.Rect("Services", parent, V(0f, 0f), V(1400f, 76f), at);
        row.pivot = V(0f, 0f);
        row.SceneObject.AddComponent<ServiceRow>();
        foreach (var (kind, name, key, icon) in RowButtons)
        {
            var width = icon == null ? 250f : 270f;
            var button = UiFactory.Button(name, row.Transform, V(0f, 0.5f), V(width, 76f), default, LocalizedCaption(key), icon, MenuArt.ServiceColor);
            if (button.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } text)
            {
                text.fontSize = 28f;
                text.SceneObject.AddComponent<Game.Core.LocalizationText>(l => l.key = key);
            }
            var mgr = button.SceneObject.AddComponent<ButtonMgr>(m => m.name = kind);
            button.onClick.AddListener(Handler(mgr, kind));
        }
        return row.Transform;
    }

    private static Action Handler(ButtonMgr mgr, BTN kind) => kind switch
    {
        BTN.REWARD => mgr.clickReward,
        BTN.ORDER => mgr.clickBuy,
        BTN.MOREGAME => mgr.more,
        BTN.YINSI => mgr.clickYS,
        BTN.KEFU => mgr.clickKF,
        BTN.LANG => mgr.changeLang,
        BTN.AGE or BTN.AgeBt => mgr.ClickAge,
        _ => mgr.exit,
    };

    private static string LocalizedCaption(string key) => Game.Core.LocalizationManager.GetInstance.GetValue(key) ?? "";
}
