/*
 * Creates the on-foot HUD under one root and hands the pieces to the objects that use them:
 * GameCanvas receives texts, images and scene objects, GuideRects the rectangles of the shoot,
 * palette and weapon buttons. Build takes the character's own controls from PlayerHud first,
 * because the gravity button it then decorates comes from there, and adds the sandbox's controls
 * through one helper per group. Clicks are bound by method name with an argument that tells the
 * receiver which control was pressed. The movement stick and the erase button's video badge go
 * back to the caller instead of into a field.
 */
using Game.Content.Hud;
using Game.Core;
using Game.Core.Controls;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Player;
using Game.Player;
using Game.Sandbox;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// The on-foot control set: the character's own controls (look pad with the shoot and gravity buttons, movement
/// stick, jetpack, crosshair, health), and the sandbox's: the weapon button, the palette, erase and settings buttons
/// along the top, the three rewarded offers down the left and the (vehicle) enter button.
/// </summary>
internal static class FootControlsBuilder
{
    /// <summary>
    /// WeaponButton reads the character's weapon list while building, so the list must be filled
    /// before this call for the main weapon's picture to appear.
    /// </summary>
    public static (Joystick Movement, SceneObject EraseVideo) Build(Transform root, GameCanvas canvas, Character character, GuideRects rects)
    {
        var player = PlayerHud.Build(character, root);
        canvas.characterLooked = player.LookPad;
        canvas.health_Player = player.HealthText;
        canvas.health_PlayerBar = player.HealthFill;
        rects.shoot_Btn = player.ShootButton;
        GravyButton(canvas, player.GravyButton);
        Rewards(root, canvas);
        var eraseVideo = TopButtons(root, canvas, rects);
        WeaponButton(root, canvas, character, rects);
        var enter = TextButton("Enter", root, "game_enter", V(0.5f, 0f), V(260f, 110f), V(0f, 200f), IconKind.Arrow);
        // Goes to Event_Click, not to the Button_Click that the top buttons use. The button starts
        // inactive, and the canvas keeps its scene object as the handle for showing it.
        enter.onClick.AddPersistent(canvas, nameof(GameCanvas.Event_Click), "Enter");
        canvas.enterBtn = enter.SceneObject;
        KeyCaps.Add(enter.SceneObject, ControlAction.Board);
        ToolTips.Add(enter.SceneObject, "tip_enter", ControlAction.Board);
        enter.SceneObject.SetActive(false);
        return (player.Stick, eraseVideo);
    }

    /// <summary>The sandbox starts with the gravity gun in hand, so its button shows; a ring lights while it carries.</summary>
    private static void GravyButton(GameCanvas canvas, RectTransform button)
    {
        // The ring is 36 wider than the button, so it stands out 18 on each side. It takes no
        // raycasts, which leaves the clicks to the button beneath it.
        var size = button.sizeDelta.X;
        var light = UiFactory.Image("GravyLight", button.Transform, V(0.5f, 0.5f), V(size + 36f, size + 36f), default, Accent, UiSprites.Ring(0.1f));
        light.raycastTarget = false;
        light.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        canvas.gravyBtn = button.SceneObject;
        canvas.gravyLight = light.SceneObject;
    }

    /// <summary>Jetpack refill, reward weapon and strong ally, each for a rewarded video.</summary>
    private static void Rewards(Transform root, GameCanvas canvas)
    {
        // The three offers are 120 high and 140 apart, which leaves a gap of 20 between them; a
        // fourth would go at -580.
        RewardButton(root, "Reward_Jetpack", "game_refill", -160f, GameCanvas.RewardJetpack, canvas, IconKind.Arrow, rotate: true);
        var weapon = RewardButton(root, "Reward_Weapon", "game_reward_weapon", -300f, GameCanvas.RewardWeapon, canvas, null, rotate: false);
        // This offer was built without an icon, so the canvas gets the empty picture to fill. It
        // is found by the child name "Icon" that RewardButton gives it; renaming that child would
        // leave weaponImg null.
        canvas.weaponImg = weapon.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        var titan = RewardButton(root, "Reward_Titan", "game_titan", -440f, GameCanvas.RewardTitan, canvas, IconKind.Star, rotate: false);
        canvas.titan = titan.SceneObject;
    }

