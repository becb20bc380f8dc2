using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Arena;
using Game.Content.Hud;
using Game.Content.Player;
using Game.Content.Scenes;
using Game.Content.Sounds;
using Game.Content.Weapons;
using Game.Core;
using Game.Core.Controls;
using Game.Player;

namespace Game.Content.Arena;

/// <summary>
/// Builds the arena HUD: the controls panel (score with its target, timer or level, health gauge, kill-score popup,
/// settings button, the four video shortcuts and the player's own controls), the five popups, the message surface and the
/// <see cref="StarCanvas"/> that drives them.
/// </summary>
public static class StarHud
{
    public static readonly Color Gold = new(1f, 0.8f, 0.3f);
    public static readonly Color Cyan = new(0.35f, 0.85f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <param name="character">the player, whose controls (look pad, stick, jetpack, health bar) join the panel</param>
    public static StarCanvas Build(Character? character)
    {
        var canvas = UiFactory.Canvas("StarCanvas", 10);
        var root = canvas.Transform;
        var click = root.SceneObject.AddComponent<AudioSource>();
        var star = root.SceneObject.AddComponent<StarCanvas>(c =>
        {
            c.clip_Click = GameSounds.Get(SoundNames.Click);
            c.audio_Click = click;
            c.weapon_Icons = StarSprites.WeaponIcons();
            c.weapon_Masks = StarSprites.WeaponMasks();
            c.endless.buff_Icons = StarSprites.BuffIcons();
            c.weapon_NamesZh = WeaponCatalog.Main.Select(static w => w.NameZh).ToArray();
            c.weapon_NamesEn = WeaponCatalog.Main.Select(static w => w.NameEn).ToArray();
        });
        Controls(star, root, character);
        star.popups = StarPopups.Build(star, root);
        MessageHud.Build(canvas, star.popups);
        SoundCaptionsBuilder.Build();
        Frontend.PauseMenuBuilder.Build();
        return star;
    }

    private static void Controls(StarCanvas star, Transform root, Character? character)
    {
        var control = UiFactory.Rect("Control", root, new Vector2(0.5f), Vector2.Zero);
        control.Stretch();
        var t = control.Transform;
        star.control = control.SceneObject;
        if (character != null)
        {
            // Built first, so the arena's own buttons sit above the full-screen look pad.
            var player = PlayerHud.Build(character, t);
            star.characterLooked = player.LookPad;
            star.text_Health = player.HealthText;
            star.img_Health = player.HealthFill;
        }

        var score = UiFactory.Panel("ScorePanel", t, new Vector2(0.5f, 1f), new Vector2(520f, 150f), new Vector2(0f, -24f));
        score.raycastTarget = false;
        ScreenParts.Label("ScoreLabel", score.Transform, "star_score", 30f, new Vector2(0.5f, 1f), new Vector2(400f, 44f), new Vector2(0f, -10f), Cyan);
        star.text_Score = UiFactory.Text("Score", score.Transform, "0", 64f, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(500f, 90f),
            new Vector2(0f, 8f));
        star.text_Score.color = Gold;

        var timer = UiFactory.Panel("Timer", t, new Vector2(0.5f, 1f), new Vector2(260f, 76f), new Vector2(0f, -184f));
        timer.raycastTarget = false;
        star.rank.obj_Timer = timer.SceneObject;
        star.rank.text_Timer = UiFactory.Text("TimerText", timer.Transform, "5:00", 46f);
        var level = UiFactory.Text("Level", t, StarTexts.Level(1), 42f, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(360f, 64f),
            new Vector2(0f, -190f));
        level.color = Cyan;
        star.endless.text_LvInfo = level;

        var popup = UiFactory.Text("KillScore", t, "+100", 72f, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.62f), new Vector2(400f, 110f), Vector2.Zero);
        popup.color = Gold;
        star.tool_Score = popup.SceneObject.AddComponent<ScoreTool>(s => s.scoreText = popup);
        popup.SceneObject.SetActive(false);

        var setting = UiFactory.Button(ButtonNames.Setting, t, new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-30f, -24f), "", IconKind.Gear,
            new Color(1f, 1f, 1f, 0.2f));
        setting.AddNameListener(star.Button_Click);
        KeyCaps.Add(setting.SceneObject, ControlAction.Settings, 80f);

        Shortcuts(star, t);
        StarFightHud.Build(star, t);
    }

    /// <summary>A caption shrinks to fit its button in either language.</summary>
    public static Button FitCaption(Button button)
    {
        if (button.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } caption) caption.bestFit = true;
        return button;
    }

    /// <summary>
    /// The four rewarded-video shortcuts in a square under the settings button, clear of the jetpack and shoot
    /// buttons: jetpack refill, the lent weapon (its picture on the button), full health and two allies.
    /// </summary>
    private static void Shortcuts(StarCanvas star, Transform t)
    {
        string[] keys = ["game_refill", "", "game_health", "palette_allies"];
        Color[] colors = [new(0.3f, 0.7f, 1f), Gold, new(1f, 0.4f, 0.4f), new(0.35f, 0.85f, 0.65f)];
        var size = new Vector2(230f, 88f);
        for (var i = 0; i < keys.Length; i++)
        {
            var offset = new Vector2(-30f - (1 - i % 2) * 250f, -170f - i / 2 * 104f);
            var button = keys[i].Length > 0
                ? FitCaption(ScreenParts.Button("Reward" + i, t, keys[i], new Vector2(1f, 1f), size, offset, static _ => { }, IconKind.VideoCamera))
                : UiFactory.Button("Reward" + i, t, new Vector2(1f, 1f), size, offset, "", IconKind.VideoCamera);
            button.targetGraphic!.color = colors[i].WithAlpha(0.9f);
            button.onClick.AddPersistent(star, nameof(StarCanvas.Get_Reward), i);
            if (keys[i].Length > 0) continue;
            // The lent weapon's picture fills the caption's place; the camera mark moves to the left end.
            RectTransform.Of(button.Transform.Find("Icon")!.SceneObject).Place(new Vector2(0f, 0.5f), new Vector2(48f), new Vector2(18f, 0f));
            var image = UiFactory.Image("WeaponImg", button.Transform, new Vector2(1f, 0.5f), new Vector2(150f, 75f), new Vector2(-12f, 0f),
                Color.White, star.weapon_Icons.Length > 0 ? star.weapon_Icons[0] : null);
            image.preserveAspect = true;
            image.raycastTarget = false;
            star.weaponImg = image;
        }
    }
}
