/*
 * Builds the settings page in one pass and hands back its DisplayScreen component, which receives
 * the clicks and value changes of the controls. Build creates the component first, because the
 * controls are bound to it by method name, then walks down the panel with a running y and stores
 * the controls of each row in the component's fields. Choices, SwitchRow and SliderRow each place
 * a caption on the left and its control from ControlX onwards. Nothing here reads the current
 * settings: the switches and sliders start at fixed values. The page is left inactive, so a caller
 * has to show it.
 */
using System.Numerics;
using Engine;
using Engine.Display;
using Engine.UI;
using Game.Core;
using Game.Frontend;
using static Game.Content.Sandbox.Hud.HudStyle;

namespace Game.Content.Frontend;

/// <summary>
/// The display and sound page: a panel over its own backdrop with a row per setting (choice buttons for the window
/// mode, the frame cap and the on-screen controls, switches for vsync, muting and captions, sliders for the interface
/// scale, the two volumes, the camera shake and the hurt flash).
/// </summary>
public static class DisplayScreenBuilder
{
    /// <summary>
    /// Distance between row tops. The eleven rows run from y = -128 to -128 - 10 * 80 = -928 inside
    /// a panel 1050 high, so another row needs a taller panel or a smaller step.
    /// </summary>
    private const float RowStep = 80f;
    private const float LabelWidth = 520f;
    private const float Left = 70f;
    /// <summary>
    /// Works out at 70 + 520 + 30 = 620, the x at which the controls of every row begin.
    /// </summary>
    private const float ControlX = Left + LabelWidth + 30f;

    /// <summary>
    /// The order here is both the left-to-right order of the buttons and the order of the images
    /// stored in modeButtons.
    /// </summary>
    private static readonly (string Name, string Key)[] Modes =
    {
        (ButtonNames.DisplayWindowed, "display_windowed"),
        (ButtonNames.DisplayBorderless, "display_borderless"),
        (ButtonNames.DisplayFullscreen, "display_fullscreen"),
    };

    private static readonly (string Name, string Key)[] Caps =
    {
        (ButtonNames.DisplayCap30, "display_cap_30"),
        (ButtonNames.DisplayCap60, "display_cap_60"),
        (ButtonNames.DisplayCap120, "display_cap_120"),
        (ButtonNames.DisplayCap144, "display_cap_144"),
        (ButtonNames.DisplayCapNone, "display_cap_none"),
    };

    private static readonly (string Name, string Key)[] Touch =
    {
        (ButtonNames.DisplayTouchAuto, "display_touch_auto"),
        (ButtonNames.DisplayTouchAlways, "display_touch_always"),
        (ButtonNames.DisplayTouchNever, "display_touch_never"),
    };