    /// <summary>
    /// A null icon means a picture set later: it gets a wider 100 by 60 box and a white tint that
    /// leaves the sprite's colours unchanged, where a built-in icon is 72 square and accented. The
    /// reward number is what GetReward receives on a click.
    /// </summary>
    private static Button RewardButton(Transform root, string name, string key, float y, int reward, GameCanvas canvas, IconKind? icon, bool rotate)
    {
        var face = UiFactory.Image(name, root, V(0f, 1f), V(300f, 120f), V(36f, y), ButtonColor, UiSprites.RoundedPanel(24));
        var size = icon == null ? V(100f, 60f) : V(72f, 72f);
        // The pivot moves to the centre below, so half the width is added to keep the left edge 14
        // inside the face: 14 + 36 = 50 for an icon, 14 + 50 = 64 for the wider picture.
        var image = UiFactory.Image("Icon", face.Transform, V(0f, 0.5f), size, V(14f + size.X * 0.5f, 0f),
            icon == null ? Color.White : Accent, icon is { } kind ? UiSprites.Icon(kind) : null);
        // Centred, so a turned picture stays in place.
        image.rectTransform.pivot = V(0.5f, 0.5f);
        image.raycastTarget = false;
        image.preserveAspect = true;
        if (rotate) image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var caption = Label("Text", face.Transform, key, 36f, V(1f, 0.5f), V(164f, 100f), V(-14f, 0f), TextAnchor.MiddleLeft);
        caption.raycastTarget = false;
        VideoBadge(face.Transform, 52f);
        return face.SceneObject.AddComponent<Button>(b => b.targetGraphic = face).Bind(canvas, nameof(GameCanvas.GetReward), reward);
    }

    private static SceneObject TopButtons(Transform root, GameCanvas canvas, GuideRects rects)
    {
        // The top row runs leftwards from the right edge at -30, -180 and -330: a width of 120
        // plus a gap of 30 for each step.
        var setting = RoundButton(ButtonNames.Setting, root, V(1f, 1f), 120f, V(-30f, -30f), IconKind.Gear).Bind(canvas, nameof(GameCanvas.Button_Click), ButtonNames.Setting);
        KeyCaps.Add(setting.SceneObject, ControlAction.Settings, 80f);
        ToolTips.Add(setting.SceneObject, "tip_settings");
        var erase = RoundButton(ButtonNames.Erase, root, V(1f, 1f), 120f, V(-180f, -30f), IconKind.Trash).Bind(canvas, nameof(GameCanvas.Button_Click), ButtonNames.Erase);
        ToolTips.Add(erase.SceneObject, "tip_erase");
        // Built hidden and returned through Build as EraseVideo, so the caller decides when
        // erasing shows the badge.
        var badge = VideoBadge(erase.Transform, 50f);
        badge.SetActive(false);

        var palette = TextButton("Sandbox_Btn", root, "game_palette", V(1f, 1f), V(280f, 120f), V(-330f, -30f), IconKind.Plus);
        palette.Bind(canvas, nameof(GameCanvas.Button_Click), ButtonNames.Sandbox);
        rects.sandbox_Btn = palette.GetComponent<RectTransform>();
        KeyCaps.Add(palette.SceneObject, ControlAction.Palette);
        ToolTips.Add(palette.SceneObject, "tip_palette", ControlAction.Palette);
        return badge;
    }

    private static void WeaponButton(Transform root, GameCanvas canvas, Character character, GuideRects rects)
    {
        var face = UiFactory.Image("MainGun", root, V(1f, 0f), V(250f, 130f), V(-400f, 310f), ButtonColor, UiSprites.RoundedPanel(24));
        var icon = UiFactory.Image("Icon", face.Transform, V(0.5f, 0.5f), V(190f, 76f), V(0f, 14f), Color.White);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        canvas.mainIcon = icon;
        // Made with Value instead of Label, so no LocalizationText is attached that would compete
        // with the amounts written here later.
        canvas.amount = Value("Amount", face.Transform, "∞", 30f, V(0.5f, 0f), V(200f, 40f), V(0f, 6f));
        // The 1 is the same weapon index whose icon is read below, so the two must change
        // together. With fewer than two weapons, or no icon on that one, the picture keeps no
        // sprite.
        face.SceneObject.AddComponent<Button>(b => b.targetGraphic = face).Bind(character, nameof(Character.Switch_Weapon), 1);
        KeyCaps.Add(face.SceneObject, ControlAction.SlotMain);
        ToolTips.Add(face.SceneObject, "tip_main_weapon", ControlAction.SlotMain);
        // The main weapon shows until a weapon switch shows the one in hand.
        if (character.weapons.Count > 1 && character.weapons[1] is { icon: { } sprite }) icon.sprite = sprite;
        rects.weapon_Btn = face.rectTransform;
    }
}
