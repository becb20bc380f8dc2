using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Arena;
using Game.Content.Hud;
using Game.Content.Scenes;
using Game.Core;

namespace Game.Content.Arena;

/// <summary>
/// Builds the arena HUD: the controls panel (score with its target, timer or level, health gauge, kill-score popup,
/// settings button and the four video shortcuts), the five popups, the message surface and the
/// <see cref="StarCanvas"/> that drives them. The player's own controls go into <see cref="StarCanvas.control"/>.
/// </summary>
public static class StarHud
{
    public static readonly Color Gold = new(1f, 0.8f, 0.3f);
    public static readonly Color Cyan = new(0.35f, 0.85f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public static StarCanvas Build()
    {
        var canvas = UiFactory.Canvas("StarCanvas", 10);
        var root = canvas.Transform;
        var click = root.SceneObject.AddComponent<AudioSource>();
        var star = root.SceneObject.AddComponent<StarCanvas>(c =>
        {
            c.clip_Click = SoundBank.Shared.Get(SoundNames.Click);
            c.audio_Click = click;
            c.weapon_Icons = StarSprites.WeaponIcons();
            c.weapon_Masks = StarSprites.WeaponMasks();
            c.endless.buff_Icons = StarSprites.BuffIcons();
        });
        Controls(star, root);
        star.popups = StarPopups.Build(star, root);
        MessageHud.Build(canvas);
        return star;
    }

    private static void Controls(StarCanvas star, Transform root)
    {
        var control = UiFactory.Rect("Control", root, new Vector2(0.5f), Vector2.Zero);
        control.Stretch();
        var t = control.Transform;
        star.control = control.SceneObject;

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

        var health = UiFactory.Panel("HealthPanel", t, new Vector2(0f, 1f), new Vector2(520f, 110f), new Vector2(30f, -24f));
        health.raycastTarget = false;
        UiFactory.Image("HealthIcon", health.Transform, new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(24f, 0f), new Color(1f, 0.35f, 0.35f),
            UiSprites.Icon(IconKind.Plus)).raycastTarget = false;
        UiFactory.Image("HealthTrack", health.Transform, new Vector2(0f, 0.5f), new Vector2(300f, 30f), new Vector2(104f, 0f), UiFactory.TrackColor,
            UiSprites.RoundedPanel(12)).raycastTarget = false;
        star.img_Health = UiFactory.Image("HealthFill", health.Transform, new Vector2(0f, 0.5f), new Vector2(300f, 30f), new Vector2(104f, 0f),
            new Color(0.95f, 0.3f, 0.3f), UiSprites.RoundedPanel(12));
        star.img_Health.raycastTarget = false;
        star.img_Health.type = ImageType.Filled;
        star.img_Health.fillMethod = FillMethod.Horizontal;
        star.text_Health = UiFactory.Text("HealthText", health.Transform, "100", 44f, TextAnchor.MiddleLeft, new Vector2(1f, 0.5f), new Vector2(100f, 70f),
            new Vector2(-8f, 0f));

        var popup = UiFactory.Text("KillScore", t, "+100", 72f, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.62f), new Vector2(400f, 110f), Vector2.Zero);
        popup.color = Gold;
        star.tool_Score = popup.SceneObject.AddComponent<ScoreTool>(s => s.scoreText = popup);
        popup.SceneObject.SetActive(false);

        var setting = UiFactory.Button("Setting", t, new Vector2(1f, 1f), new Vector2(120f, 120f), new Vector2(-30f, -24f), "", IconKind.Gear,
            new Color(1f, 1f, 1f, 0.2f));
        setting.AddNameListener(star.Button_Click);

        Shortcuts(star, t);
    }

    /// <summary>The four rewarded-video shortcuts down the right edge: jetpack, lent weapon, full health, two allies.</summary>
    private static void Shortcuts(StarCanvas star, Transform t)
    {
        string[] keys = ["game_refill", "game_reward_weapon", "game_health", "palette_allies"];
        Color[] colors = [new(0.3f, 0.7f, 1f), Gold, new(1f, 0.4f, 0.4f), new(0.4f, 0.9f, 0.7f)];
        for (var i = 0; i < keys.Length; i++)
        {
            var button = ScreenParts.Button("Reward" + i, t, keys[i], new Vector2(1f, 0.5f), new Vector2(300f, 104f),
                new Vector2(-30f, 300f - i * 128f), static _ => { }, IconKind.VideoCamera);
            button.targetGraphic!.color = colors[i].WithAlpha(0.9f);
            button.onClick.AddPersistent(star, nameof(StarCanvas.Get_Reward), i);
            if (i != 1) continue;
            var image = UiFactory.Image("WeaponImg", button.Transform, new Vector2(0f, 0.5f), new Vector2(150f, 75f), new Vector2(-160f, 0f),
                Color.White, star.weapon_Icons.Length > 0 ? star.weapon_Icons[0] : null);
            image.preserveAspect = true;
            image.raycastTarget = false;
            star.weaponImg = image;
        }
    }
}
