/*
 * Builds the three popups that open from the home view's mode buttons. Maps, Courses and Arena
 * each supply three Choice records to the shared Build, which makes a dimmed view, a titled panel
 * and a row of cards, then hides the view. Maps and Arena afterwards look up the finished objects
 * by name to add to them, so they depend on the names given by MenuWidgets. Clicks on cards, close
 * buttons and rank buttons all go to mgr.Button_Click with the button's name.
 */
using Game.Core;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend;
using static Game.Content.Frontend.MenuWidgets;

namespace Game.Content.Frontend;

/// <summary>The three choice views of the menu: sandbox maps, run courses and arena modes, each as three cards.</summary>
public static class ModeViews
{
    /// <summary>
    /// Three cards and two gaps take 3 * 440 + 2 * 40 = 1400 of the width of 1560, leaving 80 at
    /// either side.
    /// </summary>
    private static readonly Vector2 PanelSize = V(1560f, 800f);
    /// <summary>
    /// Used by Build to place the cards and by RankButton to find their corners, so a new size
    /// moves both.
    /// </summary>
    private static readonly Vector2 CardSize = V(440f, 560f);

    /// <summary>
    /// Name is the card's object name, which its click reports and by which Maps finds it again.
    /// </summary>
    private sealed record Choice(string Name, string TitleKey, string DescKey, Sprite Picture);

    /// <summary>The sandbox maps, whose cards show each map's own picture once it was played (<see cref="MapCardPicture"/>).</summary>
    public static SceneObject Maps(Transform canvas, MainMgr mgr)
    {
        var view = MapChoices(canvas, mgr);
        // The position in this list is the map number handed to MapCardPicture: Map1 is 0, Map2 is
        // 1 and Map3 is 2. Reordering it would put pictures on the wrong cards.
        string[] cards = [ButtonNames.Map1, ButtonNames.Map2, ButtonNames.Map3];
        for (var i = 0; i < cards.Length; i++)
        {
            // Card names its image child "Picture". If either name is not found the result is null
            // and the card simply keeps its drawn thumbnail.
            var picture = view.Transform.FindDeep(cards[i])?.Find("Picture")?.SceneObject;
            // A lambda captures the loop variable itself, not its value. The copy gives each card
            // its own number even if the callback were to run after the loop, when i is 3.
            var map = i;
            picture?.AddComponent<MapCardPicture>(p =>
            {
                p.map = map;
                p.image = picture.GetComponent<Image>();
            });
        }
        return view;
    }

    private static SceneObject MapChoices(Transform canvas, MainMgr mgr) => Build("MapView", canvas, "main_choose_map", ButtonNames.MapClose, mgr,
    [
        new(ButtonNames.Map1, "main_map1", "main_map1_desc", MenuArt.Thumbnail("ThumbMap1", new Color(0.3f, 0.55f, 0.9f), new Color(0.78f, 0.88f, 0.96f),
            new Color(0.7f, 0.71f, 0.7f), new Color(0.45f, 0.5f, 0.58f), new Color(1f, 0.95f, 0.7f), 1)),
        new(ButtonNames.Map2, "main_map2", "main_map2_desc", MenuArt.Thumbnail("ThumbMap2", new Color(0.4f, 0.24f, 0.42f), new Color(0.98f, 0.6f, 0.32f),
            new Color(0.82f, 0.66f, 0.42f), new Color(0.6f, 0.4f, 0.28f), new Color(1f, 0.8f, 0.4f), 2)),
        new(ButtonNames.Map3, "main_map3", "main_map3_desc", MenuArt.Thumbnail("ThumbMap3", new Color(0.02f, 0.02f, 0.08f), new Color(0.16f, 0.12f, 0.32f),
            new Color(0.36f, 0.38f, 0.44f), new Color(0.24f, 0.26f, 0.36f), new Color(0.5f, 0.8f, 1f), 3)),
    ]);

    public static SceneObject Courses(Transform canvas, MainMgr mgr) => Build("RunView", canvas, "main_choose_run", ButtonNames.RunClose, mgr,
    [
        new(ButtonNames.Run1, "main_run1", "main_run1_desc", MenuArt.Thumbnail("ThumbRun1", new Color(0.3f, 0.6f, 0.92f), new Color(0.86f, 0.92f, 0.98f),
            new Color(0.36f, 0.62f, 0.34f), new Color(0.95f, 0.75f, 0.15f), new Color(1f, 0.96f, 0.75f), 11)),
        new(ButtonNames.Run2, "main_run2", "main_run2_desc", MenuArt.Thumbnail("ThumbRun2", new Color(0.2f, 0.42f, 0.72f), new Color(0.62f, 0.82f, 0.92f),
            new Color(0.16f, 0.28f, 0.5f), new Color(0.9f, 0.45f, 0.2f), new Color(1f, 1f, 0.85f), 12)),
        new(ButtonNames.Run3, "main_run3", "main_run3_desc", MenuArt.Thumbnail("ThumbRun3", new Color(0.3f, 0.08f, 0.1f), new Color(0.9f, 0.36f, 0.2f),
            new Color(0.22f, 0.18f, 0.2f), new Color(0.55f, 0.2f, 0.16f), new Color(1f, 0.7f, 0.3f), 13)),
    ]);

