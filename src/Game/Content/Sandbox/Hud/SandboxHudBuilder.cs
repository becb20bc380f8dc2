using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Hud;
using Game.Content.Sandbox.Creator;
using Game.Content.Sandbox.Tools;
using Game.Content.Sounds;
using Game.Content.Vehicles;
using Game.Core;
using Game.Player;
using Game.Sandbox;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// Builds the sandbox HUD for the "Game" scene: the canvas with its three control sets and three popups, the
/// tutorial layer above it and the message surface on top. Binds the HUD to the character it is given (shoot and gravity buttons, jetpack,
/// movement stick, weapon button) and the tutorial to the controls it highlights.
/// </summary>
public static class SandboxHudBuilder
{
    private const int LastRewardWeapon = 5;

    public static SandboxHudParts Build(SandboxHudSetup setup)
    {
        var character = setup.Character;
        var root = UiFactory.Canvas("GameCanvas").SceneObject;
        var click = root.AddComponent<AudioSource>();
        var paletteSound = root.AddComponent<AudioSource>(s => s.clip = GameSounds.Get(SoundNames.PaletteOpen));
        var canvas = root.AddComponent<GameCanvas>(c =>
        {
            c.clip_Click = GameSounds.Get(SoundNames.Click);
            c.audio_Click = click;
            c.audio_Sandbox = paletteSound;
            c.weaponIcons = RewardIcons(character);
        });
        var rects = new GuideRects();

        var foot = Layer("Controls_Character", root.Transform);
        var (movement, eraseVideo) = FootControlsBuilder.Build(foot, canvas, character, rects);
        var ship = Layer("Controls_Ship", root.Transform);
        var turret = Layer("Controls_Turret", root.Transform);
        VehicleControlsBuilder.Build(ship, turret, canvas);
        canvas.controls = new SceneObject?[] { foot.SceneObject, ship.SceneObject, turret.SceneObject };
        ship.SceneObject.SetActive(false);
        turret.SceneObject.SetActive(false);
        var tools = ToolsHudBuilder.Build(root.Transform, canvas);

        var settings = Layer("Popup_Setting", root.Transform);
        SettingsPopupBuilder.Build(settings, canvas);
        var palette = Layer("Popup_Sandbox", root.Transform);
        var creator = UnitCreatorBuilder.Build(root.GetComponent<Canvas>()!);
        var pages = PalettePopupBuilder.Build(palette, canvas, setup, rects, creator);
        var death = Layer("Popup_Death", root.Transform);
        DeathPopupBuilder.Build(death, canvas);
        canvas.popups = new SceneObject?[] { settings.SceneObject, palette.SceneObject, death.SceneObject };
        EscapeCloses.On(settings.SceneObject, ButtonNames.SettingClose);
        EscapeCloses.On(palette.SceneObject, "Close_Btn");
        // Esc over the death popup opens nothing behind it.
        EscapeCloses.On(death.SceneObject, null);
        for (var i = 0; i < canvas.popups.Length; i++) canvas.popups[i]!.SetActive(false);

        ToolTips.Panel(root.Transform);
        var guide = GuideBuilder.Build(rects, setup.CameraRig ?? character.GetComponent<Camera_Rotation>());
        // Toasts stay readable above the tutorial's mask.
        // One order where they would overlap: a popup hides the result banner, the banner hides a toast.
        foreach (var popup in canvas.popups) if (popup != null) tools.hud!.covers.Add(popup);
        MessageHud.Build(UiFactory.Canvas("MessageCanvas", GuideBuilder.SortingOrder + 10), [.. canvas.popups, tools.hud!.banner]);
        SoundCaptionsBuilder.Build();
        Frontend.PauseMenuBuilder.Build();
        BindGuide(guide, rects);
        return new SandboxHudParts(canvas, guide, eraseVideo, movement, pages);
    }

    private static Transform Layer(string name, Transform parent)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent));
        rt.Stretch();
        return rt.Transform;
    }

    /// <summary>Reward weapon pictures by weapon id, from the character's sandbox main weapons.</summary>
    private static Sprite?[] RewardIcons(Character character)
    {
        var icons = new Sprite?[LastRewardWeapon + 1];
        foreach (var weapon in character.weapons)
            if (weapon != null && weapon.id >= 0 && weapon.id < icons.Length && weapon.icon != null) icons[weapon.id] = weapon.icon;
        return icons;
    }

    /// <summary>Every control a tutorial step highlights tells the guide when it is tapped.</summary>
    private static void BindGuide(GuideMgr guide, GuideRects rects)
    {
        RectTransform?[] controls = { rects.sandbox_Btn, rects.paper_Btn, rects.allies_Btn, rects.select_Btn, rects.select1_Btn, rects.sandbox_Close, rects.weapon_Btn };
        foreach (var control in controls)
            control?.GetComponent<Button>()?.Bind(guide, nameof(GuideMgr.GuideClick), control.SceneObject);
        var overview = guide.guideTips[1];
        overview?.GetComponent<Button>()?.Bind(guide, nameof(GuideMgr.GuideClick), overview);
    }
}