    /// <summary>Builds the hidden page on <paramref name="canvas"/>, closing itself whenever <paramref name="opener"/> hides.</summary>
    public static DisplayScreen Build(Transform canvas, SceneObject opener, IMenuMusic? main)
    {
        var root = UiFactory.Rect("DisplayScreen", canvas, V(0.5f, 0.5f), Vector2.Zero);
        root.Stretch();
        Backdrop(root.Transform);
        var panel = UiFactory.Panel("Panel", root.Transform, V(0.5f, 0.5f), V(1500f, 1050f));
        // Opaque: the settings view under it must not show through.
        panel.color = new Engine.Rendering.Color(0.07f, 0.09f, 0.13f, 0.98f);
        var frame = panel.Transform;
        // Only the two references that already exist are set in the callback. The control fields
        // are filled in below, since making those controls needs the component to bind to.
        var screen = root.SceneObject.AddComponent<DisplayScreen>(s =>
        {
            s.opener = opener;
            s.main = main;
        });
        Label("Title", frame, "display_title", 56f, V(0.5f, 1f), V(900f, 90f), V(0f, -24f));
        // The button's object name and the argument its click passes are the same constant, as for
        // the choice buttons, so Button_Click can tell its callers apart by name.
        RoundButton(ButtonNames.DisplayClose, frame, V(1f, 1f), 96f, V(-20f, -16f), IconKind.Close)
            .Bind(screen, nameof(DisplayScreen.Button_Click), ButtonNames.DisplayClose);

        // Measured downwards from the panel's top edge. Each row takes the current y and the step
        // after it moves on, so inserting or removing a row shifts those below it without further
        // edits.
        var y = -128f;
        screen.modeButtons = Choices(frame, screen, "display_mode", Modes, y, 250f);
        y -= RowStep;
        screen.vsyncToggle = SwitchRow(frame, screen, "VSync", "display_vsync", y, nameof(DisplayScreen.Update_VSync));
        y -= RowStep;
        // Five buttons need the narrower width: the last starts at 620 + 4 * (150 + 14) = 1276 and
        // takes 150, reaching 1426 of the panel's 1500. A sixth would run past the edge.
        screen.capButtons = Choices(frame, screen, "display_frame_cap", Caps, y, 150f);
        y -= RowStep;
        (screen.scaleSlider, screen.scaleValue) = SliderRow(frame, screen, "UiScale", "display_ui_scale", DisplaySettings.UiScaleMin,
            DisplaySettings.UiScaleMax, y, nameof(DisplayScreen.Update_Scale));
        y -= RowStep;
        (screen.musicSlider, screen.musicValue) = SliderRow(frame, screen, "Music", "display_music", 0, DataMgr.VolumeMax, y,
            nameof(DisplayScreen.Update_Music));
        y -= RowStep;
        (screen.effectsSlider, screen.effectsValue) = SliderRow(frame, screen, "Effects", "display_effects", 0, DataMgr.VolumeMax, y,
            nameof(DisplayScreen.Update_Effects));
        y -= RowStep;
        screen.muteToggle = SwitchRow(frame, screen, "Mute", "display_mute_unfocused", y, nameof(DisplayScreen.Update_Mute));
        y -= RowStep;
        screen.touchButtons = Choices(frame, screen, "display_touch", Touch, y, 250f);
        y -= RowStep;
        (screen.shakeSlider, screen.shakeValue) = SliderRow(frame, screen, "Shake", "display_shake", 0, DataMgr.IntensityMax, y,
            nameof(DisplayScreen.Update_Shake));
        y -= RowStep;
        (screen.flashSlider, screen.flashValue) = SliderRow(frame, screen, "Flash", "display_flash", 0, DataMgr.IntensityMax, y,
            nameof(DisplayScreen.Update_Flash));
        y -= RowStep;
        screen.captionsToggle = SwitchRow(frame, screen, "Captions", "display_captions", y, nameof(DisplayScreen.Update_Captions));

        // Must name the same button as the round close button above, so that Escape and the button
        // stand for the same action.
        EscapeCloses.On(root.SceneObject, ButtonNames.DisplayClose);
        root.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Makes one captioned row of buttons and returns their background images, with images[i]
    /// belonging to choices[i]. The buttons share one click handler and start in the same colour,
    /// so none is marked as chosen yet.
    /// </summary>
    private static Image[] Choices(Transform frame, DisplayScreen screen, string key, (string Name, string Key)[] choices, float y, float width)
    {
        Label("Label_" + key, frame, key, 38f, V(0f, 1f), V(LabelWidth, 90f), V(Left, y), TextAnchor.MiddleLeft);
        var images = new Image[choices.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            var (name, captionKey) = choices[i];
            var button = OneLine(TextButton(name, frame, captionKey, V(0f, 1f), V(width, 78f), V(ControlX + i * (width + 14f), y - 6f),
                color: DisplayScreen.ChoiceColor));
            button.Bind(screen, nameof(DisplayScreen.Button_Click), name);
            images[i] = button.SceneObject.GetComponent<Image>()!;
        }
        return images;
    }

    /// <summary>
    /// The switch is created on and its handler is attached afterwards, so that starting value
    /// never reaches the handler as if the player had set it.
    /// </summary>
    private static Toggle SwitchRow(Transform frame, DisplayScreen screen, string name, string key, float y, string handler)
    {
        Label("Label_" + name, frame, key, 38f, V(0f, 1f), V(LabelWidth, 90f), V(Left, y), TextAnchor.MiddleLeft);
        var toggle = Switch(name, frame, V(0f, 1f), V(ControlX, y - 10f), true);
        toggle.onValueChanged.AddPersistent(screen, handler);
        return toggle;
    }

    /// <summary>
    /// Returns the slider with the text beside it. The slider starts at min and the text empty, and
    /// the handler is attached only after that, so building the row reports no change. Whole
    /// numbers keep the value on integer steps from min to max.
    /// </summary>
    private static (Slider, Text) SliderRow(Transform frame, DisplayScreen screen, string name, string key, int min, int max, float y, string handler)
    {
        Label("Label_" + name, frame, key, 38f, V(0f, 1f), V(LabelWidth, 90f), V(Left, y), TextAnchor.MiddleLeft);
        var slider = UiFactory.Slider(name, frame, V(0f, 1f), V(560f, 72f), V(ControlX, y - 10f), min, max, min, wholeNumbers: true);
        // Anchored to the slider's right edge and moved 180 further, so the number stands beyond
        // the track and follows the slider if it is moved.
        var value = Value("Value", slider.Transform, "", 38f, V(1f, 0.5f), V(150f, 72f), V(180f, 0f), TextAnchor.MiddleRight);
        slider.onValueChanged.AddPersistent(screen, handler);
        return (slider, value);
    }
}
