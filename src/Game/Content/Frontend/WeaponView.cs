/*
 * Lays out the weapon showcase screen and wires it to MainMgr, which receives the stat bars, the
 * play and buy buttons, the scroll strip and the lock overlays. InfoPanel runs before Strip
 * because it creates the WeaponCaption that Strip then fills with tiles and the selection frame.
 * The weapon id, a gun's position in WeaponCatalog.Main, indexes names, tiles and locks alike, so
 * these must stay in the same order. Named buttons report to Button_Click, while tiles call
 * SelectWeapon with their id.
 */
using Game.Core;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Scenes;
using Game.Content.Weapons;
using Game.Frontend;
using static Game.Content.Frontend.MenuWidgets;

namespace Game.Content.Frontend;

/// <summary>
/// The weapon showcase view: name, how to earn it and three stat bars on the left, paging arrows round the stand,
/// play or try-for-a-video at the right, and a strip of every gun with its lock along the bottom.
/// </summary>
public static class WeaponView
{
    private const float TileSize = 150f;
    private const float TileGap = 14f;

    /// <summary>
    /// Order is fixed by InfoPanel, which assigns the bars by position to statsImg_1, statsImg_2
    /// and statsImg_3. Fewer than three entries would make that assignment fail.
    /// </summary>
    private static readonly (string Key, Color Color)[] Stats =
    {
        ("weapon_damage", new Color(0.95f, 0.36f, 0.26f)),
        ("weapon_rate", UiFactory.AccentColor),
        ("weapon_range", new Color(0.3f, 0.72f, 1f)),
    };

    /// <summary>
    /// Returns the view hidden. It is not dimmed, so the 3D stand behind the canvas remains
    /// visible.
    /// </summary>
    public static SceneObject Build(Transform canvas, MainMgr mgr)
    {
        var view = View("WeaponView", canvas, dimmed: false);
        IconButton(ButtonNames.WeaponClose, view, V(0f, 1f), 110f, V(36f, -36f), IconKind.Home, mgr.Button_Click, UiFactory.PanelColor);
        ScreenParts.Label("Title", view, "weapon_title", 64f, V(0f, 1f), V(600f, 110f), V(170f, -36f), ScreenParts.TitleColor, TextAnchor.MiddleLeft);

        var caption = InfoPanel(view, mgr);
        Arrows(view, mgr);
        PlayButtons(view, mgr);
        Strip(view, mgr, caption);
        view.SceneObject.SetActive(false);
        return view.SceneObject;
    }

    private static WeaponCaption InfoPanel(Transform view, MainMgr mgr)
    {
        var panel = UiFactory.Panel("Info", view, V(0f, 1f), V(640f, 520f), V(36f, -180f)).Transform;
        // Name and hint start empty and have no language key; WeaponCaption holds them, along with
        // the names in both languages.
        var name = UiFactory.Text("Name", panel, "", 58f, TextAnchor.MiddleLeft, V(0f, 1f), V(580f, 90f), V(32f, -24f));
        name.color = Color.White;
        var hint = UiFactory.Text("Hint", panel, "", 30f, TextAnchor.MiddleLeft, V(0f, 1f), V(580f, 60f), V(32f, -114f));
        hint.color = MenuArt.Gold;
        var fills = new Image[Stats.Length];
        for (var i = 0; i < Stats.Length; i++)
        {
            // Bars are 96 units apart, at -210, -306 and -402. The track starts 12 lower because
            // it is 26 high beside a 50-high label: (50 - 26) / 2 = 12 centres it.
            var y = -210f - i * 96f;
            ScreenParts.Label("Label", panel, Stats[i].Key, 32f, V(0f, 1f), V(200f, 50f), V(32f, y), MenuArt.SubtleText, TextAnchor.MiddleLeft);
            var track = UiFactory.Image("Track", panel, V(0f, 1f), V(340f, 26f), V(250f, y - 12f), UiFactory.TrackColor, UiSprites.RoundedPanel(13));
            var fill = UiFactory.Image("Fill", track.Transform, V(0.5f, 0.5f), V(340f, 26f), default, Stats[i].Color, UiSprites.RoundedPanel(13));
            // A filled image draws only its fill amount, so a bar can shorten while its rectangle
            // keeps matching the track.
            fill.type = ImageType.Filled;
            fill.raycastTarget = false;
            fills[i] = fill;
        }
        mgr.statsImg_1 = fills[0];
        mgr.statsImg_2 = fills[1];
        mgr.statsImg_3 = fills[2];
        return panel.SceneObject.AddComponent<WeaponCaption>(c =>
        {
            c.mainMgr = mgr;
            c.text_Name = name;
            c.text_Hint = hint;
            // Writes by index into the caption's name arrays, so they must hold at least MainCount
            // entries. Glyphs for both languages are requested now, whichever one is in use.
            for (var id = 0; id < WeaponCatalog.MainCount; id++)
            {
                c.namesZh[id] = WeaponCatalog.Main[id].NameZh;
                c.namesEn[id] = WeaponCatalog.Main[id].NameEn;
                Runtime.Current.Ui.Glyphs.Require(c.namesZh[id] + c.namesEn[id]);
            }
        });
    }

