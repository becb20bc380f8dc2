/*
 * Builds the arena's five popups under the canvas root and returns them in an array whose order is
 * their identity. Each builder starts from Popup, which makes a hidden full-screen backdrop with a
 * panel, then fills the panel. On the way it stores the texts, images and buttons that change
 * during play in the StarCanvas and its rank, endless and challenge parts, so those must exist
 * before Build is called. Most buttons report to one shared click handler by name; the buff cards
 * and the controls button call their targets directly. The result popup stacks alternative
 * contents in the same space, to be switched by mode.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Arena;
using Game.Content.Frontend;
using Game.Content.Scenes;
using Game.Core;
using Game.Frontend;
using static Game.Content.Arena.StarHud;

namespace Game.Content.Arena;

/// <summary>
/// The arena HUD's popups, indexed by <see cref="STAR_POPUPS"/>: settings, start tip, result (grade block, endless
/// score and coins, challenge unlock progress, or the ranking rows), revive offer and the three buff cards.
/// </summary>
public static class StarPopups
{
    /// <summary>
    /// Rows in the ranking table, not counting the player's own row below them. The block is 620
    /// high and five rows plus the own row end at 580, so a sixth row would push the last one out
    /// of the block.
    /// </summary>
    private const int RankRows = 5;
    /// <summary>
    /// Distance from one row's top to the next. A row is 8 shorter than this, 76 high, which leaves
    /// the gap between rows.
    /// </summary>
    private const float RowStep = 84f;
    private static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.97f);

    public static SceneObject[] Build(StarCanvas star, Transform root)
    {
        // The elements are built left to right and their positions are the popup indexes, so a
        // reordering here must be matched in STAR_POPUPS and in the test for index 0 below. It
        // also sets the drawing order, since later siblings lie above earlier ones.
        SceneObject[] popups = [Setting(star, root), Tips(star, root), Result(star, root), Revive(star, root), Buff(star, root)];
        // Esc resumes from the settings and opens nothing over the others.
        for (var i = 0; i < popups.Length; i++) EscapeCloses.On(popups[i], i == 0 ? ButtonNames.SettingClose : null);
        return popups;
    }

    /// <summary>
    /// Returns two handles: the backdrop, which is what gets shown and hidden, and the panel, which
    /// is the parent for the content. The backdrop keeps its raycast target, unlike the decorative
    /// rim, so it catches clicks meant for the HUD behind it.
    /// </summary>
    private static (SceneObject Popup, Transform Panel) Popup(Transform root, string name, Vector2 size)
    {
        var backdrop = UiFactory.Image(name, root, new Vector2(0.5f), Vector2.Zero, default, Dim);
        backdrop.rectTransform.Stretch();
        var panel = UiFactory.Panel("Panel", backdrop.Transform, new Vector2(0.5f), size);
        panel.color = PanelColor;
        UiFactory.Image("Rim", panel.Transform, new Vector2(0.5f), size, default, Cyan.WithAlpha(0.7f), UiSprites.RoundedOutline(28, 4))
            .raycastTarget = false;
        // Switched off before any content is added, so a popup stays unseen until something
        // activates its backdrop.
        backdrop.SceneObject.SetActive(false);
        return (backdrop.SceneObject, panel.Transform);
    }

    private static Text Heading(Transform panel, string key) =>
        ScreenParts.Label("Title", panel, key, 64f, new Vector2(0.5f, 1f), new Vector2(900f, 100f), new Vector2(0f, -30f), Gold);

    /// <summary>
    /// Passes the star's shared click handler along with the button's name, and the name is what
    /// tells buttons apart there. The Home buttons of the settings and the result popup share a
    /// name, so a change to how that name is handled affects both. The button is returned so that
    /// callers can recolour it, rewire it or keep its object.
    /// </summary>
    private static Button Button(StarCanvas star, string name, Transform parent, string key, Vector2 anchor, Vector2 size, Vector2 offset,
        IconKind? icon = null) =>
        StarHud.FitCaption(ScreenParts.Button(name, parent, key, anchor, size, offset, star.Button_Click, icon));

    private static SceneObject Setting(StarCanvas star, Transform root)
    {
        var (popup, panel) = Popup(root, "SettingPopup", new Vector2(900f, 900f));
        Heading(panel, "setting_title");
        ScreenParts.Label("VolumeLabel", panel, "setting_sound", 40f, new Vector2(0.5f, 1f), new Vector2(600f, 60f), new Vector2(0f, -170f));
        // The slider runs from 0 to 100 and takes the stored volume once, when the popup is built;
        // a later change made elsewhere is not copied back to it here.
        var volume = UiFactory.Slider("Volume", panel, new Vector2(0.5f, 1f), new Vector2(600f, 60f), new Vector2(0f, -240f), 0f, 100f,
            DataMgr.Volume, true);
        // Each change is written straight to DataMgr, with no confirm step. The cast drops any
        // fraction, so 49.9 would be stored as 49.
        volume.AddValueListener(static v => DataMgr.Volume = (int)v);
        // Built before the button below, which needs the finished screen as the target of its
        // click.
        var controls = ControlsScreenBuilder.Build(root, popup);
        var open = Button(star, ButtonNames.Controls, panel, "setting_controls", new Vector2(0.5f, 1f), new Vector2(360f, 84f), new Vector2(0f, -320f),
            IconKind.Gear);
        // The helper has already wired the shared handler. This button opens the controls screen
        // directly, so the handler is taken off again; otherwise one click would also reach the
        // star.
        open.RemoveNameListener(star.Button_Click);
        open.targetGraphic!.color = new Color(1f, 1f, 1f, 0.18f);
        open.onClick.AddPersistent(controls, nameof(ControlsScreen.Open));
        BuffList(root, panel);
        Button(star, ButtonNames.SettingClose, panel, "common_resume", new Vector2(0.5f, 0f), new Vector2(420f, 110f), new Vector2(0f, 200f), IconKind.Play);
        // Home and Result share a line: each is 300 wide and centred 170 from the middle, which
        // leaves 40 between them.
        var home = Button(star, ButtonNames.Home, panel, "common_home", new Vector2(0.5f, 0f), new Vector2(300f, 90f), new Vector2(-170f, 60f), IconKind.Home);
        home.targetGraphic!.color = new Color(1f, 1f, 1f, 0.18f);
        var result = Button(star, ButtonNames.Result, panel, "star_result", new Vector2(0.5f, 0f), new Vector2(300f, 90f), new Vector2(170f, 60f), IconKind.Close);
        result.targetGraphic!.color = new Color(1f, 0.4f, 0.3f, 0.85f);
        star.endless.btn_Result = result.SceneObject;
        return popup;
    }

    private static SceneObject Tips(StarCanvas star, Transform root)
    {
        var (popup, panel) = Popup(root, "TipsPopup", new Vector2(1000f, 520f));
        // Keeps the localization component and not the plain text, so that the title can be given
        // another key. The RANK title is only the starting value.
        star.text_TipTitle = Heading(panel, StarTexts.ModeTitleKey(STAR_MODES.RANK)).GetComponent<LocalizationText>();
        UiFactory.Image("Badge", panel, new Vector2(0.5f, 1f), new Vector2(90f), new Vector2(0f, -130f), Gold, UiSprites.Icon(IconKind.Star))
            .raycastTarget = false;
        star.text_Tip = UiFactory.Text("Tip", panel, "", 50f, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(900f, 120f), new Vector2(0f, -10f));
        star.text_Tip.bestFit = true;
        Button(star, ButtonNames.Continue, panel, "common_continue", new Vector2(0.5f, 0f), new Vector2(420f, 120f), new Vector2(0f, 50f), IconKind.Play);
        return popup;
    }

    private static SceneObject Revive(StarCanvas star, Transform root)
    {
        var (popup, panel) = Popup(root, "RevivePopup", new Vector2(900f, 620f));
        Heading(panel, "star_revive_title");
        UiFactory.Image("CoinIcon", panel, new Vector2(0.5f, 1f), new Vector2(80f), new Vector2(-70f, -170f), Gold, UiSprites.Icon(IconKind.Coin))
            .raycastTarget = false;
        // The count starts a clear gap to the right of the coin's edge.
        star.text_ReviveCoin = UiFactory.Text("Coins", panel, "0", 60f, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f), new Vector2(200f, 80f),
            new Vector2(100f, -170f));
        ScreenParts.Label("CoinsLabel", panel, "common_coins", 32f, new Vector2(0.5f, 1f), new Vector2(400f, 50f), new Vector2(0f, -250f));
        // The coin and the video button have the same size and place, so they are alternatives and
        // just one should be active. With both active, the video button, created later, would
        // cover the coin button and take its clicks.
        star.btn_Revive = Button(star, ButtonNames.Revive, panel, "death_revive_coin", new Vector2(0.5f, 0f), new Vector2(520f, 120f), new Vector2(0f, 170f),
            IconKind.Coin).SceneObject;
        star.btn_Reward = Button(star, ButtonNames.ReviveReward, panel, "death_revive_video", new Vector2(0.5f, 0f), new Vector2(520f, 120f), new Vector2(0f, 170f),
            IconKind.VideoCamera).SceneObject;
        var cancel = Button(star, ButtonNames.Cancel, panel, "common_cancel", new Vector2(0.5f, 0f), new Vector2(300f, 80f), new Vector2(0f, 50f));
        cancel.targetGraphic!.color = new Color(1f, 1f, 1f, 0.18f);
        return popup;
    }

    /// <summary>The endless game's buffs so far, between the controls button and the resume button.</summary>
    private static void BuffList(Transform root, Transform panel)
    {
        var block = UiFactory.Rect("BuffsTaken", panel, new Vector2(0.5f, 1f), new Vector2(800f, 200f), new Vector2(0f, -424f));
        ScreenParts.Label("Title", block.Transform, "star_buffs_taken", 32f, new Vector2(0.5f, 1f), new Vector2(800f, 44f), Vector2.Zero, Cyan);
        var list = UiFactory.Text("List", block.Transform, "", 28f, TextAnchor.UpperCenter, new Vector2(0.5f, 1f), new Vector2(800f, 150f),
            new Vector2(0f, -50f));
        // The list grows with the buffs taken, so its text shrinks from 28 to fit the 800 by 150
        // box, but not below 16.
        list.bestFit = true;
        list.minFontSize = 16f;
        list.raycastTarget = false;
        // The component goes on the canvas root, outside the popup, so hiding the popup or the
        // block does not switch it off.
        root.SceneObject.AddComponent<StarBuffList>(b =>
        {
            b.block = block.SceneObject;
            b.text_List = list;
        });
    }

    private static SceneObject Buff(StarCanvas star, Transform root)
    {
        var (popup, panel) = Popup(root, "BuffPopup", new Vector2(1500f, 760f));
        Heading(panel, "star_buff_title");
        var headline = UiFactory.Text("LevelUp", panel, "", 44f, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(900f, 70f),
            new Vector2(0f, -130f));
        headline.color = Cyan;
        star.endless.text_BuffInfo = headline;
        // The card number starts at 1 because it is also the argument sent to Get_Buff and the
        // suffix of the fields filled below. The horizontal offset (k - 2) * 450 gives -450, 0 and
        // 450, so the 400 wide cards stand 50 apart around the centre.
        for (var k = 1; k <= 3; k++)
        {
            var card = UiFactory.Image("Buff" + k, panel, new Vector2(0.5f, 0.5f), new Vector2(400f, 470f), new Vector2((k - 2) * 450f, -70f),
                new Color(1f, 1f, 1f, 0.1f), UiSprites.RoundedPanel(28));
            // The whole card is the button, with its background as target graphic. The type is
            // written in full because Button alone also names this class's helper method.
            var button = card.SceneObject.AddComponent<Engine.UI.Button>(b => b.targetGraphic = card);
            // The target is bound by method name with the card number as argument, so Get_Buff
            // must keep accepting a single int.
            button.onClick.AddPersistent(star, nameof(StarCanvas.Get_Buff), k);
            UiFactory.Image("Halo", card.Transform, new Vector2(0.5f, 1f), new Vector2(230f), new Vector2(0f, -30f), Gold.WithAlpha(0.25f), UiSprites.Circle())
                .raycastTarget = false;
            var icon = UiFactory.Image("Icon", card.Transform, new Vector2(0.5f, 1f), new Vector2(190f, 150f), new Vector2(0f, -70f), Color.White);
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            var text = UiFactory.Text("Desc", card.Transform, "", 40f, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(360f, 130f),
                new Vector2(0f, 120f));
            text.bestFit = true;
            // Only looks like a button: it has no click handler, and its raycast target is off so
            // that a click on it lands on the card.
            var pick = UiFactory.Image("Pick", card.Transform, new Vector2(0.5f, 0f), new Vector2(240f, 70f), new Vector2(0f, 30f), UiFactory.AccentColor,
                UiSprites.RoundedPanel(20));
            pick.raycastTarget = false;
            ScreenParts.Label("PickText", pick.Transform, "star_buff_pick", 34f, new Vector2(0.5f), new Vector2(220f, 60f), Vector2.Zero);
            // The star holds separate fields per card and not an array. The default branch stands
            // for card 3, so a longer loop would overwrite that card's fields unless a case is
            // added.
            switch (k)
            {
                case 1: star.endless.img_Buff1 = icon; star.endless.text_Buff1 = text; break;
                case 2: star.endless.img_Buff2 = icon; star.endless.text_Buff2 = text; break;
                default: star.endless.img_Buff3 = icon; star.endless.text_Buff3 = text; break;
            }
        }
        return popup;
    }

    private static SceneObject Result(StarCanvas star, Transform root)
    {
        var (popup, panel) = Popup(root, "ResultPopup", new Vector2(1400f, 900f));
        Heading(panel, "star_result");
        // Score and ranking contents are both built, centred on the same spot. Each one's root is
        // stored on the star, and just one of them should be active at a time.
        ScoreContent(star, panel);
        RankingContent(star, panel);

        // The buttons a mode hides close up (the challenge has no challenge button, the endless run no home or endless one).
        var row = UiFactory.Rect("ResultButtons", panel, new Vector2(0.5f, 0f), new Vector2(1300f, 96f), new Vector2(0f, 50f)).Transform;
        // Buttons are 250 wide, so a step of 262 leaves 12 between them. All five take 4 * 262 +
        // 250 = 1298 of the row's 1300, so another button needs a smaller step or size. They are
        // created at offset zero because the layout spreads them.
        row.SceneObject.AddComponent<RowLayout>(r => r.step = 262f);
        var size = new Vector2(250f, 96f);
        var middle = new Vector2(0.5f, 0.5f);
        Button(star, ButtonNames.Retry, row, "common_retry", middle, size, Vector2.Zero, IconKind.Play);
        // Home, Endless and Challenge are stored so that a mode can hide them. Retry and ModeGame
        // are not kept, so no field set here gives a handle on them.
        star.endless.btn_Home = Button(star, ButtonNames.Home, row, "common_home", middle, size, Vector2.Zero, IconKind.Home).SceneObject;
        star.endless.btn_Endless = Button(star, ButtonNames.Endless, row, "star_endless", middle, size, Vector2.Zero).SceneObject;
        star.challenge.btn_Challenge = Button(star, ButtonNames.Challenge, row, "star_challenge", middle, size, Vector2.Zero).SceneObject;
        Button(star, ButtonNames.ModeGame, row, "game_mode_game", middle, size, Vector2.Zero);
        return popup;
    }

    private static void ScoreContent(StarCanvas star, Transform panel)
    {
        // Centred 20 above the middle of the 900 high panel, the 620 high block ends 160 from the
        // bottom, just clear of the buttons, whose top is at 146.
        var block = UiFactory.Rect("ScoreContent", panel, new Vector2(0.5f), new Vector2(1300f, 620f), new Vector2(0f, 20f)).Transform;
        star.obj_ScoreContent = block.SceneObject;
        ScreenParts.Label("GradeLabel", block, "star_grade", 36f, new Vector2(0f, 1f), new Vector2(360f, 50f), new Vector2(60f, -10f), Cyan);
        // Despite the field's name this large text is the grade. The score and the remaining
        // health go to fields of the same name in the endless and challenge parts.
        star.text_ResultScore = UiFactory.Text("Grade", block, "", 180f, TextAnchor.MiddleCenter, new Vector2(0f, 1f), new Vector2(420f, 240f),
            new Vector2(30f, -60f));
        star.text_ResultScore.bestFit = true;
        star.text_ResultScore.color = Gold;
        star.text_Result1 = Stat(block, "Bosses", "star_bosses", -310f);
        star.text_Result2 = Stat(block, "Enemies", "star_enemies", -390f);

        // This block and ChallengeDesc below have the same corner, size and offset, so showing
        // both would print one over the other. Each root is stored with its own mode's part for
        // switching.
        var endless = UiFactory.Rect("EndlessDesc", block, new Vector2(1f, 1f), new Vector2(760f, 600f), new Vector2(-20f, 0f)).Transform;
        star.endless.obj_ResultDesc = endless.SceneObject;
        ScreenParts.Label("ScoreLabel", endless, "star_score", 36f, new Vector2(0f, 1f), new Vector2(300f, 56f), new Vector2(20f, -20f), Cyan,
            TextAnchor.MiddleLeft);
        star.endless.text_ResultScore = UiFactory.Text("EndlessScore", endless, "0", 96f, TextAnchor.MiddleLeft, new Vector2(0f, 1f),
            new Vector2(700f, 120f), new Vector2(20f, -80f));
        // Coin and amount share a parent, so hiding the one stored object removes both.
        var reward = UiFactory.Rect("Reward", endless, new Vector2(0f, 1f), new Vector2(700f, 100f), new Vector2(20f, -220f)).Transform;
        star.endless.obj_Reward = reward.SceneObject;
        UiFactory.Image("Coin", reward, new Vector2(0f, 0.5f), new Vector2(84f), Vector2.Zero, Gold, UiSprites.Icon(IconKind.Coin)).raycastTarget = false;
        star.endless.text_Reward = UiFactory.Text("Coins", reward, "x0", 64f, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(300f, 90f),
            new Vector2(110f, 0f));
        var best = UiFactory.Rect("Ranking", endless, new Vector2(0f, 1f), new Vector2(700f, 90f), new Vector2(20f, -340f)).Transform;
        star.endless.obj_Ranking = best.SceneObject;
        star.endless.text_Ranking = UiFactory.Text("Best", best, "", 40f, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(500f, 80f), Vector2.Zero);
        Button(star, ButtonNames.Rank2, best, "main_rank", new Vector2(1f, 0.5f), new Vector2(240f, 80f), Vector2.Zero);

        var challenge = UiFactory.Rect("ChallengeDesc", block, new Vector2(1f, 1f), new Vector2(760f, 600f), new Vector2(-20f, 0f)).Transform;
        star.challenge.obj_ResultDesc = challenge.SceneObject;
        ScreenParts.Label("HealthLabel", challenge, "star_health", 36f, new Vector2(0f, 1f), new Vector2(300f, 56f), new Vector2(20f, -20f), Cyan,
            TextAnchor.MiddleLeft);
        star.challenge.text_ResultScore = UiFactory.Text("Health", challenge, "100", 96f, TextAnchor.MiddleLeft, new Vector2(0f, 1f),
            new Vector2(700f, 120f), new Vector2(20f, -80f));
        // The unlock panel is a child of the score block and not of ChallengeDesc, so hiding that
        // description leaves it visible; it has to be switched through weapon_Reward. It also
        // reaches into the lower part of the endless block's area.
        WeaponReward(star, block);
    }

    private static void WeaponReward(StarCanvas star, Transform block)
    {
        var reward = UiFactory.Panel("WeaponReward", block, new Vector2(1f, 0f), new Vector2(760f, 300f), new Vector2(-20f, 10f)).Transform;
        star.challenge.weapon_Reward = reward.SceneObject;
        ScreenParts.Label("ProgressLabel", reward, "star_progress", 34f, new Vector2(0.5f, 1f), new Vector2(600f, 50f), new Vector2(0f, -14f), Cyan);
        var frame = UiFactory.Rect("WeaponFrame", reward, new Vector2(0.5f, 1f), new Vector2(300f, 150f), new Vector2(0f, -66f)).Transform;
        var icon = UiFactory.Image("WeaponIcon", frame, new Vector2(0.5f), new Vector2(300f, 150f), Vector2.Zero, Color.White);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // The dark silhouette lies exactly over the icon: same size, same centre, and both keep
        // their aspect, so the shapes line up. It must be created after the icon to be drawn above
        // it. Neither has its sprite yet; both images are handed over to be filled in later.
        var mask = UiFactory.Image("WeaponLock", frame, new Vector2(0.5f), new Vector2(300f, 150f), Vector2.Zero, Color.White);
        mask.preserveAspect = true;
        mask.raycastTarget = false;
        star.challenge.weapon_Icon = icon;
        star.challenge.weapon_Lock = mask;
        var bar = UiFactory.Image("ProgressBar", reward, new Vector2(0.5f, 0f), new Vector2(620f, 34f), new Vector2(0f, 34f), UiFactory.TrackColor,
            UiSprites.RoundedPanel(14)).Transform;
        var fill = UiFactory.Image("Fill", bar, new Vector2(0.5f), new Vector2(620f, 34f), Vector2.Zero, UiFactory.AccentColor, UiSprites.RoundedPanel(14));
        fill.type = ImageType.Filled;
        fill.raycastTarget = false;
        star.challenge.weapon_Fill = fill;
        // The positive offsets push the badge 20 past the right edge and 30 past the top of the
        // panel, so it overhangs the corner.
        var badge = UiFactory.Image("NewWeapon", reward, new Vector2(1f, 1f), new Vector2(400f, 70f), new Vector2(20f, 30f), new Color(0.95f, 0.25f, 0.3f),
            UiSprites.RoundedPanel(20));
        badge.raycastTarget = false;
        ScreenParts.Label("NewText", badge.Transform, "star_new_weapon", 32f, new Vector2(0.5f), new Vector2(380f, 60f), Vector2.Zero).bestFit = true;
        star.challenge.weapon_New = badge.SceneObject;
    }

    private static Text Stat(Transform block, string name, string key, float y)
    {
        ScreenParts.Label(name + "Label", block, key, 36f, new Vector2(0f, 1f), new Vector2(300f, 60f), new Vector2(60f, y), null, TextAnchor.MiddleLeft);
        var value = UiFactory.Text(name, block, "0", 52f, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(140f, 70f), new Vector2(380f, y - 5f));
        value.color = Gold;
        return value;
    }

    private static void RankingContent(StarCanvas star, Transform panel)
    {
        var block = UiFactory.Rect("RankingContent", panel, new Vector2(0.5f), new Vector2(1100f, 620f), new Vector2(0f, 20f)).Transform;
        star.obj_RankingContent = block.SceneObject;
        // Header and rows are both 1000 wide and centred, and their three columns use the same
        // anchors and side offsets, which keeps titles above values. Move a column here and in Row
        // together.
        var header = UiFactory.Rect("Header", block, new Vector2(0.5f, 1f), new Vector2(1000f, 50f), new Vector2(0f, -10f)).Transform;
        ScreenParts.Label("Rank", header, "rank_rank", 32f, new Vector2(0f, 0.5f), new Vector2(200f, 50f), new Vector2(20f, 0f), Cyan);
        ScreenParts.Label("Name", header, "rank_name", 32f, new Vector2(0.5f), new Vector2(300f, 50f), Vector2.Zero, Cyan);
        ScreenParts.Label("Points", header, "rank_points", 32f, new Vector2(1f, 0.5f), new Vector2(240f, 50f), new Vector2(-20f, 0f), Cyan);
        var rows = new RankUIItem[RankRows];
        // The tops fall at -70, -154, -238, -322 and -406. The names Row0 to Row4 are also paths
        // in the pulse clips, so renaming a row would leave its clip without a target.
        for (var i = 0; i < RankRows; i++) rows[i] = Row(block, "Row" + i, new Vector2(0f, -70f - i * RowStep));
        star.rank.items = rows;
        // The player's own row comes at -504, one step below the last row plus 14 more to set it
        // apart.
        star.rank.item = Row(block, "Mine", new Vector2(0f, -70f - RankRows * RowStep - 14f));
        // The player sits on the block because the clips address their targets by paths such as
        // Row0/Glow, relative to this object.
        star.rank.com_Animation = block.SceneObject.AddComponent<ClipPlayer>(p =>
        {
            // Clip numbers count from 1 and row names from 0, so RankingNo1 drives Row0 and
            // RankingNo5 drives Row4. Only these four clips are registered.
            foreach (var n in new[] { 1, 2, 3, 5 }) p.Clips.Add(RowPulse(n));
            // Without this a frame could start pulsing as soon as the block appears, before a rank
            // has been chosen.
            p.PlayAutomatically = false;
        });
    }

    /// <summary>"RankingNo" + n: the gold frame of row n opens and pulses.</summary>
    private static AnimationClip RowPulse(int n) =>
        AnimationClip.Build("RankingNo" + n, 1.2f, loop: true)
            .Scale("Row" + (n - 1) + "/Glow", x: k => k.At(0, 1f).At(0.5f, 1.02f).At(1, 1f), y: k => k.At(0, 1f).At(0.5f, 1.15f).At(1, 1f),
                z: k => k.Hold(1f))
            .Done();

    /// <summary>
    /// Serves the table rows and the player's own row alike. The texts start empty, and the
    /// returned item carries the references needed to fill them.
    /// </summary>
    private static RankUIItem Row(Transform block, string name, Vector2 offset)
    {
        var mask = UiFactory.Image(name, block, new Vector2(0.5f, 1f), new Vector2(1000f, RowStep - 8f), offset, new Color(1f, 1f, 1f, 0.08f),
            UiSprites.RoundedPanel(18));
        mask.raycastTarget = false;
        var t = mask.Transform;
        // At 1010 by 84 the frame stands 5 out at each side and 4 above and below the 1000 by 76
        // row.
        var glow = UiFactory.Image("Glow", t, new Vector2(0.5f), new Vector2(1010f, RowStep), Vector2.Zero, Gold, UiSprites.RoundedOutline(20, 4));
        glow.raycastTarget = false;
        // Scale zero hides the frame without deactivating it. The pulse clip sets the scale to 1
        // at its first key, which makes the frame appear; a row with no clip playing shows none.
        glow.Transform.LocalScale = Vector3.Zero;
        var rank = UiFactory.Text("Rank", t, "", 40f, TextAnchor.MiddleCenter, new Vector2(0f, 0.5f), new Vector2(200f, 70f), new Vector2(20f, 0f));
        var who = UiFactory.Text("Name", t, "", 40f, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(400f, 70f), Vector2.Zero);
        var score = UiFactory.Text("Score", t, "", 40f, TextAnchor.MiddleCenter, new Vector2(1f, 0.5f), new Vector2(240f, 70f), new Vector2(-20f, 0f));
        return mask.SceneObject.AddComponent<RankUIItem>(r =>
        {
            r.img_Mask = mask;
            r.text_Rank = rank;
            r.text_Name = who;
            r.text_Score = score;
        });
    }
}
