using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Frontend;
using Game.Content.Frontend;
using Game.Sandbox;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Sandbox.Hud;

/// <summary>
/// The sandbox settings popup: field of view, sound, sensitivity, vibration and graphics quality, and the ways out of
/// the map (home, retry, run course, arena). <see cref="AddControls"/> builds the five controls for any settings view.
/// </summary>
public static class SettingsPopupBuilder
{
    /// <summary>Slider ranges: the saved ranges of the settings; sensitivity starts at 1 so the camera always turns.</summary>
    public const int ViewMax = DataMgr.ViewMax;
    public const int SoundMax = 100;
    public const int SensitivityMin = DataMgr.SensitivityMin;
    public const int SensitivityMax = DataMgr.SensitivityMax;

    internal static void Build(Transform popup, GameCanvas canvas)
    {
        Backdrop(popup);
        var panel = UiFactory.Panel("Panel", popup, V(0.5f, 0.5f), V(1180f, 940f), V(0f, 0f));
        Label("Title", panel.Transform, "setting_title", 60f, V(0.5f, 1f), V(700f, 90f), V(0f, -30f));
        RoundButton(ButtonNames.SettingClose, panel.Transform, V(1f, 1f), 104f, V(-24f, -24f), IconKind.Close)
            .Bind(canvas, nameof(GameCanvas.Button_Click), ButtonNames.SettingClose);
        AddControls(panel.Transform, -150f);

        var exits = new (string Name, string Key, IconKind Icon)[]
        {
            (ButtonNames.Home, "common_home", IconKind.Home),
            (ButtonNames.Retry, "common_retry", IconKind.Arrow),
            (ButtonNames.ModeRun, "game_mode_run", IconKind.Play),
            (ButtonNames.ModeStar, "game_mode_star", IconKind.Star),
        };
        for (var i = 0; i < exits.Length; i++)
        {
            var (name, key, icon) = exits[i];
            OneLine(TextButton(name, panel.Transform, key, V(0f, 0f), V(250f, 120f), V(55f + i * 272f, 44f), icon))
                .Bind(canvas, nameof(GameCanvas.Button_Click), name);
        }
    }

    /// <summary>
    /// The five settings rows, the first at <paramref name="top"/> below the parent's top edge, with the buttons that
    /// open the controls screen and the display and sound page beside the vibration switch; the main menu passes its music as
    /// <paramref name="main"/>, so the music follows the sound slider.
    /// </summary>
    public static void AddControls(Transform parent, float top, IMenuMusic? main = null)
    {
        SliderRow(parent, "View", "setting_view", CONTROL_TYPE.VIEW, 0f, ViewMax, top, nameof(ControlTool.Update_View), null);
        SliderRow(parent, "Sound", "setting_sound", CONTROL_TYPE.SOUND, 0f, SoundMax, top - 130f, nameof(ControlTool.Update_Sound), main);
        SliderRow(parent, "Sensitivity", "setting_sensitivity", CONTROL_TYPE.SENSITIVITY, SensitivityMin, SensitivityMax, top - 260f,
            nameof(ControlTool.Update_Sensitivity), null);

        var y = top - 390f;
        Label("Label_Vibration", parent, "setting_vibration", 40f, V(0f, 1f), V(330f, 100f), V(60f, y), TextAnchor.MiddleLeft);
        var toggle = Switch("Vibration", parent, V(0f, 1f), V(420f, y - 14f), DataMgr.Vibration);
        var tool = toggle.SceneObject.AddComponent<ControlTool>(c =>
        {
            c.type = CONTROL_TYPE.VIBRATION;
            c.toggleCom = toggle;
        });
        toggle.onValueChanged.AddPersistent(tool, nameof(ControlTool.Update_Vibration));

        var screen = ControlsScreenBuilder.Build(parent.Root, parent.SceneObject);
        OneLine(TextButton(ButtonNames.Controls, parent, "setting_controls", V(0f, 1f), V(225f, 84f), V(690f, y - 8f), color: CardColor))
            .Bind(screen, nameof(ControlsScreen.Open));
        var display = DisplayScreenBuilder.Build(parent.Root, parent.SceneObject, main);
        OneLine(TextButton(ButtonNames.Display, parent, "setting_display", V(0f, 1f), V(225f, 84f), V(927f, y - 8f), color: CardColor))
            .Bind(display, nameof(DisplayScreen.Open));

        var quality = SliderRow(parent, "Quality", "setting_quality", CONTROL_TYPE.QUALITY, (int)GraphicsQuality.Low, (int)GraphicsQuality.High,
            top - 520f, nameof(ControlTool.Update_Quality), null);
        var note = UiFactory.Text("QualityNote", parent, "", 24f, TextAnchor.MiddleLeft, V(0f, 1f), V(700f, 30f), V(420f, top - 520f - 84f));
        note.color = new Color(1f, 1f, 1f, 0.7f);
        note.raycastTarget = false;
        quality.GetComponent<ControlTool>()!.noteCom = note;
    }

    /// <summary>
    /// A caption, a whole-number slider and its value text; with a <paramref name="type"/> the slider loads and saves
    /// that setting through a <see cref="ControlTool"/> calling <paramref name="handler"/>.
    /// </summary>
    internal static Slider SliderRow(Transform parent, string name, string key, CONTROL_TYPE? type, float min, float max, float y, string? handler,
        IMenuMusic? main, float labelWidth = 330f, float sliderWidth = 540f, float left = 60f, float fontSize = 40f)
    {
        Label("Label_" + name, parent, key, fontSize, V(0f, 1f), V(labelWidth, 100f), V(left, y), TextAnchor.MiddleLeft);
        var slider = UiFactory.Slider(name, parent, V(0f, 1f), V(sliderWidth, 72f), V(left + labelWidth + 30f, y - 14f), min, max, min, wholeNumbers: true);
        // The value text is the slider's first text child, which the control finds by itself.
        Value("Value", slider.Transform, "", fontSize, V(1f, 0.5f), V(150f, 72f), V(180f, 0f), TextAnchor.MiddleRight);
        if (type is not { } kind || handler == null) return slider;
        var tool = slider.SceneObject.AddComponent<ControlTool>(c =>
        {
            c.type = kind;
            c.sliderCom = slider;
            c.main = main;
        });
        slider.onValueChanged.AddPersistent(tool, handler);
        return slider;
    }
}