    /// <summary>Paging arrows either side of the stand, which stands right of centre.</summary>
    private static void Arrows(Transform view, MainMgr mgr)
    {
        // The arrows sit at x = -228 and 632, 430 units either side of 202, not of the screen's
        // centre. Moving the stand or the camera means shifting both.
        var prev = IconButton(ButtonNames.Prev, view, V(0.5f, 0.5f), 120f, V(-228f, 60f), IconKind.Arrow, mgr.Button_Click, UiFactory.PanelColor);
        // Both buttons use the same arrow picture; only the icon is turned half round, not the
        // button.
        prev.Transform.Find("Icon")!.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        IconButton(ButtonNames.Next, view, V(0.5f, 0.5f), 120f, V(632f, 60f), IconKind.Arrow, mgr.Button_Click, UiFactory.PanelColor);
    }

    /// <summary>
    /// Both buttons occupy the same place and are left active here. The manager gets both objects
    /// so that it can show the one that applies to the selected gun.
    /// </summary>
    private static void PlayButtons(Transform view, MainMgr mgr)
    {
        var at = V(-40f, 250f);
        var next = ScreenParts.Button(ButtonNames.Selected, view, "weapon_selected", V(1f, 0f), V(420f, 130f), at, mgr.Button_Click, IconKind.Play);
        var buy = ScreenParts.Button(ButtonNames.Buy, view, "weapon_buy", V(1f, 0f), V(420f, 130f), at, mgr.Button_Click, IconKind.VideoCamera);
        buy.GetComponent<Image>()!.color = MenuArt.VideoGreen;
        if (buy.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } text) text.fontSize = 34f;
        mgr.btn_Next = next.SceneObject;
        mgr.btn_Buy = buy.SceneObject;
    }

    /// <summary>Every gun as a tile in a horizontal scroll strip; a locked one is dimmed under a lock.</summary>
    private static void Strip(Transform view, MainMgr mgr, WeaponCaption caption)
    {
        var count = WeaponCatalog.MainCount;
        // Each tile takes 150 + 14 = 164 units, plus one gap so both ends have a margin. Eleven
        // guns need 1818 and fit the 1840-wide view; twelve need 1982 and scroll.
        var width = count * (TileSize + TileGap) + TileGap;
        var scroll = UiFactory.ScrollView("WeaponScroll", view, V(0.5f, 0f), V(1840f, TileSize + 36f), V(0f, 36f), width);
        mgr.weaponScroll = scroll;
        var content = scroll.content!.Transform;
        // Ten units larger than a tile, so it shows 5 units beyond each edge. Its pivot is centred
        // like the tiles', so a tile's anchored position can be used for it unchanged.
        var frame = UiFactory.Image("Frame", content, V(0f, 0.5f), V(TileSize + 10f, TileSize + 10f), default, UiFactory.AccentColor,
            UiSprites.RoundedOutline(24, 6));
        frame.raycastTarget = false;
        frame.rectTransform.pivot = V(0.5f, 0.5f);
        for (var id = 0; id < count; id++)
        {
            // Centre of the tile, measured from the strip's left edge: 14 + 75 = 89 for id 0, 253
            // for id 1.
            var x = TileGap + id * (TileSize + TileGap) + TileSize / 2f;
            var tile = UiFactory.Image("Weapon" + id, content, V(0f, 0.5f), V(TileSize, TileSize), V(x, 0f), MenuArt.CardColor, UiSprites.RoundedPanel(22));
            tile.rectTransform.pivot = V(0.5f, 0.5f);
            // The anchored position is measured to the pivot, so it is written again once the
            // pivot has moved to the centre.
            tile.rectTransform.anchoredPosition = V(x, 0f);
            UiFactory.Image("Icon", tile.Transform, V(0.5f, 0.5f), V(TileSize - 16f, (TileSize - 16f) / 2f), default, Color.White,
                WeaponIcons.For(WeaponCatalog.Main[id])).raycastTarget = false;
            var locked = UiFactory.Image("Lock", tile.Transform, V(0.5f, 0.5f), V(TileSize, TileSize), default, new Color(0f, 0f, 0f, 0.55f),
                UiSprites.RoundedPanel(22));
            // The overlay lets clicks through to the tile, so a locked gun can still be selected
            // and viewed.
            locked.raycastTarget = false;
            UiFactory.Image("Icon", locked.Transform, V(1f, 1f), V(48f, 48f), V(-10f, -10f), Color.White, UiSprites.Icon(IconKind.Lock)).raycastTarget = false;
            // Copied per pass; otherwise each tile would select the loop's final value, count,
            // which is no valid id.
            var index = id;
            tile.SceneObject.AddComponent<Button>(b => b.targetGraphic = tile).onClick.AddListener(() => mgr.SelectWeapon(index));
            mgr.weaponLocks[id] = locked.SceneObject;
            caption.tiles[id] = tile.rectTransform;
        }
        // The frame was created before the tiles, so it is moved behind them in sibling order to
        // be drawn on top. This has to follow the loop.
        frame.Transform.SetAsLastSibling();
        caption.frame = frame.rectTransform;
    }
}
