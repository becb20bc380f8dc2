/*
 * Builds the leaderboard canvas in code and returns the RankMgr that runs it. Build lays out a
 * title, two tabs, a header and a fixed number of rows, then hands the manager references to the
 * rows, tabs, content, animation and click sound. Header and rows share Columns, so their columns
 * line up. Row and RowsIn are tied by name: the clip finds its targets as "Row1", "Row2" and so on
 * beneath the "Rows" object. Tabs and the close button are wired last, because their listeners
 * call the finished manager.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Scenes;
using Game.Content.Sounds;
using Game.Frontend;
using static Game.Content.Frontend.MenuWidgets;

namespace Game.Content.Frontend;

/// <summary>
/// The leaderboard: its own canvas above every scene's interface, carried across scene loads by
/// <see cref="RankMgr"/>. Any scene that shows a leaderboard may call <see cref="Build"/>; while one lives, nothing
/// new is built.
/// </summary>
public static class RankPanel
{
    public const int SortingOrder = 40;
    /// <summary>
    /// The row pitch is this height plus a gap of 10, so 94; the size of the "Rows" box and the
    /// offset in Row both compute it and must change together.
    /// </summary>
    private const float RowHeight = 84f;
    private const float RowWidth = 1000f;

    public static RankMgr Build()
    {
        // The pattern fails for null as well as for a destroyed manager, so a stale Instance leads
        // to a fresh build.
        if (RankMgr.Instance is { IsDestroyed: false } live) return live;
        // Nicknames and digits join the font atlas now rather than when a list first shows.
        var glyphs = Runtime.Current.Ui.Glyphs;
        foreach (var name in RankMgr.Names) glyphs.Require(name);
        glyphs.Require(RankMgr.PlayerName + "0123456789");
        var canvas = UiFactory.Canvas("RankMgr", SortingOrder);
        var root = canvas.Transform;
        var click = root.SceneObject.AddComponent<AudioSource>();

        var content = View("RankContent", root, dimmed: true);
        var panel = UiFactory.Panel("Panel", content, V(0.5f, 0.5f), V(1140f, 900f)).Transform;
        ScreenParts.Label("Title", panel, "rank_title", 60f, V(0.5f, 1f), V(800f, 100f), V(0f, -24f), ScreenParts.TitleColor);
        // Array order is the index passed to OnTab: 0 is the score list, 1 the endless list. Just
        // the first starts on.
        var tabs = new[] { Tab("TabRank", panel, "rank_score", -230f, true), Tab("TabEndless", panel, "rank_endless", 230f, false) };

        var header = UiFactory.Rect("Header", panel, V(0.5f, 1f), V(RowWidth, 56f), V(0f, -244f)).Transform;
        Columns(header, "rank_rank", "rank_name", "rank_points", MenuArt.SubtleText, 30f);

        var rows = UiFactory.Rect("Rows", panel, V(0.5f, 1f), V(RowWidth, RankMgr.ListRows * (RowHeight + 10f)), V(0f, -310f)).Transform;
        var items = new List<RankUIItem>();
        for (var i = 0; i < RankMgr.ListRows; i++) items.Add(Row(rows, i));
        // The player sits on "Rows" so that the clip's child names resolve from there; it must not
        // start by itself, since the manager is given the player to run.
        var animation = rows.SceneObject.AddComponent<ClipPlayer>(p =>
        {
            p.PlayAutomatically = false;
            p.AddClip(RowsIn());
        });

        var mgr = root.SceneObject.AddComponent<RankMgr>(m =>
        {
            m.items = items;
            m.toggles = tabs;
            m.content = content.SceneObject;
            m.com_Animation = animation;
            m.clip_Click = GameSounds.Get(SoundNames.Click);
            m.audio_Click = click;
        });
        for (var i = 0; i < tabs.Length; i++)
        {
            // A for loop has one shared variable, so a listener that captured i would see 2 after
            // the loop; the copy keeps 0 or 1 for its own tab.
            var index = i;
            tabs[i].AddValueListener(on => mgr.OnTab(index, on));
        }
        var close = IconButton("RankClose", panel, V(1f, 1f), 96f, V(-26f, -26f), IconKind.Close, null, new Color(0.25f, 0.28f, 0.36f));
        close.onClick.AddListener(mgr.HideRanking);
        return mgr;
    }

    /// <summary>A tab: a dark pill that turns accent while it is the one on.</summary>
    private static Toggle Tab(string name, Transform panel, string key, float x, bool on)
    {
        // With centres at -230 and 230 and a width of 420, the two pills stand 40 apart.
        var back = UiFactory.Image(name, panel, V(0.5f, 1f), V(420f, 96f), V(x, -130f), new Color(0.2f, 0.23f, 0.3f), UiSprites.RoundedPanel(24));
        var fill = UiFactory.Image("On", back.Transform, V(0.5f, 0.5f), V(420f, 96f), default, UiFactory.AccentColor, UiSprites.RoundedPanel(24));
        // The fill covers the whole pill, so it lets presses through to the pill behind it.
        fill.raycastTarget = false;
        ScreenParts.Label("Text", back.Transform, key, 38f, V(0.5f, 0.5f), V(400f, 80f), default);
        return back.SceneObject.AddComponent<Toggle>(t =>
        {
            t.targetGraphic = back;
            t.graphic = fill;
            // Sets the starting state without raising the value event, so building a tab does not
            // count as a choice.
            t.SetIsOnWithoutNotify(on);
        });
    }

    private static RankUIItem Row(Transform rows, int index)
    {
        // Names count from 1 and offsets from 0: index 2 is "Row3" at -188.
        var mask = UiFactory.Image("Row" + (index + 1), rows, V(0.5f, 1f), V(RowWidth, RowHeight), V(0f, -index * (RowHeight + 10f)),
            new Color(1f, 1f, 1f, 0.08f), UiSprites.RoundedPanel(20));
        mask.raycastTarget = false;
        var (rank, name, score) = Columns(mask.Transform, null, null, null, UiFactory.TextColor, 38f);
        return mask.SceneObject.AddComponent<RankUIItem>(r =>
        {
            r.img_Mask = mask;
            r.text_Rank = rank;
            r.text_Name = name;
            r.text_Score = score;
        });
    }

    /// <summary>Rank, name and score columns; with keys the texts follow the language table.</summary>
    private static (Text Rank, Text Name, Text Score) Columns(Transform parent, string? rankKey, string? nameKey, string? scoreKey, Color color, float size)
    {
        // A null key gives an empty plain text for a row item to hold; a key gives a localized
        // header label. Colour and wrapping are set afterwards so both kinds end up alike.
        Text Column(string name, string? key, float x, float width, TextAnchor align)
        {
            var text = key != null
                ? ScreenParts.Label(name, parent, key, size, V(0f, 0.5f), V(width, 70f), V(x, 0f), color, align)
                : UiFactory.Text(name, parent, "", size, align, V(0f, 0.5f), V(width, 70f), V(x, 0f));
            text.color = color;
            text.wrap = false;
            return text;
        }
        // Left edge plus width gives 30 to 230, 260 to 700 and 720 to 970, which fits the row
        // width of 1000 without overlap.
        return (Column("Rank", rankKey, 30f, 200f, TextAnchor.MiddleCenter),
            Column("Name", nameKey, 260f, 440f, TextAnchor.MiddleLeft),
            Column("Score", scoreKey, 720f, 250f, TextAnchor.MiddleRight));
    }

    /// <summary>The rows open one after another from a thin line.</summary>
    private static AnimationClip RowsIn()
    {
        var clip = AnimationClip.Build("RowsIn", 0.6f);
        for (var i = 0; i < RankMgr.ListRows; i++)
        {
            // Each row begins 0.1 after the one above: index 2 stays thin until 0.2, is full at
            // 0.55 and holds. Index 6 is full at 0.95; a higher index would pass the closing key
            // at 1, so a longer list needs a smaller step.
            var start = i * 0.1f;
            clip.Scale("Row" + (i + 1), y: k =>
            {
                k.At(0f, 0.05f);
                // The first row starts at 0 and already has a key there; later rows need this
                // second key, or they would grow slowly from the beginning.
                if (start > 0f) k.At(start, 0.05f);
                k.At(start + 0.35f, 1f).At(1f, 1f);
            });
        }
        return clip.Done();
    }
}