    /// <summary>
    /// Adds leaderboard buttons to the first two cards only; the third has none.
    /// </summary>
    public static SceneObject Arena(Transform canvas, MainMgr mgr)
    {
        var view = Build("StarView", canvas, "main_choose_star", ButtonNames.StarClose, mgr,
        [
            new(ButtonNames.Star1, "main_star1", "main_star1_desc", MenuArt.Thumbnail("ThumbStar1", new Color(0.12f, 0.1f, 0.3f), new Color(0.5f, 0.3f, 0.6f),
                new Color(0.5f, 0.5f, 0.56f), new Color(0.86f, 0.2f, 0.16f), new Color(1f, 0.85f, 0.4f), 21)),
            new(ButtonNames.Star2, "main_star2", "main_star2_desc", MenuArt.Thumbnail("ThumbStar2", new Color(0.06f, 0.1f, 0.22f), new Color(0.3f, 0.5f, 0.7f),
                new Color(0.44f, 0.46f, 0.5f), new Color(0.95f, 0.5f, 0.12f), new Color(0.7f, 0.9f, 1f), 22)),
            new(ButtonNames.Star3, "main_star3", "main_star3_desc", MenuArt.Thumbnail("ThumbStar3", new Color(0.25f, 0.04f, 0.06f), new Color(0.75f, 0.25f, 0.15f),
                new Color(0.36f, 0.32f, 0.32f), new Color(0.4f, 0.1f, 0.1f), new Color(1f, 0.5f, 0.2f), 23)),
        ]);
        // Popup gives its panel this name. The lookup is taken as certain to succeed, so renaming
        // it there would fail here.
        var panel = view.Transform.Find("Panel")!;
        // Repeats the x of the first card, -(440 + 40) = -480, as Build computes it; the second
        // card sits at 0. The name is also that of the home view's leaderboard button, so both
        // report the same click.
        RankButton(ButtonNames.Rank1, panel, -CardSize.X - 40f, mgr);
        RankButton(ButtonNames.Rank2, panel, 0f, mgr);
        return view;
    }

    private static SceneObject Build(string name, Transform canvas, string titleKey, string closeName, MainMgr mgr, Choice[] choices)
    {
        var view = View(name, canvas, dimmed: true);
        var panel = Popup(view, titleKey, PanelSize, closeName, mgr.Button_Click, -20f);
        for (var i = 0; i < choices.Length; i++)
        {
            var c = choices[i];
            // The offsets are -480, 0 and 480. Subtracting 1 centres exactly three cards; a fourth
            // would lie at 960, outside the panel's half width of 780.
            Card(c.Name, panel, V((i - 1) * (CardSize.X + 40f), -50f), CardSize, c.Picture, c.TitleKey, c.DescKey, mgr.Button_Click);
        }
        // Hidden last, so the view starts closed until something activates it.
        view.SceneObject.SetActive(false);
        return view.SceneObject;
    }

    /// <summary>A leaderboard button at the top corner of an arena card.</summary>
    private static void RankButton(string name, Transform panel, float cardX, MainMgr mgr)
    {
        // The button is a child of the panel, not of the card, so its offset starts from the
        // card's centre at (cardX, -50). Half the card less 58 gives cardX + 162 and 172; with
        // half a button of 42 that leaves 16 to the card's top and right edges.
        var button = IconButton(name, panel, V(0.5f, 0.5f), 84f, V(cardX + CardSize.X / 2f - 58f, -50f + CardSize.Y / 2f - 58f),
            IconKind.Star, mgr.Button_Click, new Color(0.1f, 0.12f, 0.17f, 0.85f));
        // Replaces the star passed above with the gold podium. If the button has no "Icon" child
        // with an image, the star stays.
        if (button.Transform.Find("Icon")?.SceneObject.GetComponent<Image>() is { } icon)
        {
            icon.sprite = MenuArt.Podium();
            icon.color = MenuArt.Gold;
        }
    }
}
