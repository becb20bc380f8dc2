/*
 * Lays out the menu's first view and connects it to a MainMgr. Build places the pieces from the
 * canvas corners inwards, using ModeButton, TopButton and CoinPill for the parts that need several
 * images. Clicks on the mode and top buttons go to mgr.Button_Click with the button's object name,
 * so these names must be the ButtonNames constants. The coin text is written straight into the
 * manager, while the view and the daily badge are returned to the caller. Unlike the choice views,
 * this one is not hidden after building.
 */
using Game.Core;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Scenes;
using Game.Frontend;
using static Game.Content.Frontend.MenuWidgets;

namespace Game.Content.Frontend;

/// <summary>
/// The menu's home view: the title and the three mode buttons on the left, coins and the age badge along the top,
/// daily rewards, leaderboard and settings at the top right, the host's service buttons along the bottom and the build
/// version in the bottom-right corner.
/// The showcase stand stays in view on the right.
/// </summary>
public static class HomeView
{
    /// <summary>
    /// Listed from top to bottom. Name becomes the button's object name and so the text its click
    /// reports; Key and DescKey are the label keys for the two lines.
    /// </summary>
    private static readonly (string Name, string Key, string DescKey, IconKind Icon, Color Color)[] Modes =
    {
        (ButtonNames.Sandbox, "main_map", "main_map_home", IconKind.Plus, UiFactory.AccentColor),
        (ButtonNames.Run, "main_run", "main_run_home", IconKind.Arrow, new Color(0.2f, 0.62f, 0.95f)),
        (ButtonNames.Star, "main_star", "main_star_home", IconKind.Star, new Color(0.86f, 0.26f, 0.3f)),
    };

    /// <summary>Builds the view; returns it with the daily button's badge.</summary>
    public static (SceneObject View, SceneObject DailyDot) Build(Transform canvas, MainMgr mgr)
    {
        var view = View("MainView", canvas, dimmed: false);
        ScreenParts.Label("Title", view, "title", 104f, V(0f, 1f), V(900f, 140f), V(90f, -200f), ScreenParts.TitleColor, TextAnchor.MiddleLeft);
        // The tops fall at -370, -560 and -750. With buttons 160 high, the step of 190 leaves a
        // gap of 30.
        for (var i = 0; i < Modes.Length; i++) ModeButton(view, Modes[i], V(90f, -370f - i * 190f), mgr.Button_Click);

        ServiceButtons.AgeBadge(view, V(30f, -30f));
        // The manager keeps this text to show the balance; it reads 0 until something writes to
        // it.
        mgr.text_Coin = CoinPill(view, V(196f, -44f));

        // The three buttons are placed from the right edge at -480, -255 and -30: a step of 225,
        // which is the width of 205 plus a gap of 20. This one's transform is kept because the
        // badge hangs on its corner.
        var daily = TopButton(view, ButtonNames.Daily, "main_daily", MenuArt.Gift(), V(-480f, -30f), mgr.Button_Click);
        var dot = Dot("DotHint", daily, V(1f, 1f), V(-10f, -10f));
        TopButton(view, ButtonNames.Rank1, "main_rank", MenuArt.Podium(), V(-255f, -30f), mgr.Button_Click);
        TopButton(view, ButtonNames.Setting, "main_setting", UiSprites.Icon(IconKind.Gear), V(-30f, -30f), mgr.Button_Click);

        ServiceButtons.Row(view, V(30f, 40f));
        ServiceButtons.AgeNotice(view, V(-30f, 40f));
        // The build, so a player's report can say which one it came from.
        var version = UiFactory.Text("Version", view, BuildVersion.Current, 22f, TextAnchor.LowerRight, V(1f, 0f), V(420f, 30f), V(-30f, 6f));
        version.color = new Color(1f, 1f, 1f, 0.55f);
        // A label in the corner must not take clicks meant for what lies under it.
        version.raycastTarget = false;
        return (view.SceneObject, dot);
    }

    /// <summary>
    /// The coloured image is both the button's background and its click area. The disc and icon
    /// ignore the pointer so that a press on them still lands on the button.
    /// </summary>
    private static void ModeButton(Transform view, (string Name, string Key, string DescKey, IconKind Icon, Color Color) mode, Vector2 at,
        Action<string> onClick)
    {
        var image = UiFactory.Image(mode.Name, view, V(0f, 1f), V(640f, 160f), at, mode.Color, UiSprites.RoundedPanel(28));
        var t = image.Transform;
        var disc = UiFactory.Image("Disc", t, V(0f, 0.5f), V(112f, 112f), V(26f, 0f), new Color(0f, 0f, 0f, 0.22f), UiSprites.Circle());
        disc.raycastTarget = false;
        UiFactory.Image("Icon", disc.Transform, V(0.5f, 0.5f), V(64f, 64f), default, Color.White, UiSprites.Icon(mode.Icon)).raycastTarget = false;
        // The text starts at 160, clear of the disc that ends at 26 + 112 = 138. The name hangs
        // from the top edge and the description stands on the bottom one, so a change of height
        // moves them apart or together.
        ScreenParts.Label("Text", t, mode.Key, 54f, V(0f, 1f), V(460f, 74f), V(160f, -18f), Color.White, TextAnchor.MiddleLeft);
        ScreenParts.Label("Desc", t, mode.DescKey, 28f, V(0f, 0f), V(460f, 50f), V(160f, 20f), new Color(1f, 1f, 1f, 0.85f), TextAnchor.MiddleLeft);
        image.SceneObject.AddComponent<Button>(b => b.targetGraphic = image).AddNameListener(onClick);
    }

    /// <summary>
    /// Returns the button's transform rather than the button, so that a caller can attach something
    /// to it, as Build does with the badge.
    /// </summary>
    private static Transform TopButton(Transform view, string name, string key, Sprite icon, Vector2 at, Action<string> onClick)
    {
        var image = UiFactory.Image(name, view, V(1f, 1f), V(205f, 170f), at, UiFactory.PanelColor, UiSprites.RoundedPanel(26));
        var t = image.Transform;
        UiFactory.Image("Icon", t, V(0.5f, 1f), V(80f, 80f), V(0f, -24f), UiFactory.AccentColor, icon).raycastTarget = false;
        ScreenParts.Label("Text", t, key, 28f, V(0.5f, 0f), V(197f, 50f), V(0f, 14f));
        image.SceneObject.AddComponent<Button>(b => b.targetGraphic = image).AddNameListener(onClick);
        return t;
    }

    private static Text CoinPill(Transform view, Vector2 at)
    {
        // The corner value of 42 is half the height of 84, which rounds the ends fully; change the
        // two together.
        var pill = UiFactory.Image("Coins", view, V(0f, 1f), V(260f, 84f), at, UiFactory.PanelColor, UiSprites.RoundedPanel(42)).Transform;
        UiFactory.Image("Icon", pill, V(0f, 0.5f), V(64f, 64f), V(12f, 0f), MenuArt.Gold, UiSprites.Icon(IconKind.Coin)).raycastTarget = false;
        return UiFactory.Text("Count", pill, "0", 44f, TextAnchor.MiddleLeft, V(0f, 0.5f), V(160f, 70f), V(90f, 0f));
    }
}
