/*
 * Puts the saved display, sound and effect settings on buttons, toggles and sliders, and writes
 * the player's changes straight back to Runtime.Display or DataMgr. Buttons arrive by name in
 * Button_Click, which stores the choice and then calls Refresh to repaint the page. Toggles and
 * sliders have one Update_ handler each, which stores a single value; the slider handlers also
 * rewrite the label beside them. Refresh runs whenever the page is enabled too, and raises the
 * loading flag so that these handlers store nothing while it fills the controls. Toggles, sliders
 * and labels may be left null, and are then skipped.
 */
using Engine;
using Engine.Display;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Frontend;

/// <summary>
/// The display and sound page of every settings view: window mode, vsync, frame cap, interface scale, the music and
/// effects volumes under the master volume, muting in the background, when the on-screen controls show, and how hard
/// explosions shake the camera and hurt flashes the screen. Each change is saved at once (window
/// settings through <see cref="Runtime.Display"/>, volumes through <see cref="DataMgr"/>) and the window applies it
/// on the next frame. It closes itself when the view that opened it hides.
/// </summary>
public sealed class DisplayScreen : Behaviour
{
    public static readonly Color ChoiceColor = new(0.17f, 0.21f, 0.29f, 0.95f);
    public static readonly Color ChosenColor = new(1f, 0.62f, 0.1f, 0.95f);

    /// <summary>The window mode choices in <see cref="WindowMode"/> order.</summary>
    public Image[] modeButtons = [];

    /// <summary>The frame cap choices in <see cref="DisplaySettings.FrameCaps"/> order.</summary>
    public Image[] capButtons = [];
    /// <summary>The on-screen controls choices in <see cref="Core.TouchControlsMode"/> order.</summary>
    public Image[] touchButtons = [];
    public Toggle? vsyncToggle;
    public Toggle? muteToggle;
    public Toggle? captionsToggle;
    public Slider? scaleSlider;
    public Text? scaleValue;
    public Slider? musicSlider;
    public Text? musicValue;
    public Slider? effectsSlider;
    public Text? effectsValue;
    public Slider? shakeSlider;
    public Text? shakeValue;
    public Slider? flashSlider;
    public Text? flashValue;
    /// <summary>
    /// Polled in Update; while it is null the page closes only through Close or its button.
    /// </summary>
    public SceneObject? opener;
    /// <summary>
    /// When null, a new music volume is still stored, but no music is told about it here.
    /// </summary>
    public IMenuMusic? main;

    /// <summary>
    /// True only while Refresh fills the controls; the Update_ handlers return early on it.
    /// </summary>
    private bool loading;

    public void Open()
    {
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>
    /// Values may have changed while the page was hidden, so they are read again on each enable.
    /// </summary>
    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        // Hiding a parent of the opener counts as well, since the test is on the whole hierarchy.
        if (opener != null && !opener.ActiveInHierarchy) Close();
    }

    public void Button_Click(string name)
    {
        var display = Runtime.Display;
        switch (name)
        {
            // Returns instead of breaking, because no setting changed and nothing needs
            // repainting.
            case ButtonNames.DisplayClose: Close(); return;
            case ButtonNames.DisplayWindowed: display.Mode = WindowMode.Windowed; break;
            case ButtonNames.DisplayBorderless: display.Mode = WindowMode.Borderless; break;
            case ButtonNames.DisplayFullscreen: display.Mode = WindowMode.Fullscreen; break;
            case ButtonNames.DisplayCap30: display.FrameCap = 30; break;
            case ButtonNames.DisplayCap60: display.FrameCap = 60; break;
            case ButtonNames.DisplayCap120: display.FrameCap = 120; break;
            case ButtonNames.DisplayCap144: display.FrameCap = 144; break;
            // Zero stands for no cap, and its button lights up only where FrameCaps also holds 0.
            case ButtonNames.DisplayCapNone: display.FrameCap = 0; break;
            case ButtonNames.DisplayTouchAuto: DataMgr.TouchControls = Core.TouchControlsMode.Auto; break;
            case ButtonNames.DisplayTouchAlways: DataMgr.TouchControls = Core.TouchControlsMode.Always; break;
            case ButtonNames.DisplayTouchNever: DataMgr.TouchControls = Core.TouchControlsMode.Never; break;
            default: ButtonNames.Unhandled(nameof(DisplayScreen), name); return;
        }
        // Moves the highlight to the new choice by repainting from the stored values.
        Refresh();
    }

