/*
 * Builds the calendar popup and a DailyMgr to run it. Build creates the view and one tile per day,
 * with Slot giving each place and Day its contents, then the claim button, and last the DailyMgr,
 * which receives the tiles and the button. The close and claim buttons both report to the menu's
 * Button_Click. Only the view is hidden at the end and returned, so the caller decides when to
 * show it.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Scenes;
using Game.Content.Sounds;
using Game.Content.Weapons;
using Game.Core;
using Game.Frontend;
using static Game.Content.Frontend.MenuWidgets;

namespace Game.Content.Frontend;

/// <summary>
/// The seven-day calendar view: days 1–4 on the top row, 5–6 and a double-width day 7 below, the claim button
/// under them. The calendar itself (<see cref="DailyMgr"/>) sits on an object that is always active, so the
/// menu can ask it on entry whether today's reward is still waiting.
/// </summary>
public static class DailyView
{
    private const float Tile = 300f;
    private const float Gap = 28f;

    /// <summary>The weapons of days 2, 4 and 7 of the first cycle.</summary>
    private static readonly int[] RewardWeapons = { 4, 8, 12 };

    public static SceneObject Build(Transform canvas, MainMgr mgr, SceneObject dotHint)
    {
        var view = View("DailyView", canvas, dimmed: true);
        var panel = Popup(view, "daily_title", V(1420f, 980f), ButtonNames.DailyClose, mgr.Button_Click);
        ScreenParts.Label("Hint", panel, "daily_hint", 30f, V(0.5f, 1f), V(1000f, 50f), V(0f, -118f), MenuArt.SubtleText);

        // The two tile pictures are made once and shared by all days; each DailyItem gets both as
        // its normal and disabled picture.
        var normal = MenuArt.GradientTile("DailyNormal", new Color(0.3f, 0.46f, 0.86f), new Color(0.17f, 0.24f, 0.56f));
        var claimed = MenuArt.GradientTile("DailyClaimed", new Color(0.36f, 0.37f, 0.41f), new Color(0.25f, 0.26f, 0.3f));
        var items = new DailyItem[DailyMgr.DayCount];
        for (var i = 0; i < items.Length; i++)
        {
            var (at, size) = Slot(i);
            items[i] = Day(panel, i, at, size, normal, claimed);
        }

        // The caption follows the claim state, so the calendar writes it rather than the language table.
        var claim = UiFactory.Button(ButtonNames.GetDaily, panel, V(0.5f, 0f), V(420f, 120f), V(0f, 40f), " ", IconKind.Star);
        claim.AddNameListener(mgr.Button_Click);
        // Created without a parent, so hiding the view leaves this object active.
        new SceneObject("DailyMgr").AddComponent<DailyMgr>(d =>
        {
            d.mainMgr = mgr;
            d.items = items;
            d.dotHint = dotHint;
            d.getButton = claim;
            d.audio_Reward = claim.SceneObject.AddComponent<AudioSource>();
            d.clip_Reward = GameSounds.Get(SoundNames.Coin);
            // Turns the catalogue indices 4, 8 and 12 into icons, in day order; weapons must
            // already have at least three places, and the catalogue more than 12 main entries.
            for (var w = 0; w < RewardWeapons.Length; w++) d.weapons[w] = WeaponIcons.For(WeaponCatalog.Main[RewardWeapons[w]]);
        });
        view.SceneObject.SetActive(false);
        return view.SceneObject;
    }

    /// <summary>
    /// Places are counted from the panel's centre with a step of 328. Days 1 to 4 sit at x -492,
    /// -164, 164 and 492; days 5 and 6 reuse the first two. Day 7 is centred at 328 and 628 wide,
    /// so it ends at 642 like day 4. An index above 6 would land on day 7's place.
    /// </summary>
    private static (Vector2 At, Vector2 Size) Slot(int index)
    {
        var row = index < 4 ? 0 : 1;
        var y = 160f - row * (Tile + Gap);
        if (row == 0) return (V((index - 1.5f) * (Tile + Gap), y), V(Tile, Tile));
        if (index < 6) return (V((index - 4 - 1.5f) * (Tile + Gap), y), V(Tile, Tile));
        return (V(Tile + Gap, y), V(Tile * 2f + Gap, Tile));
    }

    private static DailyItem Day(Transform panel, int index, Vector2 at, Vector2 size, Sprite normal, Sprite claimed)
    {
        var background = UiFactory.Image("Day" + (index + 1), panel, V(0.5f, 0.5f), size, at, Color.White, normal);
        background.raycastTarget = false;
        var t = background.Transform;
        ScreenParts.Label("Day", t, "daily_day" + (index + 1), 36f, V(0.5f, 1f), V(size.X - 24f, 50f), V(0f, -10f), Color.White);
        var pictures = UiFactory.Rect("Pictures", t, V(0.5f, 0.5f), V(size.X, 120f), V(0f, 12f)).Transform;
        // Each tile holds both pictures. On days 1 to 6 they share the centre, where they overlap
        // if both are shown; day 7 sets them side by side, coin at 150 and weapon at -100.
        var coin = UiFactory.Image("Coin", pictures, V(0.5f, 0.5f), V(96f, 96f), V(index == 6 ? 150f : 0f, 0f), MenuArt.Gold, UiSprites.Icon(IconKind.Coin));
        coin.raycastTarget = false;
        // No sprite is given here; the aspect is kept so that an icon set later is not stretched
        // to 240 by 120.
        var weapon = UiFactory.Image("Weapon", pictures, V(0.5f, 0.5f), V(240f, 120f), V(index == 6 ? -100f : 0f, 0f), Color.White);
        weapon.raycastTarget = false;
        weapon.preserveAspect = true;
        var claimedMark = UiFactory.Image("Claimed", t, V(1f, 1f), V(64f, 64f), V(-12f, -10f), new Color(0.45f, 0.9f, 0.5f), MenuArt.Check());
        claimedMark.raycastTarget = false;
        claimedMark.SceneObject.SetActive(false);
        var desc = UiFactory.Text("Desc", t, "", 32f, TextAnchor.MiddleCenter, V(0.5f, 0f), V(size.X - 24f, 80f), V(0f, 12f));
        desc.color = Color.White;
        return background.SceneObject.AddComponent<DailyItem>(d =>
        {
            d.img_Com = background;
            d.img_Normal = normal;
            d.img_Disabled = claimed;
            d.obj_Coin = coin.SceneObject;
            d.obj_Weapon = weapon;
            d.text_Desc = desc;
            d.obj_Claimed = claimedMark.SceneObject;
        });
    }
}
