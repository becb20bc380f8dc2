using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Content.Sounds;
using Game.Content.Sandbox.Hud;
using Game.Content.Hud;
using Game.Core;
using Game.Core.Controls;
using Game.Frontend.Pause;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Frontend;

/// <summary>
/// The pause menu on its own canvas above the HUD and the tutorial: a dimmed screen, a column of Resume, Settings,
/// Controls, Restart and Quit to menu, and a settings page with the same rows as the HUD's settings popup.
/// </summary>
public static class PauseMenuBuilder
{
    /// <summary>Above the HUD, the tutorial's highlight and the cheats panel; toasts still show over it.</summary>
    public const int SortingOrder = 95;

    public static PauseMenu Build()
    {
        var canvas = UiFactory.Canvas("PauseCanvas", SortingOrder);
        var root = canvas.Transform;
        var click = canvas.SceneObject.AddComponent<AudioSource>();
        var pause = canvas.SceneObject.AddComponent<PauseMenu>(p =>
        {
            p.audio_Click = click;
            p.clip_Click = GameSounds.Get(SoundNames.Click);
        });

        var menu = UiFactory.Rect("Menu", root, V(0.5f, 0.5f), default);
        menu.Stretch();
        Backdrop(menu.Transform);
        var panel = UiFactory.Panel("Panel", menu.Transform, V(0.5f, 0.5f), V(720f, 860f)).Transform;
        Label("Title", panel, "pause_title", 64f, V(0.5f, 1f), V(600f, 100f), V(0f, -30f));
        var entries = new (string Name, string Key, IconKind Icon)[]
        {
            (ButtonNames.PauseResume, "pause_resume", IconKind.Play),
            (ButtonNames.PauseSettings, "pause_settings", IconKind.Gear),
            (ButtonNames.PauseControls, "pause_controls", IconKind.Gear),
            (ButtonNames.PauseRestart, "pause_restart", IconKind.Arrow),
            (ButtonNames.PauseQuit, "pause_quit", IconKind.Home),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, key, icon) = entries[i];
            var button = OneLine(TextButton(name, panel, key, V(0.5f, 1f), V(560f, 112f), V(0f, -170f - i * 134f), icon, i == 0 ? null : CardColor))
                .Bind(pause, nameof(PauseMenu.Button_Click), name);
            // Esc (or Start) resumes, as it paused.
            if (name == ButtonNames.PauseResume) KeyCaps.Add(button.SceneObject, ControlAction.Settings);
        }

        var page = UiFactory.Rect("SettingsPage", root, V(0.5f, 0.5f), default);
        page.Stretch();
        Backdrop(page.Transform);
        var settings = UiFactory.Panel("Panel", page.Transform, V(0.5f, 0.5f), V(1180f, 830f)).Transform;
        Label("Title", settings, "setting_title", 60f, V(0.5f, 1f), V(700f, 90f), V(0f, -30f));
        RoundButton(ButtonNames.PauseBack, settings, V(1f, 1f), 104f, V(-24f, -24f), IconKind.Close)
            .Bind(pause, nameof(PauseMenu.Button_Click), ButtonNames.PauseBack);
        SettingsPopupBuilder.AddControls(settings, -150f);

        pause.menu = menu.SceneObject;
        pause.settingsPage = page.SceneObject;
        pause.controls = ControlsScreenBuilder.Build(root, canvas.SceneObject);
        return pause;
    }
}
