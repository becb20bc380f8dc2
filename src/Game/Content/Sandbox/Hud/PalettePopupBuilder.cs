/*
 * Builds the palette's sheet, tabs and pages, and wires them so that a tab click reaches
 * SandboxUIPages.Show with the page's index and a card click reaches its own SandboxUIItem. Build
 * walks the Tabs table, turning each category's entries into a page of cards, then adds the custom
 * page from CustomPageBuilder as the last one. Tabs and pages share one index, and some pages are
 * later fetched by the numeric value of their ITEM_TYPE, so the table's order matters. Pages are
 * created inactive, and the switcher is told to show the first once its arrays are set. Along the
 * way GuideRects receives the controls the tutorial points at.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content.Weapons;
using Game.Core;
using Game.Sandbox;
using Game.Sandbox.Creator;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// The unit palette: a sheet along the bottom with one tab per category and, under it, the chosen category's row
/// of entries. Entry objects are named "SelectItem (i)" and carry the children "Icon", "Name/Name_Text",
/// "Selected" and "Video" that the entry looks up. The last tab is the player's own units, with the unit creator.
/// </summary>
internal static class PalettePopupBuilder
{
    /// <summary>
    /// CustomPageBuilder takes its card width and gap from these two, so a change here moves its
    /// "New unit" card as well.
    /// </summary>
    internal const float CardWidth = 230f;
    internal const float CardGap = 22f;
    private const float SheetHeight = 640f;
    private const float SheetMargin = 50f;
    private const float TabHeight = 96f;
    private const float TabGap = 12f;
    private const float CloseSize = 104f;

    /// <summary>
    /// The position in this table becomes the page index, while Build fetches the paper and allies
    /// pages by casting their ITEM_TYPE to int. Those rows must therefore stand at the position
    /// equal to their enum value; reordering them would hand the tutorial and the canvas the wrong
    /// page.
    /// </summary>
    private static readonly (ITEM_TYPE Type, string Name, string Key)[] Tabs =
    {
        (ITEM_TYPE.PAPER, "Paper", "palette_paper"),
        (ITEM_TYPE.ENEMIES, "Enemies", "palette_enemies"),
        (ITEM_TYPE.ALLIES, "Allies", "palette_allies"),
        (ITEM_TYPE.SHIPS, "Ships", "palette_ships"),
        (ITEM_TYPE.CONSTRUCTION, "Construction", "palette_construction"),
        (ITEM_TYPE.SYRINGES, "Syringes", "palette_syringes"),
        (ITEM_TYPE.OTHERS, "Others", "palette_others"),
    };

    /// <summary>Syringe kinds 2 and 3 do nothing to units, so the palette leaves them out.</summary>
    private static readonly PaletteEntry[] Syringes =
    {
        new("缩小", "syringe_shrink", null, 0),
        new("变大", "syringe_grow", null, 1),
        new("无敌", "syringe_invincible", null, 4),
        new("消灭", "syringe_kill", null, 5),
    };

    /// <summary>
    /// These entries carry their own weapon id, unlike the syringes, whose page holds one id for
    /// the whole row. Locked puts the video badge on the card and sets the item's reward flag.
    /// </summary>
    private static readonly PaletteEntry[] Specials =
    {
        new(SandboxUIItem.WaterGunName, "special_water", null, 0, WeaponId: WeaponCatalog.WaterId),
        new(SandboxUIItem.FlamethrowerName, "special_flame", null, 1, Locked: true, WeaponId: WeaponCatalog.FlameId),
    };

    /// <summary>
    /// Returns the pages in tab order, one more than the Tabs table has rows, with the player's own
    /// units last.
    /// </summary>
    public static SandboxUIParent[] Build(Transform popup, GameCanvas canvas, SandboxHudSetup setup, GuideRects rects, UnitCreator creator)
    {
        Backdrop(popup);
        // The sheet spans the screen's width, whatever its shape; tabs share the row above the entries.
        var sheet = UiFactory.Panel("Sheet", popup, V(0.5f, 0f), V(0f, SheetHeight), V(0f, 30f));
        // With the anchors spread over the full width, sizeDelta.X is a difference from the
        // parent's width: -2 * 50 makes the sheet 100 narrower than the popup.
        sheet.rectTransform.anchorMin = V(0f, 0f);
        sheet.rectTransform.anchorMax = V(1f, 0f);
        sheet.rectTransform.sizeDelta = V(-2f * SheetMargin, SheetHeight);
        var tabRow = UiFactory.Rect("Tabs", sheet.Transform, V(0f, 1f), V(0f, TabHeight), V(24f, -22f));
        tabRow.anchorMax = V(1f, 1f);
        // Takes 176 off the sheet's width (24 + 24 + 104 + 24), which keeps the last tab clear of
        // the close button.
        tabRow.sizeDelta = V(-(24f + 24f + CloseSize + 24f), TabHeight);
        var close = RoundButton("Close_Btn", sheet.Transform, V(1f, 1f), CloseSize, V(-22f, -18f), IconKind.Close);
        close.Bind(canvas, nameof(GameCanvas.Button_Click), ButtonNames.SandboxClose);
        rects.sandbox_Close = close.GetComponent<RectTransform>();

        var tabs = Tabs.Length + 1;
        var pages = new SandboxUIParent[tabs];
        var tabImages = new Image[tabs];
        // Created before the tabs because their clicks bind to it; its pages and tabs can only be
        // filled in after the loop.
        var switcher = sheet.SceneObject.AddComponent<SandboxUIPages>(p => p.tabColor = CardColor);
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (type, name, key) = Tabs[i];
            // The zero width and centred anchor are placeholders that Tab replaces with the tab's
            // share of the row.
            var tab = TextButton(name, tabRow.Transform, key, V(0.5f, 0.5f), V(0f, TabHeight), default, color: CardColor);
            tabImages[i] = Tab(tab, i, tabs, switcher);
            pages[i] = Page(sheet.Transform, type, Entries(type, setup), canvas);
            if (type == ITEM_TYPE.PAPER) rects.paper_Btn = tab.GetComponent<RectTransform>();
            if (type == ITEM_TYPE.ALLIES) rects.allies_Btn = tab.GetComponent<RectTransform>();
        }
        var custom = TextButton("Custom", tabRow.Transform, "palette_custom", V(0.5f, 0.5f), V(0f, TabHeight), default, color: CardColor);
        tabImages[Tabs.Length] = Tab(custom, Tabs.Length, tabs, switcher);
        pages[Tabs.Length] = CustomPageBuilder.Build(sheet.Transform, TabHeight, creator);
        switcher.pages = pages;
        switcher.tabs = tabImages;
        // Must come after both arrays are assigned, since the pages have all been built inactive
        // and the switcher has nothing to show before that.
        switcher.Show(0);
        // Position 2 is the third card of the row. If the category has fewer cards, Entry gives
        // null and the tutorial gets no rectangle for that step.
        rects.select_Btn = Entry(pages[(int)ITEM_TYPE.PAPER], 2);
        rects.select1_Btn = Entry(pages[(int)ITEM_TYPE.ALLIES], 2);
        canvas.titanParent = pages[(int)ITEM_TYPE.ALLIES];
        return pages;
    }

    /// <summary>Places tab <paramref name="i"/> of <paramref name="count"/> along the row and makes it open its page.</summary>
    private static Image Tab(Button tab, int i, int count, SandboxUIPages switcher)
    {
        var rect = tab.GetComponent<RectTransform>()!;
        // Each tab takes an equal fraction of the row, less the gap: with 8 tabs, tab 2 runs from
        // 0.25 to 0.375 of the width and is then narrowed by 12.
        rect.anchorMin = V((float)i / count, 0f);
        rect.anchorMax = V((float)(i + 1) / count, 1f);
        rect.sizeDelta = V(-TabGap, 0f);
        tab.Bind(switcher, nameof(SandboxUIPages.Show), i);
        return tab.GetComponent<Image>()!;
    }

    /// <summary>
    /// Syringes and special weapons come from the fixed tables above, the other categories from the
    /// setup's catalogue. A category missing there yields an empty list, which Page turns into a
    /// message instead of cards.
    /// </summary>
    private static IReadOnlyList<PaletteEntry> Entries(ITEM_TYPE type, SandboxHudSetup setup) => type switch
    {
        ITEM_TYPE.SYRINGES => Syringes,
        ITEM_TYPE.OTHERS => Specials,
        _ => setup.Units.TryGetValue(type, out var list) ? list : Array.Empty<PaletteEntry>(),
    };

    /// <summary>
    /// Counts cards along the row, which can differ from PaletteEntry.Index.
    /// </summary>
    private static RectTransform? Entry(SandboxUIParent page, int position) =>
        position < page.items.Length ? page.items[position].GetComponent<RectTransform>() : null;

    private static SandboxUIParent Page(Transform sheet, ITEM_TYPE type, IReadOnlyList<PaletteEntry> entries, GameCanvas canvas)
    {
        // The content must be wide enough for the whole row to scroll: three cards need 22 + 3 *
        // (230 + 22) = 778.
        var width = RowWidth(entries.Count);
        var view = UiFactory.ScrollView(type + "_Page", sheet, V(0.5f, 0f), V(0f, 0f), default, width);
        RectTransform.Of(view.SceneObject).Stretch(24f, 24f, 24f, 22f + TabHeight + 20f);
        var content = view.content!.Transform;
        var items = new SandboxUIItem[entries.Count];
        for (var i = 0; i < entries.Count; i++) items[i] = Card(content, i, type, entries[i]);
        if (entries.Count == 0)
        {
            // Hung on the view, not the content, because with no cards the content is only one gap
            // of 22 wide.
            var empty = Label("Empty", view.Transform, "palette_empty", 40f, V(0.5f, 0.5f), V(1200f, 120f), default);
            empty.color = Muted;
        }
        var page = view.SceneObject.AddComponent<SandboxUIParent>(p =>
        {
            p.type = type;
            p.items = items;
            // Syringe entries keep the default weapon id of -1, so the page supplies the syringe's
            // id for them.
            if (type == ITEM_TYPE.SYRINGES) p.weaponId = WeaponCatalog.SyringeId;
        });
        view.SceneObject.SetActive(false);
        return page;
    }

    /// <summary>The width of a row of <paramref name="cards"/> cards.</summary>
    internal static float RowWidth(int cards) => CardGap + cards * (CardWidth + CardGap);

    /// <summary>An entry's card; an entry without a language key (a player's unit) shows its name as it is.</summary>
    internal static SandboxUIItem Card(Transform content, int position, ITEM_TYPE type, PaletteEntry entry)
    {
        // Name and place follow the position in the row, not the entry's index: the invincibility
        // syringe has index 4 but stands at position 2, so it is "SelectItem (2)" at 22 + 2 * 252
        // = 526.
        var card = UiFactory.Image("SelectItem (" + position + ")", content, V(0f, 0.5f), V(CardWidth, 420f),
            V(CardGap + position * (CardWidth + CardGap), 0f), CardColor, UiSprites.RoundedPanel(24));
        var icon = UiFactory.Image("Icon", card.Transform, V(0.5f, 1f), V(190f, 190f), V(0f, -30f), Engine.Rendering.Color.White);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var nameRect = UiFactory.Rect("Name", card.Transform, V(0.5f, 0f), V(CardWidth - 20f, 150f), V(0f, 24f));
        var text = entry.NameKey.Length > 0
            ? Label("Name_Text", nameRect.Transform, entry.NameKey, 36f, V(0.5f, 0.5f), V(CardWidth - 20f, 150f), default)
            : Value("Name_Text", nameRect.Transform, entry.Name, 36f, V(0.5f, 0.5f), V(CardWidth - 20f, 150f), default);
        text.raycastTarget = false;
        var marker = UiFactory.Image("Selected", card.Transform, V(0.5f, 0.5f), Vector2.Zero, default, Accent, UiSprites.RoundedOutline(24, 6));
        // Negative margins push the outline 6 beyond the card on each side, so it frames the card
        // instead of covering its edge.
        marker.rectTransform.Stretch(-6f, -6f, -6f, -6f);
        marker.raycastTarget = false;
        marker.SceneObject.SetActive(false);
        // The badge is created on unlocked cards too and only switched off, so the "Video" child
        // is there for the item to look up.
        VideoBadge(card.Transform, 64f).SetActive(entry.Locked);
        var item = card.SceneObject.AddComponent<SandboxUIItem>(it =>
        {
            it.reward = entry.Locked;
            // Entries without a sprite, such as the syringes and special weapons above, get their
            // picture by category and index.
            it.img = entry.Icon ?? PaletteIcons.For(type, entry.Index);
            it.index = entry.Index;
            it.name = entry.Name;
            it.type = type;
            it.weaponId = entry.WeaponId;
        });
        // Clicked gets no argument because the item already holds the entry's data; the item must
        // exist before the button can bind to it.
        card.SceneObject.AddComponent<Button>(b => b.targetGraphic = card).Bind(item, nameof(SandboxUIItem.Clicked));
        return item;
    }
}
