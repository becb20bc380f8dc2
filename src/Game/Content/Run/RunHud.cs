/*
 * Puts together the run scene's canvas in code and hands the parts to the components that run it.
 * Build adds RunCanvas and RunGuides first, because buttons, relays and popups bind to them, then
 * creates the parts and finally fills in the components' fields. The helpers each make one block
 * and return just the pieces that change during play, such as the progress fill and the weapon
 * picture. RunTimer gets its texts from Clock and is then passed on to the popups. Positions are
 * offsets from the anchor given with each element, so blocks that share a corner must be moved
 * together.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Hud;
using Game.Content.Player;
using Game.Content.Scenes;
using Game.Content.Sounds;
using Game.Content.Weapons;
using Game.Core;
using Game.Core.Controls;
using Game.Player;
using Game.Run;
using Game.Sandbox;

namespace Game.Content.Run;

/// <summary>
/// Builds the run scene's HUD: the character's controls and health bar inside the
/// controls panel with the course progress bar, the settings button and the two video shortcuts; the tutorial's
/// mask and tips; the popups; and the message surface on top. The stick, jump and shoot controls carry the names
/// the tutorial knows them by.
/// </summary>
public static class RunHud
{
    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    private static readonly Color Progress = new(0.3f, 0.95f, 0.45f);
    private static readonly Color Shortcut = new(0.18f, 0.55f, 0.95f);
    private static readonly Color MaskColor = new(0f, 0f, 0f, 0.62f);

    /// <summary>
    /// Call once per scene with the character already built, since PlayerHud binds to it. The
    /// course is a zero-based index and is used here for the progress bar's label.
    /// </summary>
    public static RunCanvas Build(Character character, int course)
    {
        var canvas = UiFactory.Canvas("RunCanvas");
        var root = canvas.Transform;
        var run = canvas.SceneObject.AddComponent<RunCanvas>();
        var guides = canvas.SceneObject.AddComponent<RunGuides>();

        // Gathers the play controls under one object, which RunCanvas receives as a single handle.
        // The guide mask, tips and popups hang on the canvas root instead, so switching this panel
        // off leaves them alone.
        var control = UiFactory.Rect("Control", root, new Vector2(0.5f), Vector2.Zero);
        control.Stretch();
        var hud = PlayerHud.Build(character, control.Transform);
        hud.Stick.SceneObject.Name = RunGuides.FixedStick;
        hud.Jetpack.SceneObject.Name = RunGuides.JumpButton;
        hud.ShootButton.SceneObject.Name = RunGuides.ShootButton;
        // The relays connect a control, and the keys that stand in for it, to its tutorial tip.
        // Stick and jetpack get one here; the shoot button does not.
        hud.Stick.SceneObject.AddComponent<RunGuideRelay>(r =>
        {
            r.movementKeys = true;
            r.tip = RunGuides.StickTip;
        });
        hud.Jetpack.SceneObject.AddComponent<RunGuideRelay>(r =>
        {
            r.jumpKeys = true;
            r.tip = RunGuides.JumpTip;
        });

        var fill = ProgressBar(control.Transform, course);
        // Created before the clock and the popups because both take it as an argument.
        var timer = canvas.SceneObject.AddComponent<RunTimer>();
        Clock(control.Transform, timer);
        var setting = UiFactory.Button(ButtonNames.Setting, control.Transform, new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-36f, -30f), "",
            IconKind.Gear);
        // Settings and retry share the handler Button_Click, so the button names given at creation
        // have to be names it knows.
        setting.AddNameListener(run.Button_Click);
        KeyCaps.Add(setting.SceneObject, ControlAction.Settings, 80f);
        // Back to the start at once (as the popups' retry does); the bound restart key does the same.
        var retry = UiFactory.Button(ButtonNames.Retry, control.Transform, new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-166f, -30f), "",
            IconKind.Arrow, Shortcut);
        retry.AddNameListener(run.Button_Click);
        KeyCaps.Add(retry.SceneObject, ControlAction.RestartCourse, 150f);
        var weaponImg = Shortcuts(control.Transform, run);

        var (mask, tips) = Guide(root);
        // Needs run and timer in place, and must itself come before the message surface, which is
        // built with the popups.
        var popups = RunPopups.Build(root, run, timer);
        MessageHud.Build(canvas, popups);
        SoundCaptionsBuilder.Build();
        Frontend.PauseMenuBuilder.Build();

        // The array index is the weapon's id in the catalogue's main list, so that list must hold
        // at least SandboxMainCount entries or this loop throws.
        var icons = new Sprite[WeaponRack.SandboxMainCount];
        for (var id = 0; id < icons.Length; id++) icons[id] = WeaponIcons.For(WeaponCatalog.Main[id]);
        // Sits on the canvas itself, so hiding the control panel does not cut off a click sound.
        var click = canvas.SceneObject.AddComponent<AudioSource>();

        // Until this point RunCanvas exists with these fields unset; a part added to the HUD has
        // to be handed over here before Build returns.
        run.popups = popups;
        run.control = control.SceneObject;
        run.characterLooked = hud.LookPad;
        run.progressFill = fill;
        run.weaponIcons = icons;
        run.weaponImg = weaponImg;
        run.img_Health = hud.HealthFill;
        run.text_Health = hud.HealthText;
        run.audio_Click = click;
        run.clip_Click = GameSounds.Get(SoundNames.Click);
        run.clip_Win = GameSounds.Get(SoundNames.Win);
        run.clip_Fail = GameSounds.Get(SoundNames.Fail);

        guides.mask = mask;
        guides.runTips = tips;
        // The stick's ring, not its whole touch area, is what the first lesson lights up.
        guides.runRects = new RunRects { joy_Btn = hud.Stick.background ?? hud.Stick.GetComponent<RectTransform>(), jump_Btn = RectTransform.Of(hud.Jetpack.SceneObject), shoot_Btn = hud.ShootButton };
        return run;
    }

    /// <summary>
    /// Builds the bar and returns its fill, the piece that RunCanvas moves. Nothing in the panel
    /// takes touches, so drags that start on it are not swallowed.
    /// </summary>
    private static Image ProgressBar(Transform parent, int course)
    {
        var panel = UiFactory.Panel("Progress", parent, new Vector2(0.5f, 1f), new Vector2(820f, 96f), new Vector2(0f, -30f));
        panel.raycastTarget = false;
        // The index is clamped before it becomes a text key: 0 gives main_run1, 2 gives main_run3,
        // and an out-of-range 5 also gives main_run3 rather than a key with no text.
        ScreenParts.Label("Course", panel.Transform, "main_run" + (Math.Clamp(course, 0, 2) + 1), 36f, new Vector2(0f, 0.5f), new Vector2(190f, 70f),
            new Vector2(24f, 0f), alignment: TextAnchor.MiddleLeft).raycastTarget = false;
        var track = UiFactory.Image("Track", panel.Transform, new Vector2(0f, 0.5f), new Vector2(520f, 28f), new Vector2(220f, 0f), Track, UiSprites.RoundedPanel(12));
        track.raycastTarget = false;
        var fill = UiFactory.Image("Fill", track.Transform, new Vector2(0f, 0.5f), new Vector2(520f, 28f), default, Progress, UiSprites.RoundedPanel(12));
        fill.raycastTarget = false;
        // The fill keeps the track's full width and is cut by fillAmount, so its rounded sprite is
        // not squeezed. An amount of 0.25 shows 130 of the 520 units.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var flag = UiFactory.Image("Flag", panel.Transform, new Vector2(1f, 0.5f), new Vector2(52f), new Vector2(-20f, 0f), new Color(1f, 0.82f, 0.25f),
            UiSprites.Icon(IconKind.Star));
        flag.raycastTarget = false;
        return fill;
    }

    /// <summary>The course clock under the progress bar: the running time and the course's best.</summary>
    private static void Clock(Transform parent, RunTimer timer)
    {
        var panel = UiFactory.Panel("Clock", parent, new Vector2(0.5f, 1f), new Vector2(520f, 70f), new Vector2(0f, -136f));
        panel.raycastTarget = false;
        // Whole seconds and hundredths are separate texts that meet at a fixed seam: this one is
        // right-aligned and ends at 20 + 130 = 150, the other is left-aligned from 152. Changing
        // digits therefore do not push the other part about.
        timer.text_Time = UiFactory.Text("Time", panel.Transform, "0:00", 44f, TextAnchor.MiddleRight, new Vector2(0f, 0.5f), new Vector2(130f, 60f),
            new Vector2(20f, 0f));
        timer.text_Time.raycastTarget = false;
        timer.text_Hundredths = UiFactory.Text("Hundredths", panel.Transform, ".00", 44f, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(90f, 60f), new Vector2(152f, 0f));
        timer.text_Hundredths.raycastTarget = false;
        // Starts empty, so a course without a best time shows nothing until the timer writes here.
        timer.text_Best = UiFactory.Text("Best", panel.Transform, "", 30f, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(260f, 60f),
            new Vector2(-24f, 0f));
        timer.text_Best.color = new Color(0.72f, 0.77f, 0.86f);
        timer.text_Best.raycastTarget = false;
    }

    /// <summary>The jetpack refill and the lent weapon, each for a video; returns the weapon offer's picture.</summary>
    private static Image Shortcuts(Transform parent, RunCanvas run)
    {
        var refill = UiFactory.Button("Refill", parent, new Vector2(1f, 1f), new Vector2(260f, 100f), new Vector2(-36f, -170f),
            Caption("game_refill"), IconKind.VideoCamera, Shortcut);
        // The number tells GetReward which offer was taken: 0 for the refill, 1 for the weapon
        // below. Swapping them would hand out the wrong reward.
        refill.onClick.AddPersistent(run, nameof(RunCanvas.GetReward), 0);

        // Gets no caption or icon of its own, because the picture, video badge and label are laid
        // out by hand inside it.
        var weapon = UiFactory.Button("RewardWeapon", parent, new Vector2(1f, 1f), new Vector2(260f, 150f), new Vector2(-36f, -290f), "", null, Shortcut);
        weapon.onClick.AddPersistent(run, nameof(RunCanvas.GetReward), 1);
        // Created without a sprite; the caller passes it to RunCanvas along with the weapon icons.
        // It ignores touches so that a tap lands on the button, and keeps its aspect so that long
        // and short guns are not stretched.
        var picture = UiFactory.Image("Weapon", weapon.Transform, new Vector2(0.5f, 1f), new Vector2(200f, 100f), new Vector2(0f, -6f), Color.White);
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        var badge = UiFactory.Image("Video", weapon.Transform, new Vector2(0f, 0f), new Vector2(44f), new Vector2(12f, 8f), Color.White, UiSprites.Icon(IconKind.VideoCamera));
        badge.raycastTarget = false;
        var label = ScreenParts.Label("Label", weapon.Transform, "game_reward_weapon", 28f, new Vector2(0.5f, 0f), new Vector2(190f, 44f), new Vector2(22f, 6f));
        label.bestFit = true;
        return picture;
    }

    /// <summary>The dark overlay with its hole and one tip per step (stick, jump, shoot), each beside its control.</summary>
    private static (GuideMask Mask, SceneObject[] Tips) Guide(Transform root)
    {
        // Stretched over the whole canvas and left inactive, as are the tips, so a run without the
        // tutorial shows none of it.
        var rect = UiFactory.Rect("GuideMask", root, new Vector2(0.5f), Vector2.Zero);
        rect.Stretch();
        var mask = rect.SceneObject.AddComponent<GuideMask>(m => m.color = MaskColor);
        rect.SceneObject.SetActive(false);
        // The array order is the step order, so a new tip must go in at the index its step uses.
        // The first is anchored bottom left by the stick, the others bottom right by the buttons.
        var tips = new[]
        {
            Tip(root, "Tip0", "run_guide_move", new Vector2(0f, 0f), new Vector2(640f, 600f), new Vector2(-60f, -90f)),
            Tip(root, "Tip1", "run_guide_jump", new Vector2(1f, 0f), new Vector2(-470f, 405f), new Vector2(80f, -10f)),
            Tip(root, "Tip2", "run_guide_shoot", new Vector2(1f, 0f), new Vector2(-500f, 125f), new Vector2(80f, -10f)),
        };
        return (mask, tips);
    }

    /// <summary>
    /// Builds one hidden tip panel. The anchor places the panel and its X also picks the panel edge
    /// that the hand hangs on.
    /// </summary>
    private static SceneObject Tip(Transform root, string name, string key, Vector2 anchor, Vector2 offset, Vector2 hand)
    {
        var panel = UiFactory.Panel(name, root, anchor, new Vector2(560f, 130f), offset);
        panel.raycastTarget = false;
        UiFactory.Image("Accent", panel.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 86f), new Vector2(24f, 0f), UiFactory.AccentColor,
            UiSprites.RoundedPanel(6)).raycastTarget = false;
        var text = ScreenParts.Label("Text", panel.Transform, key, 40f, new Vector2(0.5f), new Vector2(470f, 110f), new Vector2(12f, 0f));
        text.bestFit = true;
        text.raycastTarget = false;
        // With anchor X 0 the hand sits at the left edge and an offset of -60 pushes it outwards;
        // with 1 it sits at the right edge and +80 does the same. A tip moved to the other side
        // needs the sign of its hand offset turned as well.
        var pointer = UiFactory.Image("Hand", panel.Transform, new Vector2(anchor.X, 0.5f), new Vector2(110f), hand, Color.White, UiSprites.Icon(IconKind.HandPointer));
        pointer.raycastTarget = false;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Looks the text up once, while the HUD is built, and turns a missing entry into an empty
    /// caption instead of null.
    /// </summary>
    private static string Caption(string key) => Game.Core.LocalizationManager.GetInstance.GetValue(key) ?? "";
}
