/*
 * Builds the four popup screens of the run HUD and returns them hidden, in an array indexed by
 * RUN_POPUPS. Build calls one method per popup; each gets its dimmed screen and panel from Frame,
 * hangs its labels and buttons on the panel and returns the screen, which is what gets shown or
 * hidden. The buttons share one handler, canvas.Button_Click, and differ by their ButtonNames
 * name. The win and fail builders also write references into the RunTimer and RunCanvas they are
 * given, so the texts and revive buttons held there exist only once Build has run.
 */
using Game.Core;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Sandbox.Hud;
using Game.Content.Scenes;
using Game.Run;

namespace Game.Content.Run;

/// <summary>
/// The run HUD's popups, in <see cref="RUN_POPUPS"/> order: settings, win, fail (with the three revive buttons in
/// one place, of which the HUD shows one) and the course tip. Each is a dimmed screen with a rounded panel.
/// </summary>
internal static class RunPopups
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color WinGold = new(1f, 0.82f, 0.25f);
    private static readonly Color FailRed = new(1f, 0.42f, 0.32f);
    /// <summary>
    /// Tints the retry, home and mode buttons with a faint white, which sets them apart from the
    /// button each popup leads with.
    /// </summary>
    private static readonly Color Quiet = new(1f, 1f, 1f, 0.16f);
    private static readonly Color Free = new(0.3f, 0.8f, 0.4f);
    /// <summary>
    /// Wide is the leading button's size and Small that of the paired ones. Small buttons sit at x
    /// -165 and 165, so 330 between them less 300 of width leaves a gap of 30.
    /// </summary>
    private static readonly Vector2 Wide = new(560f, 116f);
    private static readonly Vector2 Small = new(300f, 96f);

    /// <summary>
    /// Needs a canvas and a timer that already exist, because the builders assign to their fields.
    /// </summary>
    public static SceneObject[] Build(Transform root, RunCanvas canvas, RunTimer timer)
    {
        // The length has to cover RUN_POPUPS: a value above 3 would be out of range here, and a
        // slot left unfilled would be null and throw in the loop that hides the popups.
        var popups = new SceneObject[4];
        popups[(int)RUN_POPUPS.SETTING] = Setting(root, canvas);
        popups[(int)RUN_POPUPS.WIN] = Win(root, canvas, timer);
        popups[(int)RUN_POPUPS.FAIL] = Fail(root, canvas);
        popups[(int)RUN_POPUPS.TIPS] = Tips(root, canvas);
        // Hidden only after the builders have finished, so they can fill in their children while
        // the screen is still active.
        foreach (var p in popups) p.SetActive(false);
        // Esc resumes from the settings and opens nothing over the others.
        for (var i = 0; i < popups.Length; i++) EscapeCloses.On(popups[i], i == (int)RUN_POPUPS.SETTING ? ButtonNames.SettingClose : null);
        return popups;
    }

    /// <summary>
    /// The course's own row (the best run's ghost) over the shared settings rows (field of view, sound, sensitivity,
    /// vibration, graphics), above resume, retry and home.
    /// </summary>
    private static SceneObject Setting(Transform root, RunCanvas canvas)
    {
        var (screen, panel) = Frame("SettingPopup", root, "setting_title", new Vector2(1180f, 1050f), UiFactory.AccentColor);
        // The ghost row starts at -140 and the shared rows at -265, so the ghost row has 125 units
        // of height. Moving one means moving the other.
        GhostRow(panel, -140f);
        SettingsPopupBuilder.AddControls(panel, -265f);
        // Three buttons of 330 placed 360 apart leave gaps of 30 and span 1050 of the panel's
        // 1180.
        var row = new Vector2(330f, 110f);
        ScreenParts.Button(ButtonNames.SettingClose, panel, "common_resume", new Vector2(0.5f, 0f), row, new Vector2(-360f, 28f), canvas.Button_Click, IconKind.Play);
        ScreenParts.Button(ButtonNames.Retry, panel, "common_retry", new Vector2(0.5f, 0f), row, new Vector2(0f, 28f), canvas.Button_Click, IconKind.Arrow)
            .targetGraphic!.color = Quiet;
        ScreenParts.Button(ButtonNames.Home, panel, "common_home", new Vector2(0.5f, 0f), row, new Vector2(360f, 28f), canvas.Button_Click, IconKind.Home)
            .targetGraphic!.color = Quiet;
        return screen;
    }

    /// <summary>Whether the best run's ghost runs beside the player: a switch in a row of its own, laid out as the vibration row.</summary>
    private static void GhostRow(Transform panel, float y)
    {
        HudStyle.Label("Label_Ghost", panel, "run_ghost", 40f, new Vector2(0f, 1f), new Vector2(330f, 100f), new Vector2(60f, y), TextAnchor.MiddleLeft);
        // The switch takes its position from CourseRecords.GhostShown once, at build time. After
        // that the listener writes each flip back; nothing here moves the switch if the setting is
        // changed elsewhere.
        var toggle = HudStyle.Switch("Ghost", panel, new Vector2(0f, 1f), new Vector2(420f, y - 14f), CourseRecords.GhostShown);
        toggle.AddValueListener(static on => CourseRecords.GhostShown = on);
    }

    private static SceneObject Win(Transform root, RunCanvas canvas, RunTimer timer)
    {
        // Taller than the fail popup by the time row between the stars and the buttons.
        var (screen, panel) = Frame("WinPopup", root, "run_win", new Vector2(1000f, 840f), WinGold);
        // Fills the gap left between the stars, which hang from the panel's top edge, and the
        // buttons, which are placed from its centre. A change to the panel's height therefore
        // shifts the buttons against the stars and the time row.
        WinTime(panel, timer);
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and higher: i = 0 gives x -170, size 120, y -170; i = 1
            // gives x 0, size 150, y -150; i = 2 mirrors the first at x 170.
            var star = UiFactory.Image("Star" + i, panel, new Vector2(0.5f, 1f), new Vector2(i == 1 ? 150f : 120f), new Vector2((i - 1) * 170f, i == 1 ? -150f : -170f),
                WinGold, UiSprites.Icon(IconKind.Star));
            star.raycastTarget = false;
        }
        // Rows step down from the centre with gaps of 24: the next button ends at -60 - 58 = -118,
        // and the small row starts at -190 + 48 = -142. The mode row, 120 further down, keeps the
        // same gap.
        ScreenParts.Button(ButtonNames.Next, panel, "common_next", new Vector2(0.5f), Wide, new Vector2(0f, -60f), canvas.Button_Click, IconKind.Play);
        ScreenParts.Button(ButtonNames.Retry, panel, "common_retry", new Vector2(0.5f), Small, new Vector2(-165f, -190f), canvas.Button_Click, IconKind.Arrow)
            .targetGraphic!.color = Quiet;
        ScreenParts.Button(ButtonNames.Home, panel, "common_home", new Vector2(0.5f), Small, new Vector2(165f, -190f), canvas.Button_Click, IconKind.Home)
            .targetGraphic!.color = Quiet;
        ScreenParts.Button(ButtonNames.ModeGame, panel, "game_mode_game", new Vector2(0.5f), Small, new Vector2(-165f, -310f), canvas.Button_Click)
            .targetGraphic!.color = Quiet;
        ScreenParts.Button(ButtonNames.ModeStar, panel, "game_mode_star", new Vector2(0.5f), Small, new Vector2(165f, -310f), canvas.Button_Click)
            .targetGraphic!.color = Quiet;
        return screen;
    }

    /// <summary>Between the stars and the buttons: the time of this run, and the course's best or the new-best mark.</summary>
    private static void WinTime(Transform panel, RunTimer timer)
    {
        var row = new Vector2(0.5f, 1f);
        ScreenParts.Label("TimeLabel", panel, "run_time", 34f, row, new Vector2(150f, 76f), new Vector2(-290f, -322f), alignment: TextAnchor.MiddleRight)
            .raycastTarget = false;
        // Both texts start empty and are handed to the timer, so the popup shows no time until
        // something writes to them.
        timer.text_WinTime = UiFactory.Text("Time", panel, "", 50f, TextAnchor.MiddleLeft, row, new Vector2(250f, 76f), new Vector2(-80f, -322f));
        timer.text_WinBest = UiFactory.Text("Best", panel, "", 32f, TextAnchor.MiddleCenter, row, new Vector2(300f, 76f), new Vector2(210f, -322f));
        timer.text_WinBest.color = new Color(0.72f, 0.77f, 0.86f);
        // Covers the same spot as the best-time text: both are at x 210, and their centres agree
        // at 322 + 38 = 328 + 32 = 360 below the top. Only one of the two can be read at a time,
        // so the badge starts hidden.
        var badge = UiFactory.Image("NewBest", panel, row, new Vector2(280f, 64f), new Vector2(210f, -328f), WinGold, UiSprites.RoundedPanel(20));
        badge.raycastTarget = false;
        // A child of the badge, so it appears and disappears with it and needs no reference of its
        // own.
        var mark = ScreenParts.Label("Text", badge.Transform, "run_new_best", 36f, new Vector2(0.5f), new Vector2(260f, 56f), Vector2.Zero,
            new Color(0.16f, 0.12f, 0.04f));
        mark.raycastTarget = false;
        timer.obj_NewBest = badge.SceneObject;
        badge.SceneObject.SetActive(false);
    }

    private static SceneObject Fail(Transform root, RunCanvas canvas)
    {
        var (screen, panel) = Frame("FailPopup", root, "run_fail", new Vector2(1000f, 720f), FailRed);
        // The 3 is only the text shown at first; the reference on the canvas is what lets the
        // count be rewritten.
        canvas.text_ReviveCount = UiFactory.Text("ReviveCount", panel, RunCanvas.ReviveCountText(3), 56f, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(700f, 90f), new Vector2(0f, -150f));
        var coins = UiFactory.Image("Coins", panel, new Vector2(0.5f, 1f), new Vector2(300f, 76f), new Vector2(0f, -245f), new Color(0f, 0f, 0f, 0.3f),
            UiSprites.RoundedPanel(20));
        UiFactory.Image("CoinIcon", coins.Transform, new Vector2(0f, 0.5f), new Vector2(56f), new Vector2(16f, 0f), WinGold, UiSprites.Icon(IconKind.Coin))
            .raycastTarget = false;
        canvas.text_ReviveCoin = UiFactory.Text("CoinCount", coins.Transform, "0", 44f, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(180f, 70f), new Vector2(30f, 0f));

        // One position for all three revive buttons. None is hidden here, so they lie on top of
        // each other until the holder of the canvas references switches two of them off.
        var revive = new Vector2(0f, -60f);
        canvas.btn_Free = ScreenParts.Button(ButtonNames.ReviveFree, panel, "run_revive_free", new Vector2(0.5f), Wide, revive, canvas.Button_Click, IconKind.Play).SceneObject;
        // The field keeps the scene object, not the button, so the colour is reached through its
        // Image. Without an Image on that object this would throw.
        canvas.btn_Free.GetComponent<Image>()!.color = Free;
        canvas.btn_Revive = ScreenParts.Button(ButtonNames.RevivoCoin, panel, "run_revive_coin", new Vector2(0.5f), Wide, revive, canvas.Button_Click, IconKind.Coin).SceneObject;
        canvas.btn_Reward = ScreenParts.Button(ButtonNames.ReviveReward, panel, "run_revive_video", new Vector2(0.5f), Wide, revive, canvas.Button_Click, IconKind.VideoCamera).SceneObject;
        ScreenParts.Button(ButtonNames.Retry, panel, "common_retry", new Vector2(0.5f), Small, new Vector2(-165f, -220f), canvas.Button_Click, IconKind.Arrow)
            .targetGraphic!.color = Quiet;
        ScreenParts.Button(ButtonNames.Home, panel, "common_home", new Vector2(0.5f), Small, new Vector2(165f, -220f), canvas.Button_Click, IconKind.Home)
            .targetGraphic!.color = Quiet;
        return screen;
    }

    private static SceneObject Tips(Transform root, RunCanvas canvas)
    {
        var (screen, panel) = Frame("TipsPopup", root, "common_tips", new Vector2(900f, 560f), UiFactory.AccentColor);
        var text = ScreenParts.Label("Tip", panel, "run_tip", 42f, new Vector2(0.5f), new Vector2(760f, 200f), new Vector2(0f, 20f));
        // Lets the font size give way so that a long translation still fits the 760 by 200 box.
        text.bestFit = true;
        ScreenParts.Button(ButtonNames.Continue, panel, "common_continue", new Vector2(0.5f, 0f), Wide, new Vector2(0f, 60f), canvas.Button_Click, IconKind.Play);
        return screen;
    }

    /// <summary>
    /// Returns two things because they serve different purposes: the screen is switched on and off,
    /// while the panel is the parent for the popup's contents.
    /// </summary>
    private static (SceneObject Screen, Transform Panel) Frame(string name, Transform root, string titleKey, Vector2 size, Color accent)
    {
        var screen = UiFactory.Image(name, root, new Vector2(0.5f), Vector2.Zero, default, Dim);
        // The image is made with zero size and gets its extent here; without the stretch the
        // dimming would cover nothing.
        screen.rectTransform.Stretch();
        var panel = UiFactory.Panel("Panel", screen.Transform, new Vector2(0.5f), size);
        // Same size as the panel and drawn over it, so it must not be a raycast target or it would
        // sit between the pointer and the panel.
        UiFactory.Image("Rim", panel.Transform, new Vector2(0.5f), size, default, accent.WithAlpha(0.9f), UiSprites.RoundedOutline(28, 4)).raycastTarget = false;
        ScreenParts.Label("Title", panel.Transform, titleKey, 72f, new Vector2(0.5f, 1f), new Vector2(size.X - 80f, 110f), new Vector2(0f, -28f), accent);
        return (screen.SceneObject, panel.Transform);
    }
}