    public void Update_VSync()
    {
        if (!loading && vsyncToggle != null) Runtime.Display.VSync = vsyncToggle.isOn;
    }

    public void Update_Mute()
    {
        if (!loading && muteToggle != null) Runtime.Display.MuteUnfocused = muteToggle.isOn;
    }

    public void Update_Captions()
    {
        if (!loading && captionsToggle != null) DataMgr.Captions = captionsToggle.isOn;
    }

    public void Update_Scale()
    {
        if (loading || scaleSlider == null) return;
        // The cast drops the fraction, so a slider at 87.9 stores 87.
        Runtime.Display.UiScale = (int)scaleSlider.value;
        // Reads the setting back, so the label shows what was stored rather than the raw slider
        // position.
        ShowPercent(scaleValue, Runtime.Display.UiScale);
    }

    public void Update_Music()
    {
        if (loading || musicSlider == null) return;
        DataMgr.MusicVolume = (int)musicSlider.value;
        ShowNumber(musicValue, DataMgr.MusicVolume);
        // Comes after the volume is stored, so music that reads the setting gets the new value.
        main?.UpdateVolume();
    }

    public void Update_Effects()
    {
        if (loading || effectsSlider == null) return;
        DataMgr.EffectsVolume = (int)effectsSlider.value;
        ShowNumber(effectsValue, DataMgr.EffectsVolume);
    }

    public void Update_Shake()
    {
        if (loading || shakeSlider == null) return;
        DataMgr.ShakeIntensity = (int)shakeSlider.value;
        ShowPercent(shakeValue, DataMgr.ShakeIntensity);
    }

    public void Update_Flash()
    {
        if (loading || flashSlider == null) return;
        DataMgr.FlashIntensity = (int)flashSlider.value;
        ShowPercent(flashValue, DataMgr.FlashIntensity);
    }

    /// <summary>Shows the saved values, without saving them back.</summary>
    public void Refresh()
    {
        var display = Runtime.Display;
        loading = true;
        // The enum's number is the button's index: a mode numbered 1 lights modeButtons[1] and
        // resets the others.
        for (var i = 0; i < modeButtons.Length; i++) modeButtons[i].color = (int)display.Mode == i ? ChosenColor : ChoiceColor;
        // Matches by value, not by index. Stops at the shorter of the two arrays, and a cap
        // missing from the table lights no button.
        for (var i = 0; i < capButtons.Length && i < DisplaySettings.FrameCaps.Length; i++)
            capButtons[i].color = DisplaySettings.FrameCaps[i] == display.FrameCap ? ChosenColor : ChoiceColor;
        for (var i = 0; i < touchButtons.Length; i++) touchButtons[i].color = (int)DataMgr.TouchControls == i ? ChosenColor : ChoiceColor;
        // The silent setters move the controls without raising their change events.
        vsyncToggle?.SetIsOnWithoutNotify(display.VSync);
        muteToggle?.SetIsOnWithoutNotify(display.MuteUnfocused);
        captionsToggle?.SetIsOnWithoutNotify(DataMgr.Captions);
        scaleSlider?.SetValueWithoutNotify(display.UiScale);
        ShowPercent(scaleValue, display.UiScale);
        musicSlider?.SetValueWithoutNotify(DataMgr.MusicVolume);
        ShowNumber(musicValue, DataMgr.MusicVolume);
        effectsSlider?.SetValueWithoutNotify(DataMgr.EffectsVolume);
        ShowNumber(effectsValue, DataMgr.EffectsVolume);
        shakeSlider?.SetValueWithoutNotify(DataMgr.ShakeIntensity);
        ShowPercent(shakeValue, DataMgr.ShakeIntensity);
        flashSlider?.SetValueWithoutNotify(DataMgr.FlashIntensity);
        ShowPercent(flashValue, DataMgr.FlashIntensity);
        loading = false;
    }

    private static void ShowPercent(Text? text, int value)
    {
        if (text != null) text.text = NumberTexts.Of(value) + "%";
    }

    private static void ShowNumber(Text? text, int value)
    {
        if (text != null) text.text = NumberTexts.Of(value);
    }
}
